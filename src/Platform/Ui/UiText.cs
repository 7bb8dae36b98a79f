namespace KarvoTolo.Platform;

public enum TextAlign { Left, Center, Right }

/// <summary>A text label drawn with a smooth scalable font.</summary>
public sealed class UiText : UiElement
{
    public UiText() { ReceivesPointer = false; }
    public string Text { get; set; } = "";
    /// <summary>Height of a line in reference units.</summary>
    public float FontSize { get; set; } = 32f;
    public Color Color { get; set; } = Color.White;
    public TextAlign Align { get; set; } = TextAlign.Center;
    /// <summary>A dark outline behind the letters so text reads over any background.</summary>
    public bool Outline { get; set; }
}
