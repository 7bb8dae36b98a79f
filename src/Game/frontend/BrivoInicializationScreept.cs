using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Interstitial adverts: starts the advertising service once per run, keeps one advert loading or
/// loaded, and shows it when the level menu asks. Its object outlives scene loads; later copies leave.
/// </summary>
public class BrivoInicializationScreept : Component
{
    const int PersonalisedFromAge = 14;

    public static int oneInit;
    InterstitialAd interstitial;
    bool showAD = true;

    protected override void Start()
    {
        if (!showAD) return;
        if (oneInit != 0)
        {
            Destroy(Object);
            return;
        }
        oneInit = 1;
        Engine.Ads.Initialise(static () => { });
        RequestInterstitial();
        Engine.KeepAcrossLoads(Object);
    }

    public void ZapuskInInvoke() => ZapuskReclami();

    void RequestInterstitial()
    {
        interstitial = Engine.Ads.CreateInterstitial(Engine.Settings.AdUnitId);
        var personalised = Store.HasKey(SavedKeys.Vozrast) && Store.GetInt(SavedKeys.Vozrast) >= PersonalisedFromAge;
        interstitial.Load(personalised ? Engine.Ads.BuildRequest() : Engine.Ads.BuildRequest("npa", "1"));
    }

    void ZapuskReclami()
    {
        if (oneInit == 0 || !showAD) return;
        if (interstitial == null || !interstitial.IsLoaded) return;
        interstitial.Show();
        interstitial.Destroy();
        Invoke(nameof(RequestInterstitial), 1f);
    }
}
