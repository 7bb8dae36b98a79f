using System.Globalization;
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// The level points, their paths and the bonus entries, built in the child layout the map expects.
/// Every look starts locked; the map opens what the progress allows.
/// </summary>
internal static class MapPoints
{
    /// <summary>
    /// Level point i: a button with the open look, the ring holder, the closed look and the passed mark.
    /// The numbers and stars lie in layers above all points (see Labels), so each layer draws in one go.
    /// </summary>
    public static Node Point(SceneObject page, int i, karta map)
    {
        var obj = page.CreateChild("Tochka" + (i + 1), new Vector3(MapLayout.Points[i], 0));
        // The first level is open before anything is won: the map only ever opens points, it never locks one.
        var first = i == 0;
        var button = (UiButton)obj.AddComponent(new UiButton { Size = new Vector2(68, 68), Interactable = first });
        button.OnClick.Add(map, nameof(karta.LoadSceneNomer), i + 1);

        // One picture per look: a quad each, where stacked shapes cost many small triangles.
        UiKit.Image(obj, "Open", Vector2.Zero, new Vector2(80, 80), Color.White, picture: MapIcons.OpenFace, active: first);
        UiKit.Image(obj, "Kolco", Vector2.Zero, new Vector2(88, 88), Color.White, picture: MapIcons.Ring, active: first);
        UiKit.Image(obj, "Closed", Vector2.Zero, new Vector2(80, 80), Color.White, picture: MapIcons.LockedFace, active: !first);
        UiKit.Image(obj, "Passed", Vector2.Zero, new Vector2(80, 80), Color.White, picture: MapIcons.PassedFace, active: false);
        return obj.Node;
    }

    /// <summary>The numbers of a page's points, then a star for each passed one, each layer drawn in one go.</summary>
    public static void Labels(SceneObject page, int first, int count, karta map)
    {
        var numbers = UiKit.Group(page, "Numbers", Vector2.Zero, MapLayout.PageSize);
        for (var i = first; i < first + count; i++)
            UiKit.ShadowedText(numbers, "Nomer" + (i + 1), MapLayout.Points[i] + new Vector2(1, -1), (i + 1).ToString(CultureInfo.InvariantCulture), 30, Color.White, new Color(0.1f, 0.06f, 0.02f, 0.8f), 60);

        var layer = UiKit.Group(page, "Stars", Vector2.Zero, MapLayout.PageSize);
        var stars = new SceneObject[count];
        var points = new Node[count];
        for (var k = 0; k < count; k++)
        {
            stars[k] = UiKit.Image(layer, "Star" + (first + k + 1), MapLayout.Points[first + k] + new Vector2(24, 24), new Vector2(34, 34), Color.White, picture: MapIcons.Star, active: false).Object;
            points[k] = map.tochki[first + k];
        }
        layer.AddComponent(new PassedStars { points = points, stars = stars });

        var passed = new SceneObject[count];
        for (var k = 0; k < count; k++) passed[k] = map.tochki[first + k].GetChild(3).Object;
        Notes(page, MapLayout.Points[first..(first + count)], passed, new Vector2(0, -52), new Vector2(-28, 28),
            Enumerable.Range(first + 1, count).Select(SavedKeys.LevelBestTime), Enumerable.Range(first + 1, count).Select(SavedKeys.LevelAssisted));
    }

    /// <summary>The best time under each point and the sign of a win with an assist at its corner, as <see cref="PointNotes"/> fills them in.</summary>
    public static void Notes(SceneObject page, Vector2[] at, SceneObject[] passed, Vector2 timeAt, Vector2 signAt,
        IEnumerable<string> bestTimeKeys, IEnumerable<string> assistedKeys)
    {
        var layer = UiKit.Group(page, "Notes", Vector2.Zero, MapLayout.PageSize);
        var times = new UiText[at.Length];
        var signs = new SceneObject[at.Length];
        for (var k = 0; k < at.Length; k++)
        {
            var time = at[k] + timeAt;
            if (UnderMazeMachine(time)) time = at[k] - timeAt;
            times[k] = UiKit.Text(layer, "BestTime", time, "", 19, Color.White, 96, outline: true);
            var sign = UiKit.Image(layer, "Assisted", at[k] + signAt, new Vector2(26, 26), AssistedBlue, ImageShape.Circle, active: false).Object;
            UiKit.Text(sign, "A", Vector2.Zero, "A", 18, Color.White, 26);
            signs[k] = sign;
        }
        layer.AddComponent(new PointNotes
        {
            passed = passed, bestTimeKeys = bestTimeKeys.ToArray(), assistedKeys = assistedKeys.ToArray(),
            times = times, assistedSigns = signs,
        });
    }

    static readonly Color AssistedBlue = Color.FromHex("#2F6FD0");

    /// <summary>In a wide window the Maze Machine button covers the bottom middle of the page (from 212 below the centre); a time there goes above its point.</summary>
    static bool UnderMazeMachine(Vector2 p) => MathF.Abs(p.X) < 175f && p.Y < -200f;

    /// <summary>The footprints of path i, shown once point i is passed.</summary>
    public static Node Path(SceneObject page, int i)
    {
        var obj = UiKit.Group(page, "Dorojka" + (i + 1), Vector2.Zero, MapLayout.PageSize, active: false);
        var atSea = i == MapLayout.PointsOnPage1 - 1;
        var step = MapIcons.PathStep(atSea);
        foreach (var q in MapLayout.Spaced(MapLayout.PathFrom(i), atSea ? 26f : 20f, 40f))
            if (MathF.Abs(q.X) <= 520) UiKit.Image(obj, "Step", q, new Vector2(13, 13), Color.White, picture: step);
        return obj.Node;
    }

    static readonly Vector2 IsletAt = new(0, 2);
    static readonly Vector2 IsletSize = new(124, 124);

    /// <summary>Bonus entry n (1..3): a button with the open look, the closed look, the price tag and the passed mark.</summary>
    public static SceneObject BonusEntry(SceneObject parent, int n, karta map)
    {
        var obj = parent.CreateChild("Bonus" + n, new Vector3(MapLayout.BonusIslets[n - 1], 0));
        var button = (UiButton)obj.AddComponent(new UiButton { Size = new Vector2(90, 96), Interactable = false });
        button.OnClick.Add(map, nameof(karta.OpenBonusUroven), n);

        // An islet of its own in the sea, the maze standing on its grass.
        var open = UiKit.Group(obj, "Open", Vector2.Zero, new Vector2(90, 96), active: false);
        UiKit.Image(open, "Islet", IsletAt, IsletSize, Color.White, picture: MapIcons.Islet(locked: false));
        UiKit.Image(open, "Shadow", new Vector2(-2, 3), new Vector2(42, 42), new Color(0, 0, 0, 0.28f), ImageShape.RoundedRectangle, 8);
        UiKit.Image(open, "Board", new Vector2(-4, 8), new Vector2(40, 40), Color.White, ImageShape.Rectangle, picture: MapIcons.Maze);
        UiKit.ShadowedText(open, "Name", new Vector2(1, -41), MapLayout.BonusNames[n - 1], 20, Color.White, UiPalette.Ink, 110);

        var closed = UiKit.Group(obj, "Closed", Vector2.Zero, new Vector2(90, 96));
        UiKit.Image(closed, "Islet", IsletAt, IsletSize, Color.White, picture: MapIcons.Islet(locked: true));
        UiKit.Image(closed, "Lock", new Vector2(-4, 8), new Vector2(34, 34), Color.White, picture: MapIcons.Padlock);
        UiKit.ShadowedText(closed, "Name", new Vector2(1, -41), "Reach " + karta.BonusUnlockAt(n), 18, Color.White, UiPalette.Ink, 110);

        var tag = UiKit.Group(obj, "NotBought", new Vector2(0, -40), new Vector2(84, 30), active: false);
        UiKit.Image(tag, "Tag", Vector2.Zero, new Vector2(84, 30), Color.FromHex("#FFF3C4"), ImageShape.RoundedRectangle, 14);
        UiKit.Image(tag, "Coin", new Vector2(-24, 0), new Vector2(24, 24), Color.White, picture: MapIcons.Coin);
        UiKit.Text(tag, "Price", new Vector2(10, 0), karta.BonusPrice(n).ToString(CultureInfo.InvariantCulture), 22, UiPalette.Ink, 50);

        var passed = UiKit.Group(obj, "Passed", Vector2.Zero, new Vector2(90, 96), active: false);
        UiKit.Image(passed, "Star", new Vector2(32, 36), new Vector2(38, 38), Color.White, picture: MapIcons.Star);
        return obj;
    }
}
