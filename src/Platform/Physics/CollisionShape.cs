namespace KarvoTolo.Platform;

/// <summary>A collision shape on a scene object: trigger or solid. Belongs to the nearest rigid body above it, else static.</summary>
public abstract class CollisionShape : Component
{
    public bool IsTrigger { get; set; }
    /// <summary>The rigid body that owns this shape, or null for a static shape.</summary>
    public RigidBody Body => GetComponentInParent<RigidBody>();
}
