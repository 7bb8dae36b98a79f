using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>
/// How a careful player gets through the hazard levels: where to jump, and before each hazard what
/// to wait for. The pilot follows a plan to record a level's timeline.
/// </summary>
public static class HazardLevelPlans
{
    /// <summary>Waits short of a pendulum until its blade has swept past the middle going right, then follows it under.</summary>
    public static bool Pendulum(LevelPilot p, float pivotX)
    {
        if (!p.RunTo(pivotX - 3.5f)) return false;
        var blade = p.Nearest<mayatnik1>(pivotX);
        var last = LevelPilot.Blade(blade).X;
        bool Behind()
        {
            var x = LevelPilot.Blade(blade).X;
            var going = x > last;
            last = x;
            return going && x > pivotX + 0.8f;
        }
        return p.WaitFor(Behind, what: $"for the pendulum at {pivotX}") && p.RunTo(pivotX + 3f);
    }

    /// <summary>Waits until an axe's lower head has passed the bottom and climbs, then runs under it (or jumps the pit below it).</summary>
    public static bool Axe(LevelPilot p, float hubX, float jumpAt = float.NaN, float climbed = 1.75f)
    {
        if (!p.RunTo(hubX - (float.IsNaN(jumpAt) ? 3.5f : 4.2f))) return false;
        var axe = p.Nearest<topor_krugom>(hubX);
        float Lowest() => MathF.Min(axe.Node.GetChild(0).Position.Y, axe.Node.GetChild(1).Position.Y);
        var hub = axe.Node.Position.Y;
        var last = Lowest();
        bool Climbing()
        {
            var y = Lowest();
            var up = y > last;
            last = y;
            return up && y > hub - climbed;
        }
        if (!p.WaitFor(Climbing, what: $"for the axe at {hubX}")) return false;
        if (!float.IsNaN(jumpAt) && !p.JumpAt(jumpAt)) return false;
        return p.RunTo(hubX + 2.5f);
    }

    /// <summary>Waits until a saw sliding along the ground is at its far end and turning, then jumps it.</summary>
    public static bool SawOnTheGround(LevelPilot p, float x, float waitAt = float.NaN)
    {
        if (!p.RunTo(float.IsNaN(waitAt) ? x - 5f : waitAt)) return false;
        var saw = p.Nearest<circularka2>(x).Node.GetChild(0);
        return p.WaitFor(() => saw.Position.X > x + 1.6f, what: $"for the saw at {x}") && p.JumpAt(x - 2.6f) && p.RunTo(x + 3f);
    }

    /// <summary>Waits until a saw rising and sinking in a pit is on its way down, then jumps the pit.</summary>
    public static bool SawInAPit(LevelPilot p, float x)
    {
        if (!p.RunTo(x - 4.2f)) return false;
        var saw = p.Nearest<circularka2>(x).Node.GetChild(0);
        var last = saw.Position.Y;
        bool Sinking()
        {
            var y = saw.Position.Y;
            var down = y < last;
            last = y;
            return down && y < 0.6f;
        }
        return p.WaitFor(Sinking, what: $"for the saw in the pit at {x}") && p.JumpAt(x - 2.3f) && p.RunTo(x + 3f);
    }

    public static bool Level08(LevelPilot p) =>
        p.Hold(30, run: false)
        && p.JumpAt(11.3f)
        && Pendulum(p, 25) && Pendulum(p, 36)
        && SawOnTheGround(p, 54) && SawInAPit(p, 64)
        && SawOnTheGround(p, 72) && SawOnTheGround(p, 79)
        && Axe(p, 98) && Axe(p, 106) && Axe(p, 115, jumpAt: 112.3f, climbed: 1.2f)
        && Pendulum(p, 134) && SawOnTheGround(p, 143, waitAt: 138f)
        && p.JumpAt(146.6f)
        && Axe(p, 164, jumpAt: 161.3f, climbed: 1.2f)
        && Pendulum(p, 172) && SawInAPit(p, 180) && Axe(p, 188)
        && p.JumpAt(198.6f)
        && p.Finish();
}
