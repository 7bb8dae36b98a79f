using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The jellyfish "medusa": it drifts bell first (the bell on its own +X), trailing stinging
/// tentacles. A stomp on the bell kills it; the tentacles cost a life. Children:
///   0 "telo"                  the swimming (a clip that pulses the bell)
///   0/0 "kupol"               the bell
///   0/0/0 "vnutri"            holds the two volumes, four levels below the jellyfish
///   0/0/0/0 "shupalca"        the tentacles' volume, tagged "medusa_shipi"; hidden at death
///   0/0/0/0/0 "shupalca_vid"  the tentacles
///   0/0/0/1 "kolokol"         the bell's volume, tagged "medusa"
/// </summary>
public static class JellyfishTemplate
{
    public static SceneObject Create()
    {
        var jellyfish = Creature.Sized("medusa", Tags.Medusa);
        Build.KinematicBody(jellyfish, 0.5f);
        Build.Box(jellyfish, new Vector3(0.6f, 0.6f, 0.5f), trigger: false, center: new Vector3(0.05f, 0f, 0f));
        var telo = Build.Child(jellyfish, "telo");
        var kupol = Build.Child(telo, "kupol");
        Build.DrawColoured(kupol, Bell());
        var vnutri = Build.Child(kupol, "vnutri");
        var tentacles = Creature.Volume(vnutri, "shupalca", Tags.MedusaShipi, Layers.IgnoreRaycast, new Vector3(0.75f, 0.7f, 1.2f), new Vector3(-0.45f, 0f, 0f));
        Build.DrawColoured(Build.Child(tentacles, "shupalca_vid"), Tentacles());
        Creature.Volume(vnutri, "kolokol", Tags.Medusa, Layers.IgnoreRaycast, new Vector3(0.55f, 0.85f, 1.2f), new Vector3(0.25f, 0f, 0f));
        var swim = telo.AddComponent<ClipPlayer>();
        swim.Clip = Swim;
        jellyfish.AddComponent<medusa>().maskaa = LayerMask.Of(Layers.Ground);
        return jellyfish;
    }

    static readonly AnimationClip Swim = new AnimationClip("plavat", 1f, loop: true)
        .Scale("kupol", (0f, Vector3.One), (0.35f, new(0.85f, 1.12f, 1.12f)), (1f, Vector3.One)).Smooth();

    static Mesh Bell()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Sphere(0.4f, 8, 12), new(0.12f, 0f, 0f), CreatureColours.Bell, scale: new(0.7f, 1f, 0.9f)),
            Creature.Part(Meshes.Sphere(0.22f, 6, 10), new(0.3f, 0f, 0f), CreatureColours.BellTop, scale: new(0.6f, 1f, 0.9f)),
            Creature.Part(Meshes.Cylinder(0.36f, 0.06f, 12), new(-0.08f, 0f, 0f), CreatureColours.Tentacle, new(0, 0, 90)),
        };
        parts.AddRange(Creature.Eyes(new Vector3(0.12f, 0.12f, -0.05f), 0.06f, 0.22f));
        return Build.Parts("jellyfish bell", parts.ToArray());
    }

    static Mesh Tentacles()
    {
        var strand = Meshes.Capsule(0.035f, 0.45f, 5);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        for (var i = 0; i < 5; i++)
        {
            var y = -0.24f + i * 0.12f;
            var bend = (i - 2) * 8f;
            parts.Add(Creature.Part(strand, new(-0.3f, y, -0.05f), CreatureColours.Tentacle, new(0, 0, 90 + bend)));
            parts.Add(Creature.Part(strand, new(-0.62f, y * 1.2f, -0.05f), CreatureColours.Tentacle, new(0, 0, 90 - bend)));
        }
        return Build.Parts("jellyfish tentacles", parts.ToArray());
    }
}
