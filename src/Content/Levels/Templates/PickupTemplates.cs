using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>What every level has to pick up and break: coins, stars, burgers, boxes, rocks, crumbling rocks and spikes.</summary>
public static class PickupTemplates
{
    public static void AddTo(IDictionary<string, SceneObject> placed)
    {
        placed["coin"] = CoinTemplate.Create();
        placed["star"] = PickupStarTemplate.Create();
        placed["burger"] = BurgerTemplate.Create();
        placed["box"] = BoxTemplate.Create();
        placed["rock"] = RockTemplate.Create();
        placed["crumbling"] = CrumblingRockTemplate.Create();
        placed["spikes"] = SpikesTemplate.Create();
    }
}
