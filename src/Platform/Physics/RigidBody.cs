using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>How a force or torque is applied.</summary>
public enum ForceMode { Force, Impulse, Acceleration, VelocityChange }

/// <summary>Axes along and about which a body may not move.</summary>
[Flags]
public enum BodyConstraints
{
    None = 0,
    FreezePositionX = 1, FreezePositionY = 2, FreezePositionZ = 4,
    FreezeRotationX = 8, FreezeRotationY = 16, FreezeRotationZ = 32,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>
/// A rigid body simulated by the physics world. Its shapes are the collision shapes on its own
/// object and on child objects that have no body of their own. Kinematic bodies follow their node.
/// </summary>
public sealed class RigidBody : Component
{
    public float Mass { get; set; } = 1f;
    /// <summary>Linear drag: velocity lost per second, as a fraction.</summary>
    public float Drag { get; set; }
    public float AngularDrag { get; set; } = 0.05f;
    public bool IsKinematic { get; set; }
    public bool UseGravity { get; set; } = true;
    public BodyConstraints Constraints { get; set; }
    /// <summary>Sweeps fast small bodies so they cannot pass through walls.</summary>
    public bool ContinuousCollision { get; set; }
    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }
    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity { get; set; }
    public Vector3 Position { get => Node.Position; set => Node.Position = value; }
    public Quaternion Rotation { get => Node.Rotation; set => Node.Rotation = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force) { }
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force) { }
    /// <summary>For kinematic bodies: move there during the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) { }
    public void MoveRotation(Quaternion rotation) { }
    public bool IsSleeping => false;
    public void WakeUp() { }
}
