/*
 * Drives the map with the keyboard and checks, by element name, where the focus lands. Each test
 * seeds a progress with Map, presses keys through Tap and reads Focused. The waits of 1.2 seconds
 * let a page slide end and the page left behind be hidden.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

[Collection(Statics.Name)]
public class MapFocusTests
{
    /// <summary>
    /// The first two keys bring the world up on the map with no age question over it, so key
    /// presses reach the points.
    /// </summary>
    static FrontWorld Map(int progress, int coins = 0) =>
        new(store: new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["proideno"] = progress, ["coins"] = coins });

    /// <summary>
    /// Gives null when nothing has the focus, so a comparison with a name then fails plainly.
    /// </summary>
    static string Focused(FrontWorld world) => world.Engine.Ui.Focused?.Name;

    static void Tap(FrontWorld world, Key key)
    {
        world.Input.Tap(key);
        world.Step(2);
    }

    [Fact]
    public void The_arrows_walk_the_open_points_and_islets_across_the_pages_and_confirm_plays_the_focused_one()
    {
        using var world = Map(13);
        world.StepSeconds(1.2f);
        Assert.Equal("Tochka13", Focused(world));
        Assert.False(world.Map.karta1.Object.ActiveSelf);

        Tap(world, Key.Left); // the islet opened by level 12 lies on the first page
        Assert.Equal("Bonus3", Focused(world));
        Assert.True(world.Engine.Ui.FocusVisible);
        world.StepSeconds(1.2f);
        Assert.False(world.Map.karta2.Object.ActiveSelf);
        Tap(world, Key.Right);
        Assert.Equal("Tochka13", Focused(world));
        Tap(world, Key.Right); // nothing open beyond the next level
        Assert.Equal("Tochka13", Focused(world));
        world.StepSeconds(1.2f);
        Assert.True(world.Map.karta2.Object.ActiveSelf);

        // Up steps back just as Left does, and Bonus3 comes between levels 12 and 13 in that
        // order.
        foreach (var expected in new[] { "Bonus3", "Tochka12", "Tochka11" }) { Tap(world, Key.Up); Assert.Equal(expected, Focused(world)); }
        // From Tochka11 there are ten points and two islets to pass, so the thirteenth press
        // reaches the settings button and the other seven check that the focus stays there.
        for (var i = 0; i < 20; i++) Tap(world, Key.Left);
        Assert.Equal("SettingsButton", Focused(world)); // before the first level
        Tap(world, Key.Down);
        Assert.Equal("Tochka1", Focused(world));
        Tap(world, Key.Down);
        Assert.Equal("Tochka2", Focused(world));
        Tap(world, Key.Enter);
        world.StepSeconds(0.2f);
        Assert.Equal(2, world.ActiveIndex);
    }

    [Fact]
    public void The_page_keys_turn_the_page_and_focus_its_first_open_point()
    {
        using var world = Map(14);
        world.StepSeconds(1.2f);
        Tap(world, Key.PageUp);
        Assert.Equal("Tochka1", Focused(world));
        // The page's first point gets the focus, not the next level, which is 14 here.
        Tap(world, Key.PageDown);
        Assert.Equal("Tochka13", Focused(world));
    }

    [Fact]
    public void Confirm_on_an_islet_opens_the_purchase_card_whose_keys_are_its_own()
    {
        using var world = Map(8, coins: 100);
        world.Step();
        var map = world.Map;
        // With progress 8 the second islet is open and follows level 8.
        Tap(world, Key.Right);
        Assert.Equal("Bonus2", Focused(world));
        Tap(world, Key.Enter);
        Assert.True(map.panelPokupki.ActiveSelf);
        Assert.Equal("Buy", Focused(world));

        // Nothing behind the card answers: not the arrows, not the page keys, not a click beside it.
        Tap(world, Key.Left);
        Tap(world, Key.PageDown);
        // These clicks would turn the page or load level 1 if the card let them through; the wait
        // gives either one time to show.
        world.Click("PravBtn");
        world.Click("Tochka1");
        world.StepSeconds(1.2f);
        Assert.True(map.panelPokupki.ActiveSelf);
        Assert.True(map.karta1.Object.ActiveSelf);
        Assert.Equal(0, world.ActiveIndex);

        Tap(world, Key.Escape);
        Assert.False(map.panelPokupki.ActiveSelf);
        Assert.Equal("Bonus2", Focused(world));
        // The first Enter opens the card with the focus on Buy and the second pays: 100 - 70 = 30.
        Tap(world, Key.Enter);
        Tap(world, Key.Enter);
        Assert.False(map.panelPokupki.ActiveSelf);
        Assert.Equal(30, world.Store.GetInt("coins"));
        // The focus is back on the islet, now bought, so the same key starts its maze instead of
        // opening the card.
        Tap(world, Key.Enter);
        world.StepSeconds(0.2f);
        Assert.Equal(23, world.ActiveIndex);
    }
}
