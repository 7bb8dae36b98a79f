/*
 * Builds a figure's tree of parts: Node creates a placed and turned child, and Mesh builds on it
 * by adding a renderer, returning the object so further parts can hang from it.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>Hangs coloured low-poly meshes under a parent: the pieces the cutscene's figures are made of.</summary>
internal static class Parts
{
    public static SceneObject Node(SceneObject parent, string name, Vector3 position, Vector3 euler = default)
    {
        var obj = parent.CreateChild(name, position);
        obj.Node.LocalEulerAngles = euler;
        return obj;
    }

    public static SceneObject Mesh(SceneObject parent, string name, Mesh mesh, Vector3 position, Color color,
        Vector3 euler = default, Vector3? scale = null, bool unlit = false, bool shadows = true)
    {
        var obj = Node(parent, name, position, euler);
        // Without a scale the child keeps the one it was created with.
        if (scale.HasValue) obj.Node.LocalScale = scale.Value;
        // Each call makes its own material, named after the part.
        obj.AddComponent(new MeshRenderer
        {
            Mesh = mesh,
            Materials = new[] { new Material { Name = name, Color = color, Unlit = unlit } },
            CastShadows = shadows,
        });
        return obj;
    }
}
