using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Each time its object is shown, it grows from nothing to its own size with a little overshoot.</summary>
public class GrowIn : Component
{
    public float seconds = 0.7f;
    Vector3 fullScale;
    bool measured;
    float clock;

    protected override void OnEnable()
    {
        if (!measured) fullScale = Node.LocalScale;
        measured = true;
        clock = 0f;
        Node.LocalScale = fullScale * 0.01f;
    }

    protected override void Update()
    {
        if (clock >= seconds) return;
        clock = MathF.Min(clock + Time.DeltaTime, seconds);
        Node.LocalScale = fullScale * Overshoot(clock / seconds);
    }

    /// <summary>0 to 1, passing 1 by about a tenth before settling.</summary>
    static float Overshoot(float t)
    {
        const float back = 1.7f;
        var u = t - 1f;
        return 1f + (back + 1f) * u * u * u + back * u * u;
    }
}
