/*
 * Checks how the hero jumps, runs, turns and throws stars, and how the camera and the star button
 * follow. Tests either call the game's jump and throw methods directly or send touches and clicks
 * through the device, then step the world a counted number of frames. Those counts depend on the
 * game's time scale of 1.25, at which a frame lasts 1.25 / 60 s. Stock meant to be carried into a
 * level is set before Started(), as the level reads it while starting.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class HeroMovementTests
{
    /// <summary>
    /// Right after take-off the ray still reports ground. If that reset the jump count, the three
    /// presses would give three jumps and not two.
    /// </summary>
    [Fact]
    public void The_ground_ray_cannot_give_back_a_jump_during_its_grace()
    {
        using var w = new World(World.Flat).Started();
        w.G.Prigaet();
        w.Step();
        Assert.True(w.OnGround, "the ray still saw the ground");
        w.G.Prigaet();
        w.G.Prigaet();
        Assert.Equal(2, w.Jumps);
    }

    [Fact]
    public void The_desktop_scheme_jumps_twice_on_the_left_button_and_throws_on_the_right_without_stock()
    {
        using var w = new World(World.Flat, dev: true).Started();
        w.Device.Click(100, 100);
        w.Step(8);
        w.Device.Click(100, 100);
        w.Step(2);
        Assert.Equal(2, w.Jumps);
        var vy = w.Hero.GetComponent<RigidBody>().Velocity.Y;
        w.Device.Click(100, 100);
        w.Step(2);
        // Gravity alone keeps lowering the upward speed; a third jump would have raised it again.
        Assert.True(w.Hero.GetComponent<RigidBody>().Velocity.Y < vy, "a third press does nothing");
        Assert.True(w.StepUntil(() => w.OnGround, 200), "lands");
        w.Device.Click(100, 100, button: 1);
        w.Step(2);
        Assert.NotNull(w.Find("zvezdaSnarad(Clone)"));
        // The throw succeeds with an empty stock and must not push the count below zero.
        Assert.Equal(0, GoGoTolo.zvezdochki);
    }

    [Fact]
    public void Two_jumps_then_nothing_until_landing_gives_two_again()
    {
        using var w = new World(World.Flat).Started();
        var startY = w.HeroPosition.Y;
        w.G.Prigaet();
        w.Step(10);
        w.G.Prigaet();
        Assert.Equal(2, w.Jumps);
        w.Step(3);
        var body = w.Hero.GetComponent<RigidBody>();
        var before = body.Velocity;
        w.G.Prigaet();
        // No step lies between the two readings, so the velocity must be exactly equal; any
        // difference would come from the press itself.
        Assert.Equal(before, body.Velocity);
        Assert.True(w.HeroPosition.Y > startY + 2.5f, $"two jumps reach high: {w.HeroPosition.Y}");
        Assert.True(w.StepUntil(() => w.OnGround, 240), "lands");
        w.G.Prigaet();
        w.Step(5);
        w.G.Prigaet();
        w.G.Prigaet();
        // Jumps counts over the whole run: two before landing and two after, with the last press
        // ignored.
        Assert.Equal(4, w.Jumps);
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    public void A_press_on_the_landing_frame_jumps_once_from_the_ground_and_once_in_the_air(int jumpsBefore)
    {
        // The same presses from rest set the measure. At landing, a jump lost or given twice would
        // change the first rise or the peak by more than the 0.3 allowed.
        var (rise, peak) = PressThreeTimes(jumpsBefore: 0, pressAtLanding: false);
        Assert.True(rise > 1f, $"the first press jumps: {rise}");
        // The same three presses starting in the frame the hero lands: a jump, the double jump, nothing.
        var (landingRise, landingPeak) = PressThreeTimes(jumpsBefore, pressAtLanding: true);
        Assert.InRange(landingRise, rise - 0.3f, rise + 0.3f);
        Assert.InRange(landingPeak, peak - 0.3f, peak + 0.3f);
    }

    /// <summary>
    /// Presses jump three times, 10 frames apart, at rest or from the frame the hero comes down again
    /// after some jumps: how high it is before the second press, and how high it gets at most.
    /// </summary>
    static (float rise, float peak) PressThreeTimes(int jumpsBefore, bool pressAtLanding)
    {
        var landingFrame = 0;
        // A first world finds the frame in which the hero lands, because the press has to come
        // just before it and a landing can be seen only once it has happened.
        using (var probe = new World(World.Flat).Started())
        {
            Jumps(probe, jumpsBefore);
            // The ground flag stays set for a moment after take-off, so a landing counts only once
            // the flag has been seen to clear.
            var left = false;
            while (landingFrame < 300)
            {
                probe.Step();
                landingFrame++;
                var onGround = probe.Hero.GetComponent<Animator>().GetBool("zemlya");
                if (!onGround) left = true;
                else if (left) break;
            }
        }
        using var w = new World(World.Flat).Started();
        // Measured before the earlier jumps, so both calls report heights above the same resting
        // level.
        var ground = w.HeroPosition.Y;
        // Must repeat the probe's calls exactly, or its landing frame would not hold for this
        // world.
        Jumps(w, jumpsBefore);
        // Runs repeat exactly, so the probe's landing frame is this run's too.
        if (pressAtLanding) w.Step(landingFrame - 1);
        var rise = 0f;
        var peak = ground;
        for (var i = 0; i < 150; i++)
        {
            // Presses at frames 0, 10 and 20, before the step of that frame. When pressing at
            // landing, the first one goes into the very step that brings the hero down.
            if (i % 10 == 0 && i < 30) w.G.Prigaet();
            // The second press has been made but not yet stepped, so this is still the height the
            // first jump alone reached.
            if (i == 10) rise = w.HeroPosition.Y - ground;
            w.Step();
            peak = Math.Max(peak, w.HeroPosition.Y);
        }
        return (rise, peak - ground);
    }

    /// <summary>
    /// Ten frames between presses let the hero clear the ground, so a second jump is made in the
    /// air.
    /// </summary>
    static void Jumps(World w, int count)
    {
        for (var i = 0; i < count; i++)
        {
            w.G.Prigaet();
            w.Step(10);
        }
    }

    /// <summary>
    /// Leaving the ground without a jump must not use one up: of three presses in the air, two
    /// still count.
    /// </summary>
    [Fact]
    public void Walking_off_an_edge_still_allows_two_jumps()
    {
        const string ledge = """
            [level]
            bottom = -2.5
            [legend]
            # = ground
            0 = checkpoint
            F = finish
            [grid]
            ...0...................................F..
            #######...................................
            #######...................................
            #######............................#######
            """;
        using var w = new World(ledge).Started();
        w.HoldArrow(">");
        Assert.True(w.StepUntil(() => !w.OnGround, 120), "walks off the edge");
        w.G.Prigaet();
        w.G.Prigaet();
        w.G.Prigaet();
        Assert.Equal(2, w.Jumps);
    }

    /// <summary>
    /// The hero starts in column 7 between walls in columns 5 and 11. A block reaches half a unit
    /// to either side of its column, so the faces towards him are at 5.5 and 10.5.
    /// </summary>
    const string Walls = """
        [level]
        bottom = -2.5
        [legend]
        # = ground
        = = stone
        0 = checkpoint
        F = finish
        [grid]
        .....=.....=..................F..
        .....=.0...=.....................
        #################################
        #################################
        #################################
        """;

    [Theory]
    // A wall within reach stops the run towards it and never the other way.
    [InlineData(">", 1)]
    [InlineData("<", -1)]
    public void A_wall_within_reach_stops_the_run_one_way_only(string arrow, int direction)
    {
        using var w = new World(Walls).Started();
        var start = w.HeroPosition.X;
        w.HoldArrow(arrow);
        w.Step(90);
        var face = direction > 0 ? 10.5f : 5.5f;
        var x = w.HeroPosition.X;
        // The distance is from the hero's centre to the wall's face, so he stops before touching
        // it but within about 0.6 of it.
        Assert.InRange(MathF.Abs(face - x), 0.45f, 0.61f);
        w.Device.TouchEnd(0);
        // Twenty frames outlast the fall of the steering, so the run away from the wall starts
        // from a standstill.
        w.Step(20);
        w.HoldArrow(direction > 0 ? "<" : ">");
        w.Step(20);
        // Multiplying by the direction makes one check serve both walls: going away gives a
        // negative product on either side.
        Assert.True((w.HeroPosition.X - x) * direction < -0.5f, "runs away from the wall");
        Assert.NotEqual(start, x);
    }

    [Fact]
    public void Steering_ramps_in_and_out_in_a_fifth_of_a_second()
    {
        using var w = new World(World.Flat).Started();
        // 0.2 s of scaled frame time is 9.6 frames at 1.25.
        w.HoldArrow(">");
        w.Step(9);
        Assert.True(w.Run < 1f);
        w.Step(1);
        Assert.Equal(1f, w.Run);
        w.Device.TouchEnd(0);
        // Falling back takes the same 9.6 frames, so 11 are enough to reach exactly 0.
        w.Step(11);
        Assert.Equal(0f, w.Run);
    }

    [Fact]
    public void A_touch_on_anything_else_lets_the_steering_fall_back()
    {
        using var w = new World(World.Flat).Started();
        w.HoldArrow(">");
        w.Step(15);
        w.Device.TouchEnd(0);
        w.Step();
        // The new touch begins one frame after release, while the steering is still falling. It
        // must neither hold it up nor steer, and 14 frames are more than the rest of the fall
        // needs.
        w.Device.TouchBegin(1, 900, 300);
        w.Step(14);
        Assert.Equal(0f, w.Run);
        Assert.Equal(0, w.Heading());
    }

    [Fact]
    public void Steering_turns_the_hero_and_leads_the_camera()
    {
        using var w = new World(World.Flat).Started();
        w.HoldArrow(">");
        w.Step(40);
        w.Device.TouchEnd(0);
        w.Step();
        w.HoldArrow("<", finger: 1);
        w.Step(40);
        Assert.InRange(w.Hero.Node.EulerAngles.Y, 260f, 280f);
        // The lead changes gradually, so after 40 frames to the left it must have dropped below 1,
        // not yet settled on that side.
        var lead = w.Find("Main Camera").Node.Position.X - w.HeroPosition.X;
        Assert.True(lead < 1f, $"the camera lead moves to the left: {lead}");
        // The animator's run value is 1 when running left too; the direction shows in the hero's
        // turn and not in its sign.
        Assert.Equal(1f, w.Hero.GetComponent<Animator>().GetFloat("beg"), 3);
    }

    /// <summary>
    /// Seven stars look different by the way they were reached: counting up from 0 passes 5 and
    /// gives 0.7274, while counting down from 10 has not reached 5 and keeps 0.8274.
    /// </summary>
    [Theory]
    // Only the counts 0, 1, 5 and 10 change the star button; between them it keeps the last one passed.
    [InlineData(0, 1, 0.6274f)]
    [InlineData(0, 4, 0.6274f)]
    [InlineData(0, 7, 0.7274f)]
    [InlineData(0, 12, 0.8274f)]
    [InlineData(10, -3, 0.8274f)]
    [InlineData(10, -6, 0.7274f)]
    [InlineData(1, -1, 0.2274f)]
    public void The_star_button_shows_the_stock_by_its_opacity(int start, int change, float alpha)
    {
        using var w = new World(World.Flat);
        GoGoTolo.zvezdochki = start;
        w.Started();
        // One of the two loops runs zero times: a positive change picks stars up, a negative one
        // throws them.
        for (var i = 0; i < change; i++) w.Touch("zvezda", "star" + i);
        for (var i = 0; i < -change; i++) w.G.Stralyaet();
        Assert.Equal(start + change, GoGoTolo.zvezdochki);
        Assert.Equal(alpha, w.Find("B").GetComponent<UiImage>().Color.A, 4);
        Assert.Equal((start + change).ToString(), w.Find("StarsNumbers").GetComponent<UiText>().Text);

        // The button itself carries the count, and its star is lit only while there is one to throw.
        w.Step();
        var button = w.Find("B").Node;
        Assert.Equal((start + change).ToString(), button.ChildAt(2, 0).Object.GetComponent<UiText>().Text);
        Assert.Equal(start + change > 0, button.GetChild(1).Object.GetComponent<UiImage>().Color == Color.White);
    }

    /// <summary>
    /// A carried stock takes the opacity of the highest mark it has reached, though it never
    /// stopped there in this level: 3 shows as 1, 7 as 5 and 12 as 10.
    /// </summary>
    [Theory]
    [InlineData(3, 0.6274f)]
    [InlineData(7, 0.7274f)]
    [InlineData(12, 0.8274f)]
    public void A_stock_carried_into_the_level_shows_on_the_star_button(int carried, float alpha)
    {
        using var w = new World(World.Flat);
        GoGoTolo.zvezdochki = carried;
        w.Started();
        Assert.Equal(alpha, w.Find("B").GetComponent<UiImage>().Color.A, 4);
    }

    [Fact]
    public void The_star_stock_stays_within_0_and_300()
    {
        using var w = new World(World.Flat).Started();
        w.G.Stralyaet();
        Assert.Equal(0, GoGoTolo.zvezdochki);
        // At zero the throw is refused outright: no star appears and the count does not go
        // negative.
        Assert.Null(w.Find("zvezdaSnarad(Clone)"));
        GoGoTolo.zvezdochki = 300;
        w.Touch("zvezda");
        Assert.Equal(300, GoGoTolo.zvezdochki);
    }

    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 180f)]
    public void A_thrown_star_flies_the_way_the_hero_faces_and_is_gone_after_two_seconds(bool right, float yaw)
    {
        using var w = new World(World.Flat).Started();
        GoGoTolo.zvezdochki = 3;
        // A short run the way it should face turns the hero; then it stands.
        w.HoldArrow(right ? ">" : "<");
        w.Step(5);
        w.Device.TouchEnd(0);
        w.Step(15);
        // The second throw gets the star of the first back: it must fly as the first did, not go on from where it stopped.
        SceneObject first = null;
        for (var throwNumber = 1; throwNumber <= 2; throwNumber++)
        {
            w.G.Stralyaet();
            var star = w.Find("zvezdaSnarad(Clone)");
            Assert.NotNull(star);
            if (throwNumber == 1) first = star;
            else Assert.Same(first, star);
            var e = star.Node.EulerAngles;
            Assert.Equal(yaw, e.Y, 1);
            Assert.Equal(5f, e.Z, 1);
            Assert.False(star.GetComponent<BoxShape>().Enabled, "no contact in its first moment");
            var x = star.Node.Position.X;
            w.Step();
            w.Step(10);
            Assert.True((star.Node.Position.X - x) * (right ? 1 : -1) > 1f, "flies off");
            Assert.True(star.GetComponent<BoxShape>().Enabled);
            // With the 11 frames before, this makes 101 frames, or about 2.1 s at 1.25, just past
            // the star's two seconds.
            w.Step(90);
            Assert.False(star.ActiveSelf, "gone");
            // The spent star is switched off and kept for the next throw, and Find passes over it
            // while it is inactive.
            Assert.Null(w.Find("zvezdaSnarad(Clone)"));
            Assert.Equal(3 - throwNumber, GoGoTolo.zvezdochki);
        }
    }

    [Theory]
    [InlineData(false, 3f)]
    [InlineData(true, 1f)]
    public void A_level_with_a_wheel_keeps_the_camera_closer(bool wheel, float lead)
    {
        using var w = new World(World.Flat);
        // The wheel must be in the scene before Started(), because the level chooses the camera's
        // lead as it starts.
        if (wheel) w.Scene.Create("koleso");
        w.Started();
        // The lead closes on its target by a fraction of the frame time: after six seconds it is there.
        w.HoldArrow(">");
        w.Step(360);
        Assert.Equal(lead, w.Find("Main Camera").Node.Position.X - w.HeroPosition.X, 1);
    }

    /// <summary>
    /// The counter must be filled as the level starts, without waiting for a pickup or a throw to
    /// refresh it.
    /// </summary>
    [Fact]
    public void The_star_counter_shows_the_stock_carried_over_at_once()
    {
        using var w = new World(World.Flat);
        GoGoTolo.zvezdochki = 7;
        w.Started();
        Assert.Equal("7", w.Find("StarsNumbers").GetComponent<UiText>().Text);
    }
}
