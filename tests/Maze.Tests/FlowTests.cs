/*
 * Checks the bonus level's flow (balls brought home, win and lose panels, camera, layout) and its
 * menu (sound, pause, leaving, saved progress) on a headless engine. Each test class has a Make
 * that resets the statics, builds a small scene by hand, steps the world once and hands back a Rig
 * of the objects to look at. The tests then call the scripts' methods directly and step the world
 * again where a scene change has to take effect. The scripts under test share static state, so
 * both classes sit in one xUnit collection, which keeps them from running side by side.
 */
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

[Collection(StaticsCollection.Name)]
public class FlowTests
{
    sealed class Rig
    {
        public MazeWorld World;
        public bonusLVLosn Flow;
        public Camera Cam;
        public SceneObject Won, Lost;
        public SceneObject[] Layouts;
    }

    static Rig Make(int balls = 1, int layout = 0, int width = 1280, int height = 720)
    {
        MazeWorld.ResetStatics();
        bonusLVLosn.kolichestvoSharow = balls;
        bonusLVLosn.nomerUrovnaBonus = layout;
        var r = new Rig();
        r.World = new MazeWorld(scene =>
        {
            r.Cam = scene.Create("cam").AddComponent<Camera>();
            r.Cam.FieldOfView = 52f;
            r.Won = scene.Create("won");
            r.Lost = scene.Create("lost");
            r.Layouts = new[] { scene.Create("l0"), scene.Create("l1"), scene.Create("l2") };
            // The panels and layouts start switched off, so one found on later was switched on by
            // the flow script.
            foreach (var o in r.Layouts.Append(r.Won).Append(r.Lost)) o.SetActive(false);
            r.Flow = scene.Create("iScripts").AddComponent<bonusLVLosn>();
            (r.Flow.menuProideno, r.Flow.menuProigrish, r.Flow.urovni, r.Flow.myCam) = (r.Won, r.Lost, r.Layouts, r.Cam);
        });
        // Set again after the world is built, so the first step runs with the test's values
        // whatever building the scene did to the statics.
        bonusLVLosn.kolichestvoSharow = balls;
        bonusLVLosn.nomerUrovnaBonus = layout;
        // The size has to be in place before the step, since the tests read the camera straight
        // after it.
        r.World.SetScreen(width, height);
        r.World.Step();
        return r;
    }

    [Fact]
    public void With_two_balls_to_bring_home_the_second_wins_and_a_third_changes_nothing()
    {
        var r = Make(balls: 2);
        r.Flow.Proideno();
        Assert.False(r.Won.ActiveSelf);
        r.Flow.Proideno();
        Assert.True(r.Won.ActiveSelf);
        // Hidden by hand so that a third finish which opened the panel again would show; the log
        // still counts that finish as "3".
        r.Won.SetActive(false);
        r.Flow.Proideno();
        Assert.False(r.Won.ActiveSelf);
        Assert.Equal(new[] { "1", "2", "3" }, r.World.Log.Lines);
    }

    [Fact]
    public void After_a_lost_ball_finishes_count_no_more_and_every_loss_shows_the_lose_panel()
    {
        var r = Make(balls: 2);
        r.Flow.Proideno();
        r.Flow.YouFail();
        Assert.True(r.Lost.ActiveSelf);
        // This finish comes after the loss and leaves no "2" in the log, so it is ignored before
        // it is counted, not merely kept from winning.
        r.Flow.Proideno();
        Assert.False(r.Won.ActiveSelf);
        r.Lost.SetActive(false);
        r.Flow.YouFail();
        Assert.True(r.Lost.ActiveSelf);
        Assert.Equal(new[] { "1", "proigral", "proigral" }, r.World.Log.Lines);
    }

    /// <summary>
    /// The rows pin both thresholds by width over height: 1.33 gives 71, 1.4 and 1.6 give 65, 1.65
    /// and 1.78 give 52. Make starts the camera at 52, so the wide rows expect the value it already
    /// had.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, 71f)]
    [InlineData(1280, 800, 65f)]
    [InlineData(1280, 720, 52f)]
    [InlineData(1400, 1000, 65f)]
    [InlineData(1650, 1000, 52f)]
    public void The_field_of_view_widens_on_squarer_screens(int width, int height, float fov)
    {
        var r = Make(width: width, height: height);
        Assert.Equal(fov, r.Cam.FieldOfView);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(-1)]
    public void Only_the_chosen_layout_is_switched_on_and_one_out_of_range_leaves_them_all_off(int layout)
    {
        var r = Make(layout: layout);
        // For 3 and -1 the comparison is false at all three indexes, so the same line also demands
        // that no layout is on.
        for (var i = 0; i < 3; i++) Assert.Equal(i == layout, r.Layouts[i].ActiveSelf);
    }
}

[Collection(StaticsCollection.Name)]
public class MenuTests
{
    sealed class Rig
    {
        public MazeWorld World;
        public Menuha1 Menu;
        public Zvuk_On_Off2 Switch;
        public SceneObject Pause, Play, On, Off;
        public AudioSource[] Sources;
    }

    /// <summary>
    /// Starts in "map" and only then loads "test", so that before can write saved values into the
    /// store ahead of the menu and the switch being created. The scene builder runs again on each
    /// load of "test" and refills the Rig, so after a restart r.Menu and r.Switch are the new
    /// components.
    /// </summary>
    static Rig Make(Action<Store> before = null)
    {
        MazeWorld.ResetStatics();
        var r = new Rig();
        r.World = new MazeWorld(scene =>
        {
            var balls = Enumerable.Range(0, 4).Select(i => scene.Create("ball" + i)).ToArray();
            // Only the first three balls get a sound source; the fourth, given to the menu as
            // shar4, has none.
            r.Sources = balls.Take(3).Select(b => b.AddComponent<AudioSource>()).ToArray();
            r.Pause = scene.Create("pause");
            r.Pause.SetActive(false);
            r.Play = scene.Create("play");
            var scripts = scene.Create("iScripts");
            r.Menu = scripts.AddComponent<Menuha1>();
            (r.Menu.menuPausi, r.Menu.menuInterfeisa) = (r.Pause, r.Play);
            (r.Menu.shar1, r.Menu.shar3, r.Menu.shar33, r.Menu.shar4) = (balls[0].Node, balls[1].Node, balls[2].Node, balls[3].Node);
            var sw = scene.Create("switch");
            // The switch's imgOn and imgOff are not assigned here; it has to find them itself
            // under this child, so the nesting and the order of on and off matter.
            var icons = scene.Create("icons", default, sw);
            r.On = scene.Create("on", default, icons);
            r.Off = scene.Create("off", default, icons);
            r.Off.SetActive(false);
            r.Switch = sw.AddComponent<Zvuk_On_Off2>();
            (r.Switch.shar2, r.Switch.shar11, r.Switch.shar22) = (balls[0].Node, balls[1].Node, balls[2].Node);
        }, start: "map");
        before?.Invoke(r.World.Engine.Store);
        r.World.Engine.Scenes.LoadNow("test");
        r.World.Step();
        return r;
    }

    [Fact]
    public void The_menu_sets_the_maze_gravity_and_time_scale_and_keeps_the_balls_audible_when_no_choice_was_saved()
    {
        var r = Make();
        Assert.Equal(new System.Numerics.Vector3(0, -300.81f, 0), r.World.Engine.Physics.Gravity);
        Assert.Equal(1f, r.World.Engine.Time.TimeScale);
        Assert.All(r.Sources, s => Assert.True(s.Enabled));
        Assert.True(r.Switch.boolZvuka);
        Assert.True(r.On.ActiveSelf);
    }

    [Fact]
    public void Sound_switched_off_stays_off_after_a_restart()
    {
        var r = Make();
        r.Switch.OnOffZvuk();
        Assert.Equal(-1, r.World.Engine.Store.GetInt("zvukOn"));
        Assert.All(r.Sources, s => Assert.False(s.Enabled));
        Assert.Equal((false, true), (r.On.ActiveSelf, r.Off.ActiveSelf));
        // Kept before the restart because the builder overwrites r.Menu; without it NotSame would
        // compare the new menu with itself.
        var old = r.Menu;
        old.RestartLvl();
        r.World.Step(2);
        var menu = r.World.Engine.FindComponent<Menuha1>();
        Assert.NotSame(old, menu);
        Assert.False(menu.shar1.Object.GetComponent<AudioSource>().Enabled);
        var sw = r.World.Engine.FindComponent<Zvuk_On_Off2>();
        Assert.Equal((false, false, true), (sw.boolZvuka, sw.imgOn.ActiveSelf, sw.imgOff.ActiveSelf));
        // Switching back on proves that the new switch drives the new balls and that the saved
        // value goes from -1 to 1.
        sw.OnOffZvuk();
        Assert.Equal(1, r.World.Engine.Store.GetInt("zvukOn"));
        Assert.True(menu.shar1.Object.GetComponent<AudioSource>().Enabled);
    }

    [Fact]
    public void Pausing_stops_scaled_time_and_resuming_brings_back_one_not_the_platform_levels_pace()
    {
        var r = Make();
        // A pace other than 1 is set first, so a resume that restored the earlier value would give
        // 1.25 and fail.
        r.World.Engine.Time.TimeScale = 1.25f;
        r.Menu.PauseOn();
        Assert.Equal((0f, true, false), (r.World.Engine.Time.TimeScale, r.Pause.ActiveSelf, r.Play.ActiveSelf));
        r.Menu.PauseOff();
        Assert.Equal((1f, false, true), (r.World.Engine.Time.TimeScale, r.Pause.ActiveSelf, r.Play.ActiveSelf));
    }

    [Theory]
    [InlineData(0, "proiden1")]
    [InlineData(1, "proiden2")]
    [InlineData(2, "proiden3")]
    [InlineData(5, null)]
    public void Winning_records_the_bonus_level_and_returns_to_the_map(int layout, string key)
    {
        var r = Make();
        bonusLVLosn.nomerUrovnaBonus = layout;
        // Time is stopped first, as on a paused screen, so the final 1 must come from the menu
        // call.
        r.World.Engine.Time.TimeScale = 0f;
        r.Menu.ViigralUroven();
        r.World.Step();
        // With layout 5 the expected key is null, which equals none of the three names, so the
        // loop then demands that no record was written.
        foreach (var k in new[] { "proiden1", "proiden2", "proiden3" })
            Assert.Equal(k == key, r.World.Engine.Store.HasKey(k));
        Assert.Equal("map", r.World.Engine.Scenes.ActiveName);
        Assert.Equal(1f, r.World.Engine.Time.TimeScale);
    }

    [Fact]
    public void Leaving_or_restarting_resets_the_platform_lives_and_checkpoint()
    {
        var r = Make();
        GoGoTolo.ostalosHP = 1;
        save_optimisations.nomerPoint = 4;
        r.World.Engine.Time.TimeScale = 0f;
        r.Menu.LoadSceneNomer(0);
        r.World.Step();
        Assert.Equal((3, 0, 1f, "map"), (GoGoTolo.ostalosHP, save_optimisations.nomerPoint, r.World.Engine.Time.TimeScale, r.World.Engine.Scenes.ActiveName));

        // Leaving dropped the test scene, so it is loaded afresh and the menu looked up again
        // before the restart is tried.
        r.World.Engine.Scenes.LoadNow("test");
        r.World.Step();
        GoGoTolo.ostalosHP = 2;
        save_optimisations.nomerPoint = 3;
        r.World.Engine.FindComponent<Menuha1>().RestartLvl();
        r.World.Step();
        Assert.Equal((3, 0, "test"), (GoGoTolo.ostalosHP, save_optimisations.nomerPoint, r.World.Engine.Scenes.ActiveName));
    }

    [Fact]
    public void Leaving_for_a_scene_the_game_does_not_have_says_so_and_plays_on()
    {
        var r = Make();
        r.Menu.LoadSceneNomer(17);
        r.World.Step();
        Assert.Equal("test", r.World.Engine.Scenes.ActiveName);
        Assert.Contains(r.World.Log.Lines, l => l.Contains("no scene with that index"));
        Assert.Equal(0, r.World.Engine.FaultCount);
    }

    /// <summary>
    /// The test scene is registered under index 1 and records 2. A saved 0 stands for no entry at
    /// all, because the callback writes only values above 0; 7 is already higher and must stay.
    /// </summary>
    [Theory]
    [InlineData(0, 2)]
    [InlineData(1, 2)]
    [InlineData(7, 7)]
    public void The_saved_progress_only_rises_to_this_scene(int saved, int expected)
    {
        var r = Make(store => { if (saved > 0) store.SetInt("proideno", saved); });
        r.Menu.ZapisProidennogoUrovna();
        Assert.Equal(expected, r.World.Engine.Store.GetInt("proideno"));
    }

    [Fact]
    public void The_store_page_is_opened_from_the_setting()
    {
        var r = Make();
        r.Menu.ZapuskMorvin();
        // Single fails on no link as well as on two, so one call must open exactly one page.
        Assert.Equal(r.World.Engine.Settings.StorePageLink, Assert.Single(r.World.Engine.Links.Opened));
    }
}
