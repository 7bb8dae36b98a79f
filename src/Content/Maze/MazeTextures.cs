/*
 * Computes every pixel of three square textures from its coordinates alone, so the same arguments
 * give the same picture. Wood and Stone blend two colours, speckle them through Hash and darken
 * the joints. Banded only picks between two colours, row by row.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>Textures of the maze: wooden planks for the board, cut stone for the walls.</summary>
public static class MazeTextures
{
    public static Texture Wood(Color light, Color dark, int size = 128)
    {
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var plank = y * 4 / size;
                var grain = MathF.Sin((x * 0.09f + plank * 7.3f) + MathF.Sin(y * 0.21f + plank) * 1.6f) * 0.5f + 0.5f;
                var ring = MathF.Pow(MathF.Abs(MathF.Sin(y * 0.9f + grain * 3f + plank * 2.1f)), 6f);
                // Darkens the first row of each plank: 0, 32, 64 and 96 at size 128. A size below
                // 4 would make this divide by zero.
                var seam = y % (size / 4) == 0 ? 0.55f : 1f;
                var c = Color.Lerp(light, dark, grain * 0.35f + ring * 0.45f + Hash(x, y) * 0.08f);
                t.SetPixel(x, y, c * seam);
            }
        return t;
    }

    public static Texture Stone(Color light, Color dark, int size = 64)
    {
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var row = y * 2 / size;
                // Shifts the second course by half a block, so at size 64 its upright joints start
                // at x 16 and 48, not 0 and 32.
                var bx = (x + row * size / 4) % (size / 2);
                var by = y % (size / 2);
                var edge = bx < 2 || by < 2 ? 0.6f : 1f;
                var c = Color.Lerp(light, dark, Hash(x / 3, y / 3) * 0.5f + Hash(x, y) * 0.2f);
                t.SetPixel(x, y, c * edge);
            }
        return t;
    }

    /// <summary>A ball's skin: its colour with a pale band round the middle, so its rolling shows.</summary>
    public static Texture Banded(Color colour, int size = 32)
    {
        var t = new Texture(size, size);
        var band = Color.Lerp(colour, Color.White, 0.75f);
        for (var y = 0; y < size; y++)
        {
            var v = (y + 0.5f) / size;
            // At size 32 the band covers rows 13 to 18.
            var c = MathF.Abs(v - 0.5f) < 0.09f ? band : colour;
            for (var x = 0; x < size; x++) t.SetPixel(x, y, c);
        }
        return t;
    }

    static float Hash(int x, int y)
    {
        // Unsigned, so the right shifts below bring in zeros; the low 16 bits then scale to 0 to
        // 1, both ends included.
        var h = (uint)(x * 374761393 + y * 668265263);
        h = (h ^ (h >> 13)) * 1274126177u;
        return ((h ^ (h >> 16)) & 0xffff) / 65535f;
    }
}
