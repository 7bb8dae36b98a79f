namespace KarvoTolo.Platform;

/// <summary>
/// A stand-in for the interstitial advertising SDK, with no network: an ad "loads" a moment after
/// its request, on the main thread (the engine ticks it at the start of each frame), and shows as a
/// full-screen overlay in the persistent scene until the player closes it. It records every loaded
/// request so tests can check them.
/// </summary>
public sealed class Advertising
{
    /// <summary>Real seconds from a load to the ad being there.</summary>
    public const float LoadSeconds = 0.5f;

    readonly Engine engine;
    readonly List<InterstitialAd> loading = new();
    readonly List<Action> initCallbacks = new();
    double clock;

    public Advertising(Engine engine)
    {
        this.engine = engine;
        OverlayFactory = AdOverlay.Build;
    }

    public bool Initialised { get; private set; }
    /// <summary>Every request that was loaded, with the ad unit it was for.</summary>
    public List<AdRequest> Requests { get; } = new();
    /// <summary>Makes every load fail (an offline player), so the game's handling of it can be seen.</summary>
    public bool FailLoads { get; set; }
    /// <summary>The overlay on screen, or null.</summary>
    public SceneObject Overlay { get; private set; }
    public bool IsShowing => Overlay != null && !Overlay.IsDestroyed;
    /// <summary>Raised when an ad's overlay goes up.</summary>
    public event Action Shown;
    /// <summary>Raised when the player closes the overlay.</summary>
    public event Action Closed;

    /// <summary>
    /// Builds the overlay of a shown ad: a free root object (a canvas) whose close control calls the
    /// given action. Replace it to restyle the ad as one of the game's own cards.
    /// </summary>
    public Func<InterstitialAd, Action, SceneObject> OverlayFactory { get; set; }

    /// <summary>Starts the SDK; the callback runs on the main thread at the next frame.</summary>
    public void Initialise(Action onComplete)
    {
        Initialised = true;
        if (onComplete != null) initCallbacks.Add(onComplete);
    }

    public InterstitialAd CreateInterstitial(string adUnitId) => new(this, adUnitId);
    public AdRequest BuildRequest() => new(null, null);
    public AdRequest BuildRequest(string extraKey, string extraValue) => new(extraKey, extraValue);

    /// <summary>Completes what has waited long enough; the engine calls it at the start of each frame.</summary>
    internal void Tick(float realSeconds)
    {
        clock += realSeconds;
        if (initCallbacks.Count > 0)
        {
            var callbacks = initCallbacks.ToArray();
            initCallbacks.Clear();
            foreach (var callback in callbacks) Guard(callback, "initialise callback");
        }
        for (var i = loading.Count - 1; i >= 0; i--)
        {
            var ad = loading[i];
            if (ad.DueAt > clock) continue;
            loading.RemoveAt(i);
            ad.Arrive(!FailLoads);
        }
    }

    internal void StartLoad(InterstitialAd ad, AdRequest request)
    {
        Requests.Add(request with { AdUnitId = ad.AdUnitId });
        ad.DueAt = clock + LoadSeconds;
        if (!loading.Contains(ad)) loading.Add(ad);
    }

    internal void CancelLoad(InterstitialAd ad) => loading.Remove(ad);

    internal void Present(InterstitialAd ad)
    {
        if (IsShowing) CloseOverlay();
        var overlay = OverlayFactory(ad, CloseOverlay);
        engine.Persistent.Add(overlay);
        Overlay = overlay;
        Shown?.Invoke();
    }

    /// <summary>The player closes the ad on screen.</summary>
    public void CloseOverlay()
    {
        if (!IsShowing) return;
        engine.Destroy(Overlay);
        Overlay = null;
        Closed?.Invoke();
    }

    internal void Complain(string message) => engine.Log.Error("ads: " + message);

    void Guard(Action action, string what)
    {
        try { action(); }
        catch (Exception e) { engine.Log.Error($"ads: the {what} failed: {e.GetType().Name}: {e.Message}"); }
    }
}
