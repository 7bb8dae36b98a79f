/*
 * Replays recorded input files against the real level files and checks the result in the game's
 * static state: lives, checkpoint and coins. A ScriptedInputDevice feeds the timeline to the
 * World, which is stepped until Pilot.HasWon or until a frame limit runs out. The replay cannot
 * react to what happens, so a change to a level or to the movement can make a recording miss its
 * jumps.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Mountains;

/// <summary>The Fire Mountains levels played by their recorded hands, through the keyboard bridge, from the start to the flag.</summary>
[Collection(StaticsCollection.Name)]
public class MountainPlayThroughTests
{
    [Theory]
    [InlineData("level11.txt", "level11-finish.input", 4, 25)]
    [InlineData("level15.txt", "level15-finish.input", 4, 30)]
    [InlineData("level16.txt", "level16-finish.input", 5, 40)]
    [InlineData("level17.txt", "level17-finish.input", 4, 40)]
    [InlineData("level20.txt", "level20-finish.input", 4, 25)]
    [InlineData("level18.txt", "level18-finish.input", 4, 60)]
    [InlineData("level19.txt", "level19-finish.input", 4, 30)]
    [InlineData("level21.txt", "level21-finish.input", 4, 25)]
    public void A_mountain_level_is_played_to_the_finish_without_a_scratch(string level, string timeline, int lastCheckpoint, int minCoins)
    {
        // Timelines are read from beside the test assembly, so a new recording has to be copied to
        // the build output before it is found.
        var input = new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline)));
        using var w = new World(file: level, input: input);
        // The limit is 60 * 240 = 14400 frames, four minutes of play at 60 frames a second.
        Assert.True(w.StepUntil(() => Pilot.HasWon(w), 60 * 240), $"reaches the finish; the hero is at {w.Hero?.Node.Position}, lives {GoGoTolo.ostalosHP}");
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(lastCheckpoint, save_optimisations.nomerPoint);
        Assert.True(GoGoTolo.coins >= minCoins, $"collects coins on the way: {GoGoTolo.coins}");
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Theory]
    [InlineData("level16.txt", "level16-lost.input", 4)]
    [InlineData("level17.txt", "level17-lost.input", 2)]
    [InlineData("level18.txt", "level18-lost.input", 3)]
    [InlineData("level19.txt", "level19-lost.input", 3)]
    public void A_mountain_level_lost_once_starts_again_at_its_checkpoint_and_is_played_to_the_finish(string level, string timeline, int checkpoint)
    {
        var input = new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline)));
        using var w = new World(file: level, input: input);
        // Stops on the first frame with 2 lives, so the checkpoint is read before the new hero can
        // reach another one.
        Assert.True(w.StepUntil(() => GoGoTolo.ostalosHP == 2, 60 * 150), $"loses a life; the hero is at {w.Hero?.Node.Position}");
        Assert.Equal(checkpoint, save_optimisations.nomerPoint);
        Assert.True(w.StepUntil(() => w.Hero != null && World.Field<Node>(w.G, "luch") != null, 60 * 10), "a new hero starts");
        Assert.InRange(w.HeroPosition.X - w.Find(Names.Struktura).GetComponent<save_optimisations>().checkpointi[checkpoint].Position.X, -1f, 1f);
        Assert.True(w.StepUntil(() => Pilot.HasWon(w), 60 * 150), $"and goes on to the finish; the hero is at {w.Hero?.Node.Position}");
        // Still exactly 2, so the rest of the level was played without a second loss.
        Assert.Equal(2, GoGoTolo.ostalosHP);
        Assert.Equal(0, w.Engine.FaultCount);
    }
}
