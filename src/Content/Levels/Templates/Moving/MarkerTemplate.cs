using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// An unseen volume on the wheel's way that only the wheel reacts to ("koleso_trig_off",
/// "koleso_trig_on", "minusKusok"), or a "stopkit" riding volume that lets the hero go: a tall
/// thin column standing on its cell. The volume is child 0, so it keeps its name in every copy.
/// </summary>
public static class MarkerTemplate
{
    public const float Height = 9f;

    public static SceneObject Create(string name, bool letsGo = false)
    {
        var marker = new SceneObject("marker");
        var volume = Build.Child(marker, name);
        volume.Layer = Layers.IgnoreRaycast;
        if (letsGo) volume.Tag = Tags.PlastinaParent;
        Build.Box(volume, new Vector3(0.6f, Height, 2f), trigger: true, center: new Vector3(0f, Height / 2f - 0.5f, 0f));
        return marker;
    }
}
