/*
 * Tests the text format that scripts input by frame number, from parsing to playing.
 * InputTimeline.Parse turns lines into events or throws a ContentFileException with file, line and
 * column, and ScriptedInputDevice hands those events to an engine as its frames run. The playing
 * test runs Sample and writes down what Input reports after each frame, while the others check
 * which texts are accepted and how the errors read.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Input;

public class InputTimelineTests
{
    /// <summary>
    /// Each line is a frame number, an event and its arguments, with frames in rising order;
    /// several events may share a frame, and # starts a comment. The thirteen event lines make
    /// thirteen events, though a tap or press also brings a release one frame later.
    /// </summary>
    const string Sample = """
        # run right, jump, throw
        2 down Right
        3 tap 640 360        # left click for one frame
        4 mouse down right 10 20
        5 mouse up right
        5 touch 4 begin 100 600
        6 touch 4 move 110 600
        7 touch 4 end
        7 up right
        8 press space
        8 pad down A
        8 stick 0.5 -1
        9 pointer 50 60
        9 tilt 0 -1 0.25
        """;

    [Fact]
    public void A_timeline_plays_its_events_on_their_frames()
    {
        var timeline = InputTimeline.Parse(Sample, "run.txt");
        Assert.Equal(13, timeline.Events.Count);
        Assert.Equal(9, timeline.LastFrame);

        var device = new ScriptedInputDevice(timeline);
        using var engine = new Engine(new SceneRegistry(), new EngineOptions { EchoLogToConsole = false, InputDevice = device });
        var input = engine.Input;
        var seen = new List<string>();
        // Goes one frame past the last event, to see that the final state holds and the device
        // reports that it has finished.
        for (var frame = 1; frame <= 10; frame++)
        {
            // Frame polls the device, so the checks below see the input of this same frame.
            engine.Frame(TestWorld.Dt);
            if (input.GetKeyDown(Key.Right)) seen.Add($"{frame} right down");
            if (input.GetKeyUp(Key.Right)) seen.Add($"{frame} right up");
            if (input.GetMouseButtonDown(0)) seen.Add($"{frame} left down at {input.MousePosition}");
            if (input.GetMouseButtonUp(0)) seen.Add($"{frame} left up");
            if (input.GetMouseButtonDown(1)) seen.Add($"{frame} right button down at {input.MousePosition}");
            if (input.GetMouseButtonUp(1)) seen.Add($"{frame} right button up at {input.MousePosition}");
            for (var i = 0; i < input.TouchCount; i++)
                if (input.GetTouch(i).Phase != TouchPhase.Stationary) seen.Add($"{frame} {input.GetTouch(i)}");
            if (input.GetKeyDown(Key.Space)) seen.Add($"{frame} space down");
            if (input.GetKeyUp(Key.Space)) seen.Add($"{frame} space up");
            if (input.GetPadButtonDown(PadButton.A)) seen.Add($"{frame} pad A");
        }
        // Within a frame the order is that of the checks above and not of the timeline: in frame 7
        // the touch ends first in the text, but "right up" is listed first. In frame 4 the pointer
        // has already gone to <10, 20>, while the mouse touch still ends at <640, 360>.
        Assert.Equal(new[]
        {
            "2 right down",
            "3 left down at <640, 360>",
            "3 Touch { FingerId = 0, Position = <640, 360>, Phase = Began }",
            "4 left up",
            "4 right button down at <10, 20>",
            "4 Touch { FingerId = 0, Position = <640, 360>, Phase = Ended }",
            "5 right button up at <10, 20>",
            "5 Touch { FingerId = 4, Position = <100, 600>, Phase = Began }",
            "6 Touch { FingerId = 4, Position = <110, 600>, Phase = Moved }",
            "7 right up",
            "7 Touch { FingerId = 4, Position = <110, 600>, Phase = Ended }",
            "8 space down",
            "8 pad A",
            "9 space up",
        }, seen);
        // Stick, pointer and tilt hold their last values in frame 10, as no later event changes
        // them. The Right key went up in frame 7, so it no longer overrides the stick.
        Assert.Equal(0.5f, input.GetAxisRaw("Horizontal"));
        Assert.Equal(-1f, input.GetAxisRaw("Vertical"));
        Assert.Equal(new Vector2(50, 60), input.MousePosition);
        Assert.Equal(new Vector3(0, -1, 0.25f), input.Acceleration);
        Assert.True(device.Finished);
    }

    [Theory]
    [InlineData("", 0)]
    [InlineData("# only a comment\n\n   \t\n", 0)]
    [InlineData("1 down Left\r\n2 up Left\r\n", 2)]
    public void Blank_lines_comments_and_windows_line_ends_are_fine(string text, int count) =>
        Assert.Equal(count, InputTimeline.Parse(text, "t").Events.Count);

    /// <summary>
    /// Columns count from 1 and point at the word at fault. If a word is missing, the column is the
    /// one just past the text: "1 down" has six characters, so 7. Frame 0 is for setup such as
    /// scene, keys and saved values, while dt needs a frame from 1 on. Names like '5' or
    /// 'RightControl,Z', which Enum.Parse would accept for an enum, must be refused, and so must
    /// None.
    /// </summary>
    [Theory]
    [InlineData("x down Left", 1, 1, "'x' is not a whole number")]
    [InlineData("-1 down Left", 1, 1, "before the run's start")]
    [InlineData("5 scene 1", 1, 3, "belongs to frame 0")]
    [InlineData("0 dt 0.02", 1, 3, "belongs to a frame of the run")]
    [InlineData("1 dt 0", 1, 6, "must be above 0")]
    [InlineData("1 dt 0.5", 1, 6, "outside -0.1..0.1")]
    [InlineData("0 random 1 2 3", 1, 15, "missing a number of the random state")]
    [InlineData("0 clock 1 1 1 1 2 0", 1, 17, "outside -1..1")]
    [InlineData("0 clock -3 1 1 1 1 0", 1, 9, "not a number of seconds")]
    [InlineData("0 saved coins many", 1, 15, "'many' is not a whole number")]
    [InlineData("1 focus away", 1, 9, "unknown focus change 'away'")]
    [InlineData("0 keys confirm Enter", 1, 8, "unknown action 'confirm'")]
    [InlineData("0 keys jump", 1, 12, "missing a key name")]
    [InlineData("5 down Left\n3 up Left", 2, 1, "frame 3 comes after frame 5")]
    [InlineData("1 jump", 1, 3, "unknown event 'jump'")]
    [InlineData("1 down Lefty", 1, 8, "unknown key 'Lefty'")]
    [InlineData("1 down 5", 1, 8, "unknown key '5'")]
    [InlineData("1 down", 1, 7, "missing a key name")]
    [InlineData("1 tap 640", 1, 10, "missing y in pixels")]
    [InlineData("1 tap 640 abc", 1, 11, "'abc' is not a number")]
    [InlineData("1 mouse press left 1 2", 1, 9, "unknown mouse action 'press'")]
    [InlineData("1 mouse down centre 1 2", 1, 14, "unknown mouse button 'centre'")]
    [InlineData("1 touch 0 move 1 2", 1, 11, "finger 0 moves but is not down")]
    [InlineData("1 touch 0 begin 1 2\n2 touch 0 begin 3 4", 2, 11, "finger 0 is already down")]
    [InlineData("1 touch 0 end", 1, 11, "finger 0 ends but is not down")]
    [InlineData("1 touch -1 begin 1 2", 1, 9, "finger id -1 is negative")]
    [InlineData("1 pad down Z", 1, 12, "unknown gamepad button 'Z'")]
    [InlineData("1 stick 2 0", 1, 9, "outside -1..1")]
    [InlineData("1 down Left Right", 1, 13, "unexpected 'Right'")]
    [InlineData("1 tap 1 NaN", 1, 9, "'NaN' is not a number")]
    [InlineData("1 tilt 0 Infinity 0", 1, 10, "'Infinity' is not a number")]
    [InlineData("1 tilt 0 1e30 0", 1, 10, "tilt y 1E+30 is outside -100..100")]
    [InlineData("1 tap 5e6 0", 1, 7, "x in pixels 5000000 is outside -100000..100000")]
    [InlineData("1 down RightControl,Z", 1, 8, "unknown key 'RightControl,Z'")]
    [InlineData("1 down None", 1, 8, "unknown key 'None'")]
    [InlineData("1 pad down Start,RightShoulder", 1, 12, "unknown gamepad button 'Start,RightShoulder'")]
    [InlineData("1 pad down 4", 1, 12, "unknown gamepad button '4'")]
    public void Errors_name_the_file_line_and_column(string text, int line, int column, string problem)
    {
        var e = Assert.Throws<ContentFileException>(() => InputTimeline.Parse(text, "level3.input"));
        Assert.Equal("level3.input", e.File);
        Assert.Equal((line, column), (e.Line, e.Column));
        Assert.Contains(problem, e.Problem);
        // The message opens with file:line:column, so the place can be found from the text alone.
        Assert.StartsWith($"level3.input:{line}:{column}: ", e.Message);
    }

    [Fact]
    public void Load_reads_a_file_and_names_it_in_errors()
    {
        // A new Guid in the name keeps runs at the same time from writing to one file; the finally
        // block deletes it even if a check fails.
        var path = Path.Combine(Path.GetTempPath(), $"timeline-{Guid.NewGuid():N}.input");
        try
        {
            // The first line is valid, so the error has to carry the number 2, and File holds the
            // path just as it was given to Load.
            File.WriteAllText(path, "1 down Left\n2 sideways\n");
            var e = Assert.Throws<ContentFileException>(() => InputTimeline.Load(path));
            Assert.Equal(path, e.File);
            Assert.Equal(2, e.Line);
        }
        finally { File.Delete(path); }
    }
}
