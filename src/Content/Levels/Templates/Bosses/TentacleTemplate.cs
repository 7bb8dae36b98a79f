using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// One of the octopus's tentacles, rooted deep below the ground behind the hero's lane (5.21 below the boss). Its node is
/// the root; the segments "s0/s1/s2/s3" run up from it, each from the end of the one before. The
/// strike "udar" rears back, then slams the tentacle forward across the lane (calling Udar at the
/// impact); while "ojidanie" holds it stays lying there. The slamming half of s1 is the harmful part.
/// </summary>
public static class TentacleTemplate
{
    static readonly float[] Lengths = { 5.33f, 2.6f, 2.0f, 1.3f };
    static readonly float[] Radii = { 0.58f, 0.46f, 0.34f, 0.22f, 0.06f };
    static readonly Color Skin = Color.FromHex("#B23A6E");
    static readonly Color Belly = Color.FromHex("#F2A3B8");

    public const float ImpactTime = 0.5f;
    public static readonly AnimatorController Controller = CreateController();

    public static SceneObject Create(string name, ParticleEffect dust, Node[] stones, AudioClip strike)
    {
        var root = new SceneObject(name);
        var parent = root;
        var segments = new SceneObject[Lengths.Length];
        for (var i = 0; i < Lengths.Length; i++)
        {
            var s = Build.Child(parent, "s" + i, i == 0 ? Vector3.Zero : new Vector3(0f, Lengths[i - 1], 0f));
            Build.DrawColoured(s, Segment(i));
            segments[i] = s;
            parent = s;
        }
        var sting = Build.Child(segments[1], "jalo");
        sting.Tag = Tags.RibaZubi;
        sting.Layer = Layers.IgnoreRaycast;
        Build.Box(sting, new Vector3(0.6f, 2.0f, 0.6f), trigger: true, center: new Vector3(0f, 1.6f, 0f));
        var pil = Build.Child(segments[1], "pil", new Vector3(0f, 2.0f, 0f));
        CopyDust(dust, pil.AddComponent<ParticleEffect>());

        root.AddComponent<Animator>().Controller = Controller;
        var biet = root.AddComponent<shupaltse_biet>();
        biet.pil = pil.GetComponent<ParticleEffect>();
        biet.kamni = stones;
        biet.udarr = strike;
        return root;
    }

    static void CopyDust(ParticleEffect from, ParticleEffect to)
    {
        to.Color = from.Color;
        to.EndColor = from.EndColor;
        to.BurstCount = from.BurstCount;
        to.Speed = from.Speed;
        to.Spread = from.Spread;
        to.Gravity = from.Gravity;
        to.Lifetime = from.Lifetime;
        to.Size = from.Size;
    }

    /// <summary>The dust thrown up where a tentacle lands.</summary>
    public static ParticleEffect Dust()
    {
        var fx = new SceneObject("pil").AddComponent<ParticleEffect>();
        fx.Color = Color.FromHex("#D9C9A8");
        fx.EndColor = Color.FromHex("#D9C9A8").WithAlpha(0f);
        fx.BurstCount = 40;
        fx.Speed = 4.5f;
        fx.Spread = 1f;
        fx.Gravity = 0.4f;
        fx.Lifetime = 0.9f;
        fx.Size = 0.22f;
        return fx;
    }

    /// <summary>A tapering segment with a row of suckers on its front, standing on its own origin.</summary>
    static Mesh Segment(int i)
    {
        var length = Lengths[i];
        var r0 = Radii[i];
        var r1 = Radii[i + 1];
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        const int slices = 4;
        for (var k = 0; k < slices; k++)
        {
            var r = r0 + (r1 - r0) * (k + 0.5f) / slices;
            parts.Add((Meshes.Cylinder(r, length / slices * 1.08f, 10), Build.At(new Vector3(0f, length * (k + 0.5f) / slices, 0f)), Skin));
        }
        parts.Add((Meshes.Sphere(r1 * 1.02f, 5, 10), Build.At(new Vector3(0f, length, 0f)), Skin));
        var suckers = (int)(length / 0.45f);
        for (var k = 0; k < suckers; k++)
        {
            var t = (k + 0.5f) / suckers;
            var r = r0 + (r1 - r0) * t;
            parts.Add((Meshes.Sphere(r * 0.42f, 4, 8), Build.At(new Vector3(0f, length * t, -r * 0.82f), default, new Vector3(1f, 1f, 0.5f)), Belly));
        }
        return Build.Parts("tentacle" + i, parts.ToArray());
    }

    static Vector3 X(float degrees) => new(degrees, 0f, 0f);

    static AnimatorController CreateController() => new AnimatorController("shupaltse")
        .Trigger("udar").Bool("ojidanie")
        .State("ohota", Hunting())
        .State("udar", Strike())
        .State("lejit", Lying())
        .Transition("*", "udar", 0.05f, null, ("udar", ConditionMode.If, 0f))
        .Transition("udar", "lejit", 0.1f, 0.6f, ("ojidanie", ConditionMode.If, 0f))
        .Transition("udar", "ohota", 0.2f, 1f)
        .Transition("lejit", "ohota", 0.6f, null, ("ojidanie", ConditionMode.IfNot, 0f));

    /// <summary>Reared up behind the lane, swaying, the tip curling.</summary>
    static AnimationClip Hunting() => new AnimationClip("ohota", 2.4f, loop: true)
        .Euler("s0", (0f, new(0, 0, -3)), (1.2f, new(2, 0, 3)), (2.4f, new(0, 0, -3))).Smooth()
        .Euler("s0/s1", (0f, X(8)), (1.2f, X(15)), (2.4f, X(8))).Smooth()
        .Euler("s0/s1/s2", (0f, X(10)), (1.2f, X(3)), (2.4f, X(10))).Smooth()
        .Euler("s0/s1/s2/s3", (0f, X(-28)), (1.2f, X(-12)), (2.4f, X(-28))).Smooth();

    /// <summary>Rears back for a third of a second, slams forward across the lane, lies a moment and rises.</summary>
    static AnimationClip Strike() => new AnimationClip("udar", 1.6f)
        .Euler("s0", (0f, X(0)), (0.35f, X(7)), (ImpactTime, X(-8)), (1.0f, X(-8)), (1.6f, X(0)))
        .Euler("s0/s1", (0f, X(8)), (0.35f, X(30)), (ImpactTime, X(-95)), (1.0f, X(-95)), (1.6f, X(8)))
        .Euler("s0/s1/s2", (0f, X(10)), (0.35f, X(22)), (ImpactTime, X(6)), (1.0f, X(6)), (1.6f, X(10)))
        .Euler("s0/s1/s2/s3", (0f, X(-28)), (0.35f, X(-45)), (ImpactTime, X(-4)), (1.0f, X(-4)), (1.6f, X(-28)))
        .Event(ImpactTime, nameof(shupaltse_biet.Udar));

    /// <summary>Lying across the lane after a joint strike, the tip twitching.</summary>
    static AnimationClip Lying() => new AnimationClip("lejit", 0.8f, loop: true)
        .Euler("s0", (0f, X(-8)), (0.8f, X(-8)))
        .Euler("s0/s1", (0f, X(-95)), (0.8f, X(-95)))
        .Euler("s0/s1/s2", (0f, X(6)), (0.4f, X(2)), (0.8f, X(6))).Smooth()
        .Euler("s0/s1/s2/s3", (0f, X(-4)), (0.4f, X(-16)), (0.8f, X(-4))).Smooth();
}
