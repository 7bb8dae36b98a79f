using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// The raw device state of one frame, as a device reports it: what is held, where the pointers are.
/// Presses and releases are worked out by comparing frames. Positions are pixels, origin top left, y down.
/// </summary>
public sealed class InputState
{
    public const int MaxTouches = 10;
    public const int MouseButtonCount = 3;
    static readonly int keyCount = Enum.GetValues<Key>().Length;
    static readonly int padButtonCount = Enum.GetValues<PadButton>().Length;

    readonly bool[] keys = new bool[keyCount];
    readonly bool[] mouseButtons = new bool[MouseButtonCount];
    readonly bool[] padButtons = new bool[padButtonCount];
    readonly int[] touchIds = new int[MaxTouches];
    readonly Vector2[] touchPositions = new Vector2[MaxTouches];

    public Vector2 MousePosition { get; set; }
    /// <summary>Wheel movement this frame, positive away from the player.</summary>
    public float MouseWheel { get; set; }
    /// <summary>The gamepad's left stick, -1..1 per axis, x right and y up.</summary>
    public Vector2 LeftStick { get; set; }
    /// <summary>The device's acceleration in g where it has a sensor; null on a desktop.</summary>
    public Vector3? Acceleration { get; set; }
    /// <summary>The window does not have the keyboard's focus (another window has it).</summary>
    public bool FocusLost { get; set; }
    /// <summary>Fingers on a real touch screen (the mouse is not one of them).</summary>
    public int TouchCount { get; private set; }

    public bool IsKeyHeld(Key key) => keys[(int)key];
    public void SetKey(Key key, bool held) { if (key != Key.None) keys[(int)key] = held; }

    public bool IsMouseButtonHeld(int button) => (uint)button < MouseButtonCount && mouseButtons[button];
    public void SetMouseButton(int button, bool held)
    {
        if ((uint)button >= MouseButtonCount) throw new ArgumentOutOfRangeException(nameof(button), "mouse buttons are 0 left, 1 right, 2 middle");
        mouseButtons[button] = held;
    }

    public bool IsPadButtonHeld(PadButton button) => padButtons[(int)button];
    public void SetPadButton(PadButton button, bool held) => padButtons[(int)button] = held;

    public int GetTouchId(int index) => touchIds[CheckTouch(index)];
    public Vector2 GetTouchPosition(int index) => touchPositions[CheckTouch(index)];

    /// <summary>Adds a finger; a finger id already present moves instead, and fingers beyond the tenth are ignored.</summary>
    public void AddTouch(int id, Vector2 position)
    {
        for (var i = 0; i < TouchCount; i++)
            if (touchIds[i] == id) { touchPositions[i] = position; return; }
        if (TouchCount == MaxTouches) return;
        touchIds[TouchCount] = id;
        touchPositions[TouchCount] = position;
        TouchCount++;
    }

    public void Clear()
    {
        Array.Clear(keys);
        Array.Clear(mouseButtons);
        Array.Clear(padButtons);
        TouchCount = 0;
        MousePosition = default;
        MouseWheel = 0f;
        LeftStick = default;
        Acceleration = null;
        FocusLost = false;
    }

    public void CopyFrom(InputState other)
    {
        Array.Copy(other.keys, keys, keys.Length);
        Array.Copy(other.mouseButtons, mouseButtons, mouseButtons.Length);
        Array.Copy(other.padButtons, padButtons, padButtons.Length);
        Array.Copy(other.touchIds, touchIds, other.TouchCount);
        Array.Copy(other.touchPositions, touchPositions, other.TouchCount);
        TouchCount = other.TouchCount;
        MousePosition = other.MousePosition;
        MouseWheel = other.MouseWheel;
        FocusLost = other.FocusLost;
        LeftStick = other.LeftStick;
        Acceleration = other.Acceleration;
    }

    int CheckTouch(int index) =>
        (uint)index < (uint)TouchCount ? index : throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {TouchCount}");
}
