using System.Numerics;

namespace KarvoTolo.Game;

/// <summary>Moves a value toward a target by at most a step, landing exactly on it when closer.</summary>
public static class Toward
{
    public static float Step(float current, float target, float maxStep)
    {
        var gap = target - current;
        return MathF.Abs(gap) <= maxStep ? target : current + MathF.Sign(gap) * maxStep;
    }

    public static Vector3 Step(Vector3 current, Vector3 target, float maxStep)
    {
        var gap = target - current;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? target : current + gap / length * maxStep;
    }
}
