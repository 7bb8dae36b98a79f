using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>What the batches rebuilt every frame share: sending up only the part of the mesh in use.</summary>
internal static unsafe class DynamicMeshes
{
    /// <summary>Sends the positions and colours of the first vertices up and returns the mesh cut to that many triangles.</summary>
    public static Raylib_cs.Mesh UploadCut(Raylib_cs.Mesh mesh, int vertices, int triangles)
    {
        Raylib.UpdateMeshBuffer(mesh, 0, mesh.Vertices, vertices * 3 * sizeof(float), 0);
        Raylib.UpdateMeshBuffer(mesh, 3, mesh.Colors, vertices * 4, 0);
        var cut = mesh;
        cut.TriangleCount = triangles;
        return cut;
    }
}
