using KarvoTolo.Content.Levels;
using KarvoTolo.Game.Tests.Hazards;

namespace KarvoTolo.Game.Tests.Mountains;

/// <summary>How a careful player gets through the levels of the Fire Mountains, for the pilot to record.</summary>
public static class MountainLevelPlans
{
    public static bool Level15(LevelPilot p) =>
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
    public static bool LavaWell(LevelPilot p, float x)
    {
        if (!p.RunTo(x - 3.4f)) return false;
        var geyser = p.Nearest<geizer1>(x).Node;
        var rim = geyser.Position.Y + LavaGeyserTemplate.Depth - 0.5f;
        var jet = geyser.GetChild(0);
        return p.WaitFor(() => jet.Position.Y < rim - 2.6f, what: $"for the lava well at {x}") && p.JumpAt(x - 2.3f) && p.RunTo(x + 2.5f);
    }

    public static bool Level16(LevelPilot p) =>
        p.Hold(30, run: false)
        && LavaWell(p, 18) && p.JumpAt(26.5f) && LavaWell(p, 34) && p.JumpAt(41.5f) && LavaWell(p, 48) && p.JumpAt(63.5f)
        && LavaWell(p, 98) && LavaWell(p, 105) && p.JumpAt(117.5f) && LavaWell(p, 124) && p.JumpAt(129.5f) && LavaWell(p, 136) && p.JumpAt(141.5f)
        && LavaWell(p, 188) && p.JumpAt(195.5f) && p.JumpAt(199.5f) && LavaWell(p, 207) && p.JumpAt(213.5f)
        && LavaWell(p, 246) && p.JumpAt(253.5f) && LavaWell(p, 260) && p.JumpAt(265.5f)
        && p.Finish();
}
