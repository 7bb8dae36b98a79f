namespace KarvoTolo.Platform;

/// <summary>One sound that was started, as tests see it.</summary>
public readonly record struct PlayedSound(AudioClip Clip, float Volume, float Pitch, string Source);

/// <summary>Mixes the sources to the audio device; with no device the game runs silently.</summary>
public sealed class AudioSystem
{
    /// <summary>The listener's volume: 0 mutes every source.</summary>
    public float MasterVolume { get; set; } = 1f;
    /// <summary>Every sound started in this run, in order.</summary>
    public List<PlayedSound> Played { get; } = new();
}
