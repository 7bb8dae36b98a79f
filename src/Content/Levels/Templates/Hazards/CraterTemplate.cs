using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A small crater on the ground that spits lava bombs: `kraterok` on the root, its projectile the
/// hidden child "pula" (a glowing ball with a body and a burning volume), copied for every shot.
/// Turned upside down on a ceiling with `vverh=false`, it drips the bombs instead.
/// </summary>
public static class CraterTemplate
{
    public const float BombMass = 0.5f;

    public static SceneObject Create()
    {
        var crater = new SceneObject("kraterok");
        var rock = RockTemplate.Boulder(new Vector3(0.5f, 0.4f, 1f), "crater stone", Palette.Basalt);
        Build.DrawColoured(crater, Build.Parts("crater",
            (Meshes.Cone(0.75f, 0.55f, 9), Build.At(new Vector3(0, -0.25f, 0.1f), default, new Vector3(1f, 1f, 1.2f)), Palette.Basalt),
            (rock, Build.At(new Vector3(-0.45f, -0.35f, -0.1f)), Color.White),
            (rock, Build.At(new Vector3(0.45f, -0.35f, -0.1f), new Vector3(0, 150, 0)), Color.White)));
        var mouth = Build.Child(crater, "zherlo", new Vector3(0, -0.02f, -0.05f));
        HazardParts.Glow(mouth, Build.Parts("crater mouth", (Meshes.Sphere(0.26f, 3, 8), Build.At(Vector3.Zero, default, new Vector3(1f, 0.35f, 1f)), Palette.Lava)), Color.White);

        var bomb = Build.Child(crater, "pula");
        HazardParts.Cutting(bomb);
        var body = bomb.AddComponent<RigidBody>();
        body.Mass = BombMass;
        var shape = bomb.AddComponent<SphereShape>();
        shape.Radius = 0.3f;
        shape.IsTrigger = true;
        HazardParts.Glow(bomb, Build.Parts("lava bomb",
            (Meshes.Sphere(0.3f, 5, 8), Matrix4x4.Identity, Palette.Lava),
            (Meshes.Sphere(0.14f, 3, 5), Build.At(new Vector3(0.12f, 0.12f, -0.22f)), Palette.LavaBright),
            (Meshes.Sphere(0.12f, 3, 5), Build.At(new Vector3(-0.15f, -0.05f, -0.22f)), Palette.LavaDeep)), Color.White);
        bomb.SetActive(false);
        var c = crater.AddComponent<kraterok>();
        c.pula = bomb.Node;
        return crater;
    }
}
