namespace KarvoTolo.App;

/// <summary>
/// Turns the real time between frames into whole ticks of 1/1200 s, carrying what is left over to
/// the next frame, so play keeps real time while a recorded run's frame times change seldom and
/// its file stays small (60, 100, 120 and 144 Hz all fall on or near whole ticks).
/// </summary>
public sealed class FrameClock
{
    public const double Step = 1.0 / 1200.0;
    double carry;

    public float Tick(float realSeconds)
    {
        if (!(realSeconds > 0f)) return 0f;
        var due = realSeconds + carry;
        var ticks = Math.Floor(due / Step + 0.5);
        carry = Math.Clamp(due - ticks * Step, -Step, Step);
        return (float)(ticks * Step);
    }
}
