using System.Diagnostics;
using KarvoTolo.Content;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>Frame times of a real game scene in a 1280x720 window with no frame cap.</summary>
public static class SceneBench
{
    public static void Run(string scene, double warmupSeconds = 3, double measureSeconds = 8)
    {
        if (!Display.IsAvailable(out var problem)) { Console.WriteLine($"scene bench: {problem}"); return; }
        var registry = GameScenes.Build();
        if (registry.Resolve(scene) == null) { Console.WriteLine($"scene bench: no scene '{scene}'"); return; }
        using var window = new GameWindow(1280, 720, "scene bench", false, 1);
        using var engine = new Engine(registry, new EngineOptions
        {
            Seed = 1,
            EchoLogToConsole = false,
            Renderer = window.Renderer,
            InputDevice = window.InputDevice,
            AudioDevice = window.AudioDevice,
        });
        window.Attach(engine);
        engine.Scenes.LoadNow(scene);
        Console.WriteLine($"scene bench: '{engine.Scenes.ActiveName}' at 1280x720, no frame cap");
        for (var quality = 0; quality < engine.Screen.QualityLevelCount; quality++)
        {
            engine.Screen.QualityLevel = quality;
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < warmupSeconds) engine.Frame(window.WaitFrame(0));
            var times = new List<double>();
            var bytes = GC.GetAllocatedBytesForCurrentThread();
            clock.Restart();
            while (clock.Elapsed.TotalSeconds < measureSeconds)
            {
                var t = clock.Elapsed.TotalMilliseconds;
                engine.Frame(window.WaitFrame(0));
                times.Add(clock.Elapsed.TotalMilliseconds - t);
            }
            bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
            times.Sort();
            var mean = times.Average();
            Console.WriteLine($"  quality {quality} ({Screen.QualityNames[quality]}): {1000 / mean:F0} fps, mean {mean:F2} ms, 95th percentile {times[(int)(times.Count * 0.95)]:F2} ms, {bytes / (double)times.Count:F0} bytes per frame");
        }
        Console.WriteLine($"  faults: {engine.FaultCount}");
    }
}
