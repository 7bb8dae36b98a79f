using KarvoTolo.Content.Demo;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>Every scene of the game by build index and name, each built by one function.</summary>
public static class GameScenes
{
    public static SceneRegistry Build()
    {
        var registry = PlatformScenes.Register(MazeScenes.Register(Frontend.FrontendScenes.Register(new SceneRegistry())
            .Add(-1, PlatformDemo.SceneName, PlatformDemo.Build)));
        registry.EveryScene = KeepAwake;
        registry.FailedScene = ErrorScene.ForFailure;
        registry.BeforeRecordedRun = AdvertsKeptAcrossLoads;
        return registry;
    }

    /// <summary>
    /// The adverts' object, started on the map, outlives the loads into a level: a world playing a
    /// level's run from its start makes its own, so an advert after a lost life shows there too.
    /// </summary>
    static void AdvertsKeptAcrossLoads(Engine engine)
    {
        if (Game.BrivoInicializationScreept.oneInit == 0) return;
        Game.BrivoInicializationScreept.oneInit = 0;
        var adverts = new SceneObject("Reklama");
        adverts.AddComponent<Game.BrivoInicializationScreept>();
        engine.Persistent.Add(adverts);
    }

    // Whichever scene a run starts in, the screen does not sleep while the game is shown.
    static void KeepAwake(Scene scene) => scene.Create("NoSleep").AddComponent<Game.NoSleep>();

    /// <summary>Starts the work the first scenes need that does not need the window (the map's pages), while the window opens.</summary>
    public static void PrepareAhead() => Frontend.MapArt.PaintAhead();

    /// <summary>Where a run starts without options: the world map, or the demo while there is none.</summary>
    public static string StartScene(SceneRegistry registry) => registry.Find(0) != null ? "0" : PlatformDemo.SceneName;

    /// <summary>The scenes as a person would type them: "0 (name), ..., name".</summary>
    public static string Describe(SceneRegistry registry) =>
        string.Join(", ", registry.Scenes.Select(s => s.BuildIndex >= 0 ? $"{s.BuildIndex} ({s.Name})" : s.Name));
}
