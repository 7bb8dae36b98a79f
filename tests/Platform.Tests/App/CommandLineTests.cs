/*
 * Checks that `CommandLine.Parse` turns arguments into `RunOptions`, or returns null with an error
 * that names the problem. A good line leaves the error null, so callers can tell the two outcomes
 * apart by either result. The refused lines cover malformed numbers, values out of range, missing
 * values, repeated options and options that exclude each other.
 */
using KarvoTolo.App;
using Xunit;

namespace KarvoTolo.Platform.Tests.App;

public class CommandLineTests
{
    [Fact]
    public void Every_option_is_read()
    {
        // "-7" must be read as the value of `--seed` although it starts with a dash; only a
        // following option such as `--headless` counts as a missing value.
        var o = CommandLine.Parse(new[] { "--scene", "platform_demo", "--headless", "--frames", "120", "--dt", "0.0166", "--seed", "-7",
            "--store", "s.json", "--input", "in.txt", "--dev", "--log", "l.log", "--hash", "30" }, out var error);
        Assert.Null(error);
        Assert.Equal(("platform_demo", true, 120, 0.0166f, -7), (o.Scene, o.Headless, o.Frames, o.Dt, o.Seed));
        Assert.Equal(("s.json", "in.txt", true, "l.log", 30), (o.StorePath, o.InputPath, o.Dev, o.LogPath, o.HashEvery));
        // Parsed apart from the line above because `--screenshot` is refused together with
        // `--headless`.
        var window = CommandLine.Parse(new[] { "--screenshot", "out.png" }, out _);
        Assert.Equal("out.png", window.ScreenshotPath);
        Assert.Equal((2560, 1080), CommandLine.Parse(new[] { "--size", "2560x1080" }, out _).Size);
        Assert.Equal((800, 600), CommandLine.Parse(new[] { "--size", "800X600" }, out _).Size);
        // No arguments must give the defaults; the comparison needs `RunOptions` to be equal by
        // value, as these are two instances.
        Assert.Equal(new RunOptions(), CommandLine.Parse(Array.Empty<string>(), out _));
    }

    /// <summary>
    /// Some rows are well-formed but out of range: 1e-45 is a positive float yet far below the
    /// smallest frame time, and 100x100 is a proper size below the smallest window.
    /// </summary>
    [Theory]
    [InlineData("--frames abc", "--frames")]
    [InlineData("--frames 0", "--frames")]
    [InlineData("--frames 1.5", "--frames")]
    [InlineData("--dt -1", "--dt")]
    [InlineData("--dt NaN", "--dt")]
    [InlineData("--dt fast", "--dt")]
    [InlineData("--dt 1e-45", "from 0.0001 to 0.1")]
    [InlineData("--dt 0.5", "from 0.0001 to 0.1")]
    [InlineData("--seed x", "--seed")]
    [InlineData("--hash 0", "--hash")]
    [InlineData("--scene", "--scene needs a value")]
    [InlineData("--frames --headless", "--frames needs a value")]
    [InlineData("--fly", "unknown option '--fly'")]
    [InlineData("level1", "unexpected argument 'level1'")]
    [InlineData("--headless --headless", "given twice")]
    [InlineData("--screenshot out.jpg", ".png")]
    [InlineData("--headless --screenshot out.png", "--headless")]
    [InlineData("--size 800", "--size needs a window size")]
    [InlineData("--size 800x", "--size needs a window size")]
    [InlineData("--size -800x600", "--size needs a window size")]
    [InlineData("--size 100x100", "from 320x240 to 7680x4320")]
    [InlineData("--size 800x600x2", "--size needs a window size")]
    [InlineData("--headless --size 800x600", "--headless")]
    public void A_bad_command_line_names_the_problem(string line, string named)
    {
        // Split at single spaces, so a value in these rows cannot itself contain a space.
        Assert.Null(CommandLine.Parse(line.Split(' '), out var error));
        Assert.Contains(named, error);
    }
}
