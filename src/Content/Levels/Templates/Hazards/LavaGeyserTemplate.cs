using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A lava geyser in a pit three cells wide, placed on the cell of the pit's middle at ground height.
/// The geyser itself (`geizer1`) sits deep in the pit at a small scale, so its own heights read as
/// the well: child 0 the jet, its top at (0, 4, 0) under the lava at rest; child 1 the lava pool at
/// (0, 17.5, 0.4), just below the rim, with its boiling surface as child 0; child 2 the sparks.
/// </summary>
public static class LavaGeyserTemplate
{
    public const float Scale = 0.3f;
    /// <summary>Where the geyser sits below the placed cell: the pool's rest height ends just under the rim (the ground's top, half a cell down).</summary>
    public const float Depth = 17.5f * Scale + 0.7f;

    public static SceneObject Create()
    {
        var well = new SceneObject("lavaGeizer");
        Build.DrawColoured(well, Build.Parts("geyser rim",
            (RockTemplate.Boulder(new Vector3(0.7f, 0.5f, 1.2f), "rim stone", Palette.Basalt), Build.At(new Vector3(-1.55f, -0.45f, 0.2f)), Color.White),
            (RockTemplate.Boulder(new Vector3(0.7f, 0.5f, 1.2f), "rim stone", Palette.Basalt), Build.At(new Vector3(1.55f, -0.45f, 0.2f)), Color.White)));
        var geyser = Build.Child(well, "geizer", new Vector3(0, -Depth, 0));
        geyser.Node.LocalScale = new Vector3(Scale);

        var jet = Build.Child(geyser, "struya", new Vector3(0, 4f, 0));
        HazardParts.Cutting(jet);
        Build.Box(jet, new Vector3(1.8f, 26f, 3f), trigger: true, center: new Vector3(0, -13f, 0));
        HazardParts.Glow(jet, Build.Parts("lava jet",
            (Meshes.Cylinder(1.2f, 26f, 10), Build.At(new Vector3(0, -13f, 0)), Palette.Lava),
            (Meshes.Cylinder(0.7f, 26.4f, 8), Build.At(new Vector3(0, -13f, -0.6f)), Palette.LavaBright),
            (Meshes.Sphere(1.5f, 5, 8), Build.At(new Vector3(0, 0.2f, 0), default, new Vector3(1f, 0.8f, 1f)), Palette.LavaBright)), Color.White);

        var pool = Build.Child(geyser, "lava", new Vector3(0, 17.5f, 0.4f));
        HazardParts.Cutting(pool);
        Build.Box(pool, new Vector3(9.5f, 2f, 6f), trigger: true, center: new Vector3(0, -1.4f, 0));
        HazardParts.Glow(pool, Build.Parts("lava pool",
            (Meshes.Box(new Vector3(10f, 24f, 6f)), Build.At(new Vector3(0, -12f, 0)), Palette.LavaDeep),
            (Meshes.Box(new Vector3(10f, 0.6f, 6.2f)), Build.At(new Vector3(0, -0.3f, 0)), Palette.Lava)), Color.White);
        var boil = Build.Child(pool, "kipenie");
        var bubbles = new List<(Mesh, Matrix4x4, Color)> { (Meshes.Box(new Vector3(9.8f, 0.4f, 6.3f)), Build.At(new Vector3(0, 0.05f, 0)), Palette.LavaBright) };
        for (var i = 0; i < 6; i++)
            bubbles.Add((Meshes.Sphere(0.55f + 0.15f * (i % 3), 3, 6), Build.At(new Vector3(-4f + i * 1.6f, 0.3f, -2.2f + (i % 2) * 1.5f)), Palette.SparkHot));
        HazardParts.Glow(boil, Build.Parts("boiling lava", bubbles.ToArray()), Color.White);
        boil.SetActive(false);

        HazardParts.Sparks(geyser, "iskri", new Vector3(0, 18f, 0), 1f);
        geyser.AddComponent<geizer1>();
        return well;
    }
}
