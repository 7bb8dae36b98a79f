using Raylib_cs;

namespace KarvoTolo.Platform;

/// <summary>A font loaded at one pixel size, with the advance of each glyph kept at hand.</summary>
internal sealed class FontFace
{
    readonly Dictionary<int, float> advances = new();

    public FontFace(Font font, bool builtIn)
    {
        Font = font;
        BuiltIn = builtIn;
        // Raylib's built-in pixel font runs its letters together without some spacing.
        Spacing = builtIn ? font.BaseSize / 10f : 0f;
    }

    public Font Font { get; }
    public bool BuiltIn { get; }
    public int BaseSize => Font.BaseSize;
    /// <summary>Extra pixels between letters at the base size.</summary>
    public float Spacing { get; }

    /// <summary>Width of part of a text in pixels at the base size.</summary>
    public float Measure(string text, int start, int length)
    {
        var width = 0f;
        var count = 0;
        for (var i = start; i < start + length; i++)
        {
            var codepoint = CodepointAt(text, ref i);
            width += Advance(codepoint);
            count++;
        }
        return count == 0 ? 0f : width + Spacing * (count - 1);
    }

    public float Advance(int codepoint)
    {
        if (advances.TryGetValue(codepoint, out var a)) return a;
        var glyph = Raylib.GetGlyphInfo(Font, codepoint);
        a = glyph.AdvanceX != 0 ? glyph.AdvanceX : Raylib.GetGlyphAtlasRec(Font, codepoint).Width + glyph.OffsetX;
        advances[codepoint] = a;
        return a;
    }

    /// <summary>The codepoint at i, stepping i over the second half of a surrogate pair.</summary>
    public static int CodepointAt(string text, ref int i)
    {
        if (char.IsHighSurrogate(text[i]) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            return char.ConvertToUtf32(text[i], text[++i]);
        return text[i];
    }
}
