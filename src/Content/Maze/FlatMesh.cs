using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>Gathers flat, vertex-coloured triangles and quads into one mesh: for the made-to-measure parts of a maze.</summary>
public sealed class FlatMesh
{
    readonly List<Vector3> vertices = new();
    readonly List<Vector3> normals = new();
    readonly List<Color> colours = new();
    readonly List<int> triangles = new();

    /// <summary>Four corners in order round the face, wound to face the normal; a and b take the first colour, c and d the second.</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal, Color ab, Color cd)
    {
        var first = vertices.Count;
        vertices.AddRange(new[] { a, b, c, d });
        for (var i = 0; i < 4; i++) normals.Add(normal);
        colours.AddRange(new[] { ab, ab, cd, cd });
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0) triangles.AddRange(new[] { first, first + 1, first + 2, first, first + 2, first + 3 });
        else triangles.AddRange(new[] { first, first + 2, first + 1, first, first + 3, first + 2 });
    }

    /// <summary>A triangle wound to face the normal, each corner with its own colour.</summary>
    public void Triangle(Vector3 a, Vector3 b, Vector3 c, Vector3 normal, Color ca, Color cb, Color cc)
    {
        var first = vertices.Count;
        vertices.AddRange(new[] { a, b, c });
        for (var i = 0; i < 3; i++) normals.Add(normal);
        colours.AddRange(new[] { ca, cb, cc });
        if (Vector3.Dot(Vector3.Cross(b - a, c - a), normal) >= 0) triangles.AddRange(new[] { first, first + 1, first + 2 });
        else triangles.AddRange(new[] { first, first + 2, first + 1 });
    }

    /// <summary>A triangle facing away from the given inside point; one without area is dropped.</summary>
    public void Facet(Vector3 a, Vector3 b, Vector3 c, Vector3 inside, Color ca, Color cb, Color cc)
    {
        var n = Vector3.Cross(b - a, c - a);
        if (n.LengthSquared() < 1e-12f) return;
        n = Vector3.Normalize(n);
        if (Vector3.Dot(n, (a + b + c) / 3f - inside) < 0) n = -n;
        Triangle(a, b, c, n, ca, cb, cc);
    }

    /// <summary>A quad of two facets facing away from the inside point.</summary>
    public void Facet(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 inside, Color ab, Color cd)
    {
        Facet(a, b, c, inside, ab, ab, cd);
        Facet(a, c, d, inside, ab, cd, cd);
    }

    public Mesh Mesh(string name)
    {
        var mesh = new Mesh
        {
            Name = name,
            Vertices = vertices.ToArray(),
            Normals = normals.ToArray(),
            Uvs = new Vector2[vertices.Count],
            Colors = colours.ToArray(),
            Triangles = triangles.ToArray(),
        };
        mesh.MarkChanged();
        return mesh;
    }
}
