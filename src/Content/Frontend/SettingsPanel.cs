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
        var panel = UiKit.Card(canvas, Name, new Vector2(SettingsWidth, 570), "Settings", titleSize: 38).Object;
        var screen = panel.AddComponent<SettingsScreen>();

        Label(panel, SettingsWidth, Row(0), "Sound volume");
        var column = ValueColumn(SettingsWidth, ValueWidth);
        Small(panel, "Quieter", new Vector2(column - (ValueWidth - StepWidth) * 0.5f, Row(0)), "-", screen, nameof(SettingsScreen.Quieter));
        screen.volumeText = UiKit.Text(panel, "Volume", new Vector2(column, Row(0)), "100 %", 28, UiPalette.Ink, ValueWidth - 2 * StepWidth);
        Small(panel, "Louder", new Vector2(column + (ValueWidth - StepWidth) * 0.5f, Row(0)), "+", screen, nameof(SettingsScreen.Louder));

        screen.fullScreenText = Setting(panel, 1, "Full screen", "FullScreen", screen, nameof(SettingsScreen.ToggleFullScreen));
        screen.verticalSyncText = Setting(panel, 2, "Vertical sync", "VerticalSync", screen, nameof(SettingsScreen.ToggleVerticalSync));
        screen.qualityText = Setting(panel, 3, "Quality", "Quality", screen, nameof(SettingsScreen.NextQuality));
        screen.mazeSymbolsText = Setting(panel, 4, "Maze symbols", "MazeSymbols", screen, nameof(SettingsScreen.ToggleMazeSymbols));
        screen.gameSpeedText = Setting(panel, 5, "Game speed", "GameSpeed", screen, nameof(SettingsScreen.NextGameSpeed));
        screen.tiltDampingText = Setting(panel, 6, "Maze tilt", "TiltDamping", screen, nameof(SettingsScreen.NextTiltDamping));
        screen.infiniteLivesText = Setting(panel, 7, "Infinite lives", "InfiniteLives", screen, nameof(SettingsScreen.ToggleInfiniteLives));
        screen.ghostText = Setting(panel, 8, "Ghost of the best run", "Ghost", screen, nameof(SettingsScreen.ToggleGhost));

        var controls = Controls(canvas);
        var (left, right, size) = BottomButtons(SettingsWidth, -240, 48);
        UiKit.CardButton(panel, "ControlsButton", left, size, "Controls", fontSize: 28).OnClick.Add(controls, nameof(ControlsScreen.Open));
        Done(panel, right, size, screen, nameof(SettingsScreen.Close));
        return screen;
    }

    const float SettingsWidth = 600, ControlsWidth = 620;
    /// <summary>The room left free inside a card's rim on either side: labels start there and values end there.</summary>
    const float Margin = 36;
    const float ValueWidth = 240, StepWidth = 60, KeyWidth = 290;
    /// <summary>A settings row's button, its shadow clear of the next row.</summary>
    const float RowHeight = 40;

    /// <summary>Where a column of values this wide stands, its right edge on the card's right margin.</summary>
    static float ValueColumn(float cardWidth, float width) => cardWidth * 0.5f - Margin - width * 0.5f;

    /// <summary>Two buttons side by side at the foot of a card, their outer edges on its margins.</summary>
    static (Vector2 left, Vector2 right, Vector2 size) BottomButtons(float cardWidth, float y, float height)
    {
        const float gap = 24;
        var width = (cardWidth - 2 * Margin - gap) * 0.5f;
        var x = (width + gap) * 0.5f;
        return (new Vector2(-x, y), new Vector2(x, y), new Vector2(width, height));
    }

    static readonly string[] actionNames = ["Run left", "Run right", "Jump", "Throw a star", "Pause"];

    /// <summary>The controls card, over the settings card: a row per remappable action.</summary>
    static ControlsScreen Controls(SceneObject canvas)
    {
        var panel = UiKit.Card(canvas, "Controls", new Vector2(ControlsWidth, 480), "Controls", titleSize: 40).Object;
        var screen = panel.AddComponent<ControlsScreen>();
        Label(panel, ControlsWidth, KeyRow(0), "On-screen controls");
        screen.touchText = KeyButton(panel, "TouchControls", KeyRow(0), screen, nameof(ControlsScreen.NextTouchControls));
        screen.keyTexts = new UiText[ActionMap.Remappable.Length];
        for (var i = 0; i < ActionMap.Remappable.Length; i++)
        {
            Label(panel, ControlsWidth, KeyRow(i + 1), actionNames[i]);
            screen.keyTexts[i] = KeyButton(panel, "Key" + i, KeyRow(i + 1), screen, nameof(ControlsScreen.Listen), i);
        }
        // Said only now and then: under the card, so the card keeps no empty line for it.
        screen.message = UiKit.UnderCard(panel, "Message");
        var (left, right, size) = BottomButtons(ControlsWidth, -186, 52);
        UiKit.CardButton(panel, "Defaults", left, size, "Restore defaults", fontSize: 24)
            .OnClick.Add(screen, nameof(ControlsScreen.RestoreDefaults));
        Done(panel, right, size, screen, nameof(ControlsScreen.Close));
        return screen;
    }

    /// <summary>The height of the controls card's row, from the top.</summary>
    static float KeyRow(int index) => 140 - index * 52;

    /// <summary>A button of the controls card whose label shows what it sets.</summary>
    static UiText KeyButton(SceneObject panel, string name, float y, ControlsScreen screen, string method, int? argument = null)
    {
        var button = UiKit.CardButton(panel, name, new Vector2(ValueColumn(ControlsWidth, KeyWidth), y), new Vector2(KeyWidth, 44), "", fontSize: 24);
        if (argument is { } a) button.OnClick.Add(screen, method, a);
        else button.OnClick.Add(screen, method);
        return LabelOf(button);
    }

    /// <summary>The card's "Done": back presses it too.</summary>
    static void Done(SceneObject panel, Vector2 at, Vector2 size, Component screen, string close)
    {
        var done = UiKit.CardButton(panel, "Done", at, size, "Done", main: true, fontSize: 30);
        done.Shortcuts = [InputAction.Back];
        done.OnClick.Add(screen, close);
    }

    public static void Opens(UiButton button, SettingsScreen screen) => button.OnClick.Add(screen, nameof(SettingsScreen.Open));

    /// <summary>A row's label, read from the card's left margin.</summary>
    static void Label(SceneObject panel, float cardWidth, float y, string text)
    {
        const float width = 300;
        UiKit.Text(panel, "Label", new Vector2(-cardWidth * 0.5f + Margin + width * 0.5f, y), text, 26, UiPalette.Ink, width, align: TextAlign.Left);
    }

    /// <summary>The height of the settings card's row, from the top: nine rows of 45 leave room for the title and the buttons.</summary>
    static float Row(int index) => 186 - index * 45;

    static void Small(SceneObject panel, string name, Vector2 at, string label, SettingsScreen screen, string method) =>
        UiKit.CardButton(panel, name, at, new Vector2(StepWidth, RowHeight), label, fontSize: 30).OnClick.Add(screen, method);

    /// <summary>A row whose wide button shows the setting's value; pressing it changes the value.</summary>
    static UiText Setting(SceneObject panel, int row, string label, string name, SettingsScreen screen, string method)
    {
        Label(panel, SettingsWidth, Row(row), label);
        var button = UiKit.CardButton(panel, name, new Vector2(ValueColumn(SettingsWidth, ValueWidth), Row(row)), new Vector2(ValueWidth, RowHeight), "", fontSize: 26);
        button.OnClick.Add(screen, method);
        return LabelOf(button);
    }

    static UiText LabelOf(UiButton button) => button.Node.Find("Label").Object.GetComponent<UiText>();
}
