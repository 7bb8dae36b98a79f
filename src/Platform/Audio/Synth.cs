namespace KarvoTolo.Platform;

/// <summary>
/// A mono buffer that sounds are written into: oscillators with pitch sweeps and envelopes,
/// filtered noise, filters and echo over the whole buffer, and mixing of parts at times.
/// Noise comes from a seeded generator, so the same calls make the same samples.
/// </summary>
public sealed class Synth
{
    public const int SampleRate = 44100;
    readonly float[] samples;
    uint noise;
    int loopLength = -1;

    public Synth(float seconds, int seed = 1)
    {
        samples = new float[Math.Max(1, (int)(seconds * SampleRate))];
        noise = (uint)seed * 2654435761u | 1u;
    }

    public float Seconds => (float)samples.Length / SampleRate;

    /// <summary>A note whose pitch slides (exponentially) from fromHz to toHz while it holds.</summary>
    public Synth Tone(float at, float seconds, Waveform wave, float fromHz, float toHz, Envelope envelope, float gain = 0.5f,
        float vibratoHz = 0f, float vibratoDepth = 0f)
    {
        var start = (int)(at * SampleRate);
        var count = (int)((seconds + envelope.Release) * SampleRate);
        var holdSamples = Math.Max(1, (int)(seconds * SampleRate));
        var slide = MathF.Pow(toHz / fromHz, 1f / holdSamples);
        var hz = fromHz;
        var phase = 0f;
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var f = vibratoDepth > 0f ? hz * (1f + vibratoDepth * MathF.Sin(MathF.Tau * vibratoHz * t)) : hz;
            var dt = f / SampleRate;
            if (start + i >= 0) samples[start + i] += Oscillator(wave, phase, dt) * envelope.Level(t, seconds) * gain;
            phase += dt;
            if (phase >= 1f) phase -= 1f;
            if (i < holdSamples) hz *= slide;
        }
        return this;
    }

    public Synth Note(float at, float seconds, Waveform wave, float hz, Envelope envelope, float gain = 0.5f) =>
        Tone(at, seconds, wave, hz, hz, envelope, gain);

    /// <summary>Noise through a low-pass filter whose cutoff slides from fromHz to toHz.</summary>
    public Synth Noise(float at, float seconds, Envelope envelope, float gain, float fromHz, float toHz)
    {
        var start = (int)(at * SampleRate);
        var count = (int)((seconds + envelope.Release) * SampleRate);
        var low = 0f;
        var low2 = 0f;
        for (var i = 0; i < count && start + i < samples.Length; i++)
        {
            var t = (float)i / SampleRate;
            var cutoff = fromHz + (toHz - fromHz) * MathF.Min(1f, t / MathF.Max(seconds, 1e-4f));
            var a = OnePole(cutoff);
            low += (NextNoise() - low) * a;
            low2 += (low - low2) * a;
            if (start + i >= 0) samples[start + i] += low2 * 1.6f * envelope.Level(t, seconds) * gain;
        }
        return this;
    }

    public Synth LowPass(float cutoffHz)
    {
        var a = OnePole(cutoffHz);
        var y = 0f;
        for (var i = 0; i < samples.Length; i++) samples[i] = y += (samples[i] - y) * a;
        return this;
    }

    public Synth HighPass(float cutoffHz)
    {
        var a = OnePole(cutoffHz);
        var low = 0f;
        for (var i = 0; i < samples.Length; i++)
        {
            low += (samples[i] - low) * a;
            samples[i] -= low;
        }
        return this;
    }

    /// <summary>Repeats what is in the buffer after delay seconds, each repeat feedback times as loud.</summary>
    public Synth Echo(float delaySeconds, float feedback)
    {
        var d = Math.Max(1, (int)(delaySeconds * SampleRate));
        for (var i = d; i < samples.Length; i++) samples[i] += samples[i - d] * feedback;
        return this;
    }

    /// <summary>Multiplies by a slow wobble of the loudness (depth 0..1).</summary>
    public Synth Tremolo(float hz, float depth)
    {
        for (var i = 0; i < samples.Length; i++)
            samples[i] *= 1f - depth * 0.5f * (1f + MathF.Sin(MathF.Tau * hz * i / SampleRate));
        return this;
    }

    public Synth Mix(float at, Synth other, float gain = 1f)
    {
        var start = (int)(at * SampleRate);
        for (var i = 0; i < other.samples.Length && start + i < samples.Length; i++)
            if (start + i >= 0) samples[start + i] += other.samples[i] * gain;
        return this;
    }

    /// <summary>Turns the buffer around, so a sound swells into its attack.</summary>
    public Synth Reverse()
    {
        Array.Reverse(samples);
        return this;
    }

    /// <summary>Folds the last seconds onto the start with a cross-fade, so the sound loops without a seam.</summary>
    public Synth MakeLoop(float crossfadeSeconds)
    {
        var n = Math.Min((int)(crossfadeSeconds * SampleRate), samples.Length / 2);
        var length = samples.Length - n;
        for (var i = 0; i < n; i++)
        {
            var w = (float)i / n;
            samples[i] = samples[i] * w + samples[length + i] * (1f - w);
        }
        Array.Clear(samples, length, n);
        loopLength = length;
        return this;
    }

    /// <summary>The finished clip, scaled so its loudest sample reaches peak, with its ends faded against clicks.</summary>
    public AudioClip ToClip(string name, float peak = 0.7f)
    {
        var length = loopLength > 0 ? loopLength : samples.Length;
        var result = new float[length];
        Array.Copy(samples, result, length);
        var max = 0f;
        foreach (var s in result) max = MathF.Max(max, MathF.Abs(s));
        var scale = max > 0f ? peak / max : 0f;
        var fade = Math.Min(64, length / 2);
        for (var i = 0; i < length; i++)
        {
            var v = result[i] * scale;
            if (loopLength <= 0)
            {
                if (i < fade) v *= (float)i / fade;
                if (length - 1 - i < fade) v *= (float)(length - 1 - i) / fade;
            }
            result[i] = v;
        }
        return new AudioClip(name, result, SampleRate);
    }

    float Oscillator(Waveform wave, float phase, float dt) => wave switch
    {
        Waveform.Sine => MathF.Sin(MathF.Tau * phase),
        Waveform.Triangle => 1f - 4f * MathF.Abs(phase - 0.5f),
        // Band-limited edges (polyBLEP) keep square and saw from sounding harsh.
        Waveform.Saw => 2f * phase - 1f - Blep(phase, dt),
        Waveform.Square => (phase < 0.5f ? 1f : -1f) + Blep(phase, dt) - Blep((phase + 0.5f) % 1f, dt),
        _ => NextNoise(),
    };

    static float Blep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1f; }
        if (t > 1f - dt) { t = (t - 1f) / dt; return t * t + t + t + 1f; }
        return 0f;
    }

    static float OnePole(float cutoffHz) => 1f - MathF.Exp(-MathF.Tau * Math.Clamp(cutoffHz, 10f, SampleRate * 0.45f) / SampleRate);

    /// <summary>A value from the buffer's seeded generator, min..max.</summary>
    public float Random(float min, float max) => min + (NextNoise() * 0.5f + 0.5f) * (max - min);

    float NextNoise()
    {
        noise ^= noise << 13;
        noise ^= noise >> 17;
        noise ^= noise << 5;
        return noise / (float)uint.MaxValue * 2f - 1f;
    }
}
