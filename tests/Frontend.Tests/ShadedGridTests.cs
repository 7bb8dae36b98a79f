/*
 * Checks the meshes built by ShadedGrid: flat grids spanned by a corner and two edge vectors, and
 * concentric rings. AssertFacing tests the winding of the triangles and the normals against an
 * expected front, and the tests then look at vertex counts and colours.
 */
using System.Numerics;
using KarvoTolo.Content;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

public class ShadedGridTests
{
    /// <summary>
    /// The cross product of two triangle edges points to the side the winding faces, so a positive
    /// dot product with front means the triangle faces that way. Normals are compared exactly,
    /// without tolerance.
    /// </summary>
    static void AssertFacing(Mesh mesh, Vector3 front)
    {
        var t = mesh.Triangles;
        for (var i = 0; i < t.Length; i += 3)
        {
            var a = mesh.Vertices[t[i]];
            var cross = Vector3.Cross(mesh.Vertices[t[i + 1]] - a, mesh.Vertices[t[i + 2]] - a);
            // The rings' first triangles meet at the centre and have no area.
            if (cross.LengthSquared() > 1e-12f) Assert.True(Vector3.Dot(cross, front) > 0, $"triangle {i / 3} faces away from {front}");
        }
        Assert.All(mesh.Normals, n => Assert.Equal(front, n));
    }

    [Fact]
    public void Floors_face_up_walls_face_the_room_and_each_vertex_takes_its_colour()
    {
        // 4 by 2 cells need 5 by 3 = 15 vertices. The edges' cross product is (4,0,0) x (0,0,2) =
        // (0,-8,0), yet the floor must face up: the front is opposite to that product.
        var floor = ShadedGrid.Build("floor", new Vector3(-2, 0, -1), new Vector3(4, 0, 0), new Vector3(0, 0, 2), 4, 2, Vector2.One, p => new Color(p.X > 0 ? 1 : 0, 0, 0));
        AssertFacing(floor, Vector3.UnitY);
        Assert.Equal(15, floor.Vertices.Length);
        Assert.All(Enumerable.Range(0, 15), i => Assert.Equal(floor.Vertices[i].X > 0 ? 1f : 0f, floor.Colors[i].R));

        // The same rule for a wall: (4,0,0) x (0,3,0) = (0,0,12), so the front is -Z.
        var wall = ShadedGrid.Build("wall", new Vector3(-2, 0, 3), new Vector3(4, 0, 0), new Vector3(0, 3, 0), 2, 3, Vector2.One, _ => Color.White);
        AssertFacing(wall, -Vector3.UnitZ);
    }

    [Fact]
    public void Rings_face_up_with_hard_edges_between_their_colours()
    {
        var rings = ShadedGrid.Rings("rug", new Vector3(0, 0.01f, 0), new[] { (0.5f, Color.Red), (1f, Color.Blue) }, 8, (c, _) => c);
        AssertFacing(rings, Vector3.UnitY);
        // Both rings have vertices on the radius where they meet, each in its own colour.
        var onEdge = Enumerable.Range(0, rings.Vertices.Length).Where(i => MathF.Abs(new Vector2(rings.Vertices[i].X, rings.Vertices[i].Z).Length() - 0.5f) < 1e-4f).ToList();
        Assert.Contains(onEdge, i => rings.Colors[i] == Color.Red);
        Assert.Contains(onEdge, i => rings.Colors[i] == Color.Blue);
    }
}
