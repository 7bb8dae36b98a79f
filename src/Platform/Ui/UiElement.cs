using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A rectangle of the user interface. UI lives in a reference space 1024 units wide (height by the
/// window's aspect), y up, origin at the centre of the parent element (the canvas for top elements).
/// The node's local position places the element's pivot relative to its anchor point in the parent.
/// </summary>
public class UiElement : Component
{
    public Vector2 Size { get; set; } = new(100, 100);
    /// <summary>Where in the parent the element hangs, 0..1 per axis ((0,0) bottom left, (0.5,0.5) centre).</summary>
    public Vector2 Anchor { get; set; } = new(0.5f, 0.5f);
    /// <summary>The point of the element placed at the position, 0..1 per axis.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);
    /// <summary>Pointer presses land on this element (and stop there).</summary>
    public bool ReceivesPointer { get; set; } = true;
}
