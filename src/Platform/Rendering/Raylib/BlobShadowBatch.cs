using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>
/// Every blob shadow of the frame as quads in one dynamic mesh: one upload and one draw call (past
/// the capacity, the rest go without). The texture holds two shapes side by side, a round blob on
/// the left and a soft square on the right.
/// </summary>
internal sealed unsafe class BlobShadowBatch : IDisposable
{
    public const int Capacity = 512;
    static readonly Mesh quad = Meshes.Plane(Vector2.One);

    Raylib_cs.Mesh mesh;
    readonly int quadVertices;
    readonly int quadIndices;
    int count;

    public BlobShadowBatch()
    {
        quadVertices = quad.Vertices.Length;
        quadIndices = quad.Triangles.Length;
        var vertices = Capacity * quadVertices;
        mesh = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = Capacity * quadIndices / 3 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * quadIndices * sizeof(ushort)));
        for (var s = 0; s < Capacity; s++)
        {
            for (var v = 0; v < quadVertices; v++)
            {
                var i = s * quadVertices + v;
                mesh.Normals[i * 3] = 0f; mesh.Normals[i * 3 + 1] = 1f; mesh.Normals[i * 3 + 2] = 0f;
                mesh.TexCoords[i * 2] = quad.Uvs[v].X; mesh.TexCoords[i * 2 + 1] = quad.Uvs[v].Y;
            }
            for (var k = 0; k < quadIndices; k++) mesh.Indices[s * quadIndices + k] = (ushort)(s * quadVertices + quad.Triangles[k]);
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>One shadow: the unit quad placed by the matrix, its darkness in the vertex colours, its shape from the texture's half.</summary>
    public void Add(in Matrix4x4 placement, float alpha, bool square)
    {
        if (count == Capacity) return;
        var a = RaylibColors.ToByte(alpha);
        var cell = square ? 0.5f : 0f;
        var first = count * quadVertices;
        for (var v = 0; v < quadVertices; v++)
        {
            var q = Vector3.Transform(quad.Vertices[v], placement);
            var k = first + v;
            mesh.Vertices[k * 3] = q.X; mesh.Vertices[k * 3 + 1] = q.Y; mesh.Vertices[k * 3 + 2] = q.Z;
            mesh.Colors[k * 4] = 0; mesh.Colors[k * 4 + 1] = 0; mesh.Colors[k * 4 + 2] = 0; mesh.Colors[k * 4 + 3] = a;
            mesh.TexCoords[k * 2] = quad.Uvs[v].X * 0.5f + cell;
        }
        count++;
    }

    /// <summary>Sends this frame's shadows up and returns the mesh cut to their number.</summary>
    public Raylib_cs.Mesh Upload()
    {
        Raylib.UpdateMeshBuffer(mesh, 1, mesh.TexCoords, count * quadVertices * 2 * sizeof(float), 0);
        return DynamicMeshes.UploadCut(mesh, count * quadVertices, count * quadIndices / 3);
    }

    public void Dispose()
    {
        if (mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
