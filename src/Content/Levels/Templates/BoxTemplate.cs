using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A wooden box the hero breaks from below. Children, as the box's code expects them:
///   0 "osnova"   an empty base
///   1 "oskolki"  the four fragments (children 0..3, kinematic until the break) and the whole box (child 4)
///   2 burger     the content that rises, hidden until the break
///   3 star       the other content, for boxes set to isBurger=false
/// </summary>
public static class BoxTemplate
{
    static readonly Vector3[] Quarters = { new(-0.25f, 0, -0.25f), new(0.25f, 0, -0.25f), new(0.25f, 0, 0.25f), new(-0.25f, 0, 0.25f) };

    public static SceneObject Create()
    {
        var box = new SceneObject("korobka") { Tag = Tags.Korobka, Layer = Layers.Ground };
        Build.KinematicBody(box, 1f);
        Build.Child(box, "osnova");
        var pieces = Build.Child(box, "oskolki");
        var quarter = Crate(new Vector3(0.48f, 0.96f, 0.48f), "box quarter");
        for (var i = 0; i < 4; i++)
        {
            var fragment = Build.Child(pieces, "oskolok" + i, Quarters[i]);
            fragment.Layer = Layers.IgnoreRaycast;
            Build.KinematicBody(fragment, 0.5f);
            // Debris passes through everything: it must never knock the hero off a ledge or hold it over a pit.
            Build.Box(fragment, new Vector3(0.45f, 0.9f, 0.45f), trigger: true);
            Build.DrawColoured(fragment, quarter);
        }
        var whole = Build.Child(pieces, "celaya");
        whole.Layer = Layers.Ground;
        Build.Box(whole, Vector3.One, trigger: false);
        Build.DrawColoured(whole, Crate(Vector3.One, "box"));
        Content(box, BurgerTemplate.Create());
        Content(box, PickupStarTemplate.Create());
        var k = box.AddComponent<korobka>();
        k.Enabled = false;
        return box;
    }

    static void Content(SceneObject box, SceneObject content)
    {
        content.Node.SetParent(box.Node, keepWorld: false);
        content.SetActive(false);
    }

    /// <summary>A crate: planks with darker edges, in one mesh.</summary>
    static Mesh Crate(Vector3 size, string name)
    {
        var h = size / 2f;
        const float e = 0.09f;
        return Build.Parts(name,
            (Meshes.Box(size * 0.98f), Matrix4x4.Identity, Palette.Wood),
            (Meshes.Box(new Vector3(size.X, e, size.Z)), Build.At(new Vector3(0, h.Y - e / 2, 0)), Palette.WoodDark),
            (Meshes.Box(new Vector3(size.X, e, size.Z)), Build.At(new Vector3(0, -h.Y + e / 2, 0)), Palette.WoodDark),
            (Meshes.Box(new Vector3(e, size.Y, size.Z)), Build.At(new Vector3(h.X - e / 2, 0, 0)), Palette.WoodDark),
            (Meshes.Box(new Vector3(e, size.Y, size.Z)), Build.At(new Vector3(-h.X + e / 2, 0, 0)), Palette.WoodDark),
            (Meshes.Box(new Vector3(size.X * 1.2f, e * 0.8f, 0.02f)), Build.At(new Vector3(0, 0, -h.Z - 0.005f), new Vector3(0, 0, 45)), Palette.WoodDark));
    }
}
