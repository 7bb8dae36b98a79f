using KarvoTolo.Platform;

namespace KarvoTolo.Content.Demo;

/// <summary>The demo's sounds, made in code.</summary>
public static class DemoSounds
{
    /// <summary>A short bell: a fifth of two struck sines with a faint echo.</summary>
    public static readonly AudioClip Chime = new Synth(0.6f)
        .Note(0f, 0.35f, Waveform.Sine, 880f, Envelope.Pluck(0.35f), 0.6f)
        .Note(0.01f, 0.3f, Waveform.Sine, 1320f, Envelope.Pluck(0.3f), 0.3f)
        .Echo(0.12f, 0.25f)
        .ToClip("chime");
}
