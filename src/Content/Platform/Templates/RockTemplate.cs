using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Platform;

/// <summary>
/// A rock the hero bursts from below: tagged "kamen", its own box shape and mesh, and four
/// fragments (children 0..3) with kinematic bodies hidden inside it.
/// </summary>
public static class RockTemplate
{
    public static SceneObject Create()
    {
        var rock = new SceneObject("kamen") { Tag = "kamen", Layer = Layers.Ground };
        Build.Box(rock, Vector3.One, trigger: false);
        Build.DrawColoured(rock, Boulder(Vector3.One, "rock"));
        var chunk = Boulder(new Vector3(0.46f), "rock chunk");
        for (var i = 0; i < 4; i++)
        {
            var at = new Vector3(i is 0 or 3 ? -0.24f : 0.24f, i < 2 ? -0.2f : 0.2f, i < 2 ? -0.2f : 0.2f);
            var fragment = Build.Child(rock, "oblomok" + i, at);
            fragment.Layer = Layers.IgnoreRaycast;
            Build.KinematicBody(fragment, 0.6f);
            Build.Box(fragment, new Vector3(0.4f), trigger: false);
            Build.DrawColoured(fragment, chunk);
        }
        rock.AddComponent<kamenuka>().Enabled = false;
        return rock;
    }

    /// <summary>A rounded block of stone: a box with bevelled lumps, still one mesh.</summary>
    public static Mesh Boulder(Vector3 size, string name, Color? tint = null)
    {
        var c = tint ?? Palette.Rock;
        return Build.Parts(name,
            (Meshes.Box(size * new Vector3(1f, 0.86f, 0.9f)), Matrix4x4.Identity, c),
            (Meshes.Box(size * new Vector3(0.86f, 1f, 0.8f)), Matrix4x4.Identity, c * 0.92f),
            (Meshes.Box(size * new Vector3(0.92f, 0.92f, 1f)), Matrix4x4.Identity, c * 1.06f));
    }
}
