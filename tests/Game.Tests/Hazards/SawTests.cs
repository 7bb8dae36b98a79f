/*
 * Steps three kinds of moving blade on a test bench and compares their position or rotation with
 * the time that has passed. Sliding() sets up the sliding saw for the tests of its limits, delay
 * and lock; the tests of the axis and of the two turning blades build their own objects. Expected
 * times allow a few frames either way, because a limit is noticed on a whole frame.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>The spinning saw, the sliding saw's back and forth, and the turning axe.</summary>
public class SawTests
{
    /// <summary>
    /// The component sits on the root but moves the root's first child, so the tests watch that
    /// child's local position. A startZ beyond razbros puts the saw outside its range from the
    /// outset.
    /// </summary>
    static (HazardBench bench, SceneObject saw) Sliding(float speed = 1f, float doNachala = 0f, float razbros = 2f, float startZ = 0f)
    {
        var bench = new HazardBench();
        var root = bench.Create("pila");
        HazardBench.Child(root, "plastina", new Vector3(0, 0, startZ));
        var c = root.AddComponent<circularka2>();
        (c.speed, c.doNachala, c.razbros) = (speed, doNachala, razbros);
        return (bench, root.Node.GetChild(0).Object);
    }

    [Fact]
    public void A_sliding_saw_reaches_its_limit_in_two_seconds_turns_within_a_frame_and_crosses_to_the_other_in_four()
    {
        var (bench, saw) = Sliding();
        using var _ = bench;
        float Z() => saw.Node.LocalPosition.Z;
        // Its first frame only counts the start delay down.
        bench.Step();
        Assert.Equal(0f, Z());
        var toTop = bench.SecondsUntil(() => Z() >= 2f - 1e-4f, 5f);
        Assert.InRange(toTop, 2f - HazardBench.Dt, 2f + HazardBench.Dt);
        var peak = 0f;
        for (var i = 0; i < 3; i++) { bench.Step(); peak = MathF.Max(peak, Z()); }
        // Three frames are enough to see both the overshoot and the turn: the peak may pass the
        // limit by two frames of travel at one unit a second.
        Assert.InRange(peak, 2f, 2f + 2 * HazardBench.Dt);
        Assert.True(Z() < peak, "it is on its way back");
        // From 2 to -2 is four units, so four seconds at speed 1; the three frames of slack cover
        // those already spent on finding the peak.
        var across = bench.SecondsUntil(() => Z() <= -2f + 1e-4f, 6f);
        Assert.InRange(across, 4f - 3 * HazardBench.Dt, 4f + 3 * HazardBench.Dt);
    }

    [Theory]
    [InlineData(0.5f, 2f, 1.5f)]   // waits half a second, then one unit a second to its limit
    [InlineData(1f, 4f, 2f)]
    [InlineData(0f, 2f, 0.5f)]     // speed 4, razbros 2: half a second
    public void The_start_delay_holds_the_saw_still(float delay, float razbros, float secondsToLimit)
    {
        // Works the speed back from the wanted arrival time: the first case gives 2 / (1.5 - 0.5)
        // = 2 units a second.
        var speed = razbros / (secondsToLimit - delay);
        var (bench, saw) = Sliding(speed, delay, razbros);
        using var _ = bench;
        bench.StepSeconds(delay);
        Assert.Equal(0f, saw.Node.LocalPosition.Z);
        // The wait for the limit starts after the delay has been stepped, so the delay is added
        // back before comparing with secondsToLimit.
        var t = bench.SecondsUntil(() => saw.Node.LocalPosition.Z >= razbros - 1e-4f, 10f) + delay;
        Assert.InRange(t, secondsToLimit - 2 * HazardBench.Dt, secondsToLimit + 2 * HazardBench.Dt);
    }

    [Fact]
    public void A_saw_beyond_its_limit_keeps_going_until_the_lock_runs_out_then_turns()
    {
        var (bench, saw) = Sliding(startZ: 3f);
        using var _ = bench;
        float Z() => saw.Node.LocalPosition.Z;
        // The first frame only counts down the start delay; from the second the lock runs and the saw moves.
        bench.Step();
        var frames = 0;
        var last = Z();
        // Ends at the first frame that moves back, leaving the furthest point in last; 120 frames
        // bound the loop should the saw not turn.
        while (frames < 120)
        {
            bench.Step();
            frames++;
            if (Z() < last) break;
            last = Z();
        }
        Assert.InRange(frames * HazardBench.Dt, 0.5f, 0.5f + 2 * HazardBench.Dt);
        // Half a second at speed 1 takes it from 3 to about 3.5, which shows that being past the
        // limit at 2 did not turn it at once.
        Assert.True(last > 3.4f, $"it went on past its limit first: {last}");
    }

    [Fact]
    public void The_moving_saw_follows_its_own_axis_turned_in_its_parent()
    {
        using var bench = new HazardBench();
        var root = bench.Create("pila");
        var saw = HazardBench.Child(root, "plastina");
        root.AddComponent<circularka2>();
        saw.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        bench.StepSeconds(1f);
        Assert.True(saw.Node.LocalPosition.X > 0.9f, $"moved along its own Z, which lies along the parent's X: {saw.Node.LocalPosition}");
    }

    [Theory]
    [InlineData(1f, 220f)]
    [InlineData(0.5f, 110f)]
    public void The_spinning_saw_turns_220_degrees_a_second_about_its_own_x(float seconds, float degrees)
    {
        using var bench = new HazardBench();
        var saw = bench.Create("disk");
        saw.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        saw.AddComponent<circularka1>();
        bench.StepSeconds(seconds);
        // The turn about X stands on the right of the product, so it applies in the saw's own
        // axes, already turned by 90 about Y.
        var expected = Euler.ToQuaternion(0, 90, 0) * Euler.ToQuaternion(degrees, 0, 0);
        // A quaternion and its negative are the same rotation, hence the absolute value of the dot
        // product.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, saw.Node.LocalRotation)) > 0.9999f, $"{saw.Node.LocalEulerAngles}");
    }

    /// <summary>
    /// Angles are read back from 0 to 360: -45 degrees a second for 2 seconds is -90, expected as
    /// 270.
    /// </summary>
    [Theory]
    [InlineData(90f, 1f, 90f)]
    [InlineData(-45f, 2f, 270f)]
    [InlineData(200f, 1f, 200f)]
    public void The_axe_turns_speerdot_degrees_a_second_about_its_own_z(float speerdot, float seconds, float angle)
    {
        using var bench = new HazardBench();
        var axe = bench.Create("topor");
        axe.AddComponent<topor_krugom>().speerdot = speerdot;
        bench.StepSeconds(seconds);
        Assert.InRange(axe.Node.LocalEulerAngles.Z, angle - 0.1f, angle + 0.1f);
    }
}
