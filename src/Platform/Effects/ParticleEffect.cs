using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>Bursts of small lit particles from its node: colour, speed, gravity and life.</summary>
public sealed class ParticleEffect : Component
{
    public Color Color { get; set; } = Color.White;
    /// <summary>A second colour particles fade to over their life.</summary>
    public Color EndColor { get; set; } = Color.White.WithAlpha(0f);
    public int BurstCount { get; set; } = 20;
    public float Speed { get; set; } = 3f;
    /// <summary>Spread of directions: 1 every way, 0 straight along the node's up.</summary>
    public float Spread { get; set; } = 1f;
    /// <summary>Multiplies the world gravity on the particles.</summary>
    public float Gravity { get; set; } = 1f;
    public float Lifetime { get; set; } = 0.8f;
    public float Size { get; set; } = 0.12f;
    /// <summary>Particles per second while playing; 0 for bursts only.</summary>
    public float Rate { get; set; }
    public bool Loop { get; set; }
    public bool PlayOnEnable { get; set; }

    public void Play() { }
    public void Stop() { }
    public bool IsPlaying => false;
    public int AliveCount => 0;
}
