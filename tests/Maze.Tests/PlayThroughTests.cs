/*
 * Plays whole mazes under simulated input and checks that each run ends in the right panel, won or
 * lost. The small tests build the Corridor text through SmallMaze and place or steer the ball
 * directly; the longer ones start the bonus scene and steer with a MazePilot. Static fields choose
 * the bonus level and the number of balls, so a test resets them, sets its choice and only then
 * builds the world. Each test first waits out the spawner, which holds the ball until its release.
 * The winning bonus runs end in Record, which can save their input as a timeline.
 */
using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.Maze.Templates;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>Whole runs with the real physics: the board, the balls and the mechanisms together.</summary>
[Collection(StaticsCollection.Name)]
public class PlayThroughTests
{
    /// <summary>
    /// The grid is centred on the origin and its rows count from the bottom, so a cell lies at x =
    /// (column - 4) * 2 and z = (row - 1.5) * 2. The ball's row 2 is z = 1 and the holes' row 1 is
    /// z = -1. The tests below place the ball by these numbers, so a change of grid size or of a
    /// hole's column moves their targets.
    /// </summary>
    const string Corridor = """
        [maze]
        cell = 2
        [legend]
        # = wall
        o = hole
        R = spawn_red
        r = finish_red
        [grid]
        #########
        #R.....r#
        #.o.o.o.#
        #########
        """;

    /// <summary>
    /// Writes the run as the game recorded it, when asked with KARVOTOLO_RECORD set to a folder (the
    /// tests' Timelines folder): the runs that other processes play back to show they repeat.
    /// </summary>
    static void Record(MazeWorld world, string timeline)
    {
        // An unset or empty variable ends the method without writing. Callers come here after
        // asserting the win, and a failed assertion throws, so a lost run does not overwrite a
        // timeline.
        var folder = Environment.GetEnvironmentVariable("KARVOTOLO_RECORD");
        if (string.IsNullOrEmpty(folder)) return;
        File.WriteAllText(Path.Combine(folder, timeline), world.Engine.Recorder.Text($"{timeline}: the play-through test's pilot, recorded by the game"));
    }

    /// <summary>
    /// The scene callback runs while MazeWorld is being constructed, which is why flow is already
    /// set when the pair is returned.
    /// </summary>
    static (MazeWorld world, bonusLVLosn flow) SmallMaze(string text)
    {
        // Statics outlive a test, so values left by an earlier one are cleared before the scene is
        // built.
        MazeWorld.ResetStatics();
        bonusLVLosn flow = null;
        var world = new MazeWorld(scene => flow = KarvoTolo.TestKit.BonusFlow.Around(scene, MazeLoader.Parse(text, "test.maze", pcControl: true)));
        return (world, flow);
    }

    [Fact]
    public void Holding_the_right_key_rolls_the_ball_along_a_corridor_past_the_holes_and_home()
    {
        var (world, flow) = SmallMaze(Corridor);
        // Five seconds cover the spawner's flight, growth and hold; before the release the body is
        // kinematic and a tilt would not roll it.
        world.Seconds(5f);
        var ball = world.Find("Sphere_re");
        Assert.NotNull(ball);
        Assert.False(ball.GetComponent<RigidBody>().IsKinematic);
        // It grew from nothing while held, and lies on the floor at its full radius.
        Assert.Equal(0.68f, ball.Node.Position.Y, 1);
        // The ball has six cells, 12 units, to roll from column 1 to column 7. Right alone keeps
        // it in row 2, beside the holes and not over them.
        world.Hands.Press(Key.Right);
        world.Seconds(4f);
        world.Hands.Release(Key.Right);
        world.Seconds(0.5f);
        Assert.True(flow.menuProideno.ActiveSelf);
        Assert.False(flow.menuProigrish.ActiveSelf);
        // Coming home destroys the ball, so its position can't be used to prove the finish.
        Assert.True(ball.IsDestroyed);
    }

    [Fact]
    public void A_ball_flung_at_a_wall_at_any_speed_knocks_and_stays_inside()
    {
        var (world, flow) = SmallMaze(Corridor);
        world.Seconds(5f);
        var ball = world.Find("Sphere_re");
        var body = ball.GetComponent<RigidBody>();
        // At 150 units a second the ball would cover 75 units in the half second, while the whole
        // maze is 8 deep, so a single missed contact would show in the position.
        foreach (var speed in new[] { 20f, 60f, 150f })
        {
            // Column 3 has plain floor in the hole row too, so the ball can cross the maze in z
            // without dropping.
            ball.Node.Position = new Vector3(-2f, 0.7f, 1f);
            body.Velocity = new Vector3(0f, 0f, speed);
            world.Seconds(0.5f);
            // The top wall's cell starts at z = 2, so a centre beyond that has entered the wall.
            // The lower limit leaves room for the rebound.
            Assert.InRange(ball.Node.Position.Z, -1f, 2f);
            body.Velocity = new Vector3(0f, 0f, -speed);
            world.Seconds(0.5f);
            Assert.InRange(ball.Node.Position.Z, -1.5f, 2f);
        }
        Assert.False(ball.IsDestroyed);
        Assert.False(flow.menuProigrish.ActiveSelf);
        Assert.Contains(world.Engine.Audio.Played, p => p.Clip == ball.GetComponent<Sphera>().hit);
    }

    [Fact]
    public void Tilting_toward_the_holes_loses_the_ball()
    {
        var (world, flow) = SmallMaze(Corridor);
        world.Seconds(5f);
        // Both keys together lean the board diagonally, which carries the ball out of its row and
        // down into the row of holes.
        world.Hands.Press(Key.Down);
        world.Hands.Press(Key.Right);
        world.Seconds(4f);
        Assert.True(flow.menuProigrish.ActiveSelf);
        Assert.False(flow.menuProideno.ActiveSelf);
    }

    [Fact]
    public void A_ball_that_drops_into_a_hole_is_seen_sinking_away_and_is_lost_as_before()
    {
        var (world, flow) = SmallMaze(Corridor);
        world.Seconds(5f);
        var ball = world.Find("Sphere_re");
        // The sinking copy is looked up through the ball's parent. It is a separate object, so it
        // can still be seen and measured after the ball is destroyed.
        var copy = ball.Node.Parent.Object.GetComponentInChildren<HoleFall>();
        var look = copy.GetComponent<MeshRenderer>();
        Assert.False(look.Enabled);
        // Straight over the first hole (column 2, row 1), at rest.
        ball.Node.Position = new Vector3(-4f, 0.7f, -1f);
        // With no speed the ball drops straight in and does not roll across the opening.
        ball.GetComponent<RigidBody>().Velocity = Vector3.Zero;
        world.Seconds(0.15f);
        // The look changes hands within 0.15 s: the copy is drawn and the ball no longer is.
        Assert.True(look.Enabled);
        Assert.False(ball.GetComponent<MeshRenderer>().Enabled);
        // Height and colour are sampled once the copy is showing, so the checks below measure only
        // the change over the next 0.25 s.
        var start = copy.Node.LocalPosition.Y;
        var colour = look.Material.Color.R;
        world.Seconds(0.25f);
        Assert.True(flow.menuProigrish.ActiveSelf);
        Assert.True(ball.IsDestroyed);
        Assert.True(copy.Node.LocalPosition.Y < start - 0.5f);
        Assert.True(copy.Node.LocalScale.X < BallTemplate.FullScale * 0.8f);
        Assert.True(look.Material.Color.R < colour * 0.75f);
        world.Seconds(0.5f);
        Assert.False(look.Enabled);
        // The loss is counted once, even though the copy goes on sinking after the ball is gone.
        Assert.Equal(1, world.Count("proigral"));
    }

    [Fact]
    public void The_blue_bridge_is_played_through_to_its_win_panel()
    {
        MazeWorld.ResetStatics();
        // Set between the reset and the world: the reset would clear it, and the scene needs it
        // when it starts.
        bonusLVLosn.nomerUrovnaBonus = 1;
        var world = new MazeWorld(start: BonusScene.BuildIndex.ToString());
        var flow = world.Engine.FindComponent<bonusLVLosn>();
        // Shorter than the five seconds given to a red ball, because the blue spawner has no
        // flight to wait for and releases after a little over three.
        world.Seconds(3.6f);
        var ball = world.Find("Sphere_bl");
        // The pilot's targets are columns and rows of the 21 by 13 grid, rows growing upward, and
        // fractions aim off a cell's middle.
        var pilot = new MazePilot(world, 21, 13, 2f);
        var plate = world.Engine.FindComponent<plita_cvetnaya>();

        Assert.True(pilot.Reach(ball, 1, 6), "down the first room");
        Assert.True(pilot.Reach(ball, 3, 6), "to the gap");
        Assert.True(pilot.Reach(ball, 2.7f, 3, slow: 0.8f), "down to the bridge, short of its first cube");
        pilot.DashAlong(ball, 3, 0.8f, 1.2f);
        Assert.True(pilot.Reach(ball, 9, 3), "over the bridge");
        // The red tiles lie just north of the blue row: keep a little south of its middle.
        Assert.True(pilot.Reach(ball, 9, 3.8f), "to the tiles");
        // The roll over the tiles may fail to set konec, so it gets up to three goes, each from
        // the same starting point. The assertion after the loop fails if none succeeded.
        for (var tries = 0; tries < 3 && !plate.konec; tries++)
        {
            Assert.True(pilot.RollTo(ball, 15.3f, 3.8f), "along the blue tiles");
            if (!plate.konec) Assert.True(pilot.Reach(ball, 9, 3.8f), "back for another go");
        }
        Assert.True(plate.konec);
        world.Seconds(0.6f);
        Assert.True(pilot.Reach(ball, 16.8f, 4), "through the saw's gap");
        Assert.True(pilot.Reach(ball, 16.8f, 11), "up past the saw and the hole");
        // The result is not asserted, since reaching the finish destroys the ball; the panels
        // below decide.
        pilot.RollTo(ball, 19, 11, seconds: 3f, reach: 0.1f);
        world.Seconds(0.5f);
        Assert.False(flow.menuProigrish.ActiveSelf);
        Assert.True(flow.menuProideno.ActiveSelf);
        Assert.Equal(0, world.Engine.FaultCount);
        Record(world, "bonus2-finish.input");
    }

    [Fact]
    public void Both_balls_of_two_rivers_come_home_together_by_four_long_tilts()
    {
        MazeWorld.ResetStatics();
        // Two balls are asked for before the world is built, and the same value must turn up in
        // the replay request at the end.
        bonusLVLosn.kolichestvoSharow = 2;
        var world = new MazeWorld(start: BonusScene.BuildIndex.ToString());
        var flow = world.Engine.FindComponent<bonusLVLosn>();
        var pilot = new MazePilot(world, 21, 13, 2f);
        world.Seconds(5.2f);
        // The walls stop both balls at the same places, so the halves stay in step.
        pilot.Dash(0f, -1f, 2f);
        pilot.Dash(1f, -0.35f, 3f);
        pilot.Dash(0.1f, 1f, 2.5f);
        pilot.Dash(1f, 0.15f, 3f);
        Assert.Equal(1, world.Count("2"));
        Assert.False(flow.menuProigrish.ActiveSelf);
        Assert.True(flow.menuProideno.ActiveSelf);
        // Written before the click below, so the timeline ends with the win and leaves out the
        // replay button.
        Record(world, "bonus1-finish.input");

        // The won panel's "Watch replay" asks for this run, from the start of the maze with its two balls.
        world.Click(world.Find(KarvoTolo.Content.ReplayButton.Name).GetComponent<UiButton>());
        var watch = world.Engine.Runs.WatchRequest;
        Assert.NotNull(watch);
        Assert.Equal(BonusScene.BuildIndex.ToString(), watch.Start.Scene);
        // The request has to carry the static choice as well as the scene; the scene alone would
        // not say that two balls were played.
        Assert.Contains(watch.Start.Values, v => v == ("kolichestvoSharow", 2));
    }

    [Fact]
    public void The_saw_mill_is_finished_by_weighting_the_plate_and_timing_the_saw_and_the_axe()
    {
        MazeWorld.ResetStatics();
        bonusLVLosn.nomerUrovnaBonus = 2;
        var world = new MazeWorld(start: BonusScene.BuildIndex.ToString());
        var flow = world.Engine.FindComponent<bonusLVLosn>();
        world.Seconds(5f);
        var ball = world.Find("Sphere_re");
        var pilot = new MazePilot(world, 21, 13, 2f);
        var plate = world.Engine.FindComponent<plita_scr>();
        // Single throws unless exactly one saw in the scene moves, so a second moving saw has to
        // be told apart here.
        var gate = world.Engine.FindComponents<cirkularka>().Single(c => c.peremeshenie);
        var axe = world.Engine.FindComponent<AxeEffect>();
        // Checks a step and the loss panel together, so a ball lost on the way is reported at that
        // step. The message is built on every call, so it must not read the position of a
        // destroyed ball.
        void Done(bool ok, string what) =>
            Assert.True(ok && !flow.menuProigrish.ActiveSelf, $"{what}: reached {ok}, ball at {(ball.IsDestroyed ? "nothing" : ball.Node.Position)}");

        pilot.Dash(-1f, -1f, 3f);
        Done(plate.najatie, "the weight lies on the plate");
        Done(pilot.Reach(ball, 1, 8, slow: 0.8f), "up between the holes");
        Done(pilot.Reach(ball, 6, 8, slow: 0.8f), "to the gate");
        // Waiting for the direction as well as the height gives the ball the saw's whole way up to
        // pass.
        Done(pilot.WaitAt(ball, 6, 8, () => !gate.pravo && gate.Node.LocalPosition.Z > -150), "the saw goes up");
        Done(pilot.Reach(ball, 10, 8), "through the gate");
        Done(pilot.Reach(ball, 10, 7.2f, slow: 0.8f), "above the axe");
        // Both parts matter: plusUgol gives the direction of the swing and the angle catches its
        // beginning. The dash below is timed for that moment, so a wider window could send the
        // ball into the blade.
        Done(pilot.WaitAt(ball, 10, 7.2f, () => axe.plusUgol == 35 && axe.currentAngle is > 0f and < 12f), "the axe starts to swing away");
        // Quickly, along the passage's left wall, while the blade is on its way to the right.
        pilot.Dash(-0.2f, -1f, 0.9f);
        Done(pilot.Reach(ball, 10, 4.6f), "past the axe");
        Done(pilot.Reach(ball, 13, 1.8f, slow: 1f), "to the plate's saw");
        // Nothing has tended the weight since the first dash, so the plate is checked again just
        // before the ball crosses the saw it holds down.
        Done(plate.najatie, "the plate still holds its saw down");
        Done(pilot.Reach(ball, 15.4f, 1.4f, slow: 1f), "over the sunk saw, clear of the hole");
        Done(pilot.Reach(ball, 19, 1.4f, slow: 1f), "along the bottom wall");
        pilot.RollTo(ball, 19, 5, seconds: 4f, reach: 0.1f);
        world.Seconds(0.5f);
        Assert.False(flow.menuProigrish.ActiveSelf);
        Assert.True(flow.menuProideno.ActiveSelf);
        Record(world, "bonus3-finish.input");
    }
}
