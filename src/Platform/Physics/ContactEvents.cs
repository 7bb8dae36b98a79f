using System.Numerics;
using System.Runtime.InteropServices;

namespace KarvoTolo.Platform;

internal enum ContactKind { TriggerEnter, TriggerStay, TriggerExit, CollisionEnter }

/// <summary>One contact report for both parties; A and B are the two shapes, BodyA and BodyB their bodies' objects.</summary>
internal struct ContactEvent
{
    public ContactKind Kind;
    public CollisionShape A, B;
    public SceneObject BodyA, BodyB;
    public Vector3 Point;
    /// <summary>Points from B toward A.</summary>
    public Vector3 NormalA;
    public Vector3 VelocityA, VelocityB;
}

/// <summary>
/// Contact reports gathered during a physics step and delivered after it, on the main thread, to
/// every component of each party's object and of its body's object, enabled or not, never destroyed.
/// </summary>
internal sealed class ContactEvents
{
    readonly Engine engine;
    readonly List<ContactEvent> queue = new();
    readonly Collision collision = new();
    bool delivering;

    public ContactEvents(Engine engine) { this.engine = engine; }

    public void Add(in ContactEvent e) => queue.Add(e);

    /// <summary>Reports waiting for delivery.</summary>
    public int Count => queue.Count;

    /// <summary>
    /// Puts the reports from this index on in the order their shapes were made. Jitter raises its
    /// collisions in the order of a hash set that .NET seeds anew in every process; sorted, two
    /// processes deliver the same reports in the same order.
    /// </summary>
    public void SortFrom(int start)
    {
        if (queue.Count - start > 1) CollectionsMarshal.AsSpan(queue)[start..].Sort(InShapeOrder);
    }

    static readonly Comparison<ContactEvent> InShapeOrder = (x, y) =>
    {
        var order = Math.Min(x.A.Id, x.B.Id).CompareTo(Math.Min(y.A.Id, y.B.Id));
        return order != 0 ? order : Math.Max(x.A.Id, x.B.Id).CompareTo(Math.Max(y.A.Id, y.B.Id));
    };

    public void Deliver()
    {
        // Reports added by a callback (a shape removed by a ray's sync) go out in this same pass.
        if (delivering) return;
        delivering = true;
        try
        {
            for (var i = 0; i < queue.Count; i++)
            {
                // By reference: a report is big, and reports added meanwhile may move the list.
                ref readonly var e = ref CollectionsMarshal.AsSpan(queue)[i];
                SendSide(in e, toA: true);
                SendSide(in e, toA: false);
            }
        }
        finally
        {
            queue.Clear();
            delivering = false;
        }
    }

    void SendSide(in ContactEvent e, bool toA)
    {
        var self = toA ? e.A : e.B;
        var other = toA ? e.B : e.A;
        if (self.Destroyed) return;
        if (e.Kind == ContactKind.CollisionEnter)
        {
            collision.Shape = other;
            collision.Point = e.Point;
            collision.Normal = toA ? e.NormalA : -e.NormalA;
            collision.RelativeVelocity = toA ? e.VelocityB - e.VelocityA : e.VelocityA - e.VelocityB;
        }
        var own = self.Object;
        SendTo(own, e.Kind, other);
        var body = toA ? e.BodyA : e.BodyB;
        if (body != null && body != own) SendTo(body, e.Kind, other);
    }

    void SendTo(SceneObject obj, ContactKind kind, CollisionShape other)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            if (c.Destroyed) continue;
            try
            {
                switch (kind)
                {
                    case ContactKind.TriggerEnter: c.OnTriggerEnter(other); break;
                    case ContactKind.TriggerStay: c.OnTriggerStay(other); break;
                    case ContactKind.TriggerExit: c.OnTriggerExit(other); break;
                    default: c.OnCollisionEnter(collision); break;
                }
            }
            catch (Exception ex) { engine.Fault(c, Name(kind), ex); }
        }
    }

    static string Name(ContactKind kind) => kind switch
    {
        ContactKind.TriggerEnter => "OnTriggerEnter",
        ContactKind.TriggerStay => "OnTriggerStay",
        ContactKind.TriggerExit => "OnTriggerExit",
        _ => "OnCollisionEnter",
    };
}
