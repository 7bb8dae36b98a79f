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
}
