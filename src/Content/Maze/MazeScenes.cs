/*
 * Chains three scene builders onto the given registry and returns the last Add's result; only the
 * bonus scene passes its own build index, the others -1.
 */
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>The maze scenes the game can load.</summary>
public static class MazeScenes
{
    public static SceneRegistry Register(SceneRegistry registry) =>
        registry.Add(BonusScene.BuildIndex, BonusScene.Name, BonusScene.Build)
            .Add(-1, CampaignScene.Name, CampaignScene.Build)
            .Add(-1, BenchScene.Name, BenchScene.Build);
}
