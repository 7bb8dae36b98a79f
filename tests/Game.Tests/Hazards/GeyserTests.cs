/*
 * Steps hand-built geysers frame by frame and reads their phases from outside: the jet's height,
 * the pool's height and whether glow and sparks are active. Lava builds a geizer1 with a pool,
 * Plain a geizer2 without one, and both return a Geyser record that owns the bench. A rise from
 * the resting height of 4 marks an eruption, and a fall marks the drop back.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>The geysers' phases, their sparks and the jet's climb and drop.</summary>
public class GeyserTests
{
    /// <summary>
    /// Pool and Glow are null for a plain geyser, so tests of one must not touch them.
    /// </summary>
    sealed record Geyser(HazardBench Bench, Node Jet, Node Pool, SceneObject Glow, SceneObject Sparks) : IDisposable
    {
        public void Dispose() => Bench.Dispose();
        public float JetY => Jet.LocalPosition.Y;
    }

    /// <summary>
    /// The children exist before the component is added, and ojidanie is set before the first frame
    /// runs.
    /// </summary>
    static Geyser Lava(float ojidanie)
    {
        var bench = new HazardBench();
        var root = bench.Create("geizer");
        var jet = HazardBench.Child(root, "struya", new Vector3(0, 4, 0));
        var pool = HazardBench.Child(root, "lava", new Vector3(0, 17.5f, 0.4f));
        var glow = HazardBench.Child(pool, "svet");
        glow.SetActive(false);
        var sparks = HazardBench.Child(root, "iskri");
        sparks.SetActive(false);
        root.AddComponent<geizer1>().ojidanie = ojidanie;
        return new Geyser(bench, jet.Node, pool.Node, glow, sparks);
    }

    static Geyser Plain(float ojidanie)
    {
        var bench = new HazardBench();
        var root = bench.Create("geizer");
        var jet = HazardBench.Child(root, "struya", new Vector3(0, 4, 0));
        var sparks = HazardBench.Child(root, "iskri");
        sparks.SetActive(false);
        root.AddComponent<geizer2>().ojidanie = ojidanie;
        return new Geyser(bench, jet.Node, null, null, sparks);
    }

    [Fact]
    public void A_lava_geyser_warns_from_1_4_s_erupts_at_2_and_then_every_8_seconds()
    {
        using var g = Lava(2f);
        var b = g.Bench;
        Assert.InRange(b.SecondsUntil(() => g.Sparks.ActiveSelf, 3f), 1.4f - HazardBench.Dt, 1.4f + 2 * HazardBench.Dt);
        Assert.Equal(4f, g.JetY);
        var eruptions = new List<float>();
        var drops = new List<float>();
        var lastY = g.JetY;
        var glowWhileErupting = true;
        var lowestPool = 17.5f;
        // The cycle is 4 s of climb (26 units at 6.5), 3 s at the top and a 1 s wait; ojidanie
        // sets just the first wait. By 27.9 s that gives eruptions at 2, 10, 18 and 26 and drops
        // at 9, 17 and 25.
        while (b.Time < 27.9f)
        {
            b.Step();
            if (g.JetY > lastY && lastY == 4f) eruptions.Add(b.Time);
            if (g.JetY < lastY)
            {
                drops.Add(b.Time);
                // The pool has to be back at rest by the time the jet drops.
                Assert.Equal(17.5f, g.Pool.LocalPosition.Y, 2);
            }
            if (g.JetY > 4f && g.JetY < 30f) glowWhileErupting &= g.Glow.ActiveSelf;
            lowestPool = MathF.Min(lowestPool, g.Pool.LocalPosition.Y);
            lastY = g.JetY;
        }
        // Each phase ends on the first frame past its time, so a cycle may run up to a frame long per phase.
        Assert.Equal(4, eruptions.Count);
        Assert.Equal(3, drops.Count);
        for (var i = 0; i < 4; i++) AssertNear(2f + 8f * i, eruptions[i], i);
        for (var i = 0; i < 3; i++) AssertNear(9f + 8f * i, drops[i], i + 1);
        Assert.True(glowWhileErupting, "the pool glows while the jet climbs");
        Assert.InRange(lowestPool, 15.99f, 16.01f);
    }

    /// <summary>
    /// Lateness adds up, so the allowance grows by three frames a cycle: the eruption due at 26 may
    /// come 12 frames late, 0.2 s. Nothing may come early.
    /// </summary>
    static void AssertNear(float expected, float actual, int cyclesBefore) =>
        Assert.InRange(actual, expected, expected + (3 * cyclesBefore + 3) * HazardBench.Dt);

    /// <summary>
    /// With a first wait of 0.5 s the jet starts at 0.5, tops out at 4.5, drops at 7.5 and starts
    /// again at 8.5, so the second warning begins at 7.9. Heights are compared to the nearest whole
    /// unit.
    /// </summary>
    [Theory]
    [InlineData(2.5f, 17f, true, true)]    // climbing at 6.5 a second, the warning still on
    [InlineData(6f, 30f, true, true)]      // standing at the top
    [InlineData(7.7f, 4f, false, false)]   // dropped back at 7.5 s; the next wait has begun
    [InlineData(8.2f, 4f, true, false)]    // the last 0.6 s of that wait: sparks again
    public void Each_phase_of_the_lava_geyser_shows_as_it_should(float at, float jetY, bool sparks, bool glow)
    {
        using var g = Lava(0.5f);
        g.Bench.StepSeconds(at);
        Assert.Equal(jetY, g.JetY, 0);
        Assert.Equal(sparks, g.Sparks.ActiveSelf);
        Assert.Equal(glow, g.Glow.ActiveSelf);
    }

    [Fact]
    public void A_geyser_with_no_wait_erupts_in_its_first_frame_without_a_warning()
    {
        using var g = Plain(0f);
        g.Bench.Step();
        Assert.False(g.Sparks.ActiveSelf);
        // The climb is checked a frame later than the sparks, once the jet has had a frame to
        // move.
        g.Bench.Step();
        Assert.True(g.JetY > 4f);
        Assert.False(g.Sparks.ActiveSelf);
    }

    [Fact]
    public void A_plain_geyser_climbs_to_32_in_4_s_stands_1_s_and_keeps_its_sparks_on_from_then_on()
    {
        using var g = Plain(1f);
        var b = g.Bench;
        // 28 units in 4 s is 7 a second, about 0.12 a frame, so 31.7 allows the jet to be two
        // frames short of the top.
        b.StepSeconds(1f + 4f);
        Assert.InRange(g.JetY, 31.7f, 32f);
        b.StepSeconds(1.05f);
        Assert.Equal(4f, g.JetY);
        var drops = 0;
        var sparksOut = 0;
        var last = g.JetY;
        for (var i = 0; i < 60 * 12; i++)
        {
            b.Step();
            if (g.JetY < last) drops++;
            // Put out in the frame of the drop, on again in the next.
            if (!g.Sparks.ActiveSelf) sparksOut++;
            last = g.JetY;
        }
        Assert.Equal(2, drops);
        Assert.Equal(2, sparksOut);
    }
}
