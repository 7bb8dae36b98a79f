using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>The gamepad slots the system reports; a pad may be plugged in or pulled out between any two frames.</summary>
public interface IGamepads
{
    int SlotCount { get; }
    bool IsConnected(int slot);
    bool IsButtonDown(int slot, PadButton button);
    /// <summary>The left stick, -1..1 per axis, x right and y up.</summary>
    Vector2 LeftStick(int slot);
}
