using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>
/// Headless garbage per frame of a level (the first unless told) played by its timeline, with the types
/// that make it: a first run, and a second run of the same level in the same engine once its pools are warm.
/// </summary>
public static class AllocationBench
{
    /// <summary>Plays the timeline given last; a new one starts from its first frame.</summary>
    sealed class Relay : IInputDevice
    {
        public ScriptedInputDevice Script;
        public void Poll(InputState state) => Script.Poll(state);
    }

    public static void Run(int frames = 20000, int scene = 1)
    {
        var timeline = InputTimeline.Load(LevelBench.TimelineOf(scene));
        var name = scene.ToString(System.Globalization.CultureInfo.InvariantCulture);
        KarvoTolo.TestKit.Statics.Reset();
        var registry = PlatformScenes.Register(new SceneRegistry());
        var input = new Relay { Script = new ScriptedInputDevice(timeline) };
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, InputDevice = input });
        engine.Store.SetInt("obuchenie1", 1);
        using var sampler = new AllocationSampler();
        for (var run = 1; run <= 2; run++)
        {
            if (run == 2)
            {
                KarvoTolo.TestKit.Statics.Reset();
                input.Script = new ScriptedInputDevice(timeline);
            }
            engine.Scenes.LoadNow(name);
            // The scene's start (first frames, components starting) is the load's, not the play's.
            for (var i = 0; i < 120; i++) engine.Frame(1f / 60f);
            if (run == 2)
            {
                sampler.Start();
            }
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < frames; i++) engine.Frame(1f / 60f);
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Console.WriteLine($"allocation bench: scene {scene} headless, {(run == 1 ? "first run" : "second run, pools warm")}, {frames} frames by its timeline: {bytes / (double)frames:F1} bytes per frame, finished: {input.Script.Finished}");
        }
        sampler.Stop();
        sampler.Print(frames);
    }
}
