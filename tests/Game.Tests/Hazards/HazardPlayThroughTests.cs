using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>The hazard levels played by their recorded hands, through the keyboard bridge, from the start to the flag.</summary>
[Collection(StaticsCollection.Name)]
public class HazardPlayThroughTests
{
    static World Play(string level, string timeline) =>
        new(file: level, input: new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline))));

    [Theory]
    [InlineData("level08.txt", "level08-finish.input", 4)]
    public void A_hazard_level_is_played_to_the_finish_without_a_scratch(string level, string timeline, int lastCheckpoint)
    {
        using var w = Play(level, timeline);
        Assert.True(w.StepUntil(() => LevelPilot.HasWon(w), 60 * 150), $"reaches the finish; the hero is at {w.Hero?.Node.Position}, lives {GoGoTolo.ostalosHP}");
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(lastCheckpoint, save_optimisations.nomerPoint);
        Assert.True(GoGoTolo.coins > 20, $"collects coins on the way: {GoGoTolo.coins}");
        Assert.Equal(0, w.Engine.FaultCount);
    }
}
