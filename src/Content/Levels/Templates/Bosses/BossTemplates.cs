using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The bosses' arenas and the ending's chest, as the level files place them.</summary>
public static class BossTemplates
{
    public static void AddTo(IDictionary<string, SceneObject> placed)
    {
        placed["octopus"] = OctopusTemplate.Create();
    }
}
