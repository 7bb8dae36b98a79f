using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The caterpillar "gusenica": green segments with yellow spots and a red head on its −X end; it
/// rears up and spits along −X on the rhythm of its animation, which calls the spit by an event.
/// Children:
///   0 "telo"                the segments
///   0/0 "spina"             the front half, which rears up
///   0/0/0 "verh"            the box volume tagged "gusenica", three levels below: a touch kills it
///   0/0/0/0 "golova"        the head
///   0/0/0/0/0 "rot"         the mouth, where the spit leaves
/// </summary>
public static class CaterpillarTemplate
{
    public const float SpitAt = 1f;
    public const float Cycle = 2f;

    public static SceneObject Create(SceneObject spit)
    {
        var caterpillar = Creature.Sized("gusenica", Tags.Gusenica);
        Build.KinematicBody(caterpillar, 1f);
        Build.Box(caterpillar, new Vector3(1.2f, 0.8f, 0.5f), trigger: false);
        var telo = Build.Child(caterpillar, "telo");
        Build.DrawColoured(telo, Segments(2, 0.1f));
        var spina = Build.Child(telo, "spina", new Vector3(-0.05f, -0.25f, 0f));
        Build.DrawColoured(spina, Segments(2, -0.45f, 0.25f));
        var verh = Creature.Volume(spina, "verh", Tags.Gusenica, Layers.IgnoreRaycast, new Vector3(1.4f, 0.95f, 1.2f), new Vector3(0.05f, 0.45f, 0f));
        var golova = Build.Child(verh, "golova", new Vector3(-0.62f, 0.15f, 0f));
        Build.DrawColoured(golova, Head());
        Build.Child(golova, "rot", new Vector3(-0.26f, -0.04f, 0f));
        var animator = caterpillar.AddComponent<Animator>();
        animator.Controller = Animations;
        animator.Enabled = false;
        var g = caterpillar.AddComponent<gusenica_scr>();
        g.plevok = spit.Node;
        return caterpillar;
    }

    /// <summary>Rears back, lunges and spits at the lunge, then rests: one spit every two seconds.</summary>
    static readonly AnimatorController Animations = new AnimatorController("gusenica")
        .State("plevat", new AnimationClip("plevat", Cycle, loop: true)
            .Euler("telo/spina", (0f, Vector3.Zero), (0.8f, new(0, 0, -22)), (SpitAt, new(0, 0, 6)), (1.3f, Vector3.Zero), (Cycle, Vector3.Zero)).Smooth()
            .Scale("telo", (0f, Vector3.One), (0.8f, new(0.92f, 1.08f, 1f)), (SpitAt, new(1.06f, 0.95f, 1f)), (1.3f, Vector3.One), (Cycle, Vector3.One))
            .Event(SpitAt, nameof(gusenica_scr.Vistrel)));

    /// <summary>Segments from the given x along +X, standing on the ground (y lifts them from a lower pivot).</summary>
    static Mesh Segments(int count, float x0, float y = 0f)
    {
        var ball = Meshes.Sphere(0.22f, 6, 10);
        var spot = Meshes.Sphere(0.06f, 3, 6);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        for (var i = 0; i < count; i++)
        {
            var x = x0 + i * 0.3f;
            parts.Add(Creature.Part(ball, new(x, y - 0.18f, 0f), CreatureColours.Caterpillar, scale: new(1f, 1f, 0.9f)));
            parts.Add(Creature.Part(spot, new(x, y - 0.08f, -0.19f), CreatureColours.CaterpillarSpot));
            parts.Add(Creature.Part(Meshes.Cylinder(0.03f, 0.1f, 4), new(x, y - 0.4f, -0.1f), CreatureColours.CaterpillarHead));
        }
        return Build.Parts("caterpillar segments", parts.ToArray());
    }

    static Mesh Head()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Sphere(0.26f, 6, 10), Vector3.Zero, CreatureColours.CaterpillarHead),
            Creature.Part(Meshes.Sphere(0.08f, 4, 6), new(-0.22f, -0.05f, 0f), CreatureColours.Gum),
            Creature.Part(Meshes.Cylinder(0.02f, 0.25f, 4), new(0.02f, 0.3f, -0.08f), Palette.Pupil, new(0, 0, 20)),
            Creature.Part(Meshes.Cylinder(0.02f, 0.25f, 4), new(0.02f, 0.3f, 0.08f), Palette.Pupil, new(0, 0, 20)),
        };
        // It looks the way it spits.
        foreach (var (mesh, m, colour) in Creature.Eyes(new Vector3(0.1f, 0.08f, 0f), 0.07f, 0.16f))
            parts.Add((mesh, m * Matrix4x4.CreateScale(-1f, 1f, 1f), colour));
        return Build.Parts("caterpillar head", parts.ToArray());
    }
}
