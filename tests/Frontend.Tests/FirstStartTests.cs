/*
 * Plays the first minutes of the game through the front-end scenes: fresh store, intro, map, and
 * from the map into a bonus maze. A FrontWorld starts on the map scene, the tests step it and
 * click objects by name, then compare the active scene index with what has been stored. Saved
 * reads the file on disk and Store the values in memory, so the two show different things.
 */
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>
/// Tests in one xUnit collection do not run in parallel, which static fields such as oneInit depend
/// on.
/// </summary>
[Collection(Statics.Name)]
public class FirstStartTests
{
    [Fact]
    public void A_fresh_store_opens_the_intro_behind_a_black_cover_and_a_later_start_stays_on_the_map()
    {
        using var world = new FrontWorld();
        // Cover and map are fetched before the step because that step replaces their scene with
        // the intro; the references are still readable afterwards.
        var cover = world.FindAny("BlackBackground");
        var map = world.Map;
        world.Step();
        Assert.True(cover.ActiveSelf, "the map was covered while it left");
        Assert.Same(map.tochki[0].GetChild(1), map.kolco);
        Assert.Equal(24, world.ActiveIndex);
        Assert.Equal(1, world.Saved("firstRaz"));

        // The flag saved above is now set, so the same scene has to stay open this time.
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
        // Saved gives null for a missing key, so this proves that OK wrote a 0 to disk when no age
        // was chosen.
        Assert.Equal(0, world.Saved("vozrast"));
        Assert.Equal(2, world.Store.GetInt("rated"));
        Assert.Same(map.tochki[0].GetChild(1), map.kolco);
        Assert.True(map.tochki[0].Object.GetComponent<UiButton>().Interactable, "the first level can be played at once");

        // The route has passed through the map twice, yet one advertising component remains.
        Assert.Single(world.Engine.FindComponents<BrivoInicializationScreept>());
        Assert.Equal(1, BrivoInicializationScreept.oneInit);
        Assert.Equal(0, world.Engine.FaultCount);
    }
}

[Collection(Statics.Name)]
public class BonusMazeTests
{
    [Fact]
    public void A_bought_bonus_entry_opens_the_real_bonus_maze_with_its_ball_count()
    {
        using var world = new FrontWorld(levels: new[] { 1, 2, 13 }, more: KarvoTolo.Content.Maze.MazeScenes.Register,
            store: new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["proideno"] = 5, ["kuplen1"] = 1 });
        world.Step();
        world.Click("Bonus1");
        world.StepSeconds(0.2f);
        Assert.Equal(23, world.ActiveIndex);
        // These values are static, which is how the choice made on the map reaches the maze scene.
        Assert.Equal(2, bonusLVLosn.kolichestvoSharow);
        Assert.Equal(0, bonusLVLosn.nomerUrovnaBonus);
        // Lets the maze run for a while, so that faults in its updates are counted too.
        world.StepSeconds(1f);
        Assert.Equal(0, world.Engine.FaultCount);
    }
}
