using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A collision shape on a scene object: a trigger (reports overlaps, blocks nothing) or solid.
/// It belongs to the nearest rigid body on its object or above it; otherwise it is static and follows its node.
/// </summary>
public abstract class CollisionShape : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>Offset of the shape from its node, in the node's local space.</summary>
    public Vector3 Center { get; set; }
    public float Friction { get; set; } = 0.6f;
    public float Bounciness { get; set; }
    /// <summary>The rigid body that owns this shape, or null for a static shape.</summary>
    public RigidBody Body => GetComponentInParent<RigidBody>();
}

/// <summary>A box of the given full size (in the node's local units, scaled by the node).</summary>
public sealed class BoxShape : CollisionShape
{
    public Vector3 Size { get; set; } = Vector3.One;
}

public sealed class SphereShape : CollisionShape
{
    public float Radius { get; set; } = 0.5f;
}

/// <summary>A capsule along an axis of the node (0 X, 1 Y, 2 Z); Height includes the two caps.</summary>
public sealed class CapsuleShape : CollisionShape
{
    public float Radius { get; set; } = 0.5f;
    public float Height { get; set; } = 2f;
    public int Direction { get; set; } = 1;
}
