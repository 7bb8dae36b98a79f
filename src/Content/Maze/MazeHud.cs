using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>The maze HUD's look (wooden plates, amber buttons, dark ink), built with <see cref="UiKit"/>; its cards are the kit's.</summary>
public static class MazeHud
{
    public static readonly Color PanelColour = UiPalette.MazePanel;
    public static readonly Color ButtonColour = UiPalette.MazeButton;
    public static readonly Color InkColour = UiPalette.MazeInk;

    /// <summary>
    /// A maze's win card's moment: the figure counts up, confetti bursts up from the two points beside
    /// the board (grown for the camera high above, falling gently in the maze's strong gravity) and the chime rings.
    /// </summary>
    public static WinMoment Celebration(SceneObject card, UiText figure, Scene scene, Vector3 left, Vector3 right)
    {
        var confetti = scene.Create("konfetti");
        Confetti.Add(confetti, left, right, scale: 2.2f, fall: 0.02f);
        var moment = card.AddComponent<WinMoment>();
        (moment.figure, moment.confetti, moment.chime) = (figure, confetti, GameSounds.Get("win_chime"));
        return moment;
    }

    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, Color colour, bool active) =>
        UiKit.Panel(parent, name, size, colour, active).Object;

    /// <summary>
    /// A group that only holds its children (no picture, lets presses through). Being a plain object,
    /// it spans the whole canvas, so what hangs from its corners stays in the window's corners at any shape.
    /// </summary>
    public static SceneObject Group(SceneObject parent, string name, bool active)
    {
        var group = parent.CreateChild(name);
        group.SetActive(active);
        return group;
    }

    public static UiText Text(SceneObject parent, string text, Vector2 at, float size, Color colour, bool outline = false) =>
        UiKit.Text(parent, "text", at, text, size, colour, 900f, outline: outline, lineHeight: 1.4f);

    /// <summary>An amber button with its label in ink, as high as the button.</summary>
    public static UiButton Button(SceneObject parent, string name, string label, Vector2 at, Vector2 size)
    {
        var button = UiKit.FlatButton(parent, name, at, size, ButtonColour, size.Y / 2f);
        if (label.Length > 0) UiKit.Text(button.Object, "text", Vector2.Zero, label, size.Y * 0.5f, InkColour, size.X, lineHeight: 2f);
        return button;
    }

    /// <summary>Hangs an element from a corner or edge of its parent.</summary>
    public static void Anchor(SceneObject obj, Vector2 anchor, Vector2 offset) => UiKit.Anchor(obj, anchor, offset);
}
