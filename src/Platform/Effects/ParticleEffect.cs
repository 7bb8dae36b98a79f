using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Bursts of small lit particles from its node: colour, speed, gravity and life. Particles live
/// in world space in arrays made once (they grow only when the settings ask for more), so a
/// playing effect makes no garbage.
/// </summary>
public sealed class ParticleEffect : Component, IAnimated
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
    /// <summary>Drawn as soft round discs of light facing the camera (Size their radius) instead of small lit cubes.</summary>
    public bool Glow { get; set; }
    /// <summary>Starts the effect's own generator: effects side by side with different seeds scatter differently.</summary>
    public uint Seed { get => seed; set => seed = value == 0 ? DefaultSeed : value; }

    internal Vector3[] Positions = Array.Empty<Vector3>();
    Vector3[] velocities = Array.Empty<Vector3>();
    internal float[] Ages = Array.Empty<float>();
    int alive;
    bool emitting;
    float cycleTime;
    float rateCarry;
    const uint DefaultSeed = 0x9E3779B9u;
    uint seed = DefaultSeed;

    public bool IsPlaying => emitting || alive > 0;
    public int AliveCount => alive;

    /// <summary>Starts a play: a burst now, then particles at the rate for one lifetime (repeating while looping).</summary>
    public void Play()
    {
        EnsureCapacity();
        emitting = true;
        cycleTime = 0f;
        rateCarry = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles in flight live out their lives.</summary>
    public void Stop() => emitting = false;

    /// <summary>Stops and removes every particle at once.</summary>
    public void Clear()
    {
        emitting = false;
        alive = 0;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (ParticleEffect)source;
        Color = s.Color;
        EndColor = s.EndColor;
        BurstCount = s.BurstCount;
        Speed = s.Speed;
        Spread = s.Spread;
        Gravity = s.Gravity;
        Lifetime = s.Lifetime;
        Size = s.Size;
        Rate = s.Rate;
        Loop = s.Loop;
        PlayOnEnable = s.PlayOnEnable;
        Glow = s.Glow;
        seed = s.seed;
    }

    protected internal override void OnEnable()
    {
        Engine.AddAnimated(this);
        if (PlayOnEnable) Play();
    }

    protected internal override void OnDisable()
    {
        Engine.RemoveAnimated(this);
        Clear();
    }

    void IAnimated.Animate(float dt)
    {
        if (dt <= 0f) return;
        var gravity = Engine.Physics.Gravity * Gravity;
        for (var i = 0; i < alive; i++)
        {
            Ages[i] += dt;
            if (Ages[i] >= Lifetime)
            {
                alive--;
                Positions[i] = Positions[alive];
                velocities[i] = velocities[alive];
                Ages[i] = Ages[alive];
                i--;
                continue;
            }
            velocities[i] += gravity * dt;
            Positions[i] += velocities[i] * dt;
        }
        if (!emitting) return;
        cycleTime += dt;
        if (Rate > 0f)
        {
            rateCarry += Rate * dt;
            var n = (int)rateCarry;
            rateCarry -= n;
            Emit(n);
        }
        if (cycleTime >= Lifetime)
        {
            if (!Loop) { emitting = false; return; }
            cycleTime -= Lifetime;
            Emit(BurstCount);
        }
    }

    protected internal override void Prepare() => EnsureCapacity();

    /// <summary>Sizes the particle buffers ahead, at the scene's load, so the first burst in play makes no garbage.</summary>
    internal void EnsureCapacity()
    {
        var needed = Math.Max(BurstCount, 0) * 2 + (int)MathF.Ceiling(Math.Max(Rate, 0f) * Math.Max(Lifetime, 0f)) + 1;
        if (Positions.Length >= needed) return;
        Array.Resize(ref Positions, needed);
        Array.Resize(ref velocities, needed);
        Array.Resize(ref Ages, needed);
    }

    void Emit(int count)
    {
        if (count <= 0 || Lifetime <= 0f) return;
        var origin = Node.Position;
        var rotation = Node.Rotation;
        var spread = Math.Clamp(Spread, 0f, 1f);
        for (var k = 0; k < count && alive < Positions.Length; k++)
        {
            // A direction in the cap around up: cos of the angle from 1 (no spread) down to -1 (every way).
            var cosAngle = 1f - Next() * 2f * spread;
            var sinAngle = MathF.Sqrt(Math.Max(0f, 1f - cosAngle * cosAngle));
            var (s, c) = MathF.SinCos(Next() * 2f * MathF.PI);
            var local = new Vector3(c * sinAngle, cosAngle, s * sinAngle);
            var direction = Vector3.Transform(local, rotation);
            Positions[alive] = origin;
            velocities[alive] = direction * Speed * (0.6f + 0.4f * Next());
            Ages[alive] = 0f;
            alive++;
        }
    }

    /// <summary>A float in 0..1 from the effect's own generator, so effects never disturb the game's random draws.</summary>
    float Next()
    {
        seed ^= seed << 13;
        seed ^= seed >> 17;
        seed ^= seed << 5;
        return (seed & 0xFFFFFF) / (float)0x1000000;
    }
}
