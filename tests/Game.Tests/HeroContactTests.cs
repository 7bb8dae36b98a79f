/*
 * Checks what happens when the hero meets pickups, damage, the finish, switches, checkpoints and a
 * crumbling rock. Tests start a small level, put a volume on the hero or move the hero into one,
 * and then read the static game state, the scene and the list of sounds played. Some effects show
 * at once and others need a step first, so the place of w.Step() in a test matters.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>
/// The lives, coins and stars are static, so these tests share one xUnit collection, whose tests do
/// not run in parallel with one another.
/// </summary>
[Collection(StaticsCollection.Name)]
public class HeroContactTests
{
    [Fact]
    public void Coins_in_a_row_rise_in_pitch_and_the_pitch_sinks_back()
    {
        using var w = new World(World.Flat).Started();
        var coin = w.G.monetkaPik;
        for (var i = 0; i < 6; i++) w.Touch("coin", "coin" + i);
        var pitches = w.Engine.Audio.Played.Where(p => p.Clip == coin).Select(p => MathF.Round(p.Pitch, 2)).ToArray();
        // The pitch climbs from 0.8 by 0.1 a coin and stops at 1.2, so the sixth coin sounds like
        // the fifth. Rounding removes the float error of the repeated additions.
        Assert.Equal(new[] { 0.8f, 0.9f, 1.0f, 1.1f, 1.2f, 1.2f }, pitches);
        Assert.Equal(6, GoGoTolo.coins);
        Assert.Equal("6", w.Find("coins").Node.GetChild(1).Object.GetComponent<UiText>().Text);
        w.Step(60);
        // One second of frame time at 1.25 lowers the next coin's pitch by 0.04 × 1.25.
        w.Touch("coin", "coin6");
        Assert.Equal(1.2f - 0.05f, w.Engine.Audio.Played.Last(p => p.Clip == coin).Pitch, 2);
    }

    [Fact]
    public void A_touched_pickup_is_removed_at_the_end_of_the_frame()
    {
        using var w = new World(World.Flat).Started();
        var coin = w.Touch("coin");
        var star = w.Touch("zvezda");
        var burger = w.Touch("burger");
        w.Step();
        Assert.True(coin.IsDestroyed && star.IsDestroyed && burger.IsDestroyed);
    }

    /// <summary>
    /// The last case starts with three lives and must stay at three; the first ends with two, so
    /// the third icon stays hidden.
    /// </summary>
    [Theory]
    [InlineData(1, 2, true, true, false)]
    [InlineData(2, 3, true, true, true)]
    [InlineData(3, 3, true, true, true)]
    public void A_burger_gives_a_life_up_to_three_and_shows_the_icons(int lives, int after, bool one, bool two, bool three)
    {
        using var w = new World(World.Flat).Started();
        GoGoTolo.ostalosHP = lives;
        w.Touch("burger");
        Assert.Equal(after, GoGoTolo.ostalosHP);
        Assert.Equal((one, two, three), (w.Shown("jizn1"), w.Shown("jizn2"), w.Shown("jizn3")));
    }

    [Theory]
    [InlineData("ul_shipi")]
    [InlineData("riba_zubi")]
    [InlineData("medusa_shipi")]
    [InlineData("ribaSTrubi")]
    public void Every_damage_tag_costs_a_life_with_an_explosion(string tag)
    {
        using var w = new World(World.Flat).Started();
        var hero = w.Hero;
        w.Touch(tag);
        Assert.Equal(2, GoGoTolo.ostalosHP);
        Assert.True(GoGoTolo.vzorvalsaLi);
        // The life is gone as soon as the volume is touched, but the hero's removal is checked
        // after the frame has ended.
        w.Step();
        Assert.True(hero.IsDestroyed);
        Assert.NotNull(w.Find("vzriv"));
    }

    [Fact]
    public void Two_damage_volumes_in_one_step_cost_one_life()
    {
        using var w = new World(World.Flat).Started();
        // Both volumes are placed before the single step, so they meet the hero in the same one;
        // the second must find him already lost, leaving 2 lives and not 1.
        w.Place("ul_shipi");
        w.Place("riba_zubi");
        w.Step();
        Assert.Equal(2, GoGoTolo.ostalosHP);
    }

    [Fact]
    public void A_lost_hero_neither_jumps_nor_throws_while_the_level_waits_to_reload()
    {
        using var w = new World(World.Flat, seed: World.SeedDrawing(0)).Started();
        // With stars in stock, a refused throw can only be due to the lost hero, not to an empty
        // stock.
        GoGoTolo.zvezdochki = 4;
        var g = w.G;
        w.Touch("ul_shipi");
        w.Step();
        // Taken after the explosion has had its step, so a jump or throw that went through would
        // show as one more sound.
        var sounds = w.Engine.Audio.Played.Count;
        g.Prigaet();
        g.Stralyaet();
        Assert.Equal(4, GoGoTolo.zvezdochki);
        Assert.Equal(sounds, w.Engine.Audio.Played.Count);
    }

    [Fact]
    public void Reaching_the_finish_shows_the_win_panel_with_the_coins_and_hides_the_hud()
    {
        using var w = new World(World.Flat).Started();
        GoGoTolo.coins = 17;
        var finish = w.Find("finish");
        w.MoveInto(w.Hero, finish.GetComponent<BoxShape>());
        Assert.True(w.Shown("viigrash"));
        Assert.False(w.Shown("interface"));
        Assert.Equal(1f, w.Find("Main Camera").GetComponent<AudioSource>().Pitch);
        Assert.Contains(w.Engine.Audio.Played, p => p.Clip == w.G.finishZvuk);
        // The volume switches itself off, so standing in the finish cannot win a second time.
        Assert.False(finish.GetComponent<BoxShape>().Enabled);
        Assert.Equal(1.25f, w.Engine.Time.TimeScale);

        // The coins count up on the panel, confetti flies from the finish, and a chime rings as the count lands.
        var count = w.Find("Vig2").GetComponent<UiText>();
        Assert.Equal("0", count.Text);
        w.Step();
        Assert.All(finish.GetComponentsInChildren<ParticleEffect>(), c => Assert.True(c.IsPlaying));
        var chime = w.Find("viigrash").GetComponent<WinMoment>().chime;
        w.Step(20);
        // Twenty-one frames in, the count must be under way: above 0 and still below the 17 coins,
        // with the chime yet to come.
        Assert.InRange(int.Parse(count.Text), 1, 16);
        Assert.DoesNotContain(w.Engine.Audio.Played, p => p.Clip == chime);
        w.Step(60);
        Assert.Equal(("17", "17"), (w.Find("Vig1").GetComponent<UiText>().Text, count.Text));
        Assert.Contains(w.Engine.Audio.Played, p => p.Clip == chime);
    }

    [Fact]
    public void A_switch_volume_shows_its_child_once()
    {
        using var w = new World(World.Flat).Started();
        var sw = w.Place("checkpoint", "vkl_obj", w.Scene.Create("holder"));
        var shape = sw.GetComponent<BoxShape>();
        var hidden = sw.CreateChild("hidden");
        // Hidden by hand first, so that the volume is what makes it active in the next step.
        hidden.SetActive(false);
        w.Step();
        Assert.True(hidden.ActiveSelf);
        Assert.False(shape.Enabled);
    }

    [Fact]
    public void A_numbered_checkpoint_volume_becomes_current_and_fires_once()
    {
        using var w = new World(World.Flat).Started();
        var point = w.Checkpoint(2).Object;
        w.MoveInto(w.Hero, point.GetComponent<BoxShape>());
        Assert.Equal(2, save_optimisations.nomerPoint);
        Assert.False(point.GetComponent<BoxShape>().Enabled);
        // Taking checkpoint 2 leaves the first child of the next checkpoint active and that of the
        // previous one inactive.
        Assert.True(w.Checkpoint(3).GetChild(0).Object.ActiveSelf);
        Assert.False(w.Checkpoint(1).GetChild(0).Object.ActiveSelf);
    }

    [Fact]
    public void A_crumbling_rock_is_started_by_its_volume()
    {
        const string level = """
            [level]
            bottom = -2.5
            [legend]
            # = ground
            0 = checkpoint
            R = crumbling
            F = finish
            [grid]
            ...0....R...........F.
            ######################
            """;
        using var w = new World(level).Started();
        var rock = w.Find("kamenRazlom(Clone)");
        // The volume that starts the rock is its sixth child, so the order of the children in the
        // rock's prefab matters here.
        var volume = rock.Node.GetChild(5).Object;
        w.MoveInto(w.Hero, volume.GetComponent<BoxShape>());
        Assert.True(rock.GetComponent<kamenuka_razlom>().Enabled);
        Assert.Contains(w.Engine.Audio.Played, p => p.Clip == w.G.kamenHit);
    }

    [Fact]
    public void Other_tags_do_nothing()
    {
        using var w = new World(World.Flat).Started();
        w.Touch("");
        w.Touch("Untagged");
        // These are the values a fresh level starts with: three lives, no coins and no stars.
        Assert.Equal((3, 0, 0), (GoGoTolo.ostalosHP, GoGoTolo.coins, GoGoTolo.zvezdochki));
    }
}
