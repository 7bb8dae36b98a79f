using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The cutting and burning hazards: saws, the saw chase and its start triggers, pendulums, axes, geysers and craters.</summary>
public static class HazardTemplates
{
    /// <summary>The chase drives through every section of its level.</summary>
    public static readonly string[] Travellers = { "chase" };

    public static void AddTo(IDictionary<string, SceneObject> placed)
    {
        placed["saw"] = SpinningSawTemplate.Create();
        placed["slidingsaw"] = SlidingSawTemplate.Create();
        placed["chase"] = ChaseTemplate.Create();
        placed["chasestart"] = ChaseStartTemplate.Create();
        placed["pendulum"] = PendulumTemplate.Create();
        placed["axe"] = TurningAxeTemplate.Create();
        placed["lavageyser"] = LavaGeyserTemplate.Create();
        placed["geyser"] = GeyserTemplate.Create();
        placed["crater"] = CraterTemplate.Create();
    }
}
