using System.Diagnostics;
using Raylib_cs;

namespace KarvoTolo.Platform;

/// <summary>
/// The UI font at the sizes drawn so far: a system TrueType font found through fontconfig, or
/// Raylib's built-in font where there is none. Sizes are rounded to a few steps so a handful of
/// atlases serve every label; the letters are scaled smoothly from the nearest one.
/// </summary>
internal sealed class FontCache
{
    const string Family = "DejaVu Sans:bold";
    static readonly int[] codepoints = BuildCodepoints();
    static Task<(string file, string problem)> search;
    readonly Dictionary<int, FontFace> faces = new();
    readonly Log log;
    string file;
    bool searched;
    FontFace builtIn;

    public FontCache(Log log) { this.log = log; }

    /// <summary>Starts asking fontconfig on a worker, so the first frame with text does not wait for the answer.</summary>
    public static void SearchAhead() => search ??= Task.Run(FindSystemFont);

    /// <summary>Also rasterises the common sizes on workers (see <see cref="FontsAhead"/>).</summary>
    public static void PrepareAhead()
    {
        SearchAhead();
        FontsAhead.Start(search, codepoints);
    }

    public FontFace Get(float pixelSize)
    {
        var size = Step(pixelSize);
        if (faces.TryGetValue(size, out var face)) return face;
        face = Load(size);
        faces[size] = face;
        return face;
    }

    public void Unload()
    {
        foreach (var face in faces.Values)
            if (!face.BuiltIn) Raylib.UnloadFont(face.Font);
        faces.Clear();
        FontsAhead.ReleaseUnused();
    }

    FontFace Load(int size)
    {
        if (!searched)
        {
            searched = true;
            SearchAhead();
            (file, var problem) = search.Result;
            if (problem != null) log.Write(problem);
        }
        if (file != null)
        {
            if (!FontsAhead.TryTake(size, out var font)) font = Raylib.LoadFontEx(file, size, codepoints, codepoints.Length);
            if (Raylib.IsFontValid(font) && font.GlyphCount > 0)
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
                return new FontFace(font, builtIn: false);
            }
            log.Write($"ui: could not load the font '{file}'; using the built-in font");
            file = null;
        }
        return builtIn ??= new FontFace(Raylib.GetFontDefault(), builtIn: true);
    }

    static int Step(float pixelSize)
    {
        var px = (int)MathF.Round(Math.Clamp(pixelSize, 8f, 256f));
        var step = px <= 16 ? 2 : px <= 48 ? 4 : px <= 128 ? 8 : 16;
        return (px + step / 2) / step * step;
    }

    /// <summary>Asks fontconfig for the font file, without a shell; null when there is none.</summary>
    static (string file, string problem) FindSystemFont()
    {
        var fcMatch = ProgramPath.Find("fc-match");
        if (fcMatch == null) return (null, "ui: no fontconfig to find a font; using the built-in font");
        try
        {
            var start = new ProcessStartInfo(fcMatch)
            {
                RedirectStandardOutput = true,
                RedirectStandardError = true,
                UseShellExecute = false,
            };
            start.ArgumentList.Add("-f");
            start.ArgumentList.Add("%{file}");
            start.ArgumentList.Add(Family);
            using var process = Process.Start(start);
            if (process == null) return (null, null);
            var path = process.StandardOutput.ReadToEnd().Trim();
            if (!process.WaitForExit(3000)) { process.Kill(); return (null, null); }
            var usable = process.ExitCode == 0 && path.Length > 0 && File.Exists(path)
                && (path.EndsWith(".ttf", StringComparison.OrdinalIgnoreCase) || path.EndsWith(".otf", StringComparison.OrdinalIgnoreCase));
            return (usable ? path : null, null);
        }
        catch (Exception e) when (e is System.ComponentModel.Win32Exception or InvalidOperationException or IOException)
        {
            return (null, "ui: no fontconfig to find a font; using the built-in font");
        }
    }

    static int[] BuildCodepoints()
    {
        var list = new List<int>();
        for (var c = 32; c < 127; c++) list.Add(c);
        for (var c = 160; c < 256; c++) list.Add(c);
        for (var c = 0x400; c < 0x460; c++) list.Add(c);
        list.AddRange(new[] { 0x2013, 0x2014, 0x2018, 0x2019, 0x201C, 0x201D, 0x2022, 0x2026, 0x20AC, 0x2190, 0x2192, 0x2605, 0x2606, 0x00D7 });
        return list.Distinct().ToArray();
    }
}
