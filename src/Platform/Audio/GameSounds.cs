/*
 * Synthesizes short sound effects and caches them by name. Get looks in made and, on a miss, runs
 * the matching function from makers; MakeAll does the same ahead of play. A maker lays tones and
 * noise into a Synth buffer, shapes the mix and ends with ToClip, which scales the loudest sample
 * to the given peak, so gains inside a recipe only set the balance between its parts. Synth drops
 * whatever falls past the buffer's length, so the buffer must have room for the last note, its
 * release and any echo.
 */
namespace KarvoTolo.Platform;

/// <summary>
/// The game's sounds, made in code the first time each is asked for and kept. Soft edges and
/// filtered tones: these repeat often, so none of them may be shrill.
/// </summary>
public static class GameSounds
{
    /// <summary>
    /// A sound can be asked for only if it has an entry here. The key is repeated as the clip's
    /// name in the maker's ToClip call, and nothing checks that the two agree.
    /// </summary>
    static readonly Dictionary<string, Func<AudioClip>> makers = new()
    {
        ["jump"] = Jump,
        ["double_jump"] = DoubleJump,
        ["coin"] = Coin,
        ["star"] = Star,
        ["burger"] = Burger,
        ["throw"] = Throw,
        ["hit"] = Hit,
        ["box_break"] = BoxBreak,
        ["rock_hit"] = RockHit,
        ["explosion"] = Explosion,
        ["reassembly"] = Reassembly,
        ["fall"] = Fall,
        ["finish"] = Finish,
        ["click"] = Click,
        ["ball_roll"] = BallRoll,
        ["ball_knock"] = BallKnock,
        ["saw"] = Saw,
        ["magic"] = Magic,
        ["roar"] = Roar,
        ["win_chime"] = WinChime,
        ["checkpoint"] = CheckpointBell,
        ["lose_tone"] = LoseTone,
    };
    /// <summary>
    /// Finished clips, read and written only under its own lock. Repeated calls get the same clip
    /// back, which lets RaylibAudioDevice find its upload again, as that is keyed by clip.
    /// </summary>
    static readonly Dictionary<string, AudioClip> made = new();

    public static IEnumerable<string> Names => makers.Keys;

    /// <summary>The named sound; the loops ("ball_roll", "saw") join end to start without a seam.</summary>
    public static AudioClip Get(string name)
    {
        // The lock is held while the sound is being made, so two threads asking for one name
        // cannot make it twice; the second waits and finds it in made.
        lock (made)
        {
            if (made.TryGetValue(name, out var clip)) return clip;
            if (!makers.TryGetValue(name, out var make))
                throw new ArgumentException($"there is no game sound '{name}'; there are: {string.Join(", ", makers.Keys)}");
            // Stored only once the maker has returned, so a maker that throws leaves no entry and
            // the next call tries again.
            return made[name] = make();
        }
    }

    /// <summary>Makes every sound now, so none is made in the middle of play.</summary>
    public static void MakeAll()
    {
        // Get adds to made, not to makers, so walking these keys stays valid; names already made
        // cost only a lookup.
        foreach (var name in makers.Keys) Get(name);
    }

    /// <summary>
    /// Pitches in Hz. Makers halve one to go an octave down and double it to go an octave up.
    /// </summary>
    const float C5 = 523.25f, E5 = 659.25f, G5 = 783.99f, A5 = 880f, B5 = 987.77f;
    const float C6 = 1046.5f, E6 = 1318.5f, G6 = 1568f, C7 = 2093f;

    /// <summary>
    /// The triangle runs an octave under the square through the whole slide. The level has dropped
    /// to about 0.08 when the hold ends at 0.16 s, and the 0.02 s release takes it to zero.
    /// </summary>
    static AudioClip Jump() => new Synth(0.22f)
        .Tone(0, 0.16f, Waveform.Square, 260, 620, Envelope.Pluck(0.17f), 0.35f)
        .Tone(0, 0.16f, Waveform.Triangle, 130, 310, Envelope.Pluck(0.17f), 0.5f)
        .LowPass(3500).ToClip("jump", 0.6f);

    /// <summary>
    /// The second hop starts at 0.07 s, before the first has died away at 0.12 s, so the two run
    /// together.
    /// </summary>
    static AudioClip DoubleJump() => new Synth(0.26f)
        .Tone(0, 0.1f, Waveform.Square, 400, 800, Envelope.Pluck(0.1f), 0.3f)
        .Tone(0.07f, 0.14f, Waveform.Square, 560, 1100, Envelope.Pluck(0.16f), 0.3f)
        .Tone(0.07f, 0.14f, Waveform.Sine, 280, 550, Envelope.Pluck(0.16f), 0.4f)
        .LowPass(4000).ToClip("double_jump", 0.6f);

    /// <summary>
    /// B5 gives way to E6 at 0.07 s. E6 ends at 0.07 + 0.38 + 0.04 = 0.49 s, just inside the
    /// buffer.
    /// </summary>
    static AudioClip Coin() => new Synth(0.5f)
        .Note(0, 0.07f, Waveform.Square, B5, new Envelope(0.002f, 0.05f, 0.6f, 0.01f), 0.18f)
        .Note(0, 0.07f, Waveform.Triangle, B5, new Envelope(0.002f, 0.05f, 0.6f, 0.01f), 0.3f)
        .Note(0.07f, 0.38f, Waveform.Square, E6, new Envelope(0.002f, 0.38f, 0f, 0.04f), 0.18f)
        .Note(0.07f, 0.38f, Waveform.Triangle, E6, new Envelope(0.002f, 0.38f, 0f, 0.04f), 0.3f)
        .LowPass(5000).LowPass(7000).ToClip("coin", 0.55f);

    static AudioClip Star()
    {
        var s = new Synth(0.7f);
        float[] notes = [C6, E6, G6, C7];
        for (var i = 0; i < notes.Length; i++)
        {
            // With a hold this short the decay barely starts: a note lasts 0.04 + 0.02 = 0.06 s,
            // which is the step to the next one. The last ends at 0.24 s, and the echo fills the
            // rest of the buffer.
            s.Note(i * 0.06f, 0.04f, Waveform.Triangle, notes[i], Envelope.Pluck(0.35f), 0.5f);
            s.Note(i * 0.06f, 0.04f, Waveform.Sine, notes[i] * 2f, Envelope.Pluck(0.2f), 0.15f);
        }
        return s.Echo(0.09f, 0.3f).LowPass(7000).ToClip("star", 0.6f);
    }

    static AudioClip Burger() => new Synth(0.25f)
        .Tone(0, 0.07f, Waveform.Square, 300, 180, Envelope.Pluck(0.08f), 0.4f)
        .Tone(0.1f, 0.08f, Waveform.Square, 420, 260, Envelope.Pluck(0.1f), 0.4f)
        .Noise(0, 0.05f, Envelope.Pluck(0.04f), 0.3f, 2500, 800)
        .LowPass(2500).ToClip("burger", 0.55f);

    /// <summary>
    /// Attack and decay add up to the hold (0.06 + 0.16 = 0.22), so the noise has already reached
    /// zero when its release begins.
    /// </summary>
    static AudioClip Throw() => new Synth(0.3f, seed: 3)
        .Noise(0, 0.22f, new Envelope(0.06f, 0.16f, 0f, 0.05f), 0.9f, 600, 3500)
        .Tone(0, 0.2f, Waveform.Sine, 500, 900, new Envelope(0.05f, 0.15f, 0f, 0.03f), 0.15f)
        .HighPass(300).ToClip("throw", 0.5f);

    static AudioClip Hit() => new Synth(0.2f, seed: 4)
        .Tone(0, 0.12f, Waveform.Sine, 220, 70, Envelope.Pluck(0.14f), 0.8f)
        .Noise(0, 0.03f, Envelope.Pluck(0.04f), 0.5f, 3000, 1200)
        .ToClip("hit", 0.7f);

    static AudioClip BoxBreak()
    {
        var s = new Synth(0.45f, seed: 5).Noise(0, 0.08f, Envelope.Pluck(0.12f), 0.7f, 4000, 1500);
        // Uneven start times in seconds; the pitches below drop with the index, from 320 Hz for
        // the first crack to 185 Hz for the last.
        float[] cracks = [0f, 0.05f, 0.11f, 0.18f];
        for (var i = 0; i < cracks.Length; i++)
        {
            s.Tone(cracks[i], 0.05f, Waveform.Triangle, 320 - i * 45, 200 - i * 30, Envelope.Pluck(0.07f), 0.5f);
            s.Noise(cracks[i], 0.03f, Envelope.Pluck(0.05f), 0.4f, 2500, 900);
        }
        return s.LowPass(5000).ToClip("box_break", 0.7f);
    }

    static AudioClip RockHit() => new Synth(0.35f, seed: 6)
        .Tone(0, 0.2f, Waveform.Sine, 120, 50, Envelope.Pluck(0.25f), 0.9f)
        .Noise(0, 0.12f, Envelope.Pluck(0.18f), 0.6f, 1500, 300)
        .ToClip("rock_hit", 0.75f);

    /// <summary>
    /// The noise's cutoff falls from 2500 to 150 Hz, so the blast grows duller as it fades, ending
    /// at 1.05 s.
    /// </summary>
    static AudioClip Explosion() => new Synth(1.1f, seed: 7)
        .Noise(0, 0.9f, new Envelope(0.005f, 0.9f, 0f, 0.15f), 1f, 2500, 150)
        .Tone(0, 0.7f, Waveform.Sine, 90, 30, new Envelope(0.005f, 0.7f, 0f, 0.1f), 0.7f)
        .ToClip("explosion", 0.8f);

    /// <summary>A sparkle played backwards: it gathers and snaps together.</summary>
    static AudioClip Reassembly()
    {
        // Random and Noise draw from the same seeded generator, so adding, removing or reordering
        // calls changes the pitches and noise that come after.
        var s = new Synth(0.8f, seed: 8);
        for (var i = 0; i < 14; i++)
        {
            var at = i * 0.045f;
            s.Note(at, 0.02f, Waveform.Sine, s.Random(1200f, 3200f), Envelope.Pluck(0.25f), 0.3f);
        }
        // Written at the start, this burst ends up in the last 0.07 s once the buffer is reversed.
        s.Noise(0, 0.05f, Envelope.Pluck(0.5f), 0.25f, 5000, 2000);
        // Echo has to follow Reverse, or the repeats would be turned around too and come before
        // their notes.
        return s.Reverse().Echo(0.07f, 0.25f).LowPass(8000).ToClip("reassembly", 0.6f);
    }

    static AudioClip Fall() => new Synth(0.9f)
        .Tone(0, 0.75f, Waveform.Triangle, 900, 140, new Envelope(0.01f, 0f, 1f, 0.12f), 0.6f, vibratoHz: 9f, vibratoDepth: 0.04f)
        .Tone(0, 0.75f, Waveform.Square, 450, 70, new Envelope(0.01f, 0f, 1f, 0.12f), 0.12f)
        .LowPass(3000).ToClip("fall", 0.6f);

    static AudioClip Finish()
    {
        var s = new Synth(1.6f);
        float[] notes = [C5, E5, G5];
        for (var i = 0; i < notes.Length; i++)
        {
            s.Note(i * 0.12f, 0.1f, Waveform.Square, notes[i], new Envelope(0.005f, 0.08f, 0.5f, 0.05f), 0.15f);
            s.Note(i * 0.12f, 0.1f, Waveform.Triangle, notes[i] / 2f, new Envelope(0.005f, 0.08f, 0.6f, 0.05f), 0.35f);
        }
        // The chord enters at 0.36 s, one 0.12 s step after the last of the three notes, and rings
        // until 0.36 + 0.7 + 0.45 = 1.51 s.
        foreach (var hz in new[] { C6, G5, E5 })
        {
            s.Note(0.36f, 0.7f, Waveform.Square, hz, new Envelope(0.01f, 0.3f, 0.5f, 0.45f), 0.08f);
            s.Note(0.36f, 0.7f, Waveform.Triangle, hz, new Envelope(0.01f, 0.3f, 0.5f, 0.45f), 0.15f);
            s.Note(0.36f, 0.7f, Waveform.Triangle, hz / 2f, new Envelope(0.01f, 0.3f, 0.6f, 0.45f), 0.2f);
        }
        return s.Tremolo(6f, 0.15f).LowPass(3500).LowPass(6000).ToClip("finish", 0.7f);
    }

    static AudioClip Click() => new Synth(0.05f, seed: 9)
        .Tone(0, 0.015f, Waveform.Sine, 1800, 1200, Envelope.Pluck(0.025f), 0.6f)
        .Noise(0, 0.005f, Envelope.Pluck(0.01f), 0.2f, 6000, 3000)
        .ToClip("click", 0.5f);

    /// <summary>
    /// The noise fills the whole buffer because MakeLoop folds its last 0.1 s over the start. That
    /// leaves a loop of 1 s, which holds 11 full wobbles, so the tremolo meets itself at the seam.
    /// </summary>
    static AudioClip BallRoll() => new Synth(1.1f, seed: 10)
        .Noise(0, 1.1f, Envelope.Pad(0.001f, 0f), 1f, 350, 350)
        .Tremolo(11f, 0.35f)
        .MakeLoop(0.1f).ToClip("ball_roll", 0.45f);

    static AudioClip BallKnock() => new Synth(0.12f, seed: 11)
        .Tone(0, 0.04f, Waveform.Sine, 900, 500, Envelope.Pluck(0.06f), 0.7f)
        .Tone(0, 0.02f, Waveform.Triangle, 1900, 1500, Envelope.Pluck(0.03f), 0.25f)
        .ToClip("ball_knock", 0.6f);

    // The loop is 0.5 s and every pitch and wobble a multiple of 2 Hz, so its end meets its start.
    static AudioClip Saw() => new Synth(0.6f, seed: 12)
        .Note(0, 0.6f, Waveform.Saw, 110, Envelope.Pad(0.001f, 0f), 0.35f)
        .Note(0, 0.6f, Waveform.Saw, 166, Envelope.Pad(0.001f, 0f), 0.2f)
        .Noise(0, 0.6f, Envelope.Pad(0.001f, 0f), 0.25f, 3000, 3000)
        .Tremolo(16f, 0.3f)
        .LowPass(2200)
        .MakeLoop(0.1f).ToClip("saw", 0.5f);

    static AudioClip Magic()
    {
        // The loop below draws a start time and then a pitch for each note. The latest possible
        // start, 0.9 s, still leaves room for echoes in the 1.4 s buffer.
        var s = new Synth(1.4f, seed: 13);
        for (var i = 0; i < 22; i++)
            s.Note(s.Random(0f, 0.9f), 0.02f, Waveform.Sine, s.Random(1500f, 4200f), Envelope.Pluck(0.3f), 0.22f);
        s.Note(0, 0.8f, Waveform.Triangle, A5 / 2f, Envelope.Pad(0.3f, 0.4f), 0.12f);
        // Works out at about 494 Hz, a whole tone above the 440 Hz of the line before.
        s.Note(0, 0.8f, Waveform.Triangle, E5 / 2f * 1.5f, Envelope.Pad(0.3f, 0.4f), 0.1f);
        return s.Echo(0.11f, 0.35f).LowPass(7000).ToClip("magic", 0.6f);
    }

    /// <summary>Rings as the win panel's coin count lands: a rising bell arpeggio with a sparkle on top.</summary>
    static AudioClip WinChime()
    {
        var s = new Synth(1.8f, seed: 15);
        float[] notes = [C6, E6, G6, C7];
        for (var i = 0; i < notes.Length; i++)
        {
            // Held for 0.9 s but started 0.09 s apart, the notes pile up into a chord instead of
            // following one another as in Star.
            s.Note(i * 0.09f, 0.9f, Waveform.Sine, notes[i], Envelope.Pluck(0.9f), 0.34f);
            s.Note(i * 0.09f, 0.6f, Waveform.Triangle, notes[i] / 2f, Envelope.Pluck(0.6f), 0.16f);
        }
        for (var i = 0; i < 12; i++)
            s.Note(0.3f + s.Random(0f, 0.6f), 0.25f, Waveform.Sine, s.Random(2500f, 4500f), Envelope.Pluck(0.25f), 0.1f);
        return s.Echo(0.13f, 0.3f).LowPass(7000).ToClip("win_chime", 0.6f);
    }

    /// <summary>A checkpoint reached: two soft bell notes going up.</summary>
    static AudioClip CheckpointBell() => new Synth(0.9f)
        .Note(0, 0.5f, Waveform.Sine, G5, Envelope.Pluck(0.5f), 0.4f)
        .Note(0, 0.4f, Waveform.Triangle, G5 / 2f, Envelope.Pluck(0.4f), 0.2f)
        .Note(0.12f, 0.7f, Waveform.Sine, C6, Envelope.Pluck(0.7f), 0.4f)
        .Note(0.12f, 0.5f, Waveform.Triangle, C6 / 2f, Envelope.Pluck(0.5f), 0.2f)
        .LowPass(6000).ToClip("checkpoint", 0.55f);

    /// <summary>Sounds as a lose panel drops in: three soft notes falling, the last one sagging, over in a second.</summary>
    static AudioClip LoseTone()
    {
        var s = new Synth(1.2f);
        float[] notes = [G5 / 2f, E5 / 2f, C5 / 2f];
        for (var i = 0; i < notes.Length; i++)
        {
            // Only the last note slides, from about 262 to 246 Hz; a factor of 1 keeps the others
            // level.
            var sag = i == notes.Length - 1 ? 0.94f : 1f;
            // Later notes are held longer: 0.5, 0.62 and 0.74 s. The last one ends at 0.34 + 0.74
            // + 0.02 = 1.1 s, inside the buffer.
            s.Tone(i * 0.17f, 0.5f + i * 0.12f, Waveform.Triangle, notes[i], notes[i] * sag, Envelope.Pluck(0.5f + i * 0.15f), 0.42f);
            s.Tone(i * 0.17f, 0.4f, Waveform.Sine, notes[i] * 2f, notes[i] * 2f * sag, Envelope.Pluck(0.35f), 0.12f);
        }
        return s.LowPass(3200).ToClip("lose_tone", 0.55f);
    }

    /// <summary>
    /// The two saws lie about a fifth apart and waver at different rates, so they drift against
    /// each other. The 28 Hz tremolo swings the level between 1 and 0.65, which roughens the tone.
    /// </summary>
    static AudioClip Roar() => new Synth(1.3f, seed: 14)
        .Tone(0, 1f, Waveform.Saw, 95, 62, new Envelope(0.12f, 0.4f, 0.7f, 0.25f), 0.6f, vibratoHz: 7f, vibratoDepth: 0.06f)
        .Tone(0, 1f, Waveform.Saw, 142, 95, new Envelope(0.12f, 0.4f, 0.6f, 0.25f), 0.3f, vibratoHz: 5f, vibratoDepth: 0.05f)
        .Noise(0, 1f, new Envelope(0.1f, 0.5f, 0.5f, 0.25f), 0.5f, 1200, 500)
        .Tremolo(28f, 0.35f)
        .LowPass(1400).ToClip("roar", 0.75f);
}
