using System.Diagnostics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>
/// Frame times of the bonus maze scene in a 1280x720 window, each layout with the board tilting
/// and the balls rolling, interleaved over rounds so a busy machine slows every layout alike.
/// Run it under a display (a virtual one will do).
/// </summary>
public static class MazeBench
{
    const int Rounds = 4;

    public static void Run(double warmupSeconds = 2, double measureSeconds = 12, int quality = 1)
    {
        if (!Display.IsAvailable(out var problem)) { Console.WriteLine($"maze bench: {problem}"); return; }
        using var window = new GameWindow(1280, 720, "maze bench", false, quality);
        var registry = MazeScenes.Register(new SceneRegistry().Add(0, "map", _ => { }));
        var hands = new TestInputDevice();
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer, InputDevice = hands });
        window.Attach(engine);
        Console.WriteLine($"maze bench: the bonus scene at 1280x720, quality {engine.Screen.QualityLevel} (frame times over {Rounds} interleaved rounds)");
        // Layout 3 does not exist: the scene without a maze shows what the sky, the panels and presenting cost.
        var times = new List<double>[4];
        var bytes = new long[4];
        // Room for every frame up front, so the lists' growth does not count as the scene's garbage.
        for (var layout = 0; layout < 4; layout++) times[layout] = new List<double>(8192);
        for (var round = 0; round < Rounds; round++)
            for (var layout = 0; layout < 4; layout++)
            {
                bonusLVLosn.nomerUrovnaBonus = layout;
                engine.Scenes.LoadNow(BonusScene.BuildIndex.ToString());
                Play(engine, window, hands, round == 0 ? warmupSeconds + 5 : 5, null);
                var before = GC.GetAllocatedBytesForCurrentThread();
                Play(engine, window, hands, measureSeconds / Rounds, times[layout]);
                bytes[layout] += GC.GetAllocatedBytesForCurrentThread() - before;
            }
        for (var layout = 0; layout < 4; layout++)
        {
            var t = times[layout];
            t.Sort();
            var median = t[t.Count / 2];
            Console.WriteLine($"  {(layout < 3 ? "layout " + layout : "no maze ")}: median {median:F2} ms ({1000 / median:F0} fps), 95th percentile {t[(int)(t.Count * 0.95)]:F2} ms, worst {t[^1]:F2} ms, {bytes[layout] / (double)t.Count:F1} bytes per frame");
        }
    }

    static void Play(Engine engine, GameWindow window, TestInputDevice hands, double seconds, List<double> times)
    {
        var clock = Stopwatch.StartNew();
        var frame = new Stopwatch();
        var n = 0;
        while (clock.Elapsed.TotalSeconds < seconds)
        {
            // A slow circle of the stick keeps the balls rolling about.
            hands.SetStick(MathF.Sin(n * 0.02f) * 0.7f, MathF.Cos(n * 0.017f) * 0.7f);
            frame.Restart();
            engine.Frame(1f / 60f);
            times?.Add(frame.Elapsed.TotalMilliseconds);
            window.WaitFrame(0);
            n++;
        }
    }
}
