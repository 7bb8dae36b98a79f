using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>
/// Every glowing particle of the frame as a soft round disc turned to the camera, in one dynamic
/// mesh: one upload and one draw call (past the capacity, the rest go without). The softness is in
/// the vertex colours, a bright core fading to a clear rim, so no texture is read per pixel.
/// </summary>
internal sealed unsafe class GlowBatch : IDisposable
{
    public const int Capacity = 1024;
    const int Segments = 8;
    // The centre, a ring at the core's edge and the rim.
    const int DiscVertices = 1 + 2 * Segments;
    const int DiscTriangles = Segments + 2 * Segments;
    const float CoreRadius = 0.35f;
    const float CoreAlpha = 0.55f;
    static readonly Vector2[] ring = BuildRing();

    Raylib_cs.Mesh mesh;
    int count;

    public GlowBatch()
    {
        var vertices = Capacity * DiscVertices;
        mesh = new Raylib_cs.Mesh { VertexCount = vertices, TriangleCount = Capacity * DiscTriangles };
        mesh.Vertices = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.Normals = (float*)Raylib.MemAlloc((uint)(vertices * 3 * sizeof(float)));
        mesh.TexCoords = (float*)Raylib.MemAlloc((uint)(vertices * 2 * sizeof(float)));
        mesh.Colors = (byte*)Raylib.MemAlloc((uint)(vertices * 4));
        mesh.Indices = (ushort*)Raylib.MemAlloc((uint)(Capacity * DiscTriangles * 3 * sizeof(ushort)));
        for (var p = 0; p < Capacity; p++)
        {
            for (var v = 0; v < DiscVertices; v++)
            {
                var i = p * DiscVertices + v;
                mesh.Normals[i * 3] = 0f; mesh.Normals[i * 3 + 1] = 0f; mesh.Normals[i * 3 + 2] = -1f;
                mesh.TexCoords[i * 2] = 0.5f; mesh.TexCoords[i * 2 + 1] = 0.5f;
            }
            var centre = p * DiscVertices;
            var k = p * DiscTriangles * 3;
            for (var s = 0; s < Segments; s++)
            {
                var core = centre + 1 + s;
                var nextCore = centre + 1 + (s + 1) % Segments;
                var rim = core + Segments;
                var nextRim = nextCore + Segments;
                Triangle(ref k, centre, core, nextCore);
                Triangle(ref k, core, rim, nextRim);
                Triangle(ref k, core, nextRim, nextCore);
            }
        }
        Raylib.UploadMesh(ref mesh, true);
    }

    void Triangle(ref int k, int a, int b, int c)
    {
        mesh.Indices[k++] = (ushort)a;
        mesh.Indices[k++] = (ushort)b;
        mesh.Indices[k++] = (ushort)c;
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
            var radius = effect.Size * (1f - 0.35f * t);
            byte r = RaylibColors.ToByte(c.R), g = RaylibColors.ToByte(c.G), b = RaylibColors.ToByte(c.B), a = RaylibColors.ToByte(c.A);
            var first = count * DiscVertices;
            Put(first, positions[i], r, g, b, a);
            for (var s = 0; s < Segments; s++)
            {
                var offset = right * ring[s].X + up * ring[s].Y;
                Put(first + 1 + s, positions[i] + offset * (radius * CoreRadius), r, g, b, RaylibColors.ToByte(c.A * CoreAlpha));
                Put(first + 1 + Segments + s, positions[i] + offset * radius, r, g, b, 0);
            }
            count++;
        }
    }

    void Put(int k, Vector3 q, byte r, byte g, byte b, byte a)
    {
        mesh.Vertices[k * 3] = q.X; mesh.Vertices[k * 3 + 1] = q.Y; mesh.Vertices[k * 3 + 2] = q.Z;
        mesh.Colors[k * 4] = r; mesh.Colors[k * 4 + 1] = g; mesh.Colors[k * 4 + 2] = b; mesh.Colors[k * 4 + 3] = a;
    }

    /// <summary>Sends this frame's discs up and returns the mesh cut to their number.</summary>
    public Raylib_cs.Mesh Upload() => DynamicMeshes.UploadCut(mesh, count * DiscVertices, count * DiscTriangles);

    static Vector2[] BuildRing()
    {
        var points = new Vector2[Segments];
        for (var s = 0; s < Segments; s++)
        {
            var (sin, cos) = MathF.SinCos(2f * MathF.PI * s / Segments);
            points[s] = new Vector2(cos, sin);
        }
        return points;
    }

    public void Dispose()
    {
        if (mesh.VaoId != 0) Raylib.UnloadMesh(mesh);
        mesh = default;
    }
}
