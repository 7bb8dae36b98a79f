/*
 * Checks creature timing and motion by counting frames, where 48 make one game second. Most tests
 * build a one-creature level, step to just before and just after an expected moment, and look at
 * the component or position on both sides. The spit tests follow a projectile from the mouth to
 * its contact, its lifetime or the hero. The swimming tests compare the distance covered in one
 * second with the speed set in the legend.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The caterpillar's delay and spit, and the creatures that swim straight ahead.</summary>
[Collection(StaticsCollection.Name)]
public class SpitterTests
{
    /// <summary>48 frames of 1/60 s are one second at the levels' time scale.</summary>
    const int Second = 48;

    /// <summary>
    /// The two empty rows put the creature two rows above the one that stands on the ground.
    /// Zoo.Level pads that last row and writes the checkpoints into it.
    /// </summary>
    static World Level(string legend, string row) => new(Zoo.Level(legend, row, "", ""));

    /// <summary>
    /// A delay of 1.5 s is 1.5 * 48 = 72 frames, so the animator must be off after 70 and on after
    /// 74. With no delay there is no frame to check before the start, and one step must be enough.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 70, 74)]
    [InlineData(0f, 0, 1)]
    public void A_caterpillar_starts_its_animation_after_its_delay(float delay, int stillAfter, int startedBy)
    {
        using var w = Level($"g = caterpillar  ojidanie={delay.ToString(System.Globalization.CultureInfo.InvariantCulture)}", ".............................g");
        var animator = Zoo.Comp<Animator>(w, "gusenica(Clone)");
        if (stillAfter > 0)
        {
            w.Step(stillAfter);
            Assert.False(animator.Enabled);
        }
        w.Step(startedBy - stillAfter);
        Assert.True(animator.Enabled);
        // The script turns itself off once the animation runs, so a disabled gusenica_scr does not
        // by itself mean a dead caterpillar.
        Assert.False(Zoo.Comp<gusenica_scr>(w, "gusenica(Clone)").Enabled);
    }

    [Fact]
    public void A_spit_leaves_the_mouth_flies_level_then_drops_and_is_gone_on_its_first_contact()
    {
        // A caterpillar on a high ledge spits over the open meadow.
        using var w = new World(Zoo.Level("g = caterpillar", "...............................g", "..............................==", "..............................==", "..............................==")).Started(1);
        var mouth = w.Engine.Find("rot").Node;
        // The next spit is the first one back: it must fly level again, not fall from the mouth.
        SceneObject first = null;
        for (var spitNumber = 1; spitNumber <= 2; spitNumber++)
        {
            Assert.True(w.StepUntil(() => w.Engine.Find("plevok(Clone)") != null, 3 * Second), "spits");
            var spit = w.Engine.Find("plevok(Clone)");
            if (spitNumber == 1) first = spit;
            else Assert.Same(first, spit);
            var body = spit.GetComponent<RigidBody>();
            var start = spit.Node.Position;
            Assert.Equal(mouth.Position.X, start.X, 0.2f);
            // 17 frames are 0.354 s, just inside the level flight of 0.37 s; two more make 0.396
            // s, just past it.
            w.Step(17);
            Assert.True(body.IsKinematic, "level for 0.37 s");
            Assert.Equal(start.Y, spit.Node.Position.Y, 0.001f);
            // The spit flies left at 6 units a second: 17 frames give -6 * 17 / 48 = -2.125.
            Assert.Equal(-6f * 17 / Second, spit.Node.Position.X - start.X, 0.05f);
            w.Step(2);
            Assert.False(body.IsKinematic, "then it drops");
            // The body turns kinematic again on contact, which marks the moment from which the
            // next steps count.
            Assert.True(w.StepUntil(() => body.IsKinematic, Second), "touches the ground");
            // 0.1 s is 4.8 frames, so the spit is still active after 4 and inactive after 6.
            w.Step(4);
            Assert.True(spit.ActiveSelf);
            w.Step(2);
            Assert.False(spit.ActiveSelf, "gone 0.1 s after the contact");
        }
    }

    [Fact]
    public void A_spit_that_touches_nothing_is_gone_after_its_lifetime()
    {
        using var w = Level("g = caterpillar  destrPlu=0.5", ".............................g");
        w.Step(1);
        var g = Zoo.Comp<gusenica_scr>(w, "gusenica(Clone)");
        g.Vistrel();
        var spit = w.Engine.Find("plevok(Clone)");
        // With its own script off, the spit can only go by its lifetime. That is 0.5 s or 24
        // frames, so it is checked after 23 and after 25.
        spit.GetComponent<guseneca_plevok>().Enabled = false;
        w.Step(Second / 2 - 1);
        Assert.True(spit.ActiveSelf);
        w.Step(2);
        Assert.False(spit.ActiveSelf);
    }

    [Fact]
    public void A_spit_costs_the_hero_a_life()
    {
        using var w = new World(Zoo.Level("g = caterpillar", "........g")).Started(1);
        Assert.True(w.StepUntil(() => GoGoTolo.ostalosHP == 2, 4 * Second));
    }

    [Theory]
    [InlineData(0f, 2f, 0f)]
    [InlineData(1f, 2f, 2f)]
    [InlineData(1f, 0.5f, 0.5f)]
    public void A_pulsing_jellyfish_swims_as_fast_as_its_stroke_says(float stroke, float factor, float perSecond)
    {
        using var w = Level($"p = pulsing_jellyfish  angles=90,0,0 iSpeed={factor.ToString(System.Globalization.CultureInfo.InvariantCulture)}", "..........................p");
        w.Step(1);
        var j = Zoo.Only(w, "medusa1(Clone)");
        var animator = j.Node.GetChild(0).Object.GetComponent<Animator>();
        // The animator is stopped first so that it cannot overwrite the speed parameter set next.
        // The rise per second is then stroke times iSpeed, for example 1 * 0.5 = 0.5, and the 90
        // degree angle points it straight up.
        animator.Enabled = false;
        animator.SetFloat("speed", stroke);
        var p = j.Node.Position;
        w.Step(Second);
        Assert.Equal(new Vector3(0f, perSecond, 0f), j.Node.Position - p, new Vec(0.01f));
        // No destr is set here, so the jellyfish must outlast ten more seconds.
        w.Step(10 * Second);
        Assert.False(j.IsDestroyed);
    }

    [Fact]
    public void A_pulsing_jellyfish_surges_with_its_strokes_and_goes_when_its_time_is_up()
    {
        using var w = Level("p = pulsing_jellyfish  angles=90,0,0 destr=3", "..........................p");
        var j = Zoo.Only(w, "medusa1(Clone)");
        w.Step(2);
        var y = j.Node.Position.Y;
        w.Step(2 * Second);
        Assert.True(j.Node.Position.Y > y + 1f, "rises");
        // The steps add up to 2 + 96 + 50 = 148 frames, just past the 144 of destr=3.
        w.Step(Second + 2);
        Assert.True(j.IsDestroyed);
    }

    /// <summary>
    /// A yaw of 90 swims towards negative X and -90 towards positive X. The last value is the
    /// lifetime in seconds, where 0 means that the fish must stay.
    /// </summary>
    [Theory]
    [InlineData("angles=0,90,0", -2f, 0)]
    [InlineData("angles=0,-90,0 speedgo=3 razdestroit=2", 3f, 2)]
    public void A_decor_fish_swims_straight_ahead(string settings, float perSecond, int gone)
    {
        using var w = Level($"d = decor_fish  depth=4 {settings}", "..........................d");
        w.Step(1);
        var fish = Zoo.Only(w, "riba_fon(Clone)");
        Assert.Equal(PlayDepth.Z + 4f, fish.Node.Position.Z, 0.001f);
        var x = fish.Node.Position.X;
        w.Step(Second);
        Assert.Equal(perSecond, fish.Node.Position.X - x, 0.01f);
        w.Step(gone == 0 ? 5 * Second : gone * Second);
        Assert.Equal(gone != 0, fish.IsDestroyed);
    }

    sealed class Vec(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => Vector3.Distance(a, b) <= tolerance;
        /// <summary>
        /// Equality within a tolerance cannot be matched by a hash of the coordinates, so one
        /// constant keeps equal vectors on equal hashes.
        /// </summary>
        public int GetHashCode(Vector3 v) => 0;
    }
}
