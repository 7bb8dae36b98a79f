/*
 * Plays recorded key timelines through whole levels and checks where the hero, lives, checkpoint
 * and moving ground end up. Play runs a timeline until the win panel shows with a hero alive.
 * RestartAt runs one only as far as a checkpoint, drops the hero out of the level and hands back
 * the restarted world. Lives and the checkpoint number are static fields, so these tests share a
 * collection, whose tests xUnit does not run in parallel. A change to level geometry or plate
 * timing can break a timeline, because its keys are replayed without looking at the level.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Moving;

/// <summary>
/// The levels of moving ground played through from the runs the pilot recorded (see
/// TimelineRecorder), and restarted at their checkpoints.
/// </summary>
[Collection(StaticsCollection.Name)]
public class LevelPlayTests
{
    /// <summary>
    /// The panel alone is not enough: a hero must also exist in the same frame.
    /// </summary>
    static bool Won(World w) => w.Shown(Names.WinPanel) && w.Hero != null;

    /// <summary>Replays the level's recorded run; returns the world at the finish.</summary>
    static World Play(string level, string timeline, float seconds)
    {
        var replay = Pilot.Level(level, new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline))));
        // The win panel stands in the scene until the hero's start hides it.
        replay.Step(30);
        Assert.True(replay.StepUntil(() => Won(replay), Moving.Frames(seconds)), $"reaches the finish; the hero is at {replay.Hero?.Node.Position}");
        return replay;
    }

    /// <summary>
    /// Replays the level's run until checkpoint n is reached, then the hero falls out of the level:
    /// the level starts again with the hero at that checkpoint and one life fewer.
    /// </summary>
    static World RestartAt(string level, string timeline, int n)
    {
        var w = Pilot.Level(level, new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline))));
        w.Step(30);
        // Stepping stops in the first frame that shows exactly n, so the fall starts from there
        // and the rest of the run is not needed.
        Assert.True(w.StepUntil(() => save_optimisations.nomerPoint == n, Moving.Frames(120f)), $"reaches checkpoint {n}");
        w.Hero.GetComponent<RigidBody>().Position = new Vector3(w.HeroPosition.X, -20f, PlayDepth.Z);
        // The old hero is kept because the restart is recognised by a different hero object;
        // between the two there may be none.
        var lost = w.Hero;
        Assert.True(w.StepUntil(() => w.Hero != null && w.Hero != lost, Moving.Frames(3f)), "a new hero after the restart");
        w.Step(5);
        // Two is the full three lives less this fall, so it also proves that the replay lost none
        // on the way to the checkpoint.
        Assert.Equal(2, GoGoTolo.ostalosHP);
        // Precision 0 rounds both values to whole units before comparing them.
        Assert.Equal(w.Checkpoint(n).Position.X, w.HeroPosition.X, 0);
        return w;
    }

    /// <summary>
    /// Each name gives both files: "level05" loads level05.txt and level05-finish.input.
    /// </summary>
    [Theory]
    [InlineData("level05")]
    [InlineData("level06")]
    [InlineData("level07")]
    [InlineData("level10")]
    public void The_level_is_played_to_its_finish_riding_what_it_asks(string level)
    {
        using var w = Play(level + ".txt", level + "-finish.input", 150f);
        // All three lives left means that the run never fell, not merely that it finished.
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(3, save_optimisations.nomerPoint);
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Fact]
    public void Restarted_at_a_checkpoint_of_the_gliding_planks_the_planks_sleep_again()
    {
        using var w = RestartAt("level06.txt", "level06-finish.input", 2);
        var x = w.Checkpoint(2).Position.X;
        var ahead = w.Engine.FindComponents<plastina_pravo_levo1>().Where(p => p.Node.Position.X > x).ToList();
        // Assert.All passes on an empty list, so without this check the test could succeed with no
        // planks ahead.
        Assert.NotEmpty(ahead);
        // Three seconds give a plank that was wrongly awake time to leave its zero offset.
        w.Step(Moving.Frames(3f));
        Assert.All(ahead, p => Assert.False(p.mojno));
        Assert.All(ahead, p => Assert.Equal(0f, p.Node.GetChild(0).LocalPosition.X));
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Fact]
    public void Restarted_on_a_ledge_over_the_bay_the_whale_waits_8_units_behind()
    {
        using var w = RestartAt("level05.txt", "level05-finish.input", 2);
        var whale = w.Engine.FindComponent<kit5_lvl>();
        Assert.Equal(w.Checkpoint(2).Position.X - 8f, whale.Node.Position.X, 3);
        // The second look, two seconds later, shows that the whale is waiting and not just passing
        // that spot.
        w.Step(Moving.Frames(2f));
        Assert.Equal(w.Checkpoint(2).Position.X - 8f, whale.Node.Position.X, 3);
        Assert.True(w.HeroPosition.Y > whale.Node.Position.Y + 2f, "the hero stands on the ledge above the waiting whale");
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Fact]
    public void Restarted_at_a_checkpoint_of_the_river_the_wheel_waits_there_without_its_stone()
    {
        using var w = RestartAt("level07.txt", "level07-finish.input", 2);
        var wheel = w.Engine.FindComponent<koleso7_lvl>().Node;
        Assert.Equal(w.Checkpoint(2).Position.X, wheel.Position.X, 0);
        // The wheel's first child holds the stone, so no children there means that the stone is
        // gone.
        Assert.Equal(0, wheel.GetChild(0).ChildCount);
        Assert.Equal(wheel, w.Hero.Node.Parent);
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Fact]
    public void Restarted_at_a_checkpoint_of_the_lifts_the_planks_come_again()
    {
        using var w = RestartAt("level10.txt", "level10-finish.input", 2);
        w.Step(Moving.Frames(1.5f));
        Assert.Contains(w.Engine.FindComponents<plastina_verh_vniz>(), p => p.speed < 0f && p.Node.Position.X > w.Checkpoint(2).Position.X);
        Assert.Equal(0, w.Engine.FaultCount);
    }
}
