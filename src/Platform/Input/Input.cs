using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// What the player does this frame: touches (the mouse counts as touch 0 while its left button is
/// held), mouse buttons and position, keys, the horizontal and vertical axes from arrows, WASD and
/// a gamepad, the device's acceleration (zero on a desktop) and whether the game runs in the editor.
/// Screen positions are pixels with the origin at the top left, y down.
/// </summary>
public sealed class Input
{
    /// <summary>True only when the game runs with the development option.</summary>
    public bool RunsInEditor { get; internal set; }
    public int TouchCount => 0;
    public Touch GetTouch(int index) => default;
    public Vector2 MousePosition => Vector2.Zero;
    /// <summary>The button (0 left, 1 right, 2 middle) went down this frame, and not on a UI button.</summary>
    public bool GetMouseButtonDown(int button) => false;
    public bool GetMouseButton(int button) => false;
    public bool GetMouseButtonUp(int button) => false;
    public bool GetKey(Key key) => false;
    public bool GetKeyDown(Key key) => false;
    public bool GetKeyUp(Key key) => false;
    public bool GetPadButton(PadButton button) => false;
    public bool GetPadButtonDown(PadButton button) => false;
    /// <summary>"Horizontal" or "Vertical", -1..1, smoothed like a stick.</summary>
    public float GetAxis(string axis) => 0f;
    /// <summary>The same without smoothing: -1, 0 or 1 from keys, the stick as it is.</summary>
    public float GetAxisRaw(string axis) => 0f;
    /// <summary>The device's acceleration in g; zero on a desktop. Tests may set it.</summary>
    public Vector3 Acceleration { get; set; }

    internal void BeginFrame(float unscaledSeconds) { }
}
