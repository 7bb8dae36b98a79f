using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

/// <summary>Gathers flat, vertex-coloured quads into one mesh: for the made-to-measure parts of a board.</summary>
public sealed class QuadMesh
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
