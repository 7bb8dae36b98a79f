/*
 * Swings a single pendulum frame by frame on a test bench and reads its arm's Z angle to check
 * when it starts, how fast it moves and where it turns. Pendulum() builds the bench and the arm,
 * and each test disposes of the bench it gets. The two swing tests find the turns themselves, by
 * comparing the angle of one frame with that of the frame before.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>The pendulum's still start, its speed law and its turns short of each end.</summary>
public class PendulumTests
{
    /// <summary>
    /// The arm hangs at Z 90, the middle of the expected swing, and the component gets its values
    /// before the first step.
    /// </summary>
    static (HazardBench bench, Node arm) Pendulum(float doNachala = 0f, float gradus = 60f, float speedrot = 25f)
    {
        var bench = new HazardBench();
        var root = bench.Create("mayatnik");
        var arm = HazardBench.Child(root, "ruka");
        arm.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        var c = root.AddComponent<mayatnik1>();
        (c.doNachala, c.gradus, c.speedrot) = (doNachala, gradus, speedrot);
        return (bench, arm.Node);
    }

    [Theory]
    [InlineData(2f)]
    [InlineData(0.5f)]
    public void A_pendulum_with_a_start_delay_stays_still_that_long(float delay)
    {
        var (bench, arm) = Pendulum(delay);
        using var _ = bench;
        // Stops 0.05 s short of the delay; the next 0.2 s end 0.15 s past it, so a frame of
        // rounding cannot decide the result.
        bench.StepSeconds(delay - 0.05f);
        Assert.Equal(90f, arm.LocalEulerAngles.Z, 3);
        bench.StepSeconds(0.2f);
        Assert.True(arm.LocalEulerAngles.Z > 90f, "swings towards the larger angle first");
    }

    [Theory]
    [InlineData(60f, 25f)]
    [InlineData(40f, 30f)]
    public void It_turns_back_ten_degrees_short_of_each_end_at_most_once_a_second(float gradus, float speedrot)
    {
        var (bench, arm) = Pendulum(gradus: gradus, speedrot: speedrot);
        using var _ = bench;
        var turns = new List<(float time, float angle, float speed)>();
        var last = arm.LocalEulerAngles.Z;
        var rising = true;
        var fastest = 0f;
        for (var i = 0; i < 60 * 40; i++)
        {
            bench.Step();
            var z = arm.LocalEulerAngles.Z;
            fastest = MathF.Max(fastest, MathF.Abs(z - last) / HazardBench.Dt);
            // Reads as (z < last) == rising: the arm fell while it was rising, or stopped falling
            // while it was not. The turning angle is therefore the previous frame's.
            if (z < last == rising)
            {
                turns.Add((bench.Time, last, MathF.Abs(z - last) / HazardBench.Dt));
                rising = !rising;
            }
            last = z;
        }
        Assert.True(turns.Count >= 3, $"it swings: {turns.Count} turns");
        for (var i = 0; i < turns.Count; i++)
        {
            var (time, angle, speed) = turns[i];
            // The first swing goes up, so even turns belong to the upper end: with gradus 60 they
            // come at 140, the odd ones at 40.
            var end = i % 2 == 0 ? 90f + gradus - 10f : 90f - gradus + 10f;
            Assert.InRange(angle, end - 0.5f, end + 0.5f);
            // The speed shrinks with the angle left to the end: 10 / 60 * 25 is about 4.2 degrees
            // a second at the turn.
            Assert.InRange(speed, 10f / gradus * speedrot * 0.85f, 10f / gradus * speedrot * 1.15f);
            if (i > 0) Assert.True(time - turns[i - 1].time >= 1f);
        }
        Assert.InRange(fastest, speedrot * 0.97f, speedrot * 1.001f);
    }

    [Fact]
    public void A_turn_never_follows_the_last_within_a_second()
    {
        // A quick, narrow swing: the arm passes the turning angle again before the lock has run out.
        var (bench, arm) = Pendulum(gradus: 15f, speedrot: 200f);
        using var _ = bench;
        var turnTimes = new List<float>();
        var last = arm.LocalEulerAngles.Z;
        var rising = true;
        for (var i = 0; i < 60 * 10; i++)
        {
            bench.Step();
            var z = arm.LocalEulerAngles.Z;
            if (z < last == rising) { turnTimes.Add(bench.Time); rising = !rising; }
            last = z;
        }
        Assert.True(turnTimes.Count >= 3);
        Assert.All(turnTimes.Zip(turnTimes.Skip(1)), p => Assert.True(p.Second - p.First >= 1f - 1e-3f, $"{p.First} then {p.Second}"));
    }
}
