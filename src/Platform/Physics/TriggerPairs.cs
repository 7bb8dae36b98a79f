using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace KarvoTolo.Platform;

/// <summary>
/// Which shapes overlap which trigger, found after every step; the difference to the last step gives
/// entry, stay and exit. A pair counts only if a rigid body takes part (two static shapes never
/// report each other), and a trigger sees solid shapes as well as other triggers.
/// Only shapes that moved (or just joined) are looked up in the tree and tested exactly: a pair
/// whose two shapes both stayed where they were overlaps exactly as it did. Reports go out in the
/// order the triggers joined the world.
/// </summary>
internal sealed class TriggerPairs
{
    struct Pair
    {
        public CollisionShape A, B;
        public SceneObject BodyA, BodyB;
        public int Stamp;
    }

    struct Found
    {
        public CollisionShape Trigger, Other;
    }

    static readonly Comparison<Found> InJoinOrder = (x, y) =>
    {
        var order = x.Trigger.TriggerOrder.CompareTo(y.Trigger.TriggerOrder);
        return order != 0 ? order : x.Other.Id.CompareTo(y.Other.Id);
    };

    readonly Dictionary<(long, long), Pair> pairs = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    readonly List<CollisionShape> moved = new();
    readonly List<CollisionShape> joined = new();
    readonly List<Found> found = new();
    readonly HashSet<(long, long)> seen = new();
    readonly List<(long, long)> heard = new();
    bool heardStale;
    int heardVersion;
    long nextTriggerOrder;
    int stamp;

    /// <summary>A shape entered the world: it is looked up on the next update wherever it stands.</summary>
    public void Joined(CollisionShape shape)
    {
        if (shape.Proxy.IsTrigger) shape.TriggerOrder = ++nextTriggerOrder;
        shape.Joined = true;
        joined.Add(shape);
    }

    public void Update(List<RigidBody> bodies, List<CollisionShape> statics, DynamicTree tree, ContactEvents events)
    {
        stamp++;
        moved.Clear();
        for (var i = 0; i < bodies.Count; i++)
        {
            // A kinematic body resting where its node is keeps its pose (nothing pushes it).
            if (bodies[i].Drive is { Moved: false }) continue;
            var shapes = bodies[i].Shapes;
            for (var k = 0; k < shapes.Count; k++) NoteIfMoved(shapes[k]);
        }
        // Only a static shape that follows its node can move; one that just joined is looked at once.
        for (var i = 0; i < statics.Count; i++)
            if (statics[i].Drive is { Moved: true }) NoteIfMoved(statics[i]);
        for (var i = 0; i < joined.Count; i++)
        {
            var s = joined[i];
            s.Joined = false;
            if (s.Proxy != null && !s.Moved) { s.Moved = true; moved.Add(s); }
        }
        joined.Clear();

        found.Clear();
        seen.Clear();
        for (var i = 0; i < moved.Count; i++) Look(moved[i], tree);
        // A pair whose shapes both stayed still overlaps as before; its stay is reported only where
        // someone hears it (boxes and their own shards overlap for good, and nobody listens).
        if (heardStale || heardVersion != SceneObject.ListenersVersion) FindHeard();
        for (var i = 0; i < heard.Count; i++)
        {
            ref var pair = ref CollectionsMarshal.GetValueRefOrNullRef(pairs, heard[i]);
            if (!pair.A.Moved && !pair.B.Moved) found.Add(new Found { Trigger = pair.A, Other = pair.B });
        }
        found.Sort(InJoinOrder);
        for (var i = 0; i < found.Count; i++) Mark(found[i].Trigger, found[i].Other, events);

        // Only a pair with a shape that moved can have come apart.
        if (pairs.Count > 0 && moved.Count > 0)
            foreach (var (key, pair) in pairs)
            {
                if (pair.Stamp == stamp || (!pair.A.Moved && !pair.B.Moved)) continue;
                events.Add(Report(ContactKind.TriggerExit, in pair));
                pairs.Remove(key);
                heardStale = true;
            }
        for (var i = 0; i < moved.Count; i++) moved[i].Moved = false;
    }

    /// <summary>The pairs someone hears the stays of, looked for again when pairs or listeners change.</summary>
    void FindHeard()
    {
        heard.Clear();
        foreach (var (key, pair) in pairs)
            if (Heard(in pair)) heard.Add(key);
        heardStale = false;
        heardVersion = SceneObject.ListenersVersion;
    }

    static bool Heard(in Pair pair) =>
        pair.A.Object.HearsTriggerStay || pair.B.Object.HearsTriggerStay ||
        (pair.BodyA?.HearsTriggerStay ?? false) || (pair.BodyB?.HearsTriggerStay ?? false);

    /// <summary>Compares the pose of the shape's body with the one it had at the last update.</summary>
    void NoteIfMoved(CollisionShape s)
    {
        var body = s.Proxy.RigidBody;
        Vector3 position = body.Position;
        Quaternion orientation = body.Orientation;
        if (position == s.LastPosition && orientation == s.LastOrientation && !s.Joined) return;
        s.LastPosition = position;
        s.LastOrientation = orientation;
        if (s.Moved) return;
        s.Moved = true;
        moved.Add(s);
    }

    /// <summary>Every pair of a moved shape: with it as the trigger, or with it in another's trigger.</summary>
    void Look(CollisionShape s, DynamicTree tree)
    {
        var box = s.Proxy.WorldBoundingBox;
        candidates.Clear();
        tree.Query(candidates, in box);
        for (var k = 0; k < candidates.Count; k++)
        {
            if (candidates[k] is not JitterShape js) continue;
            var other = js.Owner;
            if (other == s || js != other.Proxy) continue;
            CollisionShape trigger, solid;
            // Two triggers meet once, from the side of the older one.
            if (s.Proxy.IsTrigger && (!js.IsTrigger || s.Id < other.Id)) (trigger, solid) = (s, other);
            else if (js.IsTrigger) (trigger, solid) = (other, s);
            else continue;
            if (!Counts(trigger, solid) || !Overlap(trigger.Proxy, solid.Proxy)) continue;
            // Two moved shapes find their pair from both sides.
            if (seen.Add(Key(trigger, solid))) found.Add(new Found { Trigger = trigger, Other = solid });
        }
    }

    static bool Counts(CollisionShape trigger, CollisionShape other) =>
        trigger.Host == null ? other.Host != null : trigger.Host != other.Host;

    static bool Overlap(JitterShape a, JitterShape b)
    {
        var bodyA = a.RigidBody;
        var bodyB = b.RigidBody;
        JQuaternion oa = bodyA.Orientation, ob = bodyB.Orientation;
        JVector pa = bodyA.Position, pb = bodyB.Position;
        return NarrowPhase.Overlap(in a, in b, in oa, in ob, in pa, in pb);
    }

    void Mark(CollisionShape a, CollisionShape b, ContactEvents events)
    {
        ref var pair = ref CollectionsMarshal.GetValueRefOrAddDefault(pairs, Key(a, b), out var known);
        if (!known)
        {
            pair = new Pair { A = a, B = b, BodyA = a.Host?.Object, BodyB = b.Host?.Object };
            heardStale = true;
        }
        pair.Stamp = stamp;
        events.Add(Report(known ? ContactKind.TriggerStay : ContactKind.TriggerEnter, in pair));
    }

    /// <summary>A shape leaves the world: its overlaps end now.</summary>
    public void Forget(CollisionShape shape, ContactEvents events)
    {
        if (pairs.Count == 0) return;
        foreach (var (key, pair) in pairs)
        {
            if (pair.A != shape && pair.B != shape) continue;
            events.Add(Report(ContactKind.TriggerExit, in pair));
            pairs.Remove(key);
            heardStale = true;
        }
    }

    static (long, long) Key(CollisionShape a, CollisionShape b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    static ContactEvent Report(ContactKind kind, in Pair pair) =>
        new() { Kind = kind, A = pair.A, B = pair.B, BodyA = pair.BodyA, BodyB = pair.BodyB };
}
