/*
 * Covers modal panels: what they withhold from play, how focus moves on them, and what happens
 * when they close. Card builds the common scene, a button behind and a hidden panel with two
 * buttons, while Probe sits on an object and notes the input it is allowed to see. Where a Probe
 * stands matters: outside the card it reads nothing while the panel is open, on the card it does.
 * Further tests look at the stick as a direction press, meshes that hide, adverts that stop time
 * and the colour of the focus frame.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Ui;

public class UiModalTests
{
    /// <summary>Notes what a component sees of the input in its per-frame step.</summary>
    sealed class Probe : Component
    {
        public bool Confirm, Left, MouseDown;
        public int Touches;
        public float Axis;

        /// <summary>
        /// The flags and the touch count only ever rise, so an input seen in a single frame is
        /// still there when the test asserts many steps later. Axis is overwritten and shows the
        /// latest frame.
        /// </summary>
        protected internal override void Update()
        {
            Confirm |= Input.GetActionDown(InputAction.Confirm);
            Left |= Input.GetAction(InputAction.Left);
            MouseDown |= Input.GetMouseButtonDown(0);
            Touches = Math.Max(Touches, Input.TouchCount);
            Axis = Input.GetAxis("Horizontal");
        }

        /// <summary>
        /// Axis is left out because the next Update replaces it anyway.
        /// </summary>
        public void Clear() => (Confirm, Left, MouseDown, Touches) = (false, false, false, 0);
    }

    /// <summary>A button behind, and a hidden modal card with "OK" and a close button "X" that back presses.</summary>
    sealed class Card
    {
        public readonly UiWorld Ui = new();
        public readonly UiButton Behind;
        public readonly UiElement Panel;
        public readonly UiButton Ok, Close;
        public int BehindClicks, OkClicks, CloseClicks;

        /// <summary>
        /// Ok and Close are children of the panel, so their positions are relative to its centre
        /// and hiding the panel hides both. The panel starts closed; tests call Open.
        /// </summary>
        public Card()
        {
            Behind = Ui.Add<UiButton>("behind", new Vector2(-350, 0), new Vector2(120, 60));
            Behind.OnClick.Add(() => BehindClicks++);
            Panel = Ui.Add<UiElement>("card", Vector2.Zero, new Vector2(400, 300));
            Panel.Modal = true;
            Ok = Ui.Add<UiButton>("ok", new Vector2(-80, -80), new Vector2(120, 60), Panel.Object);
            Ok.OnClick.Add(() => OkClicks++);
            Close = Ui.Add<UiButton>("x", new Vector2(170, 120), new Vector2(50, 50), Panel.Object);
            Close.Shortcuts = [InputAction.Back];
            // The close handler deactivates its own panel, so the modal goes away in the middle of
            // handling the press.
            Close.OnClick.Add(() => { CloseClicks++; Panel.Object.SetActive(false); });
            Panel.Object.SetActive(false);
        }

        public void Open()
        {
            Panel.Object.SetActive(true);
            // A frame has to pass before the UI has taken note of the new modal and chosen a
            // focus.
            Ui.Step();
        }

        public void Click(UiElement e)
        {
            Ui.ClickDown(e.Rect.Center);
            Ui.Step();
        }

        public void Tap(Key key)
        {
            Ui.Device.Tap(key);
            Ui.Step(2);
        }
    }

    [Fact]
    public void Behind_an_open_modal_no_click_lands_and_play_reads_nothing_until_it_closes()
    {
        var card = new Card();
        using var ui = card.Ui;
        var probe = ui.World.Scene.Create("play").AddComponent<Probe>();
        card.Open();

        card.Click(card.Behind);
        ui.ClickDown(new Vector2(0, 250)); // beside the card, on nothing
        ui.Step();
        ui.Device.Press(Key.Left);
        ui.Device.TouchBegin(3, 100, 100);
        // Left and the finger stay down for 30 frames, so input that leaks through in a later
        // frame is caught as well as one at the press.
        ui.Step(30);
        Assert.Equal(0, card.BehindClicks);
        Assert.False(probe.MouseDown);
        Assert.False(probe.Left);
        Assert.Equal(0, probe.Touches);
        Assert.Equal(0f, probe.Axis);
        Assert.True(ui.Engine.Ui.IsBehindModal(probe.Object));
        ui.Device.TouchEnd(3);
        ui.Step();

        card.Click(card.Ok);
        Assert.Equal(1, card.OkClicks);
        // Escape reaches Close through its Back shortcut, not through focus.
        card.Tap(Key.Escape);
        Assert.Equal(1, card.CloseClicks);
        Assert.False(probe.Confirm);

        // Left has been held since before the card closed and is seen now without a new press. The
        // finger is a new one.
        ui.Device.TouchBegin(4, 100, 100);
        ui.Step();
        Assert.Null(ui.Engine.Ui.TopModal);
        Assert.True(probe.Left);
        Assert.True(probe.Touches > 0);
        Assert.True(probe.Axis < 0f);
        ui.Device.Release(Key.Left);
        ui.Device.TouchEnd(4);
        ui.Step();
        card.Click(card.Behind);
        Assert.Equal(1, card.BehindClicks);
    }

    [Fact]
    public void What_lies_on_the_modal_reads_its_keys()
    {
        var card = new Card();
        using var ui = card.Ui;
        // The probe sits on the modal panel itself, so its input isn't withheld as it is for
        // objects behind.
        var onCard = card.Panel.Object.AddComponent<Probe>();
        card.Open();
        ui.Device.Press(Key.Left);
        ui.Step();
        Assert.True(onCard.Left);
    }

    [Fact]
    public void Confirm_presses_the_focused_button_the_arrows_move_it_and_the_key_goes_no_further()
    {
        var card = new Card();
        using var ui = card.Ui;
        var probe = ui.World.Scene.Create("play").AddComponent<Probe>();
        card.Open();
        // No button is marked as default here, yet Ok has the focus as soon as the card is open.
        Assert.Same(card.Ok, ui.Engine.Ui.Focused);
        card.Tap(Key.Enter);
        Assert.Equal(1, card.OkClicks);

        // Close lies 250 to the right of Ok and 200 above it, so both Right and Up lead there.
        card.Tap(Key.Right); // the close button lies up and to the right
        Assert.Same(card.Close, ui.Engine.Ui.Focused);
        Assert.True(ui.Engine.Ui.FocusVisible);
        card.Tap(Key.Left); // nothing further that way but "OK"
        Assert.Same(card.Ok, ui.Engine.Ui.Focused);
        card.Tap(Key.Up);
        Assert.Same(card.Close, ui.Engine.Ui.Focused);
        card.Tap(Key.Enter);
        Assert.Equal(1, card.CloseClicks);
        Assert.False(card.Panel.Object.ActiveSelf);
        // Two frames after the panel closed, the Enter that closed it must still not show up in
        // play as Confirm.
        ui.Step(2);
        Assert.False(probe.Confirm);

        // A default button is focused first, whatever its place; a mouse press hides the focus again.
        card.Close.IsDefault = true;
        card.Open();
        Assert.Same(card.Close, ui.Engine.Ui.Focused);
        card.Click(card.Ok);
        Assert.False(ui.Engine.Ui.FocusVisible);
    }

    [Fact]
    public void Without_a_modal_confirm_presses_what_the_game_focused_and_other_keys_pass()
    {
        var card = new Card();
        using var ui = card.Ui;
        var probe = ui.World.Scene.Create("play").AddComponent<Probe>();
        // Nothing is focused and no modal is open, so Enter passes through to play. Clear then
        // resets the flag for the next case.
        ui.Device.Tap(Key.Enter);
        ui.Step(2);
        Assert.True(probe.Confirm);
        probe.Clear();

        ui.Engine.Ui.Focused = card.Behind;
        card.Tap(Key.Enter);
        Assert.Equal(1, card.BehindClicks);
        Assert.False(probe.Confirm);
        // The button keeps the focus but can't be pressed, so it doesn't use up the key: the click
        // count stays at 1 and play sees Confirm.
        card.Behind.Interactable = false;
        card.Tap(Key.Enter);
        Assert.Equal(1, card.BehindClicks);
        Assert.True(probe.Confirm);
    }

    [Fact]
    public void The_stick_pushed_past_half_way_is_one_direction_press()
    {
        using var world = new TestWorld();
        var input = world.Engine.Input;
        // 0.4 is short of half way and gives nothing; 0.8 gives one press to the right. Holding it
        // there gives no second press in the next frame. A negative y counts as Down.
        world.Input.SetStick(0.4f, 0f);
        world.Step();
        Assert.False(input.GetDirectionDown(InputAction.Right));
        world.Input.SetStick(0.8f, 0f);
        world.Step();
        Assert.True(input.GetDirectionDown(InputAction.Right));
        Assert.False(input.GetDirectionDown(InputAction.Left));
        world.Step();
        Assert.False(input.GetDirectionDown(InputAction.Right));
        world.Input.SetStick(0f, -0.9f);
        world.Step();
        Assert.True(input.GetDirectionDown(InputAction.Down));
    }

    [Fact]
    public void Meshes_hidden_behind_a_modal_show_again_once_it_closes()
    {
        var card = new Card();
        using var ui = card.Ui;
        var arrow = ui.World.Scene.Create("arrow");
        arrow.AddComponent<HiddenBehindModal>();
        // The component is on the parent and the mesh on a child, so hiding has to reach down the
        // hierarchy. It works through the renderer's Enabled flag.
        var mesh = arrow.CreateChild("head").AddComponent<MeshRenderer>();
        ui.Step();
        Assert.True(mesh.Enabled);
        card.Open();
        ui.Step();
        Assert.False(mesh.Enabled);
        card.Tap(Key.Escape);
        ui.Step();
        Assert.True(mesh.Enabled);
    }

    [Fact]
    public void A_shown_advert_holds_play_until_it_is_closed()
    {
        using var world = new TestWorld();
        world.Scene.Create("play").AddComponent<AdvertPause>();
        var ad = world.Engine.Ads.CreateInterstitial("unit");
        ad.Load(world.Engine.Ads.BuildRequest());
        world.Step(40);
        // Shown between two frames, as a delayed call shows it: not one more frame of play runs behind it.
        ad.Show();
        // Read straight after Show, before any step, so even one frame of play behind the advert
        // would change the clock.
        var held = world.Engine.Time.Time;
        world.Step(30);
        Assert.Equal(held, world.Engine.Time.Time);
        world.Input.Tap(Key.Escape);
        // The advert closes in this frame, but time still stands still in it; the clock moves
        // again from the next step.
        world.Step();
        Assert.False(world.Engine.Ads.IsShowing);
        Assert.Equal(held, world.Engine.Time.Time);
        world.Step();
        Assert.True(world.Engine.Time.Time > held);
    }

    [Fact]
    public void The_focus_frame_takes_the_colour_of_the_nearest_element_above_the_button_that_sets_one()
    {
        var card = new Card();
        Assert.Equal(new Color(1f, 0.86f, 0.25f, 1f), UiSystem.FocusColorOf(card.Ok));
        // The search starts at the button and goes up: Ok has no colour yet, so it takes the
        // panel's red. Behind isn't under the panel and keeps the default. A colour on Ok itself
        // then wins over the panel's.
        card.Panel.FocusColor = Color.Red;
        Assert.Equal(Color.Red, UiSystem.FocusColorOf(card.Ok));
        Assert.Equal(new Color(1f, 0.86f, 0.25f, 1f), UiSystem.FocusColorOf(card.Behind));
        card.Ok.FocusColor = Color.Blue;
        Assert.Equal(Color.Blue, UiSystem.FocusColorOf(card.Ok));
    }
}
