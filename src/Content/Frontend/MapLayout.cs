using System.Numerics;
using KarvoTolo.Game;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// Where things lie on the two map pages, in each page's own UI units (origin at the page centre,
/// y up). Page 1 holds points 0 to 11 and the bonus islets; page 2 holds points 12 to 21 and the goal.
/// </summary>
internal static class MapLayout
{
    public const int PointCount = SceneIndices.LevelCount;
    public const int PointsOnPage1 = 12;
    /// <summary>A page picture covers more than a wide window shows, for taller windows.</summary>
    public static readonly Vector2 PageSize = new(1024, 768);
    /// <summary>Everything on a page lies within this height about its middle: what a 16:9 window shows.</summary>
    public const float ContentHeight = 576f;

    public static readonly Vector2[] Points =
    {
        new(-400, -150), new(-265, -180), new(-130, -145), new(5, -175), new(140, -140), new(275, -170),
        new(395, -85), new(310, 5), new(170, -15), new(30, 20), new(-110, -5), new(-250, 35),
        new(-390, 110), new(-250, 140), new(-110, 105), new(30, 135), new(170, 95), new(310, 125),
        new(405, 30), new(290, -55), new(140, -35), new(-10, -75),
    };

    public static readonly Vector2[] BonusIslets = { new(-85, 112), new(115, 118), new(395, 88) };
    public static readonly string[] BonusNames = { "Bonus 1", "Bonus 2", "Bonus 3" };
    public static readonly Vector2 Goal = new(-270, -160);

    public static int PageOf(int point) => point < PointsOnPage1 ? 0 : 1;

    /// <summary>The way from point i onwards, as a smooth line of many points in its page's units.</summary>
    public static List<Vector2> PathFrom(int i)
    {
        Vector2[] guide;
        if (i == PointsOnPage1 - 1)
            guide = new[] { Points[i], new(-360, 95), new(-250, 170), new(0, 195), new(250, 180), new(440, 150), new(560, 140) };
        else if (i == PointCount - 1)
            guide = new[] { Points[i], new(-120, -135), Goal };
        else
        {
            var a = Points[i];
            var b = Points[i + 1];
            var normal = Vector2.Normalize(new Vector2(-(b - a).Y, (b - a).X));
            guide = new[] { a, (a + b) / 2 + normal * (i % 2 == 0 ? 22f : -22f), b };
        }
        return Smooth(guide, 12);
    }

    /// <summary>The sea crossing that arrives on page 2 at its first point.</summary>
    public static List<Vector2> ArrivalOnPage2() => Smooth(new[] { new Vector2(-560, 140), new(-470, 150), Points[PointsOnPage1] }, 12);

    /// <summary>Catmull-Rom through the guide points.</summary>
    static List<Vector2> Smooth(Vector2[] guide, int stepsPerSpan)
    {
        var line = new List<Vector2>();
        for (var s = 0; s < guide.Length - 1; s++)
        {
            var p0 = guide[Math.Max(0, s - 1)];
            var p1 = guide[s];
            var p2 = guide[s + 1];
            var p3 = guide[Math.Min(guide.Length - 1, s + 2)];
            for (var k = 0; k < stepsPerSpan; k++)
            {
                var t = k / (float)stepsPerSpan;
                var t2 = t * t;
                var t3 = t2 * t;
                line.Add(0.5f * (2 * p1 + (-p0 + p2) * t + (2 * p0 - 5 * p1 + 4 * p2 - p3) * t2 + (-p0 + 3 * p1 - 3 * p2 + p3) * t3));
            }
        }
        line.Add(guide[^1]);
        return line;
    }

    /// <summary>Points spaced evenly along a line, skipping the ends where the level points sit.</summary>
    public static List<Vector2> Spaced(List<Vector2> line, float spacing, float skipEnds)
    {
        var total = 0f;
        for (var i = 1; i < line.Count; i++) total += Vector2.Distance(line[i - 1], line[i]);
        var result = new List<Vector2>();
        var next = skipEnds;
        var along = 0f;
        for (var i = 1; i < line.Count && next <= total - skipEnds; i++)
        {
            var length = Vector2.Distance(line[i - 1], line[i]);
            while (next <= along + length && next <= total - skipEnds)
            {
                result.Add(Vector2.Lerp(line[i - 1], line[i], (next - along) / length));
                next += spacing;
            }
            along += length;
        }
        return result;
    }
}
