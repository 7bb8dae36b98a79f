using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace KarvoTolo.Platform;

/// <summary>
/// Which shapes overlap which trigger, found after every step by querying the tree on each trigger's
/// box and testing each candidate exactly; the difference to the last step gives entry, stay and exit.
/// A pair counts only if a rigid body takes part (two static shapes never report each other), and
/// a trigger sees solid shapes as well as other triggers.
/// </summary>
internal sealed class TriggerPairs
{
    struct Pair
    {
        public CollisionShape A, B;
        public SceneObject BodyA, BodyB;
        public int Stamp;
    }

    readonly Dictionary<(long, long), Pair> pairs = new();
    readonly List<IDynamicTreeProxy> candidates = new();
    int stamp;

    public void Update(List<CollisionShape> triggers, DynamicTree tree, ContactEvents events)
    {
        stamp++;
        for (var i = 0; i < triggers.Count; i++)
        {
            var t = triggers[i];
            var box = t.Proxy.WorldBoundingBox;
            candidates.Clear();
            tree.Query(candidates, in box);
            for (var k = 0; k < candidates.Count; k++)
                if (candidates[k] is JitterShape js && Counts(t, js) && Overlap(t.Proxy, js))
                    Mark(t, js.Owner, events);
        }
        if (pairs.Count == 0) return;
        foreach (var (key, pair) in pairs)
        {
            if (pair.Stamp == stamp) continue;
            events.Add(Report(ContactKind.TriggerExit, in pair));
            pairs.Remove(key);
        }
    }

    static bool Counts(CollisionShape trigger, JitterShape js)
    {
        var other = js.Owner;
        if (other == trigger || js != other.Proxy) return false;
        if (trigger.Host == null ? other.Host == null : trigger.Host == other.Host) return false;
        // Two triggers meet once, from the side of the older one.
        return !js.IsTrigger || trigger.Id < other.Id;
    }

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
        if (!known) pair = new Pair { A = a, B = b, BodyA = a.Host?.Object, BodyB = b.Host?.Object };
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
        }
    }

    static (long, long) Key(CollisionShape a, CollisionShape b) => a.Id < b.Id ? (a.Id, b.Id) : (b.Id, a.Id);

    static ContactEvent Report(ContactKind kind, in Pair pair) =>
        new() { Kind = kind, A = pair.A, B = pair.B, BodyA = pair.BodyA, BodyB = pair.BodyB };
}
