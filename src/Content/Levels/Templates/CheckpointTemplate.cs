using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A checkpoint of the level structure: tagged "checkpoint", named by the loader with its index,
/// a tall trigger box (solid once a hero respawns beyond it). Child 0 is its level section,
/// child 1 marks the spawn height; child 2 is the little flag a player sees.
/// </summary>
public static class CheckpointTemplate
{
    public const float VolumeHeight = 24f;

    public static SceneObject Create()
    {
        var point = new SceneObject("checkpoint") { Tag = Tags.Checkpoint, Layer = Layers.IgnoreRaycast };
        Build.Box(point, new Vector3(1f, VolumeHeight, 3f), trigger: true, center: new Vector3(0f, VolumeHeight / 2f - 4f, 0f));
        Build.Child(point, "sekciya");
        Build.Child(point, "spawn", new Vector3(0f, 0.1f, 0f));
        var flag = Build.Child(point, "flajok", new Vector3(0.6f, -0.5f, 1.6f));
        Build.DrawColoured(flag, Build.Parts("checkpoint flag",
            (Meshes.Cylinder(0.04f, 1.6f, 6), Build.At(new Vector3(0f, 0.8f, 0f)), Palette.Metal),
            (Meshes.Box(new Vector3(0.5f, 0.32f, 0.03f)), Build.At(new Vector3(0.25f, 1.42f, 0f)), Palette.StarYellow),
            (Meshes.Sphere(0.07f, 4, 6), Build.At(new Vector3(0f, 1.62f, 0f)), Palette.Gold)));
        return point;
    }
}
