using Raylib_cs;

namespace KarvoTolo.Platform;

/// <summary>
/// The UI font's common sizes rasterised on workers while the window opens, so the first frames
/// with text only upload their atlases. A size asked for that is not among them loads as before.
/// </summary>
internal static unsafe class FontsAhead
{
    /// <summary>Label sizes of a window about 1280 pixels wide, as the cache rounds them.</summary>
    static readonly int[] sizes = { 16, 20, 24, 28, 32, 36, 40, 44, 48, 56, 64 };

    sealed class Glyphs
    {
        public GlyphInfo* Info;
        public Rectangle* Recs;
        public Image Atlas;
        public int Count;
    }

    static readonly Dictionary<int, Task<Glyphs>> ahead = new();

    /// <summary>Rasterises the sizes once the font file is known; nothing happens without one.</summary>
    public static void Start(Task<(string file, string problem)> search, int[] codepoints)
    {
        lock (ahead)
        {
            if (ahead.Count > 0) return;
            foreach (var size in sizes)
                ahead[size] = search.ContinueWith(found => found.Result.file == null ? null : Rasterise(found.Result.file, size, codepoints), TaskScheduler.Default);
        }
    }

    static Glyphs Rasterise(string file, int size, int[] codepoints)
    {
        byte[] data;
        try { data = File.ReadAllBytes(file); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        var glyphs = new Glyphs { Count = codepoints.Length };
        fixed (byte* bytes = data)
        fixed (int* points = codepoints)
            glyphs.Info = Raylib.LoadFontData(bytes, data.Length, size, points, codepoints.Length, FontType.Default);
        if (glyphs.Info == null) return null;
        Rectangle* recs = null;
        glyphs.Atlas = Raylib.GenImageFontAtlas(glyphs.Info, &recs, glyphs.Count, size, Padding, 0);
        glyphs.Recs = recs;
        return glyphs;
    }

    /// <summary>Raylib's own padding between glyphs in an atlas, as its font loading uses.</summary>
    const int Padding = 4;

    /// <summary>The font at this size if it was rasterised ahead; uploads its atlas (call with the window's context current).</summary>
    public static bool TryTake(int size, out Font font)
    {
        font = default;
        Task<Glyphs> task;
        lock (ahead)
        {
            if (!ahead.Remove(size, out task)) return false;
        }
        var glyphs = task.Result;
        if (glyphs == null) return false;
        font = new Font
        {
            BaseSize = size,
            GlyphCount = glyphs.Count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(glyphs.Atlas),
            Recs = glyphs.Recs,
            Glyphs = glyphs.Info,
        };
        Raylib.UnloadImage(glyphs.Atlas);
        return true;
    }

    /// <summary>Frees the sizes never asked for.</summary>
    public static void ReleaseUnused()
    {
        lock (ahead)
        {
            foreach (var task in ahead.Values)
            {
                var glyphs = task.Result;
                if (glyphs == null) continue;
                Raylib.UnloadFontData(glyphs.Info, glyphs.Count);
                Raylib.MemFree(glyphs.Recs);
                Raylib.UnloadImage(glyphs.Atlas);
            }
            ahead.Clear();
        }
    }
}
