using System.Diagnostics;

namespace KarvoTolo.Platform;

/// <summary>
/// Keeps the screen saver away while the game asks the screen never to sleep: every half minute it
/// runs `xdg-screensaver reset` where that tool exists (no shell). The window loop ticks it; a
/// headless run has no screen and never does.
/// </summary>
public sealed class ScreenSaverGuard
{
    public const double IntervalSeconds = 30;
    readonly string tool;
    double sinceReset = double.PositiveInfinity;
    Process running;

    public ScreenSaverGuard() : this(OperatingSystem.IsLinux() ? ProgramPath.Find("xdg-screensaver") : null) { }

    /// <summary>A guard that runs the given reset tool (null: nothing to run on this desktop).</summary>
    public ScreenSaverGuard(string tool) { this.tool = tool; }

    /// <summary>Starts the tool; replaceable so tests run nothing.</summary>
    public Func<ProcessStartInfo, Process> Launcher { get; set; } = Process.Start;
    public int Resets { get; private set; }

    public void Tick(Screen screen, float realSeconds)
    {
        sinceReset += realSeconds;
        if (screen.SleepTimeout != Screen.NeverSleep || tool == null || sinceReset < IntervalSeconds) return;
        if (running != null)
        {
            if (!running.HasExited) return;
            running.Dispose();
            running = null;
        }
        sinceReset = 0;
        var info = new ProcessStartInfo(tool) { UseShellExecute = false, RedirectStandardError = true };
        info.ArgumentList.Add("reset");
        try
        {
            running = Launcher(info);
            Resets++;
        }
        catch (Exception)
        {
            // The desktop may not allow it; the game plays on with the screen saver as it is.
        }
    }
}
