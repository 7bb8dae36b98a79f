using System.Reflection;
using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>Tests that touch the statics of the hero, the level flow or the bonus maze run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class StaticsCollection
{
    public const string Name = "maze statics";
}

/// <summary>A headless engine with a test scene (index 1), a stand-in world map (0) and the bonus scene (23).</summary>
public sealed class MazeWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public MazeWorld(Action<Scene> build = null, string start = "test")
    {
        Registry = new SceneRegistry()
            .Add(0, "map", _ => { })
            .Add(1, "test", build ?? (_ => { }));
        MazeScenes.Register(Registry);
        Engine = new Engine(Registry, new EngineOptions { Seed = 7, EchoLogToConsole = false, InputDevice = Hands });
        Engine.Scenes.LoadNow(start);
    }

    public SceneRegistry Registry { get; }
    /// <summary>The player's keys, stick and tilt.</summary>
    public TestInputDevice Hands { get; } = new();
    public Engine Engine { get; }
    public Scene Scene => Engine.Scenes.Active;
    public Log Log => Engine.Log;

    public static void ResetStatics()
    {
        bonusLVLosn.kolichestvoSharow = 1;
        bonusLVLosn.nomerUrovnaBonus = 0;
        GoGoTolo.ostalosHP = 3;
        save_optimisations.nomerPoint = 0;
    }

    public void Step(int frames = 1, float dt = Dt)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(dt);
    }

    public void Seconds(float seconds, float dt = Dt) => Step((int)MathF.Round(seconds / dt), dt);

    public int Count(string line) => Log.Lines.Count(l => l == line);

    public SceneObject Find(string name) => Engine.Find(name);

    public void SetScreen(int width, int height) =>
        typeof(Screen).GetMethod("SetSize", BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(Engine.Screen, new object[] { width, height });

    public void Dispose() => Engine.Dispose();
}

/// <summary>Delivers contacts by hand, as the physics would, to test a component's reactions alone.</summary>
public static class Contact
{
    static void Call(Component c, string reaction, object argument) =>
        typeof(Component).GetMethod(reaction, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(c, new[] { argument });

    public static void Enter(Component c, CollisionShape other) => Call(c, "OnTriggerEnter", other);
    public static void Stay(Component c, CollisionShape other) => Call(c, "OnTriggerStay", other);
    public static void Exit(Component c, CollisionShape other) => Call(c, "OnTriggerExit", other);

    public static void Collide(Component c, CollisionShape other)
    {
        var collision = new Collision();
        typeof(Collision).GetProperty(nameof(Collision.Shape))!.SetValue(collision, other);
        Call(c, "OnCollisionEnter", collision);
    }

    /// <summary>An object with one box shape, as a maze part presents itself to a ball.</summary>
    public static BoxShape Part(Scene scene, string name, string tag = "", bool trigger = true, SceneObject parent = null)
    {
        var obj = scene.Create(name, default, parent);
        obj.Tag = tag;
        var box = obj.AddComponent<BoxShape>();
        box.IsTrigger = trigger;
        return box;
    }
}
