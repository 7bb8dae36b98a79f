using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

[Collection(Statics.Name)]
public class FirstStartTests
{
    [Fact]
    public void A_fresh_store_opens_the_intro_behind_a_black_cover_and_a_later_start_stays_on_the_map()
    {
        using var world = new FrontWorld();
        var cover = world.FindAny("BlackBackground");
        var map = world.Map;
        world.Step();
        Assert.True(cover.ActiveSelf, "the map was covered while it left");
        Assert.Same(map.tochki[0].GetChild(1), map.kolco);
        Assert.Equal(24, world.ActiveIndex);
        Assert.Equal(1, world.Saved("firstRaz"));

        world.Engine.Scenes.Load(0);
        world.Step(2);
        Assert.Equal(0, world.ActiveIndex);
        Assert.False(world.FindAny("BlackBackground").ActiveSelf);
        Assert.Equal(0, world.Engine.FaultCount);
    }

    [Fact]
    public void From_a_fresh_store_through_the_skipped_intro_to_the_map_and_a_level()
    {
        using var world = new FrontWorld();
        world.Step();
        Assert.Equal(24, world.ActiveIndex);
        world.StepSeconds(1.5f);
        world.Click("Skip");
        Assert.Equal(0, world.ActiveIndex);
        world.Step();
        Assert.Equal(1f, world.Engine.Time.TimeScale);

        var map = world.Map;
        Assert.False(world.FindAny("BlackBackground").ActiveSelf);
        Assert.True(world.FindAny("PanelOld").ActiveSelf);
        world.Click("OK");
        Assert.False(world.FindAny("PanelOld").ActiveSelf);
        Assert.Equal(0, world.Saved("vozrast"));
        Assert.Equal(2, world.Store.GetInt("rated"));
        Assert.Same(map.tochki[0].GetChild(1), map.kolco);
        Assert.True(map.tochki[0].Object.GetComponent<UiButton>().Interactable, "the first level can be played at once");

        Assert.Single(world.Engine.FindComponents<BrivoInicializationScreept>());
        Assert.Equal(1, BrivoInicializationScreept.oneInit);
        Assert.Equal(0, world.Engine.FaultCount);
    }
}
