using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>
/// Every glowing particle of the frame as a soft round disc turned to the camera, in one dynamic
/// mesh: one upload and one draw call (past the capacity, the rest go without).
/// </summary>
internal sealed unsafe class GlowBatch : IDisposable
{
    public const int Capacity = 1024;
    static readonly Vector2[] corners = { new(-1, -1), new(1, -1), new(1, 1), new(-1, 1) };

    Raylib_cs.Mesh mesh;
    int count;

    /// <summary>A bright core in a wide halo, fading to nothing at the rim.</summary>
    public Texture Texture { get; } = DiscTexture(32);

    public GlowBatch()
    {
        var vertices = Capacity * 4;
        mesh = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = Capacity * 2 };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * 6 * sizeof(ushort)));
        for (var p = 0; p < Capacity; p++)
        {
            for (var v = 0; v < 4; v++)
            {
                var i = p * 4 + v;
                mesh.Normals[i * 3] = 0f; mesh.Normals[i * 3 + 1] = 0f; mesh.Normals[i * 3 + 2] = -1f;
                mesh.TexCoords[i * 2] = (corners[v].X + 1f) * 0.5f; mesh.TexCoords[i * 2 + 1] = (corners[v].Y + 1f) * 0.5f;
            }
            var b = (ushort)(p * 4);
            var k = p * 6;
            mesh.Indices[k] = b; mesh.Indices[k + 1] = (ushort)(b + 1); mesh.Indices[k + 2] = (ushort)(b + 2);
            mesh.Indices[k + 3] = b; mesh.Indices[k + 4] = (ushort)(b + 2); mesh.Indices[k + 5] = (ushort)(b + 3);
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    public int Count => count;

    public void Clear() => count = 0;

    /// <summary>The effect's particles as discs spanned by the camera's right and up, shrinking and fading over their life.</summary>
    public void Add(ParticleEffect effect, Vector3 right, Vector3 up)
    {
        var positions = effect.Positions;
        var ages = effect.Ages;
        var life = MathF.Max(effect.Lifetime, 1e-4f);
        for (var i = 0; i < effect.AliveCount && count < Capacity; i++)
        {
            var t = ages[i] / life;
            var c = Color.Lerp(effect.Color, effect.EndColor, t);
            var half = effect.Size * (1f - 0.35f * t);
            byte r = RaylibColors.ToByte(c.R), g = RaylibColors.ToByte(c.G), b = RaylibColors.ToByte(c.B), a = RaylibColors.ToByte(c.A);
            var p = positions[i];
            for (var v = 0; v < 4; v++)
            {
                var q = p + (right * corners[v].X + up * corners[v].Y) * half;
                var k = count * 4 + v;
                mesh.Vertices[k * 3] = q.X; mesh.Vertices[k * 3 + 1] = q.Y; mesh.Vertices[k * 3 + 2] = q.Z;
                mesh.Colors[k * 4] = r; mesh.Colors[k * 4 + 1] = g; mesh.Colors[k * 4 + 2] = b; mesh.Colors[k * 4 + 3] = a;
            }
            count++;
        }
    }

    /// <summary>Sends this frame's discs up and returns the mesh cut to their number.</summary>
    public Raylib_cs.Mesh Upload() => DynamicMeshes.UploadCut(mesh, count * 4, count * 2);

    static Texture DiscTexture(int size)
    {
        var t = new Texture(size, size);
        var r = size / 2f;
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                var halo = MathF.Max(1f - d, 0f);
                var core = MathF.Max(1f - d * 2.5f, 0f);
                t.SetPixel(x, y, new Color(1, 1, 1, Math.Min(halo * halo * 0.6f + core * core * core, 1f)));
            }
        return t;
    }

    public void Dispose()
    {
        if (mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
