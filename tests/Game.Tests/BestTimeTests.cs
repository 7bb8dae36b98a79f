/*
 * Runs the BestTime component in a minimal scene and checks the time it saves, the line it shows
 * and the mark it leaves for a win with assists. Finish builds that scene and Run plays it: steps
 * with a pause between them, then the win panel is switched on, which BestTime takes as the
 * finish. Saved values are read back through SavedKeys, and static game fields set by a test steer
 * the checkpoint and the maze number.
 */
using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class BestTimeTests
{
    sealed class Finish : Headless
    {
        public Finish(Action<Engine> prepare, bool maze = false) : base(Scenes(maze), "test", prepare: prepare) { }

        /// <summary>
        /// The scene's index is what BestTime saves under: index 4 here matches LevelBestTime(4) in
        /// the tests. The panel must start inactive, because its activation ends the run.
        /// </summary>
        static SceneRegistry Scenes(bool maze) => new SceneRegistry().Add(0, "map", _ => { }).Add(4, "test", scene =>
        {
            var panel = scene.Create("viigrash");
            panel.SetActive(false);
            var times = scene.Create("Canvas").AddComponent<BestTime>();
            times.winPanel = panel;
            times.bonusMaze = maze;
            times.line = scene.Create("vremya").AddComponent<UiText>();
        });

        public string Line => Find("vremya").GetComponent<UiText>().Text;

        /// <summary>Two seconds of play with a pause of one in the middle, then the finish.</summary>
        public void Run()
        {
            // 60 steps make a second. The block at scale 0 adds nothing and the one at 1.25 adds
            // one second, not 1.25, so Run is worth 2000 ms.
            Step(60);
            Engine.Time.TimeScale = 0f;
            Step(60);
            Engine.Time.TimeScale = 1.25f;
            Step(60);
            FindAny("viigrash").SetActive(true);
            Step(3);
        }
    }

    /// <summary>
    /// A stored 0 stands for no saved time. 65400 is beaten and shown as the old best, 1500 is
    /// better and stays, and an equal 2000 does not count as beaten.
    /// </summary>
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
        // A normal level must leave the maze records alone.
        Assert.False(w.Store.HasKey(SavedKeys.BonusBestTime(1)));
    }

    [Fact]
    public void The_clock_runs_on_through_a_lost_life_once_a_checkpoint_holds()
    {
        using var w = new Finish(null);
        w.Step(60);
        // With a checkpoint held, the reload keeps the second already played: 1000 + 2000 = 3000
        // ms. With 0 the clock starts afresh, and the 2000 ms of the next run beat those 3000.
        save_optimisations.nomerPoint = 1;
        w.Engine.Scenes.LoadNow("test");
        w.Run();
        Assert.Equal(3000, w.Store.GetInt(SavedKeys.LevelBestTime(4)));
        save_optimisations.nomerPoint = 0;
        w.Engine.Scenes.LoadNow("test");
        w.Run();
        Assert.Equal("Time 0:02.0   was 0:03.0   New best!", w.Line);
    }

    [Theory]
    // The assist on during the run: the speed, infinite lives, the tilt damping (a maze's assist only).
    [InlineData(false, 90, false, 100, true)]
    [InlineData(false, 100, true, 100, true)]
    [InlineData(false, 100, false, 50, false)]
    [InlineData(false, 100, false, 100, false)]
    [InlineData(true, 100, false, 75, true)]
    [InlineData(true, 100, false, 100, false)]
    public void A_win_with_an_assist_on_marks_the_level_and_a_win_without_takes_the_mark_away(bool maze, int speed, bool infiniteLives, int damping, bool marked)
    {
        // The maze number in the key is nomerUrovnaBonus plus one, so 1 set below goes with key 2.
        var key = maze ? SavedKeys.BonusAssisted(2) : SavedKeys.LevelAssisted(4);
        using var w = new Finish(e =>
        {
            bonusLVLosn.nomerUrovnaBonus = 1;
            // The mark is there beforehand, so an unassisted win has to delete it; the assert
            // looks for the key's presence, not its value.
            e.Store.SetInt(key, 1);
        }, maze);
        // On for a moment of the run is enough: switched off before the finish, the win still counts as helped.
        (w.Engine.Settings.GameSpeed, w.Engine.Settings.InfiniteLives, w.Engine.Settings.TiltDamping) = (speed, infiniteLives, damping);
        w.Step(30);
        (w.Engine.Settings.GameSpeed, w.Engine.Settings.InfiniteLives, w.Engine.Settings.TiltDamping) = (100, false, 100);
        w.Run();
        Assert.Equal(marked, w.Store.HasKey(key));
    }
}
