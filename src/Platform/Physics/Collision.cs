using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>What a collision entry reports to each party: the other shape, its object and body, and the contact.</summary>
public sealed class Collision
{
    public CollisionShape Shape { get; internal set; }
    public SceneObject Object => Shape?.Object;
    public RigidBody Body => Shape?.Body;
    public Vector3 Point { get; internal set; }
    public Vector3 Normal { get; internal set; }
    public Vector3 RelativeVelocity { get; internal set; }
}
