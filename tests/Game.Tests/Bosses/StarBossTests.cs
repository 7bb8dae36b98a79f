/*
 * Plays the star boss through its fight in StarArena and checks when it turns, how fast it rolls,
 * when it can be hurt and what its death leaves. The arena's constructor has already run the
 * frames in which the boss drops in, so a test begins with it rolling left. From there a test
 * steers it by the side the hero is held on, or fells it through RunsInto, and reads its state
 * back through the arena's properties. The hero is held overhead and cannot die; only the landing
 * test undoes that. Times are in game seconds, which the arena turns into frames.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The rolling star boss's rules, in level 22's arena.</summary>
[Collection(StaticsCollection.Name)]
public class StarBossTests
{
    [Fact]
    public void The_boss_starts_facing_left_already_turned_and_rolls_left_harmful()
    {
        using var a = new StarArena();
        Assert.False(a.FacesRight);
        Assert.Equal(180f, a.Boss.Node.EulerAngles.Y, 1);
        Assert.Equal(Tags.RibaZubi, a.TriggerTag);
        Assert.Equal(0f, a.Boss.smalaJiznei.LocalPosition.X);
        // The hero stays ahead for this second, so no turn can begin and the distance gives the
        // plain rolling speed of 3 units a second.
        var x = a.X;
        a.Behind(1f, behind: false);
        Assert.Equal(x - 3f, a.X, 1);
        Assert.NotEqual(0f, a.Boss.Node.ChildAt(0, 0).Object.GetComponent<MeshRenderer>().Materials[1].MainTextureOffset.X);
    }

    /// <summary>
    /// Time behind adds up and is kept while the hero is ahead: 1 + 0.3 = 1.3 seconds is just short
    /// of one and a third, and another 0.1 passes it. The half second ahead in between neither
    /// counts nor resets. After that turn 1.9 seconds is too short and 0.15 more passes two. Behind
    /// reads the facing anew each frame, so the hero changes sides as soon as the boss turns.
    /// </summary>
    [Fact]
    public void The_first_turn_needs_one_and_a_third_seconds_behind_in_all_and_every_later_turn_two()
    {
        using var a = new StarArena();
        a.Behind(1f, behind: true);
        a.Behind(0.5f, behind: false);
        Assert.False(a.FacesRight);
        a.Behind(0.3f, behind: true);
        Assert.False(a.FacesRight);
        a.Behind(0.1f, behind: true);
        Assert.True(a.FacesRight, "1.4 seconds behind in all turn it");
        a.Behind(1.9f, behind: true);
        Assert.True(a.FacesRight);
        a.Behind(0.15f, behind: true);
        Assert.False(a.FacesRight);
        // A second ahead lets the turning motion run on without starting another turn, so the yaw
        // is nearly back at 180.
        a.Behind(1f, behind: false);
        Assert.InRange(a.Boss.Node.EulerAngles.Y, 170f, 180f);
    }

    /// <summary>
    /// Three lives is the last count without a rush and two the first with one. In half a second
    /// the boss covers 3 * 1 * 0.5 = 1.5 units without it and 3 * 2 * 0.5 = 3 with it.
    /// </summary>
    [Theory]
    [InlineData(3, 1f)]
    [InlineData(2, 2f)]
    public void Only_from_two_lives_does_a_turn_bring_a_second_of_double_speed(int lives, float rush)
    {
        using var a = new StarArena();
        // The boss starts with five lives, so this takes 5 - lives of them: three calls to leave
        // two.
        for (var i = lives; i < 5; i++) a.Boss.MinusJiznZv();
        a.Behind(1.4f, behind: true);
        Assert.True(a.FacesRight);
        var x = a.X;
        a.Behind(0.5f, behind: true);
        Assert.Equal(3f * rush * 0.5f, a.X - x, 1);
        Assert.Equal(rush, a.Anima.Speed);
        // 0.5 + 0.6 = 1.1 seconds have now passed, more than the one second of rush, so the
        // animation is back at normal speed.
        a.Behind(0.6f, behind: true);
        Assert.Equal(1f, a.Anima.Speed);
    }

    [Fact]
    public void Running_into_something_harmful_fells_it_for_three_seconds_and_only_then_the_hero_can_hurt_it()
    {
        using var a = new StarArena();
        a.RunsInto(Tags.RibaZubi);
        Assert.Equal((3f, Tags.BossZvezda), (a.Padenie, a.TriggerTag));
        var x = a.X;
        a.Seconds(1f);
        // A second hit while it lies there must not start the three seconds again: about 2 are
        // left, not 3.
        a.RunsInto(Tags.RibaZubi);
        Assert.InRange(a.Padenie, 1.9f, 2.1f);
        Assert.Equal(x, a.X, 2);

        a.W.Enter(a.Boss.collBosstrig);
        Assert.Equal(4, a.Lives);
        // The direct call takes a life and the touch straight after it takes none, so the count
        // goes from 4 to 3 and not to 2.
        a.Seconds(1f);
        a.Boss.MinusJiznZv();
        a.W.Enter(a.Boss.collBosstrig);
        Assert.Equal(3, a.Lives);
        // The life bar moves 80 to the left for each life lost: two lost give -160, and all five
        // give -400.
        Assert.Equal(-160f, a.Boss.smalaJiznei.LocalPosition.X);

        // 1 + 1 + 1.1 = 3.1 seconds after the fall the boss is up and harmful again. It has had
        // only about a tenth of a second to roll, hence the small distance asked for below.
        a.Seconds(1.1f);
        Assert.Equal(Tags.RibaZubi, a.TriggerTag);
        Assert.True(a.X < x - 0.1f, "it rolls on");
    }

    [Fact]
    public void The_last_life_sinks_the_boss_and_the_pillar_and_the_boss_is_gone_five_seconds_later()
    {
        using var a = new StarArena();
        var pillar = a.Boss.stolb_otkr;
        var top = pillar.Position.Y;
        for (var i = 0; i < 5; i++) a.Boss.MinusJiznZv();
        Assert.Equal(-400f, a.Boss.smalaJiznei.LocalPosition.X);
        // A fall time of 20 seconds outlasts the five until the boss is removed, and without its
        // tag the trigger no longer counts as harmful or as the boss.
        Assert.Equal((20f, Tags.Untagged), (a.Padenie, a.TriggerTag));
        Assert.True(a.Anima.GetBool("block"));
        Assert.True(a.Boss.GetComponent<RigidBody>().IsKinematic);
        var y = a.Boss.Node.Position.Y;
        // The boss sinks 1 unit a second and the pillar 2, so two seconds give 2 and 4 units, and
        // five seconds give the pillar its 10.
        a.Seconds(2f);
        Assert.Equal(y - 2f, a.Boss.Node.Position.Y, 1);
        Assert.Equal(top - 4f, pillar.Position.Y, 1);
        a.Seconds(3.1f);
        Assert.Null(a.W.Engine.FindComponent<boss_zvezda>());
        Assert.Equal(top - 10f, pillar.Position.Y, 0);
        Assert.Equal(0, a.W.Engine.FaultCount);
    }

    [Fact]
    public void A_thrown_star_hitting_a_decorative_star_hurts_the_boss_and_the_decorative_stars_drop_away_through_the_slot()
    {
        // The decorative stars have to be kept here, as the arena otherwise destroys them at the
        // start.
        using var a = new StarArena(decor: true);
        var decor = a.W.Engine.FindComponents<boss_zvezda_decor>();
        Assert.Equal(3, decor.Count);
        // The thrown star appears 1.2 units to the left of a decorative one and has 30 frames to
        // reach it.
        var star = a.W.Engine.Instantiate(KarvoTolo.Content.Levels.PlatformTemplates.Shared.StarProjectile,
            decor[0].Node.Position - new System.Numerics.Vector3(1.2f, 0f, 0f), System.Numerics.Quaternion.Identity);
        Assert.True(a.W.StepUntil(() => a.Lives == 4, 30), "the thrown star hits the decorative star");
        Assert.True(a.W.StepUntil(() => a.W.Engine.FindComponents<boss_zvezda_decor>().Count == 0, 60 * 14), "the decorative stars roll down into the slot and below the level, and are removed");
        // Still four lives: the decorative stars that rolled away afterwards cost the boss nothing
        // more.
        Assert.Equal(4, a.Lives);
        Assert.Equal(0, a.W.Engine.FaultCount);
    }

    [Fact]
    public void A_decorative_star_hit_after_the_beaten_boss_is_gone_hurts_nothing()
    {
        using var a = new StarArena(decor: true);
        var decor = a.W.Engine.FindComponents<boss_zvezda_decor>()[0];
        for (var i = 0; i < 5; i++) a.Boss.MinusJiznZv();
        a.Seconds(5.1f);
        Assert.Null(a.W.Engine.FindComponent<boss_zvezda>());
        // The decorative star outlives the boss, so its hit has to cope with finding none in the
        // scene.
        decor.MinusJiznZv();
        Assert.Equal(0, a.W.Engine.FaultCount);
    }

    /// <summary>
    /// The boss starts out facing left, so a hero at the left end is ahead and it rolls straight
    /// there. At the right end he is behind, and it has to turn first. The spikes stop it 7 to 9
    /// units from the middle.
    /// </summary>
    [Theory]
    [InlineData(-9.5f, -9f, -7f)]
    [InlineData(9.5f, 7f, 9f)]
    public void Rolling_into_the_spikes_at_either_end_fells_it(float heroX, float fromX, float toX)
    {
        using var a = new StarArena();
        a.HoldHero(StarArena.Middle + heroX);
        // The fall time is below zero while the boss rolls, so zero or more means that it lies
        // felled.
        Assert.True(a.W.StepUntil(() => a.Padenie >= 0f, 60 * 8), "it rolls into the spikes");
        Assert.InRange(a.X, StarArena.Middle + fromX, StarArena.Middle + toX);
        Assert.Equal(Tags.BossZvezda, a.TriggerTag);
    }

    [Fact]
    public void The_hero_landing_on_the_fallen_star_takes_a_life_and_bounces_off()
    {
        using var a = new StarArena();
        a.RunsInto(Tags.RibaZubi);
        var body = a.W.Hero.GetComponent<RigidBody>();
        // Gives the hero back his physics, his script and his ability to die, which the arena had
        // taken away. Without this he would hang in the air instead of falling onto the boss.
        body.IsKinematic = false;
        World.SetField(a.W.G, "pogib", false);
        a.W.G.Enabled = true;
        a.W.Hero.Node.Position = a.Boss.Node.Position + new System.Numerics.Vector3(0f, 3.2f, 0f);
        body.Velocity = System.Numerics.Vector3.Zero;
        var rose = false;
        Assert.True(a.W.StepUntil(() => a.Lives == 4, 60), "the hero lands on it");
        // The bounce need not show in the frame that takes the life, so the upward speed is looked
        // for over up to ten more frames.
        for (var i = 0; i < 10 && !rose; i++)
        {
            a.W.Step();
            rose = body.Velocity.Y > 3f;
        }
        Assert.True(rose, "the hero is bounced off");
        Assert.Equal(3, GoGoTolo.ostalosHP);
    }
}
