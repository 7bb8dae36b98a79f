namespace KarvoTolo.Platform;

/// <summary>No devices: nothing is ever pressed.</summary>
public sealed class NoInputDevice : IInputDevice
{
    public void Poll(InputState state) { }
}
