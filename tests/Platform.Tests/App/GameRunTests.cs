/*
 * Runs the whole game headless from a command line and checks the exit code, the error text and
 * the files it leaves. Refused input gives 2, a fault during a counted run gives 1 and a clean run
 * 0. `Run` goes through `GameRun.FromCommandLine`, while tests that need their own scenes or want
 * to look into the engine build a `GameRun` themselves. Both usually start from the arguments of
 * `Headless`, which keep the store, and with it the log and settings, in a temporary folder.
 */
using KarvoTolo.App;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.App;

public sealed class GameRunTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so the folder and the two writers are
    /// not shared between tests.
    /// </summary>
    readonly TempFolder dir = new();
    readonly StringWriter output = new();
    readonly StringWriter errors = new();

    public void Dispose() => dir.Dispose();

    /// <summary>
    /// Thirty frames with a fixed step and seed make a run short and repeatable. `more` is
    /// appended, so it should not repeat an option already here: the parser refuses one given
    /// twice.
    /// </summary>
    string[] Headless(params string[] more) =>
        new[] { "--headless", "--frames", "30", "--dt", "0.016", "--seed", "3", "--store", dir.File("store.json") }.Concat(more).ToArray();

    int Run(params string[] args) => GameRun.FromCommandLine(args, output, errors);

    /// <summary>
    /// "+0" and "0\n" are both accepted as zero by .NET's integer parsing, yet must not pass for
    /// scene 0. The line break is expected back as a written-out \n, which keeps the message on one
    /// line.
    /// </summary>
    [Theory]
    [InlineData("--scene nowhere", "unknown scene 'nowhere'")]
    [InlineData("--scene 99", "unknown scene '99'")]
    [InlineData("--scene -1", "unknown scene '-1'")]
    [InlineData("--scene +0", "unknown scene '+0'")]
    [InlineData("--scene 0\n", "unknown scene '0\\n'")]
    [InlineData("--frames ten", "--frames")]
    [InlineData("--dt 0", "--dt")]
    [InlineData("--bogus", "unknown option '--bogus'")]
    [InlineData("--input /no/such/timeline.txt", "/no/such/timeline.txt")]
    public void Bad_input_exits_with_2_and_one_line_naming_it(string line, string named)
    {
        Assert.Equal(2, Run(Headless(line.Split(' '))));
        Assert.Contains(named, errors.ToString().Split('\n')[0]);
    }

    [Fact]
    public void A_folder_given_as_the_input_or_the_store_is_refused()
    {
        Assert.Equal(2, Run(Headless("--input", dir.Path)));
        Assert.Contains(dir.Path, errors.ToString());
        // Written out instead of using `Headless`, which already contains a `--store`.
        Assert.Equal(2, Run("--headless", "--frames", "1", "--store", dir.Path));
        Assert.Contains("is a folder", errors.ToString());
    }

    [Fact]
    public void A_timeline_that_cannot_be_read_is_refused_with_its_line_and_column()
    {
        File.WriteAllText(dir.File("bad.input"), "5 press Space\n7 down Rihgt\n");
        Assert.Equal(2, Run(Headless("--input", dir.File("bad.input"))));
        Assert.Contains("bad.input:2:", errors.ToString());
        Assert.Contains("Rihgt", errors.ToString());
    }

    [Theory]
    [InlineData("0 scene platform_demo\n", "--scene", "leave out --scene")]
    [InlineData("0 scene nowhere\n", null, "unknown scene 'nowhere'")]
    [InlineData("0 scene platform_demo\n0 value lives 3\n", null, "'lives', which this game does not have")]
    public void A_recorded_run_that_cannot_be_played_is_refused_with_the_reason(string text, string scene, string reason)
    {
        File.WriteAllText(dir.File("run.input"), text);
        // The row's `scene` only decides whether `--scene platform_demo` is added; its text is not
        // used. A recording that names its own scene conflicts with that option.
        var args = scene == null ? Headless("--input", dir.File("run.input")) : Headless("--input", dir.File("run.input"), "--scene", "platform_demo");
        Assert.Equal(2, Run(args));
        Assert.Contains(reason, errors.ToString());
    }

    [Fact]
    public void A_scripted_timeline_plays_the_players_hands()
    {
        // The number that starts each line is a frame. All of them lie below the 30 frames of the
        // run, and the three presses are far enough apart to count as separate bursts.
        File.WriteAllText(dir.File("burst.input"), "5 press Space\n20 pad down A\n21 pad up A\n25 tap 1113 642\n");
        var run = new GameRun(CommandLine.Parse(Headless("--scene", "platform_demo", "--input", dir.File("burst.input")), out _), errors);
        Assert.Equal(0, run.Execute());
        // Space, the pad and a click on the "Burst!" button in the lower right corner.
        Assert.Equal(3, run.Engine.Audio.Played.Count(p => p.Clip.Name == "chime"));
    }

    [Fact]
    public void A_headless_run_of_the_demo_exits_0_and_leaves_its_files_next_to_the_store()
    {
        Assert.Equal(0, Run(Headless("--scene", "platform_demo")));
        Assert.Equal("", errors.ToString());
        // Neither path was given as an option; both files follow the folder of the store.
        Assert.True(File.Exists(dir.File("settings.json")));
        Assert.True(File.Exists(dir.File("karvotolo.log")));
    }

    [Fact]
    public void Without_a_scene_the_run_starts_at_0_or_the_demo_while_there_is_no_0()
    {
        Assert.Equal("0", KarvoTolo.Content.GameScenes.StartScene(KarvoTolo.Content.GameScenes.Build()));
        // With no scene 0 registered, the run must fall back to the demo; the second registry
        // below has both and must prefer 0.
        var withoutMap = new SceneRegistry().Add(-1, "platform_demo", _ => { });
        var run = new GameRun(CommandLine.Parse(Headless(), out _), errors, withoutMap);
        Assert.Equal(0, run.Execute());
        Assert.Equal("platform_demo", run.Engine.Scenes.ActiveName);

        var withMap = new SceneRegistry().Add(0, "map", _ => { }).Add(-1, "platform_demo", _ => { });
        var mapRun = new GameRun(CommandLine.Parse(Headless(), out _), errors, withMap);
        Assert.Equal(0, mapRun.Execute());
        Assert.Equal("map", mapRun.Engine.Scenes.ActiveName);
        // The run ends after exactly the number of frames given in `Headless`.
        Assert.Equal(30, mapRun.FramesRun);
    }

    [Fact]
    public void A_component_fault_is_logged_by_name_and_ends_a_counted_run_with_1()
    {
        // `Faulty` throws in `Update`. The run must log the component and its object by name, and
        // still report the fault through its exit code.
        var scenes = new SceneRegistry().Add(0, "broken", s => s.Create("Bomb").AddComponent<Faulty>());
        var run = new GameRun(CommandLine.Parse(Headless("--log", dir.File("run.log")), out _), errors, scenes);
        Assert.Equal(1, run.Execute());
        var log = File.ReadAllText(dir.File("run.log"));
        Assert.Contains("Faulty on 'Bomb' failed in Update", log);
    }

    [Fact]
    public void Writes_are_saved_when_the_run_ends_and_a_fresh_store_path_is_a_fresh_install()
    {
        var scenes = new SceneRegistry().Add(0, "counter", s => s.Create("Counter").AddComponent<CountsStarts>());
        // Both runs use the same store path, and each adds one in `Start`. The second can reach 2
        // only if the first wrote its value to disk when it ended.
        Assert.Equal(0, new GameRun(CommandLine.Parse(Headless(), out _), errors, scenes).Execute());
        Assert.Equal(0, new GameRun(CommandLine.Parse(Headless(), out _), errors, scenes).Execute());
        // Read through a new `Store`, so the number comes from the file and not from a run's
        // memory.
        Assert.Equal(2, new Store(dir.File("store.json"), new Log()).GetInt("starts"));

        var fresh = dir.File("other/store.json");
        // The path is swapped in place, because a second `--store` would be refused as a repeat.
        var args = Headless().Select(a => a == dir.File("store.json") ? fresh : a).ToArray();
        var run = new GameRun(CommandLine.Parse(args, out _), errors, scenes);
        Assert.Equal(0, run.Execute());
        Assert.Equal(1, run.Engine.Store.GetInt("starts"));
    }

    [Fact]
    public void A_log_file_that_cannot_be_written_is_a_bad_option()
    {
        // A folder cannot be opened as a log file, and this must count as bad input (2), not as a
        // fault in the game (1).
        Assert.Equal(2, Run(Headless("--log", dir.Path)));
        Assert.Contains(dir.Path, errors.ToString());
    }

    [Fact]
    public void A_scene_that_cannot_be_built_shows_what_went_wrong_with_a_way_to_the_map_and_ends_a_counted_run_with_1()
    {
        var scenes = new SceneRegistry().Add(0, "map", _ => { }).Add(1, "level", _ => throw new InvalidOperationException("no ground"));
        // This hook supplies the scene shown in place of the one that failed. The run goes on with
        // it, but the exit code must still be 1.
        scenes.FailedScene = KarvoTolo.Content.Levels.ErrorScene.ForFailure;
        var run = new GameRun(CommandLine.Parse(Headless("--scene", "1"), out _), errors, scenes);
        Assert.Equal(1, run.Execute());
        Assert.Contains("error: scene 'level' could not be built: InvalidOperationException: no ground", File.ReadAllText(dir.File("karvotolo.log")));
        // The error scene's message and its button are found by object name, so renaming
        // "soobshenie" or "karta" there breaks these checks.
        Assert.Contains("no ground", run.Engine.Find("soobshenie").GetComponent<UiText>().Text);
        Assert.NotNull(run.Engine.Find("karta").GetComponent<UiButton>());
    }

    [Fact]
    public void A_fault_outside_the_components_is_written_to_the_log_and_the_last_runs_log_is_kept_as_log_1()
    {
        // This clean run leaves a log that the next run, with the same store folder, has to move
        // aside.
        Assert.Equal(0, Run(Headless("--scene", "platform_demo")));
        var scenes = new SceneRegistry().Add(0, "map", _ => { });
        // Thrown from the hook for every scene and not from a component, so it ends the run
        // instead of being logged as a component fault.
        scenes.EveryScene = _ => throw new InvalidOperationException("kaboom");
        Assert.Equal(1, new GameRun(CommandLine.Parse(Headless("--scene", "0"), out _), errors, scenes).Execute());
        var log = File.ReadAllLines(dir.File("karvotolo.log"));
        // The line break after the message is expected as a written-out \n, so the whole exception
        // stays on one log line.
        Assert.Contains(log, l => l.StartsWith("error: the game stopped on an unexpected fault: InvalidOperationException: kaboom\\n"));
        // The first line names the demo, which proves that the kept file belongs to the earlier
        // run.
        Assert.Equal("Karvo Tolo starts in scene 'platform_demo'", File.ReadAllLines(dir.File("karvotolo.log.1"))[0]);
    }

    sealed class Faulty : Component
    {
        protected internal override void Update() => throw new InvalidOperationException("boom");
    }

    sealed class CountsStarts : Component
    {
        /// <summary>
        /// A missing key has to read as 0 for the first run on a fresh store to end at 1.
        /// </summary>
        protected internal override void Start() => Store.SetInt("starts", Store.GetInt("starts") + 1);
    }
}
