using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>Small builders for the bonus maze's panels: rounded panels, labelled buttons and texts.</summary>
public static class MazeHud
{
    public static readonly Color PanelColour = new(0.16f, 0.11f, 0.08f, 0.92f);
    public static readonly Color ButtonColour = new(0.93f, 0.72f, 0.3f);
    public static readonly Color InkColour = new(0.2f, 0.12f, 0.05f);

    public static SceneObject Panel(SceneObject parent, string name, Vector2 size, Color colour, bool active)
    {
        var panel = parent.CreateChild(name);
        panel.SetActive(active);
        var image = panel.AddComponent<UiImage>();
        image.Size = size;
        image.Color = colour;
        image.Shape = ImageShape.RoundedRectangle;
        image.Roundness = 28f;
        return panel;
    }

    /// <summary>A group that only places its children (no picture, lets presses through).</summary>
    public static SceneObject Group(SceneObject parent, string name, bool active)
    {
        var group = parent.CreateChild(name);
        group.SetActive(active);
        var e = group.AddComponent<UiElement>();
        e.Size = new Vector2(Canvas.ReferenceWidth, 576f);
        e.ReceivesPointer = false;
        return group;
    }

    public static UiText Text(SceneObject parent, string text, Vector2 at, float size, Color colour, bool outline = false)
    {
        var obj = parent.CreateChild("text", new Vector3(at, 0));
        var label = obj.AddComponent<UiText>();
        label.Text = text;
        label.FontSize = size;
        label.Color = colour;
        label.Outline = outline;
        label.Size = new Vector2(900, size * 1.4f);
        return label;
    }

    public static UiButton Button(SceneObject parent, string name, string label, Vector2 at, Vector2 size)
    {
        var obj = parent.CreateChild(name, new Vector3(at, 0));
        var image = obj.AddComponent<UiImage>();
        image.Size = size;
        image.Color = ButtonColour;
        image.Shape = ImageShape.RoundedRectangle;
        image.Roundness = size.Y / 2f;
        var button = obj.AddComponent<UiButton>();
        button.Size = size;
        if (label.Length > 0)
        {
            var text = Text(obj, label, Vector2.Zero, size.Y * 0.5f, InkColour);
            text.Size = size;
        }
        return button;
    }

    /// <summary>Hangs an element from a corner or edge of its parent.</summary>
    public static void Anchor(SceneObject obj, Vector2 anchor, Vector2 offset)
    {
        foreach (var e in obj.GetComponents<UiElement>())
        {
            e.Anchor = anchor;
            e.Pivot = anchor;
        }
        obj.Node.LocalPosition = new Vector3(offset, 0);
    }
}
