/*
 * Keeps an image as one flat array, filled by coordinate or directly, plus a change counter that
 * callers raise themselves.
 */
namespace KarvoTolo.Platform;

/// <summary>A texture made in code: RGBA pixels, row 0 at the top.</summary>
public sealed class Texture
{
    public Texture(int width, int height)
    {
        Width = width;
        Height = height;
        Pixels = new Color[width * height];
    }

    public int Width { get; }
    public int Height { get; }
    public Color[] Pixels { get; }
    public int Version { get; private set; }
    /// <summary>
    /// Pixel writes leave Version alone, so call this after editing.
    /// </summary>
    public void MarkChanged() => Version++;
    /// <summary>
    /// Rows lie end to end: at width 4, (1, 2) is index 9.
    /// </summary>
    public void SetPixel(int x, int y, Color c) => Pixels[y * Width + x] = c;
    public Color GetPixel(int x, int y) => Pixels[y * Width + x];
}
