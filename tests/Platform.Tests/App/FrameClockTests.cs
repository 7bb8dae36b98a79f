using KarvoTolo.App;
using Xunit;

namespace KarvoTolo.Platform.Tests.App;

public class FrameClockTests
{
    [Theory]
    [InlineData(1.0 / 60, 0.0004, 0.03)]
    // 1/144 s is 8 1/3 ticks: a frame in three or so pays what the others owe.
    [InlineData(1.0 / 144, 0.0002, 0.3)]
    [InlineData(1.0 / 75, 0.001, 0.12)]
    public void Frame_times_fall_on_whole_ticks_and_change_seldom_yet_keep_real_time(double period, double jitter, double changing)
    {
        var clock = new FrameClock();
        var random = new System.Random(5);
        double real = 0, played = 0;
        var changes = 0;
        var last = 0f;
        for (var i = 0; i < 6000; i++)
        {
            var dt = (float)(period + (random.NextDouble() * 2 - 1) * jitter);
            real += dt;
            var tick = clock.Tick(dt);
            played += tick;
            if (tick != last) changes++;
            last = tick;
            Assert.Equal(0, Math.Round(tick / FrameClock.Step) * FrameClock.Step - tick, 6);
        }
        Assert.InRange(played - real, -(FrameClock.Slack + 1) * FrameClock.Step, (FrameClock.Slack + 1) * FrameClock.Step);
        // A recorded run writes a line only when the frame time changes.
        Assert.InRange(changes / 6000.0, 0, changing);
    }
}
