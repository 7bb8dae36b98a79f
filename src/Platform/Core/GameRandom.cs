namespace KarvoTolo.Platform;

/// <summary>
/// The one seedable random source of a run. Integer ranges exclude the upper bound; float ranges
/// include both ends. It draws the same numbers as System.Random given the same seed, and its
/// whole state can be read and set again, so a recorded run can start where the original started.
/// </summary>
public sealed class GameRandom
{
    const int Big = int.MaxValue, SeedBase = 161803398;
    public const int StateLength = 58;

    readonly int[] table = new int[56];
    int next, nextP;

    public GameRandom(int? seed = null) => Reseed(seed);

    public void Reseed(int? seed)
    {
        var s = seed ?? System.Random.Shared.Next();
        var mj = SeedBase - (s == int.MinValue ? int.MaxValue : Math.Abs(s));
        table[55] = mj;
        var mk = 1;
        var ii = 0;
        for (var i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            table[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += Big;
            mj = table[ii];
        }
        for (var k = 1; k < 5; k++)
            for (var i = 1; i < 56; i++)
            {
                var n = i + 30;
                if (n >= 55) n -= 55;
                table[i] -= table[1 + n];
                if (table[i] < 0) table[i] += Big;
            }
        next = 0;
        nextP = 21;
    }

    /// <summary>The whole state, <see cref="StateLength"/> numbers.</summary>
    public void SaveState(Span<int> state)
    {
        table.CopyTo(state);
        state[56] = next;
        state[57] = nextP;
    }

    /// <summary>Takes a state that <see cref="SaveState"/> gave; throws on one that cannot be.</summary>
    public void LoadState(ReadOnlySpan<int> state)
    {
        if (state.Length != StateLength) throw new ArgumentException($"a random state has {StateLength} numbers, not {state.Length}");
        if (state[56] is < 0 or > 55 || state[57] is < 0 or > 55) throw new ArgumentException("the random state's positions lie outside 0..55");
        for (var i = 0; i < 56; i++)
            if (state[i] < 0) throw new ArgumentException("the random state holds a negative number");
        state[..56].CopyTo(table);
        next = state[56];
        nextP = state[57];
    }

    int Sample()
    {
        if (++next >= 56) next = 1;
        if (++nextP >= 56) nextP = 1;
        var v = table[next] - table[nextP];
        if (v == Big) v--;
        if (v < 0) v += Big;
        table[next] = v;
        return v;
    }

    double NextDouble() => Sample() * (1.0 / Big);

    /// <summary>An integer in min..max-1 (min when max is not above it).</summary>
    public int Range(int min, int max)
    {
        if (max <= min) return min;
        var range = (long)max - min;
        if (range <= int.MaxValue) return (int)(NextDouble() * range) + min;
        // Wider than an int: two samples make the finer number, as System.Random does.
        var result = Sample();
        if (Sample() % 2 == 0) result = -result;
        var d = (result + (double)(Big - 1)) / (2.0 * Big - 1);
        return (int)((long)(d * range) + min);
    }

    /// <summary>A float in min..max, both ends included.</summary>
    public float Range(float min, float max)
    {
        if (max <= min) return min;
        // NextDouble never returns 1; stretch it so max itself can come up.
        var t = Math.Min(1.0, NextDouble() * (1.0 + 1e-7));
        return (float)(min + (max - min) * t);
    }

    /// <summary>A float in 0..1.</summary>
    public float Value => Range(0f, 1f);
}
