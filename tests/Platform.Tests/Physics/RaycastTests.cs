/*
 * Casts rays at rows of shapes and checks which one is hit, where, and with which filters. Range
 * lays out the scene most of the tests share, and the caller disposes of the world it returns.
 * Several tests cast without stepping first, so the query itself has to reflect shapes that were
 * just added, moved or switched off. The last test holds repeated rays to zero allocation.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Physics;

public class RaycastTests
{
    /// <summary>
    /// Along +X from the origin the front faces come at 1.5 (mist, a trigger), 4.5 (near), 9.5
    /// (far) and 14 (hand, a sphere of radius 1 around x 15).
    /// </summary>
    static TestWorld Range()
    {
        var w = new TestWorld();
        w.Scene.Box("near", new Vector3(5, 0, 0), new Vector3(1, 4, 4)).Layer = 3;
        w.Scene.Box("far", new Vector3(10, 0, 0), new Vector3(1, 4, 4)).Layer = 4;
        w.Scene.Box("mist", new Vector3(2, 0, 0), new Vector3(1, 4, 4), trigger: true);
        var hero = w.Scene.Create("hero", new Vector3(15, 0, 0));
        hero.Body(gravity: false);
        // The position is local to hero, so the sphere is centred at x 15 and belongs to hero's
        // body.
        w.Scene.Ball("hand", new Vector3(0, 0, 0), 1f, parent: hero).Layer = 5;
        return w;
    }

    [Theory]
    [InlineData(100f, -1, true, "mist", 1.5f)]
    [InlineData(100f, -1, false, "near", 4.5f)]
    [InlineData(4.4f, -1, false, null, 0f)]          // shorter than the way to the first wall
    [InlineData(100f, 1 << 4, false, "far", 9.5f)]   // the near wall's layer is masked out
    [InlineData(100f, 1 << 5, false, "hand", 14f)]
    [InlineData(100f, 0, true, null, 0f)]
    public void The_nearest_hit_within_the_length_on_the_masked_layers(float length, int mask, bool triggers, string expected, float distance)
    {
        using var w = Range();
        // The direction is 3 long on purpose: length and distance are still in world units, so
        // near is expected at 4.5 and not at 1.5.
        var found = w.Engine.Physics.Raycast(Vector3.Zero, new Vector3(3, 0, 0), out var hit, length, mask, triggers);
        Assert.Equal(expected != null, found);
        if (expected == null) return;
        Assert.Equal(expected, hit.Object.Name);
        Assert.Equal(distance, hit.Distance, 3);
        Assert.Equal(new Vector3(distance, 0, 0), hit.Point);
        Assert.Equal(-1f, hit.Normal.X, 3);
    }

    [Fact]
    public void A_hit_on_a_child_shape_names_the_body_object()
    {
        using var w = Range();
        // The mask 1 << 5 lets just the hand's layer through, so the boxes in front do not stop
        // the ray.
        Assert.True(w.Engine.Physics.Raycast(new Ray(Vector3.Zero, Vector3.UnitX), out var hit, 100f, 1 << 5));
        Assert.Equal("hand", hit.Object.Name);
        Assert.Equal("hero", hit.BodyObject.Name);
        Assert.Same(hit.BodyObject.GetComponent<RigidBody>(), hit.Body);
    }

    [Fact]
    public void A_ray_starting_inside_a_shape_does_not_see_it()
    {
        using var w = Range();
        // The origin is the middle of near, whose faces are at 4.5 and 5.5; the ray must pass its
        // back face and go on to far.
        Assert.True(w.Engine.Physics.Raycast(new Vector3(5, 0, 0), Vector3.UnitX, out var hit, 100f, hitTriggers: false));
        Assert.Equal("far", hit.Object.Name);
    }

    [Fact]
    public void Rays_see_shapes_created_this_frame_and_not_removed_ones()
    {
        using var w = new TestWorld();
        var wall = w.Scene.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        // No step comes before this ray or the one after the switch-off, so neither may depend on
        // the next frame to notice the change.
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        Assert.Equal(4.5f, hit.Distance, 3);
        wall.SetActive(false);
        Assert.False(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
    }

    [Fact]
    public void A_static_switched_on_again_is_where_its_node_is_now_and_gone_once_destroyed()
    {
        using var w = new TestWorld();
        var wall = w.Scene.Box("wall", new Vector3(0, 0, 5), Vector3.One);
        w.Step();
        wall.SetActive(false);
        w.Step();
        // Counted while the wall is off. Switching it on again must leave the count unchanged, and
        // destroying it must lower it by one, so a switched-off shape keeps its physics body until
        // its object is gone.
        var bodies = w.Engine.Physics.Jitter.RigidBodies.Count;
        wall.Node.Position = new Vector3(0, 0, 8);
        wall.SetActive(true);
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The wall was moved while off; its near face is now at 8 - 0.5 = 7.5, where a stale pose
        // would give 4.5.
        Assert.Equal(7.5f, hit.Distance, 3);
        Assert.Equal(bodies, w.Engine.Physics.Jitter.RigidBodies.Count);
        wall.SetActive(false);
        w.Engine.Destroy(wall);
        w.Step(2);
        Assert.Equal(bodies - 1, w.Engine.Physics.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void A_ray_allocates_nothing()
    {
        using var w = Range();
        var physics = w.Engine.Physics;
        // A first ray outside the measurement takes whatever is set up on first use.
        physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f, -1, false);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 100; i++) physics.Raycast(Vector3.Zero, Vector3.UnitX, out _, 100f, -1, false);
        // The counter covers this thread alone, and equality is exact: a single small object made
        // in any of the hundred rays would fail it.
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
