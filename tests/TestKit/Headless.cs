using System.Reflection;
using KarvoTolo.Platform;

namespace KarvoTolo.TestKit;

/// <summary>
/// A headless engine for a test: the scenes it registers, a fixed frame time, a seeded random source,
/// hands that press keys, buttons and the screen, a store in memory (or in the given file), and the statics reset.
/// </summary>
public class Headless : IDisposable
{
    public const float Dt = 1f / 60f;

    readonly string folder;
    readonly bool resetStatics;

    /// <param name="prepare">Runs once the engine exists and before the first scene loads (a store to seed, a screen size).</param>
    /// <param name="resetStatics">
    /// Resets the statics when the world is made and when it is done; a world whose test sets them
    /// beforehand, or that runs beside tests of the statics, leaves them alone.
    /// </param>
    public Headless(SceneRegistry registry, string startScene, int seed = 1, bool dev = false, IInputDevice input = null,
        string storePath = null, Action<Engine> prepare = null, bool resetStatics = true)
    {
        this.resetStatics = resetStatics;
        if (resetStatics) Statics.Reset();
        folder = Path.Combine(Path.GetTempPath(), "karvotolo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        Registry = registry;
        Engine = new Engine(registry, new EngineOptions
        {
            Seed = seed, DevMode = dev, InputDevice = input ?? Hands, EchoLogToConsole = false,
            StorePath = storePath,
        });
        prepare?.Invoke(Engine);
        Engine.Scenes.LoadNow(startScene);
    }

    /// <summary>A folder of the test's own, removed with the world.</summary>
    public string Folder => folder;
    public SceneRegistry Registry { get; }
    public Engine Engine { get; }
    /// <summary>The player's keys, mouse, fingers, pad and tilt.</summary>
    public TestInputDevice Hands { get; } = new();
    public Scene Scene => Engine.Scenes.Active;
    public Store Store => Engine.Store;
    public Log Log => Engine.Log;

    public void Step(int frames = 1, float dt = Dt)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(dt);
    }

    /// <summary>Steps frames until this many seconds of game time (scaled, as the components count it) have passed.</summary>
    public void StepSeconds(float seconds)
    {
        var passed = 0f;
        while (passed < seconds - 1e-4f)
        {
            Step();
            passed += Engine.Time.DeltaTime;
        }
    }

    /// <summary>Steps until the condition holds, at most the given frames; false if it never did.</summary>
    public bool StepUntil(Func<bool> condition, int maxFrames)
    {
        for (var i = 0; i < maxFrames; i++)
        {
            if (condition()) return true;
            Step();
        }
        return condition();
    }

    /// <summary>An active object by name in the loaded scenes.</summary>
    public SceneObject Find(string name) => Engine.Find(name);

    /// <summary>An object by name, active or not, in the active scene.</summary>
    public SceneObject FindAny(string name)
    {
        SceneObject hit = null;
        Scene.ForEachObject(o => { if (hit == null && o.Name == name) hit = o; });
        return hit;
    }

    /// <summary>How many times the log holds exactly this line.</summary>
    public int Count(string line) => Log.Lines.Count(l => l == line);

    /// <summary>A mouse click in the middle of an element: down the next frame, up the frame after.</summary>
    public void Click(UiElement element)
    {
        var pixel = Engine.Ui.ReferenceToScreen(Engine.Ui.GetRect(element).Center);
        Hands.Click(pixel.X, pixel.Y);
        Step(2);
    }

    /// <summary>The window's size in pixels, as a resize would set it.</summary>
    public void SetScreen(int width, int height) =>
        typeof(Screen).GetMethod("SetSize", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(Engine.Screen, new object[] { width, height });

    /// <summary>Puts the body's object inside the volume and lets one frame's physics find it there.</summary>
    public void MoveInto(SceneObject body, CollisionShape volume)
    {
        var rigid = body.GetComponent<RigidBody>();
        var at = volume.Node.TransformPoint(volume.Center);
        if (rigid != null) rigid.Position = at;
        else body.Node.Position = at;
        Step();
    }

    public virtual void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        if (resetStatics) Statics.Reset();
    }
}
