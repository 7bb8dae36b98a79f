using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>Headless garbage per frame of a level (the first unless told) played by its timeline, with the types that make it.</summary>
public static class AllocationBench
{
    public static void Run(int frames = 20000, int scene = 1)
    {
        var timeline = LevelBench.TimelineOf(scene);
        KarvoTolo.TestKit.Statics.Reset();
        var registry = PlatformScenes.Register(new SceneRegistry());
        var input = new ScriptedInputDevice(InputTimeline.Load(timeline));
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, InputDevice = input });
        engine.Store.SetInt("obuchenie1", 1);
        engine.Scenes.LoadNow(scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
        for (var i = 0; i < 120; i++) engine.Frame(1f / 60f);
        using var sampler = new AllocationSampler();
        sampler.Start();
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < frames; i++) engine.Frame(1f / 60f);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        sampler.Stop();
        Console.WriteLine($"allocation bench: scene {scene} headless, {frames} frames by its timeline: {bytes / (double)frames:F1} bytes per frame, finished: {input.Finished}");
        sampler.Print(frames);
    }
}
