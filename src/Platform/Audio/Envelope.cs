namespace KarvoTolo.Platform;

/// <summary>
/// Attack, decay and release in seconds, sustain as a level 0..1. A note holds for its length and
/// then releases, so it sounds for its length plus the release.
/// </summary>
public readonly record struct Envelope(float Attack, float Decay, float Sustain, float Release)
{
    /// <summary>A struck sound: a quick rise, then it dies away over decay seconds.</summary>
    public static Envelope Pluck(float decay) => new(0.003f, decay, 0f, 0.02f);
    /// <summary>A held sound that starts and ends softly.</summary>
    public static Envelope Pad(float attack, float release) => new(attack, 0f, 1f, release);

    public float Level(float t, float length)
    {
        if (t < 0f) return 0f;
        var held = HeldLevel(MathF.Min(t, length));
        if (t <= length) return held;
        return Release <= 0f ? 0f : held * MathF.Max(0f, 1f - (t - length) / Release);
    }

    float HeldLevel(float t)
    {
        if (t < Attack) return t / Attack;
        t -= Attack;
        if (t < Decay) return 1f - (1f - Sustain) * (t / Decay);
        return Sustain;
    }
}
