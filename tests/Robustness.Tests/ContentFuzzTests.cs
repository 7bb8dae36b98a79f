/*
 * Feeds damaged copies of content files to the real loaders and treats two outcomes as correct:
 * the content works, or an error says where the file is wrong. Each test repeats one pattern:
 * mutate the bytes, write them to a temporary folder, load and run them, and note a problem with
 * its case number and input. Problems are gathered over all cases and asserted once at the end, so
 * one bad case does not hide the others. Levels and mazes run inside an engine, which logs a
 * failed scene build, while the maze loader and the input timeline are also called directly and
 * their exceptions caught.
 */
using KarvoTolo.Content;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.Levels;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Mutated level, maze and timeline files: each loads and plays without a fault, or stops with a message that names the file, line and column.</summary>
[Collection(StaticsCollection.Name)]
public class ContentFuzzTests
{
    /// <summary>
    /// Reads the copy of the content that lies beside the test assembly, so the tests do not depend
    /// on the working directory.
    /// </summary>
    static string Shipped(string folder, string file) => Path.Combine(AppContext.BaseDirectory, "content", folder, file);

    static bool Located(ContentFileException e, string path) => e.File == path && e.Line >= 0 && e.Column >= 0 && e.Message.StartsWith(path + ":");

    /// <summary>
    /// The file is parsed while the scene is being built, so a bad level shows up as a line in the
    /// engine's log and not as an exception here. The test therefore searches the log to learn
    /// which outcome it got.
    /// </summary>
    [Fact]
    public void A_mutated_level_plays_without_faults_or_shows_a_located_error_and_fails_the_run()
    {
        var original = File.ReadAllBytes(Shipped("levels", "level01.txt"));
        var failures = new List<string>();
        var broken = 0;
        for (var i = 0; i < Fuzz.Cases(300); i++)
        {
            // The number passed is tied to the case, so "case 12" in a failure message leads back
            // to 30012. The other tests here start from different numbers.
            var bytes = Fuzz.Mutate(original, 30_000 + i);
            using var dir = new TempFolder();
            var path = dir.File("level.txt");
            File.WriteAllBytes(path, bytes);
            // The game keeps state in static fields, which would otherwise carry over from one
            // case to the next.
            KarvoTolo.TestKit.Statics.Reset();
            var registry = new SceneRegistry().Add(1, "level01", s => PlatformScenes.BuildLevel(s, path, 2));
            registry.FailedScene = ErrorScene.ForFailure;
            using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false });
            engine.Store.SetInt(SavedKeys.Obuchenie1, 1);
            string problem = null;
            try
            {
                engine.Scenes.LoadNow("1");
                for (var f = 0; f < 20; f++) engine.Frame(1f / 60f);
                var failed = engine.Log.Lines.FirstOrDefault(l => l.StartsWith("error: scene 'level01' could not be built"));
                if (failed != null)
                {
                    // A refused level must have cost exactly one fault, the failed build. A higher
                    // count means the frames played afterwards went wrong too.
                    broken++;
                    if (!failed.Contains(": ContentFileException: " + path + ":")) problem = "not a located error: " + failed;
                    else if (engine.FaultCount != 1) problem = $"{engine.FaultCount} faults after the error";
                }
                else if (engine.FaultCount > 0) problem = "faults while playing: " + engine.Log.Lines.First(l => l.StartsWith("error:"));
            }
            catch (Exception e) { problem = $"{e.GetType().Name}: {e.Message}"; }
            if (problem != null) failures.Add($"case {i}: {problem}\n  input: {Fuzz.Show(bytes)}");
        }
        // Shows ten failures at most, to keep the message readable when many cases fail alike.
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        // Keeps the test meaningful: if no mutation broke the level, or all of them did, one of
        // the two outcomes would never have been tried.
        Assert.True(broken > 0 && broken < Fuzz.Cases(300), $"some cases load and some do not ({broken} broken)");
    }

    [Fact]
    public void A_mutated_maze_loads_with_finite_numbers_or_gives_a_located_error()
    {
        var originals = BonusScene.LayoutFiles.Select(f => File.ReadAllBytes(Shipped("mazes", f))).ToArray();
        var failures = new List<string>();
        for (var i = 0; i < Fuzz.Cases(400); i++)
        {
            // Cases take the shipped layouts in turn, so each gets its share of the mutations.
            var bytes = Fuzz.Mutate(originals[i % originals.Length], 40_000 + i);
            using var dir = new TempFolder();
            var path = dir.File("bonus.maze");
            File.WriteAllBytes(path, bytes);
            string problem = null;
            try
            {
                var layout = MazeLoader.Load(path, pcControl: true);
                // Adding the coordinates tests all three at once: an infinity or NaN in any of
                // them leaves the sum infinite or NaN.
                if (layout.Balls.Any(b => !float.IsFinite(b.Position.X + b.Position.Y + b.Position.Z))) problem = "a ball stands at no real place";
            }
            catch (ContentFileException e) { if (!Located(e, path)) problem = "not located: " + e.Message; }
            catch (Exception e) { problem = $"{e.GetType().Name}: {e.Message}"; }
            if (problem != null) failures.Add($"case {i}: {problem}\n  input: {Fuzz.Show(bytes)}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    /// <summary>
    /// Goes further than loading: a layout that parses is also played for 90 frames, a second and a
    /// half, since odd but readable numbers may only do harm once the maze runs.
    /// </summary>
    [Fact]
    public void A_mutated_maze_that_loads_plays_without_faults_and_one_that_does_not_fails_the_run()
    {
        var originals = BonusScene.LayoutFiles.Select(f => File.ReadAllBytes(Shipped("mazes", f))).ToArray();
        var failures = new List<string>();
        for (var i = 0; i < Fuzz.Cases(100); i++)
        {
            var bytes = Fuzz.Mutate(originals[i % originals.Length], 45_000 + i);
            using var dir = new TempFolder();
            var path = dir.File("bonus.maze");
            File.WriteAllBytes(path, bytes);
            KarvoTolo.TestKit.Statics.Reset();
            // The loader is called inside the scene builder, so its exception passes through the
            // engine's handling of failed scenes, as in the level test.
            var registry = new SceneRegistry().Add(0, "map", _ => { }).Add(1, "maze", s => KarvoTolo.TestKit.BonusFlow.Around(s, MazeLoader.Load(path, pcControl: true)));
            registry.FailedScene = ErrorScene.ForFailure;
            using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false });
            string problem = null;
            try
            {
                engine.Scenes.LoadNow("1");
                for (var f = 0; f < 90; f++) engine.Frame(1f / 60f);
                var failed = engine.Log.Lines.FirstOrDefault(l => l.StartsWith("error: scene 'maze' could not be built"));
                // Faults are held against the maze only if it was built, because a failed build is
                // logged as an error itself.
                if (failed != null && !failed.Contains(": ContentFileException: " + path + ":")) problem = "not a located error: " + failed;
                else if (failed == null && engine.FaultCount > 0) problem = "faults while playing: " + engine.Log.Lines.First(l => l.StartsWith("error:"));
            }
            catch (Exception e) { problem = $"{e.GetType().Name}: {e.Message}"; }
            if (problem != null) failures.Add($"case {i}: {problem}\n  input: {Fuzz.Show(bytes)}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }

    /// <summary>
    /// Each line is a frame number followed by an event. The raw string drops the common
    /// indentation, so lines begin at column 1. A new kind of event is only fuzzed once it has a
    /// line here.
    /// </summary>
    const string Timeline = """
        # every kind of event
        1 down Right
        2 press Space
        3 up Right
        4 tap 400 500
        5 mouse down left 640 360
        6 mouse up left
        7 mouse click right 10 20
        8 pointer 700 300
        9 wheel -1
        10 touch 0 begin 100 600
        11 touch 0 move 120 600
        12 touch 0 end
        13 pad down A
        14 pad up A
        15 stick 1 0
        16 tilt 0 -1 0
        17 down LeftControl
        18 pad down RightShoulder
        """;

    [Fact]
    public void A_mutated_timeline_plays_through_or_gives_a_located_error()
    {
        // Mutation works on bytes, so it can also break the UTF-8 encoding. That is why an
        // IOException is accepted below when its message mentions UTF-8.
        var original = System.Text.Encoding.UTF8.GetBytes(Timeline);
        var failures = new List<string>();
        for (var i = 0; i < Fuzz.Cases(400); i++)
        {
            var bytes = Fuzz.Mutate(original, 50_000 + i);
            using var dir = new TempFolder();
            var path = dir.File("run.input");
            File.WriteAllBytes(path, bytes);
            string problem = null;
            try
            {
                var timeline = InputTimeline.Load(path);
                var device = new ScriptedInputDevice(timeline);
                var state = new InputState();
                // Polls once per frame, the last one included: a last frame of 18 gives 19 polls.
                // The limit of 2000 is needed because a mutated frame number can be huge and would
                // keep the loop running for ages.
                for (var f = 0; f <= Math.Min(timeline.LastFrame, 2000); f++) device.Poll(state);
            }
            catch (ContentFileException e) { if (e.File != path || e.Line < 1 || e.Column < 1) problem = "not located: " + e.Message; }
            catch (IOException e) { if (!e.Message.Contains("UTF-8")) problem = "IOException: " + e.Message; }
            catch (Exception e) { problem = $"{e.GetType().Name}: {e.Message}"; }
            if (problem != null) failures.Add($"case {i}: {problem}\n  input: {Fuzz.Show(bytes)}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }
}
