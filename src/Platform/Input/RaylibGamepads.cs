using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform;

/// <summary>The window's gamepads through Raylib, which hears of pads plugged in or pulled out while it runs.</summary>
sealed class RaylibGamepads : IGamepads
{
    public int SlotCount => 4;

    public bool IsConnected(int slot) => Raylib.IsGamepadAvailable(slot);

    public bool IsButtonDown(int slot, PadButton button) => Raylib.IsGamepadButtonDown(slot, ToRaylib(button));

    // Raylib's stick y grows downwards; ours grows upwards like the vertical axis.
    public Vector2 LeftStick(int slot) =>
        new(Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(slot, GamepadAxis.LeftY));

    static GamepadButton ToRaylib(PadButton button) => button switch
    {
        PadButton.A => GamepadButton.RightFaceDown,
        PadButton.B => GamepadButton.RightFaceRight,
        PadButton.X => GamepadButton.RightFaceLeft,
        PadButton.Y => GamepadButton.RightFaceUp,
        PadButton.Start => GamepadButton.MiddleRight,
        PadButton.Select => GamepadButton.MiddleLeft,
        PadButton.DPadLeft => GamepadButton.LeftFaceLeft,
        PadButton.DPadRight => GamepadButton.LeftFaceRight,
        PadButton.DPadUp => GamepadButton.LeftFaceUp,
        PadButton.DPadDown => GamepadButton.LeftFaceDown,
        PadButton.LeftShoulder => GamepadButton.LeftTrigger1,
        PadButton.RightShoulder => GamepadButton.RightTrigger1,
        _ => GamepadButton.Unknown,
    };
}
