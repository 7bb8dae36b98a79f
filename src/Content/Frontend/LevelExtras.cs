using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// What the front end adds to a platform level: the one-time tutorial card and the sound switch.
/// Call it after the level menu is in the scene: the tutorial's start then runs after the menu's,
/// so its pause is not undone by the menu's time scale.
/// </summary>
public static class LevelExtras
{
    public const int TutorialSortOrder = 500;

    /// <summary>Where the switch sits by default: left of the pause button, from the HUD's top right corner.</summary>
    public static readonly Vector2 SwitchOffset = new(-124, -40);

    /// <summary>For the level that teaches: the sound switch under the HUD, then the tutorial (its own canvas, last in the scene).</summary>
    public static void AddTutorialAndSoundSwitch(Scene scene, SceneObject hud)
    {
        AddSoundSwitch(hud);
        AddTutorial(scene);
    }

    /// <summary>The sound switch: a round button whose child 0 holds the on icon (child 0) and the off icon (child 1).</summary>
    public static SceneObject AddSoundSwitch(SceneObject hud, Vector2? offsetFromTopRight = null)
    {
        var size = new Vector2(60, 60);
        var obj = hud.CreateChild("ZvukOnOff", new Vector3(offsetFromTopRight ?? SwitchOffset, 0));
        var button = (UiButton)obj.AddComponent(new UiButton { Size = size, Anchor = Vector2.One });
        var icons = UiKit.Group(obj, "Icons", Vector2.Zero, size);
        var on = UiKit.Group(icons, "On", Vector2.Zero, size);
        Face(on, Color.FromHex("#2E7D32"));
        UiKit.Image(on, "Speaker", Vector2.Zero, new Vector2(38, 38), Color.White, picture: MapIcons.Speaker(true));
        var off = UiKit.Group(icons, "Off", Vector2.Zero, size, active: false);
        Face(off, Color.FromHex("#5D6470"));
        UiKit.Image(off, "Speaker", Vector2.Zero, new Vector2(38, 38), Color.White, picture: MapIcons.Speaker(false));
        var zvuk = obj.AddComponent<Zvuk_On_Off>();
        button.OnClick.Add(zvuk, nameof(Zvuk_On_Off.OnOffZvuk));
        return obj;
    }

    static void Face(SceneObject parent, Color color)
    {
        UiKit.Image(parent, "Shadow", new Vector2(0, -4), new Vector2(56, 56), new Color(0, 0, 0, 0.3f), ImageShape.Circle);
        UiKit.Image(parent, "Face", Vector2.Zero, new Vector2(56, 56), color, ImageShape.Circle);
    }

    /// <summary>The tutorial: its own canvas over the HUD, child 0 the card, hidden until its first showing.</summary>
    public static SceneObject AddTutorial(Scene scene)
    {
        var root = new SceneObject("Obuchenie");
        root.AddComponent(new Canvas { SortOrder = TutorialSortOrder });
        var tutorial = root.AddComponent<obuchenie>();
        var panel = UiKit.Group(root, "Panel", Vector2.Zero, new Vector2(1024, 800), active: false);
        var card = UiKit.Card(panel, "Card", new Vector2(680, 420), "How to play", active: true).Object;
        Row(card, 96, "< >", "Hold an arrow (or Left, Right) to run");
        Row(card, 36, "A", "Jump (Space); once more in mid-air");
        Row(card, -24, "B", "Throw a star (X) at creatures");
        Row(card, -84, "$", "Coins buy the bonus mazes on the map");
        var ok = UiKit.CardButton(card, "OK", new Vector2(0, -156), new Vector2(240, 64), "Let's go!", main: true, fontSize: 32f);
        ok.Shortcuts = [InputAction.Skip, InputAction.Back];
        ok.OnClick.Add(tutorial, nameof(obuchenie.ZakritOK));
        scene.Add(root);
        return root;
    }

    static void Row(SceneObject card, float y, string key, string line)
    {
        UiKit.Image(card, "Key", new Vector2(-270, y), new Vector2(64, 48), UiPalette.Ink, ImageShape.RoundedRectangle, 14);
        UiKit.Text(card, "KeyLabel", new Vector2(-270, y + 1), key, 26, Color.White, 64);
        UiKit.Text(card, "Line", new Vector2(50, y), line, 24, UiPalette.Ink, 560, align: TextAlign.Left);
    }
}
