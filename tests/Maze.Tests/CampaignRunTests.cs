using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>Every built campaign maze, played headless through the real flow within its 3-star limit.</summary>
[Collection(StaticsCollection.Name)]
public class CampaignRunTests
{
    [Fact]
    public void Level_1_is_won_with_three_stars_and_the_machine_moves_on()
    {
        using var c = new Campaign();
        c.ToSelection();
        c.StartLevel();
        var pilot = c.Pilot(1);
        var ball = c.Ball("Sphere_re");
        Assert.True(pilot.Reach(ball, 1, 1), "down the first room");
        Assert.True(pilot.Reach(ball, 11, 1), "along the bottom");
        pilot.RollTo(ball, 11, 5, seconds: 4f, reach: 0.1f);
        c.World.Step(30);
        Assert.True(c.Menus.menufinish.ActiveSelf, $"finish menu; time {c.States.timeLevel}");
        Assert.True(c.States.timeLevel < Menuska.triZvezdi[0]);
        Assert.Equal(3, c.Store.GetInt("1"));
        Assert.True(c.Menus.zvez3.ActiveSelf);
        c.Tap(Key.Enter);
        c.Until(() => c.States.sost == ControlStates.Selection, 5f, "back at the selection");
        // Level 2 is the next one when it is built; until then the machine stays on level 1.
        var next = c.Menus.BtnParent.GetChild(1).Object.GetComponent<UiButton>().Interactable ? 2 : 1;
        Assert.Equal(next, c.Menus.NomerCurrentLevel);
        Assert.Equal(0, c.World.Engine.FaultCount);
    }
}
