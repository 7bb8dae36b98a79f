using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The octopus arena, placed at its fixed place: column 98 on the row above the ground of a level
/// whose ground top is at y -2 (bottom = -4.5 with three rows of ground). The root's child 0 is a
/// "vkl_obj" volume at the arena's entrance; the hero entering it wakes its child 0, the arena:
///   0 "Boss_Osminog"  the boss, resting at y -1.13; child 0 "osminog" the body with its animator,
///                     the head "golova" and, eight levels below the boss, the hit zone "osminog";
///                     then "shupaltsePr" and "shupaltseLv", the tentacles rooted 5.21 below the
///                     boss behind the lane, waiting, which sink and go with the boss; its life bar
///   1 "stenaLev", 2 "stenaPrav"  the walls, hanging above the arena until they drop
///   3 "pol"  the arena floor, which knocks fallen stones out of the lane
/// </summary>
public static class OctopusTemplate
{
    public const int Column = 98;
    static readonly Color Skin = Color.FromHex("#B23A6E");
    static readonly Color SkinDark = Color.FromHex("#7E2150");
    static readonly Color Spots = Color.FromHex("#D9628F");

    public static SceneObject Create()
    {
        var root = new SceneObject("osminogArena");
        var arena = BossTemplates.WakeVolume(root, new Vector3(1f, 14f, 3f), new Vector3(-6f, 4f, 0f), "arenaOsminoga");
        arena.Node.LocalPosition = new Vector3(0f, 1.5f, 0f);

        var boss = Build.Child(arena, "Boss_Osminog", new Vector3(0f, -1.13f, 1.3f));
        var osminog = Body(boss, out var golova);
        var stones = OctopusStones.Create();
        var dust = TentacleTemplate.Dust();
        var strike = GameSounds.Get("rock_hit");
        var pr = TentacleTemplate.Create("shupaltsePr", dust, stones, strike);
        pr.Node.SetParent(boss.Node, keepWorld: false);
        pr.Node.LocalPosition = new Vector3(4f, -5.21f, 1.1f);
        pr.SetActive(false);
        var lv = TentacleTemplate.Create("shupaltseLv", dust, stones, strike);
        lv.Node.SetParent(boss.Node, keepWorld: false);
        lv.Node.LocalPosition = new Vector3(-4f, -5.21f, 1.1f);
        lv.SetActive(false);
        var stenaLev = Wall(arena, "stenaLev", -9.6f);
        var stenaPrav = Wall(arena, "stenaPrav", 9.6f);
        Floor(arena);

        var b = boss.AddComponent<Boss_Osminog>();
        b.golova = golova.Node;
        b.smalaJiznei = BossLifeBar.AddTo(boss, "Octopus", 9 * 44f, Color.FromHex("#E8324A"));
        b.shupaltsePr = pr.Node;
        b.shupaltseLv = lv.Node;
        b.stenaLev = stenaLev.Node;
        b.stenaPrav = stenaPrav.Node;
        b.monster = GameSounds.Get("roar");
        arena.SetActive(false);
        return root;
    }

    /// <summary>The body: mantle, eyes and a skirt of short arms; the hit zone sits in the hero's lane in front of it.</summary>
    static SceneObject Body(SceneObject boss, out SceneObject golova)
    {
        var osminog = Build.Child(boss, "osminog");
        var telo = Build.Child(osminog, "telo");
        Build.DrawColoured(telo, Skirt());
        golova = Build.Child(telo, "golova", new Vector3(0f, 1.5f, 0f));
        // The head looks at a point well below the hero, so its face is turned up to meet the hero's eyes.
        var lico = Build.Child(golova, "lico");
        lico.Node.LocalEulerAngles = new Vector3(-50f, 0f, 0f);
        Build.DrawColoured(lico, Head());

        // Eight levels down from the boss: the zone that the hero's touch and the thrown stars hit.
        var node = telo;
        foreach (var name in new[] { "spina", "plechi", "sheya", "cherep", "makushka" })
            node = Build.Child(node, name);
        var zone = Build.Child(node, "zona", new Vector3(0f, 1.2f, -1.3f));
        if (zone.Node.Ancestor(8) != boss.Node) throw new InvalidOperationException("the octopus's hit zone must sit eight levels below the boss");
        zone.Tag = Tags.Osminog;
        zone.Layer = Layers.Creatures;
        // Solid, so thrown stars strike it and the hero cannot walk through; the larger trigger answers the hero's touch.
        Build.Box(zone, new Vector3(2.8f, 3.5f, 1.2f), trigger: false, center: new Vector3(0f, -1.15f, 0f));
        Build.Box(zone, new Vector3(3.2f, 4.0f, 1.6f), trigger: true, center: new Vector3(0f, -1.15f, 0f));

        osminog.AddComponent<Animator>().Controller = BodyController;
        return osminog;
    }

    static readonly AnimatorController BodyController = new AnimatorController("osminog")
        .Trigger("padaet")
        .State("dishit", Breathing())
        .State("padaet", Falling())
        .Transition("*", "padaet", 0.1f, null, ("padaet", ConditionMode.If, 0f));

    static AnimationClip Breathing() => new AnimationClip("dishit", 2f, loop: true)
        .Scale("telo", (0f, Vector3.One), (1f, new Vector3(1.04f, 0.97f, 1.04f)), (2f, Vector3.One)).Smooth();

    /// <summary>Slumps back and sags as it sinks.</summary>
    static AnimationClip Falling() => new AnimationClip("padaet", 1.2f)
        .Euler("", (0f, Vector3.Zero), (1.2f, new Vector3(28f, 0f, 8f))).Smooth()
        .Scale("telo", (0f, Vector3.One), (1.2f, new Vector3(1.15f, 0.7f, 1.15f)));

    /// <summary>The mantle: a great dome with spots, yellow eyes with slit pupils and heavy brows on its face side (+Z up 50 degrees).</summary>
    static Mesh Head()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Sphere(2f, 10, 16), Build.At(new Vector3(0f, 0f, 0f), default, new Vector3(1f, 1.05f, 0.95f)), Skin),
        };
        var rng = new System.Random(12);
        for (var i = 0; i < 14; i++)
        {
            var a = rng.NextSingle() * MathF.Tau;
            var e = rng.NextSingle() * 1.2f - 0.2f;
            var d = new Vector3(MathF.Cos(a) * MathF.Cos(e), MathF.Sin(e), MathF.Sin(a) * MathF.Cos(e));
            parts.Add((Meshes.Sphere(0.22f + rng.NextSingle() * 0.18f, 3, 6), Build.At(d * 1.93f, default, new Vector3(1f, 1f, 0.4f)), Spots));
        }
        foreach (var side in new[] { -1f, 1f })
        {
            var eye = new Vector3(0.72f * side, -0.95f, 1.55f);
            parts.Add((Meshes.Sphere(0.52f, 7, 12), Build.At(eye), Color.FromHex("#FFE14D")));
            parts.Add((Meshes.Box(new Vector3(0.14f, 0.62f, 0.1f)), Build.At(eye + new Vector3(0f, 0f, 0.48f), new Vector3(-40f, 0f, 0f)), Palette.Pupil));
            parts.Add((Meshes.Box(new Vector3(0.9f, 0.18f, 0.3f)), Build.At(eye + new Vector3(-0.05f * side, 0.52f, 0.3f), new Vector3(-40f, 0f, -22f * side)), SkinDark));
        }
        parts.Add((Meshes.Sphere(0.3f, 5, 8), Build.At(new Vector3(0f, -1.75f, 1.05f), default, new Vector3(1.6f, 0.5f, 1f)), SkinDark));
        return Build.Parts("octopus head", parts.ToArray());
    }

    /// <summary>Short curled arms round the base of the body.</summary>
    static Mesh Skirt()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Sphere(1.7f, 6, 12), Build.At(new Vector3(0f, 0.2f, 0f), default, new Vector3(1.1f, 0.55f, 0.9f)), SkinDark),
        };
        for (var i = 0; i < 8; i++)
        {
            var a = i / 8f * MathF.Tau + 0.2f;
            var d = new Vector3(MathF.Cos(a), 0f, MathF.Sin(a));
            parts.Add((Meshes.Capsule(0.3f, 1.8f, 8), Build.At(d * 1.9f + new Vector3(0f, 0.15f, 0f), new Vector3(0f, -a * 180f / MathF.PI, 75f)), Skin));
            parts.Add((Meshes.Sphere(0.26f, 4, 8), Build.At(d * 2.85f + new Vector3(0f, 0.35f, 0f)), Skin));
        }
        return Build.Parts("octopus skirt", parts.ToArray());
    }

    /// <summary>A tall slab of stone hanging above the arena, dropped into place when the fight starts; spiked at its foot.</summary>
    static SceneObject Wall(SceneObject arena, string name, float x)
    {
        var wall = Build.Child(arena, name, new Vector3(x, 6f, 0f));
        wall.Layer = Layers.Ground;
        Build.KinematicBody(wall, 10f);
        Build.Box(wall, new Vector3(1f, 12f, 3f), trigger: false, center: new Vector3(0f, 6f, 0f)).Friction = 0f;
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Box(new Vector3(1f, 12f, BossTemplates.WallDepth)), Build.At(new Vector3(0f, 6f, BossTemplates.WallZ)), Palette.StoneDark),
        };
        for (var k = 0; k < 6; k++)
            parts.Add((Meshes.Box(new Vector3(1.06f, 0.08f, BossTemplates.WallDepth + 0.04f)), Build.At(new Vector3(0f, 1f + k * 2f, BossTemplates.WallZ)), Palette.Stone * 0.8f));
        for (var k = 0; k < 4; k++)
            parts.Add((Meshes.Cone(0.22f, 0.6f, 6), Build.At(new Vector3(0f, -0.25f, BossTemplates.WallZ + (k - 1.5f) * 0.5f), new Vector3(180f, 0f, 0f)), Palette.Metal));
        Build.DrawColoured(wall, Build.Parts("arena wall", parts.ToArray()));
        return wall;
    }

    /// <summary>A thin slab over the arena's ground: a stone landing on it is knocked up and away out of the lane.</summary>
    static void Floor(SceneObject arena)
    {
        var pol = Build.Child(arena, "pol", new Vector3(0f, -2.03f, 0f));
        pol.Layer = Layers.Ground;
        Build.Box(pol, new Vector3(19f, 0.1f, 3f), trigger: false).Friction = 0f;
        pol.AddComponent<bossKamni_vbok>();
    }
}
