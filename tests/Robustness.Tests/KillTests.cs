/*
 * Starts a child process on a store in a temp folder, waits for a line of its output that proves
 * how far it has come, kills it, and then opens the same store from this process. One test kills a
 * child that does nothing but save, at varying moments; the other kills the game after a won level
 * and looks at the map scene. The child has to be dead before the store is opened, or it could
 * still be writing. Prepared, PlayFirstLevel and Patience also serve SignalTests.
 */
using KarvoTolo.Content;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>The game's process killed: what it had saved is there, whole, at the next start.</summary>
public class KillTests
{
    internal static readonly TimeSpan Patience = TimeSpan.FromSeconds(20);
    static Log QuietLog() => new() { EchoToConsole = false };

    [Fact]
    public void A_process_killed_at_any_moment_while_it_saves_leaves_the_old_store_or_the_new_one_never_a_torn_one()
    {
        // The fixed seed repeats the same delays in each run, though the exact point a kill lands
        // on still depends on the scheduler.
        var random = new Random(7);
        var failures = new List<string>();
        for (var trial = 0; trial < Fuzz.Cases(24); trial++)
        {
            using var dir = new TempFolder();
            var path = dir.File("store.json");
            using (var child = new ChildProcess("save-loop", path))
            {
                // Waiting for the first reported save ensures that a store exists and that Max
                // below has a number to work on; it throws on an empty sequence.
                Assert.True(child.WaitForLine(l => l == "1", Patience), "the child saves: " + string.Join(" | ", child.Lines));
                Thread.Sleep(random.Next(0, 40));
                child.Kill();
                var saved = child.Lines.Where(l => int.TryParse(l, out _)).Select(int.Parse).Max();
                var log = QuietLog();
                var store = new Store(path, log);
                var coins = store.GetInt("coins");
                string problem = null;
                if (log.Lines.Count > 0) problem = "the store was damaged: " + log.Lines[0];
                else if (coins < saved || coins > saved + 1) problem = $"the store holds save {coins}, but save {saved} had been reported done";
                else if (Enumerable.Range(0, Child.Keys).Any(k => store.GetInt("k" + k) != coins)) problem = "the store mixes two saves";
                if (problem != null) failures.Add($"trial {trial}: {problem}");
            }
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures));
    }

    internal static string Prepared(TempFolder dir)
    {
        var path = dir.File("store.json");
        // A player who has seen the intro and the tutorial, so the level plays at once.
        File.WriteAllText(path, "{ \"firstRaz\": 1, \"obuchenie1\": 1 }");
        return path;
    }

    // The first level played to its finish, then (when asked) "Next level" on the win panel.
    static string Timeline(TempFolder dir, bool next)
    {
        // The extra line is appended directly, so the recorded timeline must end with a line
        // break, or the two would run together.
        var path = dir.File("play.input");
        File.WriteAllText(path, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Timelines", "level01-finish.input")) + (next ? "1700 press Enter\n" : ""));
        return path;
    }

    /// <summary>
    /// Frame time and seed are fixed because the recorded input only leads to the finish when the
    /// run repeats exactly. The folder must outlive the child, which reads its timeline from there.
    /// </summary>
    internal static ChildProcess PlayFirstLevel(TempFolder dir, string store, bool next = true) =>
        new("game", "--headless", "--scene", "1", "--dt", "0.016667", "--seed", "1", "--input", Timeline(dir, next), "--store", store);

    [Fact]
    public void The_game_killed_right_after_a_level_is_won_shows_the_level_passed_at_the_next_start()
    {
        using var dir = new TempFolder();
        var store = Prepared(dir);
        using (var game = PlayFirstLevel(dir, store))
        {
            // "Next level" was pressed on the win panel, and the next level is already up.
            Assert.True(game.WaitForLine(l => l == "loaded level02", Patience), "the level is won: " + string.Join(" | ", game.Lines));
            game.Kill();
        }

        using var engine = new Engine(GameScenes.Build(), new EngineOptions { StorePath = store, EchoLogToConsole = false });
        engine.Scenes.LoadNow("0");
        engine.Frame(1f / 60f);
        var map = engine.FindComponent<karta>();
        // Winning level 1 stores 2, not 1. The tochki array counts from zero, so level 1 is
        // tochki[0] and level 2 is tochki[1].
        Assert.Equal(2, engine.Store.GetInt(SavedKeys.Proideno));
        Assert.True(map.tochki[0].GetChild(3).Object.ActiveSelf, "level 1 shows its passed mark");
        Assert.True(map.tochki[1].GetChild(0).Object.ActiveSelf, "level 2 is open");
    }
}
