using System.Diagnostics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>
/// Frame times of a platform level (the first unless told) in a 1280x720 window while a scripted player
/// runs it from the start to the finish (the level's play-through timeline). Run it under a display (a virtual one will do).
/// </summary>
public static class LevelBench
{
    public static string TimelinePath => TimelineOf(1);

    /// <summary>A level's run to the finish, or for a boss level its won fight.</summary>
    public static string TimelineOf(int scene)
    {
        var folder = Path.Combine(AppContext.BaseDirectory, "Timelines");
        var finish = Path.Combine(folder, $"level{scene:00}-finish.input");
        return File.Exists(finish) ? finish : Path.Combine(folder, $"level{scene:00}-win.input");
    }

    public static void Run(double warmupSeconds = 3, int scene = 1)
    {
        if (!Display.IsAvailable(out var problem)) { Console.WriteLine($"level bench: {problem}"); return; }
        var timeline = TimelineOf(scene);
        using var window = new GameWindow(1280, 720, "level bench", false, 1);
        // Another bench in this process may have left a level's lives, coins or checkpoint behind.
        KarvoTolo.TestKit.Statics.Reset();
        var registry = PlatformScenes.Register(new SceneRegistry());
        var input = new ScriptedInputDevice(InputTimeline.Load(timeline));
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer, InputDevice = input });
        window.Attach(engine);
        // A player who has seen the tutorial: its panel would hold the level still and the timeline would never reach the finish.
        engine.Store.SetInt("obuchenie1", 1);
        engine.Scenes.LoadNow(scene.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // The first seconds of the run are the warm-up: the JIT settles while the level starts.
        var clock = Stopwatch.StartNew();
        // Room for every frame up front, so the list's growth does not count as the game's garbage.
        var times = new List<double>(4096);
        var frame = Stopwatch.StartNew();
        var wins = 0;
        var bytes = 0L;
        while (!input.Finished || times.Count < 600)
        {
            window.WaitFrame(0);
            engine.Frame(1f / 60f);
            var ms = frame.Elapsed.TotalMilliseconds;
            frame.Restart();
            if (clock.Elapsed.TotalSeconds > warmupSeconds)
            {
                if (times.Count == 0) bytes = GC.GetAllocatedBytesForCurrentThread();
                times.Add(ms);
            }
            if (engine.Find("viigrash") != null && engine.Find("interface") == null) wins++;
            // Long enough for the longest run to reach its finish.
            if (times.Count > 6000) break;
        }
        bytes = GC.GetAllocatedBytesForCurrentThread() - bytes;
        times.Sort();
        double At(double q) => times[Math.Min(times.Count - 1, (int)(q * times.Count))];
        var mean = times.Average();
        Console.WriteLine($"level bench: scene {scene} played by its timeline, 1280x720, {times.Count} frames measured after {warmupSeconds} s");
        Console.WriteLine($"  frame time: median {At(0.5):F2} ms, 95th percentile {At(0.95):F2} ms, worst {times[^1]:F2} ms");
        Console.WriteLine($"  frames per second: {1000.0 / mean:F1} on average, {1000.0 / At(0.95):F1} at the 95th percentile");
        Console.WriteLine($"  bytes allocated per frame: {bytes / (double)times.Count:F1}");
        Console.WriteLine($"  the finish was reached: {(wins > 0 ? "yes" : "no")}");
    }
}
