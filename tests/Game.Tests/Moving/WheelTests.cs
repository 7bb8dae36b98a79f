/*
 * Checks the rolling wheel, koleso7_lvl: its speed, its turning, how it meets rocks and markers,
 * and where it stands after a restart. Each test builds its own flat World, places a wheel at At,
 * steps fixed frames and then reads the wheel's node, or its private state by field name. Setting
 * srazu3 gives full speed at once, so tests about something else need no run-up. The checkpoint
 * test differs in order: the static checkpoint number must be set before the scene loads and the
 * wheel is placed.
 */
using System.Numerics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Moving;

/// <summary>
/// Classes in one xUnit collection do not run in parallel. The tests need that, since they share
/// static game state such as save_optimisations.nomerPoint.
/// </summary>
[Collection(StaticsCollection.Name)]
public class WheelTests
{
    static readonly Vector3 At = new(20, -2, PlayDepth.Z);

    /// <summary>A wheel as a level file places it, named "koleso".</summary>
    static SceneObject Wheel(World w)
    {
        var wheel = w.Place("wheel", At);
        wheel.Name = Names.Koleso;
        return wheel;
    }

    /// <summary>
    /// The field is looked up by its name as a string, so renaming speed in koleso7_lvl breaks
    /// these tests at run time, not at compile time.
    /// </summary>
    static float Speed(SceneObject wheel) => World.Field<float>(wheel.GetComponent<koleso7_lvl>(), "speed");

    /// <summary>
    /// From rest the speed is half the seconds passed, capped at 3: 4 s give 2, while 8 s would
    /// give 4 and stay at 3. With srazu3 set, 0.05 s are enough for 3.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 0.5f)]
    [InlineData(false, 4f, 2f)]
    [InlineData(false, 8f, 3f)]
    [InlineData(true, 0.05f, 3f)]
    public void The_wheel_speeds_up_by_half_a_unit_a_second_or_runs_at_once(bool srazu3, float seconds, float speed)
    {
        using var w = new World(World.Flat).Started();
        var wheel = Wheel(w);
        wheel.GetComponent<koleso7_lvl>().srazu3 = srazu3;
        w.Step(Moving.Frames(seconds));
        Assert.Equal(speed, Speed(wheel), 1);
    }

    [Fact]
    public void The_wheel_turns_18_degrees_for_every_unit_it_rolls()
    {
        using var w = new World(World.Flat).Started();
        var wheel = Wheel(w);
        wheel.GetComponent<koleso7_lvl>().srazu3 = true;
        var body = wheel.Node.GetChild(0);
        w.Step(Moving.Frames(1.5f));
        var x = body.Position.X;
        Assert.Equal(At.X + 4.5f, wheel.Node.Position.X, 1);
        // The angle follows from the position along the level, not from the distance since the
        // start: at x 24.5 it is -441 degrees. One full turn takes 360 / 18 = 20 units, the rim's
        // length, hence the radius of 10 / pi checked below.
        var expected = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, -18f * x * MathF.PI / 180f);
        // A quaternion and its negative are the same rotation, so only the size of the dot product
        // counts.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, body.LocalRotation)) > 0.9999f);
        Assert.Equal(10f / MathF.PI, WheelTemplate.Radius, 4);
    }

    [Fact]
    public void A_crumbling_rock_s_volume_brakes_it_to_rest_within_0_3_s_and_its_leaving_lets_it_go()
    {
        using var w = new World(World.Flat).Started();
        var wheel = Wheel(w);
        wheel.GetComponent<koleso7_lvl>().srazu3 = true;
        w.Step(10);
        var rock = w.Volume(At + new Vector3(4f, 0.5f, 0f), "treshina", Tags.KamenRazlom);
        // The wheel has to reach the volume first; the 0.3 s of braking are counted from the frame
        // stope turns true.
        Assert.True(w.StepUntil(() => World.Field<bool>(wheel.GetComponent<koleso7_lvl>(), "stope"), 120));
        w.Step(Moving.Frames(0.3f) + 1);
        Assert.Equal(0f, Speed(wheel));
        var stoppedAt = wheel.Node.Position.X;
        w.Step(30);
        Assert.Equal(stoppedAt, wheel.Node.Position.X);
        // Lifting the volume 100 units away ends the contact without destroying it. With srazu3
        // set the wheel is back at 3 within three frames, with no slow run-up.
        rock.Node.Position += new Vector3(0, 100, 0);
        w.Step(3);
        Assert.Equal(3f, Speed(wheel));
    }

    [Theory]
    [InlineData("wheel_off", "stopkit")]
    [InlineData("wheel_on", "koleso")]
    public void A_marker_renames_the_wheel_once_and_is_gone(string marker, string name)
    {
        using var w = new World(World.Flat).Started();
        var wheel = Wheel(w);
        // The wheel starts with the other name, so that the marker's renaming can be seen.
        wheel.Name = name == "koleso" ? "stopkit" : "koleso";
        wheel.GetComponent<koleso7_lvl>().srazu3 = true;
        var m = w.Place(marker, At + new Vector3(5f, 0f, 0f)).Node.GetChild(0).Object;
        Assert.True(w.StepUntil(() => wheel.Name == name, 200));
        w.Step();
        Assert.True(m.IsDestroyed);
    }

    [Fact]
    public void The_loose_piece_drops_at_the_first_minusKusok_only()
    {
        using var w = new World(World.Flat).Started();
        var wheel = Wheel(w);
        wheel.GetComponent<koleso7_lvl>().srazu3 = true;
        var rim = wheel.Node.GetChild(0);
        var piece = rim.GetChild(0).Object;
        Assert.Equal("oskolok", piece.Name);
        Assert.True(piece.GetComponent<RigidBody>().IsKinematic);
        var first = w.Place("drop_piece", At + new Vector3(4f, 0f, 0f)).Node.GetChild(0).Object;
        // The piece counts as dropped once it has no parent; from then on it is a root of the
        // scene and physics moves it.
        Assert.True(w.StepUntil(() => piece.Node.Parent == null, 200));
        Assert.False(piece.GetComponent<RigidBody>().IsKinematic);
        Assert.False(first.IsDestroyed);
        var fellFrom = piece.Node.Position.Y;
        w.Step(30);
        Assert.True(piece.Node.Position.Y < fellFrom - 0.5f, "it falls");
        Assert.Equal(0, rim.ChildCount);
        // The second marker lies 5 units ahead and 3 s at speed 3 cover 9, so the wheel passes it
        // with no piece left to drop. That must raise no fault.
        w.Place("drop_piece", wheel.Node.Position + new Vector3(5f, 0f, 0f));
        w.Step(Moving.Frames(3f));
        Assert.Equal(0, w.Engine.FaultCount);
        Assert.True(w.StepUntil(() => piece.IsDestroyed, Moving.Frames(3f)), "gone five seconds after it fell");
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(2, false)]
    public void Restarted_at_a_checkpoint_the_wheel_starts_there_without_its_piece(int checkpoint, bool keepsPiece)
    {
        using var w = new World(World.Flat);
        save_optimisations.nomerPoint = checkpoint;
        w.Engine.Scenes.LoadNow("1");
        w.Step(2);
        var wheel = Wheel(w);
        w.Step(2);
        // Checkpoint 0 leaves the wheel where it was placed; checkpoint 2 moves it to that
        // checkpoint's x, while its height stays At.Y.
        var x = checkpoint == 0 ? At.X : w.Checkpoint(2).Position.X;
        Assert.Equal(x, wheel.Node.Position.X, 1);
        Assert.Equal(keepsPiece ? 1 : 0, wheel.Node.GetChild(0).ChildCount);
        Assert.Equal(At.Y, wheel.Node.Position.Y);
    }
}
