/*
 * Runs one level holding eight kinds of creature and requires that the engine records no fault,
 * printing up to eight distinct log lines if it does.
 */
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class CreatureSmokeTests
{
    [Fact]
    public void Every_creature_lives_in_a_level_without_a_fault()
    {
        var level = Zoo.Level("""
            f = fish
            t = turtle
            s = snail
            j = jellyfish  napravl=2,0,0
            g = caterpillar
            p = pulsing_jellyfish  angles=90,0,0
            d = decor_fish  angles=0,90,0 depth=4
            P = pipe_fish
            """,
            "..........................j.........p......",
            "..........................................d.",
            ".............f...t...s.=.....g....P.........");
        using var w = new World(level).Started();
        // At 48 frames to the game second, 600 frames are 12.5 seconds.
        w.Step(600);
        Assert.True(w.Engine.FaultCount == 0, string.Join("\n", w.Engine.Log.Lines.Distinct().Take(8)));
    }
}
