using System.Diagnostics;
using KarvoTolo.Content;
using KarvoTolo.Platform;
using Raylib_cs;

namespace KarvoTolo.Benchmark;

/// <summary>
/// How long a player waits: each scene's cold load (the first in the process) and warm load, and
/// the frame after each; then the game's start to its first frame against a bare window's.
/// Run it under a display (a virtual one will do).
/// </summary>
public static class LoadBench
{
    static readonly string[] scenes = { "0", "1", "23" };

    public static void Run()
    {
        if (!Display.IsAvailable(out var problem)) { Console.WriteLine($"load bench: {problem}"); return; }
        Loads();
        Start();
    }

    static void Loads()
    {
        // As the game does before its window opens.
        GameScenes.PrepareAhead();
        KarvoTolo.TestKit.Statics.Reset();
        using var window = new GameWindow(1280, 720, "load bench", false, 1);
        using var engine = new Engine(GameScenes.Build(), new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer });
        window.Attach(engine);
        foreach (var (key, value) in new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["rated"] = 2, ["obuchenie1"] = 1, ["proideno"] = 6 })
            engine.Store.SetInt(key, value);
        Console.WriteLine($"load bench: each scene loaded cold (first in the process) and warm, 1280x720; machine load {PhysicsBench.LoadAverage()}");
        Console.WriteLine("| scene | cold load ms | its first frame ms | warm load ms | its first frame ms | later frames ms |");
        Console.WriteLine("|---|---|---|---|---|---|");
        foreach (var scene in scenes)
        {
            var (coldLoad, coldFrame) = Load(engine, window, scene);
            for (var i = 0; i < 30; i++) engine.Frame(window.WaitFrame(0));
            var (warmLoad, warmFrame) = Load(engine, window, scene);
            var clock = Stopwatch.StartNew();
            for (var i = 0; i < 30; i++) engine.Frame(window.WaitFrame(0));
            Console.WriteLine($"| {engine.Scenes.ActiveName} | {coldLoad:F1} | {coldFrame:F1} | {warmLoad:F1} | {warmFrame:F1} | {clock.Elapsed.TotalMilliseconds / 30:F1} |");
        }
    }

    static (double load, double frame) Load(Engine engine, GameWindow window, string scene)
    {
        var clock = Stopwatch.StartNew();
        engine.Scenes.LoadNow(scene);
        var load = clock.Elapsed.TotalMilliseconds;
        clock.Restart();
        engine.Frame(window.WaitFrame(0));
        return (load, clock.Elapsed.TotalMilliseconds);
    }

    /// <summary>
    /// Process start to the end of the first frame, median of a few runs, the game against a bare window:
    /// the game as `dotnet run -c Release` starts it (the App's own output, with ReadyToRun code) and,
    /// beside it, the plain IL copy next to this benchmark.
    /// </summary>
    static void Start()
    {
        var plain = Path.Combine(AppContext.BaseDirectory, "KarvoTolo.dll");
        var built = Path.GetFullPath(Path.Combine(AppContext.BaseDirectory, "..", "..", "..", "..", "..", "src", "App", "bin", "Release", "net10.0", "KarvoTolo.dll"));
        var self = Path.Combine(AppContext.BaseDirectory, "Benchmark.dll");
        var store = Path.Combine(Path.GetTempPath(), $"karvotolo-load-bench-{Environment.ProcessId}", "store.json");
        Directory.CreateDirectory(Path.GetDirectoryName(store));
        File.WriteAllText(store, """{ "firstRaz": 1, "vozrast": 20, "rated": 2 }""");
        var gameTimes = new List<double>();
        var plainTimes = new List<double>();
        var bareTimes = new List<double>();
        var hasBuilt = File.Exists(built);
        for (var round = 0; round < 7; round++)
        {
            if (hasBuilt) gameTimes.Add(TimeProcess(built, $"--frames 1 --store \"{store}\""));
            plainTimes.Add(TimeProcess(plain, $"--frames 1 --store \"{store}\""));
            bareTimes.Add(TimeProcess(self, "hello"));
        }
        var b = Median(bareTimes);
        var p = Median(plainTimes);
        if (hasBuilt)
        {
            var g = Median(gameTimes);
            Console.WriteLine($"start to the map's first frame (process start to its exit after one frame, median of 7): game as run {g:F0} ms, bare hello window {b:F0} ms, {g / b:F2}x (IL only {p:F0} ms, {p / b:F2}x); machine load {PhysicsBench.LoadAverage()}");
        }
        else Console.WriteLine($"start to the map's first frame (process start to its exit after one frame, median of 7): game {p:F0} ms (IL only; build src/App in Release for the game as run), bare hello window {b:F0} ms, {p / b:F2}x; machine load {PhysicsBench.LoadAverage()}");
        Directory.Delete(Path.GetDirectoryName(store), true);
    }

    static double Median(List<double> times)
    {
        times.Sort();
        return times[times.Count / 2];
    }

    static double TimeProcess(string dll, string arguments)
    {
        var info = new ProcessStartInfo("dotnet", $"\"{dll}\" {arguments}") { RedirectStandardOutput = true, RedirectStandardError = true };
        var clock = Stopwatch.StartNew();
        using var process = Process.Start(info);
        process.StandardOutput.ReadToEnd();
        process.StandardError.ReadToEnd();
        process.WaitForExit();
        return clock.Elapsed.TotalMilliseconds;
    }

    /// <summary>The bare side of the start: a window opened, one frame cleared and shown, closed.</summary>
    public static void Hello()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.InitWindow(1280, 720, "hello");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
        Raylib.EndDrawing();
        Raylib.CloseWindow();
    }
}
