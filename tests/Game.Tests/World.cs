using System.Numerics;
using System.Reflection;
using KarvoTolo.TestKit;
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
public sealed class World : Headless
{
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

    /// <param name="file">A level file of the game's own to play when no level text is given (by default that of the index).</param>
    /// <param name="index">The build index the level plays as.</param>
    public World(string level = null, int seed = 1, bool dev = false, Action<Store> store = null, IInputDevice input = null, string file = null, int index = 1)
        : base(Levels(level, file ?? $"level{index:00}.txt", index), index.ToString(System.Globalization.CultureInfo.InvariantCulture), seed, dev, input, prepare: engine =>
        {
            // A player who has seen the first level's tutorial: it would hold the level paused.
            engine.Store.SetInt(SavedKeys.Obuchenie1, 1);
            store?.Invoke(engine.Store);
        })
    {
    }

    /// <summary>Scene 0 an empty stand-in for the world map, then the level at its index: a file of the game's own, or one written by the test.</summary>
    static SceneRegistry Levels(string level, string file, int index)
    {
        var path = LevelLoader.PathOf(file);
        if (level != null)
        {
            // Named by its text, so the same level is written once and any number of worlds read it.
            var name = Convert.ToHexString(System.Security.Cryptography.SHA256.HashData(System.Text.Encoding.UTF8.GetBytes(level)))[..16];
            path = Path.Combine(Path.GetTempPath(), "karvotolo-tests", "level-" + name + ".txt");
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            if (!File.Exists(path) || File.ReadAllText(path) != level) File.WriteAllText(path, level);
        }
        var registry = new SceneRegistry()
            .Add(0, "karta", s => s.Create("karta"))
            .Add(index, $"level{index:00}", s => PlatformScenes.BuildLevel(s, path, index));
        registry.FailedScene = ErrorScene.ForFailure;
        return registry;
    }

    public static void ResetStatics() => Statics.Reset();

    public TestInputDevice Device => Hands;

    /// <summary>Loads the level and lets the structure and the hero start.</summary>
    public World Started(int settleFrames = 30)
    {
        Step(settleFrames);
        Assert.NotNull(Hero);
        return this;
    }

    public SceneObject Hero => Engine.Find("KarvoTolo(Clone)");
    public GoGoTolo G => Hero.GetComponent<GoGoTolo>();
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

    /// <summary>
    /// An object of this tag (and name) with a trigger volume, put where the hero stands: the next
    /// frame's physics delivers the hero's entry, and that frame is stepped.
    /// </summary>
    public SceneObject Touch(string tag, string name = "thing", SceneObject parent = null)
    {
        var obj = Place(tag, name, parent);
        Step();
        return obj;
    }

    /// <summary>The same volume put where the hero stands, for the next frame's physics to find.</summary>
    public SceneObject Place(string tag, string name = "thing", SceneObject parent = null)
    {
        var obj = parent == null ? Scene.Create(name) : parent.CreateChild(name);
        obj.Tag = tag;
        obj.Node.Position = HeroPosition;
        var shape = obj.AddComponent<BoxShape>();
        shape.IsTrigger = true;
        return obj;
    }

    /// <summary>
    /// The hero's reaction to entering this volume, delivered alone as the physics would deliver it,
    /// for a volume that moves with a creature and that the hero could not be put into without
    /// touching its other parts; <see cref="Headless.MoveInto"/> goes through the physics.
    /// </summary>
    public void Enter(CollisionShape shape) => Contact.Enter(G, shape);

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

    /// <summary>How many jumps the hero has made: each plays the jump sound.</summary>
    public int Jumps => Engine.Audio.Played.Count(p => p.Clip == G.jumpe);

    /// <summary>What the hero's ground ray sees, as its animation shows it.</summary>
    public bool OnGround => Hero.GetComponent<Animator>().GetBool("zemlya");

    /// <summary>How hard the hero runs, 0..1, as its run animation shows it (the steering's size).</summary>
    public float Run => Hero.GetComponent<Animator>().GetFloat("beg");

    /// <summary>The way the hero moves along X over the next frame: 1 right, -1 left, 0 not at all.</summary>
    public int Heading()
    {
        var x = HeroPosition.X;
        Step();
        return Math.Sign(MathF.Round(HeroPosition.X - x, 4));
    }

}
