using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>A triangle mesh made in code. Vertex colours are optional and multiply the material colour.</summary>
public sealed class Mesh
{
    public string Name { get; set; } = "mesh";
    public Vector3[] Vertices { get; set; } = Array.Empty<Vector3>();
    public Vector3[] Normals { get; set; } = Array.Empty<Vector3>();
    public Vector2[] Uvs { get; set; } = Array.Empty<Vector2>();
    public Color[] Colors { get; set; }
    public int[] Triangles { get; set; } = Array.Empty<int>();
    /// <summary>Bumped when the arrays change, so the renderer uploads the mesh again.</summary>
    public int Version { get; private set; }
    public void MarkChanged() => Version++;
}
