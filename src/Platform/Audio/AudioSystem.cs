namespace KarvoTolo.Platform;

/// <summary>One sound that was started, as tests see it.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch, string Source);

/// <summary>Mixes the sources to the audio device; with no device the game runs silently.</summary>
public sealed class AudioSystem
{
    float masterVolume = 1f;

    public AudioSystem(IAudioDevice device = null, Log log = null)
    {
        Device = device ?? new SilentAudioDevice();
        if (Device.Problem != null) log?.Write("audio: " + Device.Problem);
        Device.SetMasterVolume(masterVolume);
    }

    public IAudioDevice Device { get; }

    /// <summary>The listener's volume 0..1: 0 mutes every source.</summary>
    public float MasterVolume
    {
        get => masterVolume;
        set
        {
            masterVolume = float.IsFinite(value) ? Math.Clamp(value, 0f, 1f) : 0f;
            Device.SetMasterVolume(masterVolume);
        }
    }

    /// <summary>Every sound started in this run, in order (while RecordPlayed is on).</summary>
    public List<PlayedSound> Played { get; } = new();
    /// <summary>Tests want the record; a long session in a window may switch it off.</summary>
    public bool RecordPlayed { get; set; } = true;

    /// <summary>The pitch a device can play: very low or negative pitches stall or misbehave.</summary>
    public static float DevicePitch(float pitch) => float.IsFinite(pitch) ? Math.Clamp(pitch, 0.05f, 4f) : 1f;

    internal int Start(AudioSource source, AudioClip clip, float volume, float pitch, bool loop)
    {
        if (RecordPlayed) Played.Add(new PlayedSound(clip, volume, pitch, source.Name));
        return Device.Play(clip, Math.Clamp(volume, 0f, 1f), DevicePitch(pitch), loop);
    }

    internal void SetVoice(int voice, float volume, float pitch)
    {
        if (voice != 0) Device.SetVoice(voice, Math.Clamp(volume, 0f, 1f), DevicePitch(pitch));
    }

    internal void Stop(int voice) { if (voice != 0) Device.Stop(voice); }
    internal bool IsPlaying(int voice) => voice != 0 && Device.IsPlaying(voice);
    internal void Update(float unscaledSeconds) => Device.Update(unscaledSeconds);
}
