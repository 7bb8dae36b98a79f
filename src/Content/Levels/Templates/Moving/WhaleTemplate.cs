using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The whales. Placed on the row just above the water, a whale lies in it with its back a little out.
/// The swimming whale "kit5_lvl": child 0 its body (ground to stand on), child 1 the riding volume
/// "collkit" that keeps the hero on board until a "stopkit" lets it go, child 2 the switch "vkl_obj"
/// on its back whose child 0 is the start signal `zapusk`. The sinking whale: child 0 the whale "kit"
/// with its riding volume as its child, child 1 the switch whose child 0 carries `kit_naDno`.
/// </summary>
public static class WhaleTemplate
{
    /// <summary>Height of the whale's back against its cell's centre: just under the ground beside the water.</summary>
    public const float Back = -0.2f;
    static readonly Color Skin = Color.FromHex("#4C7CC9");
    static readonly Color SkinDark = Color.FromHex("#36609F");
    static readonly Color Belly = Color.FromHex("#DCE8F5");

    public static SceneObject Swimming()
    {
        var whale = new SceneObject("kit") { Layer = Layers.IgnoreRaycast };
        Body(whale, "telo", 6f);
        var ride = Build.Child(whale, Names.Collkit);
        Riding.Volume(ride, new Vector3(5.6f, Riding.VolumeHeight, 1f), new Vector3(0f, Back + Riding.VolumeHeight / 2f, 0f));
        var signal = Switch(whale, 5f);
        whale.AddComponent<kit5_lvl>().zapusk = signal;
        return whale;
    }

    public static SceneObject Sinking()
    {
        var root = new SceneObject("kitNaDno");
        var kit = Body(root, "kit", 4f);
        var ride = Build.Child(kit, "spina");
        Riding.Volume(ride, new Vector3(3.8f, Riding.VolumeHeight, 1f), new Vector3(0f, Back + Riding.VolumeHeight / 2f, 0f));
        var dive = Switch(root, 3.5f);
        dive.AddComponent<kit_naDno>().kit = kit.Node;
        return root;
    }

    static SceneObject Body(SceneObject parent, string name, float length)
    {
        var body = Build.Child(parent, name);
        body.Layer = Layers.Ground;
        Build.Box(body, new Vector3(length - 0.4f, 1f, 2f), trigger: false, center: new Vector3(0f, Back - 0.5f, 0f)).Friction = 1f;
        Build.DrawColoured(body, Mesh(length));
        return body;
    }

    /// <summary>The switch on the whale's back: the hero's first touch activates its child 0, which is returned.</summary>
    static SceneObject Switch(SceneObject parent, float width)
    {
        var sw = Build.Child(parent, Names.VklObj);
        sw.Tag = Tags.Checkpoint;
        sw.Layer = Layers.IgnoreRaycast;
        Build.Box(sw, new Vector3(width, 1f, 1f), trigger: true, center: new Vector3(0f, Back + 0.4f, 0f));
        var signal = Build.Child(sw, "signal");
        signal.SetActive(false);
        return signal;
    }

    static readonly Dictionary<float, Mesh> meshes = new();

    /// <summary>A whale facing +X: a long round body, pale belly, flukes, a fin, eyes toward the viewer.</summary>
    static Mesh Mesh(float length)
    {
        lock (meshes)
        {
            if (meshes.TryGetValue(length, out var m)) return m;
            var h = 2.1f;
            var centre = new Vector3(0f, Back - h / 2f, 0f);
            var ball = Meshes.Sphere(0.5f, 10, 16);
            return meshes[length] = Build.Parts("whale",
                (ball, Build.At(centre, default, new Vector3(length, h, 2.2f)), Skin),
                (ball, Build.At(centre + new Vector3(0.3f, -0.35f, -0.25f), default, new Vector3(length * 0.85f, h * 0.7f, 1.9f)), Belly),
                (ball, Build.At(centre + new Vector3(-length * 0.48f, 0.25f, 0f), new Vector3(0f, 0f, 25f), new Vector3(1.4f, 0.5f, 1.2f)), SkinDark),
                (Meshes.Box(new Vector3(0.9f, 0.16f, 2.2f)), Build.At(centre + new Vector3(-length * 0.58f, 0.6f, 0f), new Vector3(0f, 0f, 30f)), SkinDark),
                (Meshes.Box(new Vector3(1f, 0.14f, 0.5f)), Build.At(centre + new Vector3(length * 0.1f, -0.55f, -1.05f), new Vector3(20f, 0f, -25f)), SkinDark),
                (Meshes.Sphere(0.16f, 4, 8), Build.At(new Vector3(length * 0.36f, Back - 0.55f, -0.98f)), Palette.Eye),
                (Meshes.Sphere(0.08f, 4, 6), Build.At(new Vector3(length * 0.37f, Back - 0.55f, -1.1f)), Palette.Pupil),
                (Meshes.Box(new Vector3(0.9f, 0.05f, 0.05f)), Build.At(new Vector3(length * 0.34f, Back - 0.95f, -1.03f), new Vector3(0f, 0f, -8f)), SkinDark));
        }
    }
}
