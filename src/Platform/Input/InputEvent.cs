using System.Numerics;

namespace KarvoTolo.Platform;

public enum InputEventKind
{
    KeyDown, KeyUp, KeyPress,
    MouseDown, MouseUp, MouseClick, Pointer, Wheel,
    TouchBegin, TouchMove, TouchEnd,
    PadDown, PadUp, Stick, Tilt, Focus,
}

/// <summary>One line of an input timeline: what happens at the start of a frame.</summary>
public readonly record struct InputEvent(int Frame, InputEventKind Kind, int Line)
{
    public Key Key { get; init; }
    /// <summary>Mouse button (0 left, 1 right, 2 middle), finger id, or 1 for focus lost and 0 for focus back.</summary>
    public int Number { get; init; }
    public PadButton PadButton { get; init; }
    /// <summary>Pixels for pointers and fingers, -1..1 for the stick, the wheel's amount in X.</summary>
    public Vector2 Position { get; init; }
    public Vector3 Tilt { get; init; }
}
