using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The saw chase "cirkularkaFull": turned so that its saws' own -Z runs along the level (its own X
/// then points away from the camera); child 0 the lower saw and child 1 the upper one, each waiting
/// two units below its height, a little behind the running line so the hero passes in front of
/// the iron shed they wait in (children 2..5), which is gone when they break out. Waits disabled
/// until a start trigger.
/// </summary>
public static class ChaseTemplate
{
    public const float Radius = 1.5f;
    /// <summary>How far behind the running line the saws and the shed stand.</summary>
    const float Behind = 0.4f;

    public static SceneObject Create()
    {
        var chase = new SceneObject(Names.CirkularkaFull);
        chase.Node.LocalEulerAngles = new Vector3(0, 270, 0);
        Saw(chase, "niz", -2f);
        Saw(chase, "verh", 3.283f - 2f);
        // The shed, seen from the side: its back, roof, front panel and the warning stripes on it.
        Shed(chase, "zadnyaya", new Vector3(Behind + 1.2f, 0.65f, 0), new Vector3(0.2f, 5.3f, 4.2f), Palette.Iron);
        Shed(chase, "krysha", new Vector3(Behind + 0.5f, 3.3f, 0), new Vector3(1.6f, 0.3f, 4.4f), Palette.Iron * 0.8f);
        Shed(chase, "perednyaya", new Vector3(Behind - 0.25f, 0.65f, 0), new Vector3(0.1f, 5.3f, 4.2f), Palette.Iron * 1.1f);
        var door = Build.Child(chase, "dver", new Vector3(Behind - 0.31f, 1.2f, 0));
        Build.DrawColoured(door, Build.Parts("shed stripes",
            (Meshes.Box(new Vector3(0.04f, 0.5f, 4f)), Build.At(new Vector3(0, 1.4f, 0)), Palette.Cheese),
            (Meshes.Box(new Vector3(0.04f, 0.5f, 4f)), Build.At(new Vector3(0, 0.4f, 0)), Palette.HeroShoe),
            (Meshes.Box(new Vector3(0.04f, 0.5f, 4f)), Build.At(new Vector3(0, -0.6f, 0)), Palette.Cheese)), castShadows: false);
        chase.AddComponent<circularka3>().Enabled = false;
        return chase;
    }

    static void Saw(SceneObject chase, string name, float y)
    {
        var saw = Build.Child(chase, name, new Vector3(Behind, y, 0));
        Build.DrawColoured(saw, Build.Parts(name + " axle",
            (Meshes.Cylinder(0.18f, 0.8f, 8), Build.At(new Vector3(0.45f, 0, 0), new Vector3(0, 0, 90)), Palette.Iron)));
        HazardParts.Blade(saw, "disk", Radius);
    }

    static void Shed(SceneObject chase, string name, Vector3 at, Vector3 size, Color colour)
    {
        var part = Build.Child(chase, name, at);
        Build.DrawColoured(part, Build.Parts(name, (Meshes.Box(size), Matrix4x4.Identity, colour)));
    }
}
