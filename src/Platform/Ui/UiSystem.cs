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

    /// <summary>The topmost shown modal element, or null; found as each frame's input is read.</summary>
    public UiElement TopModal { get; private set; }

    /// <summary>The button confirm presses. A modal focuses its own; game code may focus one where no modal is open.</summary>
    public UiButton Focused { get; set; }

    /// <summary>The focus is drawn: a key or a pad button was used since the last press of a pointer.</summary>
    public bool FocusVisible { get; set; }

    /// <summary>A component waits for the next key (a key being chosen for an action): the UI leaves the keys to it.</summary>
    public bool CapturesKeys { get; set; }

    /// <summary>The object lies behind the open modal, so it must not answer input.</summary>
    public bool IsBehindModal(SceneObject obj) => TopModal != null && !obj.Node.IsChildOf(TopModal.Node);

    /// <summary>The component running its per-frame step now lies behind the open modal.</summary>
    internal bool BlocksUpdatingComponent => TopModal != null && engine.UpdatingComponent is { } c && IsBehindModal(c.Object);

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
        TopModal = FindTopModal();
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
        if (Hovered != null && IsBehindModal(Hovered.Object)) Hovered = null;
        ProcessKeys(input);
    }

    /// <summary>Confirm presses the focused button; on a modal its shortcuts press their buttons and the arrows move the focus.</summary>
    void ProcessKeys(Input input)
    {
        if (AnyActionDown(input)) FocusVisible = true;
        if (CapturesKeys) return;
        var modal = TopModal;
        if (modal != null)
        {
            if (!IsFocusable(Focused) || !Focused.Node.IsChildOf(modal.Node)) Focused = DefaultButton(modal.Node);
            if (modal.ArrowsMoveFocus && MoveFocus(input, modal.Node))
            {
                input.TakeKeyDowns();
                return;
            }
            var shortcut = ShortcutPressed(input, modal.Node);
            if (shortcut != null)
            {
                Click(input, shortcut);
                return;
            }
        }
        if (IsFocusable(Focused) && input.GetActionDown(InputAction.Confirm)) Click(input, Focused);
    }

    static void Click(Input input, UiButton button)
    {
        input.TakeKeyDowns();
        button.OnClick.Invoke();
    }

    static bool AnyActionDown(Input input)
    {
        for (var a = InputAction.Confirm; a <= InputAction.Throw; a++)
            if (input.GetActionDown(a)) return true;
        return input.GetDirectionDown(InputAction.Left) || input.GetDirectionDown(InputAction.Right)
            || input.GetDirectionDown(InputAction.Up) || input.GetDirectionDown(InputAction.Down);
    }

    /// <summary>A button that is shown, on and can be pressed.</summary>
    static bool IsFocusable(UiButton button) =>
        button != null && !button.Destroyed && button.IsActiveAndEnabled && button.Interactable && button.ReceivesPointer;

    /// <summary>Moves the focus to the nearest button under the root in the direction of a pressed arrow; true when an arrow was pressed.</summary>
    bool MoveFocus(Input input, Node root)
    {
        Vector2 direction;
        if (input.GetDirectionDown(InputAction.Left)) direction = -Vector2.UnitX;
        else if (input.GetDirectionDown(InputAction.Right)) direction = Vector2.UnitX;
        else if (input.GetDirectionDown(InputAction.Up)) direction = Vector2.UnitY;
        else if (input.GetDirectionDown(InputAction.Down)) direction = -Vector2.UnitY;
        else return false;
        FocusVisible = true;
        if (!IsFocusable(Focused) || !Focused.Node.IsChildOf(root))
        {
            Focused = DefaultButton(root);
            return true;
        }
        searchFrom = GetRect(Focused).Center;
        searchDirection = direction;
        nearest = null;
        nearestScore = float.MaxValue;
        FindNearest(root);
        if (nearest != null) Focused = nearest;
        return true;
    }

    Vector2 searchFrom, searchDirection;
    UiButton nearest;
    float nearestScore;

    void FindNearest(Node node)
    {
        if (!node.Object.ActiveSelf) return;
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (components[i] is not UiButton b || b == Focused || !IsFocusable(b)) continue;
            var offset = GetRect(b).Center - searchFrom;
            var ahead = Vector2.Dot(offset, searchDirection);
            if (ahead < 1f) continue;
            // Straight ahead wins over nearer but off to the side.
            var score = ahead + 2f * MathF.Abs(offset.X * searchDirection.Y - offset.Y * searchDirection.X);
            if (score < nearestScore) { nearestScore = score; nearest = b; }
        }
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++) FindNearest(children[i]);
    }

    /// <summary>The button marked default under the root, else the first one in child order.</summary>
    static UiButton DefaultButton(Node root) => FindButton(root, wantDefault: true) ?? FindButton(root, wantDefault: false);

    static UiButton FindButton(Node node, bool wantDefault)
    {
        if (!node.Object.ActiveSelf) return null;
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiButton b && IsFocusable(b) && (b.IsDefault || !wantDefault)) return b;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (FindButton(children[i], wantDefault) is { } found) return found;
        return null;
    }

    static UiButton ShortcutPressed(Input input, Node node)
    {
        if (!node.Object.ActiveSelf) return null;
        var components = node.Object.Components;
        for (var i = 0; i < components.Count; i++)
            if (components[i] is UiButton b && IsFocusable(b) && AnyDown(input, b.Shortcuts)) return b;
        var children = node.ChildList;
        for (var i = 0; i < children.Count; i++)
            if (ShortcutPressed(input, children[i]) is { } found) return found;
        return null;
    }

    static bool AnyDown(Input input, InputAction[] actions)
    {
        foreach (var action in actions) if (input.GetActionDown(action)) return true;
        return false;
    }

    /// <summary>The topmost shown modal: canvases from the top, children from the last, a child before its parent.</summary>
    UiElement FindTopModal()
    {
        for (var i = canvases.Count - 1; i >= 0; i--)
        {
            var canvas = canvases[i];
            if (!canvas.IsActiveAndEnabled) continue;
            var modal = FindModal(canvas.Node);
            if (modal != null) return modal;
        }
        return null;
    }

    static UiElement FindModal(Node node)
    {
        var children = node.ChildList;
        for (var i = children.Count - 1; i >= 0; i--)
        {
            var child = children[i];
            if (!child.Object.ActiveSelf || IsCanvas(child.Object)) continue;
            var found = FindModal(child);
            if (found != null) return found;
        }
        var components = node.Object.Components;
        for (var i = components.Count - 1; i >= 0; i--)
            if (components[i] is UiElement { Enabled: true, Modal: true } e) return e;
        return null;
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
        if (FocusVisible && IsFocusable(Focused)) painter.Outline(Grown(GetRect(Focused), FocusMargin), FocusMargin * 2f, FocusLine, FocusColorOf(Focused));
    }

    /// <summary>The focus frame's colour: the nearest element from the button up that sets one, else yellow.</summary>
    internal static Color FocusColorOf(UiButton button)
    {
        for (var node = button.Node; node != null; node = node.Parent)
        {
            var components = node.Object.Components;
            for (var i = 0; i < components.Count; i++)
                if (components[i] is UiElement { FocusColor.A: > 0f } e) return e.FocusColor;
        }
        return FocusColor;
    }

    const float FocusMargin = 7f;
    const float FocusLine = 5f;
    static readonly Color FocusColor = new(1f, 0.86f, 0.25f, 1f);

    static UiRect Grown(UiRect r, float by) => new(r.X - by, r.Y - by, r.Width + 2f * by, r.Height + 2f * by);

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
            {
                if (e.Backdrop.A > 0f) painter.Shape(ScreenFrame.Rect, ImageShape.Rectangle, 0f, e.Backdrop);
                e.Paint(painter, e.PlaceIn(parent, isCanvas));
            }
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
        // Behind an open modal a press lands on nothing, and play does not see it either.
        if (TopModal != null && (handler == null || IsBehindModal(handler.Object))) return true;
        if (handler == null) return false;
        FocusVisible = false;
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
