using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// What the patrolling creatures share: the steady walk along world X, the facing that eases round
/// without wrapping, and the look-ahead ray along the body's own right axis.
/// </summary>
public static class Patrol
{
    /// <summary>Seconds before a freshly placed creature may turn for the first time.</summary>
    public const float LockAtStart = 1.34f;
    /// <summary>Seconds after a turn before the next: longer than the body takes to swing round.</summary>
    public const float TurnLock = 1f;
    const float FacingRate = 3f;

    public static void Walk(RigidBody rigid, bool right, float speed, float dt)
    {
        var p = rigid.Position;
        p.X += right ? speed * dt : -speed * dt;
        rigid.Position = p;
    }

    public static float Ease(float angle, float target, float dt) =>
        Toward.Ease(angle, target, FacingRate * dt);

    public static void Yaw(Node node, float yaw)
    {
        var e = node.EulerAngles;
        node.EulerAngles = new Vector3(e.X, yaw, e.Z);
    }

    public static void Roll(Node node, float roll)
    {
        var e = node.EulerAngles;
        node.EulerAngles = new Vector3(e.X, e.Y, roll);
    }

    public static bool SeesObstacle(PhysicsWorld physics, Node node, float length, LayerMask mask, out RayHit hit) =>
        physics.Raycast(node.Position, node.Right, out hit, length, mask);

    /// <summary>The node down a path of child indices, or null where a child is missing (a dead body has lost parts).</summary>
    public static Node ChildAt(Node node, params int[] path)
    {
        foreach (var i in path)
        {
            if (node == null || i >= node.ChildCount) return null;
            node = node.GetChild(i);
        }
        return node;
    }

    /// <summary>Removes the part down the path, if it is still there.</summary>
    public static void RemovePart(Component owner, params int[] path)
    {
        var part = ChildAt(owner.Node, path);
        if (part != null) owner.Destroy(part.Object);
    }
}
