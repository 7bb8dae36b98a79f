/*
 * Stands in for a sound device in tests: Play adds a Voice to a list, and SetVoice and Stop change
 * that entry in place. A handle is the list's count after adding, so handles start at 1 and belong
 * to index handle - 1. Entries must stay in the list, or later handles would point at the wrong
 * voice.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Platform.Tests.Audio;

/// <summary>A device that remembers what each voice was told, for checking what reaches the speakers.</summary>
sealed class RecordingAudioDevice : IAudioDevice
{
    public sealed class Voice
    {
        public AudioClip Clip;
        public float Volume;
        public float Pitch;
        public bool Loop;
        public bool Stopped;
    }

    public readonly List<Voice> Voices = new();
    /// <summary>
    /// Lies outside 0 to 1, so a test can tell whether the engine has set it.
    /// </summary>
    public float MasterVolume = -1f;
    public string Problem { get; init; }

    public void SetMasterVolume(float volume) => MasterVolume = volume;

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        Voices.Add(new Voice { Clip = clip, Volume = volume, Pitch = pitch, Loop = loop });
        return Voices.Count;
    }

    public void SetVoice(int voice, float volume, float pitch) => (Voices[voice - 1].Volume, Voices[voice - 1].Pitch) = (volume, pitch);
    public void Stop(int voice) => Voices[voice - 1].Stopped = true;
    /// <summary>
    /// Update does nothing here, so a voice plays until Stop is called, however short its clip is.
    /// </summary>
    public bool IsPlaying(int voice) => !Voices[voice - 1].Stopped;
    public void Update(float seconds) { }
    public void Dispose() { }
}
