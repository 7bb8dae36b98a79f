using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Small motions shared by the maze parts.</summary>
public static class MazeMotion
{
    /// <summary>Kept for callers written before <see cref="Toward"/>; use <see cref="Toward.Step(float, float, float)"/>.</summary>
    public static float StepToward(float value, float target, float maxStep) => Toward.Step(value, target, maxStep);

    /// <summary>Kept for callers written before <see cref="Toward"/>; use <see cref="Toward.Step(Vector3, Vector3, float)"/>.</summary>
    public static Vector3 StepToward(Vector3 from, Vector3 to, float maxStep) => Toward.Step(from, to, maxStep);

    /// <summary>Hands the ball to the physics: from now on it falls and rolls.</summary>
    public static void Release(Node ball)
    {
        var body = ball.Object.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
    }
}
