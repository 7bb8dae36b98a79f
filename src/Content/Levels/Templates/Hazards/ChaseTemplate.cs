using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The saw chase "cirkularkaFull": turned so that its saws' own -Z runs along the level; child 0 the
/// lower saw and child 1 the upper one, each waiting two units below its height; children 2..5 the
/// iron shed they wait in, which is gone when they break out. Waits disabled until a start trigger.
/// </summary>
public static class ChaseTemplate
{
    public const float Radius = 1.5f;

    public static SceneObject Create()
    {
        var chase = new SceneObject(Names.CirkularkaFull);
        chase.Node.LocalEulerAngles = new Vector3(0, 270, 0);
        Saw(chase, "niz", -2f);
        Saw(chase, "verh", 3.283f - 2f);
        // The shed, seen from the side: its back, roof, front panel with a warning stripe and its door.
        Shed(chase, "zadnyaya", new Vector3(-1.2f, 1.8f, 0), new Vector3(0.2f, 5.6f, 4.2f), Palette.Iron);
        Shed(chase, "krysha", new Vector3(0, 4.7f, 0), new Vector3(2.6f, 0.3f, 4.4f), Palette.Iron * 0.8f);
        Shed(chase, "perednyaya", new Vector3(1.2f, 1.8f, 0), new Vector3(0.2f, 5.6f, 4.2f), Palette.Iron * 1.1f);
        var door = Build.Child(chase, "dver", new Vector3(1.32f, 2f, 0));
        Build.DrawColoured(door, Build.Parts("shed stripes",
            (Meshes.Box(new Vector3(0.04f, 0.5f, 4f)), Build.At(new Vector3(0, 1.4f, 0)), Palette.Cheese),
            (Meshes.Box(new Vector3(0.04f, 0.5f, 4f)), Build.At(new Vector3(0, 0.4f, 0)), Palette.HeroShoe),
            (Meshes.Box(new Vector3(0.04f, 0.5f, 4f)), Build.At(new Vector3(0, -0.6f, 0)), Palette.Cheese)), castShadows: false);
        chase.AddComponent<circularka3>().Enabled = false;
        return chase;
    }

    static void Saw(SceneObject chase, string name, float y)
    {
        var saw = Build.Child(chase, name, new Vector3(0, y, 0));
        Build.DrawColoured(saw, Build.Parts(name + " axle",
            (Meshes.Cylinder(0.18f, 0.8f, 8), Build.At(new Vector3(0.35f, 0, 0), new Vector3(0, 0, 90)), Palette.Iron)));
        HazardParts.Blade(saw, "disk", Radius);
    }

    static void Shed(SceneObject chase, string name, Vector3 at, Vector3 size, Color colour)
    {
        var part = Build.Child(chase, name, at);
        Build.DrawColoured(part, Build.Parts(name, (Meshes.Box(size), Matrix4x4.Identity, colour)));
    }
}
