using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>A mesh on the GPU with the local bounding sphere used to skip it off screen.</summary>
internal sealed class GpuMesh
{
    public Raylib_cs.Mesh Mesh;
    public int Version;
    public Vector3 Centre;
    public float Radius;
    public int LastUsed;
    public bool Empty;
}

/// <summary>Uploads meshes once per version and forgets the ones not drawn for a while.</summary>
internal sealed unsafe class GpuMeshes : IDisposable
{
    const int ForgetAfterFrames = 600;
    readonly Dictionary<Mesh, GpuMesh> cache = new();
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

    public GpuMesh Get(Mesh mesh)
    {
        if (!cache.TryGetValue(mesh, out var gpu))
        {
            gpu = new GpuMesh { Version = int.MinValue };
            cache.Add(mesh, gpu);
        }
        if (gpu.Version != mesh.Version)
        {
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
        gpu.Empty = positions.Length == 0 || triangles.Length < 3;
        gpu.Mesh = default;
        if (gpu.Empty) return;
        Bounds(positions, out gpu.Centre, out gpu.Radius);

        // Raylib indexes with 16 bits; bigger meshes (merged level geometry) go up unindexed.
        var indexed = positions.Length <= ushort.MaxValue;
        var count = indexed ? positions.Length : triangles.Length - triangles.Length % 3;
        var m = new Raylib_cs.Mesh { VertexCount = count, TriangleCount = triangles.Length / 3 };
        m.Vertices = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.Normals = (float*)Raylib.MemAlloc((uint)(count * 3 * sizeof(float)));
        m.TexCoords = (float*)Raylib.MemAlloc((uint)(count * 2 * sizeof(float)));
        var colors = source.Colors;
        if (colors != null) m.Colors = (byte*)Raylib.MemAlloc((uint)(count * 4));
        for (var i = 0; i < count; i++)
        {
            var v = indexed ? i : triangles[i];
            if ((uint)v >= (uint)positions.Length) v = 0;
            var p = positions[v];
            var n = v < source.Normals.Length ? source.Normals[v] : Vector3.UnitY;
            var uv = v < source.Uvs.Length ? source.Uvs[v] : Vector2.Zero;
            m.Vertices[i * 3] = p.X; m.Vertices[i * 3 + 1] = p.Y; m.Vertices[i * 3 + 2] = p.Z;
            m.Normals[i * 3] = n.X; m.Normals[i * 3 + 1] = n.Y; m.Normals[i * 3 + 2] = n.Z;
            m.TexCoords[i * 2] = uv.X; m.TexCoords[i * 2 + 1] = uv.Y;
            if (colors != null)
            {
                var c = v < colors.Length ? colors[v] : Color.White;
                m.Colors[i * 4] = RaylibColors.ToByte(c.R); m.Colors[i * 4 + 1] = RaylibColors.ToByte(c.G); m.Colors[i * 4 + 2] = RaylibColors.ToByte(c.B); m.Colors[i * 4 + 3] = RaylibColors.ToByte(c.A);
            }
        }
        if (indexed)
        {
            var n = triangles.Length - triangles.Length % 3;
            m.Indices = (ushort*)Raylib.MemAlloc((uint)(n * sizeof(ushort)));
            for (var i = 0; i < n; i++) m.Indices[i] = (ushort)((uint)triangles[i] < (uint)positions.Length ? triangles[i] : 0);
        }
        Raylib.UploadMesh(ref m, false);
        // The GPU holds the data now; raylib only checks the index pointer when drawing.
        Raylib.MemFree(m.Vertices); m.Vertices = null;
        Raylib.MemFree(m.Normals); m.Normals = null;
        Raylib.MemFree(m.TexCoords); m.TexCoords = null;
        if (m.Colors != null) { Raylib.MemFree(m.Colors); m.Colors = null; }
        gpu.Mesh = m;
    }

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


    static void Unload(GpuMesh gpu)
    {
        if (gpu.Mesh.VaoId == 0) return;
        Raylib.UnloadMesh(gpu.Mesh);
        gpu.Mesh = default;
    }

    public void Dispose()
    {
        foreach (var gpu in cache.Values) Unload(gpu);
        cache.Clear();
    }
}
