/*
 * Builds primitive shapes and merged geometry as plain vertex and index arrays, with no GPU work.
 * Each generator fills its own MeshBuilder and ends in Build, which copies the lists into a new
 * Mesh, so calls share no state. Flat faces go through Quad or Disc, and round profiles through
 * Lathe, which places rings of vertices and has Grid join them. Combine instead copies existing
 * meshes into one builder, and its result can pass 65535 vertices, which the GPU upload splits.
 */
using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Generated meshes, centred on the origin, low-poly by default. Triangles wind so that
/// cross(b - a, c - a) points out of the surface; UV (0, 0) is the bottom left of a face.
/// </summary>
public static class Meshes
{
    /// <summary>
    /// Six quads of four vertices each give 24 vertices rather than 8. Corners are not shared
    /// because each face needs its own normal for hard edges.
    /// </summary>
    public static Mesh Box(Vector3 size)
    {
        var b = new MeshBuilder("box");
        var h = size * 0.5f;
        // Quad derives its right axis as cross(normal, up), so the half sizes must follow that
        // axis: here X x Y = Z, hence h.Z as half width and h.Y as half height.
        b.Quad(new Vector3(h.X, 0, 0), Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Quad(new Vector3(-h.X, 0, 0), -Vector3.UnitX, Vector3.UnitY, h.Z, h.Y);
        b.Quad(new Vector3(0, h.Y, 0), Vector3.UnitY, Vector3.UnitZ, h.X, h.Z);
        b.Quad(new Vector3(0, -h.Y, 0), -Vector3.UnitY, -Vector3.UnitZ, h.X, h.Z);
        b.Quad(new Vector3(0, 0, h.Z), Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        b.Quad(new Vector3(0, 0, -h.Z), -Vector3.UnitZ, Vector3.UnitY, h.X, h.Y);
        return b.Build();
    }

    public static Mesh Sphere(float radius = 0.5f, int rings = 8, int segments = 12)
    {
        // Two rings are the least that enclose a volume: south pole, equator, north pole. With one
        // ring both profile points would lie on the axis.
        rings = Math.Max(rings, 2);
        var profile = new (float r, float y, float nr, float ny, float v)[rings + 1];
        for (var i = 0; i <= rings; i++)
        {
            // Runs from -90 to +90 degrees, so v rises from 0 at the bottom to 1 at the top. With
            // 8 rings, i = 4 gives 0 degrees, the equator. At the default size, the triangles that
            // collapse at the poles fall under the builder's area limit and are dropped.
            var a = MathF.PI * i / rings - MathF.PI / 2f;
            profile[i] = (MathF.Cos(a) * radius, MathF.Sin(a) * radius, MathF.Cos(a), MathF.Sin(a), (float)i / rings);
        }
        var b = new MeshBuilder("sphere");
        b.Lathe(profile, segments);
        return b.Build();
    }

    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12)
    {
        var b = new MeshBuilder("cylinder");
        var h = height * 0.5f;
        // The side has its own rim vertices with horizontal normals, while the discs add theirs
        // with vertical ones, which keeps the rim sharp. Lathe and Disc use the same angles and
        // the same minimum of 3 segments, so the rims meet.
        b.Lathe(new[] { (radius, -h, 1f, 0f, 0f), (radius, h, 1f, 0f, 1f) }, segments);
        b.Disc(h, radius, segments, up: true);
        b.Disc(-h, radius, segments, up: false);
        return b.Build();
    }

    /// <summary>A cone with its base at -height/2 and its tip at +height/2.</summary>
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12)
    {
        var b = new MeshBuilder("cone");
        var h = height * 0.5f;
        // The side runs along (-radius, height), so (height, radius) is perpendicular to it. For
        // radius 0.5 and height 1 this gives about (0.894, 0.447).
        var n = Vector2.Normalize(new Vector2(height, radius));
        // The tip is a full ring of coinciding vertices, each with the normal of its own
        // direction. One triangle of each grid cell has no area there and is dropped.
        b.Lathe(new[] { (radius, -h, n.X, n.Y, 0f), (0f, h, n.X, n.Y, 1f) }, segments);
        b.Disc(-h, radius, segments, up: false);
        return b.Build();
    }

    /// <summary>A ring lying in the XZ plane: radius to the middle of the tube.</summary>
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 16, int sides = 8)
    {
        var b = new MeshBuilder("torus");
        // Both loops include their end value: the last row and column repeat the first positions
        // with a UV of 1, so the texture does not run backwards across the seam. The defaults give
        // 17 x 9 = 153 vertices.
        for (var i = 0; i <= segments; i++)
        {
            var a = 2f * MathF.PI * i / segments;
            var centre = new Vector3(MathF.Cos(a) * radius, 0, MathF.Sin(a) * radius);
            var outward = new Vector3(MathF.Cos(a), 0, MathF.Sin(a));
            for (var j = 0; j <= sides; j++)
            {
                var t = 2f * MathF.PI * j / sides;
                var normal = outward * MathF.Cos(t) + Vector3.UnitY * MathF.Sin(t);
                b.Vertex(centre + normal * tube, normal, new Vector2((float)i / segments, (float)j / sides));
            }
        }
        b.Grid(segments, sides);
        return b.Build();
    }

    /// <summary>A flat rectangle in the XZ plane facing +Y.</summary>
    public static Mesh Plane(Vector2 size)
    {
        var b = new MeshBuilder("plane");
        // With normal Y and up Z the right axis is X, so size.X runs along X and size.Y along Z.
        b.Quad(Vector3.Zero, Vector3.UnitY, Vector3.UnitZ, size.X * 0.5f, size.Y * 0.5f);
        return b.Build();
    }

    /// <summary>A capsule along Y; height is the whole length, caps included.</summary>
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12)
    {
        // Half the length of the straight wall. When height is below 2 * radius it is 0 and the
        // shape becomes a sphere of that radius, taller than asked for.
        var half = Math.Max(height * 0.5f - radius, 0f);
        const int capRings = 4;
        var profile = new (float r, float y, float nr, float ny, float v)[(capRings + 1) * 2];
        // The real length, used to spread v by height, and kept above zero for the division. With
        // the defaults, v is 0.25 at the lower end of the wall and 0.75 at the upper.
        var total = height <= 0 ? 1f : Math.Max(height, 2f * radius);
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2f * i / capRings - MathF.PI / 2f;
            var y = -half + MathF.Sin(a) * radius;
            profile[i] = (MathF.Cos(a) * radius, y, MathF.Cos(a), MathF.Sin(a), (y + total / 2f) / total);
        }
        for (var i = 0; i <= capRings; i++)
        {
            var a = MathF.PI / 2f * i / capRings;
            var y = half + MathF.Sin(a) * radius;
            // The upper cap starts with its own equator ring, so the grid between profile points 4
            // and 5 forms the straight wall.
            profile[capRings + 1 + i] = (MathF.Cos(a) * radius, y, MathF.Cos(a), MathF.Sin(a), (y + total / 2f) / total);
        }
        var b = new MeshBuilder("capsule");
        b.Lathe(profile, segments);
        return b.Build();
    }

    /// <summary>One mesh from many, each moved by its matrix and tinted by its colour: for merging static geometry.</summary>
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 transform, Color color)> parts)
    {
        var b = new MeshBuilder("combined");
        foreach (var (mesh, transform, color) in parts)
        {
            if (mesh == null) continue;
            Matrix4x4.Invert(transform, out var inverse);
            // The inverse transpose keeps normals perpendicular under uneven scale. Scaling X by 2
            // turns (0.707, 0.707, 0) into about (0.447, 0.894, 0) once normalised.
            var normalMatrix = Matrix4x4.Transpose(inverse);
            // A negative determinant turns triangles inside out, so the last two indices are
            // swapped below to keep them facing outward.
            var mirrored = transform.GetDeterminant() < 0;
            var first = b.VertexCount;
            for (var i = 0; i < mesh.Vertices.Length; i++)
            {
                var n = i < mesh.Normals.Length ? Vector3.TransformNormal(mesh.Normals[i], normalMatrix) : Vector3.UnitY;
                // Also catches a matrix that cannot be inverted: Invert then yields NaN, the
                // comparison is false and the normal falls back to +Y.
                n = n.LengthSquared() > 1e-12f ? Vector3.Normalize(n) : Vector3.UnitY;
                var uv = i < mesh.Uvs.Length ? mesh.Uvs[i] : Vector2.Zero;
                var c = mesh.Colors != null && i < mesh.Colors.Length ? Multiply(mesh.Colors[i], color) : color;
                b.Vertex(Vector3.Transform(mesh.Vertices[i], transform), n, uv, c);
            }
            var t = mesh.Triangles;
            // Indices are shifted by the vertices already in the builder. One or two left-over
            // indices at the end are ignored.
            for (var i = 0; i + 2 < t.Length; i += 3)
                if (mirrored) b.Triangle(first + t[i], first + t[i + 2], first + t[i + 1]);
                else b.Triangle(first + t[i], first + t[i + 1], first + t[i + 2]);
        }
        return b.Build(withColors: true);
    }

    static Color Multiply(Color a, Color b) => new(a.R * b.R, a.G * b.G, a.B * b.B, a.A * b.A);
}
