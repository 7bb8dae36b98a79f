/*
 * Bakes the frame's particles into one mesh as cubes in world space. Normals, texture coordinates
 * and indices are the same for each cube slot, so the constructor writes them once and Add fills
 * in only positions and colours. A frame calls Clear, then Add for each effect, then Upload, which
 * takes the mesh only as far as the cubes counted.
 */
using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>Every particle of the frame as small cubes in one dynamic mesh: one upload and one draw call.</summary>
internal sealed unsafe class ParticleBatch : IDisposable
{
    /// <summary>
    /// Indices are 16-bit: 2048 cubes of 24 vertices make 49152 vertices, and more than 2730 cubes
    /// would overflow them.
    /// </summary>
    public const int Capacity = 2048;
    const int CubeVertices = 24;
    /// <summary>
    /// The initialiser also fills normalsOfCube, which must keep having no initialiser of its own,
    /// since that would run later and overwrite it.
    /// </summary>
    static readonly Vector3[] corners = BuildCorners(out normalsOfCube);
    static readonly Vector3[] normalsOfCube;

    Raylib_cs.Mesh mesh;
    int count;

    public ParticleBatch()
    {
        var vertices = Capacity * CubeVertices;
        mesh = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = Capacity * 12 };
        // The arrays come from raylib's allocator because UnloadMesh frees them with it.
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * 36 * sizeof(ushort)));
        for (var p = 0; p < Capacity; p++)
        {
            for (var v = 0; v < CubeVertices; v++)
            {
                var i = p * CubeVertices + v;
                var n = normalsOfCube[v];
                mesh.Normals[i * 3] = n.X; mesh.Normals[i * 3 + 1] = n.Y; mesh.Normals[i * 3 + 2] = n.Z;
                mesh.TexCoords[i * 2] = 0.5f; mesh.TexCoords[i * 2 + 1] = 0.5f;
            }
            for (var f = 0; f < 6; f++)
            {
                // For cube 1, face 1, b is 28 and k is 42, giving triangles 28, 30, 29 and 28, 31,
                // 30.
                var b = (ushort)(p * CubeVertices + f * 4);
                var k = p * 36 + f * 6;
                mesh.Indices[k] = b; mesh.Indices[k + 1] = (ushort)(b + 2); mesh.Indices[k + 2] = (ushort)(b + 1);
                mesh.Indices[k + 3] = b; mesh.Indices[k + 4] = (ushort)(b + 3); mesh.Indices[k + 5] = (ushort)(b + 2);
            }
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    public int Count => count;

    public void Clear() => count = 0;

    public void Add(ParticleEffect effect)
    {
        var positions = effect.Positions;
        var ages = effect.Ages;
        // The floor keeps a zero lifetime from dividing by zero.
        var life = MathF.Max(effect.Lifetime, 1e-4f);
        // Once the batch is full, further particles are dropped, so effects added earlier win.
        for (var i = 0; i < effect.AliveCount && count < Capacity; i++)
        {
            var t = ages[i] / life;
            var c = Color.Lerp(effect.Color, effect.EndColor, t);
            // Cubes shrink with age: a size of 1 gives a half edge of 0.5 at birth and 0.325 at
            // the end.
            var half = effect.Size * 0.5f * (1f - 0.35f * t);
            byte r = RaylibColors.ToByte(c.R), g = RaylibColors.ToByte(c.G), b = RaylibColors.ToByte(c.B), a = RaylibColors.ToByte(c.A);
            var p = positions[i];
            var first = count * CubeVertices;
            for (var v = 0; v < CubeVertices; v++)
            {
                var q = p + corners[v] * half;
                var k = first + v;
                mesh.Vertices[k * 3] = q.X; mesh.Vertices[k * 3 + 1] = q.Y; mesh.Vertices[k * 3 + 2] = q.Z;
                mesh.Colors[k * 4] = r; mesh.Colors[k * 4 + 1] = g; mesh.Colors[k * 4 + 2] = b; mesh.Colors[k * 4 + 3] = a;
            }
            count++;
        }
    }

    /// <summary>Sends this frame's particles up and returns the mesh cut to their number.</summary>
    public Raylib_cs.Mesh Upload() => DynamicMeshes.UploadCut(mesh, count * CubeVertices, count * 12);

    static Vector3[] BuildCorners(out Vector3[] normals)
    {
        var box = Meshes.Box(new Vector3(2f));
        normals = box.Normals;
        return box.Vertices;
    }


    public void Dispose()
    {
        // Clearing the mesh makes a second call skip the unload.
        if (mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
