using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>Meshes and pictures the generic generator does not make: a faceted star, a heart, a spike row.</summary>
public static class Shapes
{
    /// <summary>A five-pointed star in the XY plane with a raised centre on both faces; both windings, so it shows from either side.</summary>
    public static Mesh Star(float outer = 0.35f, float inner = 0.15f, float depth = 0.12f)
    {
        var ring = new Vector3[10];
        for (var i = 0; i < 10; i++)
        {
            var a = MathF.PI / 2f + i * MathF.PI / 5f;
            var r = i % 2 == 0 ? outer : inner;
            ring[i] = new Vector3(MathF.Cos(a) * r, MathF.Sin(a) * r, 0f);
        }
        var vertices = new List<Vector3>();
        var normals = new List<Vector3>();
        var triangles = new List<int>();
        foreach (var apex in new[] { new Vector3(0, 0, -depth), new Vector3(0, 0, depth) })
            for (var i = 0; i < 10; i++)
            {
                var a = ring[i];
                var b = ring[(i + 1) % 10];
                var n = Vector3.Normalize(Vector3.Cross(b - a, apex - a));
                if (Vector3.Dot(n, apex) < 0f) n = -n;
                AddTwoSided(vertices, normals, triangles, apex, a, b, n);
            }
        return new Mesh
        {
            Name = "star",
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uvs = new Vector2[vertices.Count],
            Triangles = triangles.ToArray(),
        };
    }

    static void AddTwoSided(List<Vector3> v, List<Vector3> n, List<int> t, Vector3 a, Vector3 b, Vector3 c, Vector3 normal)
    {
        var start = v.Count;
        v.Add(a); v.Add(b); v.Add(c);
        n.Add(normal); n.Add(normal); n.Add(normal);
        t.Add(start); t.Add(start + 1); t.Add(start + 2);
        t.Add(start); t.Add(start + 2); t.Add(start + 1);
    }

    /// <summary>A row of cone spikes along X, standing on y = 0.</summary>
    public static Mesh SpikeRow(int count, float width, float height, Color color)
    {
        var cone = Meshes.Cone(width / count * 0.5f, height, 6);
        var parts = new (Mesh, Matrix4x4, Color)[count];
        for (var i = 0; i < count; i++)
        {
            var x = -width / 2f + (i + 0.5f) * width / count;
            parts[i] = (cone, Build.At(new Vector3(x, height / 2f, 0f)), color);
        }
        return Build.Parts("spikes", parts);
    }

    /// <summary>A heart picture for the life icons.</summary>
    public static Texture Heart(int size = 48)
    {
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var cover = Coverage(x, y, (px, py) => InHeart(px / size * 2.6f - 1.3f, 1.25f - py / size * 2.6f));
                var u = (x + 0.5f) / size * 2.6f - 1.3f;
                var v = 1.25f - (y + 0.5f) / size * 2.6f;
                var light = (u + 0.5f) * (u + 0.5f) + (v - 0.6f) * (v - 0.6f) < 0.03f;
                t.SetPixel(x, y, (light ? Color.FromHex("#FF9AA8") : Color.FromHex("#E8324A")).WithAlpha(cover));
            }
        t.MarkChanged();
        return t;
    }

    // The classic heart curve, with y up.
    static bool InHeart(float u, float v) => MathF.Pow(u * u + v * v - 1f, 3f) - u * u * v * v * v < 0f;

    /// <summary>How much of pixel (x, y) lies inside a shape, from 4x4 samples, so a picture's edge is smooth when scaled.</summary>
    static float Coverage(int x, int y, Func<float, float, bool> inside)
    {
        var n = 0;
        for (var sy = 0; sy < 4; sy++)
            for (var sx = 0; sx < 4; sx++)
                if (inside(x + (sx + 0.5f) / 4f, y + (sy + 0.5f) / 4f)) n++;
        return n / 16f;
    }

    /// <summary>A star picture for the star counter and the star button.</summary>
    public static Texture StarPicture(int size = 48, Color? color = null)
    {
        var fill = color ?? Palette.StarYellow;
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
                t.SetPixel(x, y, fill.WithAlpha(fill.A * Coverage(x, y, (px, py) => InStar(px / size * 2f - 1f, 1f - py / size * 2f))));
        t.MarkChanged();
        return t;
    }

    static bool InStar(float u, float v)
    {
        var a = MathF.Atan2(v, u) - MathF.PI / 2f;
        var r = MathF.Sqrt(u * u + v * v);
        // Distance to the star outline in polar form: points every 72 degrees.
        var k = MathF.Abs(((a % (2f * MathF.PI / 5f)) + 2f * MathF.PI / 5f) % (2f * MathF.PI / 5f) - MathF.PI / 5f) / (MathF.PI / 5f);
        return r <= 0.42f + 0.53f * (1f - k) * (1f - k);
    }

    /// <summary>A flat triangle in the XY plane pointing along +X, showing from both sides.</summary>
    public static Mesh Arrowhead(float size)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var t = new List<int>();
        AddTwoSided(v, n, t, new Vector3(size, 0, 0), new Vector3(-size * 0.6f, size * 0.8f, 0), new Vector3(-size * 0.6f, -size * 0.8f, 0), -Vector3.UnitZ);
        return new Mesh { Name = "arrowhead", Vertices = v.ToArray(), Normals = n.ToArray(), Uvs = new Vector2[v.Count], Triangles = t.ToArray() };
    }
}
