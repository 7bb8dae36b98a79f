using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A second world in the process that plays a recorded run, headless, one frame when asked: a
/// level's ghost runs in one. It keeps its own copy of the game's process-wide values, swapped
/// in while it steps and out again after, so the world beside it never sees them change.
/// </summary>
public sealed class ReplayWorld : IDisposable
{
    readonly ScriptedInputDevice script;
    readonly int[] own = new int[RunValues.Count];
    readonly int[] host = new int[RunValues.Count];
    readonly bool drawn;
    readonly (int Width, int Height) recordedScreen;
    bool disposed;

    /// <param name="settings">The player's settings (keys, touch controls...), which the run was recorded with; a copy is used.</param>
    /// <param name="drawOn">The window's renderer to show the run on (it stays the window's), or null to run unseen.</param>
    public ReplayWorld(SceneRegistry registry, InputTimeline run, Settings settings = null, IRenderer drawOn = null)
    {
        script = new ScriptedInputDevice(run);
        drawn = drawOn != null;
        recordedScreen = run.Start == null ? (1280, 720) : (run.Start.ScreenWidth, run.Start.ScreenHeight);
        settings = settings?.Detached() ?? new Settings();
        RunValues.Save(host);
        try
        {
            Engine = new Engine(registry, new EngineOptions
            {
                InputDevice = script, EchoLogToConsole = false, Settings = settings, Renderer = drawOn,
            });
            settings.ApplyInput(Engine.Input, Engine.Log);
            // Nobody reads what a replayed run played; the list would grow with every sound of it.
            Engine.Audio.RecordPlayed = false;
            Engine.StartRecordedRun(script);
        }
        catch
        {
            // A run that cannot start leaves no world behind.
            Engine?.Dispose();
            throw;
        }
        finally
        {
            RunValues.Save(own);
            RunValues.Load(host);
        }
    }

    public Engine Engine { get; }
    /// <summary>Real seconds of play since the run began (see <see cref="GameTime.PlayTime"/>).</summary>
    public double RunTime => Engine.Time.PlayTime;
    /// <summary>Every frame of the recording has been played.</summary>
    public bool Finished => script.Finished && script.Frame >= script.Timeline.LastFrame;

    /// <summary>Plays the next recorded frame; past the recording's end the world goes on as its last frame left it.</summary>
    public void Step()
    {
        if (disposed) return;
        RunValues.Save(host);
        RunValues.Load(own);
        try
        {
            Engine.Frame(script.NextFrameTime ?? 1f / 60f);
            // Drawn on the window at its size, played at the size it was recorded at, where the pointer's positions hold.
            if (drawn) Engine.Screen.SetSize(recordedScreen.Width, recordedScreen.Height);
        }
        finally
        {
            RunValues.Save(own);
            RunValues.Load(host);
        }
    }

    /// <summary>Plays frames until the run has gone as far as the given seconds of play, at most a few a call so a frame never stalls.</summary>
    public void CatchUp(double runTime, int maxFrames = 4)
    {
        for (var i = 0; i < maxFrames && RunTime < runTime - 1e-9; i++) Step();
    }

    /// <summary>A line at the foot of the screen, over the run (what it is, how to leave it).</summary>
    public void ShowBanner(string text)
    {
        var root = new SceneObject("ReplayBanner");
        root.AddComponent(new Canvas { SortOrder = 900 });
        root.CreateChild("Line", new Vector3(0, 16, 0)).AddComponent(new UiText
        {
            Text = text, FontSize = 24, Color = Color.White, Outline = true, Size = new Vector2(520, 32),
            Anchor = new Vector2(0.5f, 0), Pivot = new Vector2(0.5f, 0),
        });
        Engine.Persistent.Add(root);
    }

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        RunValues.Save(host);
        RunValues.Load(own);
        try { Engine.Dispose(); }
        finally { RunValues.Load(host); }
    }
}
