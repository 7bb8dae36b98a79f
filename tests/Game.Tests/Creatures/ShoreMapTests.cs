/*
 * Seeds the store as if the previous level had just been won, opens the chosen level through the
 * map scene's karta component, and checks that its scene runs with a hero and no faults.
 */
using KarvoTolo.Content;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The shore's levels open from the world map once the level before is won.</summary>
[Collection(StaticsCollection.Name)]
public class ShoreMapTests
{
    [Theory]
    [InlineData(2, "Shell Beach")]
    [InlineData(3, "Turtle Dunes")]
    [InlineData(4, "Jelly Bay")]
    public void A_won_level_opens_the_next_from_the_map(int level, string name)
    {
        World.ResetStatics();
        using var engine = new Engine(GameScenes.Build(), new EngineOptions { EchoLogToConsole = false });
        engine.Store.SetInt(SavedKeys.FirstRaz, 1);
        // A win stores the level's number plus one, so 2 here stands for level 1 won and level 2
        // open.
        engine.Store.SetInt(SavedKeys.Proideno, level);
        engine.Scenes.LoadNow("0");
        engine.Frame(World.Dt);
        engine.FindComponent<karta>().LoadSceneNomer(level);
        // The scene index is compared only after 60 frames, which leaves the load time to finish.
        for (var i = 0; i < 60; i++) engine.Frame(World.Dt);
        Assert.Equal(level, engine.Scenes.ActiveIndex);
        Assert.NotNull(engine.Find("KarvoTolo(Clone)"));
        Assert.Contains(name, File.ReadAllText(KarvoTolo.Content.Levels.LevelLoader.PathOf($"level{level:00}.txt")));
        Assert.Equal(0, engine.FaultCount);
        World.ResetStatics();
    }
}
