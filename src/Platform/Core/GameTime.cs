namespace KarvoTolo.Platform;

/// <summary>Frame time, scaled by a global time scale; 0 stops every scaled motion, delayed call and physics step.</summary>
public sealed class GameTime
{
    float timeScale = 1f;

    /// <summary>Scaled seconds of this frame.</summary>
    public float DeltaTime { get; private set; }
    public float UnscaledDeltaTime { get; private set; }
    /// <summary>Scaled seconds since the run began.</summary>
    public double Time { get; private set; }
    public double UnscaledTime { get; private set; }
    /// <summary>Real seconds of the frames in which play moved (not paused, not held): a ghost keeps pace by it.</summary>
    public double PlayTime { get; private set; }
    public long FrameCount { get; private set; }

    public float TimeScale
    {
        get => timeScale;
        set => timeScale = value < 0f ? throw new ArgumentOutOfRangeException(nameof(value), "time scale cannot be negative") : value;
    }

    /// <summary>Frames per second the window loop aims at; 0 or less means as fast as it can.</summary>
    public int TargetFrameRate { get; set; } = 60;
    /// <summary>Seconds of scaled time per physics step.</summary>
    public float FixedDeltaTime { get; set; } = 1f / 100f;
    /// <summary>At most this many physics steps per frame, so a slow frame cannot snowball.</summary>
    public int MaxPhysicsStepsPerFrame { get; set; } = 8;
    /// <summary>A frame longer than this counts as this long.</summary>
    public float MaxDeltaTime { get; set; } = 1f / 10f;

    /// <summary>
    /// The player's game speed, from 0.6 to 1: it slows everything the time scale moves, on top of
    /// whatever scale the game sets, so a pause at 0 still stops all and TimeScale reads as set.
    /// </summary>
    public float Speed
    {
        get => speed;
        set => speed = value is > 0f and <= 1f ? value : throw new ArgumentOutOfRangeException(nameof(value), "game speed must be above 0 and at most 1");
    }

    float speed = 1f;

    /// <summary>While set, frames pass no scaled time, whatever the time scale (play waits for a card).</summary>
    public bool Held { get; set; }

    /// <summary>Puts the clock where a recorded run found it, so timers due then fall due alike.</summary>
    internal void Restore(double time, double unscaledTime, long frameCount)
    {
        Time = time;
        UnscaledTime = unscaledTime;
        FrameCount = frameCount;
    }

    internal void BeginFrame(float unscaledSeconds)
    {
        UnscaledDeltaTime = MathF.Min(MathF.Max(unscaledSeconds, 0f), MaxDeltaTime);
        DeltaTime = Held ? 0f : UnscaledDeltaTime * timeScale * speed;
        Time += DeltaTime;
        UnscaledTime += UnscaledDeltaTime;
        if (DeltaTime > 0f) PlayTime += UnscaledDeltaTime;
        FrameCount++;
    }
}
