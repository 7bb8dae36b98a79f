using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The rolling wheel "koleso7_lvl", named "koleso": its own object carries a kinematic body and the
/// riding volume on top (tagged "plastina_parent"); child 0 is the wheel that turns 18 degrees per
/// unit, whose child 0 is the loose piece "oskolok" with a kinematic body; child 1 is the round
/// body the hero stands on, which does not turn. The wheel stands on its cell, dipping half a unit
/// into the ground or the water under it.
/// </summary>
public static class WheelTemplate
{
    /// <summary>The radius of a wheel that rolls without slipping at 18 degrees per unit: 10/pi.</summary>
    public const float Radius = 180f / koleso7_lvl.GradusovNaEdinicu / MathF.PI;
    const float Floor = -1f;
    const float RidingHeight = 1.6f;

    public static SceneObject Create()
    {
        var root = new SceneObject(Names.Koleso) { Tag = Tags.PlastinaParent, Layer = Layers.IgnoreRaycast };
        Build.KinematicBody(root, 20f);
        var hub = new Vector3(0f, Floor + Radius, 0f);
        // Taller than a plank's: a cracked rock hanging just over a rider's head is in the wheel's way.
        Build.Box(root, new Vector3(3.4f, RidingHeight, 1f), trigger: true, center: hub + new Vector3(0f, Radius + RidingHeight / 2f, 0f));

        var wheel = Build.Child(root, "koleso_telo", hub);
        Build.DrawColoured(wheel, WheelMesh());
        var piece = Build.Child(wheel, Names.Oskolok, new Vector3(Radius * 0.55f, Radius * 0.2f, -0.75f));
        piece.Layer = Layers.IgnoreRaycast;
        Build.KinematicBody(piece, 0.6f);
        Build.Box(piece, new Vector3(0.9f, 0.6f, 0.4f), trigger: false);
        Build.DrawColoured(piece, RockTemplate.Boulder(new Vector3(0.9f, 0.6f, 0.4f), "loose piece", Palette.Rock));

        var stand = Build.Child(root, "opora", hub);
        stand.Layer = Layers.Ground;
        var ball = stand.AddComponent<SphereShape>();
        ball.Radius = Radius;
        ball.Friction = 1f;
        root.AddComponent<koleso7_lvl>();
        return root;
    }

    static Mesh WheelMesh()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Torus(Radius - 0.22f, 0.24f, 28, 8), Build.At(Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.WoodDark),
            (Meshes.Torus(Radius - 0.55f, 0.12f, 24, 6), Build.At(Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.Wood),
            (Meshes.Cylinder(0.55f, 1.2f, 12), Build.At(Vector3.Zero, new Vector3(90f, 0f, 0f)), Palette.Metal),
        };
        for (var i = 0; i < 8; i++)
        {
            var a = i * 45f;
            var along = new Vector3(MathF.Cos(a * MathF.PI / 180f), MathF.Sin(a * MathF.PI / 180f), 0f) * (Radius / 2f);
            parts.Add((Meshes.Box(new Vector3(Radius - 0.4f, 0.22f, 0.3f)), Build.At(along, new Vector3(0f, 0f, a)), i % 2 == 0 ? Palette.Wood : Palette.WoodDark));
        }
        // Iron studs on the rim show the turn from afar.
        for (var i = 0; i < 12; i++)
        {
            var a = i * 30f * MathF.PI / 180f;
            parts.Add((Meshes.Box(new Vector3(0.22f, 0.22f, 0.62f)), Build.At(new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * (Radius - 0.1f)), Palette.Metal));
        }
        return Build.Parts("wheel", parts.ToArray());
    }
}
