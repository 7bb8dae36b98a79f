using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Small motions shared by the maze parts.</summary>
public static class MazeMotion
{
    public static float StepToward(float value, float target, float maxStep) =>
        MathF.Abs(target - value) <= maxStep ? target : value + MathF.Sign(target - value) * maxStep;

    public static Vector3 StepToward(Vector3 from, Vector3 to, float maxStep)
    {
        var gap = to - from;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? to : from + gap / length * maxStep;
    }

    /// <summary>Hands the ball to the physics: from now on it falls and rolls.</summary>
    public static void Release(Node ball)
    {
        var body = ball.Object.GetComponent<RigidBody>();
        if (body != null) body.IsKinematic = false;
    }
}
