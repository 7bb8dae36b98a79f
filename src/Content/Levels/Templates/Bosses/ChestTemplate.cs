using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The treasure at the end of the game: a chest floating in the hero's way, with an arrow and a
/// glow over it. Children: 0 "vkl_obj", the volume at the chest whose child 0 carries the chest
/// scene (waiting, inactive); 1 "sunduk", the chest, solid so the hero stops against it; 2 "strelka",
/// the arrow, and 3 "siyanie", the glow, both hidden when the scene starts.
/// </summary>
public static class ChestTemplate
{
    static readonly Color Wood = Color.FromHex("#9A5B2A");
    static readonly Color Band = Color.FromHex("#FFC928");

    public static SceneObject Create()
    {
        var root = new SceneObject("sundukScena");
        var scene = BossTemplates.WakeVolume(root, new Vector3(1.2f, 4f, 3f), new Vector3(-0.6f, 1f, 0f), "unosit");

        // Held up at the height of the hero's hands by its glow, so it is in them when the hero takes it.
        var chest = Build.Child(root, "sunduk", new Vector3(0.1f, 0.15f, 0f));
        chest.Layer = Layers.Ground;
        Build.Box(chest, new Vector3(0.6f, 0.55f, 0.5f), trigger: false).Friction = 0f;
        // Drawn a little nearer the hero than its box, so the hands that stop against the box hold it.
        const float near = -0.1f;
        Build.DrawColoured(chest, Build.Parts("chest",
            (Meshes.Box(new Vector3(0.6f, 0.36f, 0.44f)), Build.At(new Vector3(near, -0.08f, 0f)), Wood),
            (Meshes.Cylinder(0.22f, 0.6f, 10), Build.At(new Vector3(near, 0.1f, 0f), new Vector3(0f, 0f, 90f), new Vector3(1f, 1f, 1f)), Wood * 1.1f),
            (Meshes.Box(new Vector3(0.08f, 0.62f, 0.5f)), Build.At(new Vector3(near - 0.18f, 0f, 0f)), Band),
            (Meshes.Box(new Vector3(0.08f, 0.62f, 0.5f)), Build.At(new Vector3(near + 0.18f, 0f, 0f)), Band),
            (Meshes.Box(new Vector3(0.12f, 0.14f, 0.06f)), Build.At(new Vector3(near, 0.02f, -0.24f)), Band)));

        var arrow = Build.Child(root, "strelka", new Vector3(0.1f, 1.6f, 0f));
        arrow.Node.LocalEulerAngles = new Vector3(0f, 0f, -90f);
        Build.Draw(arrow, Shapes.Arrowhead(0.35f), Palette.StarYellow, unlit: true).CastShadows = false;
        var glow = Build.Child(root, "siyanie", new Vector3(0.1f, 0.1f, 0.3f));
        var sparkle = glow.AddComponent<ParticleEffect>();
        sparkle.Color = Palette.StarYellow;
        sparkle.EndColor = Palette.StarYellow.WithAlpha(0f);
        sparkle.Rate = 14f;
        sparkle.Loop = true;
        sparkle.PlayOnEnable = true;
        sparkle.Speed = 0.8f;
        sparkle.Gravity = -0.3f;
        sparkle.Lifetime = 0.9f;
        sparkle.Size = 0.07f;

        var unosit = scene.AddComponent<tolo_unosit_sunduk>();
        unosit.sunduk = chest.Node;
        unosit.pan1 = arrow;
        unosit.pan2 = glow;
        scene.SetActive(false);
        return root;
    }
}
