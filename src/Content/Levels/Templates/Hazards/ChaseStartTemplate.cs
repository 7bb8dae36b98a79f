using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>An unseen start trigger of the saw chase; its name ("1" to "4", set in the level) says from which checkpoint the saws set out.</summary>
public static class ChaseStartTemplate
{
    public static SceneObject Create()
    {
        var start = new SceneObject("1") { Tag = Tags.StartPili, Layer = Layers.IgnoreRaycast };
        Build.Box(start, new Vector3(0.6f, 10f, 3f), trigger: true, center: new Vector3(0, 3f, 0));
        return start;
    }
}
