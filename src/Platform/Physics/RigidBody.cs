using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>A rigid body simulated by the physics world.</summary>
public sealed class RigidBody : Component
{
    public float Mass { get; set; } = 1f;
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public Vector3 Velocity { get; set; }
}
