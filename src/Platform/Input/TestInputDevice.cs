using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Input for headless tests: what a test presses stays down until released; Tap and Click go down
/// on the next frame and come up on the frame after. Positions are pixels, origin top left, y down.
/// </summary>
public sealed class TestInputDevice : IInputDevice
{
    readonly HeldInput held = new();

    public void Poll(InputState state) => held.Poll(state);

    public void Press(Key key) => held.SetKey(key, true);
    public void Release(Key key) => held.SetKey(key, false);
    /// <summary>Down for one frame.</summary>
    public void Tap(Key key) => held.PressKey(key);

    public void Press(PadButton button) => held.SetPadButton(button, true);
    public void Release(PadButton button) => held.SetPadButton(button, false);
    /// <summary>The left stick, -1..1 per axis, x right and y up.</summary>
    public void SetStick(float x, float y) => held.SetStick(new Vector2(x, y));
    /// <summary>Another window takes the focus (true) or gives it back (false).</summary>
    public void SetFocusLost(bool lost) => held.SetFocusLost(lost);
    public void SetAcceleration(Vector3 g) => held.SetAcceleration(g);
    public void Scroll(float amount) => held.AddWheel(amount);

    public void MoveMouse(float x, float y) => held.MoveMouse(new Vector2(x, y));
    public void MouseDown(float x, float y, int button = 0) { held.MoveMouse(new Vector2(x, y)); held.SetMouseButton(button, true); }
    public void MouseUp(int button = 0) => held.SetMouseButton(button, false);
    /// <summary>Button down for one frame at this point.</summary>
    public void Click(float x, float y, int button = 0) => held.Click(button, new Vector2(x, y));

    public void TouchBegin(int finger, float x, float y) => held.TouchBegin(finger, new Vector2(x, y));
    public void TouchMove(int finger, float x, float y) => held.TouchMove(finger, new Vector2(x, y));
    public void TouchEnd(int finger) => held.TouchEnd(finger);
}
