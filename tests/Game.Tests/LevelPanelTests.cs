/*
 * Runs a small flat level under simulated keys, mouse, pad and window focus, and checks how play,
 * the touch arrows and the panels react when something covers the level. The tests build their own
 * World, call Started, then alternate input or state changes with Step, because a change is only
 * judged after frames have run. ArrowsShown is the probe several of them share. The collection
 * attribute stops xUnit running these tests in parallel with others of the same collection, which
 * matters because the game keeps state in static fields.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The pause, win and lose panels and an advert cover play: nothing behind them answers, and the touch arrows hide.</summary>
[Collection(StaticsCollection.Name)]
public class LevelPanelTests
{
    /// <summary>
    /// True only when the renderers under both arrows are all enabled, so a false result proves
    /// that at least one is off, not that both arrows are hidden.
    /// </summary>
    static bool ArrowsShown(World w) =>
        w.Find(">").GetComponentsInChildren<MeshRenderer>().All(r => r.Enabled)
        && w.Find("<").GetComponentsInChildren<MeshRenderer>().All(r => r.Enabled);

    [Theory]
    [InlineData(Names.WinPanel)]
    [InlineData(Names.LosePanel)]
    [InlineData("pauzaMenu")]
    public void Behind_a_panel_the_arrows_hide_and_a_press_on_them_does_not_steer(string panel)
    {
        using var w = new World(World.Flat).Started();
        w.Step(5);
        Assert.True(ArrowsShown(w));
        var camera = w.Find("Main Camera").GetComponent<Camera>();
        // The screen point is taken while the arrow is still visible, so the later press lands
        // exactly where the player would have touched it.
        var arrow = camera.WorldToScreenPoint(w.Find(">").Node.Position);
        w.FindAny(panel).SetActive(true);
        w.Step(2);
        Assert.False(ArrowsShown(w));
        Assert.All(w.FindAny("LevelTitle").GetComponentsInChildren<UiElement>(), e => Assert.False(e.Enabled)); // the passing banner too
        // The arrow and the Right key are both held for the 12 frames, so a run of zero rules out
        // steering by either route.
        w.Device.MouseDown(arrow.X, arrow.Y);
        w.Device.Press(Key.Right);
        w.Step(12);
        Assert.Equal(0f, w.Run);
        Assert.Equal(0, w.Jumps);
    }

    [Fact]
    public void The_lose_card_drops_in_shakes_and_sounds_each_time_it_shows_on_real_time_but_not_as_the_level_starts()
    {
        using var w = new World(World.Flat).Started();
        w.Step(5);
        var lose = w.FindAny(Names.LosePanel);
        var moment = lose.GetComponent<LoseMoment>();
        // Counts afresh on each call from the audio engine's list of played clips, so the expected
        // totals add up: 0, then 1, then 2 after the second showing.
        int Tones() => w.Engine.Audio.Played.Count(p => p.Clip == moment.tone);
        Assert.Equal(0, Tones());

        // An advert over it: the moment waits until the card is in sight.
        var advert = w.Scene.Create("advert");
        // The high sort order puts the advert's canvas above the card, and the modal element makes
        // it block what lies under it. It gets a frame of its own before the card is shown.
        advert.AddComponent(new Canvas { SortOrder = 1000 });
        advert.AddComponent(new UiElement { Modal = true });
        w.Step();
        lose.SetActive(true);
        w.Step(10);
        Assert.Equal(0, Tones());
        advert.SetActive(false);
        w.Step();
        Assert.Equal(1, Tones());
        // The first sample is taken on the frame the tone sounds, and 45 more follow, so the path
        // covers the whole movement from the drop to rest.
        var path = new List<System.Numerics.Vector3> { lose.Node.LocalPosition };
        for (var i = 0; i < 45; i++)
        {
            w.Step();
            path.Add(lose.Node.LocalPosition);
        }
        Assert.True(path[0].Y > moment.dropHeight * 0.8f, $"it starts above its place, at {path[0].Y}");
        // A sample that is exactly at rest height but more than 2 to the side can only come from a
        // sideways shake after the drop has ended.
        Assert.Contains(path, p => p.Y == 0f && MathF.Abs(p.X) > 2f);
        Assert.Equal(System.Numerics.Vector3.Zero, path[^1]);
        Assert.Equal(1, Tones());

        // Shown again with the game stopped: the same moment, once more.
        lose.SetActive(false);
        // With the time scale at zero, scaled time stands still, so the card can only reach its
        // place again if it moves on real time.
        w.Engine.Time.TimeScale = 0f;
        lose.SetActive(true);
        w.Step(45);
        Assert.Equal(2, Tones());
        Assert.Equal(System.Numerics.Vector3.Zero, lose.Node.LocalPosition);
    }

    [Fact]
    public void The_pause_panel_answers_its_keys_and_play_goes_on_with_the_arrows_back()
    {
        using var w = new World(World.Flat).Started();
        w.Device.Tap(Key.Escape);
        w.Step(2);
        Assert.True(w.Menu.menuPausi.ActiveSelf);
        Assert.Equal("prodoljit", w.Engine.Ui.Focused.Name);
        // Down must leave the first button and Up must come back to it, because the Enter that
        // follows closes the panel only through the focused button.
        w.Device.Tap(Key.Down);
        w.Step(2);
        Assert.NotEqual("prodoljit", w.Engine.Ui.Focused.Name);
        w.Device.Tap(Key.Up);
        w.Step(2);
        w.Device.Tap(Key.Enter);
        w.Step(2);
        Assert.False(w.Menu.menuPausi.ActiveSelf);
        // Play runs at a time scale of 1.25, not 1, so this shows that the level's own speed is
        // back.
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);
        Assert.True(ArrowsShown(w));
        Assert.Equal(0, w.Jumps);
    }

    /// <summary>
    /// Each row gives either a key or a pad button and leaves the other null; a row with neither
    /// would throw at button!.Value. The P row presses the same key that opened the panel, so it
    /// also checks that P toggles.
    /// </summary>
    [Theory]
    [InlineData(null, PadButton.B)]
    [InlineData(null, PadButton.Start)]
    [InlineData(Key.Escape, null)]
    [InlineData(Key.P, null)]
    public void Back_and_pause_both_close_the_pause_panel(Key? key, PadButton? button)
    {
        using var w = new World(World.Flat).Started();
        w.Device.Tap(Key.P);
        w.Step(2);
        Assert.True(w.Menu.menuPausi.ActiveSelf);
        if (key is { } k) w.Device.Tap(k);
        else
        {
            w.Device.Press(button!.Value);
            w.Step();
            w.Device.Release(button.Value);
        }
        w.Step(2);
        Assert.False(w.Menu.menuPausi.ActiveSelf);
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);
    }

    [Fact]
    public void An_advert_in_a_level_holds_play_until_it_is_closed()
    {
        using var w = new World(World.Flat).Started();
        var ad = w.Engine.Ads.CreateInterstitial("unit");
        ad.Load(w.Engine.Ads.BuildRequest());
        w.Step(40);
        ad.Show();
        w.Step();
        // Right is never released: the same held key must do nothing under the advert and move the
        // hero again once it is closed.
        w.Device.Press(Key.Right);
        w.Step(5);
        var x = w.HeroPosition.X;
        w.Step(30);
        Assert.Equal(x, w.HeroPosition.X);
        Assert.False(ArrowsShown(w));

        // Escape is also the pause key, so the checks below make sure that one tap closes the
        // advert without opening the pause panel as well.
        w.Device.Tap(Key.Escape);
        w.Step(30);
        Assert.False(w.Engine.Ads.IsShowing);
        Assert.False(w.Menu.menuPausi.ActiveSelf);
        Assert.True(w.HeroPosition.X > x + 0.5f);
    }

    [Fact]
    public void Losing_the_window_focus_pauses_the_level_but_not_over_the_win_panel()
    {
        using var w = new World(World.Flat).Started();
        w.Device.SetFocusLost(true);
        w.Step();
        Assert.True(w.Menu.menuPausi.ActiveSelf);
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        w.Device.SetFocusLost(false);
        w.Step();
        w.Device.Tap(Key.Enter);
        w.Step(2);
        Assert.False(w.Menu.menuPausi.ActiveSelf);

        w.Menu.menuViigrash.SetActive(true);
        w.Step();
        w.Device.SetFocusLost(true);
        w.Step();
        Assert.False(w.Menu.menuPausi.ActiveSelf);
    }

    [Fact]
    public void The_touch_controls_show_always_never_or_once_the_mouse_is_used_and_the_keys_play_either_way()
    {
        using var w = new World(World.Flat).Started();
        // Needs the arrows and the jump button together, so a false result may come from just one
        // of them. That is why the Never case checks the two separately.
        bool Shown() => ArrowsShown(w) && w.Find(Names.JumpButton).GetComponent<UiImage>().Enabled;
        w.Step();
        Assert.True(Shown());

        w.Engine.Input.TouchControlsMode = TouchControls.Never;
        w.Step();
        Assert.False(ArrowsShown(w));
        Assert.False(w.Find(Names.JumpButton).GetComponent<UiImage>().Enabled);
        w.Device.Tap(Key.Space);
        w.Step(2);
        Assert.Equal(1, w.Jumps);

        w.Engine.Input.TouchControlsMode = TouchControls.Automatic;
        w.Step();
        Assert.False(Shown());
        w.Device.Click(10, 10);
        w.Step(2);
        Assert.True(Shown());
    }
}
