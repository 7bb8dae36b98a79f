using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// The canvases of the loaded scenes: lays out their elements, routes pointer presses to the
/// topmost element under them, and draws them over the 3D view. Canvases draw by sort order and
/// their elements in child order, so later children lie on top; presses look from the top down.
/// </summary>
public sealed class UiSystem
{
    /// <summary>The id of the mouse among pointers; fingers use their own ids.</summary>
    internal const int MousePointer = -1;

    struct HeldPress
    {
        public int Pointer;
        public UiElement Target;
    }

    readonly Engine engine;
    readonly List<Canvas> canvases = new();
    readonly List<HeldPress> presses = new();
    long enableSequence;
    UiPainter painter;

    internal UiSystem(Engine engine) { this.engine = engine; }

    /// <summary>The reference-space height for the current window (1024 wide).</summary>
    public float ReferenceHeight => Canvas.ReferenceWidth * engine.Screen.Height / Math.Max(1, engine.Screen.Width);

    /// <summary>The element that handles presses under the mouse this frame, if any.</summary>
    public UiElement Hovered { get; private set; }

    /// <summary>Turns a screen pixel (origin top left, y down) into reference units (origin at the centre, y up).</summary>
    public Vector2 ScreenToReference(Vector2 pixel)
    {
        var unitsPerPixel = Canvas.ReferenceWidth / Math.Max(1, engine.Screen.Width);
        return new Vector2(pixel.X * unitsPerPixel - Canvas.ReferenceWidth * 0.5f, ReferenceHeight * 0.5f - pixel.Y * unitsPerPixel);
    }

    public Vector2 ReferenceToScreen(Vector2 point)
    {
        var pixelsPerUnit = Math.Max(1, engine.Screen.Width) / Canvas.ReferenceWidth;
        return new Vector2((point.X + Canvas.ReferenceWidth * 0.5f) * pixelsPerUnit, (ReferenceHeight * 0.5f - point.Y) * pixelsPerUnit);
    }

    /// <summary>An element's rectangle in reference units now.</summary>
    public UiRect GetRect(UiElement element) => element.PlaceIn(FrameOf(element.Node.Parent, element.Node), IsCanvas(element.Object));

    /// <summary>The topmost element under a screen pixel that receives the pointer, or null.</summary>
    public UiElement HitTest(Vector2 pixel)
    {
        var point = ScreenToReference(pixel);
        var screen = ScreenFrame;
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var hit = HitNode(canvas.Node, screen, point, isCanvas: true);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>Routes this frame's presses, drags and releases; runs right after the devices are read.</summary>
    internal void ProcessPointer()
    {
        var input = engine.Input;
        FollowPresses(input);

        var screenTouches = !input.TouchesFromMouse && input.TouchCount > 0;
        if (input.MouseLeftWentDown && !screenTouches && Press(MousePointer, input.MousePosition))
            input.TakeMouseButtonDown(0);
        if (screenTouches)
            for (var i = 0; i < input.TouchCount; i++)
            {
                var touch = input.GetTouch(i);
                // A system that also moves the mouse with the finger must not make that a second press for play.
                if (touch.Phase == TouchPhase.Began && Press(touch.FingerId, touch.Position)) input.TakeMouseButtonDown(0);
            }

        Hovered = HandlerOf(HitTest(input.MousePosition));
    }

    /// <summary>Draws the canvases over the 3D view; the window's renderer calls it between the 3D pass and presenting.</summary>
    internal void Draw()
    {
        if (canvases.Count == 0) return;
        painter ??= new UiPainter(engine.Log);
        painter.Begin(engine.Screen.Width, engine.Screen.Height, ReferenceHeight);
        var screen = ScreenFrame;
        for (var i = 0; i < canvases.Count; i++)
        {
            var canvas = canvases[i];
            if (canvas.IsActiveAndEnabled) DrawNode(canvas.Node, screen, isCanvas: true);
        }
    }

    /// <summary>Frees the fonts and pictures on the graphics card; the window calls it before it closes.</summary>
    internal void Unload()
    {
        painter?.Unload();
        painter = null;
    }

    internal void Register(Canvas canvas)
    {
        if (canvases.Contains(canvas)) return;
        canvas.EnableSequence = enableSequence++;
        canvases.Add(canvas);
        SortCanvases();
    }

    internal void Unregister(Canvas canvas) => canvases.Remove(canvas);

    /// <summary>Keeps the canvases in drawing order (a stable insertion sort: no garbage, and they are few).</summary>
    internal void SortCanvases()
    {
        for (var i = 1; i < canvases.Count; i++)
        {
            var c = canvases[i];
            var j = i - 1;
            while (j >= 0 && DrawsAfter(canvases[j], c)) { canvases[j + 1] = canvases[j]; j--; }
            canvases[j + 1] = c;
        }
    }

    static bool DrawsAfter(Canvas a, Canvas b) =>
        a.SortOrder > b.SortOrder || (a.SortOrder == b.SortOrder && a.EnableSequence > b.EnableSequence);

    UiFrame ScreenFrame
    {
        get
        {
            var height = ReferenceHeight;
            return new UiFrame(new UiRect(-Canvas.ReferenceWidth * 0.5f, -height * 0.5f, Canvas.ReferenceWidth, height), Vector2.One);
        }
    }

    /// <summary>The frame a node's children (or, given the child, the child's elements) are laid out in.</summary>
    UiFrame FrameOf(Node node, Node child)
    {
        if (node == null || IsCanvas(child.Object)) return ScreenFrame;
        return FrameOf(node.Parent, node).Child(node, IsCanvas(node.Object));
    }

    void DrawNode(Node node, UiFrame parent, bool isCanvas)
    {
        var obj = node.Object;
        var frame = parent.Child(node, isCanvas);
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiElement { Enabled: true } e)
                e.Paint(painter, e.PlaceIn(parent, isCanvas));
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
        {
            var child = children[i];
            if (child.Object.ActiveSelf && !IsCanvas(child.Object)) DrawNode(child, frame, isCanvas: false);
        }
    }

    UiElement HitNode(Node node, UiFrame parent, Vector2 point, bool isCanvas)
    {
        var obj = node.Object;
        var frame = parent.Child(node, isCanvas);
        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.Object.ActiveSelf || IsCanvas(child.Object)) continue;
            var hit = HitNode(child, frame, point, isCanvas: false);
            if (hit != null) return hit;
        }
        var components = obj.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is UiElement { Enabled: true, ReceivesPointer: true } e && e.PlaceIn(parent, isCanvas).Contains(point))
                return e;
        return null;
    }

    /// <summary>The element that handles a press that landed here: on the same object, else the nearest ancestor up to the canvas.</summary>
    static UiElement HandlerOf(UiElement hit)
    {
        if (hit == null) return null;
        for (var node = hit.Node; node != null; node = node.Parent)
        {
            var components = node.Object.Components;
            for (var i = components.Count - 1; i >= 0; i--)
                if (components[i] is UiElement { Enabled: true, HandlesPointer: true } e) return e;
            if (IsCanvas(node.Object)) break;
        }
        return null;
    }

    /// <summary>True when a UI element handled the press.</summary>
    bool Press(int pointer, Vector2 pixel)
    {
        var handler = HandlerOf(HitTest(pixel));
        if (handler == null) return false;
        if (handler.PointerDown(ScreenToReference(pixel))) presses.Add(new HeldPress { Pointer = pointer, Target = handler });
        return true;
    }

    void FollowPresses(Input input)
    {
        for (var i = presses.Count - 1; i >= 0; i--)
        {
            var press = presses[i];
            var target = press.Target;
            var held = input.IsPointerHeld(press.Pointer, out var pixel);
            if (held && target.IsActiveAndEnabled)
            {
                target.PointerDrag(ScreenToReference(pixel));
                continue;
            }
            presses.RemoveAt(i);
            if (!target.IsActiveAndEnabled) continue;
            var releasedAt = press.Pointer == MousePointer ? input.MousePosition : LastPosition(input, press.Pointer);
            var over = HandlerOf(HitTest(releasedAt)) == target;
            target.PointerUp(ScreenToReference(releasedAt), over);
        }
    }

    static Vector2 LastPosition(Input input, int finger)
    {
        for (var i = 0; i < input.TouchCount; i++)
            if (input.GetTouch(i).FingerId == finger) return input.GetTouch(i).Position;
        return new Vector2(float.NaN);
    }

    static bool IsCanvas(SceneObject obj)
    {
        var components = obj.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is Canvas) return true;
        return false;
    }
}
