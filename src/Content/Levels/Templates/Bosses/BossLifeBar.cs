using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A boss's life bar, a canvas of its own under the boss so it shows while the boss lives: the
/// boss's name on a plate, and behind the plate a track whose fill "smalaJiznei" slides left under
/// the plate as lives go. The fill is as long as the lives times the slide per life.
/// </summary>
public static class BossLifeBar
{
    const float Height = 30f;
    const float HudHeight = 576f;

    /// <summary>Adds the bar to the boss and returns the fill that the boss slides.</summary>
    public static Node AddTo(SceneObject boss, string title, float length, Color fill)
    {
        var canvas = Build.Child(boss, "smalaCanvas");
        // Under the level's own canvas, so the pause and end panels cover it.
        canvas.AddComponent<Canvas>().SortOrder = -1;
        // Laid out in the same frame as the level's HUD, so it sits under the hearts on any screen.
        var frame = Build.Child(canvas, "ramka");
        Element(frame, new Vector2(Canvas.ReferenceWidth, HudHeight), new Vector2(0.5f, 0.5f));
        var bar = Build.Child(frame, "smala", new Vector3((length / 2f + 20f) * 0.6f, -100f, 0f));
        bar.Node.LocalScale = new Vector3(0.6f, 0.6f, 1f);
        Element(bar, new Vector2(length, Height), new Vector2(0.5f, 1f));
        Image(bar, "dorojka", new Vector2(length + 12f, Height + 12f), Color.FromHex("#1E1B2E").WithAlpha(0.85f), default);
        var filled = Image(bar, "smalaJiznei", new Vector2(length, Height), fill, default);
        Image(filled, "blik", new Vector2(length - 8f, 6f), Color.White.WithAlpha(0.35f), new Vector2(0f, 7f));
        // The plate covers the track's left side, so the fill disappears under it.
        var plate = Image(bar, "tablichka", new Vector2(length + 40f, Height + 40f), UiPalette.HudPanel.WithAlpha(1f), new Vector2(-length - 20f, 0f));
        var name = Build.Child(plate, "imya", new Vector3(length / 2f - 120f, 0f, 0f));
        var text = name.AddComponent<UiText>();
        text.Text = title;
        text.FontSize = 44f;
        text.Color = Color.White;
        text.Outline = true;
        text.Size = new Vector2(220f, 50f);
        text.Align = TextAlign.Right;
        return filled.Node;
    }

    static void Element(SceneObject obj, Vector2 size, Vector2 anchor)
    {
        var e = obj.AddComponent<UiElement>();
        e.Size = size;
        e.Anchor = anchor;
        e.ReceivesPointer = false;
    }

    static SceneObject Image(SceneObject parent, string name, Vector2 size, Color color, Vector2 at)
    {
        var obj = Build.Child(parent, name, new Vector3(at.X, at.Y, 0f));
        var image = obj.AddComponent<UiImage>();
        image.Size = size;
        image.Color = color;
        image.Shape = ImageShape.RoundedRectangle;
        image.Roundness = 10f;
        image.ReceivesPointer = false;
        return obj;
    }
}
