using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>Collects vertices and triangles for the mesh generators.</summary>
internal sealed class MeshBuilder
{
    readonly string name;
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Vector2> uvs = new();
    readonly List<Color> colors = new();
    readonly List<int> triangles = new();

    public MeshBuilder(string name) { this.name = name; }

    public int VertexCount => vertices.Count;

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv) => Vertex(position, normal, uv, Color.White);

    public int Vertex(Vector3 position, Vector3 normal, Vector2 uv, Color color)
    {
        vertices.Add(position);
        normals.Add(normal);
        uvs.Add(uv);
        colors.Add(color);
        return vertices.Count - 1;
    }

    public void Triangle(int a, int b, int c)
    {
        triangles.Add(a);
        triangles.Add(b);
        triangles.Add(c);
    }

    /// <summary>Adds a triangle wound to face along its vertex normals; a triangle without area is dropped.</summary>
    public void TriangleFacingNormals(int a, int b, int c)
    {
        var cross = Vector3.Cross(vertices[b] - vertices[a], vertices[c] - vertices[a]);
        if (cross.LengthSquared() < 1e-14f) return;
        if (Vector3.Dot(cross, normals[a] + normals[b] + normals[c]) >= 0) Triangle(a, b, c);
        else Triangle(a, c, b);
    }

    /// <summary>A flat rectangle around centre facing normal, with up along the face; UVs run right and up as seen from the front.</summary>
    public void Quad(Vector3 centre, Vector3 normal, Vector3 up, float halfWidth, float halfHeight)
    {
        var right = Vector3.Cross(normal, up);
        var u = right * halfWidth;
        var v = up * halfHeight;
        var i = Vertex(centre - u - v, normal, new Vector2(0, 0));
        Vertex(centre + u - v, normal, new Vector2(1, 0));
        Vertex(centre + u + v, normal, new Vector2(1, 1));
        Vertex(centre - u + v, normal, new Vector2(0, 1));
        Triangle(i, i + 2, i + 1);
        Triangle(i, i + 3, i + 2);
    }

    /// <summary>Turns a profile of (radius, height, normal radius, normal height, v) about the Y axis.</summary>
    public void Lathe(IReadOnlyList<(float r, float y, float nr, float ny, float v)> profile, int segments)
    {
        segments = Math.Max(segments, 3);
        var first = VertexCount;
        foreach (var (r, y, nr, ny, v) in profile)
            for (var k = 0; k <= segments; k++)
            {
                var a = 2f * MathF.PI * k / segments;
                var (s, c) = MathF.SinCos(a);
                Vertex(new Vector3(r * c, y, r * s), Vector3.Normalize(new Vector3(nr * c, ny, nr * s)), new Vector2((float)k / segments, v));
            }
        Grid(profile.Count - 1, segments, first);
    }

    /// <summary>Joins a grid of (rows + 1) x (columns + 1) vertices, row by row, starting at first.</summary>
    public void Grid(int rows, int columns, int first = 0)
    {
        for (var i = 0; i < rows; i++)
            for (var j = 0; j < columns; j++)
            {
                var a = first + i * (columns + 1) + j;
                var b = a + columns + 1;
                TriangleFacingNormals(a, b, b + 1);
                TriangleFacingNormals(a, b + 1, a + 1);
            }
    }

    /// <summary>A flat round cap at height y facing up or down.</summary>
    public void Disc(float y, float radius, int segments, bool up)
    {
        segments = Math.Max(segments, 3);
        var normal = up ? Vector3.UnitY : -Vector3.UnitY;
        var centre = Vertex(new Vector3(0, y, 0), normal, new Vector2(0.5f, 0.5f));
        for (var k = 0; k <= segments; k++)
        {
            var (s, c) = MathF.SinCos(2f * MathF.PI * k / segments);
            Vertex(new Vector3(c * radius, y, s * radius), normal, new Vector2(0.5f + c * 0.5f, 0.5f + s * 0.5f));
        }
        for (var k = 0; k < segments; k++) TriangleFacingNormals(centre, centre + 1 + k, centre + 2 + k);
    }

    public Mesh Build(bool withColors = false) => new()
    {
        Name = name,
        Vertices = vertices.ToArray(),
        Normals = normals.ToArray(),
        Uvs = uvs.ToArray(),
        Colors = withColors ? colors.ToArray() : null,
        Triangles = triangles.ToArray(),
    };
}
