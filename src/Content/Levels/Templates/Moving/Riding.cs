using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The parts every piece of moving ground is made of: the riding volume and a plank to stand on.</summary>
public static class Riding
{
    /// <summary>How far above what carries the hero its riding volume reaches: a hop keeps it inside, a jump leaves.</summary>
    public const float VolumeHeight = 1.1f;

    /// <summary>Makes an object the riding volume the hero enters: tagged "plastina_parent", never seen by rays.</summary>
    public static void Volume(SceneObject obj, Vector3 size, Vector3 center)
    {
        obj.Tag = Tags.PlastinaParent;
        obj.Layer = Layers.IgnoreRaycast;
        Build.Box(obj, size, trigger: true, center: center);
    }

    /// <summary>A wooden plank the hero stands on and runs into: ground for the rays, solid for the body.</summary>
    public static SceneObject Plank(SceneObject parent, string name, Vector3 size, Vector3 position = default)
    {
        var plank = Build.Child(parent, name, position);
        plank.Layer = Layers.Ground;
        // Friction takes what a landing on its corner gave the hero, so it does not slide off what carries it.
        Build.Box(plank, size, trigger: false).Friction = 1f;
        Build.DrawColoured(plank, PlankMesh(size));
        return plank;
    }

    static readonly Dictionary<Vector3, Mesh> planks = new();

    static Mesh PlankMesh(Vector3 size)
    {
        lock (planks)
        {
            if (planks.TryGetValue(size, out var m)) return m;
            var rim = new Vector3(size.X, 0.08f, size.Z + 0.02f);
            return planks[size] = Build.Parts("plank",
                (Meshes.Box(size), Matrix4x4.Identity, Palette.Wood),
                (Meshes.Box(rim), Build.At(new Vector3(0f, size.Y / 2f - 0.04f, 0f)), Palette.WoodDark),
                (Meshes.Box(new Vector3(0.08f, size.Y + 0.02f, size.Z + 0.04f)), Build.At(new Vector3(-size.X / 2f + 0.3f, 0f, 0f)), Palette.Metal),
                (Meshes.Box(new Vector3(0.08f, size.Y + 0.02f, size.Z + 0.04f)), Build.At(new Vector3(size.X / 2f - 0.3f, 0f, 0f)), Palette.Metal));
        }
    }
}
