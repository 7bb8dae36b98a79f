/*
 * Checks the rules of the octopus fight: how it begins, how hits change lives and stages, how the
 * tentacles hunt and strike in each stage, and what touches the boss. OctopusArena pins the hero
 * and exposes the boss's private stage, lives and timer. Tests usually call Risen first, then Hit
 * to reach a stage, and place the hero or the tentacles to provoke a strike. Hit waits out the
 * protection after each blow, while a direct MinusJizn leaves that wait to the test.
 */
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The octopus fight's rules, in level 12's arena.</summary>
[Collection(StaticsCollection.Name)]
public class OctopusTests
{
    [Fact]
    public void Entering_the_arena_drops_the_walls_raises_the_octopus_and_brings_the_first_tentacle()
    {
        using var a = new OctopusArena();
        // Its place is -1.13, so 15 units lower is -16.13.
        Assert.True(a.Boss.Node.LocalPosition.Y < -15f, "the octopus starts 15 units below its place");
        Assert.False(a.Right.Object.ActiveSelf);
        a.Seconds(2.2f);
        Assert.Equal(-2.68f, a.Boss.stenaLev.Position.Y, 3);
        Assert.Equal(-2.68f, a.Boss.stenaPrav.Position.Y, 3);
        a.Risen();
        Assert.Equal(-1.13f, a.Boss.Node.LocalPosition.Y, 3);
        Assert.True(a.Right.Object.ActiveSelf);
        Assert.False(a.Left.Object.ActiveSelf);
        Assert.Equal(-5.21f, a.Right.LocalPosition.Y, 3);
    }

    /// <summary>
    /// The second hit comes 1.5 seconds after the first and is ignored, leaving 9 - 1 = 8, or after
    /// 2.1 seconds and counts, leaving 7.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 8)]
    [InlineData(2.1f, 7)]
    public void A_hit_inside_the_two_seconds_of_protection_does_not_count(float apart, int livesLeft)
    {
        using var a = new OctopusArena().Risen();
        a.Boss.MinusJizn();
        a.Seconds(apart);
        a.Boss.MinusJizn();
        Assert.Equal(livesLeft, a.Lives);
        // The life bar slides 44 units left for each life lost: 0 at nine lives, -44 at eight, -88
        // at seven, -396 at none.
        Assert.Equal(livesLeft * 44f - 396f, a.Boss.smalaJiznei.LocalPosition.X, 3);
    }

    [Fact]
    public void The_third_sixth_and_ninth_hits_change_the_stage_and_the_ninth_ends_the_octopus()
    {
        using var a = new OctopusArena().Risen();
        Assert.Equal(0f, a.Boss.smalaJiznei.LocalPosition.X);
        a.Hit(2);
        Assert.Equal((1, 7), (a.Stage, a.Lives));
        Assert.False(a.Left.Object.ActiveSelf);

        // The stage-changing hits are made directly, so the stage, lives and timer are read before
        // any time has passed.
        a.Boss.MinusJizn();
        Assert.Equal((2, 6), (a.Stage, a.Lives));
        Assert.True(a.Left.Object.ActiveSelf);
        Assert.Equal(1f, a.T);
        // Its place is -5.21, so it starts at about -20.21.
        Assert.True(a.Left.LocalPosition.Y < -20f, "the left tentacle rises from 15 units below its place");
        // Without this wait the next hits would fall into the protection of the one above and not
        // count.
        a.Seconds(2.05f);
        a.Hit(2);
        Assert.Equal((2, 4), (a.Stage, a.Lives));

        a.Boss.MinusJizn();
        Assert.Equal((3, 3), (a.Stage, a.Lives));
        Assert.Equal(6f, a.T);
        a.Seconds(2.05f);
        a.Hit(2);
        Assert.Equal(3, a.Stage);

        var body = a.Boss.Node.GetChild(0).Object.GetComponent<Animator>();
        a.Boss.MinusJizn();
        Assert.Equal((4, 0), (a.Stage, a.Lives));
        Assert.Equal(-396f, a.Boss.smalaJiznei.LocalPosition.X);
        // The animator needs a step to move into its falling state.
        a.W.Step();
        Assert.Equal("padaet", body.CurrentState);
        var y = a.Boss.Node.LocalPosition.Y;
        a.Seconds(1f);
        // The beaten octopus sinks 5 units a second, checked to one decimal.
        Assert.Equal(y - 5f, a.Boss.Node.LocalPosition.Y, 1);
        a.Seconds(1f);
        // The right wall, lowered to -2.68 when the fight began, must be back up at 0 while the
        // boss still exists; the boss and its tentacles go within the next five seconds.
        Assert.Equal(0f, a.Boss.stenaPrav.Position.Y, 3);
        Assert.False(a.Boss.Object.IsDestroyed);
        a.Seconds(5.1f);
        Assert.Null(a.W.Engine.FindComponent<Boss_Osminog>());
        Assert.Null(a.W.Engine.FindComponent<shupaltse_biet>());
        Assert.Equal(0, a.W.Engine.FaultCount);
    }

    [Fact]
    public void Stage_one_strikes_only_right_above_the_hero_and_then_rests_four_or_five_seconds()
    {
        // The rest is drawn at random, so six seeds are played and between them both lengths, 4
        // and 5, have to turn up.
        var rests = new HashSet<float>();
        for (var seed = 1; seed <= 6; seed++)
        {
            using var a = new OctopusArena(seed).Risen();
            a.PinHero(a.Right.Position.X - 3f);
            // StepUntil returning false here means a full second passed without a strike.
            Assert.False(a.W.StepUntil(() => OctopusArena.Strikes(a.Right), 60), "no strike while 3 units away");
            Assert.True(a.W.StepUntil(() => OctopusArena.Strikes(a.Right), 60 * 3), "the tentacle catches up and strikes");
            Assert.True(MathF.Abs(a.Right.Position.X - a.W.HeroPosition.X) < 0.2f);
            var rest = a.T;
            // The timer has already run down a little when the strike is seen; adding a step and
            // rounding gives back the whole number, for example 3.98 to 4.
            rests.Add(MathF.Round(rest + a.W.Engine.Time.DeltaTime));
            var x = a.Right.Position.X;
            a.PinHero(x + 4f);
            // Until just before the rest ends the tentacle must not move at all, even with the
            // hero 4 units away; the 0.3 seconds below go past the end.
            a.Seconds(rest - 0.1f);
            Assert.Equal(x, a.Right.Position.X);
            a.Seconds(0.3f);
            Assert.True(a.Right.Position.X > x, "after the rest the tentacle hunts again");
        }
        Assert.Equal(new HashSet<float> { 4f, 5f }, rests);
    }

    [Fact]
    public void Stage_two_the_follower_strikes_a_second_after_the_leader_beside_it_and_the_lead_alternates()
    {
        using var a = new OctopusArena().Risen();
        a.Hit(3);
        // The left tentacle comes up when stage two begins, and the pair can be judged once it has
        // arrived.
        Assert.True(a.W.StepUntil(() => a.Left.LocalPosition.Y >= -5.22f, 60 * 3));
        a.PinHero(100f);
        foreach (var rightLeads in new[] { true, false, true })
        {
            var (leader, follower) = rightLeads ? (a.Right, a.Left) : (a.Left, a.Right);
            Assert.Equal(rightLeads, a.RightLeads);
            // The leader's strike sets the timer to 10.
            Assert.True(a.W.StepUntil(() => a.T == 10f, 60 * 12), "the leader strikes");
            Assert.True(OctopusArena.Strikes(leader));
            Assert.True(MathF.Abs(leader.Position.X - a.W.HeroPosition.X) < 0.2f);
            // The follower keeps 2.5 units to the side of the leader, which strikes right above
            // the hero.
            Assert.Equal(2.5f, MathF.Abs(leader.Position.X - follower.Position.X), 1);
            var t = 0f;
            // The timer counts down from 10, and after a second, near 9, the follower's strike
            // sets it to a new rest below 6. Leaving the loop therefore marks that strike, and t
            // measures the delay.
            while (a.T > 6f)
            {
                a.W.Step();
                t += a.W.Engine.Time.DeltaTime;
            }
            Assert.Equal(1f, t, 1);
            Assert.True(OctopusArena.Strikes(follower));
            Assert.InRange(a.T, 4f, 5.7f);
            Assert.Equal(!rightLeads, a.RightLeads);
            // Moving the hero makes the next leader hunt again instead of striking where it
            // stands.
            a.PinHero(rightLeads ? 96f : 101f);
        }
    }

    /// <summary>
    /// The distance that allows a joint strike lies between 2.1 and 2.3 units.
    /// </summary>
    [Theory]
    [InlineData(2.3f, false)]
    [InlineData(2.1f, true)]
    public void Stage_three_strikes_together_only_with_the_tentacles_close_and_resets_to_exactly_six(float apart, bool strikes)
    {
        using var a = new OctopusArena().Risen();
        a.Hit(6);
        Assert.Equal(3, a.Stage);
        a.PinHero(97f);
        // An expired timer lets the strike be decided in the very next step, with the positions
        // set below.
        a.T = -1f;
        a.Right.Position = a.Right.Position with { X = 98f };
        // The left tentacle closes in by 4 units a second before the test, so it starts that much further off.
        a.Left.Position = a.Left.Position with { X = 98f - apart - 4f * a.W.Engine.Time.DeltaTime };
        a.W.Step();
        Assert.Equal(apart, 98f - a.Left.Position.X, 3);
        // A joint strike sets the timer to exactly 20, so this value tells whether it happened.
        Assert.Equal(strikes, a.T == 20f);
        if (!strikes) return;
        Assert.True(OctopusArena.Strikes(a.Right) && OctopusArena.Strikes(a.Left));
        var right = a.Right.Object.GetComponent<Animator>();
        Assert.True(right.GetBool("ojidanie"));
        Assert.True(a.W.StepUntil(() => a.T == 6f, 60 * 6), "the timer is reset to exactly 6");
        Assert.True(a.Right.Position.X > 104f && a.Left.Position.X < 92f, "the tentacles drew apart to the arena's ends");
        Assert.False(right.GetBool("ojidanie"));
    }

    [Fact]
    public void A_strike_lands_with_dust_and_a_stone_over_the_arena()
    {
        using var a = new OctopusArena().Risen();
        var biet = a.Right.Object.GetComponent<shupaltse_biet>();
        // Udar is called directly with no steps between, so the stones stay where they were
        // created and their starting positions can be checked.
        for (var i = 0; i < 40; i++)
        {
            biet.Udar();
            Assert.True(biet.pil.IsPlaying);
        }
        var stones = a.W.Scene.Roots.Where(o => o.Name.StartsWith("kamen") && o.Name.EndsWith("(Clone)")).ToList();
        Assert.Equal(40, stones.Count);
        // Four kinds of stone exist, and 40 strikes must bring up each of them.
        Assert.Equal(4, stones.Select(s => s.Name).Distinct().Count());
        foreach (var s in stones)
        {
            var p = s.Node.Position;
            Assert.InRange(p.X, 89.7f, 98.5f);
            Assert.InRange(p.Y, 6f, 14f);
            Assert.Equal(MathF.Round(p.Y), p.Y);
            Assert.Equal(1.2f, p.Z);
            Assert.Equal(Tags.RibaZubi, s.Tag);
        }
    }

    [Fact]
    public void The_hero_touching_the_octopus_and_a_thrown_star_hitting_it_each_take_a_life()
    {
        using var a = new OctopusArena().Risen();
        var zone = a.Boss.Object.GetComponentsInChildren<BoxShape>().Single(s => s.IsTrigger && s.Object.Tag == Tags.Osminog);
        a.W.Enter(zone);
        Assert.Equal(8, a.Lives);
        // The star's hit would be ignored during the protection left by the touch.
        a.Seconds(2.05f);
        var star = a.W.Engine.Instantiate(PlatformTemplates.Shared.StarProjectile, zone.Node.Position - new System.Numerics.Vector3(3f, 0f, 0f), System.Numerics.Quaternion.Identity);
        Assert.True(a.W.StepUntil(() => a.Lives == 7, 60), "the thrown star hits the octopus");
        Assert.Equal(System.Numerics.Vector3.Zero, star.GetComponent<RigidBody>().Velocity);
    }

    [Fact]
    public void The_hero_jumping_onto_the_octopus_takes_a_life_and_bounces_off()
    {
        using var a = new OctopusArena().Risen();
        var body = a.W.Hero.GetComponent<RigidBody>();
        // Undoes the arena's pinning: physics moves the hero again, it counts as alive and its
        // controls run, all of which the landing needs.
        body.IsKinematic = false;
        World.SetField(a.W.G, "pogib", false);
        a.W.G.Enabled = true;
        // Just over the head: the bounce adds to the speed of the fall, so a low drop shows it best.
        a.W.Hero.Node.Position = new System.Numerics.Vector3(98f, 1.6f, PlayDepth.Z);
        body.Velocity = System.Numerics.Vector3.Zero;
        Assert.True(a.W.StepUntil(() => a.Lives == 8, 60), "the hero lands on the octopus");
        var rose = false;
        // The upward speed is watched over ten steps, as the bounce need not show in the step that
        // takes the life.
        for (var i = 0; i < 10 && !rose; i++)
        {
            a.W.Step();
            rose = body.Velocity.Y > 3f;
        }
        Assert.True(rose, "the hero is bounced off");
    }
}
