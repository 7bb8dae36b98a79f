using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A fish of the scenery "riba_fon": a teal fish swimming along its own −Z (angles=0,90,0 swims
/// towards −X), touching nothing. Put it behind the play with depth=N.
/// </summary>
public static class DecorFishTemplate
{
    public static SceneObject Create()
    {
        var fish = new SceneObject("riba_fon") { Layer = Layers.IgnoreRaycast };
        var vid = Build.Child(fish, "vid");
        Build.DrawColoured(vid, Figure(), castShadows: false);
        var swim = vid.AddComponent<ClipPlayer>();
        swim.Clip = Wiggle;
        fish.AddComponent<Decor_riba_plivet>();
        return fish;
    }

    static readonly AnimationClip Wiggle = new AnimationClip("plavat", 0.6f, loop: true)
        .Euler("", (0f, new(0, -8, 0)), (0.3f, new(0, 8, 0)), (0.6f, new(0, -8, 0))).Smooth();

    /// <summary>Head along −Z.</summary>
    static Mesh Figure() => Build.Parts("decor fish",
        Creature.Part(Meshes.Sphere(0.4f, 6, 10), Vector3.Zero, CreatureColours.DecorFish, scale: new(0.35f, 0.6f, 1f)),
        Creature.Part(Meshes.Cone(0.2f, 0.3f, 4), new(0f, 0f, 0.48f), CreatureColours.DecorFishDark, new(90, 0, 0), new(0.3f, 1f, 1f)),
        Creature.Part(Meshes.Sphere(0.05f, 3, 6), new(0.1f, 0.06f, -0.25f), Palette.Pupil),
        Creature.Part(Meshes.Sphere(0.05f, 3, 6), new(-0.1f, 0.06f, -0.25f), Palette.Pupil));
}
