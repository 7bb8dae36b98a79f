using System.Reflection;
using KarvoTolo.Platform;

namespace KarvoTolo.TestKit;

/// <summary>Delivers contacts by hand, as the physics would, to test a component's reactions alone.</summary>
public static class Contact
{
    static void Call(Component c, string reaction, object argument) =>
        typeof(Component).GetMethod(reaction, BindingFlags.Instance | BindingFlags.NonPublic)!.Invoke(c, new[] { argument });

    public static void Enter(Component c, CollisionShape other) => Call(c, "OnTriggerEnter", other);
    public static void Stay(Component c, CollisionShape other) => Call(c, "OnTriggerStay", other);
    public static void Exit(Component c, CollisionShape other) => Call(c, "OnTriggerExit", other);

    public static void Collide(Component c, CollisionShape other)
    {
        var collision = new Collision();
        typeof(Collision).GetProperty(nameof(Collision.Shape))!.SetValue(collision, other);
        Call(c, "OnCollisionEnter", collision);
    }

    /// <summary>An object with one box shape, as a maze part presents itself to a ball.</summary>
    public static BoxShape Part(Scene scene, string name, string tag = "", bool trigger = true, SceneObject parent = null)
    {
        var obj = scene.Create(name, default, parent);
        obj.Tag = tag;
        var box = obj.AddComponent<BoxShape>();
        box.IsTrigger = trigger;
        return box;
    }
}
