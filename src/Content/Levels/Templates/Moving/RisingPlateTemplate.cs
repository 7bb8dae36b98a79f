using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The rising and sinking plate "plastina_verh_vniz1". Child 0 is the moving plate, turned -90
/// degrees about X so that its own +Z is the parent's up (it moves along its Z, its limits are
/// the parent's Y); it is the riding volume, and the plank under it is turned back upright.
/// </summary>
public static class RisingPlateTemplate
{
    public static SceneObject Create()
    {
        var root = new SceneObject("plastinaVerhVniz");
        var plate = Build.Child(root, "plastina");
        plate.Node.LocalEulerAngles = new Vector3(-90f, 0f, 0f);
        var size = SlidingPlateTemplate.PlankSize;
        // In the plate's own axes: X along the level, Z up, Y toward the viewer.
        Riding.Volume(plate, new Vector3(size.X, 1f, Riding.VolumeHeight), new Vector3(0f, 0f, size.Y / 2f + Riding.VolumeHeight / 2f));
        var plank = Riding.Plank(plate, "doska", size);
        plank.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        root.AddComponent<plastina_verh_vniz1>();
        return root;
    }
}
