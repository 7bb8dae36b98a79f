/*
 * Checks that ActionMap swaps an action's keys in live play and, through TryRemap's false result
 * and its reason, turns down keys or actions that may not change.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Input;

public class RemapTests
{
    [Fact]
    public void A_remapped_key_drives_the_action_and_the_old_keys_no_longer_do()
    {
        using var world = new TestWorld();
        var input = world.Engine.Input;
        Assert.True(input.Actions.TryRemap(InputAction.Jump, Key.Q, out var problem), problem);
        // Space and W are among Jump's default keys, so both must fall silent once Q replaces the
        // whole key list. The second Step uses up the tap before the next key is tried.
        foreach (var (key, jumps) in new[] { (Key.Q, true), (Key.Space, false), (Key.W, false) })
        {
            world.Input.Tap(key);
            world.Step();
            Assert.Equal(jumps, input.GetActionDown(InputAction.Jump));
            world.Step();
        }
        world.Input.Press(PadButton.A);
        world.Step();
        Assert.True(input.GetActionDown(InputAction.Jump)); // the pad button stays

        input.Actions.RestoreDefaults();
        Assert.Equal([Key.Space, Key.Up, Key.W], input.Actions.Keys(InputAction.Jump));
    }

    [Theory]
    [InlineData(InputAction.Jump, Key.X, "X is taken by Throw")]
    [InlineData(InputAction.Left, Key.D, "D is taken by Right")]
    [InlineData(InputAction.Pause, Key.F12, "F12 is kept by the game")]
    [InlineData(InputAction.Jump, Key.None, "None is kept by the game")]
    [InlineData(InputAction.Confirm, Key.K, "Confirm cannot be given other keys")]
    public void A_key_another_action_has_is_refused_and_nothing_changes(InputAction action, Key key, string says)
    {
        var map = ActionMap.Default();
        // ToArray takes a snapshot, so the last assert compares with the keys as they were before
        // the refused call.
        var before = map.Keys(action).ToArray();
        Assert.False(map.TryRemap(action, key, out var problem));
        Assert.Equal(says, problem);
        Assert.Equal(before, map.Keys(action));
    }
}
