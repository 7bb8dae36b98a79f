/*
 * Times a crowd of animators sharing one two-state controller, and first the making of the game's
 * sounds. The scene callback fills a list of animators, and a local loop flips their "beg"
 * parameter so that transitions keep happening while frames run. A warm-up comes before the
 * measured frames, so compilation and first-use allocations stay out of the figures.
 */
using System.Diagnostics;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>Cost and garbage per frame of many animators and clip players, and the time to make every game sound.</summary>
public static class AnimationBench
{
    const float Dt = 1f / 60f;

    sealed class Feet : Component
    {
        public int Steps;
        /// <summary>
        /// Called by name through the "Step" event of the run clip, so the two names must match.
        /// </summary>
        public void Step() => Steps++;
    }

    public static void Run(int animators = 300)
    {
        // Started before anything else has made a sound here, so the time includes first-call
        // compilation.
        var clock = Stopwatch.StartNew();
        GameSounds.MakeAll();
        var synthMs = clock.Elapsed.TotalMilliseconds;

        var run = new AnimationClip("run", 0.6f, loop: true)
            .Position("body", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0.2f, 0)), (0.6f, Vector3.Zero))
            .Euler("body/arm", (0f, Vector3.Zero), (0.3f, new Vector3(0, 0, 60)), (0.6f, Vector3.Zero)).Smooth()
            .Parameter("speed", (0f, 0f), (0.6f, 1f))
            .Event(0.1f, "Step");
        var idle = new AnimationClip("idle", 1f, loop: true).Scale("body", (0f, Vector3.One), (1f, new Vector3(1, 1.05f, 1)));
        var controller = new AnimatorController("hero").Float("beg").Float("speed")
            .State("idle", idle).State("run", run)
            .Transition("idle", "run", 0.1f, null, ("beg", ConditionMode.Greater, 0.1f))
            .Transition("run", "idle", 0.1f, null, ("beg", ConditionMode.Less, 0.1f));

        var list = new List<Animator>();
        var registry = new SceneRegistry().Add(0, "bench", scene =>
        {
            for (var i = 0; i < animators; i++)
            {
                var hero = scene.Create("hero" + i, new Vector3(i, 0, 0));
                // The names body and arm, nested this way, are the paths "body" and "body/arm"
                // that the clips animate.
                scene.Create("arm", parent: scene.Create("body", parent: hero));
                hero.AddComponent<Feet>();
                var a = hero.AddComponent<Animator>();
                a.Controller = controller;
                list.Add(a);
                if (i % 3 == 0) scene.Create("flag", parent: hero).AddComponent<ClipPlayer>().Clip = idle;
            }
        });
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false });
        engine.Scenes.LoadNow("bench");

        void Frames(int count, int offset)
        {
            for (var f = 0; f < count; f++)
            {
                // Integer division holds each value for 40 frames: frames 0 to 39 give 0, 40 to 79
                // give 1, 80 gives 0 again. The values lie on either side of the 0.1 threshold, so
                // each flip starts a transition.
                var beg = (f + offset) / 40 % 2;
                foreach (var a in list) a.SetFloat("beg", beg);
                engine.Frame(Dt);
            }
        }

        var warm = Stopwatch.StartNew();
        while (warm.Elapsed.TotalSeconds < 2) Frames(60, 0);
        const int frames = 1200;
        var before = GC.GetAllocatedBytesForCurrentThread();
        clock.Restart();
        Frames(frames, 0);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Rounds up to match the i % 3 == 0 choice: 300 animators give 100 players, 301 give 101.
        Console.WriteLine($"| animation | {animators} animators with transitions and events, {(animators + 2) / 3} clip players |");
        Console.WriteLine($"| ms per frame | {clock.Elapsed.TotalMilliseconds / frames:F3} |");
        Console.WriteLine($"| bytes allocated per frame | {(double)bytes / frames:F1} |");
        Console.WriteLine($"| making every game sound (cold) | {synthMs:F1} ms |");
        Console.WriteLine($"| faults | {engine.FaultCount} |");
    }
}
