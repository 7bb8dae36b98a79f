namespace KarvoTolo.Platform;

/// <summary>
/// Plays mixed sound. A voice is one playing clip, named by a number the device hands out (0 for
/// none); a voice that has ended or was replaced simply reports that it is not playing.
/// </summary>
public interface IAudioDevice : IDisposable
{
    /// <summary>Why the device plays nothing, or null when it plays.</summary>
    string Problem { get; }
    void SetMasterVolume(float volume);
    int Play(AudioClip clip, float volume, float pitch, bool loop);
    void SetVoice(int voice, float volume, float pitch);
    void Stop(int voice);
    bool IsPlaying(int voice);
    /// <summary>Called once a frame with the real seconds passed; sound does not follow the time scale.</summary>
    void Update(float seconds);
}
