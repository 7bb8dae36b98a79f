using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// What the cutting and burning hazards are made of: steel blades with dark teeth and a red hub,
/// glowing lava drawn unlit so it shines in any light, and warning sparks.
/// </summary>
public static class HazardParts
{
    /// <summary>The tag a hazard's cutting or burning volume starts with; a level file's `damage` setting changes it.</summary>
    public const string DefaultDamage = Tags.UlShipi;

    /// <summary>A saw blade facing along its own X axis (the axis it spins about), teeth round the rim.</summary>
    public static Mesh SawBlade(float radius, int teeth, string name)
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Cylinder(radius * 0.86f, 0.08f, 20), Build.At(Vector3.Zero, new Vector3(0, 0, 90)), Palette.Metal),
            (Meshes.Cylinder(radius * 0.6f, 0.1f, 18), Build.At(Vector3.Zero, new Vector3(0, 0, 90)), Palette.Metal * 0.82f),
            (Meshes.Cylinder(radius * 0.2f, 0.2f, 10), Build.At(Vector3.Zero, new Vector3(0, 0, 90)), Palette.SawHub),
        };
        var tooth = Meshes.Cone(radius * 0.16f, radius * 0.3f, 4);
        for (var i = 0; i < teeth; i++)
        {
            var a = i * 360f / teeth;
            var r = a * MathF.PI / 180f;
            parts.Add((tooth, Build.At(new Vector3(0, MathF.Cos(r), MathF.Sin(r)) * (radius * 0.92f), new Vector3(a, 0, 0)), Palette.SawTooth));
        }
        // Three dark holes off the centre make the turning plain to see.
        var hole = Meshes.Cylinder(radius * 0.1f, 0.12f, 8);
        for (var i = 0; i < 3; i++)
        {
            var r = i * MathF.PI * 2f / 3f;
            parts.Add((hole, Build.At(new Vector3(0, MathF.Cos(r), MathF.Sin(r)) * (radius * 0.4f), new Vector3(0, 0, 90)), Palette.SawTooth * 0.5f));
        }
        return Build.Parts(name, parts.ToArray());
    }

    /// <summary>A spinning blade with its cutting volume, on its own node under a parent.</summary>
    public static SceneObject Blade(SceneObject parent, string name, float radius, Vector3 at = default)
    {
        var blade = Build.Child(parent, name, at);
        Cutting(blade);
        var shape = blade.AddComponent<SphereShape>();
        shape.Radius = radius * 0.9f;
        shape.IsTrigger = true;
        Build.DrawColoured(blade, SawBlade(radius, radius > 1f ? 18 : 12, name + " blade"));
        blade.AddComponent<circularka1>();
        return blade;
    }

    /// <summary>Marks an object as a hazard's damaging volume: the damage tag, and never in the hero's rays.</summary>
    public static void Cutting(SceneObject obj)
    {
        obj.Tag = DefaultDamage;
        obj.Layer = Layers.IgnoreRaycast;
    }

    /// <summary>Lava: unlit, so it glows the same in sun and shade.</summary>
    public static MeshRenderer Glow(SceneObject obj, Mesh mesh, Color color)
    {
        var r = Build.Draw(obj, mesh, color, unlit: true);
        r.CastShadows = false;
        return r;
    }

    /// <summary>Sparks that fly up while their object is shown: the warning before a jet.</summary>
    public static SceneObject Sparks(SceneObject parent, string name, Vector3 at, float width, float scale = 1f)
    {
        var sparks = Build.Child(parent, name, at);
        var effect = sparks.AddComponent<ParticleEffect>();
        effect.Color = Palette.SparkHot;
        effect.EndColor = Palette.LavaDeep.WithAlpha(0f);
        effect.BurstCount = 16;
        effect.Rate = 80f;
        effect.Loop = true;
        effect.PlayOnEnable = true;
        effect.Speed = 6f * scale;
        effect.Spread = 0.3f * width;
        effect.Gravity = 0.4f;
        effect.Lifetime = 0.6f;
        effect.Size = 0.16f * scale;
        sparks.SetActive(false);
        return sparks;
    }
}
