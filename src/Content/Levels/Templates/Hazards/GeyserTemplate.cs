using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A geyser of scalding steam in a vent on the ground, placed on the cell above the ground. The
/// geyser (`geizer2`) sits under the vent at a small scale: child 0 the jet, its top at (0, 4, 0)
/// below the ground at rest; child 1 the sparks at the vent's mouth.
/// </summary>
public static class GeyserTemplate
{
    public const float Scale = 0.25f;
    /// <summary>Where the geyser sits below the placed cell: its jet at rest ends well under the ground's top, half a cell down.</summary>
    public const float Below = 2.2f;

    public static SceneObject Create()
    {
        var vent = new SceneObject("geizer");
        var stone = RockTemplate.Boulder(new Vector3(0.45f, 0.35f, 0.9f), "vent stone", Palette.Basalt);
        Build.DrawColoured(vent, Build.Parts("geyser vent",
            (stone, Build.At(new Vector3(-0.45f, -0.4f, 0.1f)), Color.White),
            (stone, Build.At(new Vector3(0.45f, -0.4f, 0.1f), new Vector3(0, 180, 0)), Color.White),
            (Meshes.Cylinder(0.28f, 0.04f, 10), Build.At(new Vector3(0, -0.47f, 0)), Palette.LavaDeep)));
        var geyser = Build.Child(vent, "geizer", new Vector3(0, -Below, 0));
        geyser.Node.LocalScale = new Vector3(Scale);

        var jet = Build.Child(geyser, "struya", new Vector3(0, 4f, 0));
        HazardParts.Cutting(jet);
        Build.Box(jet, new Vector3(2f, 28f, 3f), trigger: true, center: new Vector3(0, -14f, 0));
        HazardParts.Glow(jet, Build.Parts("steam jet",
            (Meshes.Cylinder(1.25f, 28f, 10), Build.At(new Vector3(0, -14f, 0)), Palette.Steam),
            (Meshes.Cylinder(0.7f, 28.4f, 8), Build.At(new Vector3(0, -14f, -0.5f)), Color.White),
            (Meshes.Sphere(1.7f, 5, 8), Build.At(new Vector3(0, 0.4f, 0), default, new Vector3(1f, 0.8f, 1f)), Color.White)), Color.White);

        HazardParts.Sparks(geyser, "iskri", new Vector3(0, (Below - 0.5f) / Scale, 0), 0.6f);
        geyser.AddComponent<geizer2>();
        return vent;
    }
}
