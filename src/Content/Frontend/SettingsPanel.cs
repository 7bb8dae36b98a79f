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
        var image = UiKit.Panel(canvas, Name, new Vector2(600, 540), UiPalette.Paper, active: false);
        image.Modal = true;
        var panel = image.Object;
        var screen = panel.AddComponent<SettingsScreen>();
        UiKit.Text(panel, "Title", new Vector2(0, 218), "Settings", 44, UiPalette.Ink, 500);

        Label(panel, 150, "Sound volume");
        Small(panel, "Quieter", new Vector2(70, 150), "-", screen, nameof(SettingsScreen.Quieter));
        screen.volumeText = UiKit.Text(panel, "Volume", new Vector2(160, 150), "100 %", 30, UiPalette.Ink, 110);
        Small(panel, "Louder", new Vector2(250, 150), "+", screen, nameof(SettingsScreen.Louder));

        Label(panel, 85, "Full screen");
        screen.fullScreenText = Value(panel, "FullScreen", 85, screen, nameof(SettingsScreen.ToggleFullScreen));
        Label(panel, 20, "Quality");
        screen.qualityText = Value(panel, "Quality", 20, screen, nameof(SettingsScreen.NextQuality));
        Label(panel, -45, "Maze symbols");
        screen.mazeSymbolsText = Value(panel, "MazeSymbols", -45, screen, nameof(SettingsScreen.ToggleMazeSymbols));
        Label(panel, -110, "Game speed");
        screen.gameSpeedText = Value(panel, "GameSpeed", -110, screen, nameof(SettingsScreen.NextGameSpeed));

        var done = UiKit.Button(panel, "Done", new Vector2(0, -205), new Vector2(220, 64), "Done", UiPalette.Go, Color.White, 30);
        done.Shortcuts = [InputAction.Back];
        done.OnClick.Add(screen, nameof(SettingsScreen.Close));
        return screen;
    }

    /// <summary>A "Settings" button; <see cref="Opens"/> gives it the card to open.</summary>
    public static UiButton Opener(SceneObject parent, Vector2 at, Vector2 size, Color face, Color ink, float fontSize = 24f) =>
        UiKit.Button(parent, "SettingsButton", at, size, "Settings", face, ink, fontSize);

    public static void Opens(UiButton button, SettingsScreen screen) => button.OnClick.Add(screen, nameof(SettingsScreen.Open));

    static void Label(SceneObject panel, float y, string text) =>
        UiKit.Text(panel, "Label", new Vector2(-130, y), text, 28, UiPalette.Ink, 260, align: TextAlign.Left);

    static void Small(SceneObject panel, string name, Vector2 at, string label, SettingsScreen screen, string method) =>
        UiKit.Button(panel, name, at, new Vector2(60, 56), label, UiPalette.Ink, Color.White, 32).OnClick.Add(screen, method);

    /// <summary>A wide button whose label is the setting's value; pressing it changes the value.</summary>
    static UiText Value(SceneObject panel, string name, float y, SettingsScreen screen, string method)
    {
        var button = UiKit.Button(panel, name, new Vector2(160, y), new Vector2(240, 56), "", UiPalette.Gold, UiPalette.Ink, 28);
        button.OnClick.Add(screen, method);
        return button.Node.Find("Look/Label").Object.GetComponent<UiText>();
    }
}
