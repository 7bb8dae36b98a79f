namespace KarvoTolo.App;

/// <summary>
/// Turns the real time between frames into whole ticks of 1/1200 s. A frame takes the usual frame
/// length of late while the time it owes (what it left over, carried on) stays within a few ticks,
/// so play keeps real time while a recorded run's frame time changes seldom and its file stays
/// small; a longer or shorter frame pays the debt at once.
/// </summary>
public sealed class FrameClock
{
    public const double Step = 1.0 / 1200.0;
    /// <summary>How far, in ticks, play may run ahead of or behind real time.</summary>
    public const double Slack = 3;

    double carry;
    double usual;

    public float Tick(float realSeconds)
    {
        if (!(realSeconds > 0f)) return 0f;
        // A stall (a load, a replay watched) says nothing of the usual frame.
        var sample = Math.Min(realSeconds, 0.1);
        usual = usual == 0 ? sample : usual + (sample - usual) * 0.05;
        var due = realSeconds + carry;
        var ticks = Math.Max(1, Math.Round(usual / Step));
        if (Math.Abs(due - ticks * Step) > Slack * Step) ticks = Math.Max(1, Math.Round(due / Step));
        carry = due - ticks * Step;
        return (float)(ticks * Step);
    }
}
