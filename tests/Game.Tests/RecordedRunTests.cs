using System.Numerics;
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

    [Fact]
    public void A_lost_run_is_kept_as_the_last_and_its_file_played_back_by_the_program_ends_in_the_same_place()
    {
        Vector3 where;
        var folder = Path.Combine(Path.GetTempPath(), "karvotolo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        var file = Path.Combine(folder, "level01-last.input");
        int frames;
        using (var w = new World(input: Script("level01-lose.input")))
        {
            frames = FramesUntil(w, () => w.Shown("proigrish") && GoGoTolo.ostalosHP == 0, 60 * 40);
            Assert.True(frames > 0, "the lives run out");
            where = w.Find("Main Camera").Node.Position;
            Assert.True(w.StepUntil(() => w.Engine.Runs.Text("level01-last") != null, 2), "the run is kept as it ends");
            File.WriteAllText(file, w.Engine.Runs.Text("level01-last"));
        }
        Statics.Reset();
        var errors = new StringWriter();
        var run = new KarvoTolo.App.GameRun(KarvoTolo.App.CommandLine.Parse(new[] { "--headless", "--input", file, "--frames", frames.ToString(),
            "--store", Path.Combine(folder, "store.json") }, out _), errors);
        Assert.Equal(0, run.Execute());
        Assert.Equal("", errors.ToString());
        Assert.NotNull(run.Engine.Find("proigrish"));
        Assert.Equal(0, GoGoTolo.ostalosHP);
        Assert.Equal(where, run.Engine.Find("Main Camera").Node.Position);
        Assert.False(File.Exists(Path.Combine(folder, "store.json")) && File.ReadAllText(Path.Combine(folder, "store.json")).Contains("bestTime"), "the player's store is left alone");
        Directory.Delete(folder, recursive: true);
    }
}
