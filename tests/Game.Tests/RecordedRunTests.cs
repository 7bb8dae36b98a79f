/*
 * Checks that a recorded run plays back exactly: through an engine, through the program's GameRun,
 * as the ghost beside the player, and in a ReplayWorld. The usual path is to play a scripted
 * timeline, note the frame and place where it ends, step a little so the run is kept, then play
 * the recording and compare both. Positions are compared without tolerance, so the smallest drift
 * between play and replay fails. The game keeps its state in statics, which is why tests reset or
 * set them between two plays.
 */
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

    /// <summary>
    /// Steps first and asks afterwards, so the result counts from 1: a condition met after the
    /// first step gives 1. It gives -1 when max frames pass without it, which callers rule out
    /// before they use the number.
    /// </summary>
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
        // The run is not yet relied on in the frame of the win; two more frames let it be stored.
        // The place was read before them, to belong to the winning frame.
        w.Step(2);
        var best = w.Engine.Runs.Load("level01-best");
        Assert.NotNull(best);
        Assert.Equal("1", best.Start.Scene);
        Assert.Contains(best.Start.Saved, s => s == (SavedKeys.Obuchenie1, 1));

        // Another world from the statics a fresh process has: the run carries its own.
        Statics.Reset();
        // A leftover value that the recorded run did not start with. Because resetStatics is false
        // below, building the new world does not wipe it, and the replay has to come out the same
        // all the same.
        GoGoTolo.zvezdochki = 5;
        var again = new ScriptedInputDevice(best);
        using var replay = new Headless(w.Registry, "0", input: again, resetStatics: false);
        // The engine was built on scene "0"; this call takes it to the scene and the start state
        // that the recording holds.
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
            // Lives reach zero before the panel appears, so both are asked for and the count ends
            // on the panel's frame.
            frames = FramesUntil(w, () => w.Shown("proigrish") && GoGoTolo.ostalosHP == 0, 60 * 40);
            Assert.True(frames > 0, "the lives run out");
            where = w.Find("Main Camera").Node.Position;
            // The frame count and the camera's place were taken before these extra steps, so the
            // playback below stops at the panel and not at the moment of saving.
            Assert.True(w.StepUntil(() => w.Engine.Runs.Text("level01-last") != null, 2), "the run is kept as it ends");
            File.WriteAllText(file, w.Engine.Runs.Text("level01-last"));
        }
        Statics.Reset();
        var errors = new StringWriter();
        // No scene is named on the command line, so the program has to find the level in the
        // recording itself. The frame limit ends it where the first play was measured.
        var run = new KarvoTolo.App.GameRun(KarvoTolo.App.CommandLine.Parse(new[] { "--headless", "--input", file, "--frames", frames.ToString(),
            "--store", Path.Combine(folder, "store.json") }, out _), errors);
        Assert.Equal(0, run.Execute());
        Assert.Equal("", errors.ToString());
        Assert.NotNull(run.Engine.Find("proigrish"));
        Assert.Equal(0, GoGoTolo.ostalosHP);
        // The hero is gone once the lives are lost, so the camera's place is compared instead.
        Assert.Equal(where, run.Engine.Find("Main Camera").Node.Position);
        // Passes when no store file was written, or when one was written without a best time in
        // it.
        Assert.False(File.Exists(Path.Combine(folder, "store.json")) && File.ReadAllText(Path.Combine(folder, "store.json")).Contains("bestTime"), "the player's store is left alone");
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void The_ghost_runs_the_best_run_beside_the_player_and_reaches_the_finish_on_the_same_frame()
    {
        using var w = new World(input: Script("level01-finish.input"));
        var won = FramesUntil(w, () => Won(w.Engine), 60 * 40);
        var where = w.HeroPosition;
        w.Step(2);
        // The first run had no earlier best run to show, so there was no ghost.
        Assert.Null(Ghost.Running);

        // The level again, as "Try again" loads it; the player's hands let Right go soon and stay near the start.
        (GoGoTolo.ostalosHP, save_optimisations.nomerPoint, GoGoTolo.coins) = (3, 0, 0);
        w.Engine.Scenes.LoadNow("1");
        var ghost = w.Engine.FindComponent<Ghost>();
        // Counted from the reload, as the first count was from the level's start, so equal numbers
        // mean that the ghost keeps pace frame by frame.
        var frames = FramesUntil(w, () => Ghost.Running != null && Won(Ghost.Running.Engine), 60 * 40);
        Assert.Equal(won, frames);
        Assert.Equal(where, Ghost.Running.Engine.Find("KarvoTolo(Clone)").Node.Position);
        // Two objects in two worlds: the hero in the ghost's own engine, and the figure that shows
        // it in the player's level. The figure must follow exactly.
        Assert.Equal(where, ghost.Figure.Node.Position);
        Assert.True(ghost.Figure.GetComponentsInChildren<MeshRenderer>().Count > 3, "the figure shows the hero's parts");
        Assert.All(ghost.Figure.GetComponentsInChildren<MeshRenderer>(), r => Assert.True(r.Material.Color.A < 1f));
        // The ghost's 27 coins stay in its world.
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.InRange(GoGoTolo.coins, 0, 5);
        // The player must be at least 50 units short of the finish, which shows that the ghost got
        // there by its own input.
        Assert.InRange(w.HeroPosition.X, where.X - 1000f, where.X - 50f);

        // Off in the settings: the next run has no ghost.
        w.Engine.Settings.Ghost = false;
        // The setting is read when a level starts, so the level is loaded again after the change.
        w.Engine.Scenes.LoadNow("1");
        w.Step(3);
        Assert.Null(Ghost.Running);
    }

    [Fact]
    public void Watch_replay_on_the_win_panel_plays_the_run_again_back_to_the_panel_and_Save_replay_keeps_a_copy()
    {
        var folder = Path.Combine(Path.GetTempPath(), "karvotolo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "store.json"), "{ \"obuchenie1\": 1 }");
        // Level 1 won, then a click on "Watch replay" and, back on the panel, on "Save replay" (below the other buttons).
        var input = Path.Combine(folder, "watch.input");
        // The two taps are appended as further timeline lines, a frame number and a screen
        // position. Plain joining works because the stored timeline ends in a line break. If the
        // win came later than frame 1460 or the buttons moved, the taps would miss and need new
        // numbers.
        File.WriteAllText(input, File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Timelines", "level01-finish.input")) + "1460 tap 515 526\n1470 tap 765 526\n");
        var errors = new StringWriter();
        var run = new KarvoTolo.App.GameRun(KarvoTolo.App.CommandLine.Parse(new[] { "--headless", "--scene", "1", "--input", input, "--frames", "3300",
            "--dt", "0.0166667", "--seed", "1", "--store", Path.Combine(folder, "store.json") }, out _), errors);
        Assert.Equal(0, run.Execute());
        Assert.Equal("", errors.ToString());
        Assert.Equal(1, run.ReplaysWatched);
        Assert.True(File.Exists(Path.Combine(folder, "runs", "level01-last.input")), "the run is kept beside the store");
        Assert.True(File.Exists(Path.Combine(folder, "runs", "level01-best.input")), "a first win is the best run");
        // Back on the win panel, which waited: frames of the replay and after it added up to the frames asked for.
        Assert.NotNull(run.Engine.Find("viigrash"));
        Assert.Equal(3300, run.FramesRun);
        Assert.Null(run.Engine.Runs.WatchRequest);
        var saved = Assert.Single(Directory.GetFiles(Path.Combine(folder, "replays")));
        Assert.Matches(@"level01-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d\.input$", saved);
        // The saved replay is a plain copy of the last run, text for text, made under a name with
        // the date and time in it.
        Assert.Equal(File.ReadAllText(Path.Combine(folder, "runs", "level01-last.input")), File.ReadAllText(saved));
        Assert.Equal("Replay saved: " + saved, run.Engine.Find("soobshenie").GetComponent<UiText>().Text);
        Directory.Delete(folder, recursive: true);
    }

    /// <summary>
    /// Level 1 entered from the map (which starts the adverts), run into the first pit until the
    /// lives are gone, every advert closed with Escape: the frames the advert showed and the lose panel's.
    /// </summary>
    static (List<int> adverts, int lost) RunIntoThePit(Headless w, Func<bool> advertShown, Func<bool> lostPanel, Action<int> hands)
    {
        var adverts = new List<int>();
        for (var frame = 1; frame <= 60 * 60; frame++)
        {
            // The hands act before the step, so a key pressed for a frame takes effect in that
            // same frame.
            hands(frame);
            w.Step();
            // Compares with the last frame noted, not with the last frame shown, so an advert that
            // stays up is noted every second frame: one up from 100 to 103 gives 100 and 102. The
            // replay's loop below uses the same rule, so both the start and the length of each
            // advert are compared.
            if (advertShown() && (adverts.Count == 0 || adverts[^1] != frame - 1)) adverts.Add(frame);
            if (lostPanel()) return (adverts, frame);
        }
        return (adverts, -1);
    }

    [Fact]
    public void A_run_with_an_advert_after_a_lost_life_plays_again_with_the_same_advert()
    {
        // Frames at which Space is tapped, counted from the first frame of RunIntoThePit and not
        // from the world's start.
        int[] jumps = { 86, 150, 168, 400, 410 };
        // Seed 1 tosses an advert after the first and the second lost life.
        using var w = new Headless(KarvoTolo.Content.GameScenes.Build(), "0", seed: 1, prepare: e =>
        {
            foreach (var key in new[] { "firstRaz", SavedKeys.Obuchenie1, "vozrast" }) e.Store.SetInt(key, key == "vozrast" ? 30 : 1);
        });
        w.Step(5);
        // The adverts must have been set up in scene "0" before the level loads, or none would
        // show and there would be nothing to compare.
        Assert.Equal(1, BrivoInicializationScreept.oneInit);
        w.Engine.Scenes.Load(1);
        w.Step();
        // True from the Escape until the advert is gone, so each advert gets one tap and not one
        // in each frame it is up.
        var closing = false;
        var (adverts, lost) = RunIntoThePit(w, () => w.Engine.Ads.IsShowing, () => GoGoTolo.ostalosHP == 0 && w.Find("proigrish") != null, frame =>
        {
            if (frame == 1) w.Hands.Press(Key.Right);
            if (jumps.Contains(frame)) w.Hands.Tap(Key.Space);
            // Closed a little after it shows, as a player would.
            if (w.Engine.Ads.IsShowing && !closing) { closing = true; w.Hands.Tap(Key.Escape); }
            else if (!w.Engine.Ads.IsShowing) closing = false;
        });
        Assert.True(lost > 0, "the lives run out");
        // Without an advert in the first play the comparison below would hold for two empty lists
        // and prove nothing.
        Assert.NotEmpty(adverts);
        w.Step(2);
        var last = w.Engine.Runs.Load("level01-last");

        using var again = new ReplayWorld(w.Registry, last, w.Engine.Settings);
        var shown = new List<int>();
        // Runs exactly as many frames as the first play took, so both cameras are read at the same
        // moment of the run.
        for (var frame = 1; frame <= lost; frame++)
        {
            again.Step();
            if (again.Engine.Ads.IsShowing && (shown.Count == 0 || shown[^1] != frame - 1)) shown.Add(frame);
        }
        Assert.Equal(adverts, shown);
        Assert.Equal(w.Find("Main Camera").Node.Position, again.Engine.Find("Main Camera").Node.Position);
    }

    /// <summary>Hands that play one timeline, then another from its first frame.</summary>
    sealed class Swappable(ScriptedInputDevice first) : IInputDevice
    {
        /// <summary>
        /// Swapping the script mid-test lets one world, with its stored best run, be played by
        /// other hands.
        /// </summary>
        public ScriptedInputDevice Script { get; set; } = first;
        public void Poll(InputState state) => Script.Poll(state);
    }

    [Fact]
    public void The_ghost_runs_on_through_a_life_lost_after_a_checkpoint_and_starts_again_with_a_new_run()
    {
        // The winning run comes first, because it becomes the best run that the ghost then shows.
        var hands = new Swappable(Script("level01-finish.input"));
        using var w = new World(input: hands);
        Assert.True(FramesUntil(w, () => Won(w.Engine), 60 * 40) > 0);
        w.Step(2);

        hands.Script = Script("level01-lose.input");
        (GoGoTolo.ostalosHP, save_optimisations.nomerPoint, GoGoTolo.coins) = (3, 0, 0);
        w.Engine.Scenes.LoadNow("1");
        w.Step();
        var ghost = Ghost.Running;
        Assert.NotNull(ghost);
        Assert.True(w.StepUntil(() => GoGoTolo.ostalosHP == 2, 60 * 20), "a life is lost");
        Assert.True(save_optimisations.nomerPoint > 0, "after a checkpoint");
        // Taken at the moment the life is lost, to show later that the ghost's clock went on while
        // the level was rebuilt.
        var before = ghost.RunTime;
        Assert.True(w.StepUntil(() => w.Hero != null && World.Field<Node>(w.G, "luch") != null, 200), "the level is built again with a new hero");
        w.Step(10);
        // The same object, not merely another ghost at a similar time: a restart at a checkpoint
        // belongs to the run already going.
        Assert.Same(ghost, Ghost.Running);
        Assert.True(ghost.RunTime > before, "the ghost went on");
        // The rule that keeps ghost and player together: the ghost's time is the play time since
        // the recorder started, lost lives included.
        Assert.Equal(w.Engine.Time.PlayTime - w.Engine.Recorder.Start.PlayTime, ghost.RunTime, 6);

        // "Try again" starts a new run from the level's start, and a new ghost with it.
        (GoGoTolo.ostalosHP, save_optimisations.nomerPoint) = (3, 0);
        w.Engine.Scenes.LoadNow("1");
        w.Step();
        // With the checkpoint back at 0 the reload counts as a new run, so the ghost is replaced
        // and its clock starts near zero.
        Assert.NotSame(ghost, Ghost.Running);
        Assert.True(Ghost.Running.RunTime < 0.1);
    }

    [Fact]
    public void A_game_speed_changed_mid_run_on_the_settings_card_plays_back_alike_and_the_players_settings_stay()
    {
        using var w = new World();
        void Click(string name) => w.Click(w.Find(name).GetComponent<UiElement>());
        // Right is never let go, so the hero runs on after the menu closes and the changed speed
        // shows in where it ends.
        w.Hands.Press(Key.Right);
        w.Step(60);
        Click("pauza");
        Click("nastroiki");
        Click("GameSpeed");
        Click("Done");
        Click("prodoljit");
        w.Step(120);
        Assert.Equal(0.9f, w.Engine.Time.Speed);
        // Frames and place are read together, before anything else steps, so that the playback can
        // be cut at the same frame.
        var frames = w.Engine.Recorder.Frames;
        var where = w.HeroPosition;

        var folder = Path.Combine(Path.GetTempPath(), "karvotolo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        File.WriteAllText(Path.Combine(folder, "run.input"), w.Engine.Recorder.Text("mid-run speed"));
        // Says 100 while the run ended at 0.9. The playback has to follow the recording and must
        // not write its speed back into this file.
        File.WriteAllText(Path.Combine(folder, "settings.json"), "{ \"gameSpeed\": 100 }\n");
        Statics.Reset();
        var errors = new StringWriter();
        var run = new KarvoTolo.App.GameRun(KarvoTolo.App.CommandLine.Parse(new[] { "--headless", "--input", Path.Combine(folder, "run.input"),
            "--frames", frames.ToString(), "--store", Path.Combine(folder, "store.json") }, out _), errors);
        Assert.Equal(0, run.Execute());
        Assert.Equal("", errors.ToString());
        Assert.Equal(0.9f, run.Engine.Time.Speed);
        Assert.Equal(where, run.Engine.Find("KarvoTolo(Clone)").Node.Position);
        Assert.Equal("{ \"gameSpeed\": 100 }\n", File.ReadAllText(Path.Combine(folder, "settings.json")));
        Directory.Delete(folder, recursive: true);
    }

    [Fact]
    public void A_run_played_with_the_players_own_jump_key_plays_back_with_it_whatever_the_keys_are_now()
    {
        // Only the Space presses become Q; the other keys and all the frame numbers stay, so the
        // run is the known winning one with another jump key.
        var text = File.ReadAllText(Path.Combine(AppContext.BaseDirectory, "Timelines", "level01-finish.input")).Replace("press Space", "press Q");
        using var w = new World(input: new ScriptedInputDevice(InputTimeline.Parse(text, "q.input")));
        Assert.True(w.Engine.Input.Actions.TryRemap(InputAction.Jump, Key.Q, out _));
        // Built again, so the run starts with Q as its jump.
        w.Engine.Scenes.LoadNow("1");
        var won = FramesUntil(w, () => Won(w.Engine), 60 * 40);
        Assert.True(won > 0, "won with Q for every jump");
        var where = w.HeroPosition;
        w.Step(2);
        var best = w.Engine.Runs.Load("level01-best");
        Assert.Contains(best.Start.Keys, k => k.Action == InputAction.Jump && k.Keys.SequenceEqual(new[] { Key.Q }));

        // The keys as they are by default now: Space jumps, Q does nothing, yet the run plays as it was.
        using var again = new ReplayWorld(w.Registry, best, new Settings());
        var frames = -1;
        // Stops at the first win and goes no further than the original's frame. An early win gives
        // a smaller number and a late one leaves -1, so both fail the comparison.
        for (var frame = 1; frame <= won && frames < 0; frame++)
        {
            again.Step();
            if (Won(again.Engine)) frames = frame;
        }
        Assert.Equal(won, frames);
        Assert.Equal(where, again.Engine.Find("KarvoTolo(Clone)").Node.Position);
    }
}
