using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The travelling plate "plastina_verh_vniz" of a chain lift: it goes along its own up axis (the
/// world's up, as the lift makes it unturned) and is itself the riding volume over its plank.
/// </summary>
public static class TravellingPlateTemplate
{
    public static readonly Vector3 PlankSize = new(2.4f, 0.3f, 2f);

    public static SceneObject Create()
    {
        var plate = new SceneObject("plastinaLift");
        Riding.Volume(plate, new Vector3(PlankSize.X, Riding.VolumeHeight, 1f), new Vector3(0f, PlankSize.Y / 2f + Riding.VolumeHeight / 2f, 0f));
        Riding.Plank(plate, "doska", PlankSize);
        plate.AddComponent<plastina_verh_vniz>();
        return plate;
    }
}
