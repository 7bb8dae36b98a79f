using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform;

/// <summary>The window's devices through Raylib: keyboard, mouse, a gamepad and touch points. Needs an open window.</summary>
public sealed class RaylibInputDevice : IInputDevice
{
    static readonly Key[] keys = Enum.GetValues<Key>();
    static readonly KeyboardKey[] raylibKeys = Array.ConvertAll(keys, ToRaylib);
    readonly GamepadReader gamepad = new(new RaylibGamepads());

    public void Poll(InputState state)
    {
        for (var i = 1; i < keys.Length; i++) state.SetKey(keys[i], Raylib.IsKeyDown(raylibKeys[i]));
        state.FocusLost = !Raylib.IsWindowFocused();

        var mouse = Raylib.GetMousePosition();
        state.MousePosition = mouse;
        state.MouseWheel = Raylib.GetMouseWheelMove();
        state.SetMouseButton(0, Raylib.IsMouseButtonDown(MouseButton.Left));
        state.SetMouseButton(1, Raylib.IsMouseButtonDown(MouseButton.Right));
        state.SetMouseButton(2, Raylib.IsMouseButtonDown(MouseButton.Middle));

        // On a desktop Raylib mirrors the mouse as touch point 0; that one is the mouse, not a finger.
        var touchCount = Raylib.GetTouchPointCount();
        if (touchCount > 1 || (touchCount == 1 && Raylib.GetTouchPosition(0) != mouse))
            for (var i = 0; i < touchCount; i++) state.AddTouch(Raylib.GetTouchPointId(i), Raylib.GetTouchPosition(i));

        gamepad.Read(state);
    }

    static KeyboardKey ToRaylib(Key key) => key switch
    {
        Key.None => KeyboardKey.Null,
        >= Key.Digit0 and <= Key.Digit9 => KeyboardKey.Zero + (key - Key.Digit0),
        _ => Enum.Parse<KeyboardKey>(key.ToString()),
    };
}
