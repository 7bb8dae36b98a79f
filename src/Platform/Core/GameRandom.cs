namespace KarvoTolo.Platform;

/// <summary>The one seedable random source of a run. Integer ranges exclude the upper bound; float ranges include both ends.</summary>
public sealed class GameRandom
{
    System.Random source;

    public GameRandom(int? seed = null) => Reseed(seed);

    public void Reseed(int? seed) => source = seed.HasValue ? new System.Random(seed.Value) : new System.Random();

    /// <summary>An integer in min..max-1 (min when max is not above it).</summary>
    public int Range(int min, int max) => max <= min ? min : source.Next(min, max);

    /// <summary>A float in min..max, both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1; stretch it so max itself can come up.
        var t = Math.Min(1.0, source.NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float in 0..1.</summary>
    public float Value => Range(0f, 1f);
}
