using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>Tests that touch the statics of the hero, the level flow or the bonus maze run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class StaticsCollection
{
    public const string Name = "maze statics";
}

/// <summary>
/// A headless engine with a test scene (index 1), a stand-in world map (0) and the bonus scene (23).
/// It leaves the statics alone: a test sets them before, or resets them with <see cref="ResetStatics"/>.
/// </summary>
public sealed class MazeWorld : Headless
{
    /// <param name="hintsSeen">The bonus mazes' hint cards count as shown, so play starts at once.</param>
    public MazeWorld(Action<Scene> build = null, string start = "test", bool hintsSeen = true)
        : base(Scenes(build), start, seed: 7, prepare: hintsSeen ? SeeHints : null, resetStatics: false)
    {
    }

    static void SeeHints(Engine engine)
    {
        for (var n = 1; n <= 3; n++) engine.Store.SetInt(SavedKeys.BonusHint(n), 1);
    }

    static SceneRegistry Scenes(Action<Scene> build)
    {
        var registry = new SceneRegistry()
            .Add(0, "map", _ => { })
            .Add(1, "test", build ?? (_ => { }));
        MazeScenes.Register(registry);
        return registry;
    }

    public static void ResetStatics() => Statics.Reset();

    public void Seconds(float seconds, float dt = Dt) => Step((int)MathF.Round(seconds / dt), dt);
}
