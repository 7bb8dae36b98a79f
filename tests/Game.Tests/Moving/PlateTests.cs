/*
 * Pins down the motion of sliding, rising and travelling plates by setting their fields directly
 * and reading the plate's position after counted frames. The first two kinds are a holder whose
 * first child is the plate that moves, so their offsets are local to the holder. A slider needs
 * mojno set before it moves, while a riser runs at once. Times are scaled seconds turned into
 * frames by Moving.Frames, so expected distances are speed times scaled time.
 */
using System.Numerics;
using Xunit;

namespace KarvoTolo.Game.Tests.Moving;

[Collection(StaticsCollection.Name)]
public class PlateTests
{
    static readonly Vector3 Away = new(40, 6, PlayDepth.Z);

    /// <summary>
    /// With a 1/60 s step a frame is 1/48 scaled second, so a delay of 1 takes 48 frames. One more
    /// still frame follows the wake-up, giving 49, and the plate moves in the 50th. With no delay
    /// only that one still frame remains.
    /// </summary>
    [Theory]
    [InlineData(0f, 1)]
    [InlineData(1f, 49)]
    public void A_sliding_plate_sleeps_until_touched_then_waits_its_delay_and_sets_off_along_its_own_X(float doNachala, int stillFrames)
    {
        using var w = new World(World.Flat).Started();
        var slider = w.Place("slider", Away);
        var law = slider.GetComponent<plastina_pravo_levo1>();
        law.doNachala = doNachala;
        var plate = slider.Node.GetChild(0);
        w.Step(120);
        Assert.Equal(0f, plate.LocalPosition.X);
        law.mojno = true;
        w.Step(stillFrames);
        Assert.Equal(0f, plate.LocalPosition.X);
        w.Step();
        // One frame's travel equals Moving.Frame, which holds only while the placed slider's speed
        // is 1.
        Assert.Equal(Moving.Frame, plate.LocalPosition.X, 4);
    }

    /// <summary>
    /// In each row razbros / speed is over half a second (2, 0.67, 2 and 0.625). A slider that
    /// reaches its limit sooner is still locked against turning and overshoots, which the next test
    /// covers.
    /// </summary>
    [Theory]
    [InlineData("slider", 2f, 1f)]
    [InlineData("slider", 1f, 1.5f)]
    [InlineData("riser", 2f, 1f)]
    [InlineData("riser", 0.5f, 0.8f)]
    public void A_plate_turns_just_past_each_limit_and_keeps_within_one_move_of_it(string kind, float razbros, float speed)
    {
        using var w = new World(World.Flat).Started();
        var obj = w.Place(kind, Away);
        var plate = obj.Node.GetChild(0);
        if (kind == "slider")
        {
            var law = obj.GetComponent<plastina_pravo_levo1>();
            (law.razbros, law.speed, law.mojno) = (razbros, speed, true);
        }
        else
        {
            var law = obj.GetComponent<plastina_verh_vniz1>();
            (law.razbros, law.speed) = (razbros, speed);
        }
        float Along() => kind == "slider" ? plate.LocalPosition.X : plate.LocalPosition.Y;
        var step = speed * Moving.Frame;
        var (high, low, turns, last, heading) = (float.MinValue, float.MaxValue, 0, 0f, 1f);
        // The run lasts four full swings of 4 × razbros / speed each. For razbros 2 and speed 1
        // that is 32 seconds.
        for (var frame = 0; frame < Moving.Frames(4f * (4f * razbros / speed)); frame++)
        {
            w.Step();
            var p = Along();
            // A turn is counted when the sign of the frame's movement differs from the current
            // heading.
            if (MathF.Sign(p - last) != heading) (turns, heading) = (turns + 1, -heading);
            last = p;
            (high, low) = (MathF.Max(high, p), MathF.Min(low, p));
        }
        // The plate must reach the limit and may pass it by two frames' travel at most; 1e-4
        // absorbs float error.
        Assert.InRange(high, razbros, razbros + 2f * step + 1e-4f);
        Assert.InRange(low, -razbros - 2f * step - 1e-4f, -razbros);
        // Four swings hold about eight turns, so six leaves room for the time lost in
        // overshooting.
        Assert.True(turns >= 6, $"{turns} turns");
        // The plate moves along the parent's axis only.
        var other = kind == "slider" ? plate.LocalPosition.Y : plate.LocalPosition.X;
        Assert.Equal(0f, other, 3);
    }

    [Fact]
    public void A_short_fast_plate_overshoots_until_its_turn_lock_has_run_out()
    {
        using var w = new World(World.Flat).Started();
        var obj = w.Place("slider", Away);
        var law = obj.GetComponent<plastina_pravo_levo1>();
        (law.razbros, law.speed, law.mojno) = (0.5f, 2f, true);
        // The expected peak is 2 units a second × 0.5 seconds = 1, twice razbros.
        var high = 0f;
        for (var frame = 0; frame < Moving.Frames(1f); frame++)
        {
            w.Step();
            high = MathF.Max(high, obj.Node.GetChild(0).LocalPosition.X);
        }
        // Past 0.5 after a quarter of a second, it may turn only once half a second has gone.
        Assert.InRange(high, 0.95f, 1.05f);
    }

    [Fact]
    public void A_rising_plate_turned_otherwise_never_reaches_its_limits()
    {
        using var w = new World(World.Flat).Started();
        var obj = w.Place("riser", Away);
        var plate = obj.Node.GetChild(0);
        // With its rotation cleared, the plate's own axis of travel points along the holder's Z.
        // Local Y, where the limits lie, stays 0, so the plate never turns and drifts more than 9
        // units in ten seconds.
        plate.LocalEulerAngles = Vector3.Zero;
        w.Step(Moving.Frames(10f));
        Assert.Equal(0f, plate.LocalPosition.Y, 3);
        Assert.True(plate.LocalPosition.Z > 9f);
    }

    [Fact]
    public void A_travelling_plate_goes_along_its_own_up_for_ever()
    {
        using var w = new World(World.Flat).Started();
        var lift = w.Place("lift_up", Away);
        // The plate is made straight from the lift's template, so its speed is set here and not by
        // the lift. At -1.5 for two seconds it sinks 3 units.
        var plate = w.Engine.Instantiate(lift.GetComponent<chainGo>().plastina.Object, Away, Quaternion.Identity);
        plate.GetComponent<plastina_verh_vniz>().speed = -1.5f;
        w.Step(Moving.Frames(2f));
        Assert.Equal(Away.Y - 3f, plate.Node.Position.Y, 2);
    }
}
