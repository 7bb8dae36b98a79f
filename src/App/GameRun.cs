using System.Diagnostics;
using System.Runtime.InteropServices;
using KarvoTolo.Content;
using KarvoTolo.Platform;

namespace KarvoTolo.App;

/// <summary>
/// One run of the game: settles the files, opens the window (or none), loads the first scene and
/// drives frames until the player closes the window, the frame count is reached or the process is
/// asked to stop. Exit codes: 0 fine, 1 the run failed (a component fault under --frames), 2 bad input.
/// </summary>
public sealed class GameRun
{
    public const int Ok = 0, Failed = 1, BadInput = 2;
    public const string Title = "Karvo Tolo";

    readonly RunOptions options;
    readonly TextWriter errors;
    readonly TextWriter output;
    readonly SceneRegistry registry;
    readonly bool ownScenes;
    volatile bool stopRequested;
    bool screenshotTaken;

    /// <summary>A run of the given options; tests may pass scenes of their own.</summary>
    public GameRun(RunOptions options, TextWriter errors, SceneRegistry registry = null, TextWriter output = null)
    {
        this.options = options;
        this.errors = errors;
        this.output = output ?? TextWriter.Null;
        ownScenes = registry == null;
        this.registry = registry ?? GameScenes.Build();
    }

    /// <summary>The engine of the run, left for tests to look at after Execute.</summary>
    public Engine Engine { get; private set; }
    public int FramesRun { get; private set; }
    /// <summary>Replays played from a win or lose panel in this run.</summary>
    public int ReplaysWatched { get; private set; }

    public static int FromCommandLine(IReadOnlyList<string> args, TextWriter output, TextWriter errors)
    {
        var options = CommandLine.Parse(args, out var problem);
        if (options == null)
        {
            errors.WriteLine($"KarvoTolo: {Log.Escape(problem)}");
            errors.WriteLine(CommandLine.Usage);
            return BadInput;
        }
        if (options.Help)
        {
            output.WriteLine(CommandLine.Usage);
            return Ok;
        }
        return new GameRun(options, errors, output: output).Execute();
    }

    public int Execute()
    {
        using var stopOnSignal = ListenForStop();
        ScriptedInputDevice script = null;
        if (options.InputPath != null)
        {
            try { script = InputScript.Open(options.InputPath); }
            catch (Exception e) { return Refuse($"cannot use the input file '{options.InputPath}': {e.Message}"); }
            if (script.Timeline.Start != null && options.Scene != null)
                return Refuse($"the input file '{options.InputPath}' is a recorded run, which starts in its own scene; leave out --scene");
        }
        var scene = options.Scene ?? script?.Timeline.Start?.Scene ?? GameScenes.StartScene(registry);
        if (registry.Resolve(scene) == null) return Refuse($"unknown scene '{scene}'; the scenes are {GameScenes.Describe(registry)}");

        var storePath = Path.GetFullPath(options.StorePath ?? Path.Combine(DataFolder.Default(), DataFolder.StoreFile));
        // A folder named on the command line is a slip of the hand; one in the data folder is set aside by the store.
        if (options.StorePath != null && Directory.Exists(storePath)) return Refuse($"the store '{storePath}' is a folder; --store needs a file");
        var folder = Path.GetDirectoryName(storePath);
        var log = new Log();
        var logPath = options.LogPath ?? Path.Combine(folder, DataFolder.LogFile);
        try { log.OpenFile(logPath); }
        catch (Exception e)
        {
            if (options.LogPath != null) return Refuse($"cannot write the log file '{options.LogPath}': {e.Message}");
            log.Error($"log: cannot write {logPath} ({e.Message}); logging to the console only");
        }
        UnhandledExceptionEventHandler onCrash = (_, e) => LogCrash(log, e.ExceptionObject as Exception);
        AppDomain.CurrentDomain.UnhandledException += onCrash;
        try { return Run(log, scene, storePath, folder, script); }
        catch (Exception e)
        {
            LogCrash(log, e);
            return Failed;
        }
        finally
        {
            AppDomain.CurrentDomain.UnhandledException -= onCrash;
            log.Close();
        }
    }

    static void LogCrash(Log log, Exception e) =>
        log.Error($"the game stopped on an unexpected fault: {e?.GetType().Name}: {e?.Message}\n{e?.StackTrace}");

    int Run(Log log, string scene, string storePath, string folder, ScriptedInputDevice script)
    {
        log.Write($"Karvo Tolo starts in scene '{scene}'");
        var settings = Settings.Load(Path.Combine(folder, DataFolder.SettingsFile), log);
        if (script?.Timeline.Start != null) settings = settings.Detached();
        if (ownScenes) GameScenes.PrepareAhead();
        // --size tries a window size for this run: windowed, and the settings keep their own.
        // A recorded run opens a window of the size it was played at, where its pointer positions hold.
        var recorded = script?.Timeline.Start;
        var fullScreen = options.Size == null && recorded == null && settings.FullScreen;
        GameWindow window = null;
        if (!options.Headless)
        {
            if (!Display.IsAvailable(out var problem))
            {
                errors.WriteLine($"KarvoTolo: cannot open a window: {problem}; --headless runs without one");
                return Failed;
            }
            var (width, height) = options.Size ?? (recorded != null
                ? (Math.Clamp(recorded.ScreenWidth, Settings.MinWidth, Settings.MaxWidth), Math.Clamp(recorded.ScreenHeight, Settings.MinHeight, Settings.MaxHeight))
                : (settings.WindowWidth, settings.WindowHeight));
            try { window = new GameWindow(width, height, Title, fullScreen, settings.Quality); }
            catch (Exception e)
            {
                errors.WriteLine($"KarvoTolo: cannot open a window ({e.Message}); --headless runs without one");
                return Failed;
            }
        }

        try
        {
            Engine = new Engine(registry, new EngineOptions
            {
                Seed = options.Seed,
                // A recorded run plays on the saved keys it started with, in memory: the player's progress stays as it is.
                StorePath = script?.Timeline.Start != null ? null : storePath,
                DevMode = options.Dev,
                Log = log,
                Settings = settings,
                Renderer = window?.Renderer,
                InputDevice = script ?? window?.InputDevice,
                AudioDevice = window?.AudioDevice,
            });
            // The first scene's components start before anything is drawn: they see the window's size already.
            window?.Attach(Engine);
            Engine.Screen.QualityLevel = settings.Quality;
            Engine.Audio.MasterVolume = settings.Volume / 100f;
            // Only a headless run is looked at afterwards; in a window the list would grow with every sound of the session.
            Engine.Audio.RecordPlayed = window == null;
            settings.ApplyInput(Engine.Input, log);
            Engine.Screen.FullScreen = fullScreen;
            Engine.Screen.VerticalSync = settings.VerticalSync;
            if (window != null) Engine.Links.Launcher = Links.StartProcess;
            return Loop(window, scene, script);
        }
        catch (Exception e)
        {
            // Written before the engine closes the log below.
            LogCrash(log, e);
            return Failed;
        }
        finally
        {
            // The components hear of the end and the store is saved, whatever happened above.
            Engine?.Dispose();
            window?.Dispose();
        }
    }

    int Loop(GameWindow window, string scene, ScriptedInputDevice script)
    {
        if (script?.Timeline.Start != null)
        {
            try { Engine.StartRecordedRun(script); }
            catch (ArgumentException e) { return Refuse($"cannot play the recorded run '{options.InputPath}': {e.Message}"); }
        }
        else Engine.Scenes.LoadNow(scene);
        var frameClock = new FrameClock();
        var guard = window != null ? new ScreenSaverGuard() : null;
        var clock = Stopwatch.StartNew();
        var last = clock.Elapsed.TotalSeconds;
        while (!stopRequested && (options.Frames == null || FramesRun < options.Frames))
        {
            if (window != null && window.CloseRequested) break;
            float real;
            if (window != null)
                real = window.WaitFrame(options.Dt.HasValue && options.Frames.HasValue ? 0 : Engine.Time.TargetFrameRate);
            else
            {
                if (!options.Dt.HasValue && script?.NextFrameTime == null) Pace(clock, last);
                var now = clock.Elapsed.TotalSeconds;
                real = (float)(now - last);
                last = now;
            }
            Engine.Frame(script?.NextFrameTime ?? options.Dt ?? frameClock.Tick(real));
            guard?.Tick(Engine.Screen, real);
            FramesRun++;
            if (options.HashEvery is { } every && FramesRun % every == 0)
                output.WriteLine($"hash {FramesRun} {StateHash.Of(Engine):x16}");
            if (Engine.Runs.TakeWatchRequest() is { } replay) Watch(window, replay);
        }
        output.Flush();
        if (options.ScreenshotPath != null && window != null && !screenshotTaken && !Screenshot(window)) return Failed;
        if (options.Frames.HasValue && Engine.FaultCount > 0)
        {
            Engine.Log.Error($"the run had {Engine.FaultCount} component fault(s)");
            return Failed;
        }
        return Ok;
    }

    /// <summary>Seconds a replay stays on its last frame before the game comes back.</summary>
    public const float ReplayHold = 2f;

    /// <summary>
    /// Plays a kept run in a world of its own on the window, while this run waits where it was (on
    /// its win or lose panel), until the replay is over or the player lets go of Escape, Enter,
    /// Space, a mouse button or pad A, B or Start: on the letting go, so the panel never sees the press.
    /// </summary>
    void Watch(GameWindow window, InputTimeline run)
    {
        ReplayWorld replay;
        try { replay = new ReplayWorld(registry, run, Engine.Settings, window?.Renderer); }
        catch (ArgumentException e)
        {
            Engine.Log.Error($"the replay cannot be played: {e.Message}");
            return;
        }
        ReplaysWatched++;
        using (replay)
        {
            replay.ShowBanner("Replay  -  Esc, Enter or a click goes back");
            var now = new InputState();
            var was = new InputState();
            var held = 0f;
            // Its frames count toward --frames, so a run can end, and a screenshot be taken, mid-replay.
            while (!stopRequested && (window == null || !window.CloseRequested) && held < ReplayHold
                   && (options.Frames == null || FramesRun < options.Frames))
            {
                if (window != null)
                {
                    window.WaitFrame(Engine.Time.TargetFrameRate);
                    (was, now) = (now, was);
                    now.Clear();
                    window.InputDevice.Poll(now);
                    if (LetGo(was, now)) break;
                }
                replay.Step();
                FramesRun++;
                if (replay.Finished) held += replay.Engine.Time.UnscaledDeltaTime;
            }
            // The run ends on the replay: its picture is the replay's, taken while its world still stands.
            if (options.Frames != null && FramesRun >= options.Frames && options.ScreenshotPath != null && window != null)
                screenshotTaken = Screenshot(window);
        }
        // The window shows this run again, and a later screenshot is of it.
        Engine.Renderer.Draw(Engine);
    }

    bool Screenshot(GameWindow window)
    {
        try { window.SaveScreenshot(options.ScreenshotPath); }
        catch (Exception e)
        {
            Engine.Log.Error($"cannot write the screenshot '{options.ScreenshotPath}': {e.Message}");
            return false;
        }
        return true;
    }

    static readonly Key[] leaveKeys = { Key.Escape, Key.Enter, Key.Space };
    static readonly PadButton[] leaveButtons = { PadButton.A, PadButton.B, PadButton.Start };

    static bool LetGo(InputState was, InputState now)
    {
        foreach (var key in leaveKeys)
            if (was.IsKeyHeld(key) && !now.IsKeyHeld(key)) return true;
        foreach (var button in leaveButtons)
            if (was.IsPadButtonHeld(button) && !now.IsPadButtonHeld(button)) return true;
        return was.IsMouseButtonHeld(0) && !now.IsMouseButtonHeld(0);
    }

    // Headless at real time: wait out the rest of the frame instead of spinning.
    void Pace(Stopwatch clock, double last)
    {
        var rate = Engine.Time.TargetFrameRate;
        if (rate <= 0) return;
        var wait = last + 1.0 / rate - clock.Elapsed.TotalSeconds;
        if (wait > 0) Thread.Sleep(TimeSpan.FromSeconds(wait));
    }

    int Refuse(string problem)
    {
        errors.WriteLine($"KarvoTolo: {Log.Escape(problem)}");
        return BadInput;
    }

    /// <summary>The signals that end a run normally, at the end of its frame, so the store is saved.</summary>
    public static readonly PosixSignal[] StopSignals = { PosixSignal.SIGTERM, PosixSignal.SIGINT, PosixSignal.SIGHUP, PosixSignal.SIGQUIT };

    /// <summary>
    /// Ctrl+C, a closed terminal and a termination signal end the run normally. A second signal
    /// while the first is still being answered ends the process at once, as the signal would.
    /// </summary>
    IDisposable ListenForStop()
    {
        // Ctrl+C arrives as SIGINT here too, so it needs no console handler of its own.
        var registrations = StopSignals.Select(signal => PosixSignalRegistration.Create(signal, c => c.Cancel = AskToStop())).ToList();
        return new Unsubscribe(() =>
        {
            foreach (var r in registrations) r.Dispose();
        });
    }

    bool AskToStop()
    {
        if (stopRequested) return false;
        stopRequested = true;
        return true;
    }

    sealed class Unsubscribe(Action undo) : IDisposable
    {
        public void Dispose() => undo();
    }
}
