using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>The settings card: a hidden modal panel on top of the canvas it is added to, and the buttons that open it.</summary>
public static class SettingsPanel
{
    public const string Name = "Settings";

    /// <summary>Adds the card as the canvas's last child, so it lies over every other card of that canvas.</summary>
    public static SettingsScreen Add(SceneObject canvas)
    {
        // Nine rows and the two buttons within the shortest screen (576 units high at 16:9).
        var panel = UiKit.Card(canvas, Name, new Vector2(600, 570), "Settings", titleSize: 40).Object;
        var screen = panel.AddComponent<SettingsScreen>();

        Label(panel, Row(0), "Sound volume");
        Small(panel, "Quieter", new Vector2(70, Row(0)), "-", screen, nameof(SettingsScreen.Quieter));
        screen.volumeText = UiKit.Text(panel, "Volume", new Vector2(160, Row(0)), "100 %", 28, UiPalette.Ink, 110);
        Small(panel, "Louder", new Vector2(250, Row(0)), "+", screen, nameof(SettingsScreen.Louder));

        Label(panel, Row(1), "Full screen");
        screen.fullScreenText = Value(panel, "FullScreen", Row(1), screen, nameof(SettingsScreen.ToggleFullScreen));
        Label(panel, Row(2), "Vertical sync");
        screen.verticalSyncText = Value(panel, "VerticalSync", Row(2), screen, nameof(SettingsScreen.ToggleVerticalSync));
        Label(panel, Row(3), "Quality");
        screen.qualityText = Value(panel, "Quality", Row(3), screen, nameof(SettingsScreen.NextQuality));
        Label(panel, Row(4), "Maze symbols");
        screen.mazeSymbolsText = Value(panel, "MazeSymbols", Row(4), screen, nameof(SettingsScreen.ToggleMazeSymbols));
        Label(panel, Row(5), "Game speed");
        screen.gameSpeedText = Value(panel, "GameSpeed", Row(5), screen, nameof(SettingsScreen.NextGameSpeed));
        Label(panel, Row(6), "Maze tilt");
        screen.tiltDampingText = Value(panel, "TiltDamping", Row(6), screen, nameof(SettingsScreen.NextTiltDamping));
        Label(panel, Row(7), "Infinite lives");
        screen.infiniteLivesText = Value(panel, "InfiniteLives", Row(7), screen, nameof(SettingsScreen.ToggleInfiniteLives));
        Label(panel, Row(8), "Ghost of the best run");
        screen.ghostText = Value(panel, "Ghost", Row(8), screen, nameof(SettingsScreen.ToggleGhost));

        var controls = Controls(canvas);
        UiKit.Button(panel, "ControlsButton", new Vector2(-125, -240), new Vector2(220, 48), "Controls", UiPalette.Gold, UiPalette.Ink, 28)
            .OnClick.Add(controls, nameof(ControlsScreen.Open));
        Done(panel, new Vector2(125, -240), new Vector2(220, 48), screen, nameof(SettingsScreen.Close));
        return screen;
    }

    static readonly string[] actionNames = ["Run left", "Run right", "Jump", "Throw a star", "Pause"];

    /// <summary>The controls card, over the settings card: a row per remappable action.</summary>
    static ControlsScreen Controls(SceneObject canvas)
    {
        var panel = UiKit.Card(canvas, "Controls", new Vector2(620, 560), "Controls", titleSize: 40).Object;
        var screen = panel.AddComponent<ControlsScreen>();
        UiKit.Text(panel, "Label", new Vector2(-150, 172), "On-screen controls", 26, UiPalette.Ink, 260, align: TextAlign.Left);
        screen.touchText = KeyButton(panel, "TouchControls", 172, screen, nameof(ControlsScreen.NextTouchControls));
        screen.keyTexts = new UiText[ActionMap.Remappable.Length];
        for (var i = 0; i < ActionMap.Remappable.Length; i++)
        {
            var y = 114 - i * 56;
            UiKit.Text(panel, "Label", new Vector2(-150, y), actionNames[i], 26, UiPalette.Ink, 260, align: TextAlign.Left);
            screen.keyTexts[i] = KeyButton(panel, "Key" + i, y, screen, nameof(ControlsScreen.Listen), i);
        }
        screen.message = UiKit.Text(panel, "Message", new Vector2(0, -165), "", 22, UiPalette.Soft, 580);
        UiKit.Button(panel, "Defaults", new Vector2(-140, -222), new Vector2(250, 56), "Restore defaults", UiPalette.Quiet, Color.White, 24)
            .OnClick.Add(screen, nameof(ControlsScreen.RestoreDefaults));
        Done(panel, new Vector2(140, -222), new Vector2(250, 56), screen, nameof(ControlsScreen.Close));
        return screen;
    }

    /// <summary>A button of the controls card whose label shows what it sets.</summary>
    static UiText KeyButton(SceneObject panel, string name, float y, ControlsScreen screen, string method, int? argument = null)
    {
        var button = UiKit.Button(panel, name, new Vector2(150, y), new Vector2(260, 46), "", UiPalette.Gold, UiPalette.Ink, 24);
        if (argument is { } a) button.OnClick.Add(screen, method, a);
        else button.OnClick.Add(screen, method);
        return button.Node.Find("Look/Label").Object.GetComponent<UiText>();
    }

    /// <summary>The card's "Done": back presses it too.</summary>
    static void Done(SceneObject panel, Vector2 at, Vector2 size, Component screen, string close)
    {
        var done = UiKit.Button(panel, "Done", at, size, "Done", UiPalette.Go, Color.White, 30);
        done.Shortcuts = [InputAction.Back];
        done.OnClick.Add(screen, close);
    }

    /// <summary>A "Settings" button; <see cref="Opens"/> gives it the card to open.</summary>
    public static UiButton Opener(SceneObject parent, Vector2 at, Vector2 size, Color face, Color ink, float fontSize = 24f) =>
        UiKit.Button(parent, "SettingsButton", at, size, "Settings", face, ink, fontSize);

    public static void Opens(UiButton button, SettingsScreen screen) => button.OnClick.Add(screen, nameof(SettingsScreen.Open));

    static void Label(SceneObject panel, float y, string text) =>
        UiKit.Text(panel, "Label", new Vector2(-130, y), text, 28, UiPalette.Ink, 260, align: TextAlign.Left);

    /// <summary>The height of the settings card's row, from the top: eight rows of 50 leave room for the title and the buttons.</summary>
    static float Row(int index) => 190 - index * 46;

    static void Small(SceneObject panel, string name, Vector2 at, string label, SettingsScreen screen, string method) =>
        UiKit.Button(panel, name, at, new Vector2(60, 42), label, UiPalette.Ink, Color.White, 30).OnClick.Add(screen, method);

    /// <summary>A wide button whose label is the setting's value; pressing it changes the value.</summary>
    static UiText Value(SceneObject panel, string name, float y, SettingsScreen screen, string method)
    {
        var button = UiKit.Button(panel, name, new Vector2(160, y), new Vector2(240, 42), "", UiPalette.Gold, UiPalette.Ink, 26);
        button.OnClick.Add(screen, method);
        return button.Node.Find("Look/Label").Object.GetComponent<UiText>();
    }
}
