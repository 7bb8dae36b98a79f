using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>An empty scene at time scale 1 where a test builds a hazard by hand and steps it frame by frame.</summary>
public sealed class HazardBench : IDisposable
{
    public const float Dt = 1f / 60f;

    public HazardBench()
    {
        Engine = new Engine(new SceneRegistry().Add(0, "bench", _ => { }), new EngineOptions { Seed = 1, EchoLogToConsole = false });
        Engine.Scenes.LoadNow("bench");
    }

    public Engine Engine { get; }
    public Scene Scene => Engine.Scenes.Active;
    public float Time { get; private set; }

    public SceneObject Create(string name, Vector3 position = default) => Scene.Create(name, position);

    public static SceneObject Child(SceneObject parent, string name, Vector3 position = default) => parent.CreateChild(name, position);

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++)
        {
            Engine.Frame(Dt);
            Time += Dt;
        }
    }

    /// <summary>Steps until the condition holds and returns the time it took, or NaN past the limit.</summary>
    public float SecondsUntil(Func<bool> condition, float maxSeconds)
    {
        var start = Time;
        while (Time - start < maxSeconds)
        {
            Step();
            if (condition()) return Time - start;
        }
        return float.NaN;
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Dt));

    public void Dispose() => Engine.Dispose();
}
