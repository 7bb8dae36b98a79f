/*
 * Measures the cost of the ghost by playing level 1 from the same timeline with the setting on and
 * off in turn, in one engine. An unmeasured run comes first because a saved best run is needed for
 * a ghost to follow. Play resets the input and the static game state, loads the scene, times the
 * first frame apart and then records each later frame. The two sorted lists are compared at the
 * median and the 95th percentile.
 */
using System.Diagnostics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>
/// What a level's ghost costs, headless: level 1 played by its timeline once to keep a best run,
/// then played again with and without the ghost in turns, timing every whole frame (the ghost's
/// world steps inside the frame) and counting its garbage, and the frame that builds the ghost's world.
/// </summary>
public static class GhostBench
{
    /// <summary>
    /// Three rounds of 1500 frames give 4500 samples for each side.
    /// </summary>
    const int Rounds = 3, Frames = 1500;

    public static void Run()
    {
        KarvoTolo.TestKit.Statics.Reset();
        var registry = PlatformScenes.Register(new SceneRegistry());
        var timeline = InputTimeline.Load(LevelBench.TimelinePath);
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, InputDevice = new Replaying(timeline) });
        engine.Store.SetInt("obuchenie1", 1);
        Play(engine, ghost: false, out _, out _);
        // Without a kept run there would be no ghost to measure, so the bench stops here.
        if (engine.Runs.Load("level01-best") == null) { Console.WriteLine("ghost bench: the first run kept no best run"); return; }

        var with = new List<double>();
        var without = new List<double>();
        long bytesWith = 0, bytesWithout = 0;
        double start = 0;
        for (var round = 0; round < Rounds; round++)
        {
            with.AddRange(Play(engine, ghost: true, out var b1, out var first));
            bytesWith += b1;
            // Keeps the slowest first frame of the rounds.
            start = Math.Max(start, first);
            without.AddRange(Play(engine, ghost: false, out var b2, out _));
            bytesWithout += b2;
        }
        with.Sort();
        without.Sort();
        // The load figures come from the proc file system, so this line needs Linux.
        Console.WriteLine($"ghost bench: level 1 played by its timeline, {Rounds} x {Frames} frames each way, headless; machine load {File.ReadAllText("/proc/loadavg")[..14]}");
        // Of 4500 sorted samples, index 2250 is the median and 4275 the 95th percentile.
        Console.WriteLine($"  without a ghost: median {without[without.Count / 2]:F3} ms, p95 {without[without.Count * 95 / 100]:F3} ms per frame, {bytesWithout / (double)(Rounds * Frames):F1} bytes per frame");
        Console.WriteLine($"  with its ghost:  median {with[with.Count / 2]:F3} ms, p95 {with[with.Count * 95 / 100]:F3} ms per frame, {bytesWith / (double)(Rounds * Frames):F1} bytes per frame");
        Console.WriteLine($"  the ghost adds {with[with.Count / 2] - without[without.Count / 2]:F3} ms a frame at the median; its world is built in the level's first frame: {start:F1} ms at most");
    }

    /// <summary>
    /// Plays the level once from its start and returns the time of each frame after the first, with
    /// the bytes those frames allocated.
    /// </summary>
    static List<double> Play(Engine engine, bool ghost, out long bytes, out double firstFrame)
    {
        engine.Settings.Ghost = ghost;
        // Static fields outlive a scene load, so they are set again to give each run the same
        // start.
        KarvoTolo.Game.GoGoTolo.ostalosHP = 3;
        KarvoTolo.Game.save_optimisations.nomerPoint = 0;
        ((Replaying)engine.Input.Device).Restart();
        engine.Scenes.LoadNow("1");
        // Sized in advance so that the list does not grow, and allocate, inside the counted span.
        var times = new List<double>(Frames);
        var clock = Stopwatch.StartNew();
        // Timed apart because it includes building the ghost's world, which would distort the
        // per-frame figures.
        engine.Frame(1f / 60f);
        firstFrame = clock.Elapsed.TotalMilliseconds;
        bytes = 0;
        for (var i = 0; i < Frames; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            var t = Stopwatch.GetTimestamp();
            engine.Frame(1f / 60f);
            times.Add(Stopwatch.GetElapsedTime(t).TotalMilliseconds);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return times;
    }

    /// <summary>The timeline from its first frame again at every run.</summary>
    sealed class Replaying(InputTimeline timeline) : IInputDevice
    {
        /// <summary>
        /// Replaced by Restart, so one engine can keep the same input object while the timeline
        /// begins again.
        /// </summary>
        ScriptedInputDevice device = new(timeline);
        public void Restart() => device = new ScriptedInputDevice(timeline);
        public void Poll(InputState state) => device.Poll(state);
    }
}
