/*
 * Fires the start triggers at a hand-built chase in a flat World and reads the two saws' positions
 * as frames go by. The tests reach the saws by child index, so Chase must create the low one
 * first, the high one second and the four shed parts after them. A trigger enables the component;
 * the saws take their offset, rise, then drive until circularka3.Konec. World time runs at 1.25
 * times the frame time, which the frame counts allow for.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>The saw chase, started by the hero's start triggers: where the saws set out, their rise, their drive and their end.</summary>
[Collection(StaticsCollection.Name)]
public class ChaseTests
{
    /// <summary>A chase turned so that its saws' own -Z runs along world +X, at world X x0; the saws start 1.5 units low.</summary>
    static circularka3 Chase(World w, float x0 = 10f, float speed = 3f)
    {
        // Yaw 270 turns local -Z onto world +X, so an offset of -70 puts a saw that starts at x0 =
        // 10 at world X 80.
        var full = w.Scene.Create(Names.CirkularkaFull, new Vector3(x0, -2f, 1.2f));
        full.Node.LocalEulerAngles = new Vector3(0, 270, 0);
        full.CreateChild("niz", new Vector3(0, -1.5f, 0));
        full.CreateChild("verh", new Vector3(0, 1.783f, 0));
        for (var i = 2; i <= 5; i++) full.CreateChild("zaglushka" + i);
        var c = full.AddComponent<circularka3>();
        c.speed = speed;
        c.Enabled = false;
        return c;
    }

    static Node Low(circularka3 c) => c.Node.GetChild(0);
    static Node High(circularka3 c) => c.Node.GetChild(1);

    [Theory]
    [InlineData("1", 0f)]
    [InlineData("2", -45.7f)]
    [InlineData("3", -70f)]
    [InlineData("4", -101.4f)]
    [InlineData("start", 0f)]
    public void The_first_trigger_s_name_decides_where_both_saws_set_out(string trigger, float z)
    {
        using var w = new World(World.Flat).Started();
        var chase = Chase(w);
        w.Step(5);
        Assert.Equal(0f, Low(chase).LocalPosition.Y - -1.5f, 3);
        w.Touch(Tags.StartPili, trigger);
        Assert.True(chase.Enabled);
        Assert.Equal(trigger, chase.nomspawna);
        // The saws rise before they drive, so one frame after the trigger Z still holds the bare
        // offset.
        w.Step();
        Assert.Equal(z, Low(chase).LocalPosition.Z, 2);
        Assert.Equal(z, High(chase).LocalPosition.Z, 2);
        Assert.All(Enumerable.Range(2, 4), i => Assert.False(chase.Node.GetChild(i).Object.ActiveSelf));
    }

    [Fact]
    public void The_saws_rise_for_a_second_at_two_units_a_second_then_drive_along_the_level()
    {
        using var w = new World(World.Flat).Started();
        var chase = Chase(w, speed: 3f);
        w.Touch(Tags.StartPili, "1");
        w.Step((int)(0.5f / (World.Dt * 1.25f)));
        // Half a second of scaled time at 2 units a second: one unit up, nothing along yet.
        Assert.InRange(Low(chase).LocalPosition.Y, -0.56f, -0.44f);
        Assert.Equal(0f, Low(chase).LocalPosition.Z, 3);
        w.Step((int)(0.6f / (World.Dt * 1.25f)));
        Assert.Equal(0f, Low(chase).LocalPosition.Y, 3);
        Assert.Equal(3.283f, High(chase).LocalPosition.Y, 3);
        var x = Low(chase).Position.X;
        // 48 frames of 1/60 s at scale 1.25 make one scaled second: 3 units at speed 3.
        w.Step(48);
        Assert.InRange(Low(chase).Position.X - x, 2.9f, 3.1f);
        Assert.Equal(Low(chase).Position.X, High(chase).Position.X, 3);
    }

    [Fact]
    public void A_second_trigger_after_the_chase_began_does_not_move_the_saws_back()
    {
        using var w = new World(World.Flat).Started();
        var chase = Chase(w);
        w.Touch(Tags.StartPili, "3");
        w.Step(120);
        var z = Low(chase).LocalPosition.Z;
        w.Touch(Tags.StartPili, "2");
        Assert.Equal("2", chase.nomspawna);
        // Z is past -70 by now, so a jump to the second trigger's -45.7 would raise it and fail
        // here. The 0.1 below leaves room for a frame's drive of about 0.06.
        Assert.True(Low(chase).LocalPosition.Z < z, "still driving on from where it was");
        Assert.True(Low(chase).LocalPosition.Z > z - 0.1f);
    }

    [Fact]
    public void The_chase_stops_for_good_once_the_lower_saw_passes_world_x_315()
    {
        using var w = new World(World.Flat).Started();
        // 15 units at speed 10 take 1.5 scaled seconds after the rise, well within the 300 frames.
        // A frame covers about 0.2, hence the margin of 0.5 past Konec.
        var chase = Chase(w, x0: 300f, speed: 10f);
        w.Touch(Tags.StartPili, "1");
        Assert.True(w.StepUntil(() => !chase.Enabled, 60 * 5), "the chase ends");
        var x = Low(chase).Position.X;
        Assert.InRange(x, circularka3.Konec, circularka3.Konec + 0.5f);
        w.Step(60);
        Assert.Equal(x, Low(chase).Position.X);
        Assert.False(chase.Enabled);
    }
}
