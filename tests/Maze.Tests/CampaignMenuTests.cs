/*
 * Checks the rules behind the campaign's menus: stars and their limits, locks, the level strip,
 * the countdown, the pause and the quality switch. Many tests skip play: they set timeLevel or the
 * store, call methods of Menuska or lowQuality, and read back the store and the shown objects.
 * Those about the conveyor, the countdown or the camera go through ToSelection and step real
 * frames. Level numbers count from 1 in the menus and the store, while buttons, Available and
 * nomLevela count from 0.
 */
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>The campaign's states and countdown, the strip, locks, stars and their saving, the pause and the quality switch.</summary>
[Collection(StaticsCollection.Name)]
public class CampaignMenuTests
{
    static bool Shown(SceneObject o) => o.ActiveSelf;

    /// <summary>
    /// Takes the button by its index, so level n is button n - 1. The child index picks the lock,
    /// the marker or one of the three stars.
    /// </summary>
    static SceneObject Part(Campaign c, int button, int child) => c.Menus.BtnParent.GetChild(button).GetChild(child).Object;

    /// <summary>
    /// A limit itself no longer earns the star: 24.9 s gives three, 25 s gives two, and 30 s gives
    /// one. Finishing at all is worth the first star.
    /// </summary>
    [Theory]
    [InlineData(24.9f, 3, true, true)]
    [InlineData(25f, 2, true, false)]
    [InlineData(29.9f, 2, true, false)]
    [InlineData(30f, 1, false, false)]
    public void Level_1_earns_its_stars_by_strict_limits(float seconds, int stars, bool second, bool third)
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        // Sets the clock by hand before the menu opens, because the stars are worked out from it.
        c.States.timeLevel = seconds;
        c.Menus.OpenFinishMenu(true);
        c.Menus.SaveFinish();
        Assert.Equal(stars, c.Store.GetInt("1"));
        Assert.True(Shown(c.Menus.zvez1));
        Assert.Equal(second, Shown(c.Menus.zvez2));
        Assert.Equal(third, Shown(c.Menus.zvez3));
        Assert.True(c.Menus.isNext);
        Assert.True(c.Menus.FailOrFinishOpen);
        // Closing must hide the stars too, or a later and slower finish would show those of this
        // one.
        c.Menus.OpenFinishMenu(false);
        Assert.False(Shown(c.Menus.zvez1) || Shown(c.Menus.zvez2) || Shown(c.Menus.zvez3) || Shown(c.Menus.menufinish));
    }

    [Fact]
    public void The_finish_card_counts_the_time_up_with_confetti_and_lands_on_it_with_the_chime()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.States.timeLevel = 12.34f;
        c.Menus.OpenFinishMenu(true);
        c.World.Step();
        var moment = c.Menus.menufinish.GetComponent<WinMoment>();
        // After one frame the figure is still below one second, so the count starts near zero and
        // not at the result.
        Assert.Matches(@"^Time 0\.\d s$", moment.figure.Text);
        c.World.Seconds(0.55f);
        // About half way in time the figure lies between 4.0 and 8.9, on its way to 12.3.
        Assert.Matches(@"^Time [4-8]\.\d s$", moment.figure.Text);
        Assert.All(moment.confetti.GetComponentsInChildren<ParticleEffect>(), p => Assert.True(p.IsPlaying));
        c.World.Seconds(0.7f);
        Assert.Equal("Time 12.3 s", moment.figure.Text);
        // Single fails on a second chime as well as on none.
        Assert.Single(c.World.Engine.Audio.Played, p => p.Clip == moment.chime);
    }

    /// <summary>
    /// Needs the real play view, since the place of a burst on the screen depends on where the
    /// camera stands. The narrow window is the harder case, with less room beside the card.
    /// </summary>
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(800, 600)]
    public void Seen_from_the_play_view_the_finish_confetti_starts_on_screen_beside_the_card(int width, int height)
    {
        using var c = new Campaign(levels: Campaign.TestLevels(), width: width, height: height);
        c.ToSelection();
        c.StartLevel();
        var ui = c.World.Engine.Ui;
        var card = ui.GetRect(c.Menus.menufinish.GetComponent<UiElement>());
        // The card's rectangle is in the canvas's reference units and the bursts are in pixels, so
        // its edges are converted before they are compared.
        var (left, right) = (ui.ReferenceToScreen(card.Min).X, ui.ReferenceToScreen(card.Max).X);
        var camera = c.World.Find("Main Camera").GetComponent<Camera>();
        var moment = c.Menus.menufinish.GetComponent<WinMoment>();
        foreach (var burst in moment.confetti.GetComponentsInChildren<ParticleEffect>())
        {
            var p = camera.WorldToScreenPoint(burst.Node.Position);
            // Z above 0 means in front of the camera. A point behind it could still give a pixel
            // inside the window.
            Assert.True(p.Z > 0 && p.X > 0 && p.X < width && p.Y > 0 && p.Y < height, $"{burst.Object.Name} starts at pixel {p}, off the screen");
            Assert.True(p.X < left || p.X > right, $"{burst.Object.Name} starts at pixel {p}, behind the card ({left}..{right})");
        }
    }

    /// <summary>
    /// On level 1 a run of 40 s earns one star, 27 s two and 10 s three. The store keeps the best
    /// so far, so 40, 27, 10, 40 leaves 1, 2, 3, 3.
    /// </summary>
    [Theory]
    [InlineData(new[] { 27f, 40f }, new[] { 2, 2 })]
    [InlineData(new[] { 27f, 40f, 10f }, new[] { 2, 2, 3 })]
    [InlineData(new[] { 40f, 40f }, new[] { 1, 1 })]
    [InlineData(new[] { 40f, 27f, 10f, 40f }, new[] { 1, 2, 3, 3 })]
    public void Stars_of_a_level_never_go_down(float[] runs, int[] stored)
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        for (var i = 0; i < runs.Length; i++)
        {
            c.States.timeLevel = runs[i];
            c.Menus.OpenFinishMenu(true);
            c.Menus.SaveFinish();
            Assert.Equal(stored[i], c.Store.GetInt("1"));
        }
    }

    /// <summary>
    /// A level is open when the one before it has a stored result. Level 4 is locked although it
    /// has a value of its own, because level 3 has none, and that value, 7, still opens level 5.
    /// </summary>
    [Fact]
    public void Stars_and_locks_are_shown_from_the_store_on_entering_the_selection()
    {
        using var c = new Campaign(s =>
        {
            s.SetInt("1", 3);
            s.SetInt("2", 1);
            s.SetInt("4", 7);
        }, Campaign.TestLevels());
        c.ToSelection();
        Assert.False(Part(c, 1, Menuska.Lock).ActiveSelf);
        Assert.False(Part(c, 2, Menuska.Lock).ActiveSelf);
        Assert.True(Part(c, 3, Menuska.Lock).ActiveSelf);
        Assert.False(Part(c, 4, Menuska.Lock).ActiveSelf);
        Assert.True(Part(c, 5, Menuska.Lock).ActiveSelf);
        int Stars(int b) => Enumerable.Range(Menuska.FirstStar, 3).Count(s => Part(c, b, s).ActiveSelf);
        Assert.Equal(3, Stars(0));
        Assert.Equal(1, Stars(1));
        Assert.Equal(0, Stars(2));
        Assert.Equal(0, Stars(3)); // a value outside 1..3 shows none
    }

    [Fact]
    public void A_level_button_pressed_while_the_conveyor_moves_changes_nothing()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        c.Menus.btnViborUrovnya(2);
        c.World.Step();
        Assert.True(c.Selector.edit);
        var copy = c.Selector.Current;
        c.Menus.btnViborUrovnya(3);
        Assert.Equal(2, c.Menus.NomerCurrentLevel);
        // The selector counts from 0, so 1 here is level 2, the choice made before the conveyor
        // began to move.
        Assert.Equal(1, c.Selector.nomLevela);
        Assert.Same(copy, c.Selector.Current);
    }

    [Fact]
    public void A_locked_level_shows_in_the_locked_look_with_the_start_button_off_and_is_not_remembered()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        c.Menus.btnViborUrovnya(3);
        var parts = c.Selector.Current.GetChild(0);
        // The look is set on each direct child of the level's parts, by moving it to the layer for
        // locked levels.
        Assert.All(Enumerable.Range(0, parts.ChildCount), i => Assert.Equal(Layers.Locked, parts.GetChild(i).Object.Layer));
        Assert.False(c.Menus.butStart.Interactable);
        // Only a level that can be played is remembered. Otherwise the next visit would open on a
        // locked one.
        Assert.False(c.Store.HasKey(SavedKeys.LastOpend));
        Assert.True(Part(c, 2, Menuska.Marker).ActiveSelf);
        Assert.False(Part(c, 0, Menuska.Marker).ActiveSelf);
        c.World.Step();
        // Waits for rest so that Enter is refused because of the lock and not because of the
        // moving conveyor, which would also ignore the choice of level 1 below.
        c.Until(() => !c.Selector.edit, 2f, "the conveyor rests");
        c.Tap(Key.Enter);
        Assert.Equal(ControlStates.Selection, c.States.sost);
        c.Menus.btnViborUrovnya(1);
        Assert.True(c.Menus.butStart.Interactable);
        Assert.Equal(1, c.Store.GetInt(SavedKeys.LastOpend));
    }

    /// <summary>
    /// Each scroll step moves the strip by 100 units, from -150 at index 0 to -150 - 21 * 100 =
    /// -2250 at index 21. Presses past either end change nothing.
    /// </summary>
    [Fact]
    public void The_strip_scrolls_between_index_0_and_21()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.Menus.btnLevo();
        Assert.Equal(0, c.Menus.ScrollIndex);
        Assert.Equal(-150f, c.Menus.BtnParent.LocalPosition.X);
        for (var i = 0; i < 30; i++) c.Menus.btnPravo();
        Assert.Equal(21, c.Menus.ScrollIndex);
        Assert.Equal(-2250f, c.Menus.BtnParent.LocalPosition.X);
    }

    [Theory]
    [InlineData(800, 600)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void At_every_scroll_no_shown_level_button_or_its_marker_is_under_an_arrow_or_off_screen(int width, int height)
    {
        using var c = new Campaign(levels: Campaign.TestLevels(), width: width, height: height);
        c.ToSelection();
        var ui = c.World.Engine.Ui;
        var keys = c.Scripts.GetComponent<KlavishiKampanii>();
        var arrows = new[] { keys.scrollLeft, keys.scrollRight }.Select(a => ui.GetRect(a)).ToList();
        var strip = c.Menus.BtnParent;
        for (var index = 0; index <= 21; index++)
        {
            c.World.Step();
            var shown = Enumerable.Range(0, strip.ChildCount).Where(i => strip.GetChild(i).Object.ActiveSelf).ToList();
            // Near the end fewer buttons are left to show: at scroll 21 there are 25 - 21 = 4,
            // those of levels 22 to 25.
            Assert.Equal(Enumerable.Range(index, Math.Min(CampaignHud.ShownButtons, 25 - index)), shown);
            foreach (var i in shown)
            {
                var marker = ui.GetRect(Part(c, i, Menuska.Marker).GetComponent<UiElement>());
                var button = ui.GetRect(strip.GetChild(i).Object.GetComponent<UiElement>());
                Assert.True(button.X >= marker.X && button.Max.X <= marker.Max.X, "the marker frames its button");
                foreach (var arrow in arrows)
                    Assert.False(marker.X < arrow.Max.X && arrow.X < marker.Max.X, $"at scroll {index} button {i + 1} reaches under an arrow");
                // The canvas has x = 0 in its middle, so the marker's left edge may go from minus
                // half the width up to half the width less its own.
                Assert.InRange(marker.X, -Canvas.ReferenceWidth / 2f, Canvas.ReferenceWidth / 2f - marker.Width);
            }
            c.Menus.btnPravo();
        }
    }

    [Fact]
    public void The_countdown_stands_still_at_frame_time_0_and_a_long_frame_shows_Go_once_then_the_play_panel()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        c.Tap(Key.Enter);
        c.Until(() => c.States.sost == ControlStates.Play, 5f, "play");
        // Raises the limit on frame time, so that the frames of up to 1.5 s below count in full
        // and are not cut short.
        c.World.Engine.Time.MaxDeltaTime = 2f;
        c.World.Step(1, 0.8f);
        Assert.Equal("5", c.States.tex.Text);
        c.World.Step(30, 0f);
        Assert.Equal("5", c.States.tex.Text);
        var seen = new List<string>();
        foreach (var dt in new[] { 0.9f, 0.9f, 0.9f, 1.3f, 1.5f })
        {
            c.World.Step(1, dt);
            seen.Add(c.States.tex.Text);
        }
        // 5.2 -> 4.3, 3.4, 2.5, 1.2, then -0.3 in one long frame.
        Assert.Equal(new[] { "4", "3", "2", "1", "Go" }, seen);
        // The frame that shows Go does not open the play panel yet. That happens on the next one,
        // so even a long frame cannot skip the word.
        Assert.False(c.States.menu3.ActiveSelf);
        Assert.True(c.States.tex.Object.ActiveSelf);
        Assert.False(c.States.menuVerh.ActiveSelf);
        c.World.Step();
        Assert.True(c.States.menu3.ActiveSelf);
        Assert.False(c.States.tex.Object.ActiveSelf);
        var before = c.States.timeLevel;
        c.World.Step(60);
        // 60 frames add one second, which shows that the level clock runs once the play panel is
        // open.
        Assert.Equal(before + 1f, c.States.timeLevel, 2);
    }

    [Fact]
    public void Moving_on_to_level_24_the_first_time_shows_the_panel_once_and_stores_42()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        c.Menus.btnViborUrovnya(23);
        c.Menus.OpenFinishMenu(true);
        c.Menus.NextLevelAfterFinish();
        Assert.Equal(24, c.Menus.NomerCurrentLevel);
        // The stored 42 marks the panel as already shown, and the second pass from level 23 finds
        // it and leaves the panel closed.
        Assert.Equal(42, c.Store.GetInt(SavedKeys.Proideno25));
        Assert.True(c.Menus.proideno25.ActiveSelf);
        Assert.Equal(21, c.Menus.ScrollIndex);
        // Hides the panel by hand. If it stayed open, the check after the second pass could not
        // tell whether it had been opened again.
        c.Menus.proideno25.SetActive(false);
        c.Menus.btnViborUrovnya(23);
        c.Menus.OpenFinishMenu(true);
        c.Menus.NextLevelAfterFinish();
        Assert.False(c.Menus.proideno25.ActiveSelf);
        // From the last level there is nowhere to go.
        c.Menus.btnViborUrovnya(25);
        c.Menus.OpenFinishMenu(true);
        c.Menus.NextLevelAfterFinish();
        Assert.Equal(25, c.Menus.NomerCurrentLevel);
    }

    /// <summary>
    /// Moving on needs isNext, which a win sets and a fail clears. So the first call and the one
    /// after YouFail both stay at level 1.
    /// </summary>
    [Fact]
    public void Next_level_waits_for_a_win_and_stops_at_a_level_not_built()
    {
        var levels = Campaign.TestLevels();
        // Index 2 is level 3, so the last win on level 2 has no built level to go on to.
        levels.Available[2] = false;
        using var c = new Campaign(levels: levels);
        c.Menus.btnViborUrovnya(1);
        c.Menus.NextLevelAfterFinish();
        Assert.Equal(1, c.Menus.NomerCurrentLevel);
        c.Menus.OpenFinishMenu(true);
        c.Menus.YouFail(true);
        c.Menus.NextLevelAfterFinish();
        Assert.Equal(1, c.Menus.NomerCurrentLevel);
        c.Menus.OpenFinishMenu(true);
        c.Menus.NextLevelAfterFinish();
        Assert.Equal(2, c.Menus.NomerCurrentLevel);
        Assert.Equal(2, c.Store.GetInt(SavedKeys.LastOpend));
        Assert.Equal(2, c.Selector.nomLevela + 1);
        c.Menus.OpenFinishMenu(true);
        c.Menus.NextLevelAfterFinish();
        Assert.Equal(2, c.Menus.NomerCurrentLevel);
    }

    [Fact]
    public void The_pause_stops_time_and_is_blocked_while_the_fail_or_finish_menu_is_open()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        var panel = c.Menus.menu3.Node.GetChild(1).Object;
        c.Menus.OpenFinishMenu(true);
        c.Menus.MenuPausi();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, c.World.Engine.Time.TimeScale);
        // Closing the finish menu lifts the block on the pause but keeps isNext, and so does
        // opening the pause.
        c.Menus.OpenFinishMenu(false);
        c.Menus.MenuPausi();
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, c.World.Engine.Time.TimeScale);
        Assert.True(c.Menus.isNext);
        c.Menus.MenuPausiClosed();
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, c.World.Engine.Time.TimeScale);
        Assert.True(c.Menus.isNext);
        c.Menus.MenuPausi();
        c.Menus.MenuPausi();
        // MenuPausi called with the panel already open clears isNext, while MenuPausiClosed above
        // left it set.
        Assert.False(c.Menus.isNext);
    }

    /// <summary>
    /// In CurrentQua 2 means normal and 1 means lowest. QualityLev keeps the engine's own level,
    /// which is what the second press goes back to.
    /// </summary>
    [Fact]
    public void A_fresh_install_keeps_normal_quality_and_the_first_press_goes_to_the_lowest()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        var screen = c.World.Engine.Screen;
        Assert.Equal(2, c.Store.GetInt(SavedKeys.CurrentQua));
        Assert.Equal(screen.QualityLevel, c.Store.GetInt(SavedKeys.QualityLev));
        var normal = screen.QualityLevel;
        c.Quality.SmenaQuatinyMin();
        Assert.Equal(0, screen.QualityLevel);
        Assert.Equal(1, c.Store.GetInt(SavedKeys.CurrentQua));
        c.Quality.SmenaQuatinyMin();
        Assert.Equal(normal, screen.QualityLevel);
        Assert.Equal(2, c.Store.GetInt(SavedKeys.CurrentQua));
    }

    /// <summary>
    /// The store is filled before the scene loads, so the switch starts out low. Its label names
    /// the quality that a press leads to: the normal one while low, the low one after switching
    /// back to the saved level 2.
    /// </summary>
    [Fact]
    public void A_low_quality_install_shows_the_normal_labels_and_the_switch_goes_back_to_the_saved_level()
    {
        using var c = new Campaign(s =>
        {
            s.SetInt(SavedKeys.QualityLev, 2);
            s.SetInt(SavedKeys.CurrentQua, 1);
        }, Campaign.TestLevels());
        Assert.True(c.Quality.IsMinQua);
        Assert.True(c.Quality.textNorm.ActiveSelf);
        Assert.False(c.Quality.textLow.ActiveSelf);
        c.Quality.SmenaQuatinyMin();
        Assert.Equal(2, c.World.Engine.Screen.QualityLevel);
        Assert.True(c.Quality.textLow2.ActiveSelf);
    }

    /// <summary>
    /// Both directions stop at the ends, at 0 and at the level count less one, however often they
    /// are pressed.
    /// </summary>
    [Fact]
    public void Quality_steps_stay_within_the_levels_and_the_rate_button_opens_the_store_page()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        var screen = c.World.Engine.Screen;
        for (var i = 0; i < 5; i++) c.Menus.QualityUp();
        Assert.Equal(screen.QualityLevelCount - 1, screen.QualityLevel);
        for (var i = 0; i < 5; i++) c.Menus.QualityDown();
        Assert.Equal(0, screen.QualityLevel);
        c.World.Engine.Links.Launcher = _ => true;
        c.Menus.RateGame();
        Assert.Contains(c.World.Engine.Settings.StorePageLink, c.World.Engine.Links.Opened);
    }

    /// <summary>
    /// The narrower the window, the wider the view: 16:9 gives 60 degrees, 16:10 gives 65 and 4:3
    /// gives 71. Campaign sets the window size before it loads the scene.
    /// </summary>
    [Theory]
    [InlineData(1280, 720, 60f)]
    [InlineData(1280, 800, 65f)]
    [InlineData(800, 600, 71f)]
    public void The_field_of_view_follows_the_window_shape(int width, int height, float fov)
    {
        MazeWorld.ResetStatics();
        using var c = new Campaign(s => { }, Campaign.TestLevels(), width, height);
        Assert.Equal(fov, c.States.cam.Object.GetComponent<Camera>().FieldOfView);
    }
}
