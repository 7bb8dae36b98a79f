/*
 * Builds the burger pickup from stacked primitives around its centre, with one sphere trigger on
 * the same object; BoxTemplate hangs it under a box and keeps it inactive.
 */
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>A burger, the extra life: bun, lettuce, cheese and patty in one mesh, with a trigger.</summary>
public static class BurgerTemplate
{
    public static SceneObject Create()
    {
        var burger = new SceneObject("burger") { Tag = Tags.Burger, Layer = KarvoTolo.Game.Layers.IgnoreRaycast };
        var shape = burger.AddComponent<SphereShape>();
        shape.Radius = 0.3f;
        shape.IsTrigger = true;
        // Neighbouring layers overlap slightly so no gap shows: the lower bun tops out at -0.08,
        // the patty starts at -0.085. Turned 45 degrees, the cheese's corners reach about 0.297,
        // past the lettuce's 0.29 but inside the 0.3 trigger.
        Build.DrawColoured(burger, Build.Parts("burger",
            (Meshes.Cylinder(0.26f, 0.08f, 12), Build.At(new Vector3(0f, -0.12f, 0f)), Palette.Bun),
            (Meshes.Cylinder(0.27f, 0.07f, 12), Build.At(new Vector3(0f, -0.05f, 0f)), Palette.Patty),
            (Meshes.Box(new Vector3(0.42f, 0.02f, 0.42f)), Build.At(new Vector3(0f, -0.01f, 0f), new Vector3(0f, 45f, 0f)), Palette.Cheese),
            (Meshes.Cylinder(0.29f, 0.03f, 12), Build.At(new Vector3(0f, 0.01f, 0f)), Palette.Lettuce),
            (Meshes.Sphere(0.26f, 5, 12), Build.At(new Vector3(0f, 0.03f, 0f), default, new Vector3(1f, 0.55f, 1f)), Palette.Bun)));
        return burger;
    }
}
