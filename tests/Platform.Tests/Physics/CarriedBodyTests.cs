using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Physics;

/// <summary>A dynamic body that is a child of a moving node rides along with it, once.</summary>
public class CarriedBodyTests
{
    public enum Move { SetPosition, StepAlongAxis, Rotate }

    // A carrier node with a plate under it and a crate resting on the plate, both its children.
    // The crate keeps upright like the hero, except on a turning parent, where it must turn with the
    // plate under it (an upright body on a turntable slides off it, parented or not).
    static (SceneObject carrier, RigidBody crate) Ride(TestWorld w, float friction, bool upright = true)
    {
        var carrier = w.Scene.Create("carrier", Vector3.Zero);
        var plate = w.Scene.Box("plate", new Vector3(0, -0.25f, 0), new Vector3(8, 0.5f, 8), parent: carrier);
        plate.GetComponent<BoxShape>().Friction = friction;
        var crate = w.Scene.Box("crate", new Vector3(2, 0.5f, 0), Vector3.One, parent: carrier);
        crate.GetComponent<BoxShape>().Friction = friction;
        var body = crate.Body();
        if (upright) body.Constraints = BodyConstraints.FreezeRotation;
        w.Engine.Physics.Gravity = new Vector3(0, -30, 0);
        w.Step(30);
        return (carrier, body);
    }

    static void Drive(SceneObject carrier, Move move, float dt)
    {
        switch (move)
        {
            case Move.SetPosition: carrier.Node.Position += new Vector3(3f * dt, 0, 0); break;
            case Move.StepAlongAxis: carrier.Node.Translate(carrier.Node.Right * 3f * dt); break;
            case Move.Rotate: carrier.Node.Rotate(new Vector3(0, 45f * dt, 0)); break;
        }
    }

    [Theory]
    [InlineData(Move.SetPosition, 1f)]
    [InlineData(Move.SetPosition, 0f)]
    [InlineData(Move.StepAlongAxis, 1f)]
    [InlineData(Move.StepAlongAxis, 0f)]
    [InlineData(Move.Rotate, 1f)]
    [InlineData(Move.Rotate, 0f)]
    public void A_child_body_rides_its_moving_parent_without_drift(Move move, float friction)
    {
        using var w = new TestWorld();
        var (carrier, crate) = Ride(w, friction, upright: move != Move.Rotate);
        var local = crate.Node.LocalPosition;
        for (var frame = 0; frame < 120; frame++)
        {
            Drive(carrier, move, TestWorld.Dt);
            w.Step();
            var drift = Vector3.Distance(carrier.Node.TransformPoint(local), crate.Position);
            Assert.True(drift < 0.2f, $"frame {frame}: crate {crate.Position}, should be at {carrier.Node.TransformPoint(local)}");
        }
        Assert.True(crate.Velocity.Length() < 0.5f, $"its own velocity {crate.Velocity} is the ride's too");
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(true, 1f)]
    [InlineData(false, 0f)]
    public void A_carried_body_keeps_its_own_motion_on_top_of_the_ride(bool bySettingItsPlace, float friction)
    {
        using var w = new TestWorld();
        var (carrier, crate) = Ride(w, friction);
        var start = crate.Position.X;
        for (var frame = 0; frame < 60; frame++)
        {
            // As the hero runs: its own place set a step further, or a velocity of its own.
            if (bySettingItsPlace) crate.Position += new Vector3(1f * TestWorld.Dt, 0, 0);
            else crate.Velocity = new Vector3(1f, crate.Velocity.Y, 0);
            Drive(carrier, Move.SetPosition, TestWorld.Dt);
            w.Step();
        }
        // One second: 3 units of ride plus 1 of its own.
        Assert.InRange(crate.Position.X - start, 3.8f, 4.2f);
    }

    [Fact]
    public void A_carried_body_is_stopped_by_a_wall_the_parent_passes()
    {
        using var w = new TestWorld();
        var (carrier, crate) = Ride(w, 1f);
        w.Scene.Box("wall", new Vector3(4, 2, 0), new Vector3(0.5f, 4, 4));
        for (var frame = 0; frame < 120; frame++)
        {
            Drive(carrier, Move.SetPosition, TestWorld.Dt);
            w.Step();
        }
        Assert.True(crate.Position.X < 3.5f, $"crate at {crate.Position} went through the wall");
    }

    [Fact]
    public void Setting_a_carried_body_s_own_place_still_teleports_it()
    {
        using var w = new TestWorld();
        var (carrier, crate) = Ride(w, 1f);
        Drive(carrier, Move.SetPosition, TestWorld.Dt);
        crate.Node.LocalPosition = new Vector3(-2, 0.5f, 0);
        w.Step();
        Assert.Equal(carrier.Node.TransformPoint(new Vector3(-2, 0.5f, 0)).X, crate.Position.X, 2);
    }
}
