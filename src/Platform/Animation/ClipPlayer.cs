namespace KarvoTolo.Platform;

/// <summary>Plays one clip on its object, looping it or once, from when it is enabled.</summary>
public sealed class ClipPlayer : Component, IAnimated
{
    ClipBinding binding;
    Engine host;
    float time;
    float eventsFrom;
    bool playing;

    public AnimationClip Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    public float Speed { get; set; } = 1f;

    /// <summary>Starts the clip from its beginning (a clip given later starts when it is given).</summary>
    public void Play()
    {
        playing = true;
        time = 0f;
        eventsFrom = -1e-6f;
    }

    /// <summary>Stops where it is; the pose stays.</summary>
    public void Stop() => playing = false;

    public bool IsPlaying => playing && Clip != null;

    protected internal override void OnEnable()
    {
        (host = Engine).AddAnimated(this);
        if (PlayAutomatically) Play();
    }

    protected internal override void OnDisable()
    {
        host?.RemoveAnimated(this);
        host = null;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var original = (ClipPlayer)source;
        Clip = original.Clip;
        PlayAutomatically = original.PlayAutomatically;
        Speed = original.Speed;
    }

    void IAnimated.Animate(float scaledSeconds)
    {
        if (!playing || Clip == null || !IsActiveAndEnabled) return;
        if (binding == null || binding.Clip != Clip) binding = new ClipBinding(Clip, Object, Log);
        time += scaledSeconds * Speed;
        if (time > eventsFrom) binding.FireEvents(eventsFrom, time, Engine);
        eventsFrom = time;
        binding.Apply(Clip.LocalTime(time), 1f);
        if (!Clip.Loop && (time >= Clip.Length || time <= 0f && Speed < 0f)) playing = false;
    }
}
