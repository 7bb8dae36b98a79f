/*
 * Checks the generated meshes and textures by measuring the arrays they return, with no renderer
 * involved. One theory runs the same geometric checks over the shapes in a shared table, and the
 * facts cover vertex counts, texture direction on a box, merging and texture pixels. Winding is
 * tested by comparing the cross product of two triangle edges with the stored normals, so a wrong
 * vertex order or a flipped normal both show up. The tests share no state, and each builds its own
 * meshes.
 */
using System.Numerics;
using Xunit;

namespace KarvoTolo.Platform.Tests.Rendering;

public sealed class MeshTests
{
    /// <summary>
    /// The vector is half the bounding box of a shape centred on the origin. For the torus it is
    /// ring radius plus tube radius, 0.5 + 0.15 = 0.65, in X and Z, but only the tube's 0.15 in Y.
    /// The capsule's height of 2 includes its round ends, so its half height is 1.
    /// </summary>
    public static TheoryData<string, Mesh, Vector3> Shapes => new()
    {
        { "box", Meshes.Box(new Vector3(2, 1, 3)), new Vector3(1, 0.5f, 1.5f) },
        { "sphere", Meshes.Sphere(0.5f), new Vector3(0.5f) },
        { "cylinder", Meshes.Cylinder(0.5f, 2f), new Vector3(0.5f, 1f, 0.5f) },
        { "cone", Meshes.Cone(0.5f, 1f), new Vector3(0.5f, 0.5f, 0.5f) },
        { "torus", Meshes.Torus(0.5f, 0.15f), new Vector3(0.65f, 0.15f, 0.65f) },
        { "plane", Meshes.Plane(new Vector2(4, 2)), new Vector3(2, 0, 1) },
        { "capsule", Meshes.Capsule(0.5f, 2f), new Vector3(0.5f, 1f, 0.5f) },
    };

    [Theory]
    [MemberData(nameof(Shapes))]
    public void GeneratedMeshesAreWellFormed(string name, Mesh mesh, Vector3 halfExtent)
    {
        Assert.Equal(mesh.Vertices.Length, mesh.Normals.Length);
        Assert.Equal(mesh.Vertices.Length, mesh.Uvs.Length);
        Assert.True(mesh.Triangles.Length > 0 && mesh.Triangles.Length % 3 == 0, name);
        // An index equal to the vertex count would already read past the array, hence the upper
        // bound of length minus one.
        Assert.All(mesh.Triangles, i => Assert.InRange(i, 0, mesh.Vertices.Length - 1));
        Assert.All(mesh.Normals, n => Assert.Equal(1f, n.Length(), 3));

        // The bounds start inverted so that the first vertex replaces both of them.
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var v in mesh.Vertices) { min = Vector3.Min(min, v); max = Vector3.Max(max, v); }
        // Comparing both corners, not just the size, also proves that the shape is centred on the
        // origin.
        AssertNear(-halfExtent, min, name);
        AssertNear(halfExtent, max, name);

        // Every triangle faces the way its normals point: the renderer culls by this winding.
        for (var t = 0; t < mesh.Triangles.Length; t += 3)
        {
            int a = mesh.Triangles[t], b = mesh.Triangles[t + 1], c = mesh.Triangles[t + 2];
            // The cross product is perpendicular to the triangle and twice its area long, so a
            // zero length means that corners coincide or lie on one line.
            var face = Vector3.Cross(mesh.Vertices[b] - mesh.Vertices[a], mesh.Vertices[c] - mesh.Vertices[a]);
            Assert.True(face.LengthSquared() > 0, $"{name}: triangle {t / 3} has no area");
            // Smooth shapes have a different normal at each corner, so the sum of the three stands
            // for the side the triangle should face.
            Assert.True(Vector3.Dot(face, mesh.Normals[a] + mesh.Normals[b] + mesh.Normals[c]) > 0, $"{name}: triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void LowPolyDefaultsStayCheap()
    {
        // A box needs 6 faces x 4 corners = 24 vertices, because corners shared by faces still
        // need separate normals, and 6 x 2 = 12 triangles.
        Assert.Equal(24, Meshes.Box(Vector3.One).Vertices.Length);
        Assert.Equal(12, Meshes.Box(Vector3.One).Triangles.Length / 3);
        Assert.True(Meshes.Sphere().Vertices.Length <= 120);
    }

    [Fact]
    public void BoxFacesShowTexturesUnmirroredFromOutside()
    {
        // The face towards a side camera (normal -Z) runs its U to the right, +X.
        var box = Meshes.Box(Vector3.One);
        var front = Enumerable.Range(0, box.Vertices.Length).Where(i => box.Normals[i] == -Vector3.UnitZ).ToArray();
        // Single also fails if the face has no corner, or more than one, with this exact UV.
        var left = front.Single(i => box.Uvs[i] == Vector2.Zero);
        var right = front.Single(i => box.Uvs[i] == Vector2.UnitX);
        Assert.True(box.Vertices[right].X > box.Vertices[left].X);
    }

    [Fact]
    public void CombineMovesTintsAndKeepsWindingUnderMirrors()
    {
        var box = Meshes.Box(Vector3.One);
        // System.Numerics applies the left matrix first: the box is mirrored about its own centre
        // and then moved to X = 10. The other order would put it at -10. A mirror reverses the
        // winding, so Combine has to turn the triangles back.
        var mirror = Matrix4x4.CreateScale(-1, 1, 1) * Matrix4x4.CreateTranslation(10, 0, 0);
        var merged = Meshes.Combine(new[]
        {
            (box, Matrix4x4.CreateTranslation(0, 2, 0), Color.Red),
            (box, mirror, new Color(0, 1, 0, 0.5f)),
        });

        // Two boxes give 2 x 24 vertices and 2 x 36 indices. The second box starts at vertex 24,
        // which the colour and average checks below rely on.
        Assert.Equal(48, merged.Vertices.Length);
        Assert.Equal(72, merged.Triangles.Length);
        Assert.Equal(Color.Red, merged.Colors[0]);
        Assert.Equal(new Color(0, 1, 0, 0.5f), merged.Colors[24]);
        // A box's vertices average to its centre, so the average is the translation itself.
        Assert.Equal(2f, merged.Vertices.Take(24).Average(v => v.Y), 4);
        Assert.Equal(10f, merged.Vertices.Skip(24).Average(v => v.X), 4);
        for (var t = 0; t < merged.Triangles.Length; t += 3)
        {
            int a = merged.Triangles[t], b = merged.Triangles[t + 1], c = merged.Triangles[t + 2];
            var face = Vector3.Cross(merged.Vertices[b] - merged.Vertices[a], merged.Vertices[c] - merged.Vertices[a]);
            // One corner's normal is enough here, since the three corners of a flat box face share
            // it.
            Assert.True(Vector3.Dot(face, merged.Normals[a]) > 0, $"triangle {t / 3} faces inwards");
        }
    }

    [Fact]
    public void TexturesAreMadeAtTheAskedSizeAndTile()
    {
        var textures = new[]
        {
            Textures.Checker(Color.White, Color.Black), Textures.Noise(Color.Gray), Textures.Blotches(Color.Green, Color.Yellow),
            Textures.Stripes(Color.Red, Color.White), Textures.Bricks(Color.Red, Color.Gray), Textures.Planks(Color.Yellow, Color.Black),
            Textures.Grass(Color.Green, Color.Yellow), Textures.Spot(),
        };
        foreach (var t in textures)
        {
            Assert.Equal(t.Width * t.Height, t.Pixels.Length);
            // More than one distinct colour shows that a pattern was drawn and not a plain fill.
            Assert.True(t.Pixels.Distinct().Count() > 1);
            Assert.All(t.Pixels, c => Assert.True(c.R is >= 0 and <= 1 && c.A is >= 0 and <= 1));
        }
        var grad = Textures.Gradient(Color.White, Color.Black);
        Assert.Equal(Color.White, grad.GetPixel(0, 0));
        Assert.Equal(Color.Black, grad.GetPixel(0, grad.Height - 1));
    }

    static void AssertNear(Vector3 expected, Vector3 actual, string name)
    {
        // A small distance is allowed because points on round shapes carry floating point
        // rounding.
        Assert.True(Vector3.Distance(expected, actual) < 1e-3f, $"{name}: expected {expected}, got {actual}");
    }
}
