/*
 * Drives the settings card, and the controls card opened from it, with simulated keys, pad buttons
 * and clicks. Each test builds its own FrontWorld over a prepared store, steps it once, looks the
 * screens up and opens the settings by clicking SettingsButton. A change is then followed from the
 * button to the row's text, to the value in Engine.Settings and, for several rows, to the engine
 * part that uses it. Steps between input and asserts matter, since focus and the top modal are
 * read from the running UI.
 */
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

[Collection(Statics.Name)]
public class SettingsScreenTests
{
    /// <summary>
    /// Two frames pass after the key, so the asserts that follow see the UI with the key already
    /// handled.
    /// </summary>
    static void Tap(FrontWorld world, Key key)
    {
        world.Input.Tap(key);
        world.Step(2);
    }

    [Fact]
    public void The_map_opens_the_settings_whose_changes_apply_at_once_and_the_keys_work_it()
    {
        using var world = new FrontWorld(store: new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["proideno"] = 3 });
        world.Step();
        // Fetched before the card is opened; the same reference is used at the end to see that the
        // card has closed.
        var screen = world.FindAny("Settings").GetComponent<SettingsScreen>();
        world.Click("SettingsButton");
        world.Step();
        Assert.True(screen.Object.ActiveSelf);
        Assert.Same(screen.GetComponent<UiElement>(), world.Engine.Ui.TopModal);

        // Focus starts on Quieter, so Enter presses it without any navigation. Each press takes 10
        // off: 100, 90, 80.
        Assert.Equal("Quieter", world.Engine.Ui.Focused.Name);
        Tap(world, Key.Enter);
        Tap(world, Key.Enter);
        Assert.Equal(80, world.Engine.Settings.Volume);
        // The setting is a whole percentage and the mixer takes a fraction, so 80 becomes 0.8,
        // compared to three decimals.
        Assert.Equal(0.8f, world.Engine.Audio.MasterVolume, 3);
        Assert.Equal("80 %", screen.volumeText.Text);
        world.Click("Louder");
        Assert.Equal(90, world.Engine.Settings.Volume);

        Tap(world, Key.Down); // the full-screen switch
        Assert.Equal("FullScreen", world.Engine.Ui.Focused.Name);
        Tap(world, Key.Enter);
        Assert.True(world.Engine.Screen.FullScreen);
        Assert.True(world.Engine.Settings.FullScreen);
        Assert.Equal("On", screen.fullScreenText.Text);

        world.Click("VerticalSync");
        Assert.True(world.Engine.Screen.VerticalSync);
        Assert.True(world.Engine.Settings.VerticalSync);

        // The starting level is read, not assumed. The button steps through three levels and
        // wraps, so 0 gives 1 and 2 gives 0.
        var quality = world.Engine.Screen.QualityLevel;
        world.Click("Quality");
        Assert.Equal((quality + 1) % 3, world.Engine.Screen.QualityLevel);
        Assert.Equal(world.Engine.Screen.QualityLevel, world.Engine.Settings.Quality);

        // This switch starts on, so a single click must turn it off.
        world.Click("MazeSymbols");
        Assert.False(world.Engine.Settings.MazeSymbols);
        Assert.Equal("Off", screen.mazeSymbolsText.Text);
        // Five clicks walk the whole cycle from 100 and past its wrap: 90, 75, 60, back to 100,
        // then 90 again. Time.Speed is the percentage divided by 100.
        foreach (var (percent, speed) in new[] { (90, 0.9f), (75, 0.75f), (60, 0.6f), (100, 1f), (90, 0.9f) })
        {
            world.Click("GameSpeed");
            Assert.Equal((percent, speed, $"{percent} %"), (world.Engine.Settings.GameSpeed, world.Engine.Time.Speed, screen.gameSpeedText.Text));
        }

        // The cycle is 100, 75, 50 and round again; the fourth click proves the wrap.
        foreach (var percent in new[] { 75, 50, 100, 75 })
        {
            world.Click("TiltDamping");
            Assert.Equal((percent, $"{percent} %"), (world.Engine.Settings.TiltDamping, screen.tiltDampingText.Text));
        }
        Assert.Equal("Off", screen.infiniteLivesText.Text);
        world.Click("InfiniteLives");
        Assert.True(world.Engine.Settings.InfiniteLives);
        Assert.Equal("On", screen.infiniteLivesText.Text);
        Assert.Equal("On", screen.ghostText.Text);
        world.Click("Ghost");
        Assert.False(world.Engine.Settings.Ghost);
        Assert.Equal("Off", screen.ghostText.Text);

        // Behind the card the map does nothing; back closes it and the map has its keys again.
        world.Click("Tochka1");
        // Gives a level load time to show, had the click on the map point got through; the active
        // scene must still be 0.
        world.StepSeconds(0.2f);
        Assert.Equal(0, world.ActiveIndex);
        Tap(world, Key.Escape);
        Assert.False(screen.Object.ActiveSelf);
        // An arrow key landing on a map point shows that closing the card gave the focus back to
        // the map.
        Tap(world, Key.Right);
        Assert.StartsWith("Tochka", world.Engine.Ui.Focused.Name);
    }

    [Fact]
    public void The_pad_walks_every_settings_row_and_changes_it_and_keys_walk_the_controls_rows()
    {
        using var world = new FrontWorld(store: new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["proideno"] = 3 });
        world.Step();
        var screen = world.FindAny("Settings").GetComponent<SettingsScreen>();
        world.Click("SettingsButton");
        world.Step();
        // Press and release each get a frame of their own, so two uses of the same button in a row
        // count as two presses.
        void Pad(PadButton button)
        {
            world.Input.Press(button);
            world.Step();
            world.Input.Release(button);
            world.Step();
        }
        // The order is the one in which DPadDown visits the rows, so a row added to or moved on
        // the card must be placed here to match.
        var rows = new (string button, UiText value)[]
        {
            ("FullScreen", screen.fullScreenText), ("VerticalSync", screen.verticalSyncText), ("Quality", screen.qualityText),
            ("MazeSymbols", screen.mazeSymbolsText), ("GameSpeed", screen.gameSpeedText), ("TiltDamping", screen.tiltDampingText),
            ("InfiniteLives", screen.infiniteLivesText), ("Ghost", screen.ghostText),
        };
        Assert.Equal("Quieter", world.Engine.Ui.Focused.Name);
        Pad(PadButton.A);
        Assert.Equal("90 %", screen.volumeText.Text);
        foreach (var (button, value) in rows)
        {
            Pad(PadButton.DPadDown);
            Assert.Equal(button, world.Engine.Ui.Focused.Name);
            // Comparing the text before and after keeps the loop free of each row's values:
            // switches and cycling rows pass alike, as long as one press changes what is shown.
            var before = value.Text;
            Pad(PadButton.A);
            Assert.NotEqual(before, value.Text);
        }
        // Down from the last row reaches Done, and Left from there reaches ControlsButton beside
        // it.
        Pad(PadButton.DPadDown);
        Assert.Equal("Done", world.Engine.Ui.Focused.Name);
        Pad(PadButton.DPadLeft);
        Assert.Equal("ControlsButton", world.Engine.Ui.Focused.Name);
        Pad(PadButton.A);

        var controls = world.FindAny("Controls").GetComponent<ControlsScreen>();
        Assert.Same(controls.GetComponent<UiElement>(), world.Engine.Ui.TopModal);
        Assert.Equal("TouchControls", world.Engine.Ui.Focused.Name);
        var touch = controls.touchText.Text;
        Tap(world, Key.Enter);
        Assert.NotEqual(touch, controls.touchText.Text);
        // The card has a row for each entry of ActionMap.Remappable, named "Key" plus its index,
        // and Down visits them in that order before reaching Done.
        for (var i = 0; i < ActionMap.Remappable.Length; i++)
        {
            Tap(world, Key.Down);
            Assert.Equal("Key" + i, world.Engine.Ui.Focused.Name);
        }
        Tap(world, Key.Down);
        Assert.Equal("Done", world.Engine.Ui.Focused.Name);
    }

    [Fact]
    public void The_controls_card_gives_an_action_the_next_key_refuses_a_taken_one_and_restores_the_defaults()
    {
        using var world = new FrontWorld(store: new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["proideno"] = 3 });
        world.Step();
        var actions = world.Engine.Input.Actions;
        var controls = world.FindAny("Controls").GetComponent<ControlsScreen>();
        world.Click("SettingsButton");
        world.Step();
        // The button is searched for under the Settings node and passed as an object, so the click
        // cannot land on a same-named button elsewhere.
        world.Click(world.FindAny("Settings").Node.Find("ControlsButton").Object.GetComponent<UiButton>());
        world.Step();
        Assert.Same(controls.GetComponent<UiElement>(), world.Engine.Ui.TopModal);
        // Row 2 is the jump action; its text lists the bound keys in order.
        Assert.Equal("Space, Up, W", controls.keyTexts[2].Text);

        world.Click("Key2"); // jump
        Assert.Equal("press a key", controls.keyTexts[2].Text);
        Tap(world, Key.Enter); // waiting for a key, Enter is that key and presses nothing
        // The new key replaces the three defaults instead of joining them, and the changed list is
        // stored in the settings too.
        Assert.Equal([Key.Enter], actions.Keys(InputAction.Jump));
        Assert.Equal(Key.Enter, world.Engine.Settings.Keys[InputAction.Jump]);
        Assert.Equal("Enter", controls.keyTexts[2].Text);
        Assert.True(controls.Object.ActiveSelf);

        // A key held by another action is refused: the message names the key and its owner, and
        // jump keeps Enter.
        world.Click("Key2");
        Tap(world, Key.X);
        Assert.Equal("X is taken by Throw", controls.message.Text);
        Assert.Equal([Key.Enter], actions.Keys(InputAction.Jump));
        // While a row waits for a key, Escape cancels the waiting: it is not bound and the card
        // stays open. The same key closes the card further down, when no row is waiting.
        world.Click("Key2");
        Tap(world, Key.Escape);
        Assert.Equal([Key.Enter], actions.Keys(InputAction.Jump));
        Assert.True(controls.Object.ActiveSelf);

        // The button goes from Always to Never and then to the mouse-dependent mode; input and
        // settings must agree on the mode.
        Assert.Equal("Always", controls.touchText.Text);
        world.Click("TouchControls");
        Assert.Equal(TouchControls.Never, world.Engine.Input.TouchControlsMode);
        Assert.Equal(TouchControls.Never, world.Engine.Settings.TouchControls);
        world.Click("TouchControls");
        Assert.Equal("Once the mouse is used", controls.touchText.Text);

        world.Click("Defaults");
        Assert.Equal([Key.Space, Key.Up, Key.W], actions.Keys(InputAction.Jump));
        // Restoring empties the stored key table rather than writing the defaults into it, while
        // the action map answers with the default keys again.
        Assert.Empty(world.Engine.Settings.Keys);
        // Escape closes just the top card, so the settings underneath must still be open.
        Tap(world, Key.Escape);
        Assert.False(controls.Object.ActiveSelf);
        Assert.True(world.FindAny("Settings").ActiveSelf);
    }
}
