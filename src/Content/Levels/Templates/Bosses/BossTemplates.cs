using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The bosses' arenas and the ending's chest, as the level files place them.</summary>
public static class BossTemplates
{
    /// <summary>
    /// An arena's walls are drawn from the ground's front to this far behind the lane, so they stand
    /// on the ground rather than jut out in front of it; their bodies keep their own depth.
    /// </summary>
    public const float WallBack = 1.5f;
    public const float WallDepth = Scenery.FrontReach + WallBack;
    public const float WallZ = (WallBack - Scenery.FrontReach) / 2f;

    public static void AddTo(IDictionary<string, SceneObject> placed)
    {
        placed["octopus"] = OctopusTemplate.Create();
        placed["starboss"] = StarBossTemplate.Create();
        placed["chest"] = ChestTemplate.Create();
    }

    /// <summary>
    /// A "vkl_obj" volume as the root's child 0: the hero entering it wakes its own child 0, which
    /// is returned, inactive until then, to hold what must wait for the hero.
    /// </summary>
    public static SceneObject WakeVolume(SceneObject root, Vector3 size, Vector3 centre, string sleeper)
    {
        var wake = Build.Child(root, Names.VklObj);
        wake.Tag = Tags.Checkpoint;
        wake.Layer = Layers.IgnoreRaycast;
        Build.Box(wake, size, trigger: true, center: centre);
        return Build.Child(wake, sleeper);
    }
}
