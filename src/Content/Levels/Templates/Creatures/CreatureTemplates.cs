using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The creatures a level file can place: walkers, drifters, spitters, swimmers and the fish in a pipe.</summary>
public static class CreatureTemplates
{
    public static void AddTo(IDictionary<string, SceneObject> placed)
    {
        placed["fish"] = FishTemplate.Create();
        placed["turtle"] = TurtleTemplate.Create();
        placed["snail"] = SnailTemplate.Create();
        placed["jellyfish"] = JellyfishTemplate.Create();
        placed["caterpillar"] = CaterpillarTemplate.Create(SpitTemplate.Create());
        placed["pulsing_jellyfish"] = PulsingJellyfishTemplate.Create();
        placed["decor_fish"] = DecorFishTemplate.Create();
        placed["pipe_fish"] = PipeFishTemplate.Create();
    }
}
