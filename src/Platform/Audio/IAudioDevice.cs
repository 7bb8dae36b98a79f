namespace KarvoTolo.Platform;

/// <summary>Plays mixed sound; the silent device plays nothing (headless runs, no sound card).</summary>
public interface IAudioDevice : IDisposable
{
}

public sealed class SilentAudioDevice : IAudioDevice
{
    public void Dispose() { }
}
