using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>A run is recorded as it is played, kept as the level's best and last run, and plays again the same.</summary>
[Collection(StaticsCollection.Name)]
public class RecordedRunTests
{
    static ScriptedInputDevice Script(string timeline) => new(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline)));

    // The win panel is up from the scene's build until the hero has started.
    static bool Won(Engine e) => e.Find("viigrash") != null && e.Find("KarvoTolo(Clone)") is { } hero
        && World.Field<Node>(hero.GetComponent<GoGoTolo>(), "luch") != null;

    static int FramesUntil(Headless w, Func<bool> done, int max)
    {
        for (var frame = 1; frame <= max; frame++)
        {
            w.Step();
            if (done()) return frame;
        }
        return -1;
    }

    [Fact]
    public void A_won_run_is_kept_as_the_best_and_played_again_wins_on_the_same_frame_in_the_same_place()
    {
        using var w = new World(input: Script("level01-finish.input"));
        var won = FramesUntil(w, () => Won(w.Engine), 60 * 40);
        Assert.True(won > 0, "the original run wins");
        var where = w.HeroPosition;
        w.Step(2);
        var best = w.Engine.Runs.Load("level01-best");
        Assert.NotNull(best);
        Assert.Equal("1", best.Start.Scene);
        Assert.Contains(best.Start.Saved, s => s == (SavedKeys.Obuchenie1, 1));

        // Another world from the statics a fresh process has: the run carries its own.
        Statics.Reset();
        GoGoTolo.zvezdochki = 5;
        var again = new ScriptedInputDevice(best);
        using var replay = new Headless(w.Registry, "0", input: again, resetStatics: false);
        replay.Engine.StartRecordedRun(again);
        Assert.Equal(won, FramesUntil(replay, () => Won(replay.Engine), 60 * 40));
        Assert.Equal(where, replay.Find("KarvoTolo(Clone)").Node.Position);
        Assert.Equal(0, replay.Engine.Store.GetInt(SavedKeys.LevelBestTime(2)));
    }
}
