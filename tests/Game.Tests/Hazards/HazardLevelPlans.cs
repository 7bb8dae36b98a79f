using KarvoTolo.Platform;

namespace KarvoTolo.Game.Tests.Hazards;

/// <summary>
/// How a careful player gets through the hazard levels: where to jump, and before each hazard what
/// to wait for. The pilot follows a plan to record a level's timeline.
/// </summary>
public static class HazardLevelPlans
{
    /// <summary>Waits short of a pendulum until its blade has swept past the middle going right, then follows it under.</summary>
    public static bool Pendulum(Pilot p, float pivotX)
    {
        if (!p.RunTo(pivotX - 3.5f)) return false;
        var blade = p.Nearest<mayatnik1>(pivotX);
        var last = Pilot.Blade(blade).X;
        bool Behind()
        {
            var x = Pilot.Blade(blade).X;
            var going = x > last;
            last = x;
            return going && x > pivotX + 0.8f;
        }
        return p.WaitFor(Behind, what: $"for the pendulum at {pivotX}") && p.RunTo(pivotX + 3f);
    }

    /// <summary>Waits until an axe's lower head has passed the bottom and climbs, then runs under it (or jumps the pit below it).</summary>
    public static bool Axe(Pilot p, float hubX, float jumpAt = float.NaN, float climbed = 1.75f)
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
    public static bool SawOnTheGround(Pilot p, float x, float waitAt = float.NaN)
    {
        if (!p.RunTo(float.IsNaN(waitAt) ? x - 5f : waitAt)) return false;
        var saw = p.Nearest<circularka2>(x).Node.GetChild(0);
        return p.WaitFor(() => saw.Position.X > x + 1.6f, what: $"for the saw at {x}") && p.JumpAt(x - 2.6f) && p.RunTo(x + 3f);
    }

    /// <summary>Waits until a saw rising and sinking in a pit is on its way down, then jumps the pit.</summary>
    public static bool SawInAPit(Pilot p, float x)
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

    /// <summary>Waits beside a geyser's vent for its jet to drop back, then crosses.</summary>
    public static bool Geyser(Pilot p, float x)
    {
        if (!p.RunTo(x - 2.2f)) return false;
        var jet = p.Nearest<geizer2>(x).Node.GetChild(0);
        var last = jet.Position.Y;
        bool Dropped()
        {
            var y = jet.Position.Y;
            var drop = y < last - 1f;
            last = y;
            return drop;
        }
        return p.WaitFor(Dropped, what: $"for the geyser at {x}") && p.RunTo(x + 1.5f);
    }

    /// <summary>Waits for a crater's bomb to fly up (or a dripping one to fall past), then goes by under or beside it.</summary>
    public static bool Crater(Pilot p, float x)
    {
        if (!p.RunTo(x - 2.2f)) return false;
        var crater = p.Nearest<kraterok>(x).Node.Position.Y;
        return p.WaitFor(() => p.Bombs(x).Any(b => MathF.Abs(b.Node.Position.Y - crater) > 2f), what: $"for the crater at {x}") && p.RunTo(x + 1.5f);
    }

    /// <summary>Waits until a crater's bomb in a pit has fallen back below the edge, then jumps the pit.</summary>
    public static bool CraterPit(Pilot p, float x)
    {
        if (!p.RunTo(x - 3.4f)) return false;
        var last = float.NaN;
        bool Fallen()
        {
            var bomb = p.Bombs(x).FirstOrDefault();
            if (bomb == null) return false;
            var y = bomb.Node.Position.Y;
            var falling = y < last;
            last = y;
            return falling && y < -0.5f;
        }
        return p.WaitFor(Fallen, what: $"for the crater in the pit at {x}") && p.JumpAt(x - 2.3f) && p.RunTo(x + 2.5f);
    }

    /// <summary>Waits short of a lava well until its jet is deep under the rim (still, or only starting to climb), then jumps the well.</summary>
    public static bool LavaWell(Pilot p, float x, float groundTop = 0f, float waitAt = float.NaN, float jumpAt = float.NaN)
    {
        if (!p.RunTo(float.IsNaN(waitAt) ? x - 3.6f : waitAt)) return false;
        var jet = p.Nearest<geizer1>(x).Node.GetChild(0);
        return p.WaitFor(() => jet.Position.Y < groundTop - 1.5f, what: $"for the lava well at {x}")
            && p.JumpAt(float.IsNaN(jumpAt) ? x - 2.3f : jumpAt) && p.RunTo(x + 2.5f);
    }

    public static bool Level08(Pilot p) =>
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

    /// <summary>Level 9 up to the shed of the saws, where the chase begins.</summary>
    public static bool Level09WarmUp(Pilot p) =>
        p.Hold(30, run: false)
        && p.JumpAt(13.3f) && p.JumpAt(23.2f) && SawOnTheGround(p, 36) && p.JumpAt(44.4f)
        && SawInAPit(p, 63) && p.JumpAt(75.3f) && p.JumpAt(84.2f, second: 14)
        && p.JumpAt(102.4f) && p.JumpAt(107.4f)
        && p.RunTo(130f);

    public static bool Level09ChaseToCheckpoint3(Pilot p) =>
        p.JumpAt(138.2f) && p.JumpAt(147.3f) && p.JumpAt(156.2f)
        && p.JumpAt(179.4f) && p.JumpAt(185.4f)
        && p.RunTo(200f);

    public static bool Level09ChaseFromCheckpoint3(Pilot p) =>
        SawInAPit(p, 206) && p.JumpAt(211.3f) && p.JumpAt(219.2f)
        && SawOnTheGround(p, 240) && p.JumpAt(248.2f) && p.JumpAt(257.3f) && p.JumpAt(266.4f)
        && p.JumpAt(275.2f) && p.JumpAt(283.3f) && p.JumpAt(293.2f) && p.JumpAt(314.2f)
        && p.Finish();

    /// <summary>Level 9, caught by the saws past checkpoint 3 and going on from there after the restart.</summary>
    public static bool Level09Caught(Pilot p) =>
        Level09WarmUp(p) && Level09ChaseToCheckpoint3(p) && p.Caught() && Level09ChaseFromCheckpoint3(p);

    public static bool Level09(Pilot p) =>
        Level09WarmUp(p) && Level09ChaseToCheckpoint3(p) && Level09ChaseFromCheckpoint3(p);

    public static bool Level13(Pilot p) =>
        p.Hold(30, run: false)
        && Geyser(p, 16) && Geyser(p, 28) && Geyser(p, 33) && Crater(p, 40)
        && CraterPit(p, 57) && CraterPit(p, 66)
        && p.JumpAt(72.4f) && Geyser(p, 79) && Crater(p, 86)
        && Crater(p, 103) && Crater(p, 110) && Crater(p, 117)
        && Geyser(p, 138) && CraterPit(p, 144) && Geyser(p, 150)
        && p.JumpAt(154.4f)
        && p.JumpAt(170.4f) && Geyser(p, 177) && CraterPit(p, 184) && CraterPit(p, 191)
        && Crater(p, 201) && Geyser(p, 205)
        && p.JumpAt(216.4f)
        && p.JumpAt(232.2f) && p.JumpAt(238.2f) && p.JumpAt(243.4f) && Geyser(p, 251)
        && p.JumpAt(253.2f) && p.JumpAt(259.2f)
        && CraterPit(p, 284) && Crater(p, 290) && CraterPit(p, 296)
        && Geyser(p, 302) && p.JumpAt(303.4f) && p.JumpAt(308.6f)
        && p.Finish();

    public static bool Level14(Pilot p) =>
        p.Hold(30, run: false)
        && LavaWell(p, 16) && LavaWell(p, 26) && LavaWell(p, 34) && LavaWell(p, 40)
        && p.JumpAt(54.4f) && LavaWell(p, 63, groundTop: 2f) && LavaWell(p, 73, waitAt: 69f, jumpAt: 70.2f) && LavaWell(p, 84)
        && LavaWell(p, 97) && LavaWell(p, 103) && LavaWell(p, 109)
        && p.JumpAt(116.4f)
        && LavaWell(p, 133) && p.JumpAt(136.3f) && LavaWell(p, 143, groundTop: 2f) && LavaWell(p, 151, groundTop: 2f)
        && LavaWell(p, 164) && LavaWell(p, 171)
        && LavaWell(p, 190) && LavaWell(p, 197) && LavaWell(p, 204)
        && p.JumpAt(208.4f)
        && p.JumpAt(228.4f)
        && LavaWell(p, 240, groundTop: 2f) && LavaWell(p, 248, groundTop: 2f) && LavaWell(p, 256, groundTop: 2f)
        && LavaWell(p, 285) && LavaWell(p, 292) && LavaWell(p, 299) && LavaWell(p, 306)
        && p.Finish();
}
