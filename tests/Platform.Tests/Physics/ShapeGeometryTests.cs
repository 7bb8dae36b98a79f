/*
 * Checks that a shape's collision surface lies where its node and its own settings put it. The
 * main test builds one kind of shape per case and drops a ray from y 10 onto it, so the height of
 * the hit shows whether size, scale, centre, axis and rotation were combined correctly. The others
 * change a size after the shape has joined the simulation, and add a shape with an impossible
 * position to see that later ones still work.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Physics;

/// <summary>Size, scale, center, axis and rotation put each shape's surface where the node says.</summary>
public class ShapeGeometryTests
{
    /// <summary>
    /// The x picks a spot that tells the cases apart. The capsule along X is met at 0.9, which is
    /// 0.4 from the centre of its round end at 0.5, so the height is sqrt(0.25 - 0.16) = 0.3.
    /// </summary>
    [Theory]
    [InlineData("box", 0f, 1.0f)]             // size (2,1,2) on a node scaled (1,2,1)
    [InlineData("sphere", 0f, 1.5f)]          // radius 0.5 scaled by 3
    [InlineData("capsule-y", 0f, 1.0f)]       // height 2 along Y
    [InlineData("capsule-x", 0.9f, 0.3f)]     // lying along X: its round end at x = 0.5..1
    [InlineData("capsule-z", 0f, 0.5f)]
    [InlineData("centered", 0f, 1.5f)]        // unit box with Center (0,1,0)
    [InlineData("turned", 0f, 2f)]            // a 4 x 1 x 1 box stood up by 90 degrees about Z
    [InlineData("child-of-body", 3f, 0.5f)]   // unit box 3 along the turned parent's local -Y
    public void A_ray_from_above_meets_the_top_where_expected(string kind, float x, float top)
    {
        using var w = new TestWorld();
        var obj = w.Scene.Create(kind);
        switch (kind)
        {
            case "box":
                obj.Node.LocalScale = new Vector3(1, 2, 1);
                obj.AddComponent<BoxShape>().Size = new Vector3(2, 1, 2);
                break;
            case "sphere":
                obj.Node.LocalScale = new Vector3(3);
                // The radius is left at its default, which the expected top of 1.5 under a scale
                // of 3 takes to be 0.5.
                obj.AddComponent<SphereShape>();
                break;
            case "capsule-y":
            case "capsule-x":
            case "capsule-z":
                // The last letter becomes the axis number: 'x' gives 0, 'y' 1 and 'z' 2.
                obj.AddComponent<CapsuleShape>().Direction = kind[^1] - 'x';
                break;
            case "centered":
                obj.AddComponent<BoxShape>().Center = new Vector3(0, 1, 0);
                break;
            case "turned":
                obj.Node.EulerAngles = new Vector3(0, 0, 90);
                obj.AddComponent<BoxShape>().Size = new Vector3(4, 1, 1);
                break;
            case "child-of-body":
                obj.Node.EulerAngles = new Vector3(0, 0, 90);
                obj.Body(gravity: false);
                // Turning by 90 degrees about Z takes the local (0, -3, 0) to (3, 0, 0), which is
                // why this case casts at x 3.
                w.Scene.Box("part", new Vector3(0, -3, 0), Vector3.One, parent: obj);
                break;
        }
        Assert.True(w.Engine.Physics.Raycast(new Vector3(x, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(top, hit.Point.Y, 2);
        // A shape without a body reports its own object here, whereas "part" must report the
        // parent that holds the body.
        Assert.Equal(kind, hit.BodyObject.Name);
    }

    [Fact]
    public void Changing_a_size_at_run_time_reshapes_the_shape()
    {
        using var w = new TestWorld();
        var box = w.Scene.Box("box", Vector3.Zero, Vector3.One).GetComponent<BoxShape>();
        // Lets the shape join with its first size, so that the change below has to rebuild
        // something already in the simulation. The ray follows without another step and would meet
        // the old top at 0.5.
        w.Step();
        box.Size = new Vector3(1, 4, 1);
        Assert.True(w.Engine.Physics.Raycast(new Vector3(0, 10, 0), -Vector3.UnitY, out var hit));
        Assert.Equal(2f, hit.Point.Y, 3);
    }

    [Fact]
    public void A_shape_that_cannot_join_is_logged_and_the_rest_go_on()
    {
        using var w = new TestWorld();
        // A position that is not a number cannot be simulated, and this shape is created before
        // the good one, so its failure must not hold up what follows.
        var broken = w.Scene.Create("broken", new Vector3(float.NaN, 0, 0));
        broken.AddComponent<BoxShape>();
        w.Scene.Box("fine", new Vector3(0, 0, 5), Vector3.One);
        w.Step(3);
        Assert.True(w.Engine.FaultCount >= 1);
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal("fine", hit.Object.Name);
    }
}
