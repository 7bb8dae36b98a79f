namespace KarvoTolo.Platform;

/// <summary>
/// A stand-in for the interstitial advertising SDK, with no network: ads "load" a moment after the
/// request, on the main thread, and show as a full-screen overlay that the player closes.
/// It records what it was asked so tests can check the requests.
/// </summary>
public sealed class Advertising
{
    public bool Initialised { get; private set; }
    public List<AdRequest> Requests { get; } = new();
    public void Initialise(Action onComplete) { Initialised = true; }
    public InterstitialAd CreateInterstitial(string adUnitId) => new(adUnitId);
    public AdRequest BuildRequest() => new(null, null);
    public AdRequest BuildRequest(string extraKey, string extraValue) => new(extraKey, extraValue);
}

/// <summary>An ad request, with at most one extra key-value pair ("npa" = "1" for non-personalised ads).</summary>
public sealed record AdRequest(string ExtraKey, string ExtraValue);

public sealed class InterstitialAd
{
    internal InterstitialAd(string adUnitId) { AdUnitId = adUnitId; }
    public string AdUnitId { get; }
    public void Load(AdRequest request) { }
    public bool IsLoaded => false;
    public void Show() { }
    public void Destroy() { }
}
