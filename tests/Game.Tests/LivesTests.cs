/*
 * Checks what losing a life does to the count, the icons, the coins, the lose panel and the
 * reload. The tests set the static fields of GoGoTolo, cause a loss by touching a spike or falling
 * into a pit, and step until the outcome appears. A reload is recognised by w.Scene no longer
 * being the scene captured before the loss. As those statics outlive a scene, they are reset or
 * set explicitly where a test depends on them.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class LivesTests
{
    /// <summary>
    /// The ground has a gap four columns wide, from column 10 to 13, so a hero who starts at column
    /// 3 and holds right without jumping falls out of the level.
    /// </summary>
    const string Pit = """
        [level]
        bottom = -2.5
        [legend]
        # = ground
        0 = checkpoint
        F = finish
        [grid]
        ...0...........................F..
        ##########....####################
        ##########....####################
        ##########....####################
        """;

    [Fact]
    public void The_first_hero_of_a_run_has_three_icons_and_no_reassembly()
    {
        // Set before the world exists, as if an earlier hero had blown up, to show that a first
        // hero still starts without the reassembly.
        GoGoTolo.vzorvalsaLi = true;
        using var w = new World(World.Flat).Started();
        Assert.True(w.Shown("jizn1") && w.Shown("jizn2") && w.Shown("jizn3"));
        Assert.False(w.Hero.Node.GetChild(2).Object.ActiveSelf);
    }

    [Theory]
    // cause, seeded draw, lives before: what shows at once, whether the advert hand-off runs, and what follows.
    [InlineData("damage", 0, 3, false, false, true)]
    [InlineData("damage", 1, 3, false, true, true)]
    [InlineData("fall", 0, 3, false, false, true)]
    [InlineData("fall", 1, 3, false, true, true)]
    [InlineData("damage", 0, 1, true, false, false)]
    [InlineData("damage", 1, 1, false, true, false)]
    [InlineData("fall", 0, 1, true, false, false)]
    [InlineData("fall", 1, 1, false, true, false)]
    public void A_lost_life_follows_the_outcomes_table(string cause, int draw, int lives, bool losePanelAtOnce, bool advert, bool reload)
    {
        World.ResetStatics();
        // The seed is picked so that the game's random draw gives the row's value, which decides
        // between the plain outcome and the advert one.
        using var w = new World(Pit, seed: World.SeedDrawing(draw)).Started();
        GoGoTolo.ostalosHP = lives;
        var scene = w.Scene;
        var hero = w.Hero;
        if (cause == "damage") w.Touch("ul_shipi");
        else
        {
            w.HoldArrow(">");
            Assert.True(w.StepUntil(() => hero.IsDestroyed, 300), "falls out of the level");
        }
        w.Step();
        Assert.Equal(lives - 1, GoGoTolo.ostalosHP);
        Assert.Equal(cause == "damage", GoGoTolo.vzorvalsaLi);
        Assert.Equal(losePanelAtOnce, w.Shown("proigrish"));
        Assert.Equal(advert, w.Menu.IsInvoking("ZapuskReclami"));
        if (reload)
        {
            Assert.False(w.Shown("pauza"));
            Assert.True(w.StepUntil(() => w.Scene != scene, 70), "the level reloads about a second later");
            w.Step(30);
            // The rows that reload start with 3 lives, so 2 are left: the second icon shows and
            // the third does not.
            Assert.Equal(lives - 1 == 2, w.Shown("jizn2") && !w.Shown("jizn3"));
            Assert.Equal(cause == "damage", w.Hero.Node.GetChild(2).Object.ActiveSelf);
        }
        else
        {
            Assert.False(w.Shown("interface"));
            // The advert hand-off comes 0.8 s after the loss and the lose panel 0.3 s after that.
            w.Step(52);
            // These 52 frames end between the hand-off and the panel, so a row with the advert has
            // no lose panel yet, while a row without it has had one from the start. After 24 more
            // frames both have it.
            Assert.Equal(advert ? false : true, w.Shown("proigrish"));
            w.Step(24);
            Assert.True(w.Shown("proigrish"));
            Assert.Same(scene, w.Scene);
        }
    }

    [Theory]
    [InlineData("damage")]
    [InlineData("fall")]
    public void With_infinite_lives_the_last_life_lost_restarts_at_the_checkpoint_and_the_count_is_kept(string cause)
    {
        World.ResetStatics();
        using var w = new World(Pit).Started();
        // With this setting the count stays at 1 where the table above would go to 0 and end the
        // run, so the scene reloads instead of showing the lose panel.
        w.Engine.Settings.InfiniteLives = true;
        GoGoTolo.ostalosHP = 1;
        var scene = w.Scene;
        var hero = w.Hero;
        if (cause == "damage") w.Touch("ul_shipi");
        else
        {
            w.HoldArrow(">");
            Assert.True(w.StepUntil(() => hero.IsDestroyed, 300), "falls out of the level");
        }
        w.Step();
        Assert.Equal(1, GoGoTolo.ostalosHP);
        Assert.False(w.Shown("proigrish"));
        Assert.True(w.StepUntil(() => w.Scene != scene, 120), "the level reloads at the checkpoint");
        w.Step(30);
        Assert.NotNull(w.Hero);
        Assert.Equal(1, GoGoTolo.ostalosHP);
        Assert.True(w.Shown("jizn1") && !w.Shown("jizn2"));
        Assert.False(w.Shown("proigrish"));
    }

    [Fact]
    public void The_restart_reloads_one_scaled_second_after_it_starts()
    {
        using var w = new World(World.Flat, seed: World.SeedDrawing(0)).Started();
        var scene = w.Scene;
        w.Touch("ul_shipi");
        w.Step();
        // The restart starts on the frame after it is enabled, then waits 1 s of scaled time: 48 frames at 1.25.
        w.Step(46);
        Assert.Same(scene, w.Scene);
        Assert.True(w.StepUntil(() => w.Scene != scene, 3), "reloaded");
        // The new scene's first frame is back at a scale of 1; the level sets its 1.25 on the
        // frame after.
        Assert.Equal(1f, w.Engine.Time.TimeScale);
        w.Step();
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);
    }

    [Theory]
    [InlineData(0, false, false, false)]
    [InlineData(1, true, false, false)]
    [InlineData(2, true, true, false)]
    [InlineData(3, true, true, true)]
    public void The_life_icons_show_the_count(int lives, bool one, bool two, bool three)
    {
        using var w = new World(World.Flat).Started();
        GoGoTolo.ostalosHP = lives;
        // Called with 0 it redraws the icons from the count without taking a life, so a count of 3
        // still shows three icons.
        w.Call(w.G, "MinusJizn", 0, false);
        Assert.Equal((one, two, three), (w.Shown("jizn1"), w.Shown("jizn2"), w.Shown("jizn3")));
    }

    [Fact]
    public void Coins_picked_up_before_a_lost_life_are_not_kept()
    {
        // The store starts with 4 coins. Two pickups raise the running count to 6, but the store
        // is not written, so the reload after the loss brings back 4.
        using var w = new World(World.Flat, store: s => s.SetInt("coins", 4)).Started();
        Assert.Equal(4, GoGoTolo.coins);
        w.Touch("coin");
        w.Touch("coin", "another");
        Assert.Equal(6, GoGoTolo.coins);
        w.Touch("ul_shipi");
        // The hero and the life display are awaited along with the count, because the label read
        // next belongs to the reloaded scene.
        Assert.True(w.StepUntil(() => w.Hero != null && w.Find("Jizni") != null && GoGoTolo.coins == 4, 120));
        Assert.Equal("4", w.Find("coins").Node.GetChild(0).Object.GetComponent<UiText>().Text);
        Assert.Equal(4, w.Engine.Store.GetInt("coins"));
    }
}
