namespace KarvoTolo.Platform;

/// <summary>A text split into lines with their widths for one font, kept until the text or the font changes.</summary>
internal sealed class TextLayout
{
    public readonly List<(int start, int length, float width)> Lines = new();
    public string Text { get; private set; }
    public FontFace Face { get; private set; }
    /// <summary>Widths are in font pixels at the face's base size.</summary>
    public float Widest { get; private set; }

    public bool IsFor(string text, FontFace face) => face == Face && string.Equals(text, Text, StringComparison.Ordinal);

    public void Measure(string text, FontFace face)
    {
        Text = text;
        Face = face;
        Lines.Clear();
        Widest = 0f;
        var start = 0;
        for (var i = 0; i <= text.Length; i++)
        {
            if (i < text.Length && text[i] != '\n') continue;
            var width = face.Measure(text, start, i - start);
            Lines.Add((start, i - start, width));
            Widest = MathF.Max(Widest, width);
            start = i + 1;
        }
    }
}
