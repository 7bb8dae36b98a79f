namespace KarvoTolo.Platform;

public enum ImageShape { Rectangle, RoundedRectangle, Circle, Ring }

/// <summary>
/// A filled shape or a generated picture with a colour; the colour's alpha is its opacity. A
/// picture is drawn stretched over the rectangle, tinted by the colour. A circle or ring fits the
/// rectangle's shorter side. A button on the same object tints it.
/// </summary>
public sealed class UiImage : UiElement
{
    public Color Color { get; set; } = Color.White;
    public Texture Picture { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius for rounded rectangles, ring thickness for rings, in reference units.</summary>
    public float Roundness { get; set; } = 16f;

    internal override void Paint(UiPainter painter, UiRect rect)
    {
        var color = Color;
        var button = Object.GetComponent<UiButton>();
        if (button != null && button.Enabled) color = button.Tint(color);
        if (color.A <= 0f) return;
        if (Picture != null) painter.Picture(rect, Picture, color);
        else painter.Shape(rect, Shape, Size.X != 0f ? Roundness * rect.Width / Size.X : Roundness, color);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UiImage)source;
        Color = s.Color;
        Picture = s.Picture;
        Shape = s.Shape;
        Roundness = s.Roundness;
    }
}
