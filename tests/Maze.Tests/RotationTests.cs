/*
 * Checks how the rotation component turns sensor, key, stick and mouse input into the lean of the
 * board. Board builds a world holding only that component, and each test feeds input, steps frames
 * and reads the node's angles through Signed. A lean is 20 degrees for each unit of filtered
 * acceleration, which stops at 0.3, so 6 degrees is the limit throughout. The board is held level
 * for its first two seconds, so a test must wait that long, or clear the wait, before it can
 * expect a lean.
 */
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

public class RotationTests
{
    /// <summary>
    /// The component is created in the scene callback, which runs inside the MazeWorld constructor,
    /// so PC_Control is set before the first frame.
    /// </summary>
    static (MazeWorld world, rotation board) Board(bool keys)
    {
        rotation board = null;
        var world = new MazeWorld(scene =>
        {
            board = scene.Create("board").AddComponent<rotation>();
            board.PC_Control = keys;
        });
        return (world, board);
    }

    /// <summary>
    /// Node angles run from 0 to 360, so a lean of -6 reads as 354 and comes back as 354 - 360 =
    /// -6.
    /// </summary>
    static float Signed(float degrees) => degrees > 180f ? degrees - 360f : degrees;
    static Vector3 Angles(rotation board) => board.Node.EulerAngles;

    [Fact]
    public void The_board_is_held_level_for_two_seconds_then_follows_the_sensor_up_to_six_degrees()
    {
        var (world, board) = Board(keys: false);
        // The x reading of 1 is over the limit and is cut to 0.3, giving 0.3 * 20 = 6 degrees
        // about X. The y reading of -0.1 is within it and gives -2 about Z.
        world.Engine.Input.Acceleration = new Vector3(1f, -0.1f, 0f);
        world.Seconds(1.9f);
        Assert.False(board.iRotate);
        Assert.Equal(Vector3.Zero, Angles(board));
        world.Seconds(1f);
        Assert.True(board.iRotate);
        Assert.Equal(6f, Signed(Angles(board).X), 3);
        Assert.Equal(-2f, Signed(Angles(board).Z), 2);
        world.Engine.Input.Acceleration = Vector3.Zero;
        world.Seconds(1.5f);
        Assert.Equal(0f, Signed(Angles(board).X), 2);
    }

    [Fact]
    public void A_strong_sensor_tilt_is_clamped_in_the_filter_so_coming_back_is_answered_at_once()
    {
        var (world, board) = Board(keys: false);
        world.Seconds(2.1f);
        // Ten times the limit: the filter must hold 0.3 and not 3, or it would first have to work
        // off the surplus before the board could turn back.
        world.Engine.Input.Acceleration = new Vector3(3f, 0f, 0f);
        world.Seconds(1f);
        Assert.Equal(0.3f, board.accelx, 4);
        world.Engine.Input.Acceleration = new Vector3(-0.3f, 0f, 0f);
        // One frame of 0.1 s is enough to go from one limit to the other.
        world.Step(1, 0.1f);
        Assert.Equal(-0.3f, board.accelx, 4);
        Assert.Equal(-6f, Signed(Angles(board).X), 3);
    }

    [Fact]
    public void Under_key_control_with_no_key_held_the_board_eases_back_about_five_percent_a_frame()
    {
        var (world, board) = Board(keys: true);
        // The filter is loaded directly so that a single frame of easing can be checked: 0.3 *
        // 0.95 = 0.285 and -0.2 * 0.95 = -0.19.
        board.accelx = 0.3f;
        board.accely = -0.2f;
        // Zero ends the starting hold, so the first step already moves the board.
        board.weit1sec = 0f;
        world.Step();
        Assert.Equal(0.285f, board.accelx, 4);
        Assert.Equal(-0.19f, board.accely, 4);
        // Under key control accelx drives the angle about Z and accely the one about X, the other
        // way round from the sensor tests above.
        Assert.Equal(0.285f * 20f, Signed(Angles(board).Z), 3);
        Assert.Equal(-0.19f * 20f, Signed(Angles(board).X), 3);
        world.Seconds(4f);
        Assert.Equal(0f, Signed(Angles(board).Z), 2);
    }

    [Theory]
    [InlineData(Key.Right, 6f, 0f)]
    [InlineData(Key.A, -6f, 0f)]
    [InlineData(Key.Up, 0f, 6f)]
    [InlineData(Key.S, 0f, -6f)]
    public void Held_keys_lean_the_board_six_degrees_left_right_about_x_and_forward_back_about_z(Key key, float x, float z)
    {
        var (world, board) = Board(keys: true);
        world.Hands.Press(key);
        // The key is down from the start, yet the hold applies to keys too, so nothing has moved
        // after two seconds.
        world.Seconds(2f);
        Assert.Equal(Vector3.Zero, Angles(board));
        world.Seconds(3f);
        Assert.Equal(x, Signed(Angles(board).X), 1);
        Assert.Equal(z, Signed(Angles(board).Z), 1);
    }

    [Fact]
    public void A_gamepad_stick_leans_the_board_as_far_as_it_is_pushed()
    {
        var (world, board) = Board(keys: true);
        // The lean is the push times 6 degrees: 0.5 gives 3 about X and -1 gives -6 about Z.
        world.Hands.SetStick(0.5f, -1f);
        world.Seconds(6f);
        Assert.Equal(3f, Signed(Angles(board).X), 1);
        Assert.Equal(-6f, Signed(Angles(board).Z), 1);
    }

    [Fact]
    public void The_tilt_keeps_the_board_yaw()
    {
        var (world, board) = Board(keys: false);
        // The yaw is set before the first frame. The tilt must rewrite X and Z, here 0.2 * 20 = 4
        // and 0.1 * 20 = 2, and leave Y at 90.
        board.Node.EulerAngles = new Vector3(0, 90, 0);
        world.Engine.Input.Acceleration = new Vector3(0.2f, 0.1f, 0f);
        world.Seconds(3f);
        Assert.Equal(90f, Angles(board).Y, 2);
        Assert.Equal(4f, Signed(Angles(board).X), 2);
        Assert.Equal(2f, Signed(Angles(board).Z), 2);
    }

    [Fact]
    public void Locking_within_the_first_two_seconds_holds_the_board_and_locking_later_lasts_one_frame()
    {
        var (world, board) = Board(keys: false);
        world.Engine.Input.Acceleration = new Vector3(0.3f, 0f, 0f);
        world.Seconds(0.5f);
        // Permission at 0.5 s starts the tilt ahead of the two seconds.
        board.Razreshenie(true);
        world.Seconds(0.5f);
        var leaning = Angles(board).X;
        Assert.True(Signed(leaning) > 1f);
        board.Razreshenie(false);
        world.Seconds(0.9f);
        // At 1.9 s the lean is the one from the moment of locking: the board is neither levelled
        // nor moved on by the sensor.
        Assert.Equal(leaning, Angles(board).X, 4);
        // This passes the two-second mark, where the board allows the tilt by itself, whatever was
        // locked before.
        world.Seconds(0.2f);
        Assert.True(board.iRotate);

        world.Seconds(1f);
        // With the start time used up, the next frame sets iRotate again, so a late lock can't
        // stop the board.
        board.Razreshenie(false);
        world.Step();
        Assert.True(board.iRotate);
    }

    [Fact]
    public void The_kept_object_is_switched_on_from_the_first_frame_and_the_board_tilts_without_one()
    {
        SceneObject kept = null;
        rotation board = null;
        var world = new MazeWorld(scene =>
        {
            kept = scene.Create("kept");
            kept.SetActive(false);
            board = scene.Create("board").AddComponent<rotation>();
            board.spawnObj = kept;
        });
        world.Step();
        Assert.True(kept.ActiveSelf);
        // Switched off a second time to show that the component turns the object on in later
        // frames too, not just in the first. Board leaves spawnObj unset, so the other tests cover
        // a board without one.
        kept.SetActive(false);
        world.Step();
        Assert.True(kept.ActiveSelf);
    }

    [Fact]
    public void With_keys_the_lean_follows_how_long_the_key_is_held_and_the_stick_leans_at_once()
    {
        // Plays one input in a world of its own and returns the largest lean about X in the 120
        // frames after the release. The peak is taken because the board eases back afterwards, and
        // the absolute value makes the direction irrelevant. A damping of 100 leaves the tilt
        // undamped.
        float LeanAfter(float heldSeconds, bool stick = false, int damping = 100)
        {
            var (world, board) = Board(keys: true);
            using (world)
            {
                world.Engine.Settings.TiltDamping = damping;
                world.Seconds(2.1f);
                if (stick) world.Hands.SetStick(1f, 0f);
                else world.Hands.Press(Key.Right);
                world.Seconds(heldSeconds);
                // Both inputs are let go whichever was used, so one ending serves keys and stick.
                world.Hands.Release(Key.Right);
                world.Hands.SetStick(0f, 0f);
                var most = 0f;
                for (var i = 0; i < 120; i++)
                {
                    world.Step();
                    most = MathF.Max(most, MathF.Abs(Signed(Angles(board).X)));
                }
                return most;
            }
        }
        var tap = LeanAfter(0.1f);
        var half = LeanAfter(0.5f);
        var hold = LeanAfter(2f);
        Assert.True(tap > 0f);
        Assert.True(tap < half * 0.5f, $"a tap leans {tap} degrees, half a second {half}");
        Assert.True(half < hold * 0.8f, $"half a second leans {half} degrees, two seconds {hold}");
        // Same half second, different input: the key's lean is still building up, while the
        // stick's has had no such delay.
        Assert.True(LeanAfter(0.5f, stick: true) > half * 1.3f, "the stick does not wait");

        // The tilt damping assist: at 50 % a tap, a hold and the stick all lean half as far.
        Assert.Equal(tap / 2f, LeanAfter(0.1f, damping: 50), tolerance: 0.02f);
        Assert.Equal(hold / 2f, LeanAfter(2f, damping: 50), tolerance: 0.05f);
        Assert.Equal(LeanAfter(2f, stick: true) / 2f, LeanAfter(2f, stick: true, damping: 50), tolerance: 0.05f);
    }

    [Fact]
    public void The_mouse_tilts_the_board_as_the_device_would_and_a_key_takes_it_back()
    {
        var (world, board) = Board(keys: true);
        using var _ = world;
        var ui = world.Engine.Ui;
        // Moves in the interface's reference units and runs one frame, so each loop below feeds
        // the mouse as many small movements, one a frame.
        void MoveTo(float x, float y)
        {
            var p = ui.ReferenceToScreen(new Vector2(x, y));
            world.Hands.MoveMouse(p.X, p.Y);
            world.Step();
        }
        // Gives the mouse a known starting point while the board is still held, so the later
        // movements are measured from there.
        MoveTo(0, 0);
        world.Seconds(2.1f);
        // At the normal sensitivity a unit of travel is worth 0.002 g: 150 units make 0.3 g, which
        // is 6 degrees, and going back to 75 leaves 0.15 g, which is 3.
        for (var x = 10; x <= 150; x += 10) MoveTo(x, 0); // a sixth of the screen to the right
        world.Seconds(1f);
        Assert.Equal(6f, Signed(Angles(board).X), 1);
        Assert.Equal(0f, Signed(Angles(board).Z), 2);

        for (var x = 140; x >= 75; x -= 5) MoveTo(x, 0); // half way back
        world.Seconds(1f);
        Assert.Equal(3f, Signed(Angles(board).X), 1);
        for (var y = 10; y <= 300; y += 10) MoveTo(75, y); // far up: the tilt stops at its limit
        world.Seconds(1f);
        Assert.Equal(6f, Signed(Angles(board).Z), 1);

        // Twice the sensitivity: 30 units to the left take back 0.12 g of the 0.15 g lean.
        world.Engine.Input.MouseTiltSensitivity = 2f;
        // Sensitivity scales movement, not position: from 75 to 45 is 30 units at 0.004 g, or 0.12
        // g. That leaves 0.03 g, and 0.03 * 20 = 0.6 degrees.
        for (var x = 70; x >= 45; x -= 5) MoveTo(x, 300);
        world.Seconds(1f);
        Assert.Equal(0.6f, Signed(Angles(board).X), 1);
        world.Engine.Input.MouseTiltSensitivity = 1f;

        // A key takes over from where the board is, without a jump.
        var before = Angles(board);
        world.Hands.Press(Key.Left);
        world.Step();
        // The raw angles can be compared because a lean of 0.6 that changes by less than 0.5 does
        // not pass zero, where the reading would wrap to nearly 360.
        Assert.True(Vector3.Distance(before, Angles(board)) < 0.5f);
        world.Seconds(2f);
        Assert.True(Signed(Angles(board).X) < -4f);
    }
}
