/*
 * Plays campaign levels 1 to 25 from selector to saved result. Each test hands Run its level
 * number and a script of moves; Run seeds the save, starts the level, plays the script with the
 * pilot, then checks time, stars, unlocking and engine faults. Scripts aim at board cells, with
 * columns growing to the right and rows growing upward. Reach asserts that the ball arrived
 * unbroken, whereas Dash pushes in a direction for a set time and names no ball. A script's last
 * move goes unchecked, because Run reads the outcome from the finish and fail panels.
 */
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
    /// <summary>
    /// Takes the script as a callback so that setup and end checks are the same for all levels. The
    /// script must have sent the last ball on its way home when it returns, because the wait that
    /// follows allows only 3 more seconds for a panel to appear.
    /// </summary>
    void Run(int level, Action<Campaign, MazePilot> play)
    {
        using var c = new Campaign(s =>
        {
            // Seeds the save as a player who has just reached this level: it is the last one
            // opened, and the level before it holds one star. Level 1 has no predecessor, so no
            // star is written for it.
            s.SetInt(SavedKeys.LastOpend, level);
            if (level > 1) s.SetInt(SavedKeys.MazeStars(level - 1), 1);
        });
        c.ToSelection();
        // Confirms that the selector picked the seeded level by itself; otherwise the script would
        // be played on the wrong maze.
        Assert.Equal(level, c.Menus.NomerCurrentLevel);
        Assert.True(c.Menus.butStart.Interactable);
        c.StartLevel();
        play(c, c.Pilot(level));
        // Waits for either panel, so a lost ball ends the wait at once and is reported by the
        // assertion on the fail panel instead of as a timeout.
        c.Until(() => c.Menus.menufinish.ActiveSelf || c.Menus.menuFail.ActiveSelf, 3f, "the level ends");
        output.WriteLine($"level {level}: {c.States.timeLevel:0.0} s (3 stars below {Menuska.triZvezdi[level - 1]} s)");
        Assert.False(c.Menus.menuFail.ActiveSelf, "no ball is lost");
        // The limit is strict, so a time equal to it fails. Levels count from 1 and the array from
        // 0, hence level - 1.
        Assert.True(c.States.timeLevel < Menuska.triZvezdi[level - 1], $"{c.States.timeLevel} s is within the 3-star limit");
        Assert.Equal(3, c.Store.GetInt(SavedKeys.MazeStars(level)));
        Assert.True(c.Menus.zvez3.ActiveSelf);
        // The stick may still have moved the panel's focus down to the rating button after the finish.
        c.World.Hands.SetStick(0f, 0f);
        // Up brings the focus back before Enter confirms, so that Enter does not press the rating
        // button.
        c.Tap(Key.Up);
        c.Tap(Key.Enter);
        c.Until(() => c.States.sost == ControlStates.Selection, 5f, "back at the selection");
        // Buttons are indexed from 0, so index level is the next level's button: for level 3,
        // child 3 belongs to level 4. The check against 25 comes first and keeps the last level
        // from asking for a child past the end.
        var nextBuilt = level < 25 && c.Menus.BtnParent.GetChild(level).Object.GetComponent<UiButton>().Interactable;
        // When there is no playable next level, as after level 25, the selector has to stay on the
        // level just played.
        Assert.Equal(nextBuilt ? level + 1 : level, c.Menus.NomerCurrentLevel);
        if (nextBuilt) Assert.Equal(level + 1, c.Store.GetInt(SavedKeys.LastOpend));
        if (level < 25) Assert.False(c.Menus.BtnParent.GetChild(level).GetChild(Menuska.Lock).Object.ActiveSelf, "the next level is open");
        Assert.Equal(0, c.World.Engine.FaultCount);
    }

    /// <summary>
    /// One checked leg of a script. Arrival is asserted first and the blade check second, so a
    /// failure tells a ball that got stuck or lost from one that was cut. Tests pass a slow value
    /// of 0.8 instead of the default 2.5 where the next move starts from this spot and needs the
    /// ball well placed.
    /// </summary>
    static void Reach(MazePilot pilot, SceneObject ball, float column, float row, string what, float slow = 2.5f)
    {
        // The message is built on each call, even when the leg succeeds, so it must cope with a
        // destroyed ball; the conditional avoids reading a position from one.
        Assert.True(pilot.Reach(ball, column, row, slow), $"{what}: the ball is {(ball.IsDestroyed ? "gone" : "at " + ball.Node.Position)}, aiming at {pilot.At(column, row)}");
        Assert.True(ball.GetComponent<Sphera>().Enabled, $"{what}: the ball broke on a blade");
    }

    [Fact]
    public void Level_1_first_roll() => Run(1, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        Reach(p, ball, 1, 1, "down the first room");
        Reach(p, ball, 11, 1, "along the bottom");
        // The result is dropped on purpose: a ball that gets home is destroyed, as level 5
        // asserts, so Run decides from the panels whether this leg worked.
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

    /// <summary>
    /// Two balls are in play and a push moves both, so the script uses timed dashes instead of
    /// steering one ball to a cell. It parks both in corners, brings red home, then sends green the
    /// other way.
    /// </summary>
    [Fact]
    public void Level_5_two_colours() => Run(5, (c, p) =>
    {
        var red = c.Ball("Sphere_re");
        var green = c.Ball("Sphere_gr");
        p.Dash(1f, -1f, 2.5f);
        // Checks that neither ball was lost or went home early, since the next two dashes rely on
        // both starting from their corners.
        Assert.False(red.IsDestroyed || green.IsDestroyed, "both balls wait in their corners");
        // Mostly upward with a slight lean to the right. Later dashes use the same kind of small
        // second component.
        p.Dash(0.1f, 1f, 2f);
        Assert.True(red.IsDestroyed, "red is home");
        p.Dash(-1f, 0.15f, 3f);
    });

    /// <summary>Rolls along a plate's blue row until the plate is solved, going back for another go when a red tile spoilt it.</summary>
    static void LightRow(MazePilot p, SceneObject ball, plita_cvetnaya plate, float fromColumn, float toColumn, float row)
    {
        // Allows three passes and stops as soon as the plate reports konec. In level 6 a pass runs
        // from column 1 to column 6 on row 3, aiming at 3.1.
        for (var tries = 0; tries < 3 && !plate.konec; tries++)
        {
            Assert.True(p.RollTo(ball, toColumn, row + 0.1f), "along the blue tiles");
            // The ball returns only while the plate is unsolved. After a good pass it stays at the
            // far end, which is where the callers' next leg starts.
            if (!plate.konec) Reach(p, ball, fromColumn, row, "back for another go");
        }
        Assert.True(plate.konec, "every blue tile is lit");
    }

    [Fact]
    public void Level_6_blue_tiles() => Run(6, (c, p) =>
    {
        var ball = c.Ball("Sphere_bl");
        var plate = c.World.Engine.FindComponent<plita_cvetnaya>();
        Reach(p, ball, 1, 3, "down to the tiles");
        LightRow(p, ball, plate, 1, 6, 3);
        Reach(p, ball, 7, 5, "up to the gate");
        // Lets the world run for 0.4 s between solving the plate and entering the gate, so the
        // ball does not set off while things are still moving.
        c.World.Seconds(0.4f);
        Reach(p, ball, 12, 5, "through the gate over the sunk saw");
        p.RollTo(ball, 13, 7, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_7_saw_sweep() => Run(7, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        // Sorting by X fixes which saw is which, so the script does not depend on the order in
        // which the engine finds them.
        var saws = c.World.Engine.FindComponents<cirkularka>().OrderBy(s => s.Node.Position.X).ToList();
        // Rows of the saws: the first slides down from row 5, the second up from row 3.
        float First() => 5f + saws[0].Node.LocalPosition.Z / 100f;
        // Turns the saw's local Z into a board row, 100 units to a cell. Here Z = -130 gives 3 +
        // 1.3 = 4.3, while for the first saw Z = -70 gives 5 - 0.7 = 4.3. The signs differ, so
        // going up means pravo is false for the first saw and true for the second.
        float Second() => 3f - saws[1].Node.LocalPosition.Z / 100f;
        Reach(p, ball, 3, 3, "down to the bottom of the corridor");
        // Position alone is not enough, because a saw passes the same row in both directions. The
        // pravo test accepts only the upward pass, which leaves the most time to roll by
        // underneath.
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
        // Lines up slowly because the dash that follows crosses the bridge in one go along row
        // 2.5, with no stop to correct the course.
        Reach(p, ball, 4, 2.5f, "lined up before the bridge", slow: 0.8f);
        // The arguments are the row to hold, the signed push along it and the time. Level 16 uses
        // -0.9 to cross its second bridge to the left.
        p.DashAlong(ball, 2.5f, 0.9f, 1.1f);
        Reach(p, ball, 11, 2, "over the bridge");
        p.RollTo(ball, 13, 1, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_9_heavy_help() => Run(9, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var plate = c.World.Engine.FindComponent<plita_scr>();
        // These two dashes are meant for the weight, pushing it down and then right onto its
        // plate. The ball is moved by them as well, so the next leg steers it from wherever it
        // ended up.
        p.Dash(0f, -1f, 1.2f);
        p.Dash(1f, 0f, 2f);
        // Looked up only so that a failure can report how far the weight lies from the plate.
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
        // Drops the ball just before the blade passes its middle. The sign of plusUgol tells the
        // swing direction: an angle of -5 with 35 is accepted, but the same angle with -35 is the
        // returning blade and is refused.
        Assert.True(p.WaitAt(ball, 10, 8, () => axe.plusUgol == 35 && axe.currentAngle is > -12f and < 0f), "the blade starts to swing away");
        p.Dash(-0.2f, -1f, 0.9f);
        p.RollTo(ball, 9, 1, seconds: 5f, reach: 0.1f);
    });

    [Fact]
    public void Level_11_saw_gate() => Run(11, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var saw = c.World.Engine.FindComponent<cirkularka>();
        // The saw's column: it slides from the doorway (7) four cells into the right room.
        float Column() => 7f - saw.Node.LocalPosition.Z / 100f;
        Reach(p, ball, 4.5f, 3, "beside the doorway");
        // Column 8.6 corresponds to a local Z of -160. With pravo true the column is still
        // growing, so the saw is moving away from the doorway when the ball enters.
        Assert.True(p.WaitAt(ball, 4.5f, 3, () => Column() > 8.6f && saw.pravo), "the saw slides away into the far room");
        Reach(p, ball, 8, 3, "through the doorway behind the saw");
        Reach(p, ball, 8, 5, "up out of its way");
        p.RollTo(ball, 13, 5, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_12_sprint() => Run(12, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        Reach(p, ball, 1, 4, "down to the upper lane");
        Reach(p, ball, 11, 4, "along the lane to the right wall");
        p.RollTo(ball, 11, 1, seconds: 4f, reach: 0.1f);
    });

    /// <summary>
    /// Three balls share the pushes and go home one after another. The last is not checked here,
    /// since the finish panel in Run appears only if the level is won.
    /// </summary>
    [Fact]
    public void Level_13_three_colours() => Run(13, (c, p) =>
    {
        p.Dash(1f, -1f, 2.5f);
        p.Dash(0.1f, 1f, 1.5f);
        // Looks the ball up again by name; finding none means it has left the board.
        Assert.True(c.Ball("Sphere_re") == null, "red is home");
        p.Dash(-1f, 0.15f, 2.5f);
        Assert.True(c.Ball("Sphere_gr") == null, "green is home");
        p.Dash(-0.15f, -1f, 1.2f);
        p.Dash(1f, -0.15f, 2f);
    });

    [Fact]
    public void Level_14_plate_and_saw() => Run(14, (c, p) =>
    {
        var ball = c.Ball("Sphere_bl");
        var plate = c.World.Engine.FindComponent<plita_cvetnaya>();
        // Picks the one saw that has peremeshenie set. Single throws if there is none or more than
        // one, so a changed layout fails here rather than during the timed wait.
        var saw = c.World.Engine.FindComponents<cirkularka>().Single(s => s.peremeshenie);
        float Row() => 7f + saw.Node.LocalPosition.Z / 100f;
        Reach(p, ball, 1, 3, "down to the tiles");
        LightRow(p, ball, plate, 1, 6, 3);
        Reach(p, ball, 6, 5, "up to the gate");
        c.World.Seconds(0.4f);
        Reach(p, ball, 8.5f, 5, "through the gate");
        // Row 6.3 corresponds to a local Z of -70, and pravo must be false because this row grows
        // with Z.
        Assert.True(p.WaitAt(ball, 8.5f, 5, () => Row() > 6.3f && !saw.pravo), "the saw rises out of the lane");
        Reach(p, ball, 12.5f, 5, "under the saw's groove");
        p.RollTo(ball, 13, 7, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_15_long_haul() => Run(15, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var plate = c.World.Engine.FindComponent<plita_scr>();
        Reach(p, ball, 3.5f, 7.5f, "lined up before the bridge", slow: 0.8f);
        p.DashAlong(ball, 7.5f, 0.9f, 1.2f);
        Reach(p, ball, 9.5f, 8.5f, "over the bridge");
        // No move aims at the weight, so this confirms that the earlier pushes carried it along
        // before the script relies on the gate further on.
        Assert.True(plate.najatie, "the weight rolled into its plate on the way");
        var axe = c.World.Engine.FindComponent<AxeEffect>();
        Reach(p, ball, 12, 8.6f, "along the top, above the axe", slow: 0.8f);
        // Mirror image of level 10: the blade is caught on the other side of its middle, moving
        // left, and the dash leans right to pass behind it.
        Assert.True(p.WaitAt(ball, 12, 8.6f, () => axe.plusUgol == -35 && axe.currentAngle is > 0f and < 12f), "the blade starts to swing to the left");
        p.Dash(0.2f, -1f, 0.9f);
        Reach(p, ball, 12, 3, "past the axe on its right");
        Reach(p, ball, 10, 2, "to the gate");
        Reach(p, ball, 3, 2, "through the gate over the dropped saw");
        p.RollTo(ball, 1, 1, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_16_cube_steps() => Run(16, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        Reach(p, ball, 4, 7.5f, "lined up before the first bridge", slow: 0.8f);
        p.DashAlong(ball, 7.5f, 0.9f, 1.1f);
        Reach(p, ball, 12, 7.5f, "over the first bridge");
        Reach(p, ball, 12, 2.5f, "down the far side");
        Reach(p, ball, 10, 2.5f, "lined up before the second bridge", slow: 0.8f);
        p.DashAlong(ball, 2.5f, -0.9f, 1.1f);
        p.RollTo(ball, 1, 2, seconds: 4f, reach: 0.1f);
    });

    /// <summary>
    /// One full push along row 2 for 4 seconds is the whole solution, so only Run's checks apply.
    /// </summary>
    [Fact]
    public void Level_17_the_ledge() => Run(17, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        p.DashAlong(ball, 2, 1f, 4f);
    });

    [Fact]
    public void Level_18_two_plates() => Run(18, (c, p) =>
    {
        var ball = c.Ball("Sphere_bl");
        // Sorted from left to right, because the left plate has to be solved first to get through
        // the first gate.
        var plates = c.World.Engine.FindComponents<plita_cvetnaya>().OrderBy(pl => pl.Node.Position.X).ToList();
        Reach(p, ball, 1, 6, "down to the first plate");
        LightRow(p, ball, plates[0], 1, 6, 6);
        Reach(p, ball, 6, 7, "up to the first gate");
        c.World.Seconds(0.4f);
        Reach(p, ball, 8, 7, "through the first gate");
        Reach(p, ball, 8, 4, "down beside the second plate");
        LightRow(p, ball, plates[1], 8, 13, 4);
        c.World.Seconds(0.4f);
        Reach(p, ball, 10, 4, "above the gate in the floor");
        Reach(p, ball, 10, 2, "down through it");
        p.RollTo(ball, 1, 1, seconds: 5f, reach: 0.1f);
    });

    [Fact]
    public void Level_19_heavy_pair() => Run(19, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var plates = c.World.Engine.FindComponents<plita_scr>().OrderBy(pl => pl.Node.Position.X).ToList();
        p.Dash(1f, 0f, 1.5f);
        Assert.True(plates[0].najatie, "the left weight lies in its plate");
        Reach(p, ball, 5, 5, "beside the left gate");
        Reach(p, ball, 7.5f, 5, "through it");
        Reach(p, ball, 7, 3, "into the corner");
        // Sends the right weight into its plate. The ball waits in the corner first, so the push
        // begins from a known place.
        p.Dash(-1f, -0.3f, 1.5f);
        Assert.True(plates[1].najatie, "the right weight lies in its plate");
        Reach(p, ball, 10, 3, "above the gate in the floor");
        Reach(p, ball, 10, 1, "down through it");
        p.RollTo(ball, 1, 1, seconds: 5f, reach: 0.1f);
    });

    [Fact]
    public void Level_20_saw_run() => Run(20, (c, p) =>
    {
        var ball = c.Ball("Sphere_gr");
        var saws = c.World.Engine.FindComponents<cirkularka>().OrderBy(s => s.Node.Position.X).ToList();
        float First() => 6f + saws[0].Node.LocalPosition.Z / 100f;
        float Second() => 4f - saws[1].Node.LocalPosition.Z / 100f;
        Reach(p, ball, 1, 4, "down the left side");
        Reach(p, ball, 4, 4, "beside the first saw");
        // Same timing as level 7, one row higher: 5.3 means a local Z above -70 for the first saw
        // and below -130 for the second.
        Assert.True(p.WaitAt(ball, 4, 4, () => First() > 5.3f && !saws[0].pravo), "the first saw goes up");
        Reach(p, ball, 7.5f, 4, "behind the first saw");
        Assert.True(p.WaitAt(ball, 7.5f, 4, () => Second() > 5.3f && saws[1].pravo), "the second saw goes up");
        Reach(p, ball, 12, 4, "behind the second saw");
        Reach(p, ball, 12, 1, "down to the lower lane");
        Reach(p, ball, 3, 1, "along the lower lane under the hole");
        p.RollTo(ball, 1, 2, seconds: 4f, reach: 0.1f);
    });

    /// <summary>
    /// Down, across and up brings red home on the right, then the mirrored moves do the same for
    /// blue on the left.
    /// </summary>
    [Fact]
    public void Level_21_red_and_blue() => Run(21, (c, p) =>
    {
        p.Dash(0.1f, -1f, 1f);
        p.Dash(1f, -0.15f, 2.5f);
        p.Dash(0.1f, 1f, 1f);
        Assert.True(c.Ball("Sphere_re") == null, "red is home");
        p.Dash(-0.1f, -1f, 1f);
        p.Dash(-1f, -0.15f, 2.5f);
        p.Dash(-0.1f, 1f, 1.5f);
    });

    [Fact]
    public void Level_22_axe_and_saw() => Run(22, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var axe = c.World.Engine.FindComponent<AxeEffect>();
        var saw = c.World.Engine.FindComponent<cirkularka>();
        float Row() => 3f + saw.Node.LocalPosition.Z / 100f;
        Reach(p, ball, 10, 8, "above the axe", slow: 0.8f);
        Assert.True(p.WaitAt(ball, 10, 8, () => axe.plusUgol == 35 && axe.currentAngle is > -12f and < 0f), "the blade starts to swing away");
        p.Dash(-0.2f, -1f, 0.9f);
        Reach(p, ball, 10, 1, "past the axe to the bottom");
        Reach(p, ball, 6, 1, "beside the saw");
        // Row 1.7 corresponds to a local Z of -130, and the saw must be on its way up before the
        // ball rolls along row 1 beneath it.
        Assert.True(p.WaitAt(ball, 6, 1, () => Row() > 1.7f && !saw.pravo), "the saw rises");
        p.RollTo(ball, 1, 1, seconds: 4f, reach: 0.1f);
    });

    [Fact]
    public void Level_23_crumbling_ledge() => Run(23, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        p.DashAlong(ball, 2, 1f, 4f);
    });

    /// <summary>
    /// Red goes home on the right and green on the left, each by a down, across and up path. The
    /// last three dashes are for the remaining ball.
    /// </summary>
    [Fact]
    public void Level_24_three_lanes() => Run(24, (c, p) =>
    {
        p.Dash(0.1f, -1f, 1f);
        p.Dash(1f, -0.15f, 2.5f);
        p.Dash(0.1f, 1f, 1f);
        Assert.True(c.Ball("Sphere_re") == null, "red is home");
        p.Dash(0.1f, -1f, 1f);
        p.Dash(-1f, -0.15f, 2.5f);
        p.Dash(-0.1f, 1f, 1f);
        Assert.True(c.Ball("Sphere_gr") == null, "green is home");
        p.Dash(-1f, 0.15f, 2f);
        p.Dash(-0.1f, -1f, 1f);
        p.Dash(1f, -0.15f, 1.5f);
    });

    [Fact]
    public void Level_25_finale() => Run(25, (c, p) =>
    {
        var ball = c.Ball("Sphere_re");
        var axe = c.World.Engine.FindComponent<AxeEffect>();
        var saw = c.World.Engine.FindComponent<cirkularka>();
        float Row() => 1f - saw.Node.LocalPosition.Z / 100f;
        p.DashAlong(ball, 6.6f, 0.9f, 1.3f);
        Reach(p, ball, 10, 7.3f, "over the bridge");
        Reach(p, ball, 12, 7.6f, "above the axe", slow: 0.8f);
        Assert.True(p.WaitAt(ball, 12, 7.6f, () => axe.plusUgol == -35 && axe.currentAngle is > 0f and < 12f), "the blade starts to swing to the left");
        p.Dash(0.2f, -1f, 0.8f);
        // Dash does not check the ball as Reach does, so a cut by the axe is caught here, before
        // the next leg could report it as a failed arrival.
        Assert.True(ball.GetComponent<Sphera>().Enabled, "past the blade");
        Reach(p, ball, 12, 1, "past the axe to the bottom");
        // Waits as close as column 8.4 to keep the run under the saw short once it starts to rise.
        Reach(p, ball, 8.4f, 1, "close beside the last saw");
        // Off while it is still rising, so it is high above the lane while the ball passes under it.
        Assert.True(p.WaitAt(ball, 8.4f, 1, () => Row() > 1.7f && saw.pravo), "the saw rises");
        p.RollTo(ball, 4, 1, seconds: 4f, reach: 0.1f);
    });
}
