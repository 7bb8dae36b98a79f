/*
 * Checks the banner shown as a level starts: its text, taken from the level number and the
 * optional name, and its disappearance on real time.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class LevelTitleTests
{
    const string Named = """
        [level]
        name = "Test Meadow"
        bottom = -2.5
        [legend]
        # = ground
        0 = checkpoint
        F = finish
        [grid]
        ...0......................F....
        ###############################
        """;

    [Theory]
    [InlineData(Named, "1 · Test Meadow")]
    [InlineData(World.Flat, "Level 1")]
    public void A_level_starts_with_its_number_and_name_which_fade_out_even_while_paused(string level, string title)
    {
        using var w = new World(level).Started();
        Assert.Equal(title, w.FindAny("LevelTitle").Node.GetChild(1).Object.GetComponent<UiText>().Text);
        Assert.True(w.FindAny("LevelTitle").ActiveInHierarchy);
        // The pause comes before the 150 frames, so a banner that faded on scaled time would still
        // be active at the end.
        w.Engine.Time.TimeScale = 0f;
        w.Step(150);
        Assert.False(w.FindAny("LevelTitle").ActiveSelf);
    }
}
