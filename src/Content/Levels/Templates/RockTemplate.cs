using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A rock the hero bursts from below: tagged "kamen", its own box shape and mesh, and four
/// fragments (children 0..3) with kinematic bodies hidden inside it.
/// </summary>
public static class RockTemplate
{
    public static SceneObject Create()
    {
        var rock = new SceneObject("kamen") { Tag = Tags.Kamen, Layer = Layers.Ground };
        Build.Box(rock, Vector3.One, trigger: false);
        Build.DrawColoured(rock, Boulder(Vector3.One, "rock"));
        var chunk = Boulder(new Vector3(0.46f), "rock chunk");
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(i is 0 or 3 ? -0.24f : 0.24f, i < 2 ? -0.2f : 0.2f, i < 2 ? -0.2f : 0.2f);
            var fragment = Build.Child(rock, "oblomok" + i, at);
            fragment.Layer = Layers.IgnoreRaycast;
            Build.KinematicBody(fragment, 0.6f);
            // Debris passes through everything: it must never knock the hero off a ledge or hold it over a pit.
            Build.Box(fragment, new Vector3(0.4f), trigger: true);
            Build.DrawColoured(fragment, chunk);
        }
        rock.AddComponent<kamenuka>().Enabled = false;
        return rock;
    }

    /// <summary>A rounded lump of stone filling its block, with a few knobs, still one mesh.</summary>
    public static Mesh Boulder(Vector3 size, string name, Color? tint = null)
    {
        var c = tint ?? Palette.Rock;
        return Build.Parts(name,
            (Meshes.Sphere(0.5f, 5, 7), Build.At(Vector3.Zero, new Vector3(0f, 20f, 0f), size * new Vector3(1.12f, 1.02f, 1.05f)), c),
            (Meshes.Sphere(0.3f, 3, 6), Build.At(size * new Vector3(0.22f, 0.24f, -0.2f), new Vector3(15f, 40f, 0f)), c * 1.08f),
            (Meshes.Sphere(0.26f, 3, 6), Build.At(size * new Vector3(-0.26f, -0.18f, -0.22f), new Vector3(-10f, 10f, 0f)), c * 0.9f),
            (Meshes.Box(size * new Vector3(0.9f, 0.14f, 0.9f)), Build.At(size * new Vector3(0f, -0.43f, 0f)), c * 0.8f));
    }
}
