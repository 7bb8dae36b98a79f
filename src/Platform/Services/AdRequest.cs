namespace KarvoTolo.Platform;

/// <summary>
/// An ad request, with at most one extra key-value pair ("npa" = "1" for non-personalised ads).
/// The recorded copy carries the ad unit it was loaded for.
/// </summary>
public sealed record AdRequest(string ExtraKey, string ExtraValue)
{
    public string AdUnitId { get; init; }
}
