using System.Numerics;
using Jitter2;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;
using JBody = Jitter2.Dynamics.RigidBody;

namespace KarvoTolo.Platform;

/// <summary>
/// The rigid-body world of the engine; steps at a fixed rate of scaled time. Bodies and shapes join
/// and leave when their components go live or not; the change is applied before the next step or ray.
/// After every step the nodes of dynamic bodies take their poses, then trigger entry, stay (once per
/// step) and exit and collision entry are delivered.
/// </summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;
    readonly World world;
    readonly List<Component> queue = new();
    readonly List<RigidBody> bodies = new();
    readonly List<CollisionShape> statics = new();
    // The statics that follow their node (kinematic since it moved), in the order they began to.
    readonly List<CollisionShape> driven = new();
    readonly TriggerPairs pairs = new();
    readonly ContactEvents events;
    readonly DynamicTree.RayCastFilterPre rayPre;
    readonly DynamicTree.RayCastFilterPost rayPost;
    // The last step's reports ran game code, which may have moved nodes.
    bool reported;
    int rayMask;
    bool rayTriggers;
    double accumulator;
    float appliedStep;
    Vector3 gravity = new(0, -9.81f, 0);

    internal PhysicsWorld(Engine engine)
    {
        this.engine = engine;
        events = new ContactEvents(engine);
        world = new World
        {
            BroadPhaseFilter = new TriggerFilter(),
            Gravity = gravity,
            SubstepCount = 2,
            SolverIterations = (6, 2),
            // The regular solver takes contacts in the order of a hash set seeded per process.
            SolveMode = SolveMode.Deterministic,
        };
        rayPre = RayPre;
        rayPost = RayPost;
    }

    /// <summary>Scaled seconds not yet stepped; a recorded run starts with what the original had left.</summary>
    internal double Accumulator { get => accumulator; set => accumulator = value; }

    /// <summary>The Jitter world, for benchmarks and tuning.</summary>
    internal World Jitter => world;

    /// <summary>Stopwatch ticks spent in the physics of all frames so far, for benchmarks.</summary>
    internal long SimulateTicks { get; private set; }

    public Vector3 Gravity
    {
        get => gravity;
        set
        {
            gravity = value;
            world.Gravity = value;
            for (var i = 0; i < bodies.Count; i++) bodies[i].WakeUp();
        }
    }

    /// <summary>
    /// The nearest shape along a ray within a length on the layers of the mask (triggers included unless told not).
    /// A shape the ray starts inside is not seen. Shapes are where the last physics step left them.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool hitTriggers = true)
    {
        hit = default;
        var length = direction.Length();
        if (!(length > 1e-12f) || !(maxDistance > 0f) || !float.IsFinite(origin.X + origin.Y + origin.Z)) return false;
        Sync();
        JVector o = origin;
        JVector d = direction / length;
        rayMask = layerMask;
        rayTriggers = hitTriggers;
        var tree = world.DynamicTree;
        IDynamicTreeProxy proxy;
        JVector normal;
        float distance;
        var found = float.IsPositiveInfinity(maxDistance)
            ? tree.RayCast(o, d, rayPre, rayPost, out proxy, out normal, out distance)
            : tree.RayCast(o, d, maxDistance, rayPre, rayPost, out proxy, out normal, out distance);
        if (!found || proxy is not JitterShape js) return false;
        hit = new RayHit(js.Owner, origin + (Vector3)d * distance, normal, distance);
        return true;
    }

    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    bool RayPre(IDynamicTreeProxy proxy) =>
        proxy is JitterShape js && js == js.Owner.Proxy && (rayTriggers || !js.IsTrigger) && (rayMask & (1 << js.Owner.Object.Layer)) != 0;

    static bool RayPost(DynamicTree.RayCastResult result) => result.Lambda > 0f;

    /// <summary>Runs the physics steps due for this frame's scaled time.</summary>
    internal void Simulate(float scaledSeconds)
    {
        var start = System.Diagnostics.Stopwatch.GetTimestamp();
        Run(scaledSeconds);
        SimulateTicks += System.Diagnostics.Stopwatch.GetTimestamp() - start;
    }

    /// <summary>A new scene's bodies start on a fresh physics clock: time left over from the last scene does not step them.</summary>
    internal void ResetClock() => accumulator = 0;

    void Run(float scaledSeconds)
    {
        Sync();
        events.Deliver();
        var dt = engine.Time.FixedDeltaTime;
        if (!(scaledSeconds > 0f) || !(dt > 0f)) return;
        if (dt != appliedStep)
        {
            appliedStep = dt;
            for (var i = 0; i < bodies.Count; i++) bodies[i].Apply();
        }
        accumulator += scaledSeconds;
        var steps = (int)Math.Floor(accumulator / dt + 1e-6);
        var max = Math.Max(1, engine.Time.MaxPhysicsStepsPerFrame);
        if (steps > max)
        {
            steps = max;
            accumulator = 0;
        }
        else accumulator = Math.Max(0, accumulator - steps * (double)dt);
        for (var i = 0; i < steps; i++) Step(steps - i, dt, nodesMayHaveMoved: i == 0 || reported);
        var fraction = (float)Math.Clamp(accumulator / dt, 0, 1);
        for (var i = 0; i < bodies.Count; i++) bodies[i].AfterFrame(fraction);
    }

    /// <summary>
    /// One step. Static shapes' nodes are looked at only when game code may have moved them: at the
    /// frame's first step and after a step whose reports ran callbacks; in between only the ones
    /// already following their node are driven.
    /// </summary>
    void Step(int remainingSteps, float dt, bool nodesMayHaveMoved)
    {
        for (var i = 0; i < bodies.Count; i++) bodies[i].BeforeStep(remainingSteps, dt);
        if (nodesMayHaveMoved)
            for (var i = 0; i < statics.Count; i++) FollowNode(statics[i], remainingSteps, dt);
        else
            for (var i = 0; i < driven.Count; i++) driven[i].Drive.BeforeStep(remainingSteps, dt);
        var collisions = events.Count;
        world.Step(dt, false);
        events.SortFrom(collisions);
        for (var i = 0; i < bodies.Count; i++) bodies[i].AfterStep();
        pairs.Update(bodies, statics, world.DynamicTree, events);
        reported = events.Count > 0;
        events.Deliver();
        Sync();
    }

    /// <summary>A static shape whose node moves becomes kinematic, so it carries and pushes what it meets.</summary>
    void FollowNode(CollisionShape s, int remainingSteps, float dt)
    {
        var node = s.Node;
        if (node.Version != s.NodeVersion)
        {
            s.NodeVersion = node.Version;
            if (node.LossyScale != s.Scale)
            {
                s.NeedsRebuild = true;
                Refresh(s);
                return;
            }
            if (s.Drive == null)
            {
                s.OwnBody.MotionType = MotionType.Kinematic;
                if (s.SpareDrive == null || !s.SpareDrive.Drives(s.OwnBody)) s.SpareDrive = new KinematicDrive(s.OwnBody, node);
                s.SpareDrive.Restart();
                s.Drive = s.SpareDrive;
                driven.Add(s);
            }
        }
        s.Drive?.BeforeStep(remainingSteps, dt);
    }

    // ---- joining and leaving ----

    /// <summary>Notes that a body's or shape's place in the world must be looked at again.</summary>
    internal void Refresh(RigidBody b)
    {
        b.World = this;
        if (b.Queued) return;
        b.Queued = true;
        queue.Add(b);
    }

    internal void Refresh(CollisionShape s)
    {
        s.World = this;
        if (s.Queued) return;
        s.Queued = true;
        queue.Add(s);
    }

    /// <summary>Applies the pending joins and leaves (entries may queue more, handled in the same pass).</summary>
    internal void Sync()
    {
        if (queue.Count == 0) return;
        for (var i = 0; i < queue.Count; i++)
        {
            var c = queue[i];
            try
            {
                switch (c)
                {
                    case RigidBody b: b.Queued = false; SyncBody(b); break;
                    case CollisionShape s: s.Queued = false; SyncShape(s); break;
                }
            }
            // One bad shape must not stop the world: it stays out, the fault is logged with its names.
            catch (Exception e) { engine.Fault(c, "joining physics", e); }
        }
        queue.Clear();
    }

    void SyncBody(RigidBody b)
    {
        var live = !b.Destroyed && b.IsActiveAndEnabled;
        if (live == (b.Jitter != null))
        {
            if (b.Destroyed && b.ParkedJitter != null)
            {
                world.Remove(b.ParkedJitter);
                b.ParkedJitter = null;
            }
            return;
        }
        if (live)
        {
            var j = b.ParkedJitter ?? NewBody(b);
            b.ParkedJitter = null;
            if (j.MotionType == MotionType.Static) j.MotionType = MotionType.Dynamic;
            j.SetActivationState(true);
            b.Created(j);
            bodies.Add(b);
            RefreshMass(b);
            QueueShapes(b, b.Object);
            return;
        }
        for (var k = b.Shapes.Count - 1; k >= 0; k--)
        {
            var s = b.Shapes[k];
            Detach(s, forget: true);
            Refresh(s);
        }
        var body = b.Jitter;
        b.Removed();
        bodies.Remove(b);
        if (b.Destroyed)
        {
            world.Remove(body);
            return;
        }
        // A body switched off (a level section out of reach) stays in the world as a bare static,
        // so switching it on again builds nothing.
        body.MotionType = MotionType.Static;
        b.ParkedJitter = body;
    }

    JBody NewBody(RigidBody b)
    {
        var j = world.CreateRigidBody();
        j.Tag = b;
        j.BeginCollide += a => OnBeginCollide(j, a);
        return j;
    }

    void QueueShapes(RigidBody b, SceneObject obj)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
            if (list[i] is CollisionShape s) Refresh(s);
        for (var i = 0; i < obj.Node.ChildCount; i++)
        {
            var child = obj.Node.GetChild(i).Object;
            var other = child.GetComponent<RigidBody>();
            if (other == null || other.Destroyed) QueueShapes(b, child);
        }
    }

    void SyncShape(CollisionShape s)
    {
        var live = !s.Destroyed && s.IsActiveAndEnabled;
        RigidBody host = null;
        if (live)
        {
            host = RigidBody.Above(s.Object);
            // A shape waits for its body to join; the body then calls it in.
            if (host != null && host.Jitter == null) live = false;
        }
        if (s.Proxy != null)
        {
            if (live && s.Host == host && !s.NeedsRebuild) return;
            Detach(s, forget: !live);
        }
        // A parked shape fits only as it was parked, and only while it lives.
        if (s.ParkedProxy != null && (s.NeedsRebuild || s.Destroyed || (live && host != s.ParkedHost))) Unpark(s);
        s.NeedsRebuild = false;
        if (live) Attach(s, host);
    }

    void Unpark(CollisionShape s)
    {
        if (s.ParkedBody != null) world.Remove(s.ParkedBody);
        s.ParkedBody = null;
        s.ParkedProxy = null;
        s.ParkedHost = null;
    }

    void Attach(CollisionShape s, RigidBody host)
    {
        var node = s.Node;
        if (host == null && s.ParkedBody != null && node.LossyScale == s.Scale)
        {
            Rejoin(s);
            return;
        }
        var rotation = node.Rotation;
        Vector3 framePosition = host == null ? node.Position : host.Jitter.Position;
        Quaternion frameRotation = host == null ? rotation : host.Jitter.Orientation;
        var inverse = Quaternion.Conjugate(frameRotation);
        JVector offset = Vector3.Transform(node.TransformPoint(s.Center) - framePosition, inverse);
        JitterShape proxy;
        if (s.ParkedProxy != null && node.LossyScale == s.Scale)
        {
            // Back on the body it was parked from: the same shape, placed where its node now is.
            proxy = s.ParkedProxy;
            s.ParkedProxy = null;
            s.ParkedHost = null;
            Renew(proxy);
            proxy.Translation = offset;
            proxy.Transformation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(inverse * rotation * s.PrimitiveAxis));
        }
        else
        {
            if (s.ParkedProxy != null) Unpark(s);
            s.Scale = node.LossyScale;
            var primitive = s.CreatePrimitive(s.Scale, out var axis);
            s.PrimitiveAxis = axis;
            var turn = JMatrix.CreateFromQuaternion(Quaternion.Normalize(inverse * rotation * axis));
            proxy = new JitterShape(s, primitive, in offset, in turn);
        }
        var body = host?.Jitter;
        if (body == null)
        {
            body = world.CreateRigidBody();
            body.Tag = s;
            body.MotionType = MotionType.Static;
            body.Position = framePosition;
            body.Orientation = frameRotation;
            var own = body;
            body.BeginCollide += a => OnBeginCollide(own, a);
        }
        body.AddShape(proxy, MassInertiaUpdateMode.Preserve);
        s.Proxy = proxy;
        s.Host = host;
        if (host == null)
        {
            s.OwnBody = body;
            s.NodeVersion = node.Version;
            statics.Add(s);
        }
        else
        {
            host.Shapes.Add(s);
            RefreshMass(host);
        }
        RefreshMaterial(s);
        pairs.Joined(s);
    }

    void Detach(CollisionShape s, bool forget)
    {
        if (forget) pairs.Forget(s, events);
        var proxy = s.Proxy;
        var host = s.Host;
        if (host != null)
        {
            host.Jitter.RemoveShape(proxy, MassInertiaUpdateMode.Preserve);
            host.Shapes.Remove(s);
            RefreshMass(host);
            RefreshMaterial(host);
            if (forget && !s.Destroyed)
            {
                s.ParkedProxy = proxy;
                s.ParkedHost = host;
            }
        }
        else
        {
            statics.Remove(s);
            // A static switched off (a level section out of reach) keeps its body and shape out of
            // the tree, so switching it on again builds nothing.
            if (forget && !s.Destroyed)
            {
                s.OwnBody.RemoveShape(proxy, MassInertiaUpdateMode.Preserve);
                if (s.Drive != null) s.OwnBody.MotionType = MotionType.Static;
                s.ParkedBody = s.OwnBody;
                s.ParkedProxy = proxy;
            }
            else world.Remove(s.OwnBody);
            if (s.Drive != null) driven.Remove(s);
            s.OwnBody = null;
            s.Drive = null;
        }
        s.Proxy = null;
        s.Host = null;
    }

    // Jitter orders a contact's two shapes by their ids; a parked shape that comes back takes a new
    // one, as a new shape would, so contacts are solved exactly as if it had been built now.
    static void Renew(JitterShape proxy) => System.Runtime.CompilerServices.Unsafe.AsRef(in proxy.ShapeId) = World.RequestId();

    /// <summary>A parked static comes back where its node is now, with the body and shape it had.</summary>
    void Rejoin(CollisionShape s)
    {
        var node = s.Node;
        var body = s.ParkedBody;
        var proxy = s.ParkedProxy;
        s.ParkedBody = null;
        s.ParkedProxy = null;
        body.Position = node.Position;
        body.Orientation = node.Rotation;
        Renew(proxy);
        body.AddShape(proxy, MassInertiaUpdateMode.Preserve);
        s.Proxy = proxy;
        s.Host = null;
        s.OwnBody = body;
        s.NodeVersion = node.Version;
        statics.Add(s);
        RefreshMaterial(s);
        pairs.Joined(s);
    }

    /// <summary>
    /// Builds the bodies and shapes of a loaded scene's switched-off parts and parks them, so a level
    /// section switched on later in play builds nothing.
    /// </summary>
    internal void Prepare(Scene scene)
    {
        for (var i = 0; i < scene.Roots.Count; i++) Prepare(scene.Roots[i], shapesOffToo: false);
    }

    /// <summary>
    /// The same for one switched-off object and its children; a copy made to be handed out later also
    /// readies the shapes it switches on in flight.
    /// </summary>
    internal void Prepare(SceneObject obj, bool shapesOffToo)
    {
        if (!obj.ActiveInHierarchy && !obj.IsDestroyed)
        {
            var list = obj.Components;
            for (var i = 0; i < list.Count; i++)
                if (list[i] is RigidBody { Destroyed: false, Enabled: true, Jitter: null, ParkedJitter: null } b)
                {
                    b.World = this;
                    var j = NewBody(b);
                    j.MotionType = MotionType.Static;
                    b.ParkedJitter = j;
                }
            for (var i = 0; i < list.Count; i++)
                if (list[i] is CollisionShape { Destroyed: false, Proxy: null, ParkedProxy: null } s && (s.Enabled || shapesOffToo))
                {
                    // A shape that cannot be built is reported when it joins, as without this.
                    try { Park(s); }
                    catch (Exception) { }
                }
        }
        for (var i = 0; i < obj.Node.ChildCount; i++) Prepare(obj.Node.GetChild(i).Object, shapesOffToo);
    }

    void Park(CollisionShape s)
    {
        var node = s.Node;
        var host = RigidBody.Above(s.Object);
        s.World = this;
        s.Scale = node.LossyScale;
        var primitive = s.CreatePrimitive(s.Scale, out var axis);
        s.PrimitiveAxis = axis;
        // Placed in its own node's frame, as a static's; on a body it is placed again when it joins.
        JVector offset = Vector3.Transform(node.TransformPoint(s.Center) - node.Position, Quaternion.Conjugate(node.Rotation));
        var turn = JMatrix.CreateFromQuaternion(Quaternion.Normalize(axis));
        var proxy = new JitterShape(s, primitive, in offset, in turn);
        s.ParkedProxy = proxy;
        s.ParkedHost = host;
        if (host != null) return;
        var body = world.CreateRigidBody();
        body.Tag = s;
        body.MotionType = MotionType.Static;
        body.BeginCollide += a => OnBeginCollide(body, a);
        s.ParkedBody = body;
    }

    /// <summary>Mass and inertia from the solid shapes only (a trigger weighs nothing), scaled to the body's mass.</summary>
    internal void RefreshMass(RigidBody b)
    {
        var j = b.Jitter;
        if (j == null) return;
        var inertia = JSymmetricMatrix.CreateScale(0f, 0f, 0f);
        var volume = 0f;
        foreach (var s in b.Shapes)
        {
            if (s.Proxy.IsTrigger) continue;
            s.Proxy.CalculateMassInertia(out var shapeInertia, out _, out var shapeVolume);
            inertia += shapeInertia;
            volume += shapeVolume;
        }
        if (volume > 0f) inertia *= b.Mass / volume;
        else inertia = JSymmetricMatrix.CreateScale(b.Mass, b.Mass, b.Mass);
        j.SetMassInertia(in inertia, b.Mass, false);
    }

    internal void RefreshMaterial(CollisionShape s)
    {
        if (s.Host != null) RefreshMaterial(s.Host);
        else if (s.OwnBody != null)
        {
            s.OwnBody.Friction = s.Friction;
            s.OwnBody.Restitution = s.Bounciness;
        }
    }

    void RefreshMaterial(RigidBody b)
    {
        if (b.Jitter == null) return;
        float friction = 0f, bounciness = 0f;
        var any = false;
        foreach (var s in b.Shapes)
        {
            if (s.Proxy.IsTrigger) continue;
            friction = MathF.Max(friction, s.Friction);
            bounciness = MathF.Max(bounciness, s.Bounciness);
            any = true;
        }
        b.Jitter.Friction = any ? friction : 0.6f;
        b.Jitter.Restitution = bounciness;
    }

    // ---- collision entry ----

    void OnBeginCollide(JBody raisedOn, Arbiter arbiter)
    {
        // Jitter raises it on both bodies; report the pair once.
        if (raisedOn != arbiter.Body1) return;
        ref var data = ref arbiter.Handle.Data;
        var a = ShapeOf(arbiter.Body1, data.Key.Key1) ?? ShapeOf(arbiter.Body1, data.Key.Key2);
        var b = ShapeOf(arbiter.Body2, data.Key.Key2) ?? ShapeOf(arbiter.Body2, data.Key.Key1);
        if (a == null || b == null) return;
        var contact = data.Contact0;
        if ((data.UsageMask & ContactData.MaskContact0) == 0)
        {
            if ((data.UsageMask & ContactData.MaskContact1) != 0) contact = data.Contact1;
            else if ((data.UsageMask & ContactData.MaskContact2) != 0) contact = data.Contact2;
            else if ((data.UsageMask & ContactData.MaskContact3) != 0) contact = data.Contact3;
        }
        events.Add(new ContactEvent
        {
            Kind = ContactKind.CollisionEnter,
            A = a,
            B = b,
            BodyA = a.Host?.Object,
            BodyB = b.Host?.Object,
            Point = (Vector3)arbiter.Body1.Position + (Vector3)contact.RelativePosition1,
            // Jitter's normal points out of the first body toward the second.
            NormalA = -(Vector3)contact.Normal,
            VelocityA = arbiter.Body1.Velocity,
            VelocityB = arbiter.Body2.Velocity,
        });
    }

    static CollisionShape ShapeOf(JBody body, ulong shapeId)
    {
        var shapes = body.Shapes;
        for (var i = 0; i < shapes.Count; i++)
            if (shapes[i].ShapeId == shapeId && shapes[i] is JitterShape js) return js.Owner;
        return null;
    }

    internal void Dispose() => world.Dispose();
}
