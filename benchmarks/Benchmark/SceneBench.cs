using System.Diagnostics;
using KarvoTolo.Content;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>Frame times of a real game scene in a 1280x720 window with no frame cap.</summary>
public static class SceneBench
{
    /// <summary>The store may be seeded first, so a scene that reads progress shows what a player would see.</summary>
    public static void Run(string scene, double warmupSeconds = 3, double measureSeconds = 8, IReadOnlyDictionary<string, int> store = null)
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
        if (store != null) foreach (var (key, value) in store) engine.Store.SetInt(key, value);
        engine.Scenes.LoadNow(scene);
        Console.WriteLine($"scene bench: '{engine.Scenes.ActiveName}' at 1280x720, no frame cap");
        for (var quality = 0; quality < engine.Screen.QualityLevelCount; quality++)
        {
            engine.Screen.QualityLevel = quality;
            // From the scene's start each time, so a cutscene is measured as itself at every level.
            if (quality > 0) engine.Scenes.LoadNow(scene);
            var clock = Stopwatch.StartNew();
            while (clock.Elapsed.TotalSeconds < warmupSeconds) engine.Frame(window.WaitFrame(0));
            // Room for every frame up front, so the list's growth does not count as the scene's garbage.
            var times = new List<double>(8192);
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
