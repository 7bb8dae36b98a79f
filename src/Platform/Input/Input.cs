using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// What the player does this frame: touches (the mouse counts as touch 0 while its left button is
/// held and the screen reports no fingers), mouse buttons and position, keys, gamepad buttons, the
/// horizontal and vertical axes from arrows, WASD and a gamepad, the device's acceleration (zero on
/// a desktop) and whether the game runs in the editor. Screen positions are pixels with the origin
/// at the top left, y down.
/// </summary>
public sealed class Input
{
    /// <summary>Units per second at which a key-driven axis ramps towards its target.</summary>
    public const float AxisSensitivity = 3f;
    /// <summary>Units per second at which a key-driven axis falls back to 0 once released.</summary>
    public const float AxisGravity = 3f;
    /// <summary>Stick deflections below this count as centred, unless the settings say otherwise.</summary>
    public const float DefaultStickDeadZone = 0.2f;

    /// <summary>Stick deflections below this count as centred (0 to 0.9).</summary>
    public float StickDeadZone
    {
        get => stickDeadZone;
        set => stickDeadZone = float.IsFinite(value) ? Math.Clamp(value, 0f, 0.9f) : DefaultStickDeadZone;
    }

    float stickDeadZone = DefaultStickDeadZone;

    /// <summary>When the on-screen touch controls show; see <see cref="TouchControlsShown"/>.</summary>
    public TouchControls TouchControlsMode { get; set; } = TouchControls.Always;

    /// <summary>The on-screen touch controls are drawn now: always, never, or once a pointer was used.</summary>
    public bool TouchControlsShown => TouchControlsMode switch
    {
        TouchControls.Always => true,
        TouchControls.Never => false,
        _ => pointerUsed,
    };

    bool pointerUsed;

    /// <summary>How strongly the mouse tilts a maze board, 1 as made.</summary>
    public float MouseTiltSensitivity { get; set; } = 1f;

    readonly IInputDevice device;
    InputState current = new();
    InputState previous = new();
    readonly Touch[] touches = new Touch[InputState.MaxTouches * 2];
    int touchCount;
    // Fingers that were down last frame (without the ones that ended), to tell new from old.
    int[] liveIds = new int[InputState.MaxTouches];
    Vector2[] livePositions = new Vector2[InputState.MaxTouches];
    int liveCount;
    int[] nextIds = new int[InputState.MaxTouches];
    Vector2[] nextPositions = new Vector2[InputState.MaxTouches];
    readonly bool[] mouseDownTaken = new bool[InputState.MouseButtonCount];
    readonly List<(int id, Vector2 position)> heldByGame = new();
    float horizontal;
    float vertical;
    bool keyDownsTaken;

    public Input(IInputDevice device = null) { this.device = device ?? new NoInputDevice(); }

    public IInputDevice Device => device;
    /// <summary>True only when the game runs with the development option; tests of either control scheme may set it.</summary>
    public bool RunsInEditor { get; set; }

    /// <summary>Fingers this frame, including those lifted this frame (phase Ended).</summary>
    public int TouchCount => Blocked ? 0 : touchCount;
    public Touch GetTouch(int index) =>
        (uint)index < (uint)touchCount ? touches[index] : throw new ArgumentOutOfRangeException(nameof(index), $"touch {index} of {touchCount}");

    public Vector2 MousePosition => current.MousePosition;
    public float MouseWheel => Blocked ? 0f : current.MouseWheel;

    /// <summary>The button (0 left, 1 right, 2 middle) went down this frame, and not on a UI element that handled it.</summary>
    public bool GetMouseButtonDown(int button) => !Blocked && current.IsMouseButtonHeld(button) && !previous.IsMouseButtonHeld(button) && !mouseDownTaken[button];
    public bool GetMouseButton(int button) => !Blocked && current.IsMouseButtonHeld(button);
    public bool GetMouseButtonUp(int button) => !Blocked && !current.IsMouseButtonHeld(button) && previous.IsMouseButtonHeld(button);

    public bool GetKey(Key key) => !Blocked && current.IsKeyHeld(key);
    public bool GetKeyDown(Key key) => !Blocked && !keyDownsTaken && current.IsKeyHeld(key) && !previous.IsKeyHeld(key);
    public bool GetKeyUp(Key key) => !Blocked && !current.IsKeyHeld(key) && previous.IsKeyHeld(key);

    /// <summary>The keys and pad buttons of the input actions; a remapping changes them here.</summary>
    public ActionMap Actions { get; } = ActionMap.Default();

    /// <summary>Any key or pad button of the action is held.</summary>
    public bool GetAction(InputAction action)
    {
        if (Blocked) return false;
        foreach (var key in Actions.KeysOf(action)) if (current.IsKeyHeld(key)) return true;
        foreach (var button in Actions.ButtonsOf(action)) if (current.IsPadButtonHeld(button)) return true;
        return false;
    }

    /// <summary>A key or pad button of the action went down this frame, whether or not another of them was held already.</summary>
    public bool GetActionDown(InputAction action)
    {
        if (Blocked || keyDownsTaken) return false;
        foreach (var key in Actions.KeysOf(action)) if (GetKeyDown(key)) return true;
        foreach (var button in Actions.ButtonsOf(action)) if (GetPadButtonDown(button)) return true;
        return false;
    }

    public bool GetPadButton(PadButton button) => !Blocked && current.IsPadButtonHeld(button);
    public bool GetPadButtonDown(PadButton button) => !Blocked && !keyDownsTaken && current.IsPadButtonHeld(button) && !previous.IsPadButtonHeld(button);
    public bool GetPadButtonUp(PadButton button) => !Blocked && !current.IsPadButtonHeld(button) && previous.IsPadButtonHeld(button);

    /// <summary>Stick deflection past this turns it into a direction press, as the D-pad makes.</summary>
    public const float StickPress = 0.5f;

    /// <summary>
    /// One of the four directions (left, right, up, down) was pressed this frame: its action went
    /// down, or the stick was pushed past <see cref="StickPress"/> that way.
    /// </summary>
    public bool GetDirectionDown(InputAction direction)
    {
        if (GetActionDown(direction)) return true;
        if (Blocked || keyDownsTaken) return false;
        var (now, before) = direction switch
        {
            InputAction.Left => (-current.LeftStick.X, -previous.LeftStick.X),
            InputAction.Right => (current.LeftStick.X, previous.LeftStick.X),
            InputAction.Up => (current.LeftStick.Y, previous.LeftStick.Y),
            InputAction.Down => (-current.LeftStick.Y, -previous.LeftStick.Y),
            _ => throw new ArgumentException($"{direction} is no direction", nameof(direction)),
        };
        return now >= StickPress && before < StickPress;
    }

    /// <summary>
    /// "Horizontal" or "Vertical", -1..1. Keys and the D-pad ramp the value towards their target and
    /// let it fall back when released (snapping through 0 on a reversal); the stick counts as it is.
    /// </summary>
    public float GetAxis(string axis)
    {
        if (Blocked) return 0f;
        var (smoothed, stick) = IsHorizontal(axis) ? (horizontal, StickX) : (vertical, StickY);
        return MathF.Abs(stick) > MathF.Abs(smoothed) ? stick : smoothed;
    }

    /// <summary>The same without smoothing: -1, 0 or 1 from keys and the D-pad, else the stick as it is.</summary>
    public float GetAxisRaw(string axis)
    {
        if (Blocked) return 0f;
        var (keys, stick) = IsHorizontal(axis) ? (HorizontalKeys, StickX) : (VerticalKeys, StickY);
        return keys != 0f ? keys : stick;
    }

    /// <summary>The window has the keyboard's focus.</summary>
    public bool HasFocus => !current.FocusLost;

    /// <summary>The focus came or went this frame.</summary>
    internal bool FocusChanged => current.FocusLost != previous.FocusLost;

    /// <summary>The keys and the D-pad alone on the axis: -1, 0 or 1.</summary>
    public float GetKeyAxis(string axis)
    {
        if (Blocked) return 0f;
        return IsHorizontal(axis) ? HorizontalKeys : VerticalKeys;
    }

    /// <summary>The gamepad's stick alone on the axis, past its dead zone, -1..1.</summary>
    public float GetStick(string axis)
    {
        if (Blocked) return 0f;
        return IsHorizontal(axis) ? StickX : StickY;
    }

    /// <summary>The device's acceleration in g; zero on a desktop. Tests may set it; a device with a sensor overwrites it each frame.</summary>
    public Vector3 Acceleration { get; set; }

    /// <summary>What the devices held in the frame just gone, as a recording starts from it.</summary>
    internal InputState Current => current;
    internal (float Horizontal, float Vertical, bool PointerUsed) Smoothing => (horizontal, vertical, pointerUsed);

    /// <summary>
    /// Sets up, before a recorded run's first frame, what was held and how far the axes had ramped
    /// in the frame before it, so the first frame tells presses from holds as the original did.
    /// </summary>
    internal void Prime(IInputDevice held, float horizontalAxis, float verticalAxis, bool pointerWasUsed)
    {
        current.Clear();
        held.Poll(current);
        BuildTouches();
        horizontal = horizontalAxis;
        vertical = verticalAxis;
        pointerUsed = pointerWasUsed;
    }

    internal void BeginFrame(float unscaledSeconds)
    {
        (previous, current) = (current, previous);
        current.Clear();
        device.Poll(current);
        Array.Clear(mouseDownTaken);
        keyDownsTaken = false;
        BuildTouches();
        if (MouseLeftWentDown || current.TouchCount > 0) pointerUsed = true;
        if (current.Acceleration is { } g) Acceleration = g;
        horizontal = Smooth(horizontal, HorizontalKeys, unscaledSeconds);
        vertical = Smooth(vertical, VerticalKeys, unscaledSeconds);
    }

    /// <summary>
    /// A finger that game code holds on the screen, as a keyboard playing the on-screen controls does:
    /// from the next frame it counts among the touches after the device's own, until released.
    /// </summary>
    public void HoldTouch(int fingerId, Vector2 position)
    {
        for (var i = 0; i < heldByGame.Count; i++)
            if (heldByGame[i].id == fingerId) { heldByGame[i] = (fingerId, position); return; }
        heldByGame.Add((fingerId, position));
    }

    public void ReleaseTouch(int fingerId)
    {
        for (var i = heldByGame.Count - 1; i >= 0; i--)
            if (heldByGame[i].id == fingerId) heldByGame.RemoveAt(i);
    }

    // ---- what the UI needs to route presses ----

    /// <summary>The fingers this frame come from the mouse, not from a touch screen.</summary>
    internal bool TouchesFromMouse { get; private set; }

    /// <summary>The left button went down this frame, whoever takes the press.</summary>
    internal bool MouseLeftWentDown => current.IsMouseButtonHeld(0) && !previous.IsMouseButtonHeld(0);

    /// <summary>The UI answered this frame's keys, so no one else sees them go down.</summary>
    internal void TakeKeyDowns() => keyDownsTaken = true;

    /// <summary>Set by the engine: it tells when the reader lies behind an open modal.</summary>
    internal UiSystem Ui { get; set; }

    /// <summary>The component reading input lies behind an open modal, so it reads nothing.</summary>
    bool Blocked => Ui != null && Ui.BlocksUpdatingComponent;

    /// <summary>A UI element handled this press, so play does not see it.</summary>
    internal void TakeMouseButtonDown(int button) => mouseDownTaken[button] = true;

    internal bool IsPointerHeld(int pointerId, out Vector2 position)
    {
        if (pointerId == UiSystem.MousePointer)
        {
            position = current.MousePosition;
            return current.IsMouseButtonHeld(0);
        }
        for (var i = 0; i < touchCount; i++)
        {
            if (touches[i].FingerId != pointerId || touches[i].Phase == TouchPhase.Ended || TouchesFromMouse) continue;
            position = touches[i].Position;
            return true;
        }
        position = default;
        return false;
    }

    void BuildTouches()
    {
        var count = 0;
        TouchesFromMouse = false;
        if (current.TouchCount > 0)
        {
            for (var i = 0; i < current.TouchCount; i++)
            {
                nextIds[i] = current.GetTouchId(i);
                nextPositions[i] = current.GetTouchPosition(i);
            }
            count = current.TouchCount;
        }
        else if (current.IsMouseButtonHeld(0))
        {
            nextIds[0] = 0;
            nextPositions[0] = current.MousePosition;
            count = 1;
            TouchesFromMouse = true;
        }

        for (var i = 0; i < heldByGame.Count && count < nextIds.Length; i++)
        {
            nextIds[count] = heldByGame[i].id;
            nextPositions[count++] = heldByGame[i].position;
        }

        touchCount = 0;
        for (var i = 0; i < count; i++)
        {
            var before = IndexOf(liveIds, liveCount, nextIds[i]);
            var phase = before < 0 ? TouchPhase.Began
                : livePositions[before] != nextPositions[i] ? TouchPhase.Moved
                : TouchPhase.Stationary;
            touches[touchCount++] = new Touch(nextIds[i], nextPositions[i], phase);
        }
        for (var i = 0; i < liveCount; i++)
            if (IndexOf(nextIds, count, liveIds[i]) < 0)
                touches[touchCount++] = new Touch(liveIds[i], livePositions[i], TouchPhase.Ended);

        (liveIds, nextIds) = (nextIds, liveIds);
        (livePositions, nextPositions) = (nextPositions, livePositions);
        liveCount = count;
    }

    static int IndexOf(int[] ids, int count, int id)
    {
        for (var i = 0; i < count; i++) if (ids[i] == id) return i;
        return -1;
    }

    static float Smooth(float value, float target, float dt)
    {
        if (target == 0f) return Toward.Step(value, 0f, AxisGravity * dt);
        if (value != 0f && MathF.Sign(value) != MathF.Sign(target)) value = 0f;
        return Toward.Step(value, target, AxisSensitivity * dt);
    }

    static bool IsHorizontal(string axis) => axis switch
    {
        "Horizontal" => true,
        "Vertical" => false,
        _ => throw new ArgumentException($"no input axis '{axis}' (there are \"Horizontal\" and \"Vertical\")", nameof(axis)),
    };

    float HorizontalKeys => Direction(GetAction(InputAction.Right), GetAction(InputAction.Left));

    float VerticalKeys => Direction(GetAction(InputAction.Up), GetAction(InputAction.Down));

    static float Direction(bool positive, bool negative) => (positive ? 1f : 0f) - (negative ? 1f : 0f);

    float StickX => DeadZone(current.LeftStick.X);
    float StickY => DeadZone(current.LeftStick.Y);
    float DeadZone(float v) => MathF.Abs(v) < stickDeadZone ? 0f : Math.Clamp(v, -1f, 1f);
}
