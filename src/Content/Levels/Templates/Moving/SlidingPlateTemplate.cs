using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The sliding plate "plastina_pravo_levo1": asleep until the hero first stands on it. Child 0 is
/// the moving plate, itself the riding volume (its parent carries the component, where the hero's
/// touch wakes it), not turned against the parent; the plank under it is its child.
/// </summary>
public static class SlidingPlateTemplate
{
    public static readonly Vector3 PlankSize = new(3f, 0.4f, 2f);

    public static SceneObject Create()
    {
        var root = new SceneObject("plastinaPravoLevo");
        var plate = Build.Child(root, "plastina");
        Riding.Volume(plate, new Vector3(PlankSize.X, Riding.VolumeHeight, 1f), new Vector3(0f, PlankSize.Y / 2f + Riding.VolumeHeight / 2f, 0f));
        Riding.Plank(plate, "doska", PlankSize);
        root.AddComponent<plastina_pravo_levo1>();
        return root;
    }
}
