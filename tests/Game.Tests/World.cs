using System.Numerics;
using System.Reflection;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>Every test that touches the statics of the hero and the level structure runs in this one collection, never in parallel.</summary>
[CollectionDefinition(Name)]
public sealed class StaticsCollection { public const string Name = "game statics"; }

/// <summary>
/// A platform level running headless: scene 0 is an empty stand-in for the world map, scene 1 a level
/// (the real first level, or a small one written by the test). Fixed frame time, seeded random,
/// a test input device, and the statics reset to a fresh run.
/// </summary>
public sealed class World : IDisposable
{
    public const float Dt = 1f / 60f;

    /// <summary>A flat meadow, checkpoints every 30 cells, the finish near the end.</summary>
    public const string Flat = """
        [level]
        bottom = -2.5
        [legend]
        # = ground
        0 = checkpoint
        1 = checkpoint
        2 = checkpoint
        3 = checkpoint
        F = finish
        [grid]
        ...0.............................1.............................2.............................3.....................F....
        ########################################################################################################################
        ########################################################################################################################
        ########################################################################################################################
        """;

    readonly string folder;

    /// <summary>A level given as text, or one of the game's level files by its number (level 1 when neither is given).</summary>
    public World(string level = null, int seed = 1, bool dev = false, Action<Store> store = null, IInputDevice input = null, int number = 1)
    {
        ResetStatics();
        folder = Path.Combine(Path.GetTempPath(), "karvotolo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var path = level == null ? LevelLoader.PathOf($"level{number:00}.txt") : Path.Combine(folder, "level.txt");
        if (level != null) File.WriteAllText(path, level);
        Registry = new SceneRegistry()
            .Add(0, "karta", s => s.Create("karta"))
            .Add(number, $"level{number:00}", s => PlatformScenes.BuildLevel(s, path, number));
        Registry.FailedScene = ErrorScene.ForFailure;
        Device = new TestInputDevice();
        Engine = new Engine(Registry, new EngineOptions { Seed = seed, DevMode = dev, InputDevice = input ?? Device, EchoLogToConsole = false });
        // A player who has seen the first level's tutorial: it would hold the level paused.
        Engine.Store.SetInt("obuchenie1", 1);
        store?.Invoke(Engine.Store);
        Engine.Scenes.LoadNow(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    public static void ResetStatics()
    {
        GoGoTolo.ostalosHP = 3;
        GoGoTolo.vzorvalsaLi = false;
        GoGoTolo.coins = 0;
        GoGoTolo.zvezdochki = 0;
        save_optimisations.nomerPoint = 0;
    }

    public SceneRegistry Registry { get; }
    public Engine Engine { get; }
    public TestInputDevice Device { get; }
    public Scene Scene => Engine.Scenes.Active;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(Dt);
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

    /// <summary>Loads the level and lets the structure and the hero start.</summary>
    public World Started(int settleFrames = 30)
    {
        Step(settleFrames);
        Assert.NotNull(Hero);
        return this;
    }

    public SceneObject Hero => Engine.Find("KarvoTolo(Clone)");
    public GoGoTolo G => Hero.GetComponent<GoGoTolo>();
    public SceneObject Find(string name) => Engine.Find(name);
    public bool Shown(string name) => Find(name) != null;
    public Menuha Menu => Engine.FindComponent<Menuha>();
    public save_optimisations Structure => Engine.FindComponent<save_optimisations>();
    public Node Checkpoint(int n) => Structure.checkpointi[n];

    /// <summary>Holds a finger on one of the touch arrows, where a player would put it.</summary>
    public void HoldArrow(string arrow, int finger = 0)
    {
        var camera = Find("Main Camera").GetComponent<Camera>();
        var p = camera.WorldToScreenPoint(Find(arrow).Node.Position);
        Device.TouchBegin(finger, p.X, p.Y);
    }

    /// <summary>The hero's reaction to entering a trigger, for an object of this tag (and name) placed in the scene.</summary>
    public SceneObject Touch(string tag, string name = "thing", SceneObject parent = null)
    {
        var obj = parent == null ? Scene.Create(name) : parent.CreateChild(name);
        obj.Tag = tag;
        var shape = obj.AddComponent<BoxShape>();
        shape.IsTrigger = true;
        Enter(shape);
        return obj;
    }

    public void Enter(CollisionShape shape) =>
        typeof(GoGoTolo).GetMethod("OnTriggerEnter", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(G, new object[] { shape });

    public void Call(Component c, string operation, params object[] args) =>
        c.GetType().GetMethod(operation, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.Invoke(c, args);

    public static T Field<T>(object target, string name) =>
        (T)target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.GetValue(target);

    public static void SetField(object target, string name, object value) =>
        target.GetType().GetField(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public)!.SetValue(target, value);

    /// <summary>A seed whose first draw from {0, 1} is the wanted one.</summary>
    public static int SeedDrawing(int wanted)
    {
        for (var seed = 1; ; seed++)
            if (new GameRandom(seed).Range(0, 2) == wanted) return seed;
    }

    public Vector3 HeroPosition => Hero.Node.Position;

    public void Dispose()
    {
        Engine.Dispose();
        try { Directory.Delete(folder, recursive: true); } catch (IOException) { }
        ResetStatics();
    }
}
