/*
 * Supplies three clips in two ways: the murmur is built by code from a falling triangle tone, a
 * quieter sine an octave above it and faint noise on the first read of Hmm and then kept, while
 * Magic and Roar ask GameSounds at each read.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>The magician's thoughtful murmur; the magic and the roar are the game's own sounds.</summary>
internal static class IntroSounds
{
    static readonly Lazy<AudioClip> hmm = new(() => new Synth(1.1f, seed: 24)
        .Tone(0, 0.7f, Waveform.Triangle, 150, 120, new Envelope(0.09f, 0.25f, 0.75f, 0.3f), 0.55f, vibratoHz: 5f, vibratoDepth: 0.025f)
        .Tone(0, 0.7f, Waveform.Sine, 300, 240, new Envelope(0.09f, 0.25f, 0.6f, 0.3f), 0.25f, vibratoHz: 5f, vibratoDepth: 0.025f)
        .Noise(0, 0.5f, new Envelope(0.05f, 0.3f, 0.2f, 0.2f), 0.05f, 700, 400)
        .LowPass(1100)
        .ToClip("hmm", 0.6f));

    public static AudioClip Hmm => hmm.Value;
    public static AudioClip Magic => GameSounds.Get("magic");
    public static AudioClip Roar => GameSounds.Get("roar");
}
