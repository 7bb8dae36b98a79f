/*
 * Runs the map scene in a headless FrontWorld and reads back the requests recorded by the engine's
 * Ads to check when an advert is asked for, shown and asked for again. Map seeds the store and
 * takes the first frame, by which time the first request has been made. The tests then step time
 * by hand and call ZapuskInInvoke on the advertising component, so loading and waiting depend only
 * on simulated seconds.
 */
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

[Collection(Statics.Name)]
public class AdvertisingTests
{
    static FrontWorld Map(int? vozrast = null)
    {
        // Without this key the map would leave for the intro on the first frame.
        var store = new Dictionary<string, int> { ["firstRaz"] = 1 };
        // A null age leaves the key absent, which is a different case from a saved 0.
        if (vozrast.HasValue) store["vozrast"] = vozrast.Value;
        var world = new FrontWorld(store: store);
        world.Step();
        return world;
    }

    /// <summary>
    /// 13 and 14 sit on either side of the limit; with no saved age the request carries the same
    /// "npa" = "1" pair as for 13.
    /// </summary>
    [Theory]
    [InlineData(null, "npa")]
    [InlineData(13, "npa")]
    [InlineData(14, null)]
    [InlineData(50, null)]
    public void Adverts_are_personalised_only_for_a_saved_age_of_14_or_more(int? vozrast, string extra)
    {
        using var world = Map(vozrast);
        var request = Assert.Single(world.Engine.Ads.Requests);
        Assert.Equal(extra, request.ExtraKey);
        Assert.Equal(extra == null ? null : "1", request.ExtraValue);
        Assert.Equal(world.Engine.Settings.AdUnitId, request.AdUnitId);
    }

    [Fact]
    public void One_advertising_component_lives_through_every_later_scene()
    {
        using var world = Map();
        Assert.True(world.Engine.Ads.Initialised);
        // Visits load 1, 0, 1, so the map is entered a second time, where another component or
        // request could appear.
        for (var visit = 0; visit < 3; visit++)
        {
            world.Engine.Scenes.Load(visit % 2 == 0 ? 1 : 0);
            world.Step(2);
        }
        var live = Assert.Single(world.Engine.FindComponents<BrivoInicializationScreept>());
        // Belonging to the persistent scene is what keeps the component alive when the active
        // scene is replaced.
        Assert.Same(world.Engine.Persistent, live.Object.Scene);
        Assert.Single(world.Engine.Ads.Requests);
        Assert.Equal(0, world.Engine.FaultCount);
    }

    [Fact]
    public void A_shown_advert_is_the_games_own_card_and_the_next_is_asked_for_a_second_later()
    {
        using var world = Map(20);
        var ads = world.Engine.FindComponent<BrivoInicializationScreept>();
        // The extra 0.1 s carries the clock past the end of loading; an advert still loading could
        // not be shown.
        world.StepSeconds(Advertising.LoadSeconds + 0.1f);
        ads.ZapuskInInvoke();
        world.Step();
        Assert.True(world.Engine.Ads.IsShowing);
        Assert.Equal("AdOverlay", world.Engine.Ads.Overlay.Name);
        Assert.NotNull(world.Engine.Ads.Overlay.Node.Find("Card/GotIt"));

        ads.ZapuskInInvoke();
        Assert.Single(world.Engine.Ads.Requests);
        // Slightly over a second passes with the card still open, so the second request does not
        // wait for the card to be closed.
        world.StepSeconds(1.05f);
        Assert.Equal(2, world.Engine.Ads.Requests.Count);

        world.Click(world.Engine.Ads.Overlay.Node.Find("Card/GotIt").Object.GetComponent<UiButton>());
        Assert.False(world.Engine.Ads.IsShowing);
        Assert.Equal(0, world.Engine.FaultCount);
    }

    [Fact]
    public void An_advert_that_never_loads_is_never_shown_and_not_asked_again()
    {
        using var world = new FrontWorld(store: new Dictionary<string, int> { ["firstRaz"] = 1 });
        // Has to be set before the first Step, which is why Map, which steps, is not used here.
        world.Engine.Ads.FailLoads = true;
        world.Step();
        world.StepSeconds(1f);
        world.Engine.FindComponent<BrivoInicializationScreept>().ZapuskInInvoke();
        world.StepSeconds(2f);
        Assert.False(world.Engine.Ads.IsShowing);
        Assert.Single(world.Engine.Ads.Requests);
    }
}
