using System.Numerics;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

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
/// object and on child objects that have no body of their own. Kinematic bodies follow their node;
/// setting the node of a dynamic body teleports it, while a dynamic body whose parent moves is
/// carried along by velocity over the frame's steps, so walls still stop it and what it touches
/// sees only its own motion. Forces wait for the next physics step.
/// </summary>
public sealed class RigidBody : Component
{
    float mass = 1f;
    float drag;
    float angularDrag = 0.05f;
    float maxAngularVelocity = float.PositiveInfinity;
    bool isKinematic;
    bool useGravity = true;
    BodyConstraints constraints;
    bool continuousCollision;
    bool interpolate;
    Vector3 velocity;
    Vector3 angularVelocity;

    // Waiting for the next step: accelerations (per second) and velocity changes, torques before inertia.
    Vector3 acceleration, velocityChange, torque, torqueImpulse, angularAcceleration, angularVelocityChange;
    bool pending;

    // The poses of the last two steps, for interpolated bodies.
    Vector3 previousPosition, currentPosition;
    Quaternion previousRotation = Quaternion.Identity, currentRotation = Quaternion.Identity;

    public float Mass { get => mass; set { mass = DesignerValue.Above(value, 0f, nameof(Mass)); World?.RefreshMass(this); } }
    /// <summary>Linear drag: velocity lost per second, as a fraction.</summary>
    public float Drag { get => drag; set { drag = DesignerValue.AtLeast(value, 0f, nameof(Drag)); Apply(); } }
    public float AngularDrag { get => angularDrag; set { angularDrag = DesignerValue.AtLeast(value, 0f, nameof(AngularDrag)); Apply(); } }
    /// <summary>
    /// The fastest the body may spin, radians per second (no limit unless set). With a limit, a kick
    /// of torque on a light body sets it tumbling instead of spinning it up so fast that its
    /// contacts fling it away.
    /// </summary>
    public float MaxAngularVelocity { get => maxAngularVelocity; set => maxAngularVelocity = DesignerValue.AtLeast(value, 0f, nameof(MaxAngularVelocity)); }
    public bool IsKinematic { get => isKinematic; set { if (isKinematic == value) return; isKinematic = value; SwitchMotion(); } }
    public bool UseGravity { get => useGravity; set { useGravity = value; Apply(); } }
    public BodyConstraints Constraints { get => constraints; set { constraints = value; Apply(); } }
    /// <summary>Sweeps fast small bodies so they cannot pass through walls.</summary>
    public bool ContinuousCollision { get => continuousCollision; set { continuousCollision = value; Apply(); } }
    /// <summary>
    /// Shows the node between the last two physics steps, so motion looks even when a frame holds
    /// a varying number of steps; the node then trails the body by up to one step.
    /// </summary>
    public bool Interpolate { get => interpolate; set => interpolate = value; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity
    {
        get => Jitter != null ? Jitter.Velocity : velocity;
        set { velocity = value; if (Jitter != null && !isKinematic) Jitter.Velocity = value; }
    }

    /// <summary>Radians per second about world axes.</summary>
    public Vector3 AngularVelocity
    {
        get => Jitter != null ? Jitter.AngularVelocity : angularVelocity;
        set { angularVelocity = value; if (Jitter != null && !isKinematic) Jitter.AngularVelocity = value; }
    }

    public Vector3 Position { get => Node.Position; set => Node.Position = value; }
    public Quaternion Rotation { get => Node.Rotation; set => Node.Rotation = value; }

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: acceleration += force / mass; break;
            case ForceMode.Acceleration: acceleration += force; break;
            case ForceMode.Impulse: velocityChange += force / mass; break;
            case ForceMode.VelocityChange: velocityChange += force; break;
        }
        pending = true;
        WakeUp();
    }

    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        if (isKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: this.torque += torque; break;
            case ForceMode.Acceleration: angularAcceleration += torque; break;
            case ForceMode.Impulse: torqueImpulse += torque; break;
            case ForceMode.VelocityChange: angularVelocityChange += torque; break;
        }
        pending = true;
        WakeUp();
    }

    /// <summary>For kinematic bodies: move there during the next physics step, pushing what is in the way.</summary>
    public void MovePosition(Vector3 position) => Node.Position = position;
    public void MoveRotation(Quaternion rotation) => Node.Rotation = rotation;

    public bool IsSleeping => Jitter != null && !Jitter.IsActive;
    public void WakeUp() => Jitter?.SetActivationState(true);

    // ---- physics bookkeeping ----

    internal PhysicsWorld World;
    internal bool Queued;
    internal JBody Jitter;
    /// <summary>While switched off: its Jitter body, left in the world as a static without shapes.</summary>
    internal JBody ParkedJitter;
    // Room for the usual one or two shapes from the start: a body readied at load joins in play without garbage.
    internal readonly List<CollisionShape> Shapes = new(2);
    internal KinematicDrive Drive;
    // Kept for the body's life, so switching kinematic or back on builds no new drive.
    KinematicDrive spareDrive;
    internal int NodeVersion;

    // Where the node was left at the last sync, to tell a moved parent from a moved node.
    Node syncedParent;
    Vector3 syncedLocalPosition, syncedWorldPosition;
    Quaternion syncedLocalRotation;
    // The parent's move of this frame, spread over its remaining steps.
    Vector3 carried;
    int carrySteps;
    const float CarryDistance = 3f;
    Vector3 shapeScale = Vector3.One;
    int scaleVersion = int.MinValue;

    /// <summary>The nearest body on this object or above it that is not destroyed, or null.</summary>
    internal static RigidBody Above(SceneObject obj)
    {
        for (var n = obj?.Node; n != null; n = n.Parent)
        {
            var list = n.Object.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is RigidBody b && !b.Destroyed) return b;
        }
        return null;
    }

    protected internal override void OnEnable() => Engine.Physics.Refresh(this);
    protected internal override void OnDisable() => World?.Refresh(this);
    protected internal override void OnDestroy() => World?.Refresh(this);

    /// <summary>Puts the settings on the Jitter body (when there is one).</summary>
    internal void Apply()
    {
        var j = Jitter;
        if (j == null) return;
        var motion = isKinematic ? MotionType.Kinematic : MotionType.Dynamic;
        if (j.MotionType != motion) j.MotionType = motion;
        j.AffectedByGravity = useGravity && !isKinematic;
        var dt = Engine?.Time.FixedDeltaTime ?? 0.01f;
        j.Damping = (Math.Clamp(drag * dt, 0f, 1f), Math.Clamp(angularDrag * dt, 0f, 1f));
        j.AllowedMotion = isKinematic ? MotionAxes.All : (MotionAxes)((int)MotionAxes.All & ~(int)constraints);
        j.EnableCcd = continuousCollision;
    }

    void SwitchMotion()
    {
        if (Jitter == null) return;
        Apply();
        Jitter.Velocity = JVector.Zero;
        Jitter.AngularVelocity = JVector.Zero;
        Drive = isKinematic ? SpareDrive(Jitter) : null;
        Synced();
        carrySteps = 0;
        ClearPending();
        WakeUp();
    }

    /// <summary>Called once the Jitter body exists: settings, pose and the velocity it had outside.</summary>
    internal void Created(JBody j)
    {
        Jitter = j;
        Apply();
        j.Position = Node.Position;
        j.Orientation = Node.Rotation;
        Synced();
        HoldPose();
        Drive = isKinematic ? SpareDrive(j) : null;
        if (!isKinematic)
        {
            j.Velocity = velocity;
            j.AngularVelocity = angularVelocity;
        }
    }

    KinematicDrive SpareDrive(JBody j)
    {
        if (spareDrive == null || !spareDrive.Drives(j)) spareDrive = new KinematicDrive(j, Node);
        spareDrive.Restart();
        return spareDrive;
    }

    internal void Removed()
    {
        if (Jitter != null && !isKinematic)
        {
            velocity = Jitter.Velocity;
            angularVelocity = Jitter.AngularVelocity;
        }
        Jitter = null;
        Drive = null;
    }

    /// <summary>Before a step: follow a teleported node, then turn waiting forces into velocity.</summary>
    internal void BeforeStep(int remainingSteps, float dt)
    {
        var j = Jitter;
        FollowScale();
        if (Drive != null) { Drive.BeforeStep(remainingSteps, dt); return; }
        if (Node.Version != NodeVersion) FollowNode(remainingSteps, dt);
        if (carrySteps > 0) j.Velocity += carried;
        if (!pending) return;
        var v = j.Velocity + acceleration * dt + velocityChange;
        JVector w = torque * dt + torqueImpulse;
        var inverseInertia = j.Data.InverseInertiaWorld;
        var spin = (Vector3)JVector.Transform(in w, in inverseInertia) + angularAcceleration * dt + angularVelocityChange;
        j.Velocity = v;
        j.AngularVelocity = LimitSpin(j.AngularVelocity + spin);
        ClearPending();
    }

    /// <summary>
    /// The node was moved. What its parent's move did to it, the body goes by velocity during this
    /// frame's steps; a move of its own on top of that (or a jump too far to carry) is a teleport.
    /// </summary>
    void FollowNode(int remainingSteps, float dt)
    {
        var j = Jitter;
        var parent = Node.Parent;
        var ride = parent != null && parent == syncedParent
            ? parent.TransformPoint(syncedLocalPosition) - syncedWorldPosition
            : Vector3.Zero;
        if (ride.LengthSquared() >= CarryDistance * CarryDistance) ride = Vector3.Zero;
        var own = Node.LocalPosition != syncedLocalPosition || Node.LocalRotation != syncedLocalRotation || parent != syncedParent;
        j.Orientation = Node.Rotation;
        carrySteps = 0;
        if (ride != Vector3.Zero)
        {
            carried = ride / (remainingSteps * dt);
            carrySteps = remainingSteps;
            WakeUp();
        }
        if (own || ride == Vector3.Zero)
        {
            j.Position = Node.Position - ride;
            Synced();
            HoldPose();
            return;
        }
        NodeVersion = Node.Version;
        syncedWorldPosition = Node.Position;
    }

    void Synced()
    {
        NodeVersion = Node.Version;
        syncedParent = Node.Parent;
        syncedLocalPosition = Node.LocalPosition;
        syncedLocalRotation = Node.LocalRotation;
        syncedWorldPosition = Node.Position;
    }

    /// <summary>A body that grows or shrinks (a ball that appears) rebuilds its shapes at the new size.</summary>
    void FollowScale()
    {
        // The scale changes only with the node's version; it is read off a fresh world pose, which
        // the next change of the node or of any parent counts up.
        if (Node.Version == scaleVersion) return;
        _ = Node.Position;
        scaleVersion = Node.Version;
        var scale = Node.LossyScale;
        if (scale == shapeScale) return;
        shapeScale = scale;
        for (var i = 0; i < Shapes.Count; i++)
        {
            var s = Shapes[i];
            if (s.Node.LossyScale == s.Scale) continue;
            s.NeedsRebuild = true;
            World.Refresh(s);
        }
    }

    /// <summary>After a step: the node takes the body's pose (interpolated bodies wait for the frame's end).</summary>
    internal void AfterStep()
    {
        if (isKinematic) return;
        var w = (Vector3)Jitter.AngularVelocity;
        if (w.LengthSquared() > maxAngularVelocity * maxAngularVelocity) Jitter.AngularVelocity = LimitSpin(w);
        if (carrySteps > 0)
        {
            Jitter.Velocity -= carried;
            carrySteps--;
        }
        if (interpolate)
        {
            previousPosition = currentPosition;
            previousRotation = currentRotation;
            currentPosition = Jitter.Position;
            currentRotation = Jitter.Orientation;
            return;
        }
        if (!Jitter.IsActive) return;
        Node.Position = Jitter.Position;
        Node.Rotation = Jitter.Orientation;
        Synced();
    }

    /// <summary>After the frame's steps: an interpolated node goes the fraction of a step left over past the previous pose.</summary>
    internal void AfterFrame(float fraction)
    {
        if (!interpolate || isKinematic) return;
        Node.Position = Vector3.Lerp(previousPosition, currentPosition, fraction);
        Node.Rotation = Quaternion.Slerp(previousRotation, currentRotation, fraction);
        Synced();
    }

    Vector3 LimitSpin(Vector3 w)
    {
        var length = w.Length();
        return length > maxAngularVelocity ? w * (maxAngularVelocity / length) : w;
    }

    void HoldPose()
    {
        previousPosition = currentPosition = Jitter.Position;
        previousRotation = currentRotation = Jitter.Orientation;
    }

    void ClearPending()
    {
        acceleration = velocityChange = torque = torqueImpulse = angularAcceleration = angularVelocityChange = Vector3.Zero;
        pending = false;
    }

    /// <summary>A switched-off copy made ready to go again: its template's settings and motion, no force waiting.</summary>
    internal void ResetTo(RigidBody template)
    {
        CopySettings(template);
        ClearPending();
        carrySteps = 0;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        CopySettings((RigidBody)source);
        base.CopyFrom(source, map);
    }

    void CopySettings(RigidBody b)
    {
        mass = b.mass;
        drag = b.drag;
        angularDrag = b.angularDrag;
        maxAngularVelocity = b.maxAngularVelocity;
        isKinematic = b.isKinematic;
        useGravity = b.useGravity;
        constraints = b.constraints;
        continuousCollision = b.continuousCollision;
        interpolate = b.interpolate;
        velocity = b.Velocity;
        angularVelocity = b.AngularVelocity;
    }
}
