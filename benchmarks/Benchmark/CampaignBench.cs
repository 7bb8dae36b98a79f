/*
 * Drives the maze campaign scene through its own menu components and reports the frame times of
 * each stage. It measures the main menu, switches to selection and keeps asking for another level,
 * then plays levels 3, 6 and 10 with a scripted stick. Between stages it runs unmeasured frames
 * until the scene's state flags show that the next request can be made. Every stage uses the same
 * Frame helper, which times the engine's frame alone.
 */
using System.Diagnostics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>
/// Frame times of the maze campaign scene in a 1280x720 window: the main menu, the selection while
/// the conveyor carries copies in and out, and play on a few levels with the balls rolling.
/// Run it under a display (a virtual one will do).
/// </summary>
public static class CampaignBench
{
    /// <summary>
    /// The warm-up and measuring times serve the main menu; the selection runs for twice the
    /// measuring time, and each level warms up for one second.
    /// </summary>
    public static void Run(double warmupSeconds = 3, double measureSeconds = 6)
    {
        if (!Display.IsAvailable(out var problem)) { Console.WriteLine($"campaign bench: {problem}"); return; }
        using var window = new GameWindow(1280, 720, "campaign bench", false, 1);
        var registry = MazeScenes.Register(new SceneRegistry().Add(0, "map", _ => { }));
        // Stands in for the player's stick, which Measure moves only when it is handed this
        // device.
        var hands = new TestInputDevice();
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer, InputDevice = hands });
        window.Attach(engine);
        Console.WriteLine($"campaign bench: the maze campaign at 1280x720, quality {engine.Screen.QualityLevel}");
        // Saves three stars for levels 1 to 10, which are the levels the bench asks for.
        for (var level = 1; level <= 10; level++) engine.Store.SetInt(SavedKeys.MazeStars(level), 3);

        engine.Scenes.LoadNow(CampaignScene.Name);
        var states = engine.FindComponent<ControlStates>();
        var selector = engine.FindComponent<SmenaUrovna>();
        var menus = engine.FindComponent<Menuska>();
        Report("main menu", Measure(engine, window, warmupSeconds, measureSeconds, null));

        states.SmenaSost(ControlStates.ToSelection);
        // Three seconds of unmeasured frames for the change to selection to play out.
        Frames(engine, window, 3);
        var moving = new List<double>();
        var resting = new List<double>();
        var clock = Stopwatch.StartNew();
        var next = 2;
        while (clock.Elapsed.TotalSeconds < measureSeconds * 2)
        {
            // A new level is asked for only when the last move has ended, so each request starts a
            // fresh move.
            if (!selector.edit && states.sost == ControlStates.Selection)
            {
                menus.btnViborUrovnya(next);
                // Cycles 1 to 10: 2 gives 3, and 10 gives 1.
                next = next % 10 + 1;
            }
            // Read before the frame runs, so the frame that ends a move still counts as moving.
            var wasMoving = selector.edit;
            (wasMoving ? moving : resting).Add(Frame(engine, window));
        }
        Report("selection, conveyor moving", moving);
        Report("selection, conveyor at rest", resting);

        foreach (var level in new[] { 3, 6, 10 })
        {
            while (selector.edit || states.sost != ControlStates.Selection) Frame(engine, window);
            menus.btnViborUrovnya(level);
            while (selector.edit || !menus.butStart.Interactable) Frame(engine, window);
            states.SmenaSost(ControlStates.ToPlay);
            while (!states.menu3.ActiveSelf) Frame(engine, window);
            Report($"play, level {level}", Measure(engine, window, 1, measureSeconds, hands));
            // Centres the stick, which otherwise keeps its last position into the next level.
            hands.SetStick(0, 0);
            menus.YouFail(false);
            menus.OpenFinishMenu(false);
            // Leaves play; the wait at the top of the loop then runs frames until the selection is
            // back.
            states.SmenaSost(ControlStates.LevelOver);
        }
    }

    /// <summary>
    /// Runs frames for the warm-up plus the measured time and keeps only those that finish after
    /// the warm-up. With null hands the stick is left alone.
    /// </summary>
    static List<double> Measure(Engine engine, GameWindow window, double warmupSeconds, double seconds, TestInputDevice hands)
    {
        var times = new List<double>();
        var clock = Stopwatch.StartNew();
        var n = 0;
        while (clock.Elapsed.TotalSeconds < warmupSeconds + seconds)
        {
            // A slow circle of the stick keeps the balls rolling about.
            hands?.SetStick(MathF.Sin(n * 0.02f) * 0.7f, MathF.Cos(n * 0.017f) * 0.7f);
            var t = Frame(engine, window);
            if (clock.Elapsed.TotalSeconds > warmupSeconds) times.Add(t);
            n++;
        }
        return times;
    }

    static void Frames(Engine engine, GameWindow window, double seconds)
    {
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < seconds) Frame(engine, window);
    }

    /// <summary>
    /// The time is read before WaitFrame, so waiting for the window is left out. The game always
    /// advances by a sixtieth of a second, however long the frame really took.
    /// </summary>
    static double Frame(Engine engine, GameWindow window)
    {
        var frame = Stopwatch.StartNew();
        engine.Frame(1f / 60f);
        var ms = frame.Elapsed.TotalMilliseconds;
        window.WaitFrame(0);
        return ms;
    }

    /// <summary>
    /// Sorts the caller's list in place. An empty list is reported as no frames, because the
    /// indexing below needs at least one.
    /// </summary>
    static void Report(string what, List<double> t)
    {
        if (t.Count == 0) { Console.WriteLine($"  {what}: no frames"); return; }
        t.Sort();
        var median = t[t.Count / 2];
        Console.WriteLine($"  {what}: median {median:F2} ms ({1000 / median:F0} fps), 95th percentile {t[(int)(t.Count * 0.95)]:F2} ms, worst {t[^1]:F2} ms over {t.Count} frames");
    }
}
