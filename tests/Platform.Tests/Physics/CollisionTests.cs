/*
 * Drops and slides small bodies through a simulated world and checks what collision callbacks
 * report and where the bodies end up. Each test builds a fresh TestWorld, adds shapes through the
 * PhysicsKit extensions, hangs a listener on them, steps a number of frames and then reads the
 * listener or the node positions. Listeners have to be attached before the stepping that produces
 * the contact, since they just record what they are sent.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Physics;

public class CollisionTests
{
    [Fact]
    public void Collision_entry_reaches_both_parties_once_with_normals_toward_the_receiver()
    {
        using var w = new TestWorld();
        // The box is 1 high and centred at -0.5, so its top lies at y 0 and a ball of radius 0.5
        // comes to rest at 0.5.
        var ground = w.Scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10)).Log();
        var ballObj = w.Scene.Create("ball", new Vector3(0, 3, 0));
        ballObj.Body();
        // Two logs on the ball's side: this one sits on the body's object, the next on the child
        // that carries the shape. Both must hear the one contact, while the ground hears the
        // shape's name and not the body's.
        var body = ballObj.Log();
        var shape = w.Scene.Ball("ballShape", Vector3.Zero, 0.5f, parent: ballObj).Log();
        w.Step(120);
        Assert.Equal(new[] { "hit:ballShape" }, ground.Events);
        Assert.Equal(new[] { "hit:ground" }, body.Events);
        Assert.Equal(new[] { "hit:ground" }, shape.Events);
        Assert.True(body.LastNormal.Y > 0.99f, $"ball's normal {body.LastNormal}");
        Assert.True(ground.LastNormal.Y < -0.99f, $"ground's normal {ground.LastNormal}");
        Assert.InRange(ballObj.Node.Position.Y, 0.45f, 0.55f);
    }

    [Fact]
    public void Relative_velocity_and_point_describe_the_impact()
    {
        using var w = new TestWorld();
        w.Scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var ball = w.Scene.Ball("ball", new Vector3(1, 2, 0));
        ball.Body();
        var probe = ball.AddComponent<ImpactProbe>();
        w.Step(90);
        // The probe overwrites its values on each hit, so one hit is what makes them those of the
        // first impact.
        Assert.True(probe.Hits == 1);
        // Falling 1.5 m under 9.81: about 5.4 m/s; the ground comes up at the ball.
        Assert.InRange(probe.Relative.Y, 4.5f, 6.5f);
        Assert.InRange(probe.Point.X, 0.9f, 1.1f);
        Assert.InRange(probe.Point.Y, -0.1f, 0.1f);
    }

    sealed class ImpactProbe : Component
    {
        public int Hits;
        public Vector3 Relative, Point;
        protected internal override void OnCollisionEnter(Collision c) { Hits++; Relative = c.RelativeVelocity; Point = c.Point; }
    }

    [Fact]
    public void A_shape_switched_to_trigger_lets_bodies_through_and_reports_them()
    {
        using var w = new TestWorld();
        var floor = w.Scene.Box("floor", Vector3.Zero, new Vector3(10, 0.5f, 10));
        var floorLog = floor.Log();
        var crate = w.Scene.Box("crate", new Vector3(0, 1, 0), new Vector3(1, 1, 1));
        crate.Body();
        w.Step(90);
        // The floor's top is at 0.25 and the crate's half height is 0.5, which puts its centre at
        // 0.75.
        Assert.InRange(crate.Node.Position.Y, 0.7f, 0.8f);
        floor.GetComponent<BoxShape>().IsTrigger = true;
        w.Step(60);
        Assert.True(crate.Node.Position.Y < -1f);
        Assert.Contains("enter:crate", floorLog.Events);
        Assert.Contains("exit:crate", floorLog.Events);
        floor.GetComponent<BoxShape>().IsTrigger = false;
        crate.Node.Position = new Vector3(0, 1, 0);
        // The crate has been falling since the floor let it through, and moving its node back does
        // not by itself promise that this speed is gone.
        crate.GetComponent<RigidBody>().Velocity = Vector3.Zero;
        w.Step(90);
        Assert.InRange(crate.Node.Position.Y, 0.7f, 0.8f);
    }

    [Fact]
    public void A_static_shape_follows_its_node_and_carries_what_stands_on_it()
    {
        using var w = new TestWorld();
        var plate = w.Scene.Box("plate", Vector3.Zero, new Vector3(4, 0.5f, 4));
        var crate = w.Scene.Box("crate", new Vector3(0, 0.75f, 0), new Vector3(1, 1, 1));
        crate.GetComponent<BoxShape>().Friction = 1f;
        crate.Body();
        w.Step(30);
        for (var i = 0; i < 60; i++)
        {
            // Sixty moves of 1/60 carry the plate one unit in one second. The crate has to be
            // dragged along by friction, so its X may lag or overshoot a little.
            plate.Node.Position += new Vector3(1f / 60f, 0, 0);
            w.Step();
        }
        w.Step(5);
        Assert.InRange(crate.Node.Position.X, 0.8f, 1.1f);
        // The ray checks the collision shape as well as the node: a crate centred anywhere from
        // 0.8 to 1.1 still covers x 1 with its half width of 0.5.
        Assert.True(w.Engine.Physics.Raycast(new Vector3(1, 5, 0), -Vector3.UnitY, out var hit, 10f, hitTriggers: false));
        Assert.Equal("crate", hit.Object.Name);
    }
}
