/*
 * Checks the timing of the spawners that bring a ball into the maze: the flyer arrives, the flash
 * lights, the ball grows, is held and is then released. Make builds a spawner from its template,
 * with campaign scripts beside it if asked, and returns the parts in a Spawn. The tests then
 * advance the world to just before and just after each event. Their waits add up, so changing one
 * shifts the checks after it.
 */
using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.Maze.Templates;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

public class SpawnerTests
{
    sealed class Spawn
    {
        public MazeWorld World;
        public SceneObject Spawner, Flash, Flyer, Ball;
        public rotation Board;
        public ControlStates States;
        public float FlightSeconds;
        /// <summary>
        /// The colours use different script types, so the script is found by the start of its type
        /// name; First throws if there is none.
        /// </summary>
        public Component Script => Spawner.Components.First(c => c.GetType().Name.StartsWith("Spawn"));
        public bool Kinematic => Ball.GetComponent<RigidBody>().IsKinematic;
        public float Scale => Ball.Node.LocalScale.X;
    }

    static Spawn Make(BallColour colour, float speed, bool campaign)
    {
        var s = new Spawn();
        s.World = new MazeWorld(scene =>
        {
            s.Spawner = scene.Add(SpawnerTemplate.Build(colour));
            // The children are taken by position: flash, flyer, ball. A new order in the template
            // would mix them up here.
            s.Flash = s.Spawner.Node.GetChild(0).Object;
            s.Flyer = s.Spawner.Node.GetChild(1).Object;
            s.Ball = s.Spawner.Node.GetChild(2).Object;
            if (!campaign) return;
            var scripts = scene.Create("iScripts");
            s.Board = scripts.AddComponent<rotation>();
            // Keeps the board's own starting hold from running out during a test, so only the
            // spawner can let it tilt.
            s.Board.weit1sec = 100f;
            s.States = scripts.AddComponent<ControlStates>();
            // A recognisable time, so that a restart of the clock shows as a change to zero.
            s.States.timeLevel = 42f;
        });
        // The flight ends 0.1 short of the flash: a distance of 3.1 at speed 6 takes 3.0 / 6 = 0.5
        // s. A speed of zero means the caller needs no flight time and avoids the division.
        s.FlightSeconds = speed == 0 ? 0 : (Vector3.Distance(s.Flyer.Node.Position, s.Flash.Node.Position) - 0.1f) / speed;
        return s;
    }

    [Theory]
    [InlineData(BallColour.Red, 6f)]
    [InlineData(BallColour.Green, 10f)]
    public void A_flying_spawner_shows_the_flash_near_the_end_of_the_flight_then_grows_and_releases_the_ball(BallColour colour, float speed)
    {
        var s = Make(colour, speed, campaign: false);
        var w = s.World;
        var start = s.Flyer.Node.Position;
        w.Seconds(0.2f);
        Assert.Equal(speed * 0.2f, Vector3.Distance(start, s.Flyer.Node.Position), 2);
        Assert.False(s.Flash.ActiveSelf);
        Assert.Equal(0.001f, s.Scale, 5);

        // From here the waits count from the end of the flight, starting at 0.05 s. The following
        // checks fall at 0.4, 0.65, 0.75, 3.0, 3.1, 4.95 and 5.05 s.
        w.Seconds(s.FlightSeconds - 0.2f + 0.05f);
        Assert.True(s.Flash.ActiveSelf);
        Assert.InRange(Vector3.Distance(s.Flash.Node.Position, s.Flyer.Node.Position), 0f, 0.1f);
        Assert.InRange(s.Scale, 0.05f, 0.2f);
        w.Seconds(0.35f);
        Assert.Equal(0.68f, s.Scale, 4);

        // The checks at 0.65 and 0.75 s bracket the flyer's disappearance at about 0.7 s.
        w.Seconds(0.7f - 0.45f);
        Assert.True(s.Flyer.ActiveSelf);
        w.Seconds(0.1f);
        Assert.False(s.Flyer.ActiveSelf);

        w.Seconds(3f - 0.75f);
        Assert.True(s.Kinematic);
        Assert.Equal(0, w.Count("gogogo"));
        w.Seconds(0.1f);
        // The release frees the body and counts gogogo in the same tenth of a second.
        Assert.False(s.Kinematic);
        Assert.Equal(1, w.Count("gogogo"));

        w.Seconds(1.85f);
        Assert.True(s.Script.Enabled);
        Assert.True(s.Flash.ActiveSelf);
        w.Seconds(0.1f);
        // The script switches itself off about five seconds after the flight, which is why gogogo
        // can't be counted again later.
        Assert.False(s.Script.Enabled);
        Assert.False(s.Flash.ActiveSelf);
        Assert.Equal(1, w.Count("gogogo"));
    }

    [Theory]
    [InlineData(BallColour.Red)]
    [InlineData(BallColour.Green)]
    public void The_flash_lights_in_the_frame_the_flyer_comes_within_half_a_unit(BallColour colour)
    {
        var s = Make(colour, 0f, campaign: false);
        for (var frame = 0; frame < 600; frame++)
        {
            s.World.Step();
            var near = Vector3.Distance(s.Flyer.Node.Position, s.Flash.Node.Position) < 0.5f;
            // Compared in every frame, so a flash that is a frame early fails just as a late one
            // does.
            Assert.Equal(near, s.Flash.ActiveSelf);
            if (near) return;
        }
        // Keeps the test from passing if the flyer never gets close within 600 frames.
        Assert.Fail("the flyer never came near the flash");
    }

    [Fact]
    public void The_blue_spawner_waits_a_fifth_of_a_second_then_grows_its_ball_in_under_a_tenth()
    {
        var s = Make(BallColour.Blue, 0f, campaign: false);
        var w = s.World;
        // Blue has no flight, so these waits count from the start of the world: 0.18, 0.23, 0.32,
        // 1.17, 1.37, 3.17, 3.27 and 5.32 s.
        w.Seconds(0.18f);
        Assert.Equal(0.001f, s.Scale, 5);
        Assert.False(s.Flash.ActiveSelf);
        w.Seconds(0.05f);
        Assert.True(s.Flash.ActiveSelf);
        Assert.InRange(s.Scale, 0.1f, 0.6f);
        w.Seconds(0.09f);
        Assert.Equal(0.68f, s.Scale, 4);
        w.Seconds(0.85f);
        Assert.True(s.Flyer.ActiveSelf);
        w.Seconds(0.2f);
        Assert.False(s.Flyer.ActiveSelf);
        w.Seconds(1.8f);
        Assert.True(s.Kinematic);
        w.Seconds(0.1f);
        Assert.False(s.Kinematic);
        w.Seconds(2.05f);
        Assert.False(s.Script.Enabled);
        Assert.Equal(1, w.Count("gogogo"));
    }

    [Fact]
    public void The_red_spawner_restarts_the_campaign_clock_at_the_release_and_lets_the_campaign_board_tilt_at_the_end()
    {
        var s = Make(BallColour.Red, 6f, campaign: true);
        var w = s.World;
        w.Seconds(s.FlightSeconds + 2.9f);
        // Still 42 just before the release, so the clock is not running here and the zero below
        // can only come from the restart.
        Assert.Equal(42f, s.States.timeLevel);
        w.Seconds(0.2f);
        Assert.Equal(0f, s.States.timeLevel);
        Assert.False(s.Board.iRotate);
        w.Seconds(2f);
        // The tilt is allowed when the script ends, about two seconds after the release.
        Assert.True(s.Board.iRotate);
        Assert.False(s.Script.Enabled);
    }

    [Fact]
    public void The_spawner_holds_its_ball_where_the_scene_put_it_and_never_takes_it_out()
    {
        var s = Make(BallColour.Green, 10f, campaign: false);
        var at = s.Ball.Node.LocalPosition;
        s.World.Seconds(s.FlightSeconds + 2.9f);
        // Compared exactly, since a held ball must not drift at all. After the release physics
        // moves it, so only its parent is checked.
        Assert.Equal(at, s.Ball.Node.LocalPosition);
        s.World.Seconds(3f);
        Assert.Same(s.Spawner.Node, s.Ball.Node.Parent);
    }
}
