/*
 * Checks where the carrying whale waits, what sets it off and how it gathers speed, and how fast
 * the sinking whale goes down. Both start from a touch on a switch volume, which the tests deliver
 * with Enter instead of moving the hero there.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Moving;

[Collection(StaticsCollection.Name)]
public class WhaleTests
{
    static readonly Vector3 At = new(20, -2, PlayDepth.Z);

    /// <summary>
    /// The x column has two meanings: for checkpoint 0 it is the untouched placing position, 20;
    /// for checkpoint 3 it is an offset from that checkpoint.
    /// </summary>
    [Theory]
    [InlineData(0, 20f)]
    [InlineData(3, -8f)]
    public void Restarted_at_a_checkpoint_the_whale_waits_8_units_behind_it(int checkpoint, float x)
    {
        using var w = new World(World.Flat);
        // The checkpoint is set before the scene loads and the whale is placed, so both start with
        // it already in force.
        save_optimisations.nomerPoint = checkpoint;
        w.Engine.Scenes.LoadNow("1");
        w.Step(2);
        var whale = w.Place("whale", At);
        w.Step(2);
        var expected = checkpoint == 0 ? x : w.Checkpoint(3).Position.X + x;
        Assert.Equal(expected, whale.Node.Position.X, 3);
        Assert.Equal(At.Y, whale.Node.Position.Y);
    }

    [Fact]
    public void A_whale_whose_signal_is_on_from_the_start_sets_off_in_its_second_frame_and_gathers_speed_toward_3()
    {
        using var w = new World(World.Flat).Started();
        var whale = w.Place("whale", At);
        var kit = whale.GetComponent<kit5_lvl>();
        kit.zapusk.SetActive(true);
        w.Step();
        Assert.Equal(At.X, whale.Node.Position.X);
        w.Step();
        Assert.True(whale.Node.Position.X > At.X);
        // Closing 0.3 of the gap each second: after t seconds, 3 (1 - e^(-0.3 t)).
        w.Step(Moving.Frames(5f) - 1);
        // At t = 5 this gives about 2.33, compared to one decimal.
        Assert.Equal(3f * (1f - MathF.Exp(-1.5f)), kit.speed, 1);
    }

    [Fact]
    public void A_whale_waits_for_its_switch_and_the_hero_s_touch_of_it_sets_it_off()
    {
        using var w = new World(World.Flat).Started();
        var whale = w.Place("whale", At);
        w.Step(60);
        Assert.Equal(At.X, whale.Node.Position.X);
        w.Enter(whale.Node.Find(Names.VklObj).Object.GetComponent<BoxShape>());
        w.Step(60);
        Assert.True(whale.Node.Position.X > At.X + 0.3f);
        // The touch also switches off the box that received it.
        Assert.False(whale.Node.Find(Names.VklObj).Object.GetComponent<BoxShape>().Enabled);
    }

    [Fact]
    public void The_sinking_whale_goes_down_3_units_a_second_once_its_switch_is_touched()
    {
        using var w = new World(World.Flat).Started();
        var root = w.Place("sinking_whale", At);
        // The first child is the body that sinks and the second is the switch, so their order in
        // the template matters.
        var kit = root.Node.GetChild(0);
        w.Step(30);
        Assert.Equal(At.Y, kit.Position.Y);
        w.Enter(root.Node.GetChild(1).Object.GetComponent<BoxShape>());
        w.Step(2);
        // The start height is read two frames after the touch, so any delay in setting off does
        // not shorten the measured second.
        var y = kit.Position.Y;
        w.Step(Moving.Frames(1f));
        Assert.Equal(y - 3f, kit.Position.Y, 1);
    }
}
