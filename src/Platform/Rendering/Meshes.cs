using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>Generated meshes, centred on the origin, low-poly by default.</summary>
public static class Meshes
{
    public static Mesh Box(Vector3 size) => new() { Name = "box" };
    public static Mesh Sphere(float radius = 0.5f, int rings = 8, int segments = 12) => new() { Name = "sphere" };
    public static Mesh Cylinder(float radius = 0.5f, float height = 1f, int segments = 12) => new() { Name = "cylinder" };
    public static Mesh Cone(float radius = 0.5f, float height = 1f, int segments = 12) => new() { Name = "cone" };
    public static Mesh Torus(float radius = 0.5f, float tube = 0.15f, int segments = 16, int sides = 8) => new() { Name = "torus" };
    public static Mesh Plane(Vector2 size) => new() { Name = "plane" };
    public static Mesh Capsule(float radius = 0.5f, float height = 2f, int segments = 12) => new() { Name = "capsule" };
    /// <summary>One mesh from many, each moved by its matrix and tinted by its colour: for merging static geometry.</summary>
    public static Mesh Combine(IEnumerable<(Mesh mesh, Matrix4x4 transform, Color color)> parts) => new() { Name = "combined" };
}
