using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>Short ways to hang UI elements under a parent; decoration never catches the pointer.</summary>
internal static class UiKit
{
    public static SceneObject Group(SceneObject parent, string name, Vector2 position, Vector2 size, bool active = true)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0));
        obj.AddComponent(new UiElement { Size = size, ReceivesPointer = false });
        obj.SetActive(active);
        return obj;
    }

    public static UiImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rectangle, float roundness = 16f, Texture picture = null, bool active = true)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0));
        var image = (UiImage)obj.AddComponent(new UiImage
        {
            Size = size, Color = color, Shape = shape, Roundness = roundness, Picture = picture, ReceivesPointer = false,
        });
        obj.SetActive(active);
        return image;
    }

    public static UiText Text(SceneObject parent, string name, Vector2 position, string text, float fontSize, Color color,
        float width = 400f, TextAlign align = TextAlign.Center)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0));
        return (UiText)obj.AddComponent(new UiText
        {
            Text = text, FontSize = fontSize, Color = color, Align = align,
            Size = new Vector2(width, fontSize * 1.25f),
        });
    }

    /// <summary>A text with a darker copy of itself behind: the copy is the element, the face its child 0.</summary>
    public static UiText ShadowedText(SceneObject parent, string name, Vector2 position, string text, float fontSize,
        Color face, Color shadow, float width = 200f)
    {
        var back = Text(parent, name, position, text, fontSize, shadow, width);
        return Text(back.Object, "Face", new Vector2(-2, 2), text, fontSize, face, width);
    }

    /// <summary>A button with a rounded face and a label; returns the button.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 position, Vector2 size, string label,
        Color face, Color labelColor, float fontSize = 30f, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0));
        var button = (UiButton)obj.AddComponent(new UiButton { Size = size });
        Face(obj, "Look", size, label, face, labelColor, fontSize, shape);
        return button;
    }

    /// <summary>A button face: a shadow, the face and a label, grouped so it can be swapped as a whole.</summary>
    public static SceneObject Face(SceneObject button, string name, Vector2 size, string label, Color face, Color labelColor,
        float fontSize = 30f, ImageShape shape = ImageShape.RoundedRectangle, bool active = true)
    {
        var look = Group(button, name, Vector2.Zero, size, active);
        Image(look, "Shadow", new Vector2(0, -5), size, face * 0.6f, shape, size.Y * 0.35f);
        Image(look, "Face", Vector2.Zero, size, face, shape, size.Y * 0.35f);
        if (label != null) Text(look, "Label", new Vector2(0, 2), label, fontSize, labelColor, size.X);
        return look;
    }

    /// <summary>Swaps the button's look for another while it cannot be pressed (null hides it).</summary>
    public static void LookWhenLocked(UiButton button, SceneObject lockedLook)
    {
        lockedLook?.SetActive(false);
        button.Object.AddComponent(new KarvoTolo.Game.ButtonState
        {
            button = button, whenOn = button.Node.Find("Look").Object, whenOff = lockedLook,
        });
    }

    /// <summary>Full-screen cover, tall enough for any window (the reference space is always 1024 wide).</summary>
    public static UiImage Cover(SceneObject parent, string name, Color color, bool active = true)
    {
        var cover = Image(parent, name, Vector2.Zero, new Vector2(Canvas.ReferenceWidth + 8, 4096), color, active: active);
        cover.ReceivesPointer = true;
        return cover;
    }
}
