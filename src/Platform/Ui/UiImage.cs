using System.Numerics;

namespace KarvoTolo.Platform;

public enum ImageShape { Rectangle, RoundedRectangle, Circle, Ring }

/// <summary>
/// A filled shape or a generated picture with a colour; the colour's alpha is its opacity. A
/// picture is drawn stretched over the rectangle, tinted by the colour. A circle or ring fits the
/// rectangle's shorter side. A button on the same object tints its fill. A border is a band of
/// its own colour inside the edge; a shadow is the same shape drawn first, shifted. The colour's
/// alpha fades the border and the shadow with the fill.
/// </summary>
public sealed class UiImage : UiElement
{
    public Color Color { get; set; } = Color.White;
    public Texture Picture { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius for rounded rectangles, ring thickness for rings, in reference units.</summary>
    public float Roundness { get; set; } = 16f;
    public Color BorderColor { get; set; } = Color.Clear;
    /// <summary>The border's width in reference units (0: none).</summary>
    public float BorderWidth { get; set; }
    public Color ShadowColor { get; set; } = Color.Clear;
    /// <summary>How far the shadow lies from the shape, in reference units (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(0f, -6f);

    internal override void Paint(UiPainter painter, UiRect rect)
    {
        var color = Color;
        var button = Object.GetComponent<UiButton>();
        if (button != null && button.Enabled) color = button.Tint(color);
        var scale = Size.X != 0f ? rect.Width / Size.X : 1f;
        var radius = Roundness * scale;
        if (ShadowColor.A * color.A > 0f)
            painter.Shape(new UiRect(rect.X + ShadowOffset.X * scale, rect.Y + ShadowOffset.Y * scale, rect.Width, rect.Height), Shape, radius,
                ShadowColor.WithAlpha(ShadowColor.A * color.A));
        if (BorderWidth > 0f && BorderColor.A * color.A > 0f && Picture == null)
        {
            painter.Shape(rect, Shape, radius, BorderColor.WithAlpha(BorderColor.A * color.A));
            var inset = BorderWidth * scale;
            rect = new UiRect(rect.X + inset, rect.Y + inset, rect.Width - 2f * inset, rect.Height - 2f * inset);
            if (Shape != ImageShape.Ring) radius = MathF.Max(0f, radius - inset);
        }
        if (color.A <= 0f) return;
        if (Picture != null) painter.Picture(rect, Picture, color);
        else painter.Shape(rect, Shape, radius, color);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UiImage)source;
        Color = s.Color;
        Picture = s.Picture;
        Shape = s.Shape;
        Roundness = s.Roundness;
        BorderColor = s.BorderColor;
        BorderWidth = s.BorderWidth;
        ShadowColor = s.ShadowColor;
        ShadowOffset = s.ShadowOffset;
    }
}
