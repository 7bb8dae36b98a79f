using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>
/// A flat grid whose vertices carry colour: light pools and contact shadows painted into a floor
/// or a wall for no more than the cost of drawing the surface once.
/// </summary>
public static class ShadedGrid
{
    /// <summary>
    /// The rectangle from origin spanned by along and up, cut into columns x rows, facing the side
    /// from which along runs left to right and up runs upwards; uv in world units times uvScale.
    /// Squares whose four corners are all unseen (under what stands on the surface) are left
    /// out: a software rasteriser pays for every pixel it covers, seen or not.
    /// </summary>
    public static Mesh Build(string name, Vector3 origin, Vector3 along, Vector3 up, int columns, int rows, Vector2 uvScale, Func<Vector3, Color> colour,
        Func<Vector3, bool> unseen = null)
    {
        var count = (columns + 1) * (rows + 1);
        var vertices = new Vector3[count];
        var uvs = new Vector2[count];
        var colours = new Color[count];
        var normal = Vector3.Normalize(Vector3.Cross(up, along));
        for (var j = 0; j <= rows; j++)
            for (var i = 0; i <= columns; i++)
            {
                var k = j * (columns + 1) + i;
                var u = (float)i / columns;
                var v = (float)j / rows;
                vertices[k] = origin + along * u + up * v;
                uvs[k] = new Vector2(u * along.Length(), v * up.Length()) * uvScale;
                colours[k] = colour(vertices[k]);
            }
        var triangles = new List<int>(columns * rows * 6);
        bool Unseen(int k) => unseen != null && unseen(vertices[k]);
        for (var j = 0; j < rows; j++)
            for (var i = 0; i < columns; i++)
            {
                var a = j * (columns + 1) + i;
                var b = a + columns + 1;
                if (Unseen(a) && Unseen(a + 1) && Unseen(b) && Unseen(b + 1)) continue;
                // Clockwise seen from the front, the renderer's front.
                triangles.AddRange(new[] { a, b, a + 1, a + 1, b, b + 1 });
            }
        var mesh = new Mesh { Name = name, Vertices = vertices, Normals = Enumerable.Repeat(normal, count).ToArray(), Uvs = uvs, Colors = colours, Triangles = triangles.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>
    /// Flat rings about a centre facing up, from the middle out, each ring its own colour up to its
    /// outer radius, shaded like a grid by colour(ring colour, point).
    /// </summary>
    public static Mesh Rings(string name, Vector3 centre, (float outer, Color colour)[] rings, int segments, Func<Color, Vector3, Color> colour)
    {
        var vertices = new List<Vector3>();
        var colours = new List<Color>();
        var triangles = new List<int>();
        var inner = 0f;
        foreach (var (outer, ring) in rings)
        {
            var first = vertices.Count;
            for (var k = 0; k <= segments; k++)
            {
                var (s, c) = MathF.SinCos(2f * MathF.PI * k / segments);
                foreach (var r in new[] { inner, outer })
                {
                    var p = centre + new Vector3(c * r, 0, s * r);
                    vertices.Add(p);
                    colours.Add(colour(ring, p));
                }
            }
            for (var k = 0; k < segments; k++)
            {
                var a = first + 2 * k;
                // Clockwise seen from above, the renderer's front.
                triangles.AddRange(new[] { a, a + 2, a + 1, a + 1, a + 2, a + 3 });
            }
            inner = outer;
        }
        var mesh = new Mesh
        {
            Name = name, Vertices = vertices.ToArray(), Normals = Enumerable.Repeat(Vector3.UnitY, vertices.Count).ToArray(),
            Uvs = new Vector2[vertices.Count], Colors = colours.ToArray(), Triangles = triangles.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }

    /// <summary>1 at the centre of an ellipse of the given radii, easing to 0 at its rim and beyond.</summary>
    public static float Falloff(Vector2 point, Vector2 centre, Vector2 radii)
    {
        var d = (point - centre) / radii;
        var a = Math.Clamp(1f - d.Length(), 0f, 1f);
        return a * a * (3f - 2f * a);
    }
}
