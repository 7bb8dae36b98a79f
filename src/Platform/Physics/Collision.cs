using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// What a collision entry reports to each party: the other shape, its object and body, and the contact.
/// The engine reuses one instance for every report, so keep the values, not the object.
/// </summary>
public sealed class Collision
{
    public CollisionShape Shape { get; internal set; }
    public SceneObject Object => Shape?.Object;
    public RigidBody Body => Shape?.Body;
    public Vector3 Point { get; internal set; }
    /// <summary>Points from the other party toward the receiver.</summary>
    public Vector3 Normal { get; internal set; }
    /// <summary>The other party's velocity minus the receiver's, as they met.</summary>
    public Vector3 RelativeVelocity { get; internal set; }
}
