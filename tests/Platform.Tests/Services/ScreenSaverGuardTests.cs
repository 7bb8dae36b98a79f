/*
 * Feeds frame times to the screen saver guard and counts the commands it starts through a fake
 * launcher, which shows that it runs the tool at once when sleep is forbidden and again every 30
 * seconds.
 */
using System.Diagnostics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Services;

public class ScreenSaverGuardTests
{
    [Fact]
    public void Never_sleep_resets_the_screen_saver_every_half_minute_without_a_shell()
    {
        var started = new List<ProcessStartInfo>();
        var guard = new ScreenSaverGuard("/usr/bin/xdg-screensaver") { Launcher = info => { started.Add(info); return null; } };
        var screen = new Screen();

        // A new Screen doesn't forbid sleep, so even a whole second starts nothing.
        guard.Tick(screen, 1f);
        Assert.Empty(started);

        screen.SleepTimeout = Screen.NeverSleep;
        // The first tick after the change starts the tool at once. The 29 s that follow add
        // nothing, and 2 s more pass the 30 s mark and bring the second start.
        guard.Tick(screen, 1f / 60);
        for (var i = 0; i < 60 * 29; i++) guard.Tick(screen, 1f / 60);
        Assert.Single(started);
        for (var i = 0; i < 60 * 2; i++) guard.Tick(screen, 1f / 60);
        Assert.Equal(2, started.Count);
        Assert.False(started[0].UseShellExecute);
        Assert.Equal(new[] { "reset" }, started[0].ArgumentList);
    }

    [Fact]
    public void Without_the_tool_nothing_is_run()
    {
        var guard = new ScreenSaverGuard(null) { Launcher = _ => throw new InvalidOperationException("must not run") };
        // 60 s is twice the interval, and the launcher throws if it is reached at all.
        guard.Tick(new Screen { SleepTimeout = Screen.NeverSleep }, 60f);
        Assert.Equal(0, guard.Resets);
    }
}
