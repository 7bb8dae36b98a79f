/*
 * Selects the formula Synth's Oscillator evaluates per sample.
 */
namespace KarvoTolo.Platform;

/// <summary>
/// Noise falls to Oscillator's default arm, which ignores phase.
/// </summary>
public enum Waveform { Sine, Square, Triangle, Saw, Noise }
