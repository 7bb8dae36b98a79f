using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A horizontal scrollbar with a handle, Value 0 at the left to 1 at the right. Dragging the handle
/// moves it with the pointer; a press on the track jumps the handle's centre there and drags from
/// there. Every change of the value, by a drag or by setting Value, is reported.
/// </summary>
public sealed class UiScrollbar : UiElement
{
    float value;
    float grab;

    public UiScrollbar() { OnValueChanged = new UiEvent(this); }

    public float Value
    {
        get => value;
        set => Set(value, notify: true);
    }

    /// <summary>Handle size as a fraction of the bar.</summary>
    public float HandleSize { get; set; } = 0.2f;
    public bool Interactable { get; set; } = true;
    public Color TrackColor { get; set; } = new(0f, 0f, 0f, 0.35f);
    public Color HandleColor { get; set; } = Color.White;
    /// <summary>Called with the new value whenever it changes.</summary>
    public event Action<float> ValueChanged;
    /// <summary>Operations bound to a change of the value; they read Value themselves.</summary>
    public UiEvent OnValueChanged { get; private set; }

    public void SetValueWithoutNotify(float v) => Set(v, notify: false);

    /// <summary>The handle's rectangle within the bar's rectangle.</summary>
    public UiRect HandleRect(UiRect bar)
    {
        var width = bar.Width * Math.Clamp(HandleSize, 0f, 1f);
        return new UiRect(bar.X + value * (bar.Width - width), bar.Y, width, bar.Height);
    }

    internal override bool HandlesPointer => true;

    internal override bool PointerDown(Vector2 point)
    {
        if (!Interactable) return false;
        var bar = Rect;
        var handle = HandleRect(bar);
        grab = handle.Contains(point) ? point.X - handle.X : handle.Width * 0.5f;
        DragTo(point, bar);
        return true;
    }

    internal override void PointerDrag(Vector2 point) => DragTo(point, Rect);

    internal override void Paint(UiPainter painter, UiRect rect)
    {
        var radius = rect.Height * 0.5f;
        painter.Shape(rect, ImageShape.RoundedRectangle, radius, TrackColor);
        var handle = Interactable ? HandleColor : HandleColor.WithAlpha(HandleColor.A * UiButton.DisabledOpacity);
        painter.Shape(HandleRect(rect), ImageShape.RoundedRectangle, radius, handle);
    }

    void DragTo(Vector2 point, UiRect bar)
    {
        var travel = bar.Width * (1f - Math.Clamp(HandleSize, 0f, 1f));
        Set(travel <= 0f ? 0f : (point.X - grab - bar.X) / travel, notify: true);
    }

    void Set(float v, bool notify)
    {
        v = float.IsNaN(v) ? 0f : Math.Clamp(v, 0f, 1f);
        if (v == value) return;
        value = v;
        if (notify) Notify(v);
    }

    // Apart from Set so the closures below are only made when something changed.
    void Notify(float v)
    {
        if (ValueChanged != null)
            foreach (var handler in ValueChanged.GetInvocationList())
            {
                var call = (Action<float>)handler;
                if (Engine != null) Engine.Run(this, () => call(v), "ValueChanged");
                else call(v);
            }
        OnValueChanged.Invoke();
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UiScrollbar)source;
        value = s.value;
        HandleSize = s.HandleSize;
        Interactable = s.Interactable;
        TrackColor = s.TrackColor;
        HandleColor = s.HandleColor;
        OnValueChanged.CopyFrom(s.OnValueChanged, map);
    }
}
