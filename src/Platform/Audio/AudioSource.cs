namespace KarvoTolo.Platform;

/// <summary>
/// Plays sounds. One-shots take the source's pitch at the moment they start and keep their own
/// volume and pitch while they overlap. A disabled source plays nothing, and disabling a source
/// stops what it plays.
/// </summary>
public sealed class AudioSource : Component
{
    readonly List<int> shots = new(8);
    float volume = 1f;
    float pitch = 1f;
    int voice;
    // The system its voices play on, still reachable while the object leaves its scene.
    AudioSystem audio;

    public AudioClip Clip { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    /// <summary>0..1; a change reaches the clip that is playing, not the one-shots.</summary>
    public float Volume
    {
        get => volume;
        set { volume = DesignerValue.Within(value, 0f, 1f, nameof(Volume)); Retune(); }
    }

    /// <summary>Playback rate (2 is an octave up); a change reaches the clip that is playing, not the one-shots.</summary>
    public float Pitch
    {
        get => pitch;
        set { pitch = value; Retune(); }
    }

    public bool IsPlaying => voice != 0 && audio.IsPlaying(voice);

    /// <summary>Plays a clip once over whatever plays, at the source's volume times this one.</summary>
    public void PlayOneShot(AudioClip clip, float volumeScale = 1f)
    {
        if (clip == null || !IsActiveAndEnabled) return;
        audio = Engine.Audio;
        ForgetEndedShots();
        var id = audio.Start(this, clip, volume * volumeScale, pitch, loop: false);
        if (id != 0) shots.Add(id);
    }

    /// <summary>Plays Clip from its start (looping if Loop is set), replacing what Play started before.</summary>
    public void Play()
    {
        if (Clip == null || !IsActiveAndEnabled) return;
        audio = Engine.Audio;
        audio.Stop(voice);
        voice = audio.Start(this, Clip, volume, pitch, Loop);
    }

    /// <summary>Stops the clip and every one-shot of this source.</summary>
    public void Stop()
    {
        if (audio == null) return;
        audio.Stop(voice);
        voice = 0;
        foreach (var id in shots) audio.Stop(id);
        shots.Clear();
    }

    protected internal override void OnEnable()
    {
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable() => Stop();

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var original = (AudioSource)source;
        Clip = original.Clip;
        Loop = original.Loop;
        PlayOnEnable = original.PlayOnEnable;
        volume = original.volume;
        pitch = original.pitch;
    }

    void Retune()
    {
        if (voice != 0) audio.SetVoice(voice, volume, pitch);
    }

    void ForgetEndedShots()
    {
        for (var i = shots.Count - 1; i >= 0; i--)
            if (!audio.IsPlaying(shots[i])) shots.RemoveAt(i);
    }
}
