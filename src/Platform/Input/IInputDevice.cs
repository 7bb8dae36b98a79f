namespace KarvoTolo.Platform;

/// <summary>Where input comes from: the window's devices, a scripted timeline, or a test. Polled once per frame.</summary>
public interface IInputDevice
{
    /// <summary>Fills in what the devices hold at the start of this frame.</summary>
    void Poll(InputState state);
}

/// <summary>The raw device state of one frame, as a device reports it.</summary>
public sealed class InputState
{
}

/// <summary>No devices: nothing is ever pressed.</summary>
public sealed class NoInputDevice : IInputDevice
{
    public void Poll(InputState state) { }
}
