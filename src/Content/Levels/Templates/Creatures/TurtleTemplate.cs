using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The turtle "cherepaha": a green shell crowned with white spikes, so no stomp can hurt it; only
/// a thrown star does. Children of its body "telo" (child 0, the animator: walk, and death on "enter"):
///   0 "shipi"    the spikes on the shell: a touch costs a life
///   1 "past"     its snapping front and flanks: a touch costs a life
///   2 "pancer"   the shell, head and legs
/// The harmful volumes are invisible to the rays, so breaking a box under a turtle leaves it be.
/// </summary>
public static class TurtleTemplate
{
    public static SceneObject Create()
    {
        var turtle = Creature.Walker("cherepaha", Tags.Cherepaha, new Vector3(0.9f, 0.8f, 0.6f));
        var telo = Creature.Body(turtle, Animations);
        var spikes = Creature.Volume(telo, "shipi", Tags.UlShipi, Layers.IgnoreRaycast, new Vector3(0.9f, 0.45f, 1.2f), new Vector3(0f, 0.35f, 0f));
        Build.DrawColoured(spikes, Spikes());
        Creature.Volume(telo, "past", Tags.UlShipi, Layers.IgnoreRaycast, new Vector3(1.25f, 0.5f, 1.2f), new Vector3(0.05f, -0.15f, 0f));
        Build.DrawColoured(Build.Child(telo, "pancer"), Figure());
        turtle.AddComponent<cherepaha>().maskaa = LayerMask.Of(Layers.Ground);
        return turtle;
    }

    static readonly AnimatorController Animations = Creature.Controller("cherepaha",
        new AnimationClip("hodit", 0.8f, loop: true)
            .Euler("pancer", (0f, new(0, 0, 3)), (0.4f, new(0, 0, -3)), (0.8f, new(0, 0, 3))).Smooth(),
        // Flipped onto its back with a hop, legs up: the kick of the star tilts the body as well.
        new AnimationClip("smert", 0.4f)
            .Position("pancer", (0f, Vector3.Zero), (0.2f, new(0, 0.35f, 0)), (0.4f, new(0, -0.1f, 0)))
            .Euler("pancer", (0f, Vector3.Zero), (0.4f, new(180, 0, 0))));

    static Mesh Figure()
    {
        var leg = Meshes.Cylinder(0.08f, 0.18f, 6);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Sphere(0.5f, 6, 12), new(0f, -0.12f, 0f), CreatureColours.Shell, scale: new(0.9f, 0.62f, 0.75f)),
            Creature.Part(Meshes.Cylinder(0.47f, 0.07f, 14), new(0f, -0.14f, 0f), CreatureColours.ShellRim, scale: new(0.95f, 1f, 0.8f)),
            Creature.Part(Meshes.Sphere(0.17f, 6, 8), new(0.5f, -0.1f, 0f), CreatureColours.TurtleSkin),
            Creature.Part(leg, new(0.25f, -0.33f, -0.2f), CreatureColours.TurtleSkin),
            Creature.Part(leg, new(-0.25f, -0.33f, -0.2f), CreatureColours.TurtleSkin),
            Creature.Part(leg, new(0.25f, -0.33f, 0.2f), CreatureColours.TurtleSkin),
            Creature.Part(leg, new(-0.25f, -0.33f, 0.2f), CreatureColours.TurtleSkin),
            Creature.Part(Meshes.Box(new(0.1f, 0.03f, 0.2f)), new(0.62f, -0.16f, 0f), CreatureColours.Gum),
        };
        parts.AddRange(Creature.Eyes(new Vector3(0.58f, -0.02f, 0f), 0.055f, 0.1f));
        return Build.Parts("turtle", parts.ToArray());
    }

    static Mesh Spikes()
    {
        var cone = Meshes.Cone(0.08f, 0.22f, 5);
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        foreach (var (x, tilt) in new[] { (-0.3f, 35f), (-0.12f, 12f), (0.08f, -12f), (0.26f, -35f) })
            parts.Add(Creature.Part(cone, new(x, 0.2f - MathF.Abs(x) * 0.35f, 0f), CreatureColours.Spike, new(0, 0, tilt)));
        return Build.Parts("turtle spikes", parts.ToArray());
    }
}
