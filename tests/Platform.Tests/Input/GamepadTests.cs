/*
 * Follows a GamepadReader as pads come and go in four made-up slots. The test changes Slots,
 * PadDevice lets the engine poll the reader once per Step, and the outcome is read from the
 * engine's Input and from reader.Slot.
 */
using System.Numerics;
using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Platform.Tests.Input;

public class GamepadTests
{
    /// <summary>Four slots a test plugs pads into and pulls them out of.</summary>
    sealed class Slots : IGamepads
    {
        public readonly bool[] Connected = new bool[4];
        /// <summary>
        /// Buttons are held apart from Connected, so a slot can report a button while no pad is
        /// plugged in there.
        /// </summary>
        public readonly HashSet<(int, PadButton)> Down = new();
        public readonly Vector2[] Sticks = new Vector2[4];
        public int SlotCount => 4;
        public bool IsConnected(int slot) => Connected[slot];
        public bool IsButtonDown(int slot, PadButton button) => Down.Contains((slot, button));
        public Vector2 LeftStick(int slot) => Sticks[slot];
    }

    sealed class PadDevice(GamepadReader reader) : IInputDevice
    {
        public void Poll(InputState state) => reader.Read(state);
    }

    [Fact]
    public void A_pad_plugged_in_while_the_game_runs_is_read_in_whatever_slot_it_takes_and_kept_while_connected()
    {
        var slots = new Slots();
        var reader = new GamepadReader(slots);
        using var world = new Headless(new SceneRegistry().Add(0, "empty", _ => { }), "empty", input: new PadDevice(reader), resetStatics: false);
        var input = world.Engine.Input;
        slots.Down.Add((2, PadButton.A));
        slots.Down.Add((0, PadButton.B));
        world.Step(3);
        Assert.False(input.GetPadButton(PadButton.A));
        // -1 means no pad is in use. The buttons held in slots 0 and 2 must not count until a pad
        // is connected.
        Assert.Equal(-1, reader.Slot);

        slots.Connected[2] = true;
        slots.Sticks[2] = new Vector2(0f, 1f);
        world.Step();
        Assert.True(input.GetActionDown(InputAction.Confirm));
        Assert.Equal(1f, input.GetStick("Vertical"));

        // A second pad does not take over from the one in use; it does once that one is pulled out.
        slots.Connected[0] = true;
        world.Step();
        Assert.Equal(2, reader.Slot);
        Assert.False(input.GetPadButton(PadButton.B));
        slots.Connected[2] = false;
        world.Step();
        Assert.Equal(0, reader.Slot);
        // B was down in slot 0 from the start but went unread, so the change of pad makes it a
        // fresh press. A, held in slot 2, is dropped.
        Assert.True(input.GetActionDown(InputAction.Back));
        Assert.False(input.GetPadButton(PadButton.A));
    }
}
