/*
 * Exercises the simulated interstitial ads through a test world whose frames are stepped by hand.
 * An ad is created, loaded with a request, arrives about half a second of frames later and can
 * then be shown as an overlay that is closed by button, key or code. Loads advance only while
 * frames run, so tests step the world between an action and its check. A new world is made for
 * each test and disposed after it, which keeps requests, flags and overlays apart.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Services;

public sealed class AdvertisingTests : IDisposable
{
    readonly TestWorld world = new();

    public void Dispose() => world.Dispose();
    Advertising Ads => world.Engine.Ads;

    /// <summary>
    /// Gives the overlay tests an ad that is ready to show. 40 steps are about 0.67 s, safely
    /// beyond the half second that a load takes.
    /// </summary>
    InterstitialAd LoadedAd()
    {
        var ad = Ads.CreateInterstitial("unit-1");
        ad.Load(Ads.BuildRequest());
        world.Step(40);
        Assert.True(ad.IsLoaded);
        return ad;
    }

    [Fact]
    public void Every_load_is_recorded_with_its_ad_unit_and_extra()
    {
        Ads.CreateInterstitial("unit-1").Load(Ads.BuildRequest());
        Ads.CreateInterstitial("unit-2").Load(Ads.BuildRequest("npa", "1"));
        Assert.Equal(2, Ads.Requests.Count);
        // A request built without an extra records null for both key and value, not empty strings.
        Assert.Equal(("unit-1", null, null), (Ads.Requests[0].AdUnitId, Ads.Requests[0].ExtraKey, Ads.Requests[0].ExtraValue));
        Assert.Equal(("unit-2", "npa", "1"), (Ads.Requests[1].AdUnitId, Ads.Requests[1].ExtraKey, Ads.Requests[1].ExtraValue));
    }

    [Fact]
    public void An_ad_arrives_half_a_second_later_and_only_within_a_frame()
    {
        var ad = Ads.CreateInterstitial("unit-1");
        ad.Load(Ads.BuildRequest("npa", "1"));
        Assert.False(ad.IsLoaded);
        // No background thread: without frames nothing arrives however long we wait.
        Thread.Sleep(700);
        Assert.False(ad.IsLoaded);
        // 27 steps are 0.45 s, just short of the half second. The 4 after them make 31 steps,
        // about 0.52 s, just past it.
        world.Step(27);
        Assert.False(ad.IsLoaded);
        world.Step(4);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void Loading_counts_real_time_so_a_pause_does_not_hold_it_back()
    {
        // A scale of zero stops game time, so only a timer on unscaled time can finish the load.
        world.Engine.Time.TimeScale = 0f;
        var ad = Ads.CreateInterstitial("unit-1");
        ad.Load(Ads.BuildRequest());
        world.Step(31);
        Assert.True(ad.IsLoaded);
    }

    [Fact]
    public void The_initialise_callback_runs_on_the_next_frame_on_the_main_thread()
    {
        // Null means that the callback has not run yet, which separates a late call from one on
        // the wrong thread.
        int? thread = null;
        Ads.Initialise(() => thread = Environment.CurrentManagedThreadId);
        // The flag is set at once, while the callback waits for a frame. Code that needs the
        // callback can't rely on it having run just because the flag is true.
        Assert.True(Ads.Initialised);
        Assert.Null(thread);
        world.Step();
        Assert.Equal(Environment.CurrentManagedThreadId, thread);
    }

    [Fact]
    public void Show_puts_an_overlay_on_top_that_survives_loads_and_the_ad_no_longer_counts_as_loaded()
    {
        var ad = LoadedAd();
        ad.Show();
        Assert.False(ad.IsLoaded);
        Assert.True(Ads.IsShowing);
        // The overlay lives in the persistent scene, which is why loading another scene below
        // doesn't remove it.
        Assert.Same(world.Engine.Persistent, Ads.Overlay.Scene);
        Assert.True(Ads.Overlay.GetComponent<Canvas>().SortOrder >= 1000);
        Assert.NotNull(Ads.Overlay.GetComponentInChildren<UiButton>());
        Assert.Contains(Ads.Overlay.GetComponentsInChildren<UiText>(), t => t.Text == "×");

        // The overlay doesn't depend on the ad that opened it: destroying the ad leaves it up.
        ad.Destroy();
        world.Engine.Scenes.Load(1);
        world.Step();
        Assert.True(Ads.IsShowing);
        // The ad is used up and destroyed, so a second Show must not add another root beside the
        // overlay.
        ad.Show();
        Assert.Single(world.Engine.Persistent.Roots);
    }

    [Fact]
    public void Closing_removes_the_overlay_and_tells_the_listeners()
    {
        LoadedAd().Show();
        // Kept before closing, so that the object itself can be checked for destruction
        // afterwards.
        var overlay = Ads.Overlay;
        var closed = 0;
        Ads.Closed += () => closed++;
        Ads.CloseOverlay();
        // The second call finds nothing open and must not raise Closed again, so the count stays
        // at 1.
        Ads.CloseOverlay();
        world.Step();
        Assert.Equal(1, closed);
        Assert.False(Ads.IsShowing);
        Assert.True(overlay.IsDestroyed);
    }

    [Fact]
    public void The_player_closes_the_ad_with_its_close_button_and_a_press_beside_it_does_not_reach_the_game()
    {
        var gameCanvas = world.Scene.Create("GameCanvas");
        gameCanvas.AddComponent<Canvas>();
        // The game's button is made huge so that a press beside the close button would land on it
        // if the overlay let presses through.
        var play = (UiButton)gameCanvas.CreateChild("Play").AddComponent(new UiButton { Size = new System.Numerics.Vector2(1024, 2000) });
        var plays = 0;
        play.OnClick.Add(() => plays++);

        LoadedAd().Show();
        var close = Ads.Overlay.GetComponentInChildren<UiButton>();
        var ui = world.Engine.Ui;
        // The point is in the UI's reference units and has to be turned into screen pixels before
        // the click.
        Click(ui.ReferenceToScreen(new System.Numerics.Vector2(-400, -250)));
        Assert.True(Ads.IsShowing);
        Click(ui.ReferenceToScreen(ui.GetRect(close).Center));
        Assert.False(Ads.IsShowing);
        // Checked after both clicks, so the press that closes the ad must not reach the game
        // either.
        Assert.Equal(0, plays);
    }

    [Theory]
    [InlineData(Key.Escape)]
    [InlineData(Key.Enter)]
    public void Keyboard_players_close_the_ad_with_a_key(Key key)
    {
        LoadedAd().Show();
        world.Input.Tap(key);
        world.Step();
        Assert.False(Ads.IsShowing);
    }

    /// <summary>
    /// Runs two frames after the click so that the UI has handled it before the caller checks the
    /// result.
    /// </summary>
    void Click(System.Numerics.Vector2 pixel)
    {
        world.Input.Click(pixel.X, pixel.Y);
        world.Step(2);
    }

    [Fact]
    public void An_ad_that_is_not_loaded_shows_nothing()
    {
        var ad = Ads.CreateInterstitial("unit-1");
        // Covers both early cases: before a load was asked for, and while one is still on its way.
        ad.Show();
        ad.Load(Ads.BuildRequest());
        ad.Show();
        Assert.False(Ads.IsShowing);
    }

    [Fact]
    public void A_destroyed_ad_never_arrives_and_is_not_used_again()
    {
        var ad = Ads.CreateInterstitial("unit-1");
        ad.Load(Ads.BuildRequest());
        ad.Destroy();
        // 60 steps are a full second, twice the loading time, so an ad that was still going to
        // arrive would have done so.
        world.Step(60);
        Assert.False(ad.IsLoaded);
        ad.Load(Ads.BuildRequest());
        world.Step(60);
        Assert.False(ad.IsLoaded);
        // Only the load made before Destroy is recorded. The later one is turned down with a log
        // line and no exception.
        Assert.Single(Ads.Requests);
        Assert.Contains(world.Engine.Log.Lines, l => l.Contains("destroyed ad"));
    }

    [Fact]
    public void A_failed_load_stays_not_loaded()
    {
        Ads.FailLoads = true;
        var ad = Ads.CreateInterstitial("unit-1");
        ad.Load(Ads.BuildRequest());
        world.Step(60);
        Assert.False(ad.IsLoaded);
        // LoadFailed tells a failed load from one that is still waiting, as IsLoaded is false for
        // both.
        Assert.True(ad.LoadFailed);
    }

    [Fact]
    public void The_game_can_restyle_the_overlay()
    {
        Action close = null;
        // The factory receives the ad and a close callback and returns the root of the overlay. A
        // custom overlay has to call that callback itself to be dismissed, as the test does below.
        Ads.OverlayFactory = (ad, c) =>
        {
            close = c;
            var card = new SceneObject("OurCard");
            card.AddComponent(new Canvas { SortOrder = 50 });
            return card;
        };
        LoadedAd().Show();
        Assert.Equal("OurCard", Ads.Overlay.Name);
        close();
        Assert.False(Ads.IsShowing);
    }
}
