/*
 * Turns an animation event into a short fade: Flash fills a countdown, and Update drains it while
 * blending the marker's colour and the sun's intensity back to rest.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Demo;

/// <summary>The spinning marker's animation event: a flash of the marker and the sun.</summary>
public sealed class MarkerFlash : Component
{
    public Light sun;
    public Color calm = new(0.95f, 0.8f, 0.2f);
    public Color bright = new(1f, 1f, 0.85f);
    public float flashSeconds = 0.3f;

    MeshRenderer look;
    float left;
    float sunIntensity = 1f;

    public int Flashes { get; private set; }

    protected override void Start()
    {
        look = GetComponentInChildren<MeshRenderer>();
        if (sun != null) sunIntensity = sun.Intensity;
    }

    /// <summary>Called by the marker's clip.</summary>
    public void Flash()
    {
        Flashes++;
        left = flashSeconds;
    }

    protected override void Update()
    {
        if (left <= 0f) return;
        // The clamp makes the last pass land on exactly 0, which restores calm and the stored
        // intensity. With 0.15 of 0.3 seconds left, t is 0.5 and the sun stands at 1.25 times its
        // starting value.
        left = MathF.Max(0f, left - Time.DeltaTime);
        var t = left / flashSeconds;
        if (look != null) look.Material.Color = Color.Lerp(calm, bright, t);
        if (sun != null) sun.Intensity = sunIntensity * (1f + 0.5f * t);
    }
}
