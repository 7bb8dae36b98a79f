namespace KarvoTolo.Platform;

/// <summary>
/// One interstitial ad of the stand-in SDK: load it with a request, ask whether it has arrived,
/// show it (from then on it no longer counts as loaded), destroy it. A destroyed ad does nothing.
/// </summary>
public sealed class InterstitialAd
{
    readonly Advertising ads;

    internal InterstitialAd(Advertising ads, string adUnitId)
    {
        this.ads = ads;
        AdUnitId = adUnitId;
    }

    public string AdUnitId { get; }
    public bool IsLoaded { get; private set; }
    public bool IsLoading { get; private set; }
    /// <summary>The last load ended without an ad.</summary>
    public bool LoadFailed { get; private set; }
    public bool IsDestroyed { get; private set; }
    internal double DueAt { get; set; }

    /// <summary>Starts loading in the background; no result is awaited.</summary>
    public void Load(AdRequest request)
    {
        if (IsDestroyed) { ads.Complain($"load of a destroyed ad for {AdUnitId} ignored"); return; }
        if (request == null) { ads.Complain($"load for {AdUnitId} without a request ignored"); return; }
        IsLoading = true;
        LoadFailed = false;
        ads.StartLoad(this, request);
    }

    internal void Arrive(bool success)
    {
        if (IsDestroyed) return;
        IsLoading = false;
        if (success && !string.IsNullOrWhiteSpace(AdUnitId)) IsLoaded = true;
        else LoadFailed = true;
    }

    /// <summary>Presents the ad full screen, if it has arrived.</summary>
    public void Show()
    {
        if (IsDestroyed || !IsLoaded) return;
        IsLoaded = false;
        ads.Present(this);
    }

    /// <summary>Releases the ad; an overlay already on screen stays until the player closes it.</summary>
    public void Destroy()
    {
        if (IsDestroyed) return;
        IsDestroyed = true;
        IsLoaded = false;
        IsLoading = false;
        ads.CancelLoad(this);
    }
}
