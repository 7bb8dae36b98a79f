using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>
/// Headless garbage per frame of a level (the first unless told) played through by its timeline, with the
/// types that make it: a first run, a second run of the same level in the same engine once its pools are
/// warm, with the ghost of the first run beside it (a second world playing the level), and a third without
/// the ghost. A run ends when the level is left (the frame that loads the next scene is the load's, not the
/// play's). Frames that allocate a lot at once are listed apart: the best run written at the finish is a scene
/// event, not the cost of playing.
/// </summary>
public static class AllocationBench
{
    const long EventBytes = 2048;
    static readonly string[] Runs = { "first run", "second run, pools warm, its ghost beside it", "third run, pools warm, no ghost" };

    /// <summary>Plays the timeline given last; a new one starts from its first frame.</summary>
    sealed class Relay : IInputDevice
    {
        public ScriptedInputDevice Script;
        public void Poll(InputState state) => Script.Poll(state);
    }

    public static void Run(int scene = 1)
    {
        var timeline = InputTimeline.Load(LevelBench.TimelineOf(scene));
        var name = scene.ToString(System.Globalization.CultureInfo.InvariantCulture);
        KarvoTolo.TestKit.Statics.Reset();
        var registry = PlatformScenes.Register(new SceneRegistry());
        var input = new Relay { Script = new ScriptedInputDevice(timeline) };
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, InputDevice = input });
        engine.Store.SetInt("obuchenie1", 1);
        // As the game in a window: the record of every sound played is for tests.
        engine.Audio.RecordPlayed = false;
        var fresh = RunStart.Capture(engine, name);
        using var sampler = new AllocationSampler();
        // Enough for the longest run to reach its finish and its win card to lead away.
        var limit = timeline.LastFrame + 1200;
        var events = new List<(int Frame, long Bytes)>(64);
        var frames = 0;
        for (var run = 1; run <= 3; run++)
        {
            if (run > 1)
            {
                KarvoTolo.TestKit.Statics.Reset();
                input.Script = new ScriptedInputDevice(timeline);
                // The world as the first run found it (clock, draws, saved keys), so the timeline plays the same way.
                foreach (var key in engine.Store.Values.Keys.Except(fresh.Saved.Select(p => p.Key)).ToList()) engine.Store.DeleteKey(key);
                fresh.Apply(engine);
                engine.Settings.Ghost = run == 2;
            }
            if (run == 3) sampler.Start();
            var loading = GC.GetAllocatedBytesForCurrentThread();
            engine.Scenes.LoadNow(name);
            var level = engine.Scenes.Active;
            // The scene's start (first frames, components starting) is the load's, not the play's.
            const int warmup = 120;
            for (var i = 0; i < warmup; i++) engine.Frame(1f / 60f);
            loading = GC.GetAllocatedBytesForCurrentThread() - loading;
            events.Clear();
            long total = 0, inEvents = 0;
            frames = 0;
            while (frames < limit)
            {
                var before = GC.GetAllocatedBytesForCurrentThread();
                engine.Frame(1f / 60f);
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                if (engine.Scenes.Active != level) break;
                frames++;
                total += bytes;
                if (bytes < EventBytes) continue;
                inEvents += bytes;
                events.Add((warmup + frames, bytes));
            }
            Console.WriteLine($"allocation bench: scene {scene} headless, {Runs[run - 1]}, {frames} frames by its timeline (finished: {input.Script.Finished}, level left: {engine.Scenes.Active != level}): {total / (double)Math.Max(frames, 1):F1} bytes per frame");
            Console.WriteLine($"    the load and its {warmup} start frames: {loading / 1024.0:F0} KB");
            Console.WriteLine($"    without the {events.Count} frames of {EventBytes} B or more: {(total - inEvents) / (double)Math.Max(frames - events.Count, 1):F1} bytes per frame; those frames: {string.Join(", ", events.Select(e => $"frame {e.Frame} {e.Bytes / 1024.0:F1} KB"))}");
        }
        sampler.Stop();
        sampler.Print(frames);
    }
}
