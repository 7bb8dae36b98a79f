using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A saw sliding along a groove: the root carries `circularka2` and is turned so that its Z axis
/// runs along the level; child 0 is the moving carriage with the spinning blade on a child of it
/// (so the carriage itself never turns); child 1 is the groove, stretched to the saw's range.
/// </summary>
public static class SlidingSawTemplate
{
    public const float Radius = 0.75f;

    public static SceneObject Create()
    {
        var saw = new SceneObject("pilaHod");
        saw.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        var c = saw.AddComponent<circularka2>();
        c.speed = 2f;
        var carriage = Build.Child(saw, "plastina");
        Build.DrawColoured(carriage, Build.Parts("saw carriage",
            (Meshes.Box(new Vector3(0.3f, 0.34f, 0.34f)), Build.At(new Vector3(-0.2f, 0, 0)), Palette.Iron)));
        HazardParts.Blade(carriage, "disk", Radius);
        var rail = Build.Child(saw, "rels", new Vector3(-0.35f, 0, 0));
        Build.DrawColoured(rail, Build.Parts("saw groove",
            (Meshes.Box(new Vector3(0.08f, 0.3f, 1f)), Matrix4x4.Identity, Palette.BasaltDark),
            (Meshes.Box(new Vector3(0.1f, 0.06f, 1f)), Build.At(new Vector3(0.01f, 0.17f, 0)), Palette.Iron),
            (Meshes.Box(new Vector3(0.1f, 0.06f, 1f)), Build.At(new Vector3(0.01f, -0.17f, 0)), Palette.Iron)), castShadows: false);
        rail.AddComponent<SawRail>();
        return saw;
    }
}
