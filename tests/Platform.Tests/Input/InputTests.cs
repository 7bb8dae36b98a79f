/*
 * Tests what game code reads from Input after a device has been polled: smoothed and raw axes, key
 * and button edges, touches, acceleration and rebindable actions. Tests set the state of w.Input
 * first and then call Step, because a change is seen only in the next frame. Edges such as
 * GetKeyDown last a single frame, so the number of steps between a change and its check matters.
 * Expected axis values follow from a rate of 3 per second at 60 frames a second, or 0.05 per
 * frame.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Input;

public class InputTests
{
    const float Dt = TestWorld.Dt;

    [Fact]
    public void A_held_key_ramps_the_axis_at_three_per_second_and_gravity_brings_it_back()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        w.Input.Press(Key.Right);
        w.Step(10);
        // Ten frames of 0.05 give 0.5, while the raw axis is at 1 from the first frame.
        Assert.Equal(0.5f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        w.Step(20);
        // Thirty frames would add up to 1.5; the axis stops at 1.
        Assert.Equal(1f, input.GetAxis("Horizontal"));

        w.Input.Release(Key.Right);
        w.Step(5);
        // The fall has the same rate as the rise: five frames take off 0.25. After twenty it rests
        // at 0 and does not run on below it.
        Assert.Equal(0.75f, input.GetAxis("Horizontal"), 4);
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        w.Step(15);
        Assert.Equal(0f, input.GetAxis("Horizontal"));
    }

    [Fact]
    public void Reversing_snaps_through_zero_and_ramps_from_there()
    {
        using var w = new TestWorld();
        w.Input.Press(Key.D);
        w.Step(10);
        w.Input.Release(Key.D);
        w.Input.Press(Key.A);
        w.Step();
        // The axis stood at 0.5. It drops to 0 and takes one step of 0.05 the other way in the
        // same frame; without the snap it would still read 0.45.
        Assert.Equal(-3f * Dt, w.Engine.Input.GetAxis("Horizontal"), 4);
    }

    /// <summary>
    /// Opposite keys cancel, and two keys for one direction count once. A stick at 0.1 and -0.15
    /// lies within the default dead zone and reads 0, while 0.7 passes unscaled. A held key
    /// overrides a stick pushed the other way.
    /// </summary>
    [Theory]
    [InlineData(new[] { Key.Left }, 0f, 0f, -1f, 0f)]
    [InlineData(new[] { Key.Left, Key.Right }, 0f, 0f, 0f, 0f)]
    [InlineData(new[] { Key.W }, 0f, 0f, 0f, 1f)]
    [InlineData(new[] { Key.Down, Key.S }, 0f, 0f, 0f, -1f)]
    [InlineData(new Key[0], 0.1f, -0.15f, 0f, 0f)]
    [InlineData(new Key[0], 0.7f, -0.4f, 0.7f, -0.4f)]
    [InlineData(new[] { Key.Right }, -0.7f, 0f, 1f, 0f)]
    public void Raw_axes_take_keys_first_then_the_stick_outside_its_dead_zone(Key[] keys, float stickX, float stickY, float h, float v)
    {
        using var w = new TestWorld();
        foreach (var k in keys) w.Input.Press(k);
        w.Input.SetStick(stickX, stickY);
        w.Step();
        Assert.Equal(h, w.Engine.Input.GetAxisRaw("Horizontal"), 4);
        Assert.Equal(v, w.Engine.Input.GetAxisRaw("Vertical"), 4);
    }

    [Fact]
    public void The_stick_counts_at_once_and_the_dpad_is_smoothed_like_keys()
    {
        using var w = new TestWorld();
        w.Input.SetStick(0.6f, 0f);
        w.Step();
        Assert.Equal(0.6f, w.Engine.Input.GetAxis("Horizontal"), 4);
        w.Input.SetStick(0f, 0f);
        w.Input.Press(PadButton.DPadUp);
        w.Step(2);
        // Two frames at 3 per second make 0.1, where the stick gave its full 0.6 in the first
        // frame.
        Assert.Equal(6f * Dt, w.Engine.Input.GetAxis("Vertical"), 4);
        Assert.Throws<ArgumentException>(() => w.Engine.Input.GetAxis("Jump"));
    }

    [Fact]
    public void Keys_and_buttons_report_down_held_and_up_frames()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        w.Input.Press(Key.Space);
        // Button 1 is used because the left button would also appear as a touch, and the last
        // check expects none.
        w.Input.MouseDown(10, 10, button: 1);
        w.Input.Press(PadButton.A);
        w.Step();
        Assert.True(input.GetKeyDown(Key.Space) && input.GetKey(Key.Space) && !input.GetKeyUp(Key.Space));
        Assert.True(input.GetMouseButtonDown(1) && input.GetMouseButton(1));
        Assert.True(input.GetPadButtonDown(PadButton.A) && input.GetPadButton(PadButton.A));
        w.Step();
        Assert.False(input.GetKeyDown(Key.Space));
        Assert.True(input.GetKey(Key.Space));
        Assert.False(input.GetMouseButtonDown(1));
        w.Input.Release(Key.Space);
        w.Input.MouseUp(1);
        w.Step();
        // The frame of release reports up and no longer held, so the two do not overlap.
        Assert.True(input.GetKeyUp(Key.Space) && !input.GetKey(Key.Space));
        Assert.True(input.GetMouseButtonUp(1));
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void The_mouse_is_touch_zero_while_its_left_button_is_held()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        w.Input.MouseDown(100, 200);
        w.Step();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(new Touch(0, new Vector2(100, 200), TouchPhase.Began), input.GetTouch(0));
        w.Step();
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
        w.Input.MoveMouse(120, 200);
        w.Step();
        // The phase comes from comparing frames: a moved pointer gives Moved, an unmoved one
        // Stationary.
        Assert.Equal(new Touch(0, new Vector2(120, 200), TouchPhase.Moved), input.GetTouch(0));
        w.Input.MouseUp();
        w.Step();
        // The touch is listed for one more frame after release, at its last position, so that a
        // reader can see it end. A frame later the count is 0 and index 0 is out of range.
        Assert.Equal(new Touch(0, new Vector2(120, 200), TouchPhase.Ended), input.GetTouch(0));
        w.Step();
        Assert.Equal(0, input.TouchCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => input.GetTouch(0));

        // Moving the mouse without the button is no touch.
        w.Input.MoveMouse(300, 300);
        w.Step();
        Assert.Equal(0, input.TouchCount);
    }

    [Fact]
    public void Screen_touches_keep_their_ids_and_the_mouse_is_not_one_of_them()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        w.Input.MouseDown(5, 5);
        w.Input.TouchBegin(7, 10, 20);
        w.Input.TouchBegin(3, 30, 40);
        w.Step();
        // The left mouse button is down too, yet the count is 2: real touches keep the mouse from
        // posing as finger 0.
        Assert.Equal(2, input.TouchCount);
        Assert.Equal(new Touch(7, new Vector2(10, 20), TouchPhase.Began), input.GetTouch(0));
        Assert.Equal(new Touch(3, new Vector2(30, 40), TouchPhase.Began), input.GetTouch(1));
        w.Input.TouchEnd(7);
        w.Input.TouchMove(3, 31, 40);
        w.Step();
        Assert.Equal(2, input.TouchCount);
        // The lifted finger now comes after the one still down, so the index of a touch can change
        // between frames. Follow a finger by its id.
        Assert.Equal(new Touch(3, new Vector2(31, 40), TouchPhase.Moved), input.GetTouch(0));
        Assert.Equal(new Touch(7, new Vector2(10, 20), TouchPhase.Ended), input.GetTouch(1));
        w.Step();
        Assert.Equal(1, input.TouchCount);
        Assert.Equal(TouchPhase.Stationary, input.GetTouch(0).Phase);
    }

    [Fact]
    public void Acceleration_is_zero_on_a_desktop_settable_by_tests_and_taken_from_a_sensor()
    {
        using var w = new TestWorld();
        w.Step();
        Assert.Equal(Vector3.Zero, w.Engine.Input.Acceleration);
        w.Engine.Input.Acceleration = new Vector3(0.5f, -1f, 0f);
        w.Step();
        // A value set by hand outlasts the step as long as the device reports none; once the
        // device does, its value replaces it.
        Assert.Equal(new Vector3(0.5f, -1f, 0f), w.Engine.Input.Acceleration);
        w.Input.SetAcceleration(new Vector3(0f, 0f, -1f));
        w.Step();
        Assert.Equal(new Vector3(0f, 0f, -1f), w.Engine.Input.Acceleration);
    }

    [Fact]
    public void Runs_in_editor_follows_the_development_option()
    {
        using var plain = new Engine(new SceneRegistry(), new EngineOptions { EchoLogToConsole = false });
        using var dev = new Engine(new SceneRegistry(), new EngineOptions { EchoLogToConsole = false, DevMode = true });
        // The flag comes from the options alone: no frame has run and no scene is registered.
        Assert.False(plain.Input.RunsInEditor);
        Assert.True(dev.Input.RunsInEditor);
    }

    [Fact]
    public void An_action_is_pressed_when_any_of_its_keys_goes_down_even_while_another_is_held()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        w.Input.Press(Key.Space);
        w.Step();
        Assert.True(input.GetActionDown(InputAction.Skip));
        w.Step();
        Assert.False(input.GetActionDown(InputAction.Skip));
        Assert.True(input.GetAction(InputAction.Skip));
        w.Input.Tap(Key.Enter);
        w.Step();
        // Space has been held all along, so Skip as a whole was already pressed. The new press of
        // Enter still counts, because each key's own edge is looked at.
        Assert.True(input.GetActionDown(InputAction.Skip));
        Assert.True(input.GetActionDown(InputAction.Confirm));
        w.Input.Press(PadButton.Start);
        w.Step();
        Assert.True(input.GetActionDown(InputAction.Pause));
        // Enter was tapped for the frame before, so its press is over, and Start on the pad does
        // not confirm.
        Assert.False(input.GetActionDown(InputAction.Confirm));
    }

    [Fact]
    public void A_rebound_action_reads_its_new_keys_and_the_axes_follow_their_actions()
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        // Bind replaces the old keys and buttons instead of adding to them, so the Right arrow
        // pressed next does nothing.
        input.Actions.Bind(InputAction.Right, [Key.L], [PadButton.RightShoulder]);
        w.Input.Press(Key.Right);
        w.Step();
        Assert.False(input.GetAction(InputAction.Right));
        Assert.Equal(0f, input.GetAxisRaw("Horizontal"));
        w.Input.Press(Key.L);
        w.Step();
        Assert.True(input.GetActionDown(InputAction.Right));
        // The axis reads the action and not fixed keys, so L now moves it.
        Assert.Equal(1f, input.GetAxisRaw("Horizontal"));
        Assert.Equal([Key.L], input.Actions.Keys(InputAction.Right));
    }

    /// <summary>
    /// Outside the zone the value passes as it is: 0.3 with a zone of 0.2 stays 0.3 and is not
    /// stretched. A zone of 0 lets 0.05 through, and with NaN as the zone a stick at 0.1 still
    /// reads 0.
    /// </summary>
    [Theory]
    [InlineData(0.2f, 0.3f, 0.3f)]
    [InlineData(0.5f, 0.3f, 0f)]
    [InlineData(0f, 0.05f, 0.05f)]
    [InlineData(float.NaN, 0.1f, 0f)]
    public void The_stick_dead_zone_is_a_setting(float zone, float stick, float axis)
    {
        using var w = new TestWorld();
        var input = w.Engine.Input;
        // Set before the step, since the stick is weighed against the zone when the frame reads
        // it.
        input.StickDeadZone = zone;
        w.Input.SetStick(stick, 0f);
        w.Step();
        Assert.Equal(axis, input.GetAxis("Horizontal"), 4);
    }
}
