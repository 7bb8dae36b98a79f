/*
 * Covers what the level menu does to time, the store and the current scene: pausing, restarting,
 * changing scene and recording a win. Each test starts a World on the flat level, calls the menu
 * or clicks one of its buttons, and reads the result from the engine, the store and the static
 * fields of GoGoTolo and save_optimisations. Stored values and statics change during the call
 * itself, while the scene is replaced only when the world steps.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>
/// xUnit runs the tests of one collection one after another. These need that, because coins, lives
/// and the checkpoint number are static and shared by every World in the process.
/// </summary>
[Collection(StaticsCollection.Name)]
public class LevelMenuTests
{
    [Fact]
    public void A_level_plays_at_1_25_with_its_own_gravity()
    {
        using var w = new World(World.Flat).Started();
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);
        Assert.Equal(new System.Numerics.Vector3(0, -30, 0), w.Engine.Physics.Gravity);
    }

    [Theory]
    [InlineData(-1, false)]
    [InlineData(1, true)]
    [InlineData(0, true)]
    [InlineData(null, true)]
    public void Sound_is_off_only_when_the_switch_holds_minus_one(int? zvukOn, bool enabled)
    {
        // The null case leaves the key out of the store altogether, so a player who never touched
        // the switch must hear sound.
        using var w = new World(World.Flat, store: s => { if (zvukOn.HasValue) s.SetInt("zvukOn", zvukOn.Value); }).Started();
        Assert.Equal(enabled, w.Find("Main Camera").GetComponent<AudioSource>().Enabled);
    }

    [Fact]
    public void Pause_stops_time_and_resume_always_gives_1_25()
    {
        using var w = new World(World.Flat, seed: World.SeedDrawing(0)).Started();
        w.Menu.PauseOn();
        Assert.Equal(0f, w.Engine.Time.TimeScale);
        Assert.True(w.Shown("pauzaMenu"));
        Assert.False(w.Shown("interface"));
        w.Menu.PauseOff();
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);
        Assert.True(w.Shown("interface"));
        Assert.False(w.Shown("pauzaMenu"));
    }

    [Fact]
    public void A_pending_restart_waits_while_the_game_is_paused()
    {
        using var w = new World(World.Flat, seed: World.SeedDrawing(0)).Started();
        var scene = w.Scene;
        // The touch leaves a restart pending. The 200 paused steps must not use up its delay,
        // though 60 steps after resuming are enough to finish it.
        w.Touch("ul_shipi");
        w.Step(2);
        w.Menu.PauseOn();
        w.Step(200);
        Assert.Same(scene, w.Scene);
        w.Menu.PauseOff();
        w.Step(60);
        // A restart loads the same level as a new Scene object, so comparing the instances shows
        // it where the name would not.
        Assert.NotSame(scene, w.Scene);
    }

    [Theory]
    // The coin count is stored only when it is not 0, so a count no hero loaded never wipes the total.
    [InlineData(0, null, null)]
    [InlineData(0, 12, 12)]
    [InlineData(5, null, 5)]
    [InlineData(5, 12, 5)]
    public void Changing_scene_stores_the_coins_unless_they_are_0(int coins, int? stored, int? expected)
    {
        // With 12 stored and a count of 0 the total stays 12, while a count of 5 replaces it. With
        // nothing stored, a count of 0 must not even create the key.
        using var w = new World(World.Flat, store: s => { if (stored.HasValue) s.SetInt("coins", stored.Value); }).Started();
        GoGoTolo.coins = coins;
        GoGoTolo.ostalosHP = 1;
        save_optimisations.nomerPoint = 2;
        w.Menu.LoadSceneNomer(0);
        Assert.Equal(expected.HasValue, w.Engine.Store.HasKey("coins"));
        if (expected.HasValue) Assert.Equal(expected.Value, w.Engine.Store.GetInt("coins"));
        // Lives, checkpoint and time scale are already reset before the step that brings the map.
        Assert.Equal((3, 0, 1.25f), (GoGoTolo.ostalosHP, save_optimisations.nomerPoint, w.Engine.Time.TimeScale));
        w.Step();
        Assert.Equal("karta", w.Scene.Name);
    }

    [Theory]
    // Scene 1 won: progress is its build index + 1, and only ever raised.
    [InlineData(null, 2)]
    [InlineData(1, 2)]
    [InlineData(2, 2)]
    [InlineData(9, 9)]
    public void Winning_raises_the_progress_and_never_lowers_it(int? stored, int expected)
    {
        // The flat level has build index 1, so a win is worth 2: a stored 1 rises to 2 and a
        // stored 9 stays.
        using var w = new World(World.Flat, store: s => { if (stored.HasValue) s.SetInt("proideno", stored.Value); }).Started();
        w.Menu.ZapisProidennogoUrovna();
        Assert.Equal(expected, w.Engine.Store.GetInt("proideno"));
    }

    [Fact]
    public void Restart_stores_the_coins_and_begins_the_level_again_from_the_first_checkpoint()
    {
        using var w = new World(World.Flat).Started();
        // Moving the hero to a later checkpoint first makes the return to checkpoint 0 visible in
        // both the number and the hero's position.
        w.MoveInto(w.Hero, w.Checkpoint(2).Object.GetComponent<BoxShape>());
        GoGoTolo.coins = 9;
        GoGoTolo.ostalosHP = 1;
        w.Menu.RestartLvl();
        w.Step(30);
        Assert.Equal(9, w.Engine.Store.GetInt("coins"));
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(0, save_optimisations.nomerPoint);
        Assert.Equal(w.Checkpoint(0).Position.X, w.HeroPosition.X, 1);
    }

    [Fact]
    public void A_scene_that_is_not_built_yet_gives_a_message_keeps_the_coins_and_the_level_stays()
    {
        using var w = new World(World.Flat).Started();
        GoGoTolo.coins = 3;
        w.MoveInto(w.Hero, w.Find("finish").GetComponent<BoxShape>());
        w.Menu.LoadSceneNomer(2);
        w.Step();
        Assert.Equal("level01", w.Scene.Name);
        // Scene 2 is absent from this World, so the request ends in a log line and a message, but
        // the coins are stored all the same.
        Assert.Contains("scene 2 is not built yet", w.Engine.Log.Lines);
        Assert.Equal("Coming soon", w.Find("soobshenie").GetComponent<UiText>().Text);
        Assert.Equal(3, w.Engine.Store.GetInt("coins"));
    }

    [Fact]
    public void The_win_panel_buttons_record_the_progress_and_go_on()
    {
        using var w = new World(World.Flat).Started();
        w.MoveInto(w.Hero, w.Find("finish").GetComponent<BoxShape>());
        // The test never calls ZapisProidennogoUrovna, so the button itself has to record the win
        // before it leaves for the map.
        w.Find("karta").GetComponent<UiButton>().OnClick.Invoke();
        Assert.Equal(2, w.Engine.Store.GetInt("proideno"));
        w.Step();
        Assert.Equal("karta", w.Scene.Name);
    }
}
