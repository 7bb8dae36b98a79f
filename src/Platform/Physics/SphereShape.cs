/*
 * Builds a Jitter sphere from a radius and the node's scale; setting a different radius calls
 * Reshape, while cloning writes the field directly.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace KarvoTolo.Platform;

/// <summary>A sphere; a node scaled unevenly gives it the largest of its scales.</summary>
public sealed class SphereShape : CollisionShape
{
    float radius = 0.5f;

    public float Radius { get => radius; set { if (radius == value) return; radius = value; Reshape(); } }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        var s = Vector3.Abs(scale);
        // Radius 0.5 at scale (1, -3, 2) gives 1.5; a zero radius or scale gives MinSize, 0.001.
        return new Jitter2.Collision.Shapes.SphereShape(MathF.Max(Shapes.MinSize, radius * MathF.Max(s.X, MathF.Max(s.Y, s.Z))));
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        radius = ((SphereShape)source).radius;
        base.CopyFrom(source, map);
    }
}
