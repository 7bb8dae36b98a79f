/*
 * Each test gets a new instance from xUnit, and with it a new folder, a store holding 10 coins and
 * an engine five frames into scene 1. A test changes something through the engine or the game's
 * statics, then reads it back through OnDisk, which opens the file afresh and so can't be answered
 * from the engine's memory. The collection keeps these tests from running beside others that use
 * the same statics.
 */
using KarvoTolo.Content;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Progress reaches the disk when it is made, not only when the game ends well.</summary>
[Collection(StaticsCollection.Name)]
public sealed class ProgressSavingTests : IDisposable
{
    readonly TempFolder dir = new();
    readonly Engine engine;

    public ProgressSavingTests()
    {
        // Statics outlive an engine, so they are cleared before the scene loads. The store file
        // must also be written before the engine is built on it.
        KarvoTolo.TestKit.Statics.Reset();
        File.WriteAllText(Path, "{ \"firstRaz\": 1, \"obuchenie1\": 1, \"coins\": 10 }");
        engine = new Engine(GameScenes.Build(), new EngineOptions { StorePath = Path, EchoLogToConsole = false });
        engine.Scenes.LoadNow("1");
        Step(5);
    }

    string Path => dir.File("store.json");
    Store OnDisk => new(Path, new Log { EchoToConsole = false });

    void Step(int frames)
    {
        for (var i = 0; i < frames; i++) engine.Frame(1f / 60f);
    }

    public void Dispose()
    {
        // The engine goes first because it still writes the store while it ends, and the folder
        // has to exist for that.
        engine.Dispose();
        dir.Dispose();
    }

    [Fact]
    public void A_won_level_is_on_the_disk_the_moment_it_is_recorded()
    {
        // No frame is stepped after this call, so the write has to happen inside it.
        engine.FindComponent<Menuha>().ZapisProidennogoUrovna();
        Assert.Equal(2, OnDisk.GetInt(SavedKeys.Proideno));
    }

    [Fact]
    public void The_coins_of_a_level_in_progress_reach_the_store_when_the_game_ends()
    {
        Assert.Equal(10, GoGoTolo.coins);
        GoGoTolo.coins = 13;
        // Dispose runs again after the test, so the engine must accept being disposed twice.
        engine.Dispose();
        Assert.Equal(13, OnDisk.GetInt(SavedKeys.Coins));
    }

    [Fact]
    public void What_a_scene_wrote_is_on_the_disk_once_the_next_scene_loads()
    {
        engine.Store.SetInt(SavedKeys.ZvukOn, -1);
        engine.Scenes.Load(0);
        Step(1);
        Assert.Equal(-1, OnDisk.GetInt(SavedKeys.ZvukOn));
    }

    [Theory]
    [InlineData("1")]
    [InlineData("23")]
    [InlineData("24")]
    [InlineData("platform_demo")]
    public void Every_scene_keeps_the_screen_awake(string scene)
    {
        // Cleared first, so that a value left by the scene from the constructor can't satisfy the
        // check.
        engine.Screen.SleepTimeout = 0;
        engine.Scenes.LoadNow(scene);
        Step(2);
        Assert.Equal(Screen.NeverSleep, engine.Screen.SleepTimeout);
    }
}
