namespace KarvoTolo.Platform;

/// <summary>Where input comes from: the window's devices, a scripted timeline, or a test. Polled once per frame.</summary>
public interface IInputDevice
{
    /// <summary>Fills in what the devices hold at the start of this frame; the state arrives cleared.</summary>
    void Poll(InputState state);
}
