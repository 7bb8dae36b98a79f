/*
 * Drives the bench scene, which loads campaign test levels, drops a test ball and logs "konec"
 * once a level's finishes are all reached. Bench resets the statics, builds the scene and steps it
 * once before handing out the bench component. Golvl then loads a level and Proideno reports one
 * finish; some tests call these directly, others work through keys, clicks and tilt. The statics
 * are shared, which is why the class belongs to the collection that never runs in parallel.
 */
using System.Numerics;
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>The test bench: loading levels, counting finishes, the drag fields and the click that drops a ball.</summary>
[Collection(StaticsCollection.Name)]
public class BenchTests
{
    /// <summary>
    /// The caller owns the returned world and disposes of it, which the tests do with a using
    /// declaration.
    /// </summary>
    static (MazeWorld world, TestiruemUrovni bench) Bench()
    {
        MazeWorld.ResetStatics();
        var world = new MazeWorld(scene => BenchScene.Build(scene, Campaign.TestLevels()));
        world.Step();
        return (world, world.Engine.FindComponent<TestiruemUrovni>());
    }

    [Fact]
    public void Loading_level_3_then_5_leaves_only_level_5_standing_turned_at_its_place_with_its_own_finishes()
    {
        var (world, bench) = Bench();
        using var _ = world;
        bench.Golvl(3);
        var three = bench.Level.Object;
        Assert.Equal(3, bench.FinishesLeft);
        bench.Golvl(5);
        // The bench points to the new level at once, but the old one is removed only during the
        // next step, so both exist briefly.
        Assert.False(three.IsDestroyed);
        world.Step();
        Assert.True(three.IsDestroyed);
        Assert.Equal("uroven5(Clone)", bench.Level.Object.Name);
        Assert.Equal(new Vector3(0f, 4.39f, 0f), bench.Level.Position);
        Assert.Equal(90f, bench.Level.EulerAngles.Y, 2);
        // Still 3 and not 6: loading replaces the number of finishes left instead of adding to it.
        Assert.Equal(3, bench.FinishesLeft);
    }

    [Fact]
    public void A_level_with_two_finishes_logs_konec_at_the_second_and_never_again()
    {
        var (world, bench) = Bench();
        using var _ = world;
        bench.Golvl(2);
        bench.Proideno();
        Assert.Equal(0, world.Count("konec"));
        bench.Proideno();
        bench.Proideno();
        Assert.Equal(1, world.Count("konec"));
    }

    /// <summary>
    /// Each text is judged on its own. With "0.5" and "abc" the linear drag becomes 0.5 while the
    /// angular drag stays at the ball's 0.4; "-1" and "NaN" are refused in the same way.
    /// </summary>
    [Theory]
    [InlineData("0.5", "abc", 0.5f, 0.4f)]
    [InlineData("abc", "0.9", 0.6f, 0.4f)]
    [InlineData("1.25", "2", 1.25f, 2f)]
    [InlineData("-1", "0.9", 0.6f, 0.4f)]
    [InlineData("0.5", "NaN", 0.5f, 0.4f)]
    public void The_drag_texts_set_what_is_a_number(string linear, string angular, float drag, float angularDrag)
    {
        var (world, bench) = Bench();
        using var _ = world;
        bench.Drags();  // no test ball yet: nothing happens
        bench.Golvl(1);
        world.Step();
        // Gives the bench its test ball, without which Drags has nothing to change.
        bench.SbrosVCentre();
        Assert.NotNull(bench.Ball);
        bench.dr.Text = linear;
        bench.Angdr.Text = angular;
        bench.Drags();
        var body = bench.Ball.Object.GetComponent<RigidBody>();
        Assert.Equal(drag, body.Drag, 3);
        Assert.Equal(angularDrag, body.AngularDrag, 3);
    }

    [Fact]
    public void A_click_on_the_board_drops_a_ball_on_the_level_that_rolls_with_the_keys_and_reports_its_finish()
    {
        var (world, bench) = Bench();
        using var _ = world;
        world.Hands.Press(Key.N);
        world.Step();
        world.Hands.Release(Key.N);
        world.Step(5);
        Assert.Equal("uroven1(Clone)", bench.Level.Object.Name);
        var camera = world.Engine.FindComponent<Camera>();
        // Just left of the only finish, on the floor.
        var at = camera.WorldToScreenPoint(bench.Level.TransformPoint(new Vector3(0f, 0f, 0f)) + new Vector3(-2f, 0f, 0f));
        world.Hands.Click(at.X, at.Y);
        world.Step();
        Assert.NotNull(bench.Ball);
        // The ball hangs under the level's node, so it is carried along when the board leans.
        Assert.Same(bench.Level, bench.Ball.Parent);
        world.Hands.Press(Key.Right);
        world.Seconds(3f);
        // Level 1 has a single finish, so one arrival is enough to log the end.
        Assert.Equal(1, world.Count("konec"));
        Assert.Equal(0, world.Engine.FaultCount);
    }

    [Fact]
    public void A_click_that_hits_nothing_within_reach_drops_no_ball()
    {
        var (world, bench) = Bench();
        using var _ = world;
        world.Hands.Click(5f, 5f);
        world.Step();
        Assert.Null(bench.Ball);
    }

    [Theory]
    [InlineData(true, 1f, 6f, 0f)]    // the right key: 0.3 of full tilt
    [InlineData(false, 0f, 6f, 0f)]   // the phone tilted by 1 g sideways: clamped to 0.3 g
    public void The_loaded_copy_leans_by_the_board_laws_at_most_6_degrees(bool keys, float stick, float leanX, float leanZ)
    {
        var (world, bench) = Bench();
        using var _ = world;
        bench.PC_Control = keys;
        bench.Golvl(1);
        // Both inputs are fed in both cases and PC_Control decides which one counts, so the key
        // case also shows that the sideways tilt is ignored.
        world.Hands.SetStick(stick, 0f);
        world.Hands.SetAcceleration(new Vector3(1f, 0f, 0f));
        world.Seconds(4f);
        var lean = bench.Level.EulerAngles;
        // Angles above 180 are turned into their negative equals, so a lean of 354 would read as
        // -6 and fail against 6.
        Assert.Equal(leanX, Euler.Wrap(lean.X) is var x && x > 180f ? x - 360f : x, 1);
        Assert.Equal(leanZ, Euler.Wrap(lean.Z) is var z && z > 180f ? z - 360f : z, 1);
        Assert.Equal(90f, lean.Y, 1);
    }
}
