using System.Numerics;
using Jitter2.Collision.Shapes;
using JBody = Jitter2.Dynamics.RigidBody;

namespace KarvoTolo.Platform;

/// <summary>
/// A collision shape on a scene object: a trigger (reports overlaps, blocks nothing) or solid.
/// It belongs to the nearest rigid body on its object or above it; otherwise it is static and follows its node.
/// A trigger reports the solid shapes and the triggers it overlaps when at least one of the two has a
/// rigid body; two static shapes never report each other. Reports go to the components of the
/// shape's object and of its body's object.
/// Two touching shapes use the larger friction and the larger bounciness of the two; a body with several
/// solid shapes uses the largest of its own.
/// </summary>
public abstract class CollisionShape : Component
{
    static long nextId;

    bool isTrigger;
    Vector3 center;
    float friction = 0.6f;
    float bounciness;

    public bool IsTrigger { get => isTrigger; set { if (isTrigger == value) return; isTrigger = value; Reshape(); } }
    /// <summary>Offset of the shape from its node, in the node's local space.</summary>
    public Vector3 Center { get => center; set { if (center == value) return; center = value; Reshape(); } }
    public float Friction { get => friction; set { friction = DesignerValue.AtLeast(value, 0f, nameof(Friction)); World?.RefreshMaterial(this); } }
    /// <summary>0 keeps no speed after a hit, 1 bounces back at full speed.</summary>
    public float Bounciness { get => bounciness; set { bounciness = DesignerValue.Within(value, 0f, 1f, nameof(Bounciness)); World?.RefreshMaterial(this); } }
    /// <summary>The rigid body that owns this shape, or null for a static shape.</summary>
    public RigidBody Body => RigidBody.Above(Object);

    // Physics bookkeeping.
    internal readonly long Id = Interlocked.Increment(ref nextId);
    internal PhysicsWorld World;
    internal bool Queued;
    internal bool NeedsRebuild;
    /// <summary>The Jitter shape while this shape is in the world.</summary>
    internal JitterShape Proxy;
    /// <summary>The rigid body it is attached to, or null when it has a static body of its own.</summary>
    internal RigidBody Host;
    internal JBody OwnBody;
    /// <summary>While a static shape is switched off: its body, left in the world without the shape.</summary>
    internal JBody ParkedBody;
    /// <summary>While switched off: the Jitter shape, kept for its body (ParkedHost, or ParkedBody for a static).</summary>
    internal JitterShape ParkedProxy;
    internal RigidBody ParkedHost;
    /// <summary>The turn of the primitive within the node, as it was built.</summary>
    internal Quaternion PrimitiveAxis = Quaternion.Identity;
    internal KinematicDrive Drive, SpareDrive;
    internal int NodeVersion;
    internal Vector3 Scale;
    // For the trigger pairs: the order it joined the world as a trigger, and whether it moved since the last step.
    internal long TriggerOrder;
    internal bool Joined, Moved;
    internal Vector3 LastPosition;
    internal Quaternion LastOrientation;

    /// <summary>The primitive at its full size for the given scale of its node.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis);

    /// <summary>Call when a size changed: the shape is rebuilt before the next physics step or ray.</summary>
    protected void Reshape()
    {
        NeedsRebuild = true;
        World?.Refresh(this);
    }

    protected internal override void OnEnable() => Engine.Physics.Refresh(this);
    protected internal override void OnDisable() => World?.Refresh(this);
    protected internal override void OnDestroy() => World?.Refresh(this);

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (CollisionShape)source;
        isTrigger = s.isTrigger;
        center = s.center;
        friction = s.friction;
        bounciness = s.bounciness;
        base.CopyFrom(source, map);
    }
}
