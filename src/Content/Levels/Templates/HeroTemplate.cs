using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The hero "KarvoTolo": a small figure of generated meshes looking along its local +Z (the level
/// creates it turned to +X). Children, as the hero's code expects them:
///   0 "luch"       the ray origin, at the centre of the body
///   1 "vzriv"      the explosion, inactive until the hero explodes
///   2 "vzriv2"     the reassembly, inactive until a hero arrives after an explosion
///   3 "figura"     the figure; its path 0,0,0 (torso, right shoulder, hand) is the hand
///   4 "zvezdaPos"  where thrown stars leave
///   5 "pil"        the dust of a jump
/// </summary>
public static class HeroTemplate
{
    public const float Radius = 0.3f;
    public const float Height = 1f;
    /// <summary>The figure is drawn a little taller than the capsule, so the hero reads at a glance; play keeps the capsule.</summary>
    public const float FigureScale = 1.05f;

    public static SceneObject Create(SceneObject starTemplate, HeroSounds sounds)
    {
        var hero = new SceneObject("KarvoTolo") { Layer = Layers.IgnoreRaycast };
        var body = hero.AddComponent<RigidBody>();
        body.Mass = 1.25f;
        body.Constraints = BodyConstraints.FreezePositionZ | BodyConstraints.FreezeRotation;
        body.ContinuousCollision = true;
        var capsule = hero.AddComponent<CapsuleShape>();
        capsule.Radius = Radius;
        capsule.Height = Height;
        capsule.Friction = 0f;

        Build.Child(hero, "luch");
        var vzriv = Build.Child(hero, "vzriv");
        // The hero flies apart in its own colours: cap, shirt and skin, each scattered its own way.
        Burst(vzriv, Palette.HeroCap, Palette.HeroCap.WithAlpha(0f), 26, 9f, 1f, seed: 1).Gravity = 0.6f;
        Burst(vzriv, Palette.HeroBody, Palette.HeroBody.WithAlpha(0f), 26, 8f, 1f, seed: 2).Gravity = 0.6f;
        Burst(vzriv, Palette.HeroSkin, Palette.HeroSkin.WithAlpha(0f), 12, 7f, 1f, seed: 3).Gravity = 0.6f;
        var vzriv2 = Build.Child(hero, "vzriv2");
        Burst(vzriv2, Color.FromHex("#9FD8FF"), Color.White.WithAlpha(0f), 30, 2.5f, 0.7f).Gravity = -0.3f;
        Figure(hero);
        // A step's edge or a low ceiling may stand between him and the camera; he shows through.
        foreach (var part in hero.GetComponentsInChildren<MeshRenderer>(includeInactive: true)) part.ShowsThrough = true;
        var throwPoint = Build.Child(hero, "zvezdaPos", new Vector3(0f, 0.1f, 0.55f));
        var dust = Build.Child(hero, "pil", new Vector3(0f, -0.48f, 0f));
        var dustFx = dust.AddComponent<ParticleEffect>();
        dustFx.Color = Color.FromHex("#E9E2CF");
        dustFx.EndColor = Color.FromHex("#E9E2CF").WithAlpha(0f);
        dustFx.BurstCount = 10;
        dustFx.Speed = 1.6f;
        dustFx.Spread = 0.9f;
        dustFx.Gravity = 0.1f;
        dustFx.Lifetime = 0.35f;
        dustFx.Size = 0.09f;

        var animator = hero.AddComponent<Animator>();
        animator.Controller = HeroAnimations.Controller;

        var g = hero.AddComponent<GoGoTolo>();
        g.snarad_zvezda = starTemplate.Node;
        g.zvezdaPos = throwPoint.Node;
        g.maska = LayerMask.Of(Layers.Creatures);
        g.maska_vpered_reverse = LayerMask.Of(Layers.Ground);
        g.noBonus = LayerMask.Of(Layers.Ground);
        g.jumpe = sounds.Jump;
        g.piupiu = sounds.Throw;
        g.monetkaPik = sounds.Coin;
        g.zvezdaPik = sounds.StarPickup;
        g.burgerPik = sounds.Burger;
        g.kamenHit = sounds.RockHit;
        g.boxHit = sounds.BoxHit;
        g.naVragaHit = sounds.EnemyHit;
        g.vzrivHit = sounds.Explosion;
        g.vzrivRiverse = sounds.Reassemble;
        g.padenieZv = sounds.Fall;
        g.finishZvuk = sounds.Finish;
        g.vzriv = vzriv.Node;
        g.vzriv2 = vzriv2.Node;
        g.effectPrijka = dustFx;
        vzriv.SetActive(false);
        vzriv2.SetActive(false);
        return hero;
    }

    static ParticleEffect Burst(SceneObject obj, Color color, Color end, int count, float speed, float life, uint seed = 0)
    {
        var fx = obj.AddComponent<ParticleEffect>();
        fx.Seed = seed;
        fx.Color = color;
        fx.EndColor = end;
        fx.BurstCount = count;
        fx.Speed = speed;
        fx.Lifetime = life;
        fx.Size = 0.14f;
        fx.PlayOnEnable = true;
        return fx;
    }

    /// <summary>Torso with head and arms, two legs; pivots at the joints so the clips swing them.</summary>
    static void Figure(SceneObject hero)
    {
        var figura = Build.Child(hero, "figura", new Vector3(0f, -0.5f, 0f));
        figura.Node.LocalScale = new Vector3(FigureScale);
        var telo = Build.Child(figura, "telo", new Vector3(0f, 0.42f, 0f));
        Build.DrawColoured(telo, Build.Parts("torso",
            (Meshes.Capsule(0.2f, 0.46f, 10), Build.At(new Vector3(0f, 0.16f, 0f)), Palette.HeroBody),
            (Meshes.Box(new Vector3(0.3f, 0.05f, 0.3f)), Build.At(new Vector3(0f, 0.02f, 0f)), Palette.HeroShoe),
            (Meshes.Sphere(0.045f, 4, 6), Build.At(new Vector3(0f, 0.2f, 0.19f)), Palette.StarYellow)));

        var shoulderR = Build.Child(telo, "plechoR", new Vector3(0.21f, 0.3f, 0f));
        var handR = Build.Child(shoulderR, "rukaR", new Vector3(0f, -0.26f, 0f));
        Arm(shoulderR, handR);
        var shoulderL = Build.Child(telo, "plechoL", new Vector3(-0.21f, 0.3f, 0f));
        var handL = Build.Child(shoulderL, "rukaL", new Vector3(0f, -0.26f, 0f));
        Arm(shoulderL, handL);

        var golova = Build.Child(telo, "golova", new Vector3(0f, 0.52f, 0f));
        Build.DrawColoured(golova, Build.Parts("head",
            (Meshes.Sphere(0.2f, 8, 12), Matrix4x4.Identity, Palette.HeroSkin),
            (Meshes.Sphere(0.21f, 6, 12), Build.At(new Vector3(0f, 0.07f, -0.01f), default, new Vector3(1f, 0.55f, 1f)), Palette.HeroCap),
            (Meshes.Cylinder(0.12f, 0.03f, 10), Build.At(new Vector3(0f, 0.1f, 0.16f), new Vector3(-8f, 0f, 0f), new Vector3(1f, 1f, 0.9f)), Palette.HeroCap),
            (Meshes.Sphere(0.035f, 4, 6), Build.At(new Vector3(0f, -0.01f, 0.2f)), Color.FromHex("#F4A57A"))));
        var eyes = Build.Child(golova, "glaza");
        Build.DrawColoured(eyes, Build.Parts("eyes",
            (Meshes.Sphere(0.055f, 5, 8), Build.At(new Vector3(0.075f, 0.04f, 0.165f)), Palette.Eye),
            (Meshes.Sphere(0.055f, 5, 8), Build.At(new Vector3(-0.075f, 0.04f, 0.165f)), Palette.Eye),
            (Meshes.Sphere(0.028f, 4, 6), Build.At(new Vector3(0.078f, 0.04f, 0.212f)), Palette.Pupil),
            (Meshes.Sphere(0.028f, 4, 6), Build.At(new Vector3(-0.078f, 0.04f, 0.212f)), Palette.Pupil)), castShadows: false);

        Leg(figura, "nogaR", 0.1f);
        Leg(figura, "nogaL", -0.1f);
    }

    static void Arm(SceneObject shoulder, SceneObject hand)
    {
        Build.DrawColoured(shoulder, Build.Parts("arm",
            (Meshes.Capsule(0.06f, 0.28f, 6), Build.At(new Vector3(0f, -0.12f, 0f)), Palette.HeroBody)));
        Build.DrawColoured(hand, Build.Parts("hand",
            (Meshes.Sphere(0.075f, 5, 8), Matrix4x4.Identity, Palette.HeroSkin)));
    }

    static void Leg(SceneObject figura, string name, float x)
    {
        var hip = Build.Child(figura, name, new Vector3(x, 0.4f, 0f));
        Build.DrawColoured(hip, Build.Parts("leg",
            (Meshes.Capsule(0.075f, 0.34f, 6), Build.At(new Vector3(0f, -0.17f, 0f)), Palette.HeroBody * 0.75f),
            (Meshes.Box(new Vector3(0.15f, 0.09f, 0.24f)), Build.At(new Vector3(0f, -0.36f, 0.04f)), Palette.HeroShoe)));
    }
}
