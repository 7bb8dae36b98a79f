namespace KarvoTolo.Platform;

/// <summary>
/// Textures made in code for level surfaces. All tile seamlessly, are small (cheap to make and to
/// sample) and take a seed where they have grain, so a level looks the same every run.
/// </summary>
public static class Textures
{
    public static Texture Solid(Color color, int size = 4)
    {
        var t = new Texture(size, size);
        Array.Fill(t.Pixels, color);
        return t;
    }

    public static Texture Checker(Color a, Color b, int cells = 8, int size = 64)
    {
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((x * cells / size) + (y * cells / size)) % 2 == 0 ? a : b);
        return t;
    }

    /// <summary>A colour with fine grain: each pixel is brightened or darkened by up to amount.</summary>
    public static Texture Noise(Color color, float amount = 0.15f, int size = 64, int seed = 1)
    {
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, Shade(color, 1f + (Hash(x, y, seed) * 2f - 1f) * amount));
        return t;
    }

    /// <summary>Soft blotches (value noise that tiles) between two colours: ground, moss, clouds.</summary>
    public static Texture Blotches(Color a, Color b, int cells = 4, int size = 64, int seed = 1)
    {
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var n = 0.65f * ValueNoise(x, y, size, cells, seed) + 0.35f * ValueNoise(x, y, size, cells * 2, seed + 7);
                t.SetPixel(x, y, Color.Lerp(a, b, n));
            }
        return t;
    }

    public static Texture Stripes(Color a, Color b, int count = 4, bool vertical = false, int size = 64)
    {
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, ((vertical ? x : y) * count * 2 / size) % 2 == 0 ? a : b);
        return t;
    }

    /// <summary>From top (row 0) to bottom.</summary>
    public static Texture Gradient(Color top, Color bottom, int size = 64)
    {
        var t = new Texture(4, size);
        for (var y = 0; y < size; y++)
        {
            var c = Color.Lerp(top, bottom, size == 1 ? 0f : (float)y / (size - 1));
            for (var x = 0; x < 4; x++) t.SetPixel(x, y, c);
        }
        return t;
    }

    /// <summary>Rows of bricks, every other row offset by half a brick, each brick slightly different.</summary>
    public static Texture Bricks(Color brick, Color mortar, int rows = 4, int columns = 2, int size = 64, int seed = 1)
    {
        var t = new Texture(size, size);
        var rowHeight = size / rows;
        var brickWidth = size / columns;
        var joint = Math.Max(1, size / 32);
        for (var y = 0; y < size; y++)
        {
            var row = y / rowHeight;
            var shift = row % 2 == 0 ? 0 : brickWidth / 2;
            for (var x = 0; x < size; x++)
            {
                var bx = (x + shift) % size;
                var column = bx / brickWidth;
                var inJoint = y % rowHeight < joint || bx % brickWidth < joint;
                var c = inJoint ? mortar : Shade(brick, 0.85f + 0.25f * Hash(column, row, seed) + 0.08f * (Hash(x, y, seed + 3) - 0.5f));
                t.SetPixel(x, y, c);
            }
        }
        return t;
    }

    /// <summary>Horizontal planks with grain lines and dark seams.</summary>
    public static Texture Planks(Color wood, Color seam, int count = 4, int size = 64, int seed = 1)
    {
        var t = new Texture(size, size);
        var plank = size / count;
        for (var y = 0; y < size; y++)
        {
            var index = y / plank;
            var tone = 0.85f + 0.25f * Hash(index, 0, seed);
            for (var x = 0; x < size; x++)
            {
                if (y % plank == 0) { t.SetPixel(x, y, seam); continue; }
                var grain = 0.9f + 0.1f * MathF.Sin((x * 0.35f + Hash(index, 1, seed) * 6f) + (y % plank) * 0.9f + 4f * ValueNoise(x, y, size, 4, seed + index));
                t.SetPixel(x, y, Shade(wood, tone * grain));
            }
        }
        return t;
    }

    /// <summary>Grass seen from the side: a dark base with blades of lighter tips, fading upwards (row 0 is the top).</summary>
    public static Texture Grass(Color baseColor, Color tip, int size = 64, int seed = 1)
    {
        var t = new Texture(size, size);
        for (var x = 0; x < size; x++)
        {
            var blade = 0.35f + 0.65f * Hash(x, 0, seed);
            for (var y = 0; y < size; y++)
            {
                var height = 1f - (float)y / size;
                var c = height < blade ? Color.Lerp(baseColor, tip, height / blade) : Shade(baseColor, 0.9f);
                t.SetPixel(x, y, Shade(c, 0.92f + 0.16f * Hash(x, y, seed + 1)));
            }
        }
        return t;
    }

    /// <summary>A soft round spot, white in the middle and clear at the rim: shadows, glows, sparks.</summary>
    public static Texture Spot(int size = 32)
    {
        var t = new Texture(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var a = Math.Clamp(1f - d, 0f, 1f);
                t.SetPixel(x, y, new Color(1, 1, 1, a * a * (3f - 2f * a)));
            }
        return t;
    }

    /// <summary>
    /// Ground shadows, two cells side by side: a round blob and a soft square with rounded corners,
    /// each dark over its middle and fading to clear at its rim.
    /// </summary>
    public static Texture GroundShadows(int size = 32)
    {
        var t = new Texture(size * 2, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                float dx = MathF.Abs(x + 0.5f - r) / r, dy = MathF.Abs(y + 0.5f - r) / r;
                t.SetPixel(x, y, new Color(1, 1, 1, Rim(MathF.Sqrt(dx * dx + dy * dy))));
                // A superellipse: straight sides, rounded corners.
                t.SetPixel(size + x, y, new Color(1, 1, 1, Rim(MathF.Pow(MathF.Pow(dx, 4f) + MathF.Pow(dy, 4f), 0.25f))));
            }
        return t;

        static float Rim(float d)
        {
            var a = Math.Clamp((1f - d) / 0.6f, 0f, 1f);
            return a * a * (3f - 2f * a);
        }
    }

    static Color Shade(Color c, float k) => new(Math.Clamp(c.R * k, 0f, 1f), Math.Clamp(c.G * k, 0f, 1f), Math.Clamp(c.B * k, 0f, 1f), c.A);

    /// <summary>A repeatable value in 0..1 for a lattice point.</summary>
    static float Hash(int x, int y, int seed)
    {
        unchecked
        {
            var h = (uint)(x * 374761393 + y * 668265263 + seed * 1274126177);
            h = (h ^ (h >> 13)) * 1274126177u;
            h ^= h >> 16;
            return (h & 0xFFFFFF) / (float)0xFFFFFF;
        }
    }

    /// <summary>Smooth noise on a lattice of cells x cells that wraps at the texture's edge.</summary>
    static float ValueNoise(int x, int y, int size, int cells, int seed)
    {
        var fx = (float)x * cells / size;
        var fy = (float)y * cells / size;
        int x0 = (int)fx, y0 = (int)fy;
        float tx = fx - x0, ty = fy - y0;
        tx = tx * tx * (3 - 2 * tx);
        ty = ty * ty * (3 - 2 * ty);
        int x1 = (x0 + 1) % cells, y1 = (y0 + 1) % cells;
        x0 %= cells;
        y0 %= cells;
        var top = Hash(x0, y0, seed) + (Hash(x1, y0, seed) - Hash(x0, y0, seed)) * tx;
        var bottom = Hash(x0, y1, seed) + (Hash(x1, y1, seed) - Hash(x0, y1, seed)) * tx;
        return top + (bottom - top) * ty;
    }
}
