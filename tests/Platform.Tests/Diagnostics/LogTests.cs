/*
 * Writes through Log into a temporary folder and compares the lines kept in memory with those in
 * the file. It covers the escaping that holds an event to one line and the renaming of the last
 * run's file when a log is opened.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Diagnostics;

public class LogTests
{
    [Theory]
    [InlineData("key\nerror: forged", "key\\nerror: forged")]
    [InlineData("\u001b[2Jwiped\r\t", "\\u001B[2Jwiped\\r\\t")]
    [InlineData("kept: \\n é 𝄞 \u0416", "kept: \\n é 𝄞 \u0416")]
    public void Every_event_is_one_line_with_control_characters_escaped(string text, string logged)
    {
        using var dir = new TempFolder();
        var log = new Log { EchoToConsole = false };
        log.OpenFile(dir.File("run.log"));
        log.Error(text);
        // Closed before the file is read back, so that the line has been written out.
        log.Close();
        Assert.Equal("error: " + logged, Assert.Single(log.Lines));
        Assert.Equal(new[] { "error: " + logged }, File.ReadAllLines(dir.File("run.log")));
    }

    [Fact]
    public void A_lone_surrogate_is_escaped_and_a_pair_kept()
    {
        Assert.Equal("lone \\uD800 and \\uDC00", Log.Escape("lone " + (char)0xD800 + " and " + (char)0xDC00));
        Assert.Equal("𝄞", Log.Escape("𝄞"));
    }

    [Fact]
    public void Opening_the_log_keeps_the_last_runs_file_as_log_1()
    {
        using var dir = new TempFolder();
        var path = dir.File("karvotolo.log");
        foreach (var run in new[] { "first", "second", "third" })
        {
            var log = new Log { EchoToConsole = false };
            log.OpenFile(path);
            log.Write(run);
            log.Close();
        }
        Assert.Equal(new[] { "third" }, File.ReadAllLines(path));
        // Only one older run is kept: opening for "third" moves "second" here, and "first" is
        // lost.
        Assert.Equal(new[] { "second" }, File.ReadAllLines(Log.PreviousPathOf(path)));
    }
}
