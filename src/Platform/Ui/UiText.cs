namespace KarvoTolo.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>
/// A text label drawn with a smooth scalable font, aligned within its rectangle and centred on it
/// vertically; "\n" starts a new line. Its measurements are kept until the text changes.
/// </summary>
public sealed class UiText : UiElement
{
    string text = "";

    public UiText() { ReceivesPointer = false; }

    public string Text
    {
        get => text;
        set => text = value ?? "";
    }

    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>A dark outline behind the letters so text reads over any background.</summary>
    public bool Outline { get; set; }

    /// <summary>The lines measured for the font last drawn with.</summary>
    internal TextLayout Layout { get; } = new();

    internal override void Paint(UiPainter painter, UiRect rect)
    {
        if (text.Length == 0 || Color.A <= 0f) return;
        var scale = Size.Y != 0f ? rect.Height / Size.Y : 1f;
        painter.Text(rect, this, FontSize * scale);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var s = (UiText)source;
        text = s.text;
        FontSize = s.FontSize;
        Color = s.Color;
        Align = s.Align;
        Outline = s.Outline;
    }
}
