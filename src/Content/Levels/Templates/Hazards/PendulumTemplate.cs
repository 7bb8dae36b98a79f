using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A pendulum hung at its pivot: the root carries `mayatnik1`; child 0 is the arm, at rest at the
/// local rotation (0, 0, 90) so it hangs along its own -X, with the blade at its end.
/// </summary>
public static class PendulumTemplate
{
    public const float Length = 3.2f;

    public static SceneObject Create()
    {
        var pendulum = new SceneObject("mayatnik");
        Build.DrawColoured(pendulum, Build.Parts("pendulum pivot",
            (Meshes.Box(new Vector3(0.9f, 0.3f, 0.5f)), Build.At(new Vector3(0, 0.2f, 0.3f)), Palette.Iron),
            (Meshes.Cylinder(0.16f, 0.5f, 10), Build.At(new Vector3(0, 0, 0), new Vector3(90, 0, 0)), Palette.SawHub)));
        var arm = Build.Child(pendulum, "ruka");
        arm.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        Build.DrawColoured(arm, Build.Parts("pendulum arm",
            (Meshes.Box(new Vector3(Length, 0.12f, 0.12f)), Build.At(new Vector3(-Length / 2f, 0, 0)), Palette.Iron * 1.2f)));
        var blade = Build.Child(arm, "lezvie", new Vector3(-Length, 0, 0));
        HazardParts.Cutting(blade);
        var shape = blade.AddComponent<SphereShape>();
        shape.Radius = 0.62f;
        shape.IsTrigger = true;
        // A broad crescent: steel with a bright cutting edge facing down the swing.
        Build.DrawColoured(blade, Build.Parts("pendulum blade",
            (Meshes.Cylinder(0.75f, 0.1f, 18), Build.At(new Vector3(-0.05f, 0, 0), new Vector3(90, 0, 0), new Vector3(0.75f, 1f, 1f)), Palette.Metal),
            (Meshes.Cylinder(0.8f, 0.06f, 18), Build.At(new Vector3(-0.12f, 0, 0), new Vector3(90, 0, 0), new Vector3(0.7f, 1f, 1.02f)), Color.White),
            (Meshes.Cylinder(0.2f, 0.14f, 10), Build.At(Vector3.Zero, new Vector3(90, 0, 0)), Palette.SawHub)));
        pendulum.AddComponent<mayatnik1>();
        return pendulum;
    }
}
