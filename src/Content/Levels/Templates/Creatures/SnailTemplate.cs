using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The snail "ulitka": a yellow foot with red horns in front, a pink shell on its back that is safe
/// to stomp. Children of its body "telo" (child 0, the animator: creep, and hiding on "enter"):
///   0 "noga"       the foot and the eye stalks
///   1 "rakovina"   the shell
///   2 "ul_pancer"  over the shell: a stomp kills the snail, a second touch kicks the empty shell
///   3 "ul_shipi"   the foot and horns: a touch costs a life; it reaches below the body, so the
///                  ray up through a box broken under the snail meets it first
/// </summary>
public static class SnailTemplate
{
    public static SceneObject Create()
    {
        var snail = Creature.Walker("ulitka", Tags.Ulitka, new Vector3(0.9f, 0.8f, 0.5f));
        var telo = Creature.Body(snail, Animations);
        Build.DrawColoured(Build.Child(telo, "noga"), Foot());
        Build.DrawColoured(Build.Child(telo, "rakovina"), ShellMesh());
        Creature.Volume(telo, "ul_pancer", Tags.UlPancer, Layers.IgnoreRaycast, new Vector3(0.9f, 0.5f, 1.2f), new Vector3(-0.05f, 0.35f, 0f));
        var horns = Creature.Volume(telo, "ul_shipi", Tags.UlShipi, Layers.Creatures, new Vector3(1.2f, 0.45f, 1.2f), new Vector3(0f, -0.225f, 0f));
        Build.DrawColoured(horns, Horns());
        snail.AddComponent<ulitka>().maskaa = LayerMask.Of(Layers.Ground);
        return snail;
    }

    static readonly AnimatorController Animations = Creature.Controller("ulitka",
        new AnimationClip("hodit", 1.2f, loop: true)
            .Scale("noga", (0f, Vector3.One), (0.6f, new(1.08f, 0.94f, 1f)), (1.2f, Vector3.One)).Smooth()
            .Euler("rakovina", (0f, new(0, 0, -3)), (0.6f, new(0, 0, 3)), (1.2f, new(0, 0, -3))).Smooth(),
        new AnimationClip("smert", 0.3f)
            .Scale("noga", (0f, Vector3.One), (0.3f, new(0.3f, 0.5f, 1f)))
            .Position("rakovina", (0f, Vector3.Zero), (0.3f, new(0.05f, -0.12f, 0f))));

    static Mesh Foot()
    {
        var stalk = Meshes.Cylinder(0.025f, 0.28f, 4);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Capsule(0.15f, 0.95f, 8), new(0f, -0.27f, 0f), CreatureColours.SnailFoot, new(0, 0, 90), new(1f, 1f, 1.4f)),
            Creature.Part(stalk, new(0.38f, -0.02f, -0.08f), CreatureColours.SnailFoot, new(0, 0, -20)),
            Creature.Part(stalk, new(0.38f, -0.02f, 0.08f), CreatureColours.SnailFoot, new(0, 0, -20)),
        };
        parts.AddRange(Creature.Eyes(new Vector3(0.43f, 0.12f, 0f), 0.055f, 0.08f));
        return Build.Parts("snail foot", parts.ToArray());
    }

    static Mesh ShellMesh() => Build.Parts("snail shell",
        Creature.Part(Meshes.Sphere(0.32f, 8, 12), new(-0.08f, 0.05f, 0f), CreatureColours.SnailShell, scale: new(1f, 1f, 0.8f)),
        Creature.Part(Meshes.Torus(0.17f, 0.045f, 14, 6), new(-0.08f, 0.05f, -0.22f), CreatureColours.SnailShellDark, new(90, 0, 0)),
        Creature.Part(Meshes.Sphere(0.07f, 4, 6), new(-0.08f, 0.05f, -0.25f), CreatureColours.SnailShellDark));

    static Mesh Horns()
    {
        var horn = Meshes.Cone(0.06f, 0.2f, 5);
        return Build.Parts("snail horns",
            Creature.Part(horn, new(0.52f, -0.3f, -0.12f), CreatureColours.Horn, new(0, 0, -90)),
            Creature.Part(horn, new(0.52f, -0.3f, 0.12f), CreatureColours.Horn, new(0, 0, -90)),
            Creature.Part(horn, new(0.5f, -0.18f, 0f), CreatureColours.Horn, new(0, 0, -70)),
            Creature.Part(horn, new(-0.5f, -0.3f, 0f), CreatureColours.Horn, new(0, 0, 90)));
    }
}
