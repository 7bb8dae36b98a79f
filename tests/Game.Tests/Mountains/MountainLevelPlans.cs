using KarvoTolo.Content.Levels;
using KarvoTolo.Game.Tests.Hazards;

namespace KarvoTolo.Game.Tests.Mountains;

/// <summary>How a careful player gets through the levels of the Fire Mountains, for the pilot to record.</summary>
public static class MountainLevelPlans
{
    public static bool Level15(Pilot p) =>
        p.Hold(30, run: false)
        && HazardLevelPlans.Geyser(p, 38) && HazardLevelPlans.Geyser(p, 66) && HazardLevelPlans.Crater(p, 82)
        && HazardLevelPlans.Crater(p, 112) && HazardLevelPlans.Crater(p, 124) && HazardLevelPlans.Crater(p, 136)
        && p.JumpAt(155.4f) && p.JumpAt(160.4f) && p.JumpAt(165.4f)
        && HazardLevelPlans.Crater(p, 182)
        && p.RunTo(214f)
        && p.JumpAt(218f) && p.JumpAt(223.2f) && p.JumpAt(228.2f)
        && HazardLevelPlans.Geyser(p, 242)
        && HazardLevelPlans.CraterPit(p, 270)
        && p.Finish();

    /// <summary>Waits short of a lava well until its jet is deep in the well (asleep, or only starting up), then jumps it.</summary>
    public static bool LavaWell(Pilot p, float x)
    {
        if (!p.RunTo(x - 3.4f)) return false;
        var geyser = p.Nearest<geizer1>(x).Node;
        var rim = geyser.Position.Y + LavaGeyserTemplate.Depth - 0.5f;
        var jet = geyser.GetChild(0);
        return p.WaitFor(() => jet.Position.Y < rim - 2.6f, what: $"for the lava well at {x}") && p.JumpAt(x - 2.3f) && p.RunTo(x + 2.5f);
    }

    /// <summary>Runs on into a pit (or off a ledge), and waits there for the new hero at the checkpoint.</summary>
    public static bool IntoThePit(Pilot p, float edge) => p.RunTo(edge) && p.Caught();

    public static bool Level16(Pilot p) => Level16ToCheckpoint4(p) && Level16FromCheckpoint4(p);

    /// <summary>Level 16, run into the first lava well past checkpoint 4 and going on from there.</summary>
    public static bool Level16Lost(Pilot p) => Level16ToCheckpoint4(p) && IntoThePit(p, 186.8f) && Level16FromCheckpoint4(p);

    static bool Level16ToCheckpoint4(Pilot p) =>
        p.Hold(30, run: false)
        && LavaWell(p, 18) && p.JumpAt(26.5f) && LavaWell(p, 34) && p.JumpAt(41.5f) && LavaWell(p, 48) && p.JumpAt(63.5f)
        && LavaWell(p, 98) && LavaWell(p, 105) && p.JumpAt(117.5f) && LavaWell(p, 124) && p.JumpAt(129.5f) && LavaWell(p, 136) && p.JumpAt(141.5f);

    static bool Level16FromCheckpoint4(Pilot p) =>
        LavaWell(p, 188) && p.JumpAt(195.5f) && p.JumpAt(199.5f) && LavaWell(p, 207) && p.JumpAt(213.5f)
        && LavaWell(p, 246) && p.JumpAt(253.5f) && LavaWell(p, 260) && p.JumpAt(265.5f)
        && p.Finish();

    /// <summary>Waits beside a rising plate until it is down, jumps on, rides it up and steps off onto the ledge on its right.</summary>
    public static bool Riser(Pilot p, float x)
    {
        if (!p.RunTo(x - 4f)) return false;
        var plate = p.Nearest<plastina_verh_vniz1>(x).Node.GetChild(0);
        return p.WaitFor(() => plate.LocalPosition.Y < -1.2f, what: $"for the rising plate at {x} to come down")
            && p.JumpAt(x - 3.9f) && p.RunTo(x - 0.3f) && p.WaitFor(() => plate.LocalPosition.Y > 1.1f, what: $"riding the plate at {x} up")
            && p.JumpAt(p.X) && p.RunTo(x + 3f);
    }

    /// <summary>Jumps onto a sliding plate asleep over the lava, rides it to its far end and jumps off onto the ledge beyond.</summary>
    public static bool Slider(Pilot p, float x)
    {
        var plate = p.Nearest<plastina_pravo_levo1>(x).Node.GetChild(0);
        return p.JumpAt(x - 5.2f) && p.RunTo(x - 0.5f) && p.WaitFor(() => plate.LocalPosition.X > 1.8f, what: $"riding the plate at {x}")
            && p.JumpAt(plate.Position.X) && p.RunTo(x + 6f);
    }

    public static bool Level17(Pilot p) => Level17ToCheckpoint2(p) && Level17FromCheckpoint2(p);

    /// <summary>Level 17, off the high ledge past checkpoint 2 instead of onto the plate, and going on from there.</summary>
    public static bool Level17Lost(Pilot p) => Level17ToCheckpoint2(p) && Riser(p, 128) && IntoThePit(p, 139.8f) && Level17FromCheckpoint2(p);

    static bool Level17ToCheckpoint2(Pilot p) =>
        p.Hold(30, run: false)
        && Riser(p, 15) && HazardLevelPlans.Pendulum(p, 40) && Slider(p, 58)
        && Riser(p, 74) && HazardLevelPlans.SawOnTheGround(p, 84, waitAt: 78f) && HazardLevelPlans.Pendulum(p, 95) && Slider(p, 110);

    static bool Level17FromCheckpoint2(Pilot p) =>
        Riser(p, 128) && Slider(p, 144) && Slider(p, 162) && Slider(p, 180)
        && Riser(p, 198) && HazardLevelPlans.Pendulum(p, 205) && Slider(p, 216) && HazardLevelPlans.Pendulum(p, 227)
        && HazardLevelPlans.Axe(p, 237) && Slider(p, 246)
        && HazardLevelPlans.Pendulum(p, 266) && HazardLevelPlans.Pendulum(p, 276)
        && p.Finish();

    public static bool Level20(Pilot p) =>
        p.Hold(30, run: false)
        && HazardLevelPlans.Pendulum(p, 20) && HazardLevelPlans.Pendulum(p, 32) && HazardLevelPlans.Pendulum(p, 42)
        && HazardLevelPlans.SawOnTheGround(p, 52)
        && HazardLevelPlans.Axe(p, 74) && HazardLevelPlans.Axe(p, 82) && HazardLevelPlans.Axe(p, 95, jumpAt: 92.3f, climbed: 1.2f)
        && HazardLevelPlans.SawInAPit(p, 106)
        && HazardLevelPlans.Pendulum(p, 133) && HazardLevelPlans.SawOnTheGround(p, 146) && HazardLevelPlans.LavaWell(p, 156)
        && HazardLevelPlans.SawOnTheGround(p, 166) && HazardLevelPlans.Pendulum(p, 178)
        && HazardLevelPlans.Pendulum(p, 198) && HazardLevelPlans.Axe(p, 208) && HazardLevelPlans.SawInAPit(p, 218)
        && HazardLevelPlans.LavaWell(p, 228) && HazardLevelPlans.Pendulum(p, 238) && HazardLevelPlans.Axe(p, 251, jumpAt: 248.3f, climbed: 1.2f)
        && HazardLevelPlans.Pendulum(p, 288) && HazardLevelPlans.Pendulum(p, 296)
        && p.Finish();

    /// <summary>Waits on firm ground before a cracked bridge until the lava well beyond it has just gone back to sleep, then runs the bridge and jumps the well.</summary>
    public static bool LavaWellAfterABridge(Pilot p, float waitAt, float x)
    {
        if (!p.RunTo(waitAt)) return false;
        var jet = p.Nearest<geizer1>(x).Node.GetChild(0);
        var last = jet.Position.Y;
        bool Dropped()
        {
            var y = jet.Position.Y;
            var drop = y < last - 1f;
            last = y;
            return drop;
        }
        return p.WaitFor(Dropped, what: $"for the lava well at {x}") && p.JumpAt(x - 2.3f) && p.RunTo(x + 2.5f);
    }

    public static bool Level18(Pilot p) => Level18ToCheckpoint3(p) && Level18FromCheckpoint3(p);

    /// <summary>Level 18, stopped on the cracked bridge past checkpoint 3 until it gives way, and going on from there.</summary>
    public static bool Level18Lost(Pilot p) => Level18ToCheckpoint3(p) && IntoThePit(p, 170f) && Level18FromCheckpoint3(p);

    static bool Level18ToCheckpoint3(Pilot p) =>
        p.Hold(30, run: false)
        && p.RunTo(35f) && HazardLevelPlans.Pendulum(p, 40) && p.JumpAt(52.3f) && p.JumpAt(64.7f)
        && HazardLevelPlans.SawOnTheGround(p, 88) && p.RunTo(101.5f) && LavaWellAfterABridge(p, 103f, 116)
        && HazardLevelPlans.Axe(p, 137) && p.RunTo(144.5f) && HazardLevelPlans.Geyser(p, 150);

    static bool Level18FromCheckpoint3(Pilot p) =>
        HazardLevelPlans.Pendulum(p, 169) && p.RunTo(180.5f) && HazardLevelPlans.Axe(p, 196) && p.RunTo(203.5f)
        && LavaWell(p, 208) && p.JumpAt(219.7f) && p.RunTo(232.5f) && p.RunTo(250.5f)
        && p.Finish();

    public static bool Level19(Pilot p) => Level19ToCheckpoint3(p) && Level19FromCheckpoint3(p);

    /// <summary>Level 19, standing in the swing of the first pendulum past checkpoint 3, and going on from there.</summary>
    public static bool Level19Lost(Pilot p) => Level19ToCheckpoint3(p) && p.RunTo(158.5f) && p.Caught() && Level19FromCheckpoint3(p);

    static bool Level19ToCheckpoint3(Pilot p) =>
        p.Hold(30, run: false)
        && HazardLevelPlans.Pendulum(p, 20) && HazardLevelPlans.Pendulum(p, 27) && HazardLevelPlans.Pendulum(p, 40) && HazardLevelPlans.Pendulum(p, 48)
        && HazardLevelPlans.SawInAPit(p, 58)
        && HazardLevelPlans.Axe(p, 78) && HazardLevelPlans.Axe(p, 88) && HazardLevelPlans.Axe(p, 97)
        && p.JumpAt(102.5f) && HazardLevelPlans.Pendulum(p, 112) && HazardLevelPlans.SawOnTheGround(p, 122) && p.RunTo(125f)
        && HazardLevelPlans.Pendulum(p, 131) && p.RunTo(150f);

    static bool Level19FromCheckpoint3(Pilot p) =>
        HazardLevelPlans.Pendulum(p, 160) && HazardLevelPlans.Pendulum(p, 167) && HazardLevelPlans.Pendulum(p, 174)
        && HazardLevelPlans.Axe(p, 184) && HazardLevelPlans.SawInAPit(p, 192)
        && HazardLevelPlans.Pendulum(p, 202) && HazardLevelPlans.Axe(p, 212) && p.RunTo(220f)
        && HazardLevelPlans.Pendulum(p, 235)
        && p.Finish();

    public static bool Level21(Pilot p) =>
        p.Hold(30, run: false)
        && HazardLevelPlans.Crater(p, 16) && HazardLevelPlans.Geyser(p, 34) && HazardLevelPlans.Pendulum(p, 46) && Slider(p, 60)
        && LavaWell(p, 82) && HazardLevelPlans.Axe(p, 94) && Riser(p, 103) && HazardLevelPlans.Geyser(p, 110)
        && p.RunTo(134f) && p.JumpAt(136f) && p.JumpAt(141.2f) && p.RunTo(150f)
        && HazardLevelPlans.Axe(p, 157) && HazardLevelPlans.SawOnTheGround(p, 176) && HazardLevelPlans.Pendulum(p, 186)
        && Slider(p, 210) && HazardLevelPlans.CraterPit(p, 224) && LavaWell(p, 234) && HazardLevelPlans.Pendulum(p, 246)
        && HazardLevelPlans.SawInAPit(p, 256)
        && HazardLevelPlans.Axe(p, 294, jumpAt: 291.3f, climbed: 1.2f)
        && p.Finish();
}
