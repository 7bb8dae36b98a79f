using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The pulsing jellyfish "medusa1": a pale blue bell that swims along its own −Z in strokes (turn it
/// with angles=90,0,0 to rise); its whole body stings ("medusa_shipi"). Child 0 "telo" carries the
/// animator whose stroke drives the float "speed"; child 0/0 is the bell it squeezes.
/// </summary>
public static class PulsingJellyfishTemplate
{
    public static SceneObject Create()
    {
        var jellyfish = new SceneObject("medusa1") { Layer = Layers.IgnoreRaycast };
        var telo = Build.Child(jellyfish, "telo");
        telo.AddComponent<Animator>().Controller = Animations;
        var kupol = Build.Child(telo, "kupol");
        Build.DrawColoured(kupol, Figure());
        Creature.Volume(jellyfish, "shipi", Tags.MedusaShipi, Layers.IgnoreRaycast, new Vector3(0.6f, 0.6f, 0.9f), new Vector3(0f, 0f, 0.1f));
        jellyfish.AddComponent<medusa1>();
        return jellyfish;
    }

    /// <summary>A squeeze drives it forward fast, the bell opens again while it glides to a stop.</summary>
    static readonly AnimatorController Animations = new AnimatorController("medusa1")
        .Float("speed")
        .State("plavat", new AnimationClip("plavat", 1.4f, loop: true)
            .Parameter("speed", (0f, 0f), (0.25f, 1.6f), (0.6f, 0.4f), (1.4f, 0f)).Smooth()
            .Scale("kupol", (0f, Vector3.One), (0.25f, new(0.78f, 0.78f, 1.2f)), (0.9f, Vector3.One), (1.4f, Vector3.One)).Smooth());

    /// <summary>The bell looks along −Z, the way it swims; the tentacles trail along +Z.</summary>
    static Mesh Figure()
    {
        var strand = Meshes.Capsule(0.03f, 0.4f, 5);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Sphere(0.32f, 8, 12), new(0f, 0f, -0.05f), CreatureColours.Pulsing, scale: new(1f, 1f, 0.75f)),
            Creature.Part(Meshes.Cylinder(0.3f, 0.05f, 12), new(0f, 0f, 0.12f), CreatureColours.PulsingDark, new(90, 0, 0)),
        };
        for (var i = 0; i < 6; i++)
        {
            var a = i * MathF.PI / 3f;
            parts.Add(Creature.Part(strand, new(MathF.Cos(a) * 0.18f, MathF.Sin(a) * 0.18f, 0.38f), CreatureColours.PulsingDark, new(90, 0, 0)));
        }
        return Build.Parts("pulsing jellyfish", parts.ToArray());
    }
}
