using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;
using Xunit.Abstractions;

namespace KarvoTolo.Maze.Tests;

/// <summary>
/// Every built campaign maze, played headless through the real flow: chosen on the selector,
/// counted down, rolled home by a careful pair of hands within its 3-star limit, its stars saved,
/// and the machine moving on to the next level.
/// </summary>
[Collection(StaticsCollection.Name)]
public class CampaignRunTests(ITestOutputHelper output)
{
    void Run(int level, Action<Campaign, MazePilot> play)
    {
        using var c = new Campaign(s =>
        {
            s.SetInt(SavedKeys.LastOpend, level);
            if (level > 1) s.SetInt(SavedKeys.MazeStars(level - 1), 1);
        });
        c.ToSelection();
        Assert.Equal(level, c.Menus.NomerCurrentLevel);
        Assert.True(c.Menus.butStart.Interactable);
        c.StartLevel();
        play(c, c.Pilot(level));
        c.Until(() => c.Menus.menufinish.ActiveSelf || c.Menus.menuFail.ActiveSelf, 3f, "the level ends");
        output.WriteLine($"level {level}: {c.States.timeLevel:0.0} s (3 stars below {Menuska.triZvezdi[level - 1]} s)");
        Assert.False(c.Menus.menuFail.ActiveSelf, "no ball is lost");
        Assert.True(c.States.timeLevel < Menuska.triZvezdi[level - 1], $"{c.States.timeLevel} s is within the 3-star limit");
        Assert.Equal(3, c.Store.GetInt(SavedKeys.MazeStars(level)));
        Assert.True(c.Menus.zvez3.ActiveSelf);
        c.Tap(Key.Enter);
        c.Until(() => c.States.sost == ControlStates.Selection, 5f, "back at the selection");
        var nextBuilt = level < 25 && c.Menus.BtnParent.GetChild(level).Object.GetComponent<UiButton>().Interactable;
        Assert.Equal(nextBuilt ? level + 1 : level, c.Menus.NomerCurrentLevel);
        if (nextBuilt) Assert.Equal(level + 1, c.Store.GetInt(SavedKeys.LastOpend));
        Assert.False(c.Menus.BtnParent.GetChild(level).GetChild(Menuska.Lock).Object.ActiveSelf, "the next level is open");
        Assert.Equal(0, c.World.Engine.FaultCount);
    }

    static void Reach(MazePilot pilot, SceneObject ball, float column, float row, string what, float slow = 2.5f) =>
        Assert.True(pilot.Reach(ball, column, row, slow), $"{what}: the ball is {(ball.IsDestroyed ? "gone" : "at " + ball.Node.Position)}, aiming at {pilot.At(column, row)}");

    [Fact]
    public void Level_1_first_roll() => Run(1, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        Reach(p, ball, 1, 1, "down the first room");
        Reach(p, ball, 11, 1, "along the bottom");
        p.RollTo(ball, 11, 6, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_2_zigzag() => Run(2, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        Reach(p, ball, 10, 6.5f, "right along the top");
        Reach(p, ball, 10, 3.5f, "down the gap");
        Reach(p, ball, 2, 3.5f, "back left");
        Reach(p, ball, 2, 1, "down again");
        p.RollTo(ball, 11, 1, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_3_mind_the_holes() => Run(3, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        Reach(p, ball, 3, 1f, "down the left room between its holes");
        Reach(p, ball, 12.5f, 1f, "along the bottom, under the holes");
        p.RollTo(ball, 13, 9, seconds: 6f, reach: 0.1f);
    });

    [Fact]
    public void Level_4_narrow_way() => Run(4, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        Reach(p, ball, 7, 3.5f, "along the middle of the road");
        p.RollTo(ball, 13, 3f, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_5_two_colours() => Run(5, (c, p) =>
    {
        var red = c.Ball("Sphere_re");
        var green = c.Ball("Sphere_gr");
        p.Dash(1f, -1f, 2.5f);
        Assert.False(red.IsDestroyed || green.IsDestroyed, "both balls wait in their corners");
        p.Dash(0.1f, 1f, 2f);
        Assert.True(red.IsDestroyed, "red is home");
        p.Dash(-1f, 0.15f, 3f);
    });

    [Fact]
    public void Level_6_blue_tiles() => Run(6, (c, p) =>
    {
        var ball = c.Ball("Sphere_bl");
        var plate = c.World.Engine.FindComponent<plita_cvetnaya>();
        Reach(p, ball, 1, 3, "down to the tiles");
        for (var tries = 0; tries < 3 && !plate.konec; tries++)
        {
            Assert.True(p.RollTo(ball, 6, 3.1f), "along the blue tiles");
            if (!plate.konec) Reach(p, ball, 1, 3, "back for another go");
        }
        Assert.True(plate.konec, "every blue tile is lit");
        Reach(p, ball, 7, 5, "up to the gate");
        c.World.Seconds(0.4f);
        Reach(p, ball, 12, 5, "through the gate over the sunk saw");
        p.RollTo(ball, 13, 7, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_7_saw_sweep() => Run(7, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var saws = c.World.Engine.FindComponents<cirkularka>().OrderBy(s => s.Node.Position.X).ToList();
        // Rows of the saws: the first slides down from row 5, the second up from row 3.
        float First() => 5f + saws[0].Node.LocalPosition.Z / 100f;
        float Second() => 3f - saws[1].Node.LocalPosition.Z / 100f;
        Reach(p, ball, 3, 3, "down to the bottom of the corridor");
        Assert.True(p.WaitAt(ball, 3, 3, () => First() > 4.3f && !saws[0].pravo), "the first saw goes up");
        Reach(p, ball, 7.5f, 3, "behind the first saw");
        Assert.True(p.WaitAt(ball, 7.5f, 3, () => Second() > 4.3f && saws[1].pravo), "the second saw goes up");
        Reach(p, ball, 12, 3, "behind the second saw");
        Reach(p, ball, 12, 1, "down the side");
        p.RollTo(ball, 1, 1, seconds: 5f, reach: 0.1f);
    });

    [Fact]
    public void Level_8_falling_bridge() => Run(8, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        Reach(p, ball, 4, 2.5f, "lined up before the bridge", slow: 0.8f);
        p.DashAlong(ball, 2.5f, 0.9f, 1.1f);
        Reach(p, ball, 11, 2, "over the bridge");
        p.RollTo(ball, 13, 1, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_9_heavy_help() => Run(9, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var plate = c.World.Engine.FindComponent<plita_scr>();
        p.Dash(0f, -1f, 1.2f);
        p.Dash(1f, 0f, 2f);
        var weight = c.World.Engine.FindComponent<SharDlyaPlit>();
        Assert.True(plate.najatie, $"the weight lies on the plate: it is at {weight.Node.Position}, the plate at {plate.Node.Position}");
        Reach(p, ball, 7, 4, "in the corner under the gate");
        Reach(p, ball, 7, 6, "up to the gate");
        p.RollTo(ball, 13, 6, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_10_the_axe() => Run(10, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var axe = c.World.Engine.FindComponent<AxeEffect>();
        Reach(p, ball, 10, 8, "above the axe", slow: 0.8f);
        Assert.True(p.WaitAt(ball, 10, 8, () => axe.plusUgol == 35 && axe.currentAngle is > -12f and < 0f), "the blade starts to swing away");
        p.Dash(-0.2f, -1f, 0.9f);
        p.RollTo(ball, 9, 1, seconds: 5f, reach: 0.1f);
    });
}
