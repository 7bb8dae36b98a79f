using KarvoTolo.Content.Frontend;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Frontend.Tests;

/// <summary>
/// A headless engine with the front-end scenes and stand-ins for the levels, a store seeded
/// before the first scene starts, stepping at a fixed frame time.
/// </summary>
public sealed class FrontWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public FrontWorld(string startScene = "0", IReadOnlyDictionary<string, int> store = null, int[] levels = null, string storePath = null,
        Func<SceneRegistry, SceneRegistry> more = null)
    {
        ownsStoreFile = storePath == null;
        storePath ??= Path.Combine(Path.GetTempPath(), "karvotolo-front-" + Guid.NewGuid().ToString("N") + ".json");
        Statics.Reset();
        Registry = FrontendScenes.Register(new SceneRegistry());
        more?.Invoke(Registry);
        // Stand-ins only for the scenes the real ones added above do not already give.
        foreach (var level in levels ?? new[] { 1, 2, 13, 23 })
            if (Registry.Find(level) == null) Registry.Add(level, "level" + level, _ => { });
        Engine = new Engine(Registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, StorePath = storePath, InputDevice = Input });
        if (store != null)
            foreach (var (key, value) in store) Engine.Store.SetInt(key, value);
        Engine.Scenes.LoadNow(startScene);
    }

    readonly bool ownsStoreFile;

    public TestInputDevice Input { get; } = new();
    public SceneRegistry Registry { get; }
    public Engine Engine { get; }
    public Store Store => Engine.Store;
    public int ActiveIndex => Engine.Scenes.ActiveIndex;
    public karta Map => Engine.FindComponent<karta>();

    public void Step(int frames = 1, float dt = Dt)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(dt);
    }

    public void StepSeconds(float seconds, float dt = Dt) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    public SceneObject Find(string name) => Engine.Find(name);

    /// <summary>A mouse click in the middle of an element: down this frame, up the next.</summary>
    public void Click(UiElement element)
    {
        var pixel = Engine.Ui.ReferenceToScreen(Engine.Ui.GetRect(element).Center);
        Input.Click(pixel.X, pixel.Y);
        Step(2);
    }

    public void Click(string objectName) => Click(FindAny(objectName).GetComponent<UiElement>());

    /// <summary>An object by name, active or not, in the active scene.</summary>
    public SceneObject FindAny(string name)
    {
        SceneObject hit = null;
        Engine.Scenes.Active.ForEachObject(o => { if (hit == null && o.Name == name) hit = o; });
        return hit;
    }

    /// <summary>What a new start would read from the store file now, without the pending writes.</summary>
    public int? Saved(string key)
    {
        var onDisk = new Store(Store.Path, new Log { EchoToConsole = false });
        return onDisk.HasKey(key) ? onDisk.GetInt(key) : null;
    }

    public void Dispose()
    {
        Engine.Dispose();
        // A world given a store file leaves it for the next start to read.
        if (!ownsStoreFile) return;
        File.Delete(Store.Path);
        File.Delete(Store.Path + ".bak");
    }
}
