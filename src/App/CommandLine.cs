/*
 * Turns the argument list into a RunOptions in one pass from left to right, stopping at the first
 * problem. Parse refuses stray and repeated arguments, asks TakesValue whether the next argument
 * belongs to the option, then checks and stores the value in the switch. Rules that involve two
 * options wait until the loop is over. Every refusal goes through Fail, which sets the message and
 * returns the null that tells the caller to read it.
 */
using System.Globalization;
using KarvoTolo.Platform;

namespace KarvoTolo.App;

/// <summary>Reads the command line; a bad one gives a message that names the problem.</summary>
public static class CommandLine
{
    public const string Usage =
        "usage: KarvoTolo [--scene INDEX|NAME] [--headless] [--frames N] [--dt SECONDS] [--seed N]\n" +
        "                 [--store PATH] [--input FILE] [--screenshot FILE.png] [--dev] [--log FILE]\n" +
        "                 [--size WxH] [--hash N]";

    /// <summary>The frame times --dt takes: below a tenth of a millisecond nothing moves, above a tenth of a second play falls apart.</summary>
    public const float MinDt = 0.0001f, MaxDt = 0.1f;

    /// <summary>The options, or null with the problem in error.</summary>
    public static RunOptions Parse(IReadOnlyList<string> args, out string error)
    {
        var o = new RunOptions();
        // Names are compared exactly, case included, and a repeat is refused even when both values
        // agree.
        var seen = new HashSet<string>();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var arg = args[i];
            // A bare "--" is refused here too, by its length of 2.
            if (!arg.StartsWith("--", StringComparison.Ordinal) || arg.Length == 2)
                return Fail(out error, $"unexpected argument '{arg}'");
            if (!seen.Add(arg)) return Fail(out error, $"option {arg} is given twice");
            string value = null;
            if (TakesValue(arg))
            {
                // A following argument that starts with two dashes counts as the next option, so
                // "--scene --dev" reports a missing value, while the single dash in "--seed -5"
                // passes.
                if (i + 1 >= args.Count || args[i + 1].StartsWith("--", StringComparison.Ordinal))
                    return Fail(out error, $"option {arg} needs a value");
                // Stepping i here keeps the loop from reading the value as an argument of its own.
                value = args[++i];
            }
            switch (arg)
            {
                case "--scene": o = o with { Scene = value }; break;
                case "--headless": o = o with { Headless = true }; break;
                case "--dev": o = o with { Dev = true }; break;
                // Parsing goes on after --help, so a mistake elsewhere on the line still gives an
                // error instead of the help.
                case "--help": o = o with { Help = true }; break;
                case "--store": o = o with { StorePath = value }; break;
                case "--input": o = o with { InputPath = value }; break;
                case "--log": o = o with { LogPath = value }; break;
                case "--screenshot":
                    if (!value.EndsWith(".png", StringComparison.OrdinalIgnoreCase))
                        return Fail(out error, $"--screenshot needs a file name ending in .png, not '{value}'");
                    o = o with { ScreenshotPath = value };
                    break;
                case "--frames":
                    // NumberStyles.None takes digits only: "+5", "-5" and " 5" all fail, and 0 is
                    // stopped by the range check.
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var frames) || frames < 1)
                        return Fail(out error, $"--frames needs a whole number of frames of at least 1, not '{value}'");
                    o = o with { Frames = frames };
                    break;
                case "--dt":
                    // The range test is written as a negated "inside" so that NaN, for which both
                    // comparisons are false, is refused as well. The invariant culture keeps the
                    // point as decimal separator on every system.
                    if (!float.TryParse(value, NumberStyles.Float, CultureInfo.InvariantCulture, out var dt) || !(dt >= MinDt && dt <= MaxDt))
                        return Fail(out error, $"--dt needs a frame time in seconds from {MinDt.ToString(CultureInfo.InvariantCulture)} to {MaxDt.ToString(CultureInfo.InvariantCulture)}, not '{value}'");
                    o = o with { Dt = dt };
                    break;
                case "--size":
                    if (!TryParseSize(value, out var size))
                        return Fail(out error, $"--size needs a window size WxH from {Settings.MinWidth}x{Settings.MinHeight} to {Settings.MaxWidth}x{Settings.MaxHeight}, not '{value}'");
                    o = o with { Size = size };
                    break;
                case "--hash":
                    if (!int.TryParse(value, NumberStyles.None, CultureInfo.InvariantCulture, out var every) || every < 1)
                        return Fail(out error, $"--hash needs a whole number of frames of at least 1, not '{value}'");
                    o = o with { HashEvery = every };
                    break;
                case "--seed":
                    if (!int.TryParse(value, NumberStyles.AllowLeadingSign, CultureInfo.InvariantCulture, out var seed))
                        return Fail(out error, $"--seed needs a whole number, not '{value}'");
                    o = o with { Seed = seed };
                    break;
                default:
                    return Fail(out error, $"unknown option '{arg}'");
            }
        }
        // Checked after the loop so that the two options clash in whichever order they were typed.
        if (o.Headless && o.Size != null)
            return Fail(out error, "--size needs a window and cannot be used with --headless");
        if (o.Headless && o.ScreenshotPath != null)
            return Fail(out error, "--screenshot needs a window and cannot be used with --headless");
        return o;
    }

    /// <summary>
    /// Must name each option whose case in Parse reads the value. One left out would reach its case
    /// with null, and the text typed after it would be refused as an unexpected argument.
    /// </summary>
    static bool TakesValue(string option) => option is "--scene" or "--frames" or "--dt" or "--seed" or "--store" or "--input" or "--screenshot" or "--log" or "--size" or "--hash";

    static bool TryParseSize(string value, out (int Width, int Height) size)
    {
        size = default;
        // Splits at the first x: "1280x720" gives 1280 and 720. In "1280x720x2" the second part is
        // "720x2", which is not all digits and fails, as does an empty part in "x720".
        var x = value.IndexOfAny(new[] { 'x', 'X' });
        if (x < 0) return false;
        if (!int.TryParse(value.AsSpan(0, x), NumberStyles.None, CultureInfo.InvariantCulture, out var w)
            || !int.TryParse(value.AsSpan(x + 1), NumberStyles.None, CultureInfo.InvariantCulture, out var h))
            return false;
        // Both limits are inclusive, and size stays at its default unless width and height pass
        // together.
        if (w < Settings.MinWidth || w > Settings.MaxWidth || h < Settings.MinHeight || h > Settings.MaxHeight) return false;
        size = (w, h);
        return true;
    }

    static RunOptions Fail(out string error, string message)
    {
        error = message;
        return null;
    }
}
