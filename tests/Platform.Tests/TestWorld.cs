using KarvoTolo.Platform;

namespace KarvoTolo.Platform.Tests;

/// <summary>A headless engine with an empty scene loaded, stepping at a fixed frame time.</summary>
public sealed class TestWorld : IDisposable
{
    public const float Dt = 1f / 60f;

    public TestWorld(Action<Scene> build = null, int seed = 1)
    {
        Registry = new SceneRegistry()
            .Add(0, "first", build ?? (_ => { }))
            .Add(1, "second", _ => { });
        Engine = new Engine(Registry, new EngineOptions { Seed = seed, EchoLogToConsole = false, InputDevice = Input });
        Scene = Engine.Scenes.LoadNow("first");
    }

    public SceneRegistry Registry { get; }
    /// <summary>Keys, mouse, touches and gamepad that a test presses.</summary>
    public TestInputDevice Input { get; } = new();
    public Engine Engine { get; }
    public Scene Scene { get; private set; }

    public void Step(int frames = 1, float dt = Dt)
    {
        for (var i = 0; i < frames; i++) Engine.Frame(dt);
        Scene = Engine.Scenes.Active;
    }

    public void Dispose() => Engine.Dispose();
}
