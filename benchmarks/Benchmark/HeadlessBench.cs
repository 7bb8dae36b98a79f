using System.Diagnostics;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>Headless frames per second and bytes allocated per frame of a busy physics scene.</summary>
public static class HeadlessBench
{
    const float Dt = 1f / 60f;

    /// <summary>A component that does a little work every frame, like a patrolling creature.</summary>
    sealed class Patrol : Component
    {
        float phase;
        protected override void Update()
        {
            phase += Time.DeltaTime;
            Node.LocalEulerAngles = new Vector3(0, (phase * 40f) % 360f, 0);
        }
    }

    public static void Run(int bodies = 300, int components = 100)
    {
        var registry = new SceneRegistry().Add(0, "bench", scene => Build(scene, bodies, components));
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false });
        engine.Scenes.LoadNow("bench");
        engine.Physics.Gravity = new Vector3(0, -30, 0);
        engine.Time.TimeScale = 1.25f;

        // Warm up past tiered compilation and the first settling of the pile.
        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 3) engine.Frame(Dt);

        const int frames = 1200;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var gcBefore = GC.CollectionCount(0);
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) engine.Frame(Dt);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Console.WriteLine($"| headless scene | {bodies} bodies, {components} components |");
        Console.WriteLine($"| frames per second | {frames / clock.Elapsed.TotalSeconds:F0} |");
        Console.WriteLine($"| ms per frame | {clock.Elapsed.TotalMilliseconds / frames:F3} |");
        Console.WriteLine($"| bytes allocated per frame | {(double)bytes / frames:F1} |");
        Console.WriteLine($"| gen-0 collections | {GC.CollectionCount(0) - gcBefore} |");
        Console.WriteLine($"| faults | {engine.FaultCount} |");
    }

    static void Build(Scene scene, int bodies, int components)
    {
        var floor = scene.Create("floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent<BoxShape>().Size = new Vector3(60, 1, 20);
        for (var i = 0; i < bodies; i++)
        {
            var x = (i % 20) * 1.2f - 12f;
            var y = 1f + (i / 20) * 1.2f;
            var z = (i % 3) * 1.5f - 1.5f;
            var body = scene.Create("body" + i, new Vector3(x, y, z));
            var rb = body.AddComponent<RigidBody>();
            rb.Mass = 1f;
            if (i % 2 == 0) body.AddComponent<BoxShape>().Size = new Vector3(0.8f, 0.8f, 0.8f);
            else body.AddComponent<SphereShape>().Radius = 0.4f;
        }
        for (var i = 0; i < components; i++) scene.Create("patrol" + i, new Vector3(i, 5, 8)).AddComponent<Patrol>();
    }
}
