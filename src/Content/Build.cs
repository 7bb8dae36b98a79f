using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>Small helpers for building templates and scenes in code: objects, drawn parts and baked meshes.</summary>
public static class Build
{
    public static SceneObject Child(SceneObject parent, string name, Vector3 position = default, Vector3 euler = default)
    {
        var obj = parent.CreateChild(name, position);
        if (euler != default) obj.Node.LocalEulerAngles = euler;
        return obj;
    }

    public static MeshRenderer Draw(SceneObject obj, Mesh mesh, Color color, bool unlit = false)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = new Material { Name = mesh.Name, Color = color, Unlit = unlit };
        return r;
    }

    public static MeshRenderer Draw(SceneObject obj, Mesh mesh, Material material, bool shadows = true)
    {
        var r = obj.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Materials = new[] { material };
        r.CastShadows = shadows;
        return r;
    }

    /// <summary>A mesh drawn with vertex colours only (the parts carry their own colours).</summary>
    public static MeshRenderer DrawColoured(SceneObject obj, Mesh mesh, bool castShadows = true)
    {
        var r = Draw(obj, mesh, Color.White);
        r.CastShadows = castShadows;
        return r;
    }

    /// <summary>A child that draws one coloured mesh, its material named after the child.</summary>
    public static SceneObject Mesh(SceneObject parent, string name, Mesh mesh, Vector3 position, Color color,
        Vector3 euler = default, Vector3? scale = null, bool unlit = false, bool shadows = true)
    {
        var obj = Child(parent, name, position, euler);
        if (scale.HasValue) obj.Node.LocalScale = scale.Value;
        Draw(obj, mesh, new Material { Name = name, Color = color, Unlit = unlit }, shadows);
        return obj;
    }

    public static Matrix4x4 At(Vector3 position, Vector3 eulerDegrees = default, Vector3? scale = null) =>
        Matrix4x4.CreateScale(scale ?? Vector3.One)
        * Matrix4x4.CreateFromQuaternion(Euler.ToQuaternion(eulerDegrees))
        * Matrix4x4.CreateTranslation(position);

    /// <summary>One mesh from parts placed and tinted: a figure or a piece of scenery in a single draw.</summary>
    public static Mesh Parts(string name, params (Mesh mesh, Matrix4x4 transform, Color color)[] parts)
    {
        var m = Meshes.Combine(parts);
        m.Name = name;
        return m;
    }

    public static BoxShape Box(SceneObject obj, Vector3 size, bool trigger, Vector3 center = default)
    {
        var s = obj.AddComponent<BoxShape>();
        s.Size = size;
        s.IsTrigger = trigger;
        s.Center = center;
        return s;
    }

    public static RigidBody KinematicBody(SceneObject obj, float mass = 0.3f)
    {
        var b = obj.AddComponent<RigidBody>();
        b.IsKinematic = true;
        b.Mass = mass;
        return b;
    }
}
