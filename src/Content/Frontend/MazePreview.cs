/*
 * Turns a bonus maze's layout file into a 128 by 128 picture the first time it is asked for. Of
 * takes a number counted from 1 and reads the matching Lazy entry, whose first use runs Paint.
 * Paint lays down the frame, the floor and then the marks of the cells through one Painter, so
 * later shapes cover earlier ones.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>A bonus maze seen from above, painted from its maze file for the purchase card, with the maze's name.</summary>
internal static class MazePreview
{
    const int Pixels = 128;
    static readonly Lazy<(string name, Texture picture)>[] previews = Enumerable.Range(0, Maze.BonusScene.LayoutFiles.Length)
        .Select(i => new Lazy<(string, Texture)>(() => Paint(Path.Combine(Maze.BonusScene.MazeFolder, Maze.BonusScene.LayoutFiles[i])))).ToArray();

    /// <summary>Bonus maze 1, 2 or 3: its name and picture, or the plain maze icon when its file cannot be read.</summary>
    public static (string name, Texture picture) Of(int n) => previews[n - 1].Value;

    static (string, Texture) Paint(string path)
    {
        GridFile file;
        try { file = GridFile.Load(path); }
        catch (Exception e) when (e is ContentFileException or IOException or UnauthorizedAccessException)
        {
            // The Lazy entry keeps this result too, so a file that failed once is not read again.
            return ("", MapIcons.Maze);
        }
        var p = new Painter(Pixels, Pixels);
        // The longer side fills 120 pixels: a 20 by 10 grid gets cells of 6, left 4 and top 34.
        // The 3 pixel frame fits in the margin, and the inner 1 keeps an empty grid from dividing
        // by zero.
        var cell = (Pixels - 8f) / Math.Max(1, Math.Max(file.Width, file.Height));
        var left = (Pixels - cell * file.Width) / 2f;
        var top = (Pixels - cell * file.Height) / 2f;
        p.Rect(left - 3, top - 3, left + cell * file.Width + 3, top + cell * file.Height + 3, Color.FromHex("#6B4A2A"));
        p.Rect(left, top, left + cell * file.Width, top + cell * file.Height, Color.FromHex("#F3E3BF"));
        foreach (var c in file.Cells)
        {
            if (!file.Legend.TryGetValue(c.Symbol, out var entry)) continue;
            float x = left + c.Column * cell, y = top + c.Row * cell;
            var (cx, cy) = (x + cell / 2f, y + cell / 2f);
            switch (entry.Template)
            {
                case "wall": p.Rect(x, y, x + cell, y + cell, Color.FromHex("#8A8F96")); break;
                case "hole": case "falling_cube": case "pressure_plate": p.Rect(x, y, x + cell, y + cell, Color.FromHex("#2A1E14")); break;
                // A radius of 0.7 cells reaches past the cell's own square into its neighbours.
                case "saw": case "axe": case "plate_saw": case "pressure_saw": p.Disc(cx, cy, cell * 0.7f, Color.FromHex("#B0B6BE")); break;
                default:
                    if (entry.Template.StartsWith("spawn_")) p.Disc(cx, cy, cell * 0.9f, ColourOf(entry.Template));
                    else if (entry.Template.StartsWith("finish_")) p.Ring(cx, cy, cell * 0.9f, cell * 0.35f, ColourOf(entry.Template));
                    break;
            }
        }
        // Painter writes the pixels without reporting it, so this comes after the last shape.
        p.Texture.MarkChanged();
        return (file.HeaderValue("name", ""), p.Texture);
    }

    static Color ColourOf(string template) => template[(template.IndexOf('_') + 1)..] switch
    {
        "red" => Color.FromHex("#E53935"),
        "green" => Color.FromHex("#43A047"),
        _ => Color.FromHex("#1E88E5"),
    };
}
