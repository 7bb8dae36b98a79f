/*
 * Walks the campaign from view to view the way a player does, by keys, gamepad and a few direct
 * calls, and checks which state, menu and level each step ends in. Most tests start a Campaign on
 * the small test levels, go through ToSelection and, where play is needed, StartLevel. Camera,
 * conveyor and countdown take time, so Until steps the world up to a limit before the next input.
 * What a player has already finished is put in the store before the scene loads.
 */
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>The campaign's paths between its views, answered by keys and a gamepad, and the ways in from the map and back.</summary>
[Collection(StaticsCollection.Name)]
public class CampaignFlowTests
{
    /// <summary>
    /// The ball is moved 30 units away instead of being played out of the board, so the test
    /// depends on the check for lost balls and not on tilting.
    /// </summary>
    [Fact]
    public void A_ball_lost_out_of_the_board_opens_the_fail_menu_and_try_again_plays_a_fresh_copy()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        c.StartLevel();
        var ball = c.Ball("Sphere_re");
        ball.Node.Position += new System.Numerics.Vector3(0, 0, 30f);
        c.Until(() => c.Menus.menuFail.ActiveSelf, 2f, "the fail menu opens");
        Assert.True(c.Menus.FailOrFinishOpen);
        // The pause is blocked while the fail menu is open.
        c.Menus.MenuPausi();
        Assert.False(c.Menus.Paused);
        // Keeps the level copy in play, to show that trying again destroys it and hangs a new one
        // under richagKonec.
        var copy = c.Selector.Current;
        c.Tap(Key.Enter);
        Assert.False(c.Menus.menuFail.ActiveSelf);
        Assert.True(copy.Object.IsDestroyed);
        Assert.Same(c.Selector.richagKonec, c.Selector.Current.Parent);
        // The new ball is kinematic, so physics does not move it, until it is let go. Waiting only
        // for its name would end too early.
        c.Until(() => c.Ball("Sphere_re") != null && !c.Ball("Sphere_re").GetComponent<RigidBody>().IsKinematic, 6f, "a new ball is let go");
        Assert.Equal(ControlStates.Play, c.States.sost);
    }

    /// <summary>
    /// Two reports stand for two balls on blades. The second must change nothing: the menu stays
    /// open, isNext stays false, and Escape leads back with level 1 still chosen.
    /// </summary>
    [Fact]
    public void A_ball_on_a_blade_fails_the_level_once_however_many_balls_report()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        c.StartLevel();
        c.Menus.YouFail(true);
        c.Menus.YouFail(true);
        Assert.True(c.Menus.menuFail.ActiveSelf);
        Assert.False(c.Menus.isNext);
        c.Tap(Key.Escape);
        c.Until(() => c.States.sost == ControlStates.Selection, 5f, "back at the selection");
        Assert.False(c.Menus.menuFail.ActiveSelf);
        Assert.Equal(1, c.Menus.NomerCurrentLevel);
        Assert.False(c.States.menu3.ActiveSelf);
    }

    [Fact]
    public void The_pause_answers_escape_and_the_gamepad_and_leads_back_to_the_selection()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        c.StartLevel();
        // The pause panel is the second child of menu3.
        var panel = c.States.menu3.Node.GetChild(1).Object;
        c.Tap(Key.Escape);
        Assert.True(panel.ActiveSelf);
        Assert.Equal(0f, c.World.Engine.Time.TimeScale);
        var clock = c.States.timeLevel;
        c.World.Step(30);
        // The level clock follows scaled time, so 30 frames at time scale 0 add nothing to it.
        Assert.Equal(clock, c.States.timeLevel);
        TapPad(c, PadButton.Start);
        Assert.False(panel.ActiveSelf);
        Assert.Equal(1f, c.World.Engine.Time.TimeScale);
        c.Tap(Key.P);
        TapPad(c, PadButton.B);
        Assert.False(panel.ActiveSelf);
        // Leaving by B has to set the time scale back to 1 as well, or the selection would be
        // reached with time stopped.
        Assert.Equal(1f, c.World.Engine.Time.TimeScale);
        c.Until(() => c.States.sost == ControlStates.Selection, 5f, "back at the selection");
    }

    [Fact]
    public void The_open_pause_panel_alone_takes_keys_and_its_focus_moves_by_arrows()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        c.ToSelection();
        c.StartLevel();
        c.Tap(Key.Escape);
        var ui = c.World.Engine.Ui;
        Assert.Equal("dalshe", ui.Focused.Object.Name);
        // Q switched the quality from the level's keys before; behind the panel they are dead.
        var quality = c.Quality.IsMinQua;
        c.Tap(Key.Q);
        Assert.Equal(quality, c.Quality.IsMinQua);
        c.Tap(Key.Down);
        Assert.Equal("zanovo", ui.Focused.Object.Name);
        var copy = c.Selector.Current;
        // Enter presses the focused button, here the one that starts the level again, so the pause
        // ends and the old copy is destroyed.
        c.Tap(Key.Enter);
        Assert.False(c.Menus.Paused);
        Assert.True(copy.Object.IsDestroyed);
    }

    [Fact]
    public void Keys_walk_the_main_menu_the_strip_and_back_and_the_gamepad_does_the_same()
    {
        // Two stars stored for level 1 open level 2, while level 3 stays locked because level 2
        // has none.
        using var c = new Campaign(s => s.SetInt("1", 2), Campaign.TestLevels());
        TapPad(c, PadButton.A);
        c.Until(() => c.States.sost == ControlStates.Selection && !c.Selector.edit, 5f, "the selection");
        c.Tap(Key.Right);
        Assert.Equal(2, c.Menus.NomerCurrentLevel);
        // A level choice is ignored while the conveyor moves, so each one waits for it to rest.
        c.Until(() => !c.Selector.edit, 2f, "the conveyor rests");
        c.World.Step();
        TapPad(c, PadButton.DPadRight);
        Assert.Equal(3, c.Menus.NomerCurrentLevel);
        // A locked level can be looked at but not started, and Enter leaves the state as it is.
        Assert.False(c.Menus.butStart.Interactable);
        c.Tap(Key.Enter);
        Assert.Equal(ControlStates.Selection, c.States.sost);
        c.World.Step(60);
        c.Tap(Key.Left);
        Assert.Equal(2, c.Menus.NomerCurrentLevel);
        c.Tap(Key.Q);
        Assert.True(c.Quality.IsMinQua);
        TapPad(c, PadButton.B);
        c.Until(() => c.States.sost == ControlStates.MainMenu && c.States.menu1.ActiveSelf, 2f, "the main menu");
        TapPad(c, PadButton.Y);
        Assert.False(c.Quality.IsMinQua);
    }

    [Fact]
    public void Choosing_levels_by_keys_keeps_the_chosen_button_on_the_strip_in_sight()
    {
        var levels = Campaign.TestLevels();
        // One star on each of the 25 levels, so that no lock plays a part.
        using var c = new Campaign(s => { for (var i = 1; i <= 25; i++) s.SetInt(i.ToString(), 1); }, levels);
        c.ToSelection();
        for (var i = 1; i < 25; i++)
        {
            // 45 frames are 0.75 s, time for the conveyor to rest before the next key.
            c.World.Step(45);
            c.Tap(Key.Right);
            Assert.Equal(i + 1, c.Menus.NomerCurrentLevel);
            // Level i + 1 has button index i, and its place on the strip is that index less the
            // scroll. Places 0 to 7 are in sight: level 25 at scroll 21 stands at place 3.
            Assert.InRange(i - c.Menus.ScrollIndex, 0, 7);
        }
    }

    [Fact]
    public void Escape_in_the_main_menu_goes_to_the_world_map_and_M_on_the_map_comes_back()
    {
        using var c = new Campaign(levels: Campaign.TestLevels());
        // Stops time on purpose, to show that going to the map starts it again.
        c.World.Engine.Time.TimeScale = 0f;
        c.Tap(Key.Escape);
        c.World.Step();
        Assert.Equal("map", c.World.Engine.Scenes.ActiveName);
        Assert.Equal(1f, c.World.Engine.Time.TimeScale);
        var map = c.World.Engine.Scenes.Active.Create("entry");
        // The map gets its way into the campaign from this component, which answers the M key.
        map.AddComponent<VhodVKampaniyu>();
        c.World.Step();
        c.Tap(Key.M);
        c.World.Step();
        Assert.Equal(CampaignScene.Name, c.World.Engine.Scenes.ActiveName);
    }

    [Fact]
    public void The_strip_scrolls_by_keys_and_shoulders_and_the_finish_menu_asks_for_a_rating_from_level_5_on()
    {
        // Level 5 is remembered as the last one, so the strip opens scrolled far enough to go one
        // step left of where it began.
        using var c = new Campaign(s => s.SetInt(SavedKeys.LastOpend, 5), Campaign.TestLevels());
        c.ToSelection();
        var at = c.Menus.ScrollIndex;
        c.Tap(Key.X);
        Assert.Equal(at + 1, c.Menus.ScrollIndex);
        TapPad(c, PadButton.LeftShoulder);
        TapPad(c, PadButton.LeftShoulder);
        Assert.Equal(at - 1, c.Menus.ScrollIndex);
        c.World.Engine.Links.Launcher = _ => true;
        c.Menus.OpenFinishMenu(true);
        c.World.Step();
        Assert.True(c.Menus.rateOnFinish.ActiveSelf);
        c.Tap(Key.R);
        Assert.Contains(c.World.Engine.Settings.StorePageLink, c.World.Engine.Links.Opened);
    }

    [Fact]
    public void A_shown_level_that_is_not_built_cannot_be_started()
    {
        var levels = Campaign.TestLevels();
        // Available counts from 0, so index 19 is level 20, the one the selection opens on.
        levels.Available[19] = false;
        using var c = new Campaign(s => s.SetInt(SavedKeys.LastOpend, 20), levels);
        c.ToSelection();
        Assert.Equal(20, c.Menus.NomerCurrentLevel);
        Assert.False(c.Menus.butStart.Interactable);
        c.Tap(Key.Enter);
        Assert.Equal(ControlStates.Selection, c.States.sost);
    }

    /// <summary>
    /// Press and release get a frame each. Two taps in a row therefore count as two presses and not
    /// as one long one.
    /// </summary>
    static void TapPad(Campaign c, PadButton button)
    {
        c.World.Hands.Press(button);
        c.World.Step();
        c.World.Hands.Release(button);
        c.World.Step();
    }
}
