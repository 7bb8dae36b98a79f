using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// The two ways a value closes on its target each frame: a step of at most a given amount (landing
/// exactly on the target when closer), and an ease by a fraction of the remaining way.
/// </summary>
public static class Toward
{
    public static float Step(float current, float target, float maxStep)
    {
        var gap = target - current;
        return MathF.Abs(gap) <= maxStep ? target : current + MathF.Sign(gap) * maxStep;
    }

    /// <summary>A position, or a triple of angles taken as plain numbers (not along the shortest arc).</summary>
    public static Vector3 Step(Vector3 current, Vector3 target, float maxStep)
    {
        var gap = target - current;
        var length = gap.Length();
        return length <= maxStep || length == 0f ? target : current + gap / length * maxStep;
    }

    /// <summary>Moves by the fraction (usually rate × frame time), clamped to 0..1, of the way left.</summary>
    public static float Ease(float current, float target, float fraction) =>
        current + (target - current) * Math.Clamp(fraction, 0f, 1f);
}
