namespace KarvoTolo.Platform;

public enum ImageShape { Rectangle, RoundedRectangle, Circle, Ring }

/// <summary>A filled shape or a generated picture with a colour; the colour's alpha is its opacity.</summary>
public sealed class UiImage : UiElement
{
    public Color Color { get; set; } = Color.White;
    public Texture Picture { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.Rectangle;
    /// <summary>Corner radius for rounded rectangles, ring thickness for rings, in reference units.</summary>
    public float Roundness { get; set; } = 16f;
}
