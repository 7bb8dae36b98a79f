using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The star boss's arena, placed at its middle on the row above the ground; it spans 10 columns
/// to each side and wants a two-column slot in the ground 5 and 6 columns right of its middle (the
/// decorative stars drop through it; the boss slides over it). Children of the root:
///   0 "vkl_obj"     the volume at the arena's entrance; the hero entering it wakes its child 0,
///                   the fight: the boss "boss_zvezda" dropping in from above, facing left, and
///                   three decorative stars rolling down a chute from high on the left into the slot
///   1 "ograda"      the low block at the left end, spiked on its inner face
///   2 "stolb_otkr"  the pillar at the right end, spiked on its inner face, that sinks with the boss
/// The boss: child 0 "zvezda" (animator; child 0 the two-material renderer), child 1 "kolli" with
/// the trigger "collBosstrig" three levels below the boss, child 2 the face, then its life bar.
/// </summary>
public static class StarBossTemplate
{
    public const float Reach = 10f;
    const float BossSize = 1.45f;
    const float DecorSize = 0.6f;
    static readonly AnimatorController BossAnimations = RollingStarLook.Controller("boss_zvezda", 2.9f);
    static readonly AnimatorController DecorAnimations = RollingStarLook.Controller("boss_zvezda_decor", 0.9f);

    public static SceneObject Create()
    {
        var root = new SceneObject("zvezdaArena");
        var fight = BossTemplates.WakeVolume(root, new Vector3(1f, 14f, 3f), new Vector3(-Reach + 2.5f, 4f, 0f), "boi");

        var boss = Boss(fight);
        Chute(fight);
        for (var i = 0; i < 3; i++) Decor(fight, OnChute(24f + i * 5f), boss);
        fight.SetActive(false);

        var block = Build.Child(root, "ograda", new Vector3(-Reach, 0f, 0f));
        block.Layer = Layers.Ground;
        Build.Box(block, new Vector3(1f, 2f, 3f), trigger: false, center: new Vector3(0f, 0.5f, 0f)).Friction = 0f;
        Build.DrawColoured(block, Build.Parts("arena block",
            (Meshes.Box(new Vector3(1f, 2f, BossTemplates.WallDepth)), Build.At(new Vector3(0f, 0.5f, BossTemplates.WallZ)), Palette.StoneDark),
            (Meshes.Box(new Vector3(1.04f, 0.08f, BossTemplates.WallDepth + 0.04f)), Build.At(new Vector3(0f, 1.45f, BossTemplates.WallZ)), Palette.Stone)));
        Spikes(block, side: 1f, height: 2f);

        var pillar = Build.Child(root, "stolb_otkr", new Vector3(Reach, 0f, 0f));
        pillar.Layer = Layers.Ground;
        Build.KinematicBody(pillar, 20f);
        Build.Box(pillar, new Vector3(1.4f, 11f, 3f), trigger: false, center: new Vector3(0f, 4f, 0f)).Friction = 0f;
        var parts = new List<(Mesh, Matrix4x4, Color)> { (Meshes.Box(new Vector3(1.4f, 11f, BossTemplates.WallDepth)), Build.At(new Vector3(0f, 4f, BossTemplates.WallZ)), Color.FromHex("#6B4A3A")) };
        for (var k = 0; k < 5; k++)
            parts.Add((Meshes.Box(new Vector3(1.46f, 0.12f, BossTemplates.WallDepth + 0.06f)), Build.At(new Vector3(0f, 0.5f + k * 2f, BossTemplates.WallZ)), Color.FromHex("#E8421C")));
        Build.DrawColoured(pillar, Build.Parts("pillar", parts.ToArray()));
        Spikes(pillar, side: -1f, height: 2.6f, offset: 0.7f);

        boss.GetComponent<boss_zvezda>().stolb_otkr = pillar.Node;
        return root;
    }

    static SceneObject Boss(SceneObject fight)
    {
        var boss = Build.Child(fight, "boss_zvezda", new Vector3(Reach - 3.5f, 5f, 0f));
        boss.Tag = Tags.BossZvezda;
        boss.Layer = Layers.Creatures;
        var body = boss.AddComponent<RigidBody>();
        body.Mass = 6f;
        body.Constraints = BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation;
        // Flat-bottomed, so it slides over the slot in the floor instead of catching on its edges.
        Build.Box(boss, new Vector3(BossSize * 1.7f, BossSize * 1.75f, 1.2f), trigger: false).Friction = 0f;
        RollingStarLook.Add(boss, BossSize, BossAnimations);
        var kolli = Build.Child(boss, "kolli");
        var mid = Build.Child(kolli, "centr");
        var trig = Build.Child(mid, "collBosstrig");
        trig.Tag = Tags.RibaZubi;
        trig.Layer = Layers.IgnoreRaycast;
        var box = Build.Box(trig, new Vector3(BossSize * 2.05f, BossSize * 2.05f, 1.6f), trigger: true);
        Face(boss);
        var b = boss.AddComponent<boss_zvezda>();
        b.right = false;
        b.collBosstrig = box;
        b.smalaJiznei = BossLifeBar.AddTo(boss, "Fire Star", 5 * 80f, Color.FromHex("#FF8A1A"));
        return boss;
    }

    /// <summary>Angry eyes on both faces, looking ahead along the way it rolls; they do not roll with the star.</summary>
    static void Face(SceneObject boss)
    {
        var lico = Build.Child(boss, "lico");
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        foreach (var z in new[] { -1f, 1f })
            foreach (var x in new[] { 0.05f, 0.55f })
            {
                var at = new Vector3(x, 0.25f, z * BossSize * 0.4f);
                parts.Add((Meshes.Sphere(0.24f, 6, 10), Build.At(at, default, new Vector3(1f, 1.2f, 0.5f)), Color.White));
                parts.Add((Meshes.Sphere(0.12f, 4, 8), Build.At(at + new Vector3(0.08f, -0.03f, z * 0.1f)), Palette.Pupil));
                parts.Add((Meshes.Box(new Vector3(0.42f, 0.09f, 0.08f)), Build.At(at + new Vector3(0f, 0.3f, z * 0.08f), new Vector3(0f, 0f, x < 0.3f ? -20f : 20f)), Color.FromHex("#7A2E0E")));
            }
        Build.DrawColoured(lico, Build.Parts("star face", parts.ToArray()), castShadows: false);
    }

    // The decorative stars roll down a chute from high over the left end into the slot, and on below the level.
    const float ChuteSlope = 20f;
    static readonly Vector3 SlotMouth = new(5.5f, -0.5f, 0f);

    static Vector3 OnChute(float along)
    {
        var a = ChuteSlope * MathF.PI / 180f;
        return SlotMouth + new Vector3(-MathF.Cos(a), MathF.Sin(a), 0f) * along + new Vector3(0f, DecorSize, 0f);
    }

    /// <summary>A thin rail behind the lane that the decorative stars seem to roll down.</summary>
    static void Chute(SceneObject fight)
    {
        const float length = 40f;
        var rail = Build.Child(fight, "jelob", OnChute(length / 2f) + new Vector3(0f, -DecorSize - 0.1f, 0.75f));
        rail.Node.LocalEulerAngles = new Vector3(0f, 0f, -ChuteSlope);
        Build.DrawColoured(rail, Build.Parts("chute",
            (Meshes.Box(new Vector3(length, 0.1f, 0.2f)), Matrix4x4.Identity, Palette.WoodDark),
            (Meshes.Box(new Vector3(length, 0.22f, 0.04f)), Build.At(new Vector3(0f, 0.08f, 0.1f)), Palette.Wood)), castShadows: false);
    }

    static void Decor(SceneObject fight, Vector3 at, SceneObject boss)
    {
        var decor = Build.Child(fight, "zvezda_decor", at);
        decor.Tag = Tags.BossZvezda;
        decor.Layer = Layers.Creatures;
        // Carried down its chute by its own motion alone: nothing it meets turns it aside.
        decor.Node.LocalEulerAngles = new Vector3(0f, 0f, -ChuteSlope);
        Build.KinematicBody(decor, 0.5f);
        var ball = decor.AddComponent<SphereShape>();
        ball.Radius = DecorSize * 0.75f;
        ball.Friction = 0f;
        RollingStarLook.Add(decor, DecorSize, DecorAnimations);
        decor.AddComponent<boss_zvezda_decor>().zvezda_Natural = boss.Node;
    }

    /// <summary>Spikes on one face of a block, tagged "riba_zubi": the rolling star falls over on them, and they cost the hero a life.</summary>
    static void Spikes(SceneObject owner, float side, float height, float offset = 0.5f)
    {
        var spikes = Build.Child(owner, "shipi", new Vector3(side * offset, -0.5f, 0f));
        spikes.Tag = Tags.RibaZubi;
        spikes.Layer = Layers.IgnoreRaycast;
        Build.Box(spikes, new Vector3(0.5f, height, 1.6f), trigger: true, center: new Vector3(side * 0.2f, height / 2f, 0f));
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        for (var row = 0; row < (int)(height / 0.5f); row++)
            for (var k = 0; k < 3; k++)
                parts.Add((Meshes.Cone(0.16f, 0.45f, 6), Build.At(new Vector3(side * 0.2f, 0.25f + row * 0.5f, -0.45f + k * 0.6f), new Vector3(0f, 0f, -90f * side)), Palette.Metal));
        Build.DrawColoured(spikes, Build.Parts("wall spikes", parts.ToArray()));
    }
}
