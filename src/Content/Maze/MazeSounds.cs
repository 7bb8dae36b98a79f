using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>The maze's sounds, synthesised once: a wooden knock, a crunch, a stone press and a rumble.</summary>
public static class MazeSounds
{
    const int Rate = 22050;
    static AudioClip knock, crunch, press, rumble;

    /// <summary>A ball knocking on a wall.</summary>
    public static AudioClip Knock => knock ??= Make("knock", 0.12f, (t, n) =>
        (MathF.Sin(2 * MathF.PI * 520 * t) * 0.7f + MathF.Sin(2 * MathF.PI * 1310 * t) * 0.3f + n * 0.25f) * MathF.Exp(-t * 45));

    /// <summary>A ball destroyed by a saw or an axe.</summary>
    public static AudioClip Crunch => crunch ??= Make("crunch", 0.45f, (t, n) =>
        (n * 0.8f + MathF.Sin(2 * MathF.PI * (900 - 1400 * t) * t) * 0.4f) * MathF.Exp(-t * 7));

    /// <summary>A plate or tile pressed down.</summary>
    public static AudioClip Press => press ??= Make("press", 0.25f, (t, n) =>
        (MathF.Sin(2 * MathF.PI * 140 * t) * 0.8f + n * 0.2f) * MathF.Exp(-t * 18));

    /// <summary>A falling cube breaking away.</summary>
    public static AudioClip Rumble => rumble ??= Make("rumble", 0.6f, (t, n) =>
        (n * 0.6f + MathF.Sin(2 * MathF.PI * 70 * t) * 0.5f) * MathF.Min(1f, t * 40) * MathF.Exp(-t * 5));

    static AudioClip Make(string name, float seconds, Func<float, float, float> wave)
    {
        var samples = new float[(int)(seconds * Rate)];
        var seed = 12345u;
        var smooth = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            seed = seed * 1664525u + 1013904223u;
            var white = (seed >> 8) / 8388608f - 1f;
            smooth += (white - smooth) * 0.35f;
            samples[i] = Math.Clamp(wave(i / (float)Rate, smooth), -1f, 1f);
        }
        return new AudioClip(name, samples, Rate);
    }
}
