/*
 * Checks what can open over the map, the age question and the rating prompt, with the links they
 * lead to and the screen setting. Map seeds a store without an age, so the question is open unless
 * a test adds one. The rating test reloads the map scene many times, because the prompt is driven
 * by a stored count of visits.
 */
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

[Collection(Statics.Name)]
public class PromptTests
{
    /// <summary>
    /// No page or progress is seeded; extra values are written over the defaults before the world
    /// starts.
    /// </summary>
    static FrontWorld Map(params (string key, int value)[] store)
    {
        var seed = new Dictionary<string, int> { ["firstRaz"] = 1 };
        foreach (var (key, value) in store) seed[key] = value;
        var world = new FrontWorld(store: seed);
        world.Step();
        return world;
    }

    static SelectYourOld Age(FrontWorld world) => world.Engine.FindComponent<SelectYourOld>();
    /// <summary>
    /// The panel is the first child, so it can be hidden while the component that owns it stays
    /// active and can be found.
    /// </summary>
    static bool AgePanelShown(FrontWorld world) => Age(world).Node.GetChild(0).Object.ActiveSelf;

    /// <summary>
    /// The slider runs from 0 to 1 over 50 years and is rounded down: 0.99 gives 49.5 and so 49.
    /// The top end reads "50+" but is stored as 50.
    /// </summary>
    [Theory]
    [InlineData(1f, "50+", 50)]
    [InlineData(0.28f, "14", 14)]
    [InlineData(0.99f, "49", 49)]
    [InlineData(0f, "0", 0)]
    public void The_age_slider_maps_to_whole_years_and_the_answer_is_kept(float value, string shown, int stored)
    {
        using var world = Map();
        var age = Age(world);
        Assert.True(AgePanelShown(world));
        // Moving to the middle first makes the next assignment a real change, even where the
        // slider already stood at the tested value.
        age._scrollbar.Value = 0.5f;
        age._scrollbar.Value = value;
        Assert.Equal(shown, age.vozrastText.Text);
        age.iAgree();
        Assert.Equal(stored, world.Store.GetInt("vozrast"));
        Assert.False(AgePanelShown(world));
    }

    [Fact]
    public void The_keys_answer_the_age_and_leave_the_map_page_alone()
    {
        using var world = Map();
        void Tap(Key key)
        {
            world.Input.Tap(key);
            world.Step(2);
        }
        Tap(Key.Up);
        Tap(Key.Up);
        Tap(Key.Right);
        Tap(Key.Left);
        Tap(Key.Left);
        Assert.Equal("19", Age(world).vozrastText.Text);
        // Left and Right were pressed above; a full slide's wait shows that they did not turn the
        // page behind the question.
        world.StepSeconds(1.2f);
        Assert.True(world.Map.karta1.Object.ActiveSelf);
        Tap(Key.Enter);
        Assert.Equal(19, world.Store.GetInt("vozrast"));
        Assert.False(AgePanelShown(world));
        // Once the question is answered, the keys belong to the map again.
        Tap(Key.PageDown);
        world.StepSeconds(1.2f);
        Assert.False(world.Map.karta1.Object.ActiveSelf);
    }

    [Fact]
    public void An_answered_age_is_shown_again_on_the_slider_without_asking()
    {
        using var world = Map(("vozrast", 30));
        Assert.False(AgePanelShown(world));
        // 30 of 50 years is 0.6 of the slider.
        Assert.Equal(0.6f, Age(world)._scrollbar.Value, 4);
        Assert.Equal("30", Age(world).vozrastText.Text);
    }

    [Fact]
    public void The_rating_prompt_first_shows_on_the_seventeenth_visit_and_its_buttons_push_it_away()
    {
        using var world = Map();
        var shownOn = new List<int>();
        RateGame rate = null;
        // A visit is a reload of the map scene, so the component must be looked up again each
        // time; the shared variable then holds the latest one for the button calls below.
        void Visit(int n)
        {
            world.Engine.Scenes.Load(0);
            world.Step(2);
            rate = world.Engine.FindComponent<RateGame>();
            if (rate.panelRate.ActiveSelf) shownOn.Add(n);
        }
        Assert.Equal(1, world.Store.GetInt("rated"));
        // Starting the world was visit 1, so the loop begins at 2. The prompt shows when the count
        // reaches 17 and the count returns to 1, so the next showing is 16 visits later, at 33.
        for (var n = 2; n <= 17; n++) Visit(n);
        Assert.Equal(new[] { 17 }, shownOn);
        Assert.Equal(1, world.Store.GetInt("rated"));

        for (var n = 18; n <= 33; n++) Visit(n);
        Assert.Equal(new[] { 17, 33 }, shownOn);
        // Later sets the count to 7, so ten more visits reach 17; the tenth is numbered 110.
        rate.OpnLater();
        Assert.Equal(7, world.Store.GetInt("rated"));
        Assert.False(rate.panelRate.ActiveSelf);
        for (var n = 1; n <= 10; n++) Visit(100 + n);
        Assert.Equal(110, shownOn[^1]);

        // These set the count outright instead of subtracting: from -30 it takes 47 visits to
        // reach 17 again, and from -80 it takes 97.
        rate.ClosePanel();
        Assert.Equal(-30, world.Store.GetInt("rated"));
        rate.OpnMarket();
        Assert.Equal(-80, world.Store.GetInt("rated"));
        // Only the market button opens a link, and it does so once.
        Assert.Equal(world.Engine.Settings.StorePageLink, Assert.Single(world.Engine.Links.Opened));
    }

    [Fact]
    public void The_privacy_policy_link_comes_from_the_settings()
    {
        using var world = Map();
        Age(world).ToLink();
        Assert.Equal(world.Engine.Settings.PrivacyPolicyLink, Assert.Single(world.Engine.Links.Opened));
    }

    [Fact]
    public void The_map_keeps_the_screen_awake()
    {
        using var world = Map();
        Assert.Equal(Screen.NeverSleep, world.Engine.Screen.SleepTimeout);
    }
}
