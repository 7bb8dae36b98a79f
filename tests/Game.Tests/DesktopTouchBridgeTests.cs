/*
 * Feeds keys, pad buttons and mouse to a running World and checks that they act as touches on the
 * game's own controls. Each test presses or taps on the scripted device, steps a few frames so
 * that the input is read and acted on, and then looks at the hero, the star stock, the time scale
 * or a panel. The same key means different things in different states: Escape pauses in play,
 * closes the tutorial and leaves the win panel for the map. The later tests open such a state
 * first and then tap.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class DesktopTouchBridgeTests
{
    [Theory]
    [InlineData(Key.Right, 1)]
    [InlineData(Key.D, 1)]
    [InlineData(Key.Left, -1)]
    [InlineData(Key.A, -1)]
    public void A_held_key_holds_a_finger_on_its_arrow(Key key, int direction)
    {
        using var w = new World(World.Flat).Started();
        w.Step(30);
        w.Device.Press(key);
        // Run builds up over several frames rather than at once. Eleven frames bring it to 1
        // within rounding, and twelve after the release bring it back to exactly 0.
        w.Step(11);
        Assert.Equal(1f, w.Run, 3);
        Assert.Equal(direction, w.Heading());
        w.Device.Release(key);
        w.Step(12);
        Assert.Equal(0f, w.Run);
    }

    [Fact]
    public void Both_arrow_keys_act_like_two_fingers()
    {
        using var w = new World(World.Flat).Started();
        // One direction comes from the keyboard and the other from the pad, so the two fingers
        // belong to different devices.
        w.Device.Press(Key.Right);
        w.Device.Press(PadButton.DPadLeft);
        w.Step(20);
        // Two fingers: the second touch's arrow steps first, then the first one's; they cancel.
        Assert.Equal(0f, w.Run, 3);
    }

    [Theory]
    [InlineData(Key.Space)]
    [InlineData(Key.Up)]
    [InlineData(Key.W)]
    public void Jump_keys_press_A(Key key)
    {
        using var w = new World(World.Flat).Started();
        w.Device.Tap(key);
        // One tap must give one jump, even though a second frame runs after it.
        w.Step(2);
        Assert.Equal(1, w.Jumps);
    }

    [Fact]
    public void Star_keys_press_B_and_the_stock_rules_hold()
    {
        using var w = new World(World.Flat).Started();
        // With no stars in stock the key must do nothing; with two, a single tap throws one and
        // leaves one.
        w.Device.Tap(Key.X);
        w.Step(2);
        Assert.Null(w.Find("zvezdaSnarad(Clone)"));
        GoGoTolo.zvezdochki = 2;
        w.Device.Tap(Key.J);
        w.Step(2);
        Assert.Equal(1, GoGoTolo.zvezdochki);
        Assert.NotNull(w.Find("zvezdaSnarad(Clone)"));
    }

    [Fact]
    public void Escape_pauses_and_resumes()
    {
        using var w = new World(World.Flat).Started();
        w.Device.Tap(Key.Escape);
        w.Step(2);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        // Right is held during the pause to show that input cannot move the hero: his X must stay
        // exactly the same over ten frames.
        w.Device.Press(Key.Right);
        w.Step(10);
        var x = w.HeroPosition.X;
        w.Step(10);
        Assert.Equal(x, w.HeroPosition.X);
        w.Device.Tap(Key.P);
        w.Step(2);
        // 1.25 is the normal time scale of a level, so resuming must restore that and not 1.
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);
    }

    [Fact]
    public void Escape_does_not_pause_while_the_pause_button_is_hidden_for_a_restart()
    {
        using var w = new World(World.Flat, seed: World.SeedDrawing(0)).Started();
        // The touch costs a life and starts the restart, which hides the pause button. Escape acts
        // through that button, so the time scale must stay at 1.25.
        w.Touch("ul_shipi");
        w.Step();
        w.Device.Tap(Key.Escape);
        w.Step(2);
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);
    }

    [Fact]
    public void With_the_development_option_the_keys_do_not_touch_the_arrows()
    {
        using var w = new World(World.Flat, dev: true).Started();
        w.Device.Press(Key.Right);
        w.Step(30);
        // No touch may exist while the key is held, yet the hero must still move, which shows that
        // the axis drives him.
        Assert.Equal(0, w.Engine.Input.TouchCount);
        Assert.True(w.HeroPosition.X > w.Checkpoint(0).Position.X + 1f, "the desktop scheme runs on the axis");
    }

    [Fact]
    public void The_mouse_held_on_an_arrow_steers_like_a_finger()
    {
        using var w = new World(World.Flat).Started();
        var camera = w.Find("Main Camera").GetComponent<Camera>();
        // The arrow is a node in the world, so the camera gives its screen position. The A and B
        // buttons below belong to the UI, and their centres are converted from reference units
        // instead.
        var p = camera.WorldToScreenPoint(w.Find(">").Node.Position);
        w.Device.MouseDown(p.X, p.Y);
        w.Step(12);
        Assert.Equal(1f, w.Run);
    }

    [Theory]
    [InlineData("A", 1, 0)]
    [InlineData("B", 0, 1)]
    public void A_click_on_a_touch_button_presses_it(string button, int jumps, int starsThrown)
    {
        using var w = new World(World.Flat).Started();
        // One star lets B throw: the stock ends at 1 - 1 = 0 for B and stays at 1 for A.
        GoGoTolo.zvezdochki = 1;
        var element = w.Find(button).GetComponent<PointerDownTriggers>();
        var at = w.Engine.Ui.ReferenceToScreen(w.Engine.Ui.GetRect(element).Center);
        w.Device.Click(at.X, at.Y);
        w.Step(2);
        Assert.Equal(jumps, w.Jumps);
        Assert.Equal(1 - starsThrown, GoGoTolo.zvezdochki);
    }

    [Theory]
    [InlineData(Key.Enter)]
    [InlineData(Key.Space)]
    [InlineData(Key.Escape)]
    public void A_key_closes_the_tutorial_and_neither_pauses_nor_jumps(Key key)
    {
        // The tutorial shows only when its key is missing, so the key is deleted from the store
        // before the level starts.
        using var w = new World(store: s => s.DeleteKey("obuchenie1")).Started();
        var tutorial = w.Engine.FindComponent<obuchenie>();
        Assert.True(tutorial.IsShowing);
        w.Device.Tap(key);
        w.Step(2);
        Assert.False(tutorial.IsShowing);
        // The key that closes the tutorial must be used up by it, or Space would also jump and
        // Escape would also pause.
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);
        Assert.False(w.Menu.menuPausi.ActiveSelf);
        Assert.Equal(0, w.Jumps);
    }

    [Fact]
    public void Enter_on_the_lose_panel_tries_again()
    {
        using var w = new World(World.Flat).Started();
        // The loss is set up by hand, with no lives and the panel open. The 30 frames after Enter
        // leave time for the restart to refill the lives and make a new hero.
        GoGoTolo.ostalosHP = 0;
        w.Menu.menuProigrish.SetActive(true);
        w.Device.Tap(Key.Enter);
        w.Step(30);
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.False(w.Menu.menuProigrish.ActiveSelf);
        Assert.NotNull(w.Hero);
    }

    [Fact]
    public void Escape_on_the_win_panel_goes_to_the_map_with_the_level_won()
    {
        using var w = new World(World.Flat).Started();
        w.Menu.menuViigrash.SetActive(true);
        w.Device.Tap(Key.Escape);
        w.Step(3);
        Assert.Equal(0, w.Engine.Scenes.ActiveIndex);
        // Leaving by Escape must still record the win: level 1 won is stored as 2, the next
        // level's number.
        Assert.Equal(2, w.Engine.Store.GetInt("proideno"));
    }

    [Fact]
    public void Enter_on_the_win_panel_goes_on_while_the_jump_key_is_still_held()
    {
        using var w = new World(World.Flat).Started();
        // Both keys are pressed before the finish and never released, so Enter has to be noticed
        // as a new press among keys already down.
        w.Device.Press(Key.Space);
        w.Device.Press(Key.Right);
        var body = w.Hero.GetComponent<RigidBody>();
        var finish = w.Find("finish").Node.Position;
        // Starting 3 units before the finish lets the held Right key carry the hero into it within
        // the 200 frames.
        body.Position = new System.Numerics.Vector3(finish.X - 3f, body.Position.Y, body.Position.Z);
        Assert.True(w.StepUntil(() => w.Menu.menuViigrash.ActiveSelf, 200), "runs into the finish");
        w.Device.Tap(Key.Enter);
        w.Step(3);
        Assert.Equal(2, w.Engine.Store.GetInt("proideno"));
    }
}
