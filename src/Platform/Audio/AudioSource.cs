namespace KarvoTolo.Platform;

/// <summary>
/// Plays sounds. One-shots take the source's pitch at the moment they start and keep their own
/// volume and pitch while they overlap. A disabled source plays nothing.
/// </summary>
public sealed class AudioSource : Component
{
    public AudioClip Clip { get; set; }
    public float Volume { get; set; } = 1f;
    public float Pitch { get; set; } = 1f;
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    public void PlayOneShot(AudioClip clip, float volume = 1f) { }
    public void Play() { }
    public void Stop() { }
    public bool IsPlaying => false;
}
