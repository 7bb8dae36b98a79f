using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class BestTimeTests
{
    sealed class Finish : Headless
    {
        public Finish(Action<Engine> prepare) : base(Scenes(), "test", prepare: prepare) { }

        static SceneRegistry Scenes() => new SceneRegistry().Add(0, "map", _ => { }).Add(4, "test", scene =>
        {
            var panel = scene.Create("viigrash");
            panel.SetActive(false);
            var times = scene.Create("Canvas").AddComponent<BestTime>();
            times.winPanel = panel;
            times.line = scene.Create("vremya").AddComponent<UiText>();
        });

        public string Line => Find("vremya").GetComponent<UiText>().Text;

        /// <summary>Two seconds of play with a pause of one in the middle, then the finish.</summary>
        public void Run()
        {
            Step(60);
            Engine.Time.TimeScale = 0f;
            Step(60);
            Engine.Time.TimeScale = 1.25f;
            Step(60);
            FindAny("viigrash").SetActive(true);
            Step(3);
        }
    }

    [Theory]
    [InlineData(0, 2000, "Time 0:02.0   New best!")]
    [InlineData(65400, 2000, "Time 0:02.0   was 1:05.4   New best!")]
    [InlineData(1500, 1500, "Time 0:02.0   Best 0:01.5")]
    [InlineData(2000, 2000, "Time 0:02.0   Best 0:02.0")]
    public void The_best_is_written_only_when_beaten(int storedBest, int bestAfter, string line)
    {
        var key = SavedKeys.LevelBestTime(4);
        using var w = new Finish(e => { if (storedBest > 0) e.Store.SetInt(key, storedBest); });
        w.Run();
        Assert.Equal(bestAfter, w.Store.GetInt(key));
        Assert.Equal(line, w.Line);
        Assert.False(w.Store.HasKey(SavedKeys.BonusBestTime(1)));
    }

    [Fact]
    public void The_clock_runs_on_through_a_lost_life_once_a_checkpoint_holds()
    {
        using var w = new Finish(null);
        w.Step(60);
        save_optimisations.nomerPoint = 1;
        w.Engine.Scenes.LoadNow("test");
        w.Run();
        Assert.Equal(3000, w.Store.GetInt(SavedKeys.LevelBestTime(4)));
        save_optimisations.nomerPoint = 0;
        w.Engine.Scenes.LoadNow("test");
        w.Run();
        Assert.Equal("Time 0:02.0   was 0:03.0   New best!", w.Line);
    }
}
