using KarvoTolo.Platform;

namespace KarvoTolo.Content.Demo;

/// <summary>The demo's sounds, made in code.</summary>
public static class DemoSounds
{
    const int Rate = 44100;

    /// <summary>A short bell: a fifth of two sines that dies away.</summary>
    public static readonly AudioClip Chime = MakeChime();

    static AudioClip MakeChime()
    {
        var samples = new float[(int)(Rate * 0.45f)];
        for (var i = 0; i < samples.Length; i++)
        {
            var t = (float)i / Rate;
            var attack = MathF.Min(1f, t / 0.005f);
            var envelope = attack * MathF.Exp(-t * 9f);
            samples[i] = envelope * (0.6f * MathF.Sin(2 * MathF.PI * 880f * t) + 0.3f * MathF.Sin(2 * MathF.PI * 1320f * t));
        }
        return new AudioClip("chime", samples, Rate);
    }
}
