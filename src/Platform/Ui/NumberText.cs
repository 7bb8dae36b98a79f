using System.Globalization;

namespace KarvoTolo.Platform;

/// <summary>
/// The text of a whole number, made once and kept: counters that change in play (coins, stars)
/// show a number without making a new string each time.
/// </summary>
public static class NumberText
{
    const int Kept = 10000;
    static readonly string[] texts = new string[Kept];

    public static string Of(int n)
    {
        if (n < 0 || n >= Kept) return n.ToString(CultureInfo.InvariantCulture);
        return texts[n] ??= n.ToString(CultureInfo.InvariantCulture);
    }
}
