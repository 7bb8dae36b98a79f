using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>What a ray hit: the shape, its object, the owning body's object, the point, the normal and the distance.</summary>
public readonly record struct RayHit(CollisionShape Shape, Vector3 Point, Vector3 Normal, float Distance)
{
    public SceneObject Object => Shape?.Object;
    public RigidBody Body => Shape?.Body;
    /// <summary>The object of the rigid body that owns the hit shape, else the shape's own object.</summary>
    public SceneObject BodyObject => Body?.Object ?? Shape?.Object;
}
