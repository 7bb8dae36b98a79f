namespace KarvoTolo.Platform;

/// <summary>Plays one clip on its object, looping it or once, from when it is enabled.</summary>
public sealed class ClipPlayer : Component
{
    public AnimationClip Clip { get; set; }
    public bool PlayAutomatically { get; set; } = true;
    public float Speed { get; set; } = 1f;
    public void Play() { }
    public void Stop() { }
    public bool IsPlaying => false;
}
