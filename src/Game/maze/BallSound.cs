using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Switches the audio sources of the maze's balls; a ball not set or without a source is skipped.</summary>
public static class BallSound
{
    public static void SetAll(bool on, params Node[] balls)
    {
        foreach (var ball in balls)
        {
            var source = ball?.Object.GetComponent<AudioSource>();
            if (source != null) source.Enabled = on;
        }
    }
}
