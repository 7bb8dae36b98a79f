using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>Whole runs with the real physics: the board, the balls and the mechanisms together.</summary>
[Collection(StaticsCollection.Name)]
public class PlayThroughTests
{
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

    static (MazeWorld world, bonusLVLosn flow) SmallMaze(string text)
    {
        MazeWorld.ResetStatics();
        bonusLVLosn flow = null;
        var world = new MazeWorld(scene =>
        {
            var layout = MazeLoader.Parse(text, "test.maze", pcControl: true);
            scene.Add(layout.Board);
            var scripts = scene.Create("iScripts");
            flow = scripts.AddComponent<bonusLVLosn>();
            scripts.AddComponent<Menuha1>();
            flow.urovni = new[] { layout.Board };
            flow.menuProideno = scene.Create("won");
            flow.menuProigrish = scene.Create("lost");
            flow.menuProideno.SetActive(false);
            flow.menuProigrish.SetActive(false);
        });
        return (world, flow);
    }

    [Fact]
    public void Holding_the_right_key_rolls_the_ball_along_a_corridor_past_the_holes_and_home()
    {
        var (world, flow) = SmallMaze(Corridor);
        world.Seconds(5f);
        var ball = world.Find("Sphere_re");
        Assert.NotNull(ball);
        Assert.False(ball.GetComponent<RigidBody>().IsKinematic);
        // It grew from nothing while held, and lies on the floor at its full radius.
        Assert.Equal(0.68f, ball.Node.Position.Y, 1);
        world.Hands.Press(Key.Right);
        world.Seconds(4f);
        world.Hands.Release(Key.Right);
        world.Seconds(0.5f);
        Assert.True(flow.menuProideno.ActiveSelf);
        Assert.False(flow.menuProigrish.ActiveSelf);
        Assert.True(ball.IsDestroyed);
    }

    [Fact]
    public void Tilting_toward_the_holes_loses_the_ball()
    {
        var (world, flow) = SmallMaze(Corridor);
        world.Seconds(5f);
        world.Hands.Press(Key.Down);
        world.Hands.Press(Key.Right);
        world.Seconds(4f);
        Assert.True(flow.menuProigrish.ActiveSelf);
        Assert.False(flow.menuProideno.ActiveSelf);
    }

    [Fact]
    public void The_blue_bridge_is_played_through_to_its_win_panel()
    {
        MazeWorld.ResetStatics();
        bonusLVLosn.nomerUrovnaBonus = 1;
        var world = new MazeWorld(start: BonusScene.BuildIndex.ToString());
        var flow = world.Engine.FindComponent<bonusLVLosn>();
        world.Seconds(3.6f);
        var ball = world.Find("Sphere_bl");
        var pilot = new MazePilot(world, 21, 13, 2f);
        var plate = world.Engine.FindComponent<plita_cvetnaya>();

        Assert.True(pilot.Reach(ball, 1, 6), "down the first room");
        Assert.True(pilot.Reach(ball, 3, 6), "to the gap");
        Assert.True(pilot.Reach(ball, 3, 3, slow: 0.8f), "down to the bridge");
        pilot.DashAlong(ball, 3, 0.8f, 1.2f);
        Assert.True(pilot.Reach(ball, 9, 3), "over the bridge");
        Assert.True(pilot.Reach(ball, 9, 4), "to the tiles");
        for (var tries = 0; tries < 3 && !plate.konec; tries++)
        {
            Assert.True(pilot.RollTo(ball, 15, 4), "along the blue tiles");
            if (!plate.konec) Assert.True(pilot.Reach(ball, 9, 4), "back for another go");
        }
        Assert.True(plate.konec);
        world.Seconds(0.6f);
        Assert.True(pilot.Reach(ball, 16.8f, 4), "through the saw's gap");
        Assert.True(pilot.Reach(ball, 16.8f, 11), "up past the saw and the hole");
        pilot.RollTo(ball, 19, 11, seconds: 3f, reach: 0.1f);
        world.Seconds(0.5f);
        Assert.False(flow.menuProigrish.ActiveSelf);
        Assert.True(flow.menuProideno.ActiveSelf);
        Assert.Equal(0, world.Engine.FaultCount);
    }
}
