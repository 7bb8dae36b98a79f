/*
 * Times the search for ground shadows by itself while a level plays headless from its timeline.
 * The game and the search alternate, frame by frame, with the stopwatch around the search only.
 * The byte count spans the whole loop and so covers both.
 */
using System.Diagnostics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using KarvoTolo.Platform.Rendering;

namespace KarvoTolo.Benchmark;

/// <summary>
/// What finding the ground shadows of quality 1 costs the CPU in a level (the first unless told),
/// headless, every few frames of its timeline: the casters walked and ray-cast, without the view's culling.
/// </summary>
public static class GroundShadowBench
{
    /// <summary>
    /// The frame count must be at least 1, since the sorted times are indexed at the end.
    /// </summary>
    public static void Run(int scene = 1, int frames = 1800)
    {
        KarvoTolo.TestKit.Statics.Reset();
        var registry = PlatformScenes.Register(new SceneRegistry());
        var input = new ScriptedInputDevice(InputTimeline.Load(LevelBench.TimelineOf(scene)));
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, InputDevice = input });
        engine.Store.SetInt("obuchenie1", 1);
        engine.Scenes.LoadNow(scene.ToString(System.Globalization.CultureInfo.InvariantCulture));
        var shadows = new GroundShadows();
        // Warms up the search together with the game, so its first calls are not measured.
        for (var i = 0; i < 120; i++) { engine.Frame(1f / 60f); shadows.Find(engine); }

        var times = new List<double>(frames);
        var spots = 0L;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = new Stopwatch();
        for (var i = 0; i < frames; i++)
        {
            engine.Frame(1f / 60f);
            clock.Restart();
            shadows.Find(engine);
            // Milliseconds times 1000 gives microseconds: 0.05 ms is stored as 50.
            times.Add(clock.Elapsed.TotalMilliseconds * 1000.0);
            // Count is read straight after Find, so it belongs to this frame's search.
            spots += shadows.Count;
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        times.Sort();
        Console.WriteLine($"ground shadow bench: scene {scene} headless, {frames} frames by its timeline, {spots / (double)frames:F0} shadows a frame (every live section, no culling)");
        // With 1800 frames the median is index 900 and the 95th percentile index 1710.
        Console.WriteLine($"  finding them: median {times[frames / 2]:F0} us, 95th percentile {times[frames * 95 / 100]:F0} us; bytes allocated per frame (game and shadows): {bytes / (double)frames:F1}");
    }
}
