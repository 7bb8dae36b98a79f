/*
 * Checks generated sound at three levels: the finished clips that GameSounds hands out by name, a
 * Synth chain turned into a clip, and the Envelope that shapes loudness over time. The checks work
 * on the raw samples, so no audio device is needed.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Audio;

public class SynthTests
{
    public static TheoryData<string> Names() => new(GameSounds.Names);

    [Theory]
    [MemberData(nameof(Names))]
    public void Every_game_sound_is_audible_short_and_within_full_scale(string name)
    {
        var clip = GameSounds.Get(name);
        Assert.InRange(clip.Length, 0.02f, 2f);
        Assert.All(clip.Samples, s => Assert.InRange(s, -1f, 1f));
        // The root of the mean square measures loudness over the whole clip, so a single loud
        // sample in a silent clip does not pass. Squaring as double keeps small samples from
        // losing precision.
        var rms = Math.Sqrt(clip.Samples.Average(s => (double)s * s));
        Assert.True(rms > 0.02, $"{name} is nearly silent (rms {rms:F4})");
        // A second request has to return the same object, not an equal one.
        Assert.Same(clip, GameSounds.Get(name));
    }

    [Theory]
    [InlineData("saw")]
    [InlineData("ball_roll")]
    public void Loops_join_their_end_to_their_start(string name)
    {
        var s = GameSounds.Get(name).Samples;
        // When a loop wraps, the last sample is followed by the first, and a large step between
        // them is heard as a click.
        Assert.True(MathF.Abs(s[^1] - s[0]) < 0.1f, $"{name} jumps by {s[^1] - s[0]} where it wraps");
    }

    [Fact]
    public void The_same_calls_make_the_same_samples_and_another_seed_other_noise()
    {
        static float[] Make(int seed) => new Synth(0.2f, seed)
            .Noise(0, 0.1f, Envelope.Pluck(0.1f), 1f, 3000, 500)
            .Tone(0.05f, 0.1f, Waveform.Square, 400, 800, Envelope.Pluck(0.1f))
            .ToClip("x").Samples;
        // Arrays are compared element by element, so equal seeds must give equal samples
        // throughout. Only the noise depends on the seed; the tone is the same for both.
        Assert.Equal(Make(7), Make(7));
        Assert.NotEqual(Make(7), Make(8));
    }

    [Fact]
    public void An_envelope_rises_decays_to_its_sustain_and_releases_after_the_note()
    {
        // Rise 0.1 s, decay 0.1 s, sustain 0.5, release 0.2 s, for a note of 1 s. At 0.05 s the
        // rise is half done, giving 0.5; at 0.15 s the level is midway between 1 and 0.5, giving
        // 0.75; at 1.1 s half the release has passed, giving 0.25; at 1.3 s it is past its end at
        // 1.2 s, giving 0.
        var e = new Envelope(0.1f, 0.1f, 0.5f, 0.2f);
        Assert.Equal(0.5f, e.Level(0.05f, 1f), 4);
        Assert.Equal(1f, e.Level(0.1f, 1f), 4);
        Assert.Equal(0.75f, e.Level(0.15f, 1f), 4);
        Assert.Equal(0.5f, e.Level(0.8f, 1f), 4);
        Assert.Equal(0.25f, e.Level(1.1f, 1f), 4);
        Assert.Equal(0f, e.Level(1.3f, 1f));
    }

    [Fact]
    public void An_unknown_sound_name_lists_the_names_there_are()
    {
        var e = Assert.Throws<ArgumentException>(() => GameSounds.Get("beep"));
        Assert.Contains("'beep'", e.Message);
        Assert.Contains("coin", e.Message);
    }
}
