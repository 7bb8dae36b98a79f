/*
 * Draws shapes into a texture's pixel array, row by row from y 0, and supplies the repeatable
 * noise for textured fills. Each shape method walks a box around its shape, works out how much of
 * each pixel is covered, and hands that to Blend, which clips and mixes. Shapes therefore may hang
 * over the border, and the order of calls decides what lies on top. Nothing here calls MarkChanged
 * on the texture; that is left to the caller.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>Paints generated pictures: soft discs, thick lines, stars and value noise, blended over what is there.</summary>
internal sealed class Painter
{
    public Painter(int width, int height)
    {
        Texture = new Texture(width, height);
    }

    public Texture Texture { get; }
    public int Width => Texture.Width;
    public int Height => Texture.Height;

    /// <summary>
    /// Replaces every pixel, alpha included, without blending.
    /// </summary>
    public void Fill(Func<int, int, Color> paint)
    {
        for (var y = 0; y < Height; y++)
            for (var x = 0; x < Width; x++) Texture.Pixels[y * Width + x] = paint(x, y);
    }

    /// <summary>
    /// Puts the colour over the pixel with unmultiplied alpha, hence the division by outA: red at
    /// coverage 0.5 on a clear pixel stays full red with alpha 0.5, not dark red.
    /// </summary>
    public void Blend(int x, int y, Color c, float coverage = 1f)
    {
        // A negative number cast to uint becomes huge, so one comparison rejects both sides.
        if ((uint)x >= (uint)Width || (uint)y >= (uint)Height) return;
        var a = Math.Clamp(c.A * coverage, 0f, 1f);
        if (a <= 0f) return;
        ref var d = ref Texture.Pixels[y * Width + x];
        var outA = a + d.A * (1f - a);
        if (outA <= 0f) { d = Color.Clear; return; }
        d = new Color(
            (c.R * a + d.R * d.A * (1f - a)) / outA,
            (c.G * a + d.G * d.A * (1f - a)) / outA,
            (c.B * a + d.B * d.A * (1f - a)) / outA,
            outA);
    }

    /// <summary>A disc with an edge softened over about one pixel.</summary>
    public void Disc(float cx, float cy, float radius, Color c, float softness = 1f)
    {
        var r = radius + softness;
        for (var y = (int)MathF.Floor(cy - r); y <= (int)MathF.Ceiling(cy + r); y++)
            for (var x = (int)MathF.Floor(cx - r); x <= (int)MathF.Ceiling(cx + r); x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                // Coverage is a half right on the radius: for radius 10 and softness 1 it is 1 at
                // distance 9.5 and 0 at 10.5.
                Blend(x, y, c, Math.Clamp((radius - d) / softness + 0.5f, 0f, 1f));
            }
    }

    /// <summary>
    /// The radius runs to the middle of the band, so radius 10 and thickness 4 cover distances 8 to
    /// 12.
    /// </summary>
    public void Ring(float cx, float cy, float radius, float thickness, Color c)
    {
        var r = radius + thickness;
        for (var y = (int)(cy - r) - 1; y <= (int)(cy + r) + 1; y++)
            for (var x = (int)(cx - r) - 1; x <= (int)(cx + r) + 1; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - cx) * (x + 0.5f - cx) + (y + 0.5f - cy) * (y + 0.5f - cy));
                Blend(x, y, c, Math.Clamp(thickness * 0.5f - MathF.Abs(d - radius) + 0.5f, 0f, 1f));
            }
    }

    /// <summary>A line with round ends.</summary>
    public void Line(Vector2 a, Vector2 b, float width, Color c)
    {
        var half = width * 0.5f;
        // The cast rounds towards zero, so the extra pixel keeps negative coordinates and the soft
        // edge inside the box.
        var minX = (int)(MathF.Min(a.X, b.X) - half) - 1;
        var maxX = (int)(MathF.Max(a.X, b.X) + half) + 1;
        var minY = (int)(MathF.Min(a.Y, b.Y) - half) - 1;
        var maxY = (int)(MathF.Max(a.Y, b.Y) + half) + 1;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var d = DistanceToSegment(new Vector2(x + 0.5f, y + 0.5f), a, b);
                Blend(x, y, c, Math.Clamp(half - d + 0.5f, 0f, 1f));
            }
    }

    /// <summary>Dashes along a polyline: dash and gap lengths in pixels.</summary>
    public void Dashes(IReadOnlyList<Vector2> points, float width, float dash, float gap, Color c)
    {
        // Length of the finished segments, so the dash pattern runs on around corners instead of
        // restarting.
        var along = 0f;
        for (var i = 1; i < points.Count; i++)
        {
            var a = points[i - 1];
            var b = points[i];
            var length = Vector2.Distance(a, b);
            for (var s = 0f; s < length; s += 1f)
            {
                var phase = (along + s) % (dash + gap);
                if (phase > dash) continue;
                var p = Vector2.Lerp(a, b, s / length);
                Disc(p.X, p.Y, width * 0.5f, c, 0.8f);
                // Added to the loop's own step of 1: a width of 5 places discs 3 pixels apart,
                // close enough to merge into a dash.
                s += width * 0.4f;
            }
            along += length;
        }
    }

    /// <summary>A five-pointed star.</summary>
    public void Star(float cx, float cy, float outer, float inner, Color c)
    {
        var corners = new Vector2[10];
        for (var i = 0; i < 10; i++)
        {
            // Starts at the tip with the smallest y and turns 36 degrees per corner, alternating
            // outer and inner radius.
            var angle = -MathF.PI / 2 + i * MathF.PI / 5;
            var r = i % 2 == 0 ? outer : inner;
            corners[i] = new Vector2(cx + r * MathF.Cos(angle), cy + r * MathF.Sin(angle));
        }
        Polygon(corners, c);
    }

    /// <summary>A filled polygon, anti-aliased by 4x4 samples per pixel.</summary>
    public void Polygon(Vector2[] corners, Color c)
    {
        // Min and Max throw on an empty array, so at least one corner is needed.
        var minX = (int)corners.Min(p => p.X) - 1;
        var maxX = (int)corners.Max(p => p.X) + 1;
        var minY = (int)corners.Min(p => p.Y) - 1;
        var maxY = (int)corners.Max(p => p.Y) + 1;
        for (var y = minY; y <= maxY; y++)
            for (var x = minX; x <= maxX; x++)
            {
                var inside = 0;
                for (var sy = 0; sy < 4; sy++)
                    for (var sx = 0; sx < 4; sx++)
                        if (Contains(corners, new Vector2(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f))) inside++;
                if (inside > 0) Blend(x, y, c, inside / 16f);
            }
    }

    public void Rect(float x0, float y0, float x1, float y1, Color c) =>
        Polygon(new[] { new Vector2(x0, y0), new Vector2(x1, y0), new Vector2(x1, y1), new Vector2(x0, y1) }, c);

    /// <summary>
    /// Even-odd test: each edge crossed to the right of the point flips the answer, so concave
    /// shapes and either winding work. The first condition also rules out horizontal edges, which
    /// would divide by zero.
    /// </summary>
    static bool Contains(Vector2[] poly, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = poly.Length - 1; i < poly.Length; j = i++)
            if ((poly[i].Y > p.Y) != (poly[j].Y > p.Y) &&
                p.X < (poly[j].X - poly[i].X) * (p.Y - poly[i].Y) / (poly[j].Y - poly[i].Y) + poly[i].X)
                inside = !inside;
        return inside;
    }

    public static float DistanceToSegment(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        // Clamping measures past an end to the end point itself, which rounds a line's ends; a
        // segment of no length counts as its start point.
        var t = ab.LengthSquared() == 0f ? 0f : Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f);
        return Vector2.Distance(p, a + ab * t);
    }

    /// <summary>Smooth value noise in 0..1, summed over octaves.</summary>
    public static float Fbm(float x, float y, int octaves, int seed)
    {
        // Needs at least one octave, or the final division is 0 by 0. Dividing by the summed
        // amplitudes, 0.875 for three octaves, keeps the result in 0..1.
        var sum = 0f;
        var amplitude = 0.5f;
        var total = 0f;
        for (var o = 0; o < octaves; o++)
        {
            sum += ValueNoise(x, y, seed + o * 101) * amplitude;
            total += amplitude;
            x *= 2.03f;
            y *= 2.03f;
            amplitude *= 0.5f;
        }
        return sum / total;
    }

    static float ValueNoise(float x, float y, int seed)
    {
        // Floor, not a plain cast, keeps the fraction in 0..1 below zero: -0.25 gives cell -1 and
        // fraction 0.75.
        var x0 = (int)MathF.Floor(x);
        var y0 = (int)MathF.Floor(y);
        var fx = x - x0;
        var fy = y - y0;
        // Flattens the slope at both ends of the cell, so no creases show along the lattice lines.
        fx = fx * fx * (3 - 2 * fx);
        fy = fy * fy * (3 - 2 * fy);
        var a = Hash(x0, y0, seed);
        var b = Hash(x0 + 1, y0, seed);
        var c = Hash(x0, y0 + 1, seed);
        var d = Hash(x0 + 1, y0 + 1, seed);
        return a + (b - a) * fx + (c - a) * fy + (a - b - c + d) * fx * fy;
    }

    /// <summary>
    /// The same coordinates and seed give the same value, from 0 to 1 with both ends possible.
    /// </summary>
    public static float Hash(int x, int y, int seed)
    {
        // Relies on int overflow wrapping around, as these products soon exceed its range.
        var h = (uint)(x * 374761393 + y * 668265263 + seed * 1442695041);
        h = (h ^ (h >> 13)) * 1274126177u;
        h ^= h >> 16;
        return (h & 0xFFFFFF) / 16777215f;
    }
}
