/*
 * Follows a run from live play to text and back. Engines driven by a TestInputDevice record into
 * engine.Recorder, whose Text is parsed by InputTimeline and fed to a ScriptedInputDevice that is
 * polled once a frame. RunFiles is tested on its own with hand-written text in a temporary folder.
 * The remaining tests cover what ends a recording or bars a run from starting: too many events,
 * another scene, or a start the engine cannot set up. Begin comes after a frame has been played,
 * because that frame becomes frame 0 of the run.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Input;

/// <summary>What the recorder writes, read back and played, gives the devices' state of every frame again.</summary>
public class RunRecorderTests
{
    /// <summary>
    /// The only scene builds nothing, so what the recorder sees comes from the given device alone.
    /// </summary>
    static Engine World(IInputDevice hands, Log log = null, string store = null) =>
        new(new SceneRegistry().Add(-1, "s", _ => { }), new EngineOptions { InputDevice = hands, EchoLogToConsole = false, Seed = 4, Log = log, StorePath = store });

    /// <summary>
    /// The states are compared only after the whole run, so each frame needs a copy that later
    /// frames cannot change.
    /// </summary>
    static InputState Copy(InputState s)
    {
        var c = new InputState();
        c.CopyFrom(s);
        return c;
    }

    [Fact]
    public void Every_kind_of_input_and_each_frame_time_comes_back_frame_by_frame()
    {
        var hands = new TestInputDevice();
        using var engine = World(hands);
        engine.Scenes.LoadNow("s");
        // Right is held as the scene of the run is loaded: the run's first frame sees it held, not pressed.
        hands.Press(Key.Right);
        engine.Scenes.Load("s");
        engine.Frame(0.016f);
        engine.Frame(0.016f);
        engine.Recorder.Begin();
        // The frame played just before Begin is the run's frame 0, so its state goes in first and
        // seen ends up with one entry more than steps.
        var seen = new List<InputState> { Copy(engine.Input.Current) };
        var steps = new Action[]
        {
            () => { hands.Tap(Key.Space); hands.MoveMouse(10.25f, 20.5f); },
            () => { hands.MouseDown(11f, 21f); hands.Press(PadButton.A); hands.SetStick(0.3f, -0.71f); },
            () => { hands.MouseUp(); hands.TouchBegin(2, 100.5f, 200f); hands.Scroll(-1.5f); },
            () => { hands.TouchMove(2, 110f, 205f); hands.TouchBegin(5, 1f, 2f); hands.SetFocusLost(true); },
            () => { hands.TouchEnd(2); hands.Release(PadButton.A); hands.SetAcceleration(new Vector3(0.1f, -0.9f, 0.2f)); hands.Release(Key.Right); },
            // F12 takes a screenshot of the window: not play, so not in the run.
            () => { hands.SetFocusLost(false); hands.Click(5f, 6f, 1); hands.Tap(Key.F12); },
            () => { },
        };
        // One time for each entry of steps. 1/144 has no short decimal form, yet it must come back
        // exactly, since the times are compared without a tolerance.
        var times = new[] { 0.016f, 0.02f, 0.02f, 1f / 144f, 0.1f, 0.05f, 0.016f };
        for (var i = 0; i < steps.Length; i++)
        {
            steps[i]();
            engine.Frame(times[i]);
            seen.Add(Copy(engine.Input.Current));
        }

        var timeline = InputTimeline.Parse(engine.Recorder.Text("test"), "run.input");
        Assert.Equal("s", timeline.Start.Scene);
        // Single demands exactly one KeyDown for Right in the whole run, and the next assert
        // places it in frame 0: a key already held at the start is written as a press there and
        // not repeated.
        Assert.Equal(InputEventKind.KeyDown, Assert.Single(timeline.Events, e => e.Key == Key.Right && e.Kind == InputEventKind.KeyDown).Kind);
        Assert.Contains(timeline.Events, e => e.Frame == 0 && e.Kind == InputEventKind.KeyDown && e.Key == Key.Right);
        var script = new ScriptedInputDevice(timeline);
        var played = new InputState();
        // The leading 0.016 is the time of frame 0, played before Begin; the seven times of the
        // loop follow it.
        var expectedTimes = new[] { 0.016f }.Concat(times).ToArray();
        for (var frame = 0; frame < seen.Count; frame++)
        {
            // NextFrameTime belongs to the frame that Poll is about to deliver, so it has to be
            // read before Poll.
            Assert.Equal(expectedTimes[frame], script.NextFrameTime);
            played.Clear();
            script.Poll(played);
            var want = seen[frame];
            // F12 was tapped live but must be absent from the playback, so its expected value is
            // always false. None is no real key and is skipped.
            foreach (var key in Enum.GetValues<Key>().Where(k => k != Key.None)) Assert.Equal(want.IsKeyHeld(key) && key != Key.F12, played.IsKeyHeld(key));
            for (var b = 0; b < InputState.MouseButtonCount; b++) Assert.Equal(want.IsMouseButtonHeld(b), played.IsMouseButtonHeld(b));
            foreach (var b in Enum.GetValues<PadButton>()) Assert.Equal(want.IsPadButtonHeld(b), played.IsPadButtonHeld(b));
            Assert.Equal((want.MousePosition, want.MouseWheel, want.LeftStick, want.FocusLost, want.TouchCount), (played.MousePosition, played.MouseWheel, played.LeftStick, played.FocusLost, played.TouchCount));
            for (var t = 0; t < want.TouchCount; t++) Assert.Equal((want.GetTouchId(t), want.GetTouchPosition(t)), (played.GetTouchId(t), played.GetTouchPosition(t)));
            // Compared only from the frame on where the live device reported an acceleration;
            // before that it is null and nothing is asked of the playback.
            if (want.Acceleration != null) Assert.Equal(want.Acceleration, played.Acceleration);
        }
    }

    [Fact]
    public void Kept_runs_live_beside_the_store_and_a_damaged_one_counts_as_none_with_a_line_in_the_log()
    {
        using var dir = new TempFolder();
        var log = new Log { EchoToConsole = false };
        var runs = new RunFiles(dir.File("store.json"), log);
        Assert.Null(runs.Load("level01-best"));
        Assert.True(runs.Save("level01-best", "0 scene 1\n1 dt 0.02\n1 down Right\n"));
        // The run's name becomes a file name in a runs folder next to the store file: store.json
        // gives runs/level01-best.input.
        Assert.Equal(dir.File("runs/level01-best.input"), runs.PathOf("level01-best"));
        Assert.Equal("1", runs.Load("level01-best").Start.Scene);

        // The misspelled key makes the text unreadable. Load then answers null instead of
        // throwing, and the log line names both the run and the bad word.
        File.WriteAllText(runs.PathOf("level01-best"), "0 scene 1\n1 down Rihgt\n");
        Assert.Null(runs.Load("level01-best"));
        Assert.Contains(log.Lines, l => l.Contains("level01-best") && l.Contains("unknown key 'Rihgt'"));
        Assert.False(runs.RequestWatch("level01-best"));
        Assert.Null(runs.WatchRequest);
        // A failed load must leave the damaged file as it was, neither deleted nor rewritten.
        Assert.Equal("0 scene 1\n1 down Rihgt\n", File.ReadAllText(runs.PathOf("level01-best")));
    }

    [Fact]
    public void A_run_whose_start_the_game_cannot_set_is_refused_with_the_reason()
    {
        // The text itself parses; the unknown value is noticed only when StartRecordedRun applies
        // the start to an engine.
        var script = new ScriptedInputDevice(InputTimeline.Parse("0 scene s\n0 value noSuchValue 3\n", "run.input"));
        using var engine = World(script);
        var e = Assert.Throws<ArgumentException>(() => engine.StartRecordedRun(script));
        Assert.Contains("'noSuchValue'", e.Message);
        var elsewhere = new ScriptedInputDevice(InputTimeline.Parse("0 scene nowhere\n", "run.input"));
        Assert.Contains("'nowhere'", Assert.Throws<ArgumentException>(() => World(elsewhere).StartRecordedRun(elsewhere)).Message);
    }

    [Fact]
    public void A_run_past_the_most_a_file_may_hold_stops_being_recorded_and_says_so()
    {
        var hands = new TestInputDevice();
        var log = new Log { EchoToConsole = false };
        using var engine = World(hands, log);
        engine.Scenes.LoadNow("s");
        engine.Frame(0.016f);
        engine.Recorder.Begin();
        // Every frame changes one key, so events pile up at one or more a frame and the limit is
        // reached within the loop. The bound on frame also ends the loop if the recorder never
        // stops.
        for (var frame = 0; frame <= RunRecorder.MaxEvents && engine.Recorder.Recording; frame++)
        {
            if (frame % 2 == 0) hands.Press(Key.Space);
            else hands.Release(Key.Space);
            engine.Frame(0.016f);
        }
        Assert.True(engine.Recorder.TooLong);
        Assert.False(engine.Recorder.Recording);
        Assert.Contains(log.Lines, l => l.Contains("too long to keep"));
    }

    [Fact]
    public void A_run_goes_on_through_its_scene_built_again_and_ends_in_another()
    {
        var registry = new SceneRegistry().Add(1, "level", _ => { }).Add(0, "map", _ => { });
        using var engine = new Engine(registry, new EngineOptions { EchoLogToConsole = false });
        engine.Scenes.LoadNow("1");
        engine.Frame(0.016f);
        engine.Recorder.Begin();
        // Loading the scene the run began in does not end it. The count of 3 below is the frame
        // before Begin plus the two played here.
        engine.Scenes.Load(1);
        engine.Frame(0.016f);
        engine.Frame(0.016f);
        Assert.Equal((true, 3), (engine.Recorder.Recording, engine.Recorder.Frames));
        // A different scene ends the run during the next frame, and after that Text has nothing to
        // give and returns null.
        engine.Scenes.Load(0);
        engine.Frame(0.016f);
        Assert.False(engine.Recorder.Recording);
        Assert.Null(engine.Recorder.Text("gone"));
    }
}
