/*
 * Runs small physics scenes for a set number of frames and compares the bodies with values worked
 * out by hand. Most tests build a TestWorld, add balls and boxes through its Scene, turn them into
 * bodies with Body(), advance with Step and read position, velocity or a raycast. Step takes a
 * frame count and an optional frame time; unless one is given a frame lasts 1/60 s, while physics
 * advances in steps of 0.01 s. The two do not divide evenly, so many expected numbers depend on
 * how many whole steps fit in the frames played. Crossings counts trigger events for the test that
 * switches a section off and on.
 */
using System.Numerics;
using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Platform.Tests.Physics;

public class BodyTests
{
    [Fact]
    public void Time_scale_zero_stops_bodies_and_one_resumes_them()
    {
        using var w = new TestWorld();
        var ball = w.Scene.Ball("ball", new Vector3(0, 10, 0));
        ball.Body();
        w.Step(10);
        var y = ball.Node.Position.Y;
        Assert.True(y < 10f);
        w.Engine.Time.TimeScale = 0f;
        w.Step(30);
        // Exact equality: at time scale zero not even a tiny step may run.
        Assert.Equal(y, ball.Node.Position.Y);
        w.Engine.Time.TimeScale = 1f;
        w.Step();
        Assert.True(ball.Node.Position.Y < y);
    }

    [Fact]
    public void Gravity_can_change_at_run_time_and_the_gravity_flag_ignores_it()
    {
        using var w = new TestWorld();
        w.Engine.Physics.Gravity = new Vector3(0, -30, 0);
        var falling = w.Scene.Ball("falling", new Vector3(0, 0, 0)).Body();
        var floating = w.Scene.Ball("floating", new Vector3(5, 0, 0)).Body(gravity: false);
        w.Step(60);
        // One second of -30: 15 units down (a little less for the discrete steps and drag).
        Assert.InRange(falling.Position.Y, -15.5f, -14.5f);
        Assert.Equal(0f, floating.Position.Y, 4);
        w.Engine.Physics.Gravity = new Vector3(0, 30, 0);
        // 90 frames are 1.5 s, so the speed goes from about -30 to -30 + 45 = 15, a little less
        // with drag.
        w.Step(90);
        Assert.InRange(falling.Velocity.Y, 13f, 16f);
    }

    [Fact]
    public void A_kinematic_body_follows_its_node_ignores_forces_and_pushes_dynamic_bodies()
    {
        using var w = new TestWorld();
        var pusher = w.Scene.Box("pusher", new Vector3(-2, 0, 0), new Vector3(1, 1, 1)).Body();
        pusher.IsKinematic = true;
        var crate = w.Scene.Box("crate", new Vector3(0, 0, 0), new Vector3(1, 1, 1)).Body(gravity: false);
        w.Step(10);
        Assert.Equal(new Vector3(-2, 0, 0), pusher.Position);
        // An impulse this large would throw a dynamic body far upwards; the check that Y is still
        // 0 shows that it was ignored.
        pusher.AddForce(new Vector3(0, 1000, 0), ForceMode.Impulse);
        for (var i = 0; i < 60; i++)
        {
            // Each target builds on the position reached so far. Sixty moves of 3/60 add up to 3
            // units, from -2 to 1.
            pusher.MovePosition(pusher.Position + new Vector3(3f / 60f, 0, 0));
            w.Step();
        }
        w.Step(2);
        Assert.Equal(1f, pusher.Position.X, 3);
        Assert.Equal(0f, pusher.Position.Y, 3);
        // The pusher ends at 1 with its right face at 1.5, so a crate of half width 0.5 must have
        // its centre near 2. The 0.1 of slack allows for a small overlap.
        Assert.True(crate.Position.X > 1.9f, $"crate at {crate.Position}");
    }

    [Fact]
    public void Switching_kinematic_off_lets_the_body_fall()
    {
        using var w = new TestWorld();
        var body = w.Scene.Ball("ball", new Vector3(0, 5, 0)).Body();
        body.IsKinematic = true;
        w.Step(30);
        // Half a second passes without any fall. The same time after the switch must bring a drop
        // of more than one unit.
        Assert.Equal(5f, body.Position.Y);
        body.IsKinematic = false;
        w.Step(30);
        Assert.True(body.Position.Y < 4f);
    }

    [Fact]
    public void A_section_switched_off_and_on_keeps_its_bodies_contacts_and_motion_and_builds_nothing()
    {
        using var w = new TestWorld();
        var section = w.Scene.Create("section", Vector3.Zero);
        var floater = w.Scene.Ball("floater", new Vector3(1, 0, 0), parent: section).Body(gravity: false);
        var pad = w.Scene.Box("pad", new Vector3(3, 0, 0), Vector3.One, trigger: true, parent: section);
        var log = pad.AddComponent<Crossings>();
        var lift = w.Scene.Box("lift", new Vector3(-3, 0, 0), Vector3.One, parent: section).Body();
        lift.IsKinematic = true;
        // At 2 units a second the floater goes from 1 to 3 in the first 60 frames, which puts it
        // inside the pad: one entry and no exit.
        floater.Velocity = new Vector3(2, 0, 0);
        w.Step(60);
        Assert.Equal((1, 0), (log.Enters, log.Exits));
        var bodies = w.Engine.Physics.Jitter.RigidBodies.Count;
        for (var round = 0; round < 3; round++)
        {
            // The counter is read after the previous round's assert and again before this round's,
            // so allocations made by the asserts stay out of the measurement.
            var before = GC.GetAllocatedBytesForCurrentThread();
            section.SetActive(false);
            w.Step();
            // Moves the lift while its section is off; the new place must still hold when the
            // section is back on.
            lift.Position = new Vector3(-3, 1, 0);
            section.SetActive(true);
            w.Step();
            // The first round may grow the engine's lists; after it a switch builds nothing.
            if (round > 0) Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
        }
        Assert.Equal(bodies, w.Engine.Physics.Jitter.RigidBodies.Count);
        Assert.Equal(2f, floater.Velocity.X, 3);
        Assert.Equal(new Vector3(-3, 1, 0), lift.Position);
        // Each of the three rounds adds an exit and a new entry to the first entry: 1 + 3 entries
        // and 3 exits. The floater moves only a few hundredths of a unit per round, so it is still
        // in the pad.
        Assert.Equal((4, 3), (log.Enters, log.Exits));
        w.Step(60);
        Assert.True(floater.Position.X > 4.5f, $"floater at {floater.Position}");
        // Looks from above for the lift at its new height, proving that the physics world and not
        // just the node has it there.
        Assert.True(w.Engine.Physics.Raycast(new Vector3(-3, 5, 0), -Vector3.UnitY, out var hit, 10f, hitTriggers: false));
        Assert.Equal("lift", hit.Object.Name);
        section.SetActive(false);
        w.Engine.Destroy(section);
        w.Step(2);
        // Destroying the section removes three bodies: floater, lift and the pad, which counts too
        // although it has no RigidBody.
        Assert.Equal(bodies - 3, w.Engine.Physics.Jitter.RigidBodies.Count);
    }

    [Fact]
    public void A_section_first_switched_on_in_play_was_built_with_the_scene()
    {
        SceneObject section = null;
        using var w = new TestWorld(scene =>
        {
            // The section is filled and then switched off while the scene is being built, so its
            // bodies already exist before the first frame.
            section = scene.Create("section", Vector3.Zero);
            scene.Box("wall", new Vector3(0, 0, 5), Vector3.One, parent: section);
            scene.Ball("ball", new Vector3(0, 3, 5), parent: section).Body();
            section.SetActive(false);
        });
        w.Step(2);
        Assert.False(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        // Counted while the section is still off; the same count after switching on shows that
        // nothing was built late.
        var bodies = w.Engine.Physics.Jitter.RigidBodies.Count;
        section.SetActive(true);
        w.Step();
        Assert.Equal(bodies, w.Engine.Physics.Jitter.RigidBodies.Count);
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The wall is centred at 5 and one unit deep, so its near face is at 4.5.
        Assert.Equal(4.5f, hit.Distance, 3);
        w.Step(60);
        // Child 1 is the ball, added after the wall. It drops from 3 and rests on the wall's top
        // at 0.5, with its centre near 1.
        Assert.InRange(section.Node.GetChild(1).Position.Y, 0.9f, 1.1f);
    }

    [Fact]
    public void Frozen_axes_hold_against_forces_and_torques()
    {
        using var w = new TestWorld();
        var body = w.Scene.Box("crate", Vector3.Zero, Vector3.One).Body(gravity: false);
        body.Constraints = BodyConstraints.FreezePositionX | BodyConstraints.FreezeRotation;
        body.AddForce(new Vector3(5, 5, 0), ForceMode.VelocityChange);
        body.AddTorque(new Vector3(0, 0, 20), ForceMode.Impulse);
        w.Step(30);
        Assert.Equal(0f, body.Position.X, 4);
        // The free axis keeps its 5 units a second for half a second, about 2.5 units, while X
        // stays at 0.
        Assert.InRange(body.Position.Y, 2f, 3f);
        // The dot product is the cosine of half the angle between the rotations, so a value this
        // near 1 means practically no turn.
        Assert.True(Quaternion.Dot(body.Rotation, Quaternion.Identity) > 0.99999f);
    }

    [Theory]
    [InlineData(ForceMode.Force, 2f, 0.1f)]          // 2 N on 2 kg for one 0.01 s step
    [InlineData(ForceMode.Acceleration, 2f, 0.2f)]
    [InlineData(ForceMode.Impulse, 2f, 1f)]
    [InlineData(ForceMode.VelocityChange, 2f, 2f)]
    public void Force_modes_change_velocity_as_named(ForceMode mode, float amount, float speed)
    {
        using var w = new TestWorld();
        var body = w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        body.Mass = 2f;
        body.AngularDrag = 0f;
        // This 1/60 s frame runs one physics step and leaves about 0.0067 s over. With the 0.01 s
        // frame below that makes 0.0167 s, again a single step, so the force acts for one step
        // only.
        w.Step();
        body.AddForce(new Vector3(amount, 0, 0), mode);
        w.Step(1, 0.01f);
        // For Force and Acceleration the table holds ten times the expected speed. Force: 2 / 2 kg
        // * 0.01 s = 0.01, which is 0.1 * 0.1. Impulse divides by mass (2 / 2 = 1) and
        // VelocityChange ignores it (2), both without the step time.
        Assert.Equal(speed * (mode == ForceMode.Force || mode == ForceMode.Acceleration ? 0.1f : 1f), body.Velocity.X, 3);
    }

    [Fact]
    public void A_torque_spins_the_body_about_its_axis()
    {
        using var w = new TestWorld();
        var body = w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        body.AddTorque(new Vector3(0, 1, 0), ForceMode.VelocityChange);
        w.Step(1, 0.01f);
        Assert.Equal(1f, body.AngularVelocity.Y, 2);
        Assert.Equal(0f, body.AngularVelocity.X, 4);
    }

    [Theory]
    [InlineData(false, 50f)]
    [InlineData(true, 7f)]
    public void A_spin_limit_caps_a_kick_of_torque(bool limited, float spin)
    {
        using var w = new TestWorld();
        var body = w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        // The unlimited case must reach the full 50, so it also shows that no lower limit applies
        // by default.
        if (limited) body.MaxAngularVelocity = 7f;
        body.AddTorque(new Vector3(50, 0, 0), ForceMode.VelocityChange);
        w.Step(1, 0.01f);
        // The default angular drag takes its small share of the step.
        Assert.Equal(spin, body.AngularVelocity.X, spin * 0.01f);
    }

    [Fact]
    public void Drag_slows_a_body_by_its_fraction_per_second()
    {
        using var w = new TestWorld();
        var body = w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        body.Drag = 1f;
        body.Velocity = new Vector3(10, 0, 0);
        w.Step(60);
        // The range is wide enough for drag applied in steps: 0.99 to the power 100 gives about
        // 3.66, the exact curve 3.68.
        Assert.InRange(body.Velocity.X, 3.4f, 3.9f); // about e^-1 of 10
    }

    [Fact]
    public void Setting_the_node_teleports_a_dynamic_body_and_keeps_its_velocity()
    {
        using var w = new TestWorld();
        var body = w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        body.Velocity = new Vector3(1, 0, 0);
        w.Step(10);
        // Moving the node must count as a jump and not as motion, or the body would gain an
        // enormous speed. The single step that follows adds 1 * 0.01, hence 100.01.
        body.Object.Node.Position = new Vector3(100, 0, 0);
        w.Step(1, 0.01f);
        Assert.Equal(100.01f, body.Position.X, 3);
        Assert.Equal(1f, body.Velocity.X, 3);
    }

    [Fact]
    public void A_body_falls_asleep_at_rest_and_a_force_wakes_it()
    {
        using var w = new TestWorld();
        w.Scene.Box("ground", new Vector3(0, -0.5f, 0), new Vector3(10, 1, 10));
        var crate = w.Scene.Box("crate", new Vector3(0, 0.5f, 0), Vector3.One).Body();
        // Four seconds at rest on the ground, whose top is at 0, give the crate time to fall
        // asleep.
        w.Step(240);
        Assert.True(crate.IsSleeping);
        // No explicit wake-up call is made; the force alone must rouse the body and lift it from
        // 0.5 to above 1.
        crate.AddForce(new Vector3(0, 10, 0), ForceMode.VelocityChange);
        w.Step(10);
        Assert.False(crate.IsSleeping);
        Assert.True(crate.Position.Y > 1f);
    }

    [Fact]
    public void A_disabled_body_leaves_the_world_and_its_child_shapes_with_it()
    {
        using var w = new TestWorld();
        var hero = w.Scene.Create("hero", new Vector3(0, 0, 5));
        var body = hero.Body(gravity: false);
        w.Scene.Box("shell", Vector3.Zero, Vector3.One, parent: hero);
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The hit shape sits on shell, but BodyObject names the object that owns the body, here
        // its parent hero.
        Assert.Equal("hero", hit.BodyObject.Name);
        body.Enabled = false;
        // No Step lies between the switch and the ray, so leaving and rejoining the world must
        // take effect at once.
        Assert.False(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out _));
        body.Enabled = true;
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        w.Engine.Destroy(body);
        // Without a body the shape is static where its node is.
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out hit));
        Assert.Null(hit.Body);
        Assert.Equal("shell", hit.BodyObject.Name);
    }

    [Fact]
    public void A_copied_template_keeps_its_physics_settings()
    {
        using var w = new TestWorld();
        // The template is made outside the scene and stays out of the physics world: the ray below
        // starts at the origin and meets only the copy.
        var template = new SceneObject("ball");
        var shape = template.AddComponent<SphereShape>();
        shape.Radius = 2f;
        shape.IsTrigger = true;
        var body = template.AddComponent<RigidBody>();
        body.Mass = 3f;
        body.IsKinematic = true;
        body.Constraints = BodyConstraints.FreezePositionZ;
        var copy = w.Engine.Instantiate(template, new Vector3(0, 0, 10), Quaternion.Identity);
        var s = copy.GetComponent<SphereShape>();
        var b = copy.GetComponent<RigidBody>();
        Assert.Equal((2f, true), (s.Radius, s.IsTrigger));
        Assert.Equal((3f, true, BodyConstraints.FreezePositionZ), (b.Mass, b.IsKinematic, b.Constraints));
        Assert.True(w.Engine.Physics.Raycast(Vector3.Zero, Vector3.UnitZ, out var hit));
        // The copy's centre is at 10 and its copied radius is 2, so the ray meets it at 8. It is a
        // trigger, which a raycast hits unless told otherwise.
        Assert.Equal(8f, hit.Distance, 3);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Interpolated_bodies_move_evenly_from_frame_to_frame(bool interpolate)
    {
        using var w = new TestWorld();
        var body = w.Scene.Ball("ball", Vector3.Zero).Body(gravity: false);
        body.Interpolate = interpolate;
        body.Velocity = new Vector3(1, 0, 0);
        w.Step(10);
        var moves = new List<float>();
        // Twelve frames of 1/60 s hold exactly 20 physics steps, so the average move is 1/60 with
        // or without interpolation. Only the spread differs: bare steps move 0.01 or 0.02 a frame,
        // a difference of 0.01.
        for (var i = 0; i < 12; i++)
        {
            var x = body.Object.Node.Position.X;
            w.Step();
            moves.Add(body.Object.Node.Position.X - x);
        }
        // Steps of 0.01 s in frames of 1/60 s: one or two steps a frame unless interpolated.
        var spread = moves.Max() - moves.Min();
        Assert.True(interpolate ? spread < 1e-4f : spread > 0.009f, $"frame moves differ by {spread}");
        Assert.Equal(1f / 60f, moves.Average(), 3);
    }

    [Fact]
    public void A_scene_falls_the_same_whichever_scene_ran_before_it()
    {
        static float FallAfter(int framesBefore)
        {
            using var w = new Headless(new SceneRegistry()
                .Add(0, "before", _ => { })
                .Add(1, "drop", s => s.Ball("ball", new Vector3(0, 10, 0)).Body()), "before", resetStatics: false);
            // Frames of 1/60 s leave part of a 1/100 s physics step over.
            w.Step(framesBefore);
            w.Engine.Scenes.Load(1);
            w.Step(5);
            return w.Find("ball").Node.Position.Y;
        }
        // One frame leaves about 0.0067 s over and two leave 0.0033 s. If that remainder passed
        // into the next scene, its steps would fall differently, so the heights must match
        // exactly.
        Assert.Equal(FallAfter(0), FallAfter(1));
        Assert.Equal(FallAfter(0), FallAfter(2));
    }
}

/// <summary>Counts trigger entries and exits without making garbage of its own.</summary>
sealed class Crossings : Component
{
    /// <summary>
    /// Switching a section off with a body inside adds an exit, and switching it on again an entry,
    /// so Enters stays one ahead while the body is in.
    /// </summary>
    public int Enters, Exits;
    protected internal override void OnTriggerEnter(CollisionShape other) => Enters++;
    protected internal override void OnTriggerExit(CollisionShape other) => Exits++;
}
