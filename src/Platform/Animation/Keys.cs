namespace KarvoTolo.Platform;

/// <summary>Finding the pair of keys around a time and the fraction between them.</summary>
internal static class Keys
{
    /// <summary>Index i of the key at or before t (clamped to the ends) and the fraction towards key i + 1.</summary>
    public static int Locate(float[] times, float t, bool smooth, out float fraction)
    {
        fraction = 0f;
        var last = times.Length - 1;
        if (t <= times[0]) return 0;
        if (t >= times[last]) return last;
        int lo = 0, hi = last;
        while (hi - lo > 1)
        {
            var mid = (lo + hi) >> 1;
            if (times[mid] <= t) lo = mid; else hi = mid;
        }
        var span = times[lo + 1] - times[lo];
        var u = span > 0f ? (t - times[lo]) / span : 1f;
        fraction = smooth ? u * u * (3f - 2f * u) : u;
        return lo;
    }
}
