using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A green pipe "truba" standing on the ground, with a purple fish that rises out of it and sinks
/// back on a steady beat. The hero can stand on the pipe while the fish is down. Children:
///   0 "ribka"       the fish, tagged "ribaSTrubi": its animator lifts it, a kinematic body and a
///                   solid box the star hits, and the disabled component that drops it when hit
///   0/0 "zubi"      its jaws, a volume tagged "ribaSTrubi" (a touch costs a life); hidden when hit
/// </summary>
public static class PipeFishTemplate
{
    public const float Top = 1.1f;
    public const float Cycle = 3f;
    const float Down = 0.55f;
    const float Up = 1.5f;

    public static SceneObject Create()
    {
        var pipe = new SceneObject("truba") { Layer = Layers.Ground };
        Build.Box(pipe, new Vector3(0.9f, Top + 0.5f, 0.9f), trigger: false, center: new Vector3(0f, (Top - 0.5f) / 2f, 0f));
        Build.DrawColoured(pipe, Pipe());
        var ribka = Build.Child(pipe, "ribka", new Vector3(0f, Down, 0f));
        ribka.Tag = Tags.RibaSTrubi;
        ribka.Layer = Layers.Creatures;
        Build.KinematicBody(ribka, 0.5f);
        Build.Box(ribka, new Vector3(0.6f, 0.7f, 0.5f), trigger: false);
        Build.DrawColoured(ribka, Fish());
        ribka.AddComponent<Animator>().Controller = Animations;
        var zubi = Creature.Volume(ribka, "zubi", Tags.RibaSTrubi, Layers.IgnoreRaycast, new Vector3(0.8f, 0.85f, 1.2f), new Vector3(0f, 0.02f, 0f));
        Build.DrawColoured(zubi, Jaws());
        var drop = ribka.AddComponent<ribaSTrubiDestroy>();
        drop.ribka = ribka;
        drop.armatu = zubi;
        drop.Enabled = false;
        return pipe;
    }

    /// <summary>Waits in the pipe, rises, looks about, and sinks back: up for a little over a second of three.</summary>
    static readonly AnimatorController Animations = new AnimatorController("ribka")
        .State("vigliadivaet", new AnimationClip("vigliadivaet", Cycle, loop: true)
            .Position("", (0f, new(0, Down, 0)), (1f, new(0, Down, 0)), (1.35f, new(0, Up, 0)), (2.35f, new(0, Up, 0)), (2.7f, new(0, Down, 0)), (Cycle, new(0, Down, 0))).Smooth());

    static Mesh Pipe() => Build.Parts("pipe",
        Creature.Part(Meshes.Cylinder(0.4f, Top + 0.5f, 14), new(0f, (Top - 0.5f) / 2f, 0f), CreatureColours.Pipe),
        Creature.Part(Meshes.Cylinder(0.5f, 0.25f, 14), new(0f, Top - 0.12f, 0f), CreatureColours.Pipe),
        Creature.Part(Meshes.Cylinder(0.38f, 0.02f, 12), new(0f, Top + 0.005f, 0f), CreatureColours.PipeDark),
        Creature.Part(Meshes.Box(new(0.08f, Top, 0.02f)), new(-0.2f, (Top - 0.6f) / 2f, -0.4f), CreatureColours.PipeDark));

    static Mesh Fish()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Sphere(0.32f, 8, 10), Vector3.Zero, CreatureColours.PipeFish, scale: new(1f, 1.15f, 0.8f)),
            Creature.Part(Meshes.Cone(0.14f, 0.25f, 4), new(0f, 0.4f, 0f), CreatureColours.FishFin, scale: new(1f, 1f, 0.3f)),
        };
        parts.AddRange(Creature.Eyes(new Vector3(0f, 0.14f, -0.1f), 0.08f, 0.14f));
        return Build.Parts("pipe fish", parts.ToArray());
    }

    static Mesh Jaws()
    {
        var tooth = Meshes.Cone(0.04f, 0.12f, 4);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Box(new(0.4f, 0.1f, 0.05f)), new(0f, -0.12f, -0.26f), CreatureColours.Gum),
        };
        for (var i = 0; i < 4; i++)
            parts.Add(Creature.Part(tooth, new(-0.15f + i * 0.1f, -0.1f, -0.28f), CreatureColours.Teeth, new(180, 0, 0)));
        return Build.Parts("pipe fish jaws", parts.ToArray());
    }
}
