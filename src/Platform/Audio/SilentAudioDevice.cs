namespace KarvoTolo.Platform;

/// <summary>
/// Plays nothing but keeps time: a voice lasts as long as its clip would at its pitch, so headless
/// runs see the same playing state as a window with sound.
/// </summary>
public sealed class SilentAudioDevice : IAudioDevice
{
    const float Endless = float.PositiveInfinity;
    readonly Dictionary<int, float> remaining = new();
    readonly List<int> ended = new();
    int nextVoice;

    public SilentAudioDevice(string problem = null) { Problem = problem; }

    public string Problem { get; }
    public int PlayingCount => remaining.Count;

    public void SetMasterVolume(float volume) { }

    public int Play(AudioClip clip, float volume, float pitch, bool loop)
    {
        var voice = ++nextVoice;
        remaining[voice] = loop ? Endless : clip.Length / AudioSystem.DevicePitch(pitch);
        return voice;
    }

    public void SetVoice(int voice, float volume, float pitch) { }
    public void Stop(int voice) => remaining.Remove(voice);
    public bool IsPlaying(int voice) => remaining.ContainsKey(voice);

    public void Update(float seconds)
    {
        foreach (var (voice, left) in remaining)
        {
            if (left - seconds <= 0f) ended.Add(voice);
            else remaining[voice] = left - seconds;
        }
        foreach (var voice in ended) remaining.Remove(voice);
        ended.Clear();
    }

    public void Dispose() => remaining.Clear();
}
