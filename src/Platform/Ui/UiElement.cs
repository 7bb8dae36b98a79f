using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A rectangle of the user interface. UI lives in a reference space 1024 units wide (height by the
/// window's aspect), y up, origin at the centre of the parent element (the canvas for top elements).
/// The node's local position places the element's pivot relative to its anchor point in the parent,
/// and the node's local scale scales the element and everything under it. The first element on an
/// object is the rectangle its children hang in; a plain object under a canvas is a group that
/// offsets and scales its children over its parent's area.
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
    /// <summary>
    /// While shown, the element and what lies under it are all that takes presses and keys: a press
    /// anywhere else does nothing, and components outside it read no input. The topmost one counts.
    /// </summary>
    public bool Modal { get; set; }
    /// <summary>A colour laid over the whole screen just before this element is drawn, so what lies behind it reads as behind (clear: none).</summary>
    public Color Backdrop { get; set; } = Color.Clear;
    /// <summary>On a modal: the arrows and the stick move the focus between its buttons (off when its own content reads them).</summary>
    public bool ArrowsMoveFocus { get; set; } = true;
    /// <summary>The colour of the focus frame on the buttons under this element (clear: the nearest element above decides, else yellow).</summary>
    public Color FocusColor { get; set; } = Color.Clear;

    /// <summary>The element's rectangle in reference units now (origin at the screen's centre, y up).</summary>
    public UiRect Rect => Engine.Ui.GetRect(this);

    internal UiRect PlaceIn(UiFrame parent, bool onCanvas)
    {
        if (onCanvas) return parent.Place(Anchor, Pivot, Vector2.Zero, Size, Vector2.One);
        var p = Node.LocalPosition;
        var s = Node.LocalScale;
        return parent.Place(Anchor, Pivot, new Vector2(p.X, p.Y), Size, new Vector2(s.X, s.Y));
    }

    /// <summary>This element does something with a press (a button, a scrollbar, pointer-down triggers).</summary>
    internal virtual bool HandlesPointer => false;
    /// <summary>A pointer went down on it; true keeps the press to follow its drag and release.</summary>
    internal virtual bool PointerDown(Vector2 point) => false;
    internal virtual void PointerDrag(Vector2 point) { }
    /// <summary>The press ended; over says whether it ended on this element.</summary>
    internal virtual void PointerUp(Vector2 point, bool over) { }
    internal virtual void Paint(UiPainter painter, UiRect rect) { }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var e = (UiElement)source;
        Size = e.Size;
        Anchor = e.Anchor;
        Pivot = e.Pivot;
        ReceivesPointer = e.ReceivesPointer;
        Modal = e.Modal;
        Backdrop = e.Backdrop;
        ArrowsMoveFocus = e.ArrowsMoveFocus;
        FocusColor = e.FocusColor;
    }

    internal static UiElement FirstOn(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement e) return e;
        return null;
    }
}
