/*
 * Checks the moving parts of the mazes one by one: colour plates, pressure plates, falling cubes,
 * saws and axes. Helpers build a part from its template, or as a bare object with just the script,
 * in a small headless world. Contacts are handed to the scripts directly through Contact.Enter,
 * Stay and Exit, so no ball has to roll anywhere, and the world is then stepped for a set time
 * before positions and flags are read. Expected positions follow from the number of 60-a-second
 * frames stepped, so an extra step changes them.
 */
using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.Maze.Templates;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

public class MechanismTests
{
    /// <summary>
    /// Builds a plate with one tile per argument, true for blue and false for red. Tile i is child
    /// i of the plate, the index that Touch and Names use. The saw is wired into pili by hand, as
    /// the plate template is given only tiles.
    /// </summary>
    static (MazeWorld world, SceneObject plate, plita_cvetnaya scr, Sphera ball, SceneObject saw) ColourPlate(params bool[] blueTiles)
    {
        SceneObject plate = null, saw = null;
        Sphera ball = null;
        var world = new MazeWorld(scene =>
        {
            plate = scene.Add(ColourPlateTemplate.Build(blueTiles.Select((b, i) => (new Vector3(i, 0, 0), b))));
            saw = scene.Add(SawTemplate.Build(CellSettings.None));
            plate.GetComponent<plita_cvetnaya>().pili = new[] { saw.Node };
            ball = scene.Add(BallTemplate.Build(BallColour.Blue)).GetComponent<Sphera>();
        });
        world.Step();
        return (world, plate, plate.GetComponent<plita_cvetnaya>(), ball, saw);
    }

    static void Touch(Sphera ball, SceneObject plate, int tile) => Contact.Enter(ball, plate.Node.GetChild(tile).Object.GetComponent<BoxShape>());

    /// <summary>
    /// The plate keeps each tile's state in its object name, "est" when lit and "net" when out, so
    /// the joined names show the whole plate at once.
    /// </summary>
    static string Names(SceneObject plate) => string.Join(",", Enumerable.Range(0, plate.Node.ChildCount).Select(i => plate.Node.GetChild(i).Object.Name));

    [Fact]
    public void A_red_touch_puts_the_lit_blue_tiles_out_so_the_plate_is_solved_only_with_every_blue_tile_lit_after_it()
    {
        var (world, plate, scr, ball, saw) = ColourPlate(true, true, false, true);
        Assert.Equal(3, scr.resultBlue);
        Touch(ball, plate, 0);
        Touch(ball, plate, 1);
        Assert.Equal(2, scr.blue);
        Touch(ball, plate, 2);
        // The red tile clears both counted blues, from 2 to 0, and is itself the one lit red.
        Assert.Equal((0, 1), (scr.blue, scr.red));
        Assert.Equal("net,net,est,net", Names(plate));
        Assert.Same(scr.matInvis, plate.Node.GetChild(0).Object.GetComponent<MeshRenderer>().Materials[1]);
        Assert.Same(scr.matRed, plate.Node.GetChild(2).Object.GetComponent<MeshRenderer>().Materials[1]);
        Touch(ball, plate, 0);
        Touch(ball, plate, 1);
        // Two of three blue tiles are lit again and the red one is out, so the plate must still be
        // unsolved; tile 3 brings the count to resultBlue.
        Assert.False(scr.konec);
        Assert.Equal("est,est,net,net", Names(plate));
        Touch(ball, plate, 3);
        Assert.True(scr.konec);
        Assert.Same(scr.matBlue, plate.Node.GetChild(3).Object.GetComponent<MeshRenderer>().Materials[1]);

        world.Seconds(1f);
        Assert.InRange(saw.Node.LocalPosition.Y, -1.001f, -0.99f);
        // Once solved, a red touch still lights its own tile but no longer puts the blue ones out,
        // so the solution cannot be undone.
        Touch(ball, plate, 2);
        Assert.Equal("est,est,est,est", Names(plate));
        Assert.Equal(1, scr.red);
        world.Seconds(4.2f);
        Assert.True(scr.otschet <= 0f);
    }

    [Fact]
    public void Lighting_a_lit_blue_tile_again_counts_nothing_but_still_puts_the_red_ones_out()
    {
        var (_, plate, scr, ball, _) = ColourPlate(true, false, true);
        Touch(ball, plate, 0);
        Touch(ball, plate, 1);
        Assert.Equal((0, 1), (scr.blue, scr.red));
        Touch(ball, plate, 2);
        // The plate has two blue tiles and only one is lit. Counting the repeated touch would
        // bring blue to 2 and match the total with tile 0 still out.
        Touch(ball, plate, 2);
        Assert.Equal((1, 0), (scr.blue, scr.red));
        Assert.Equal("net", plate.Node.GetChild(1).Object.Name);
    }

    /// <summary>
    /// The number of blue tiles wanted is 0 and the lit count is 0 as well, so even a touch on a
    /// red tile meets the condition.
    /// </summary>
    [Fact]
    public void A_plate_with_no_blue_tiles_is_solved_at_the_first_touch()
    {
        var (_, plate, scr, ball, _) = ColourPlate(false, false);
        Touch(ball, plate, 1);
        Assert.True(scr.konec);
    }

    [Fact]
    public void Lit_tiles_sink_and_put_out_ones_rise_back_during_the_second_after_a_touch()
    {
        var (world, plate, scr, ball, _) = ColourPlate(true, false, true);
        var tile = plate.Node.GetChild(0);
        Touch(ball, plate, 0);
        world.Seconds(0.5f);
        Assert.InRange(tile.LocalPosition.Y, -0.088f, -0.085f);
        Touch(ball, plate, 1);
        world.Seconds(0.5f);
        Assert.InRange(tile.LocalPosition.Y, -0.064f, -0.059f);
        Assert.InRange(plate.Node.GetChild(1).LocalPosition.Y, -0.088f, -0.085f);
        // A second has passed since the first touch, and the tile has stopped at about -0.06, only
        // part of the way back up. The exact comparison demands that it does not creep any
        // further.
        var resting = tile.LocalPosition;
        world.Seconds(1f);
        Assert.Equal(resting, tile.LocalPosition);
    }

    static SceneObject Away(SceneObject o)
    {
        o.Node.Position = new Vector3(40f, 0f, 0f);
        return o;
    }

    [Fact]
    public void Two_balls_on_a_pressure_plate_the_first_to_leave_releases_it_and_a_holding_ball_presses_it_again()
    {
        SceneObject plate = null;
        Sphera a = null, b = null;
        SharDlyaPlit holder = null;
        var world = new MazeWorld(scene =>
        {
            // The vector places the plate's saw relative to the plate, in cells.
            plate = scene.Add(PressurePlateTemplate.Build(new Vector3(2, 0, 0)));
            // Far from the plate: only the contacts handed over by the test reach it.
            a = Away(scene.Add(BallTemplate.Build(BallColour.Red))).GetComponent<Sphera>();
            b = Away(scene.Add(BallTemplate.Build(BallColour.Green))).GetComponent<Sphera>();
            holder = Away(scene.Add(PlateBallTemplate.Build())).GetComponent<SharDlyaPlit>();
        });
        world.Step();
        var scr = plate.GetComponent<plita_scr>();
        var trigger = plate.GetComponent<BoxShape>();
        Assert.Equal(-0.431f, scr.pila.LocalPosition.Y, 4);
        Contact.Enter(a, trigger);
        Contact.Enter(b, trigger);
        world.Seconds(0.5f);
        Assert.True(scr.najatie);
        Assert.InRange(scr.pila.LocalPosition.Y, -14.7f, -14.5f);
        Assert.InRange(scr.plitka.LocalPosition.Y, -0.35f, -0.3f);
        // Ball b has not left, yet the plate is released: najatie is a single flag and not a count
        // of the balls on it.
        Contact.Exit(a, trigger);
        Assert.False(scr.najatie);
        world.Seconds(1f);
        Assert.Equal(-0.431f, scr.pila.LocalPosition.Y, 2);

        Contact.Enter(holder, trigger);
        Assert.Equal((0.9f, 0.8f), (world.Engine.Audio.Played[^1].Pitch, world.Engine.Audio.Played[^1].Volume));
        // For the holding ball, entering only plays the sound; the press comes with Stay, so a
        // test that sends Enter alone leaves the plate up.
        Assert.False(scr.najatie);
        Contact.Stay(holder, trigger);
        Assert.True(scr.najatie);
        world.Seconds(1.2f);
        Assert.Equal(0f, scr.vremya, 1);
        // Together with the rounded check before it, this wants the timer to end at or just under
        // zero, after which the plate must lie perfectly still.
        Assert.True(scr.vremya <= 0f);
        var resting = scr.plitka.LocalPosition;
        world.Seconds(1f);
        Assert.Equal(resting, scr.plitka.LocalPosition);
        Contact.Exit(holder, trigger);
        Assert.False(scr.najatie);
    }

    [Fact]
    public void A_falling_cube_drops_a_second_after_each_touch_with_its_own_sound_and_is_gone_three_seconds_later()
    {
        SceneObject cube = null;
        var world = new MazeWorld(scene => cube = scene.Add(FallingCubeTemplate.Build()));
        world.Step();
        var fall = cube.GetComponent<Padauschiy_kub>();
        var body = cube.GetComponent<RigidBody>();
        // The two touches come at 0 and 0.5 s. At 0.95 s the cube still hangs, and at 1.05 s it
        // falls with one sound; the second sound follows by 1.55 s. It still exists at 3.85 s and
        // is gone at 4.05 s, so its three seconds run from the first drop and the second touch
        // does not prolong them.
        fall.Upast();
        world.Seconds(0.5f);
        fall.Upast();
        world.Seconds(0.45f);
        Assert.True(body.IsKinematic);
        world.Seconds(0.1f);
        Assert.False(body.IsKinematic);
        var sound = Assert.Single(world.Engine.Audio.Played);
        Assert.Equal((fall.stonefall, 0.8f), (sound.Clip, sound.Volume));
        Assert.InRange(sound.Pitch, 1.8f, 2.1f);
        world.Seconds(0.5f);
        Assert.Equal(2, world.Engine.Audio.Played.Count);
        world.Seconds(2.3f);
        Assert.False(cube.IsDestroyed);
        world.Seconds(0.2f);
        Assert.True(cube.IsDestroyed);
    }

    static cirkularka Saw(MazeWorld world, bool slides, int pravoPos, float z)
    {
        var saw = world.Scene.Create("saw").AddComponent<cirkularka>();
        saw.peremeshenie = slides;
        saw.pravoPos = pravoPos;
        // X and Y are not zero, so a slide that overwrote them instead of changing Z alone would
        // be noticed.
        saw.Node.LocalPosition = new Vector3(1, 2, z);
        return saw;
    }

    [Fact]
    public void A_saw_spins_and_slides_between_zero_and_its_far_end_at_a_hundred_units_a_second()
    {
        var world = new MazeWorld();
        var saw = Saw(world, true, -190, 0f);
        world.Step();
        world.Seconds(0.5f);
        // The single step plus 30 more make 31 frames, and 31 x 100 / 60 is about 51.7 units.
        Assert.Equal(-50f - 100f / 60f, saw.Node.LocalPosition.Z, 1);
        Assert.Equal((1f, 2f), (saw.Node.LocalPosition.X, saw.Node.LocalPosition.Y));
        // Reads the turn from the quaternion's W, which gives angles up to 180 degrees; the
        // expected 103 or so stays within that.
        var spun = 2f * MathF.Acos(MathF.Abs(saw.Node.LocalRotation.W)) * 180f / MathF.PI;
        Assert.Equal(200f * (0.5f + 1f / 60f), spun, 0);
        world.Seconds(1.5f);
        Assert.False(saw.pravo);
        // 121 frames: 114 to reach the far end, then 7 on the way back.
        Assert.Equal(-190f + 100f * 7f / 60f, saw.Node.LocalPosition.Z, 2);
        // Another 114 frames make 235 in all. Zero is reached again at frame 228, so the saw has
        // already turned back towards its far end.
        world.Seconds(1.9f);
        Assert.True(saw.pravo);
    }

    [Fact]
    public void A_saw_between_its_ends_goes_to_zero_first_and_one_with_no_far_end_stays()
    {
        var world = new MazeWorld();
        // Starts at -100 and covers 50 units in half a second; -50 shows it went towards zero,
        // where the other direction would give -150.
        var between = Saw(world, true, -190, -100f);
        var still = Saw(world, true, 0, 0f);
        var fixedSaw = Saw(world, false, -190, 0f);
        world.Seconds(0.5f);
        Assert.Equal(-50f, between.Node.LocalPosition.Z, 0);
        Assert.Equal(0f, still.Node.LocalPosition.Z);
        Assert.Equal(0f, fixedSaw.Node.LocalPosition.Z);
    }

    [Fact]
    public void The_maze_axe_swings_its_head_and_keeps_its_post_still()
    {
        var world = new MazeWorld(scene => scene.Add(AxeTemplate.Build(CellSettings.None)));
        var blade = world.Find("blade");
        // The post shares the name "steni" with the walls. It must not turn with the head, so its
        // rotation is compared exactly.
        var post = world.Find("steni");
        world.Step();
        var (headAt, postAt) = (blade.Node.Position, post.Node.Rotation);
        world.Seconds(0.5f);
        Assert.True(Vector3.Distance(headAt, blade.Node.Position) > 0.3f, "the head sweeps across the floor");
        Assert.Equal(postAt, post.Node.Rotation);
    }

    static AxeEffect Axe(MazeWorld world, float maxSpeed, bool swings)
    {
        var axe = world.Scene.Create("axe").AddComponent<AxeEffect>();
        // The script's osnTopor is not set here although Yaw reads it, so the child must exist
        // before the first step for the script to pick up.
        world.Scene.Create("topor", default, axe.Object);
        axe.maxSpeed = maxSpeed;
        axe.peremeshenie = swings;
        return axe;
    }

    static float Yaw(AxeEffect axe)
    {
        var y = axe.osnTopor.LocalEulerAngles.Y;
        // Euler angles come back as 0 to 360, so 331 is turned into -29 to make the two sides of
        // the swing comparable.
        return y > 180f ? y - 360f : y;
    }

    [Fact]
    public void An_axe_swings_between_about_minus_and_plus_29_degrees_fastest_in_the_middle()
    {
        var world = new MazeWorld();
        var axe = Axe(world, 60f, true);
        float low = 0, high = 0, fastest = 0;
        world.Step();
        for (var i = 0; i < 60 * 12; i++)
        {
            var before = Yaw(axe);
            world.Step();
            low = MathF.Min(low, Yaw(axe));
            high = MathF.Max(high, Yaw(axe));
            // The change over one frame times 60 gives degrees a second, which may reach maxSpeed
            // but not pass it beyond rounding.
            fastest = MathF.Max(fastest, MathF.Abs(Yaw(axe) - before) * 60f);
        }
        Assert.InRange(high, 28.9f, 30f);
        Assert.InRange(low, -30f, -28.9f);
        Assert.InRange(fastest, 55f, 60.01f);
        Assert.Equal(0f, axe.osnTopor.LocalEulerAngles.X, 3);
    }

    [Fact]
    public void An_axe_that_does_not_swing_turns_to_31_degrees_and_a_slow_one_stops_short()
    {
        var world = new MazeWorld();
        var still = Axe(world, 30f, false);
        var slow = Axe(world, 20f, true);
        world.Seconds(10f);
        Assert.Equal(31f, Yaw(still), 3);
        // A turn by an angle about Y has a quaternion Y of the sine of half that angle. A value of
        // 0.2 therefore means about 23.1 degrees, short of the 29 or so where a faster axe turns
        // round, so the slow one stays there.
        var stop = 2f * MathF.Asin(0.2f) * 180f / MathF.PI;
        Assert.Equal(stop, Yaw(slow), 0);
        Assert.True(Yaw(slow) < 29f);
    }
}
