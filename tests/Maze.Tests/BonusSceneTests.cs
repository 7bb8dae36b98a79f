/*
 * Plays the bonus maze scene headless and checks what the player meets there: the chosen layout,
 * hint cards, pause, won and lost panels, best times and sound. A test puts the layout number, and
 * in Load the ball count too, into static fields of bonusLVLosn, starts a MazeWorld on the scene
 * and moves it on by frames or seconds. Input comes from simulated hands, button callbacks or
 * direct calls such as Proideno and YouFail. Results are read from the scene objects, the time
 * scale and the store. The statics have to be set before the scene loads, and they outlive a
 * reload of it.
 */
using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>
/// The tests write static fields, and xunit does not run classes of one collection at the same
/// time, so they cannot change each other's layout or ball count.
/// </summary>
[Collection(StaticsCollection.Name)]
public class BonusSceneTests
{
    /// <summary>
    /// Resets first and sets the two fields after, or the reset could undo them. The single step
    /// gives the scene its first frame. With hintsSeen left at its default no card holds play, so
    /// time runs at once.
    /// </summary>
    static MazeWorld Load(int balls, int layout)
    {
        MazeWorld.ResetStatics();
        bonusLVLosn.kolichestvoSharow = balls;
        bonusLVLosn.nomerUrovnaBonus = layout;
        var world = new MazeWorld(start: BonusScene.BuildIndex.ToString());
        world.Step();
        return world;
    }

    /// <summary>
    /// Layout numbers count from 0 to 2. Layout 0 is tried with two balls and the others with one,
    /// and the count asked for must match the Sphera components found under the active layout.
    /// </summary>
    [Theory]
    [InlineData(2, 0)]
    [InlineData(1, 1)]
    [InlineData(1, 2)]
    public void The_bonus_scene_plays_the_layout_the_map_chose_under_the_maze_gravity(int balls, int layout)
    {
        var world = Load(balls, layout);
        Assert.Equal(("bonus", 23), (world.Engine.Scenes.ActiveName, world.Engine.Scenes.ActiveIndex));
        var flow = world.Find("iScripts").GetComponent<bonusLVLosn>();
        Assert.NotNull(world.Find("iScripts").GetComponent<Menuha1>());
        // Exactly one layout may be active: for layout 1 the loop expects false, true, false.
        for (var i = 0; i < 3; i++) Assert.Equal(i == layout, flow.urovni[i].ActiveSelf);
        Assert.True(flow.urovni[layout].GetComponent<rotation>().PC_Control);
        Assert.Equal(new Vector3(0, -300.81f, 0), world.Engine.Physics.Gravity);
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.False(flow.menuProideno.ActiveSelf);
        Assert.False(flow.menuProigrish.ActiveSelf);
        foreach (var spark in new[] { "iskri_red", "iskri_green", "iskri_blue" }) Assert.NotNull(world.Find(spark));
        Assert.Equal(balls, flow.urovni[layout].GetComponentsInChildren<Sphera>().Count);
        Assert.Equal(0, world.Engine.FaultCount);
    }

    [Fact]
    public void Each_bonus_maze_shows_its_hint_card_once_and_play_waits_until_it_is_closed()
    {
        MazeWorld.ResetStatics();
        bonusLVLosn.nomerUrovnaBonus = 1;
        using var world = new MazeWorld(start: BonusScene.BuildIndex.ToString(), hintsSeen: false);
        world.Step(2);
        var card = world.Engine.Ui.TopModal?.Object;
        Assert.Equal("podskazka", card?.Name);
        Assert.Contains(card.GetComponentsInChildren<UiText>(), t => t.Text == BonusScene.Hints[1]);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        // The hint is marked as seen while its card is still open. Its key counts from 1 where the
        // layout number counts from 0, so layout 1 has Hints[1] but BonusHint(2).
        Assert.True(world.Store.HasKey(SavedKeys.BonusHint(2)));
        world.Hands.Tap(Key.Enter);
        world.Step(2);
        Assert.False(card.ActiveSelf);
        Assert.Equal(1f, world.Engine.Time.TimeScale);

        // Played again: no card. Another maze: its own card, closed by back.
        world.Engine.Scenes.LoadNow(BonusScene.Name);
        // The world and its store are the same as before, so the key written by the first visit is
        // what keeps the card away.
        world.Step(2);
        Assert.Null(world.Engine.Ui.TopModal);
        bonusLVLosn.nomerUrovnaBonus = 2;
        world.Engine.Scenes.LoadNow(BonusScene.Name);
        world.Step(2);
        card = world.Engine.Ui.TopModal?.Object;
        Assert.Contains(card.GetComponentsInChildren<UiText>(), t => t.Text == BonusScene.Hints[2]);
        // The red ball's flyer waits high off the board for the card: out of sight till then.
        var flyer = world.Engine.FindComponent<SpawnSphare_red>().Node.GetChild(1).Object;
        Assert.All(flyer.GetComponentsInChildren<MeshRenderer>(), r => Assert.False(r.Enabled));
        world.Hands.Tap(Key.Escape);
        world.Step(2);
        Assert.Null(world.Engine.Ui.TopModal);
        Assert.All(flyer.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Enabled));
        Assert.Equal(0, world.Engine.FaultCount);
    }

    /// <summary>
    /// Two things hold play here, the card and the advert over it. Closing the advert must not
    /// release the time that the card still holds.
    /// </summary>
    [Fact]
    public void An_advert_closed_over_the_hint_card_leaves_play_held_until_the_card_is_closed_too()
    {
        MazeWorld.ResetStatics();
        bonusLVLosn.nomerUrovnaBonus = 0;
        using var world = new MazeWorld(start: BonusScene.BuildIndex.ToString(), hintsSeen: false);
        world.Step(2);
        var card = world.Engine.Ui.TopModal?.Object;
        Assert.Equal("podskazka", card?.Name);
        var ad = world.Engine.Ads.CreateInterstitial("unit");
        ad.Load(world.Engine.Ads.BuildRequest());
        world.Step(40);
        ad.Show();
        world.Step(3);
        world.Hands.Tap(Key.Escape); // closes the advert on top, not the card under it
        world.Step(3);
        Assert.False(world.Engine.Ads.IsShowing);
        Assert.True(card.ActiveSelf);
        // The focus has to be back on the card's button, because the Enter pressed further down
        // closes the card through it.
        Assert.Equal("ok", world.Engine.Ui.Focused?.Name);
        var played = world.Engine.Time.Time;
        world.Step(30);
        // Frames go on but game time does not: 30 steps leave the clock at exactly the same value.
        Assert.Equal(played, world.Engine.Time.Time);

        world.Hands.Tap(Key.Enter);
        world.Step(2);
        Assert.False(card.ActiveSelf);
        world.Step(30);
        // 30 frames of 1/60 s make about 0.5 s, so 0.4 leaves room for the frames that closing the
        // card takes.
        Assert.True(world.Engine.Time.Time > played + 0.4);
        Assert.Equal(0, world.Engine.FaultCount);
    }

    /// <summary>
    /// Opens the won panel directly, without Proideno, so the panel alone must save and show the
    /// time.
    /// </summary>
    [Fact]
    public void Each_bonus_maze_keeps_a_best_time_of_its_own_that_the_win_panel_shows()
    {
        using var world = Load(1, 2);
        world.Seconds(3f);
        var flow = world.Find("iScripts").GetComponent<bonusLVLosn>();
        flow.menuProideno.SetActive(true);
        world.Seconds(1.5f);
        // Best times are stored in milliseconds. The first frame from Load and the 3 s that follow
        // give a little over 3000, and 50 ms is the slack. Layout 2 saves under number 3.
        Assert.InRange(world.Store.GetInt(SavedKeys.BonusBestTime(3)), 3000, 3050);
        Assert.False(world.Store.HasKey(SavedKeys.BonusBestTime(1)));
        // The scene's build index must not be used as a level number here, or the three mazes
        // would share one best time.
        Assert.False(world.Store.HasKey(SavedKeys.LevelBestTime(BonusScene.BuildIndex)));
        Assert.Contains(flow.menuProideno.GetComponentsInChildren<UiText>(), t => t.Text is "Time 0:03.0   New best!");
    }

    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_won_card_waits_to_be_seen_then_counts_the_time_up_with_confetti_and_a_chime_with_the_sound_on(bool soundOn, int chimes)
    {
        using var world = Load(1, 2);
        // The sound starts on, so one click of its button turns it off.
        if (!soundOn) world.Find("zvuk").GetComponent<UiButton>().OnClick.Invoke();
        world.Seconds(3f);
        var flow = world.Engine.FindComponent<bonusLVLosn>();
        var moment = flow.menuProideno.GetComponent<WinMoment>();
        var confetti = world.Find("konfetti").GetComponentsInChildren<ParticleEffect>();
        var hint = world.Engine.FindComponent<MazeHint>();
        // An open hint card holds the won moment back: after a full second the figure is still
        // zero and no confetti plays.
        hint.card.SetActive(true);
        flow.Proideno();
        world.Seconds(1f);
        Assert.Equal("Time 0:00.0", moment.figure.Text);
        Assert.DoesNotContain(confetti, c => c.IsPlaying);

        hint.Close();
        world.Seconds(0.5f);
        // Half a second after the card closes the count is under way. The pattern takes 0:00.0 to
        // 0:02.9, so a figure that jumped straight to 3.0 fails.
        Assert.Matches(@"^Time 0:0[0-2]\.\d$", moment.figure.Text);
        Assert.All(confetti, c => Assert.True(c.IsPlaying));
        Assert.DoesNotContain(world.Engine.Audio.Played, p => p.Clip == moment.chime);
        world.Seconds(1f);
        Assert.Equal("Time 0:03.0   New best!", moment.figure.Text);
        // The chime belongs to the landing of the count and not to its start. It is heard once, or
        // not at all with the sound off.
        Assert.Equal(chimes, world.Engine.Audio.Played.Count(p => p.Clip == moment.chime));
    }

    /// <summary>
    /// Menu and sound switch each hold their own references to the five balls. They must be set and
    /// equal even for layouts that are not active, or a ball would keep its sound after the switch.
    /// </summary>
    [Fact]
    public void The_menu_and_the_sound_switch_reach_every_ball_of_the_three_layouts()
    {
        var world = Load(1, 0);
        var menu = world.Engine.FindComponent<Menuha1>();
        var sw = world.Find("zvuk").GetComponent<Zvuk_On_Off2>();
        var menuBalls = new[] { menu.shar1, menu.shar2, menu.shar3, menu.shar4, menu.shar11 };
        Assert.All(menuBalls, Assert.NotNull);
        Assert.Equal(menuBalls, new[] { sw.shar1, sw.shar2, sw.shar3, sw.shar4, sw.shar11 });
        sw.OnOffZvuk();
        Assert.All(menuBalls, b => Assert.False(b.Object.GetComponent<AudioSource>().Enabled));
    }

    [Fact]
    public void The_pause_button_and_the_panels_are_wired_to_the_menu()
    {
        var world = Load(1, 1);
        world.Find("pauza").GetComponent<UiButton>().OnClick.Invoke();
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.True(world.Find("menuPausi").ActiveSelf);
        // Looks for the button under its own panel, since the won panel has a button of the same
        // name.
        world.Find("menuPausi").Node.Find("dalshe").Object.GetComponent<UiButton>().OnClick.Invoke();
        Assert.Equal(1f, world.Engine.Time.TimeScale);
        Assert.True(world.Find("interfeis").ActiveSelf);

        var flow = world.Engine.FindComponent<bonusLVLosn>();
        flow.Proideno();
        flow.menuProideno.Node.Find("dalshe").Object.GetComponent<UiButton>().OnClick.Invoke();
        world.Step();
        Assert.Equal("map", world.Engine.Scenes.ActiveName);
        // The win is saved under the layout number plus one, so layout 1 writes proiden2.
        Assert.Equal(1, world.Engine.Store.GetInt("proiden2"));
    }

    [Fact]
    public void Escape_pauses_and_resumes_and_enter_or_r_answers_the_panels()
    {
        var world = Load(1, 2);
        world.Hands.Tap(Key.Escape);
        world.Step(2);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        Assert.True(world.Find("menuPausi").ActiveSelf);
        world.Hands.Tap(Key.Escape);
        world.Step(2);
        Assert.Equal(1f, world.Engine.Time.TimeScale);

        var flow = world.Engine.FindComponent<bonusLVLosn>();
        flow.YouFail();
        world.Hands.Tap(Key.R);
        world.Step(2);
        // A different flow component shows that R really loaded the scene again and did not just
        // hide the panel.
        Assert.NotSame(flow, world.Engine.FindComponent<bonusLVLosn>());
        Assert.Equal("bonus", world.Engine.Scenes.ActiveName);

        // The flow has to be fetched again, because the earlier one belongs to the scene that was
        // replaced.
        world.Engine.FindComponent<bonusLVLosn>().Proideno();
        world.Hands.Tap(Key.Enter);
        world.Step(2);
        Assert.Equal("map", world.Engine.Scenes.ActiveName);
        Assert.Equal(1, world.Engine.Store.GetInt("proiden3"));
    }

    /// <summary>
    /// Tries each way past an open panel: clicks on the pause button, the sound button and the keys
    /// line, then the pause key and a held tilt key.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Over_the_won_and_lost_panels_the_hud_behind_takes_no_click_or_key_and_the_board_stays_still(bool won)
    {
        using var world = Load(1, 0);
        var flow = world.Engine.FindComponent<bonusLVLosn>();
        var board = flow.urovni[0].Node;
        // The board does not answer the keys at once. Without this wait and the check after it, a
        // still board would prove nothing about the panel.
        world.Seconds(2.2f);
        Assert.True(flow.urovni[0].GetComponent<rotation>().iRotate, "the board answers the keys by now");
        if (won) flow.Proideno();
        else flow.YouFail();
        world.Step();
        var panel = won ? flow.menuProideno : flow.menuProigrish;
        var hint = world.Find("interfeis").Node.Find("text").Object;
        var sound = world.Find("zvuk").GetComponent<Zvuk_On_Off2>();
        var tilt = board.EulerAngles;

        world.Click(world.Find("pauza").GetComponent<UiButton>());
        world.Click(sound.GetComponent<UiButton>());
        world.Click(hint.GetComponent<UiText>());
        world.Hands.Tap(Key.P);
        world.Hands.Press(Key.Right);
        // The key is held for 40 frames, long enough for a board that still listened to turn away
        // from the saved tilt.
        world.Step(40);
        world.Hands.Release(Key.Right);

        Assert.True(panel.ActiveSelf);
        Assert.False(world.Engine.FindComponent<Menuha1>().menuPausi.ActiveSelf);
        Assert.True(sound.boolZvuka);
        Assert.False(hint.GetComponent<UiText>().Enabled, "the keys line hides behind the card");
        Assert.Equal(tilt, board.EulerAngles);
        Assert.Equal("bonus", world.Engine.Scenes.ActiveName);
    }

    /// <summary>
    /// YouFail opens the lost card, and the tone must be played once within three frames, or never
    /// when the switch is off.
    /// </summary>
    [Theory]
    [InlineData(true, 1)]
    [InlineData(false, 0)]
    public void The_lost_card_sounds_its_falling_tone_only_with_the_sound_on(bool soundOn, int tones)
    {
        using var world = Load(1, 0);
        if (!soundOn) world.Find("zvuk").GetComponent<UiButton>().OnClick.Invoke();
        var flow = world.Engine.FindComponent<bonusLVLosn>();
        flow.YouFail();
        world.Step(3);
        var tone = flow.menuProigrish.GetComponent<LoseMoment>().tone;
        Assert.Equal(tones, world.Engine.Audio.Played.Count(p => p.Clip == tone));
    }

    [Fact]
    public void Losing_the_window_focus_pauses_the_maze_but_not_over_a_panel()
    {
        var world = Load(1, 2);
        var paused = world.Engine.FindComponent<Menuha1>().menuPausi;
        world.Hands.SetFocusLost(true);
        world.Step();
        Assert.True(paused.ActiveSelf);
        Assert.Equal(0f, world.Engine.Time.TimeScale);
        // Getting the focus back does not resume play. The pause stays until the player closes it
        // with Escape.
        world.Hands.SetFocusLost(false);
        world.Step();
        Assert.True(paused.ActiveSelf);
        world.Hands.Tap(Key.Escape);
        world.Step(2);
        Assert.False(paused.ActiveSelf);

        var flow = world.Engine.FindComponent<bonusLVLosn>();
        flow.YouFail();
        world.Step();
        // With the lost panel open the same loss of focus must not put the pause menu on top of
        // it.
        world.Hands.SetFocusLost(true);
        world.Step();
        Assert.False(paused.ActiveSelf);
        Assert.True(flow.menuProigrish.ActiveSelf);
    }
}
