using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>
/// Coloured pieces that never move against each other, gathered and hung under one node as a
/// single mesh: every draw costs, so a figure's rigid parts are drawn at once.
/// </summary>
public sealed class Pieces
{
    readonly List<(Mesh mesh, Matrix4x4 transform, Color color)> parts = new();

    public Pieces Mesh(Mesh mesh, Vector3 position, Color color, Vector3 euler = default, Vector3? scale = null)
    {
        parts.Add((mesh, Content.Build.At(position, euler, scale), color));
        return this;
    }

    public Pieces Box(Vector3 position, Vector3 size, Color color, Vector3 euler = default) =>
        Mesh(Meshes.Box(size), position, color, euler);

    public Pieces Ball(Vector3 position, float radius, Color color, int rings = 8, int segments = 12) =>
        Mesh(Meshes.Sphere(radius, rings, segments), position, color);

    public Pieces Rod(Vector3 position, float radius, float height, Color color, Vector3 euler = default, int segments = 10) =>
        Mesh(Meshes.Cylinder(radius, height, segments), position, color, euler);

    public Pieces Cone(Vector3 position, float radius, float height, Color color, Vector3 euler = default, int segments = 12) =>
        Mesh(Meshes.Cone(radius, height, segments), position, color, euler);

    /// <summary>Hangs the gathered pieces under the parent as one mesh, at the parent's origin.</summary>
    public SceneObject Build(SceneObject parent, string name, bool shadows = true) =>
        Content.Build.Mesh(parent, name, Meshes.Combine(parts), Vector3.Zero, Color.White, shadows: shadows);
}
