/*
 * Builds the objects that the physics tests are made of and records the contacts they receive. The
 * extension methods create an object with one shape, add a body or add a ContactLog, and return
 * what they made so that calls can be chained. A log gathers its callbacks as short strings, which
 * tests compare whole, count, or read as a folded story.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Platform.Tests.Physics;

/// <summary>Small builders for physics scenes.</summary>
static class PhysicsKit
{
    /// <summary>
    /// With a parent given, the position is in the parent's space. No body is added, so the shape
    /// stays static unless it or an object above it gets one through Body.
    /// </summary>
    public static SceneObject Box(this Scene scene, string name, Vector3 position, Vector3 size, bool trigger = false, SceneObject parent = null)
    {
        var obj = scene.Create(name, position, parent);
        var box = obj.AddComponent<BoxShape>();
        box.Size = size;
        box.IsTrigger = trigger;
        return obj;
    }

    public static SceneObject Ball(this Scene scene, string name, Vector3 position, float radius = 0.5f, bool trigger = false, SceneObject parent = null)
    {
        var obj = scene.Create(name, position, parent);
        var ball = obj.AddComponent<SphereShape>();
        ball.Radius = radius;
        ball.IsTrigger = trigger;
        return obj;
    }

    public static RigidBody Body(this SceneObject obj, bool gravity = true)
    {
        var body = obj.AddComponent<RigidBody>();
        body.UseGravity = gravity;
        return body;
    }

    public static ContactLog Log(this SceneObject obj) => obj.AddComponent<ContactLog>();
}

/// <summary>Records the contact reactions it receives as "kind:other".</summary>
sealed class ContactLog : Component
{
    /// <summary>
    /// Kept in order of arrival. Story drops a stay that repeats the entry before it but keeps a
    /// doubled enter or exit, so such a mistake still shows in the text.
    /// </summary>
    public readonly List<string> Events = new();
    /// <summary>
    /// Overwritten by each collision, so it belongs to the latest "hit:" entry.
    /// </summary>
    public Vector3 LastNormal;

    protected internal override void OnTriggerEnter(CollisionShape other) => Events.Add("enter:" + other.Name);
    protected internal override void OnTriggerStay(CollisionShape other) => Events.Add("stay:" + other.Name);
    protected internal override void OnTriggerExit(CollisionShape other) => Events.Add("exit:" + other.Name);
    protected internal override void OnCollisionEnter(Collision collision)
    {
        Events.Add("hit:" + collision.Object.Name);
        LastNormal = collision.Normal;
    }

    /// <summary>
    /// Matches the whole string, kind and name together.
    /// </summary>
    public int Count(string e) => Events.Count(x => x == e);
    /// <summary>The events with repeated stays folded, e.g. "enter:a stay:a exit:a".</summary>
    public string Story() => string.Join(" ", Events.Where((e, i) => i == 0 || e != Events[i - 1] || !e.StartsWith("stay:")));
}
