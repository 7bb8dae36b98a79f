/*
 * Builds the world map as one canvas tree and hands its parts to the karta component, which the
 * map's buttons call by method name. Build runs from back to front: sea and pages, then paths,
 * points, labels and bonus islets, then counters and buttons, then cards, and last the black
 * cover, since later siblings are drawn over earlier ones. Several steps read what earlier ones
 * stored in the map's arrays or find parts by child position, so the creation order matters for
 * wiring as well as for looks. Saved progress decides here only the plate under a banner; points
 * and bonus entries get their starting looks from MapPoints.
 */
using System.Numerics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// Scene 0, the world map: two pages side by side (page 2 one page width to the right), 22 level
/// points on a winding trail, three bonus islets, the purchase card, the page arrows, and the
/// age question, rating prompt and advertising that live on the map.
/// </summary>
public static class MapScene
{
    public const int BuildIndex = 0;
    public const string Name = "karta";

    public static void Build(Scene scene)
    {
        scene.Engine.Ads.OverlayFactory = AdCard.Build;
        // No camera: the map is all user interface, and a frame without a 3D pass is the cheapest there is.
        var canvas = new SceneObject("MapCanvas");
        canvas.AddComponent(new Canvas());
        var map = canvas.AddComponent<karta>();
        canvas.AddComponent<NoSleep>();
        canvas.AddComponent(new MapKeys { map = map });

        // Created before the pages so that it lies behind them. It starts hidden and is handed to
        // PageFraming together with the height that must stay in view.
        var sea = UiKit.Image(canvas, "OpenSea", Vector2.Zero, new Vector2(Canvas.ReferenceWidth + 8, 4096), MapArt.OpenSea, active: false).Object;
        var pages = UiKit.Group(canvas, "Pages", Vector2.Zero, MapLayout.PageSize);
        pages.AddComponent(new PageFraming { contentHeight = MapLayout.ContentHeight, sea = sea });
        var page1 = Page(pages, 0, Vector2.Zero, active: true);
        // Starts inactive one reference width to the right, so page 1 is the page seen first; the
        // left arrow is locked further down to match.
        var page2 = Page(pages, 1, new Vector2(Canvas.ReferenceWidth, 0), active: false);
        map.karta1 = page1.Node;
        map.karta2 = page2.Node;

        map.dorojki = new Node[MapLayout.PointCount];
        map.tochki = new Node[MapLayout.PointCount];
        // The paths of a page are created before its points, so the footprints lie under the point
        // buttons. PageOf picks the parent: indices 0 to 11 go to page 1, the rest to page 2.
        for (var i = 0; i < MapLayout.PointCount; i++)
            map.dorojki[i] = MapPoints.Path(MapLayout.PageOf(i) == 0 ? page1 : page2, i);
        for (var i = 0; i < MapLayout.PointCount; i++)
            map.tochki[i] = MapPoints.Point(MapLayout.PageOf(i) == 0 ? page1 : page2, i, map);
        // Child 1 of a point is its ring, because Point adds Open, Kolco, Closed and Passed in
        // that order. Changing that order breaks this lookup and the one for child 3 in Labels.
        map.kolco = map.tochki[0].GetChild(1);
        // Must follow the loop that fills map.tochki: Labels takes the point nodes from that array
        // and looks up their passed marks.
        MapPoints.Labels(page1, 0, MapLayout.PointsOnPage1, map);
        MapPoints.Labels(page2, MapLayout.PointsOnPage1, MapLayout.PointCount - MapLayout.PointsOnPage1, map);
        Banner(page1, "Sunny Shore");
        Banner(page2, "Fire Mountains");
        NextLevel(scene.Engine.Store, page1, page2);

        var bonus = UiKit.Group(page1, "BonusnieUrovni", Vector2.Zero, MapLayout.PageSize);
        for (var n = 1; n <= 3; n++) MapPoints.BonusEntry(bonus, n, map);
        // Relies on two orders: the bonus group holds nothing but the three entries, so child k is
        // entry k + 1, and child 3 of an entry is its Passed group, after Open, Closed and
        // NotBought. Anything else added to the group before this call would shift the lookup.
        MapPoints.Notes(page1, MapLayout.BonusIslets, [.. Enumerable.Range(0, 3).Select(k => bonus.Node.GetChild(k).GetChild(3).Object)], new Vector2(0, -64), new Vector2(-34, 38),
            Enumerable.Range(1, 3).Select(SavedKeys.BonusBestTime), Enumerable.Range(1, 3).Select(SavedKeys.BonusAssisted));
        map.bonusnieUrovni = bonus.Node;

        CoinCounter(canvas);
        MazeMachineButton(canvas, map);
        map.levBtn = PageButton(canvas, "LevBtn", -1, map, nameof(karta.Vlevo));
        map.pravBtn = PageButton(canvas, "PravBtn", 1, map, nameof(karta.Vpravo));
        map.levBtn.Interactable = false;

        // Top right, between the banner and the compass; before the cards, so they cover it.
        var gear = PaperButton(canvas, "SettingsButton", new Vector2(158, 50), MapIcons.Gear, 34, "Settings", 24);
        UiKit.Anchor(gear.Object, new Vector2(1, 1), new Vector2(-150, -25));
        // MapKeys was added before the gear existed, so its reference is filled in here.
        canvas.GetComponent<MapKeys>().settings = gear;

        map.panelPokupki = MapPanels.Purchase(canvas, map);
        MapPanels.Rating(canvas);
        MapPanels.AgeQuestion(canvas);
        map.netUrovna = MapPanels.Notice(canvas, "NetUrovna", "Still being built", "This level is not ready yet. Come back soon!");
        map.loadiing = MapPanels.Notice(canvas, "Loading", "Loading...", null);
        SettingsPanel.Opens(gear, SettingsPanel.Add(canvas));
        // Last child of the canvas, so that it covers the cards and buttons too once it is shown.
        map.blackBackground = UiKit.Cover(canvas, "BlackBackground", Color.Black, active: false).Object;
        scene.Add(canvas);

        scene.Create("Reklama").AddComponent<BrivoInicializationScreept>();
    }

    /// <summary>
    /// The index counts from 0 while the object name counts from 1. The land picture goes in first,
    /// so whatever is added to the page later is drawn over it.
    /// </summary>
    static SceneObject Page(SceneObject pages, int index, Vector2 position, bool active)
    {
        var page = UiKit.Group(pages, "Karta" + (index + 1), position, MapLayout.PageSize, active);
        UiKit.Image(page, "Land", Vector2.Zero, MapLayout.PageSize, Color.White, picture: MapArt.Page(index));
        return page;
    }

    /// <summary>
    /// Centred at 248 and 56 high, the ribbon reaches up to 276, inside the 288 that half of
    /// ContentHeight allows.
    /// </summary>
    static void Banner(SceneObject page, string title)
    {
        var banner = UiKit.Group(page, "Banner", new Vector2(0, 248), new Vector2(380, 56));
        UiKit.Image(banner, "Shadow", new Vector2(0, -5), new Vector2(380, 56), new Color(0, 0, 0, 0.3f), ImageShape.RoundedRectangle, 28);
        UiKit.Image(banner, "Ribbon", Vector2.Zero, new Vector2(380, 56), UiPalette.Paper, ImageShape.RoundedRectangle, 28);
        UiKit.Text(banner, "Title", new Vector2(0, 1), title, 34, UiPalette.Ink, 360);
    }

    /// <summary>Under the page's banner, the name of the level to play next, on the page that holds it.</summary>
    static void NextLevel(Store store, SceneObject page1, SceneObject page2)
    {
        // The saved value is used as the scene index of the level to play next. Values below the
        // first level count as the first level, and values past the last one mean that the game is
        // won. It is read once, while the scene is built.
        var next = Math.Max(SceneIndices.FirstLevel, store.GetInt(SavedKeys.Proideno));
        if (next > SceneIndices.LastLevel) { GameWon(page2); return; }
        if (!SceneIndices.IsLevel(next)) return;
        // PageOf expects a point index from 0, hence the subtraction: the level 12 after the first
        // gives 12 and lands on page 2.
        var page = MapLayout.PageOf(next - SceneIndices.FirstLevel) == 0 ? page1 : page2;
        var plate = UiKit.Group(page, "NextLevel", new Vector2(0, 204), new Vector2(340, 38));
        UiKit.Image(plate, "Back", Vector2.Zero, new Vector2(340, 38), new Color(0.1f, 0.08f, 0.05f, 0.55f), ImageShape.RoundedRectangle, 19);
        UiKit.Text(plate, "Name", new Vector2(0, 1), "Next: " + LevelNames.Title(next, LevelNames.Of(next)), 22, Color.White, 320);
    }

    /// <summary>Every level won: a gold plate under the banner and a victory flag over the castle at the end of the trail.</summary>
    static void GameWon(SceneObject page2)
    {
        var plate = UiKit.Group(page2, "GameWon", new Vector2(0, 202), new Vector2(420, 44));
        UiKit.Image(plate, "Back", Vector2.Zero, new Vector2(420, 44), UiPalette.Gold, ImageShape.RoundedRectangle, 22);
        UiKit.Text(plate, "Name", new Vector2(0, 1), "Every level won - well played!", 24, UiPalette.Ink, 340);
        UiKit.Image(plate, "StarLeft", new Vector2(-186, 0), new Vector2(36, 36), Color.White, picture: MapIcons.Star);
        UiKit.Image(plate, "StarRight", new Vector2(186, 0), new Vector2(36, 36), Color.White, picture: MapIcons.Star);

        var flag = UiKit.Group(page2, "VictoryFlag", MapLayout.Goal + new Vector2(24, 80), new Vector2(80, 80));
        UiKit.Image(flag, "Pole", new Vector2(-30, 0), new Vector2(6, 76), UiPalette.Ink);
        // The cloth spans -27 to 39 across, so its left edge meets the right edge of the pole,
        // which spans -33 to -27.
        UiKit.Image(flag, "Cloth", new Vector2(6, 16), new Vector2(66, 42), Color.FromHex("#E53935"), ImageShape.RoundedRectangle, 6);
        UiKit.Image(flag, "Star", new Vector2(6, 16), new Vector2(34, 34), Color.White, picture: MapIcons.Star);
    }

    static void CoinCounter(SceneObject canvas)
    {
        // Anchor and pivot are both the top left corner, so the position is an inset of 20 to the
        // right and 18 down from that corner.
        var counter = canvas.CreateChild("Coins", new Vector3(20, -18, 0));
        counter.AddComponent(new UiElement { Size = new Vector2(170, 54), Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1), ReceivesPointer = false });
        UiKit.Image(counter, "Back", Vector2.Zero, new Vector2(170, 54), new Color(0.1f, 0.08f, 0.05f, 0.55f), ImageShape.RoundedRectangle, 27);
        UiKit.Image(counter, "Coin", new Vector2(-56, 0), new Vector2(42, 42), Color.White, picture: MapIcons.Coin);
        var text = UiKit.ShadowedText(counter, "Count", new Vector2(21, -1), "0", 32, Color.White, Color.Black, 110);
        // The front text is a child of its shadow, so the shadow is reached through the parent.
        // MapCoins gets both, because the two must show the same number.
        counter.AddComponent(new MapCoins { text = text, shadow = text.Node.Parent.Object.GetComponent<UiText>() });
    }

    /// <summary>The way into the maze campaign, at the bottom middle, clearly marked with the maze picture.</summary>
    static void MazeMachineButton(SceneObject canvas, karta map)
    {
        // The click handler sits on the canvas, not on the button, and the button calls it by
        // method name.
        var entry = canvas.AddComponent(new VhodVKampaniyu { map = map });
        var button = PaperButton(canvas, "MazeMachine", new Vector2(284, 62), MapIcons.Maze, 46, "Maze Machine  (M)", 24);
        UiKit.Anchor(button.Object, new Vector2(0.5f, 0), new Vector2(0, 14));
        button.OnClick.Add(entry, nameof(VhodVKampaniyu.LoadKampaniya));
    }

    /// <summary>A paper button of the map: a soft shadow, the paper face, its icon at the left and its label beside it.</summary>
    static UiButton PaperButton(SceneObject canvas, string name, Vector2 size, Texture icon, float iconSize, string label, float fontSize)
    {
        // No position is set here; callers place the button with UiKit.Anchor.
        var obj = canvas.CreateChild(name);
        var button = (UiButton)obj.AddComponent(new UiButton { Size = size });
        var look = UiKit.Group(obj, "Look", Vector2.Zero, size);
        var round = size.Y * 0.39f;
        UiKit.Image(look, "Shadow", new Vector2(0, -5), size, new Color(0, 0, 0, 0.35f), ImageShape.RoundedRectangle, round);
        UiKit.Image(look, "Face", Vector2.Zero, size, UiPalette.Paper, ImageShape.RoundedRectangle, round);
        // Leaves the same gap left of the icon as above and below it. For the 284 by 62 button
        // with a 46 icon the gap is 8, and the icon's centre is -142 + 8 + 23 = -111.
        var iconAt = -size.X / 2f + (size.Y - iconSize) / 2f + iconSize / 2f;
        UiKit.Image(look, "Icon", new Vector2(iconAt, 0), new Vector2(iconSize), Color.White, picture: icon);
        // The label takes the room from 2 past the icon to 8 before the right edge. In the same
        // example that is -86 to 134, so the text is centred at 24 and 220 wide.
        var textFrom = iconAt + iconSize / 2f + 2f;
        var textTo = size.X / 2f - 8f;
        UiKit.Text(look, "Label", new Vector2((textFrom + textTo) / 2f, 2), label, fontSize, UiPalette.Ink, textTo - textFrom);
        return button;
    }

    /// <summary>
    /// The side is -1 for left and 1 for right, and sets the arrow, its nudge of 2 towards its tip,
    /// the corner and the inset. For 1 the anchor is the right corner with an offset of -8, for -1
    /// the left corner with 8, so both move inwards.
    /// </summary>
    static UiButton PageButton(SceneObject canvas, string name, int side, karta map, string operation)
    {
        var obj = canvas.CreateChild(name);
        var button = (UiButton)obj.AddComponent(new UiButton { Size = new Vector2(84, 84) });
        var look = UiKit.Group(obj, "Look", Vector2.Zero, new Vector2(84, 84));
        UiKit.Image(look, "Shadow", new Vector2(0, -5), new Vector2(78, 78), new Color(0, 0, 0, 0.35f), ImageShape.Circle);
        UiKit.Image(look, "Face", Vector2.Zero, new Vector2(78, 78), UiPalette.Paper, ImageShape.Circle);
        UiKit.Text(look, "Arrow", new Vector2(side * 2, 3), side > 0 ? ">" : "<", 46, UiPalette.Ink, 60);
        button.OnClick.Add(map, operation);
        UiKit.LookWhenLocked(button, null);
        // In the bottom corners, where they stay in any window.
        UiKit.Anchor(obj, new Vector2(side > 0 ? 1 : 0, 0), new Vector2(-side * 8, 10));
        return button;
    }
}
