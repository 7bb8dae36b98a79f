/*
 * Checks that the maze's ball and tile colours remain distinguishable under simulated colour
 * blindness. Seen turns a colour into linear light, applies one vision matrix and converts the
 * result to Lab, where Distance measures the gap. One test compares the pairs within each colour
 * set for each kind of vision; the other checks the simulation itself on a pair that should nearly
 * merge.
 */
using KarvoTolo.Content.Maze;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>
/// The maze colours stay apart for players who lack one kind of cone: each colour is passed
/// through a full-strength simulation (the matrices of Machado, Oliveira and Fernandes, applied
/// in linear RGB) and every pair must still be more than <see cref="Threshold"/> apart in CIELAB
/// (plain Euclidean ΔE, D65 white). 30 is about the gap between two clearly different paints.
/// </summary>
public class ColourBlindTests
{
    const double Threshold = 30;

    /// <summary>
    /// The rows give the red, green and blue output. Each sums to 1 within rounding, so greys pass
    /// through unchanged and only hues shift.
    /// </summary>
    static readonly Dictionary<string, double[,]> Vision = new()
    {
        ["normal"] = new double[,] { { 1, 0, 0 }, { 0, 1, 0 }, { 0, 0, 1 } },
        ["protanopia"] = new[,] { { 0.152286, 1.052583, -0.204868 }, { 0.114503, 0.786281, 0.099216 }, { -0.003882, -0.048116, 1.051998 } },
        ["deuteranopia"] = new[,] { { 0.367322, 0.860646, -0.227968 }, { 0.280085, 0.672501, 0.047413 }, { -0.011820, 0.042940, 0.968881 } },
        ["tritanopia"] = new[,] { { 1.255528, -0.076749, -0.178779 }, { -0.078411, 0.930809, 0.147602 }, { 0.004733, 0.691367, 0.303900 } },
    };

    public static IEnumerable<object[]> Visions() => Vision.Keys.Select(k => new object[] { k });

    [Theory]
    [MemberData(nameof(Visions))]
    public void The_ball_colours_and_the_tile_colours_stay_apart(string vision)
    {
        var sets = new[]
        {
            ("balls", new[] { MazeLook.RedBall, MazeLook.GreenBall, MazeLook.BlueBall }),
            ("tile stones", new[] { MazeLook.RedTileStone, MazeLook.BlueTileStone }),
            ("lit tiles", new[] { MazeLook.RedTileLit, MazeLook.BlueTileLit }),
        };
        // Only colours of the same set are compared: three balls give three pairs, and each tile
        // set gives one.
        foreach (var (what, colours) in sets)
            for (var i = 0; i < colours.Length; i++)
                for (var j = i + 1; j < colours.Length; j++)
                {
                    var gap = Distance(Seen(colours[i], Vision[vision]), Seen(colours[j], Vision[vision]));
                    Assert.True(gap > Threshold, $"{what} {i} and {j} are only {gap:0.0} apart for {vision}");
                }
    }

    /// <summary>
    /// Guards the other test: if the matrices had no effect, it could pass without proving
    /// anything.
    /// </summary>
    [Fact]
    public void The_simulation_confuses_the_red_and_green_a_deuteranope_cannot_tell_apart()
    {
        var deut = Vision["deuteranopia"];
        var gap = Distance(Seen(new Color(0.8f, 0.5f, 0.1f), deut), Seen(new Color(0.55f, 0.58f, 0.1f), deut));
        Assert.True(gap < 10, $"{gap:0.0}");
    }

    static (double l, double a, double b) Seen(Color c, double[,] m)
    {
        var lin = new[] { Linear(c.R), Linear(c.G), Linear(c.B) };
        var o = new double[3];
        // Negative factors can leave the valid range: pure blue under protanopia gives a red of
        // -0.204868, which becomes 0.
        for (var i = 0; i < 3; i++) o[i] = Math.Clamp(m[i, 0] * lin[0] + m[i, 1] * lin[1] + m[i, 2] * lin[2], 0, 1);
        return Lab(o[0], o[1], o[2]);
    }

    /// <summary>
    /// Undoes the sRGB curve, because the matrices work on linear light; 0.5 becomes about 0.214.
    /// </summary>
    static double Linear(float v) => v <= 0.04045 ? v / 12.92 : Math.Pow((v + 0.055) / 1.055, 2.4);

    static (double, double, double) Lab(double r, double g, double b)
    {
        // Dividing by the white point makes white come out near L 100 with a and b about 0.
        var x = (0.4124 * r + 0.3576 * g + 0.1805 * b) / 0.95047;
        var y = 0.2126 * r + 0.7152 * g + 0.0722 * b;
        var z = (0.0193 * r + 0.1192 * g + 0.9505 * b) / 1.08883;
        // The straight piece near zero makes black exact: F(0) is 16/116, so L is 0.
        static double F(double t) => t > 0.008856 ? Math.Cbrt(t) : 7.787 * t + 16.0 / 116;
        return (116 * F(y) - 16, 500 * (F(x) - F(y)), 200 * (F(y) - F(z)));
    }

    static double Distance((double l, double a, double b) p, (double l, double a, double b) q) =>
        Math.Sqrt((p.l - q.l) * (p.l - q.l) + (p.a - q.a) * (p.a - q.a) + (p.b - q.b) * (p.b - q.b));
}
