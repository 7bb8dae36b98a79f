/*
 * Keeps GPU copies of meshes, keyed by the Mesh object itself. Get uploads a mesh on first use or
 * when its Version differs from the uploaded one, and stamps the entry with the current frame.
 * BeginFrame advances that frame count and at intervals unloads entries whose stamp is too old.
 * Upload computes the bounds and, for meshes too big for 16-bit indices, cuts the triangles into
 * parts with their own vertex lists.
 */
using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>A mesh on the GPU with the local bounding sphere used to skip it off screen.</summary>
internal sealed class GpuMesh
{
    /// <summary>Raylib indexes with 16 bits, so a big mesh (merged level geometry) goes up in several parts.</summary>
    public Raylib_cs.Mesh[] Parts = Array.Empty<Raylib_cs.Mesh>();
    /// <summary>
    /// The Mesh.Version the parts were made from. It starts at int.MinValue, which differs from a
    /// new mesh's 0 and so forces the first upload.
    /// </summary>
    public int Version;
    /// <summary>
    /// Midpoint of the bounding box in the mesh's own space. Upload leaves it and Radius untouched
    /// when the mesh is empty, so check Empty first.
    /// </summary>
    public Vector3 Centre;
    public float Radius;
    public int LastUsed;
    /// <summary>
    /// True when there are no vertices or not one whole triangle; Parts is then empty too.
    /// </summary>
    public bool Empty;
}

/// <summary>Uploads meshes once per version and forgets the ones not drawn for a while.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    /// <summary>
    /// Serves as both the sweep interval and the idle limit, so an entry goes 601 to 1200 frames
    /// after its last use. One last used at frame 600 survives the sweep at 1200 (600 is not more
    /// than 600) and goes at 1800.
    /// </summary>
    const int ForgetAfterFrames = 600;
    readonly Dictionary<Mesh, GpuMesh> cache = new();
    /// <summary>
    /// Collects keys during a sweep so the cache is not changed while it is being walked; empty
    /// between sweeps.
    /// </summary>
    readonly List<Mesh> stale = new();
    int frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (mesh, gpu) in cache)
            if (frame - gpu.LastUsed > ForgetAfterFrames) stale.Add(mesh);
        foreach (var mesh in stale)
        {
            Unload(cache[mesh]);
            cache.Remove(mesh);
        }
        stale.Clear();
    }

    /// <summary>
    /// Changes to a mesh's arrays show only after MarkChanged, since the version is all that is
    /// compared. The mesh must not be null, as it is a dictionary key.
    /// </summary>
    public GpuMesh Get(Mesh mesh)
    {
        if (!cache.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh { Version = int.MinValue };
            cache.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.Version)
        {
            // Has to come before Upload, which replaces Parts and would lose the old GPU handles.
            Unload(gpu);
            Upload(mesh, gpu);
            gpu.Version = mesh.Version;
        }
        gpu.LastUsed = frame;
        return gpu;
    }

    static void Upload(Mesh source, GpuMesh gpu)
    {
        var positions = source.Vertices;
        var triangles = source.Triangles;
        // Rounds down to whole triangles: 32 indices count as 30.
        var triangleIndices = triangles.Length - triangles.Length % 3;
        gpu.Empty = positions.Length == 0 || triangleIndices == 0;
        gpu.Parts = Array.Empty<Raylib_cs.Mesh>();
        if (gpu.Empty) return;
        Bounds(positions, out gpu.Centre, out gpu.Radius);
        if (positions.Length <= ushort.MaxValue)
        {
            gpu.Parts = new[] { UploadPart(source, null, triangles, 0, triangleIndices, positions.Length) };
            return;
        }

        // Cut the triangle list into runs that each touch at most 65535 vertices.
        var parts = new List<Raylib_cs.Mesh>();
        // Maps a source vertex to its index within the current part, with -1 for not yet included.
        // It is reset for each part, so a vertex used by two parts is uploaded in both.
        var remap = new int[positions.Length];
        var used = new List<int>();
        var start = 0;
        while (start < triangleIndices)
        {
            Array.Fill(remap, -1);
            used.Clear();
            var end = start;
            while (end < triangleIndices)
            {
                var fresh = 0;
                for (var k = 0; k < 3; k++) if (remap[Clamp(triangles[end + k], positions.Length)] < 0) fresh++;
                // With 65533 vertices used, a triangle bringing 2 new ones still fits, and one
                // bringing 3 starts the next part. An empty part accepts any triangle, so each
                // pass moves forward and the loop ends. A new vertex repeated within one triangle
                // is counted twice, which can only end the part early.
                if (used.Count + fresh > ushort.MaxValue) break;
                for (var k = 0; k < 3; k++)
                {
                    var v = Clamp(triangles[end + k], positions.Length);
                    if (remap[v] >= 0) continue;
                    remap[v] = used.Count;
                    used.Add(v);
                }
                end += 3;
            }
            parts.Add(UploadPart(source, used, triangles, start, end - start, used.Count, remap));
            start = end;
        }
        gpu.Parts = parts.ToArray();
    }

    /// <summary>
    /// The cast turns negative indices into huge numbers, so one test covers both ends. With count
    /// 4, index 3 stays, while -1 and 4 become 0.
    /// </summary>
    static int Clamp(int index, int count) => (uint)index < (uint)count ? index : 0;

    /// <summary>Uploads the vertices listed in vertexOrder (all of them when null) and indexCount triangle indices from first.</summary>
    static Raylib_cs.Mesh UploadPart(Mesh source, List<int> vertexOrder, int[] triangles, int first, int indexCount, int vertexCount, int[] remap = null)
    {
        var positions = source.Vertices;
        var colors = source.Colors;
        var m = new Raylib_cs.Mesh { VertexCount = vertexCount, TriangleCount = indexCount / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(vertexCount * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(vertexCount * 2 * sizeof(float)));
        if (colors != null) m.Colors = (byte*)Raylib.MemAlloc((uint)(vertexCount * 4));
        for (var i = 0; i < vertexCount; i++)
        {
            var v = vertexOrder == null ? i : vertexOrder[i];
            var p = positions[v];
            // Normals, UVs and colours may be shorter than the positions; missing entries get +Y,
            // (0, 0) and white.
            var n = v < source.Normals.Length ? source.Normals[v] : Vector3.UnitY;
            var uv = v < source.Uvs.Length ? source.Uvs[v] : Vector2.Zero;
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            if (colors == null) continue;
            var c = v < colors.Length ? colors[v] : Color.White;
            m.Colors[i * 4] = RaylibColors.ToByte(c.R); m.Colors[i * 4 + 1] = RaylibColors.ToByte(c.G);
            m.Colors[i * 4 + 2] = RaylibColors.ToByte(c.B); m.Colors[i * 4 + 3] = RaylibColors.ToByte(c.A);
        }
        m.Indices = (ushort*)Raylib.MemAlloc((uint)(indexCount * sizeof(ushort)));
        for (var i = 0; i < indexCount; i++)
        {
            var v = Clamp(triangles[first + i], positions.Length);
            // Without a remap the source index already fits 16 bits, because that path takes at
            // most 65535 vertices.
            m.Indices[i] = (ushort)(remap == null ? v : remap[v]);
        }
        Raylib.UploadMesh(ref m, false);
        // The GPU holds the data now; raylib only checks the index pointer when drawing.
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        // Pointers are nulled after freeing because UnloadMesh later frees whatever the mesh still
        // points to. That is also when Indices is released.
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Colors != null) { Raylib.MemFree(m.Colors); m.Colors = null; }
        return m;
    }

    /// <summary>
    /// Needs at least one position. The sphere is not the tightest but holds every vertex: for (0,
    /// 0, 0), (4, 0, 0) and (0, 2, 0) the centre is (2, 1, 0) and the radius about 2.24.
    /// </summary>
    static void Bounds(Vector3[] positions, out Vector3 centre, out float radius)
    {
        var min = positions[0];
        var max = positions[0];
        foreach (var p in positions) { min = Vector3.Min(min, p); max = Vector3.Max(max, p); }
        centre = (min + max) * 0.5f;
        var r2 = 0f;
        foreach (var p in positions) r2 = MathF.Max(r2, Vector3.DistanceSquared(p, centre));
        radius = MathF.Sqrt(r2);
    }


    /// <summary>
    /// Emptying Parts makes a second call harmless and lets Get refill the same entry.
    /// </summary>
    static void Unload(GpuMesh gpu)
    {
        foreach (var part in gpu.Parts) if (part.VaoId != 0) Raylib.UnloadMesh(part);
        gpu.Parts = Array.Empty<Raylib_cs.Mesh>();
    }

    public void Dispose()
    {
        foreach (var gpu in cache.Values) Unload(gpu);
        cache.Clear();
    }
}
