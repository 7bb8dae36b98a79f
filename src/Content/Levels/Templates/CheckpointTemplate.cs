using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A checkpoint of the level structure: tagged "checkpoint", named by the loader with its index,
/// a tall trigger box (solid once a hero respawns beyond it). Child 0 is its level section,
/// child 1 marks the spawn height; child 2 is the little flag a player sees, its cloth raised when the checkpoint is reached.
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
        Build.DrawColoured(flag, Build.Parts("checkpoint pole",
            (Meshes.Cylinder(0.04f, 1.6f, 6), Build.At(new Vector3(0f, 0.8f, 0f)), Palette.Metal),
            (Meshes.Sphere(0.07f, 4, 6), Build.At(new Vector3(0f, 1.62f, 0f)), Palette.Gold)));
        // The cloth runs up the pole when the checkpoint is reached.
        var cloth = Build.Child(flag, "polotno", new Vector3(0.25f, 0.3f, 0f));
        Build.DrawColoured(cloth, Build.Parts("checkpoint cloth",
            (Meshes.Box(new Vector3(0.5f, 0.32f, 0.03f)), Matrix4x4.Identity, Palette.StarYellow)));
        var sparkle = Build.Child(flag, "blesk", new Vector3(0.1f, 1.5f, 0f)).AddComponent<ParticleEffect>();
        sparkle.Color = Palette.StarYellow;
        sparkle.EndColor = Color.White.WithAlpha(0f);
        sparkle.BurstCount = 24;
        sparkle.Speed = 2.5f;
        sparkle.Gravity = 0.1f;
        sparkle.Lifetime = 0.7f;
        sparkle.Size = 0.08f;
        var rise = point.AddComponent<CheckpointFlag>();
        rise.cloth = cloth.Node;
        rise.sparkle = sparkle;
        rise.bell = GameSounds.Get("checkpoint");
        return point;
    }
}
