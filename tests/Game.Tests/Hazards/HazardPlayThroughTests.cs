/*
 * Replays recorded key input against the real level files and checks the outcome: finish reached,
 * lives, checkpoint, coins and engine faults. Play joins a level to its timeline, and StepUntil
 * runs frames until a condition holds or a frame limit is reached, at 60 frames to the second. The
 * recordings don't react to what happens, so a change to a level layout or a hazard's timing can
 * make them miss. Lives, coins and the checkpoint are static state, which is why the class sits in
 * the statics collection.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>The hazard levels played by their recorded hands, through the keyboard bridge, from the start to the flag.</summary>
[Collection(StaticsCollection.Name)]
public class HazardPlayThroughTests
{
    /// <summary>
    /// Timelines are read from the Timelines folder beside the built tests.
    /// </summary>
    static World Play(string level, string timeline) =>
        new(file: level, input: new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline))));

    [Theory]
    [InlineData("level08.txt", "level08-finish.input", 4)]
    [InlineData("level09.txt", "level09-finish.input", 4)]
    [InlineData("level13.txt", "level13-finish.input", 6)]
    [InlineData("level14.txt", "level14-finish.input", 6)]
    public void A_hazard_level_is_played_to_the_finish_without_a_scratch(string level, string timeline, int lastCheckpoint)
    {
        using var w = Play(level, timeline);
        Assert.True(w.StepUntil(() => Pilot.HasWon(w), 60 * 150), $"reaches the finish; the hero is at {w.Hero?.Node.Position}, lives {GoGoTolo.ostalosHP}");
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(lastCheckpoint, save_optimisations.nomerPoint);
        Assert.True(GoGoTolo.coins > 20, $"collects coins on the way: {GoGoTolo.coins}");
        Assert.Equal(0, w.Engine.FaultCount);
    }

    /// <summary>
    /// Looked up anew on each call, because the object can be gone for a while when the level
    /// restarts after a catch.
    /// </summary>
    static circularka3 Chase(World w) => w.Find(Names.CirkularkaFull).GetComponent<circularka3>();
    static Node LowSaw(World w) => Chase(w).Node.GetChild(0);

    [Fact]
    public void The_saws_chase_the_hero_from_the_first_checkpoint_and_stop_at_the_end_behind_it()
    {
        using var w = Play("level09.txt", "level09-finish.input");
        Assert.True(w.StepUntil(() => Chase(w).Enabled, 60 * 60), "the chase starts");
        Assert.Equal(1, save_optimisations.nomerPoint);
        w.Step(60);
        // 60 frames are 1.25 scaled seconds, past the one-second rise, so the saws must stand
        // exactly at their final heights.
        Assert.Equal((0f, 3.283f), (LowSaw(w).LocalPosition.Y, Chase(w).Node.GetChild(1).LocalPosition.Y));
        var lead = float.MaxValue;
        Assert.True(w.StepUntil(() =>
        {
            // The lead is sampled in each frame the chase runs, so one close moment is enough to
            // fail the check below.
            if (Chase(w).Enabled && w.Hero != null) lead = MathF.Min(lead, w.HeroPosition.X - LowSaw(w).Position.X);
            return Pilot.HasWon(w);
        }, 60 * 90), $"reaches the finish; the hero is at {w.Hero?.Node.Position}, the saw at {LowSaw(w).Position}");
        Assert.True(lead > 2f, $"the saws never come close: the least lead was {lead}");
        Assert.Equal(3, GoGoTolo.ostalosHP);
        w.Step(60 * 8);
        Assert.False(Chase(w).Enabled);
        Assert.InRange(LowSaw(w).Position.X, circularka3.Konec, circularka3.Konec + 0.5f);
    }

    [Fact]
    public void Caught_past_checkpoint_3_the_hero_starts_again_there_with_the_saws_at_that_checkpoint_s_offset()
    {
        using var w = Play("level09.txt", "level09-caught.input");
        Assert.True(w.StepUntil(() => GoGoTolo.ostalosHP == 2, 60 * 60), "the saws catch the hero");
        Assert.Equal(3, save_optimisations.nomerPoint);
        // The null checks come first because Chase would throw while the saws are missing from the
        // scene.
        Assert.True(w.StepUntil(() => w.Hero != null && w.Find(Names.CirkularkaFull) != null && Chase(w).Enabled, 60 * 10), "the chase starts again");
        Assert.Equal("3", Chase(w).nomspawna);
        // One frame sets the offset; the saws are still rising then, so Z has not begun to change.
        w.Step();
        Assert.Equal(-70f, LowSaw(w).LocalPosition.Z, 3);
        Assert.Equal(-70f, Chase(w).Node.GetChild(1).LocalPosition.Z, 3);
        Assert.InRange(w.HeroPosition.X - LowSaw(w).Position.X, 6f, 12f);
        Assert.True(w.StepUntil(() => Pilot.HasWon(w), 60 * 90), $"and goes on to the finish; the hero is at {w.Hero?.Node.Position}");
        Assert.Equal(2, GoGoTolo.ostalosHP);
        Assert.Equal(0, w.Engine.FaultCount);
    }
}
