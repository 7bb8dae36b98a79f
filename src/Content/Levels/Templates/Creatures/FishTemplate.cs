using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The walking fish "riba": orange, on little legs, a blue back fin that is safe to stomp and white
/// teeth in front. Children of its body "telo" (child 0, the animator: walk, and death on "enter"):
///   0 "figura"      the fish
///   1 "nogi"        its legs
///   2 "riba_konec"  the back: a stomp here kills the fish
///   3 "riba_zubi"   the teeth and the rest of the body: a touch costs a life; it reaches below
///                   the body, so the ray up through a box broken under the fish meets it first
/// </summary>
public static class FishTemplate
{
    public static SceneObject Create()
    {
        var fish = Creature.Walker("riba", Tags.Riba, new Vector3(0.8f, 0.8f, 0.5f));
        var telo = Creature.Body(fish, Animations);
        Build.DrawColoured(Build.Child(telo, "figura"), Figure());
        Build.DrawColoured(Build.Child(telo, "nogi"), Legs());
        Creature.Volume(telo, "riba_konec", Tags.RibaKonec, Layers.Creatures, new Vector3(0.8f, 0.45f, 1.2f), new Vector3(0f, 0.38f, 0f));
        var teeth = Creature.Volume(telo, "riba_zubi", Tags.RibaZubi, Layers.Creatures, new Vector3(1f, 0.5f, 1.2f), new Vector3(0f, -0.2f, 0f));
        Build.DrawColoured(teeth, Teeth());
        fish.AddComponent<riba1>().maskaa = LayerMask.Of(Layers.Ground);
        return fish;
    }

    static readonly AnimatorController Animations = Creature.Controller("riba",
        new AnimationClip("hodit", 0.4f, loop: true)
            .Euler("nogi", (0f, new(0, 0, 18)), (0.2f, new(0, 0, -18)), (0.4f, new(0, 0, 18)))
            .Position("figura", (0f, Vector3.Zero), (0.1f, new(0, 0.04f, 0)), (0.2f, Vector3.Zero), (0.3f, new(0, 0.04f, 0)), (0.4f, Vector3.Zero)),
        new AnimationClip("smert", 0.3f)
            .Euler("figura", (0f, Vector3.Zero), (0.3f, new(180, 0, 0)))
            .Scale("nogi", (0f, Vector3.One), (0.15f, Vector3.Zero)));

    static Mesh Figure()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Sphere(0.5f, 8, 12), new(0f, -0.05f, 0f), CreatureColours.Fish, scale: new(0.85f, 0.6f, 0.5f)),
            Creature.Part(Meshes.Sphere(0.5f, 6, 10), new(0.04f, -0.16f, -0.02f), CreatureColours.FishBelly, scale: new(0.7f, 0.35f, 0.46f)),
            Creature.Part(Meshes.Cone(0.22f, 0.3f, 4), new(-0.5f, -0.02f, 0f), CreatureColours.Fish, new(0, 0, -90), new(1f, 1f, 0.3f)),
            Creature.Part(Meshes.Cone(0.2f, 0.3f, 4), new(-0.02f, 0.3f, 0f), CreatureColours.FishFin, new(0, 0, 20), new(1.4f, 1f, 0.35f)),
            Creature.Part(Meshes.Box(new(0.08f, 0.16f, 0.04f)), new(0.05f, -0.05f, -0.24f), CreatureColours.FishFin, new(0, 0, 30)),
        };
        parts.AddRange(Creature.Eyes(new Vector3(0.22f, 0.07f, 0f), 0.08f, 0.2f));
        return Build.Parts("fish", parts.ToArray());
    }

    static Mesh Legs()
    {
        var leg = Meshes.Cylinder(0.04f, 0.16f, 5);
        var foot = Meshes.Box(new(0.12f, 0.04f, 0.08f));
        return Build.Parts("fish legs",
            Creature.Part(leg, new(0.12f, -0.34f, -0.12f), CreatureColours.Gum),
            Creature.Part(foot, new(0.16f, -0.41f, -0.12f), CreatureColours.Gum),
            Creature.Part(leg, new(-0.12f, -0.34f, 0.12f), CreatureColours.Gum),
            Creature.Part(foot, new(-0.08f, -0.41f, 0.12f), CreatureColours.Gum));
    }

    /// <summary>Jaws at the front with a row of teeth above and below; they go when the fish dies.</summary>
    static Mesh Teeth()
    {
        var tooth = Meshes.Cone(0.035f, 0.1f, 4);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            Creature.Part(Meshes.Box(new(0.12f, 0.12f, 0.34f)), new(0.38f, -0.12f, 0f), CreatureColours.Gum),
        };
        for (var i = 0; i < 4; i++)
        {
            var z = -0.13f + i * 0.087f;
            parts.Add(Creature.Part(tooth, new(0.44f, -0.09f, z), CreatureColours.Teeth, new(180, 0, 0)));
            parts.Add(Creature.Part(tooth, new(0.44f, -0.16f, z + 0.04f), CreatureColours.Teeth));
        }
        return Build.Parts("fish teeth", parts.ToArray());
    }
}
