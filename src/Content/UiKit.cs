using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>
/// Short ways to hang UI elements under a parent, for every scene's panels, HUDs and menus.
/// Positions are reference units from the parent's anchor point; decoration never catches the pointer.
/// </summary>
public static class UiKit
{
    static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Group(SceneObject parent, string name, Vector2 position, Vector2 size, bool active = true,
        Vector2? anchor = null, Vector2? pivot = null)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0));
        obj.AddComponent(new UiElement { Size = size, ReceivesPointer = false, Anchor = anchor ?? Centre, Pivot = pivot ?? Centre });
        obj.SetActive(active);
        return obj;
    }

    public static UiImage Image(SceneObject parent, string name, Vector2 position, Vector2 size, Color color,
        ImageShape shape = ImageShape.Rectangle, float roundness = 16f, Texture picture = null, bool active = true,
        Vector2? anchor = null, bool receivesPointer = false)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0));
        var image = (UiImage)obj.AddComponent(new UiImage
        {
            Size = size, Color = color, Shape = shape, Roundness = roundness, Picture = picture,
            ReceivesPointer = receivesPointer, Anchor = anchor ?? Centre,
        });
        obj.SetActive(active);
        return image;
    }

    /// <summary>A picture as it is, with no tint.</summary>
    public static UiImage Picture(SceneObject parent, string name, Texture picture, Vector2 size, Vector2 position = default, Vector2? anchor = null) =>
        Image(parent, name, position, size, Color.White, picture: picture, anchor: anchor);

    /// <summary>A round picture, hung from the lower right corner unless told otherwise.</summary>
    public static UiImage Round(SceneObject parent, string name, Vector2 position, float radius, Color color, Vector2? anchor = null) =>
        Image(parent, name, position, new Vector2(radius * 2f), color, ImageShape.Circle, anchor: anchor ?? new Vector2(1f, 0f));

    /// <summary>A rounded panel that catches the pointer, so nothing behind it is pressed.</summary>
    public static UiImage Panel(SceneObject parent, string name, Vector2 size, Color color, bool active = true, float roundness = 28f)
    {
        var image = Image(parent, name, Vector2.Zero, size, color, ImageShape.RoundedRectangle, roundness, receivesPointer: true);
        image.Object.SetActive(active);
        return image;
    }

    /// <summary>A hidden panel that, once shown, alone takes presses and keys until it is hidden again.</summary>
    public static UiImage ModalPanel(SceneObject parent, string name, Vector2 size, Color color)
    {
        var panel = Panel(parent, name, size, color, active: false);
        panel.Modal = true;
        return panel;
    }

    /// <summary>A label as wide as given and a line of <paramref name="lineHeight"/> × the font size high.</summary>
    public static UiText Text(SceneObject parent, string name, Vector2 position, string text, float fontSize, Color color,
        float width = 400f, TextAlign align = TextAlign.Center, Vector2? anchor = null, Vector2? pivot = null,
        bool outline = false, float lineHeight = 1.25f)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0));
        return (UiText)obj.AddComponent(new UiText
        {
            Text = text, FontSize = fontSize, Color = color, Align = align, Outline = outline,
            Size = new Vector2(width, fontSize * lineHeight), Anchor = anchor ?? Centre, Pivot = pivot ?? Centre,
        });
    }

    /// <summary>A text with a darker copy of itself behind: the copy is the element, the face its child 0.</summary>
    public static UiText ShadowedText(SceneObject parent, string name, Vector2 position, string text, float fontSize,
        Color face, Color shadow, float width = 200f)
    {
        var back = Text(parent, name, position, text, fontSize, shadow, width);
        return Text(back.Object, "Face", new Vector2(-2, 2), text, fontSize, face, width);
    }

    /// <summary>A button with a raised rounded face and a label; returns the button.</summary>
    public static UiButton Button(SceneObject parent, string name, Vector2 position, Vector2 size, string label,
        Color face, Color labelColor, float fontSize = 30f, ImageShape shape = ImageShape.RoundedRectangle)
    {
        var obj = parent.CreateChild(name, new Vector3(position, 0));
        var button = (UiButton)obj.AddComponent(new UiButton { Size = size });
        Face(obj, "Look", size, label, face, labelColor, fontSize, shape);
        return button;
    }

    /// <summary>A flat button that is its own picture: a rounded image, the button over it and a label child.</summary>
    public static UiButton FlatButton(SceneObject parent, string name, Vector2 position, Vector2 size, Color face,
        float roundness, Vector2? anchor = null, bool imageTakesPointer = true)
    {
        var image = Image(parent, name, position, size, face, ImageShape.RoundedRectangle, roundness, anchor: anchor, receivesPointer: imageTakesPointer);
        return (UiButton)image.Object.AddComponent(new UiButton { Size = size, Anchor = image.Anchor });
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

    /// <summary>The pointer-down list of a touch button, over the same area as its picture.</summary>
    public static PointerDownTriggers TouchArea(UiImage picture) =>
        (PointerDownTriggers)picture.Object.AddComponent(new PointerDownTriggers { Size = picture.Size, Anchor = picture.Anchor });

    /// <summary>Hangs every element of the object from this point of its parent (0,0 lower left, 1,1 upper right).</summary>
    public static void Anchor(SceneObject obj, Vector2 anchor, Vector2 offset)
    {
        foreach (var e in obj.GetComponents<UiElement>())
        {
            e.Anchor = anchor;
            e.Pivot = anchor;
        }
        obj.Node.LocalPosition = new Vector3(offset, 0);
    }

    /// <summary>Full-screen cover, tall enough for any window (the reference space is always 1024 wide).</summary>
    public static UiImage Cover(SceneObject parent, string name, Color color, bool active = true)
    {
        var cover = Image(parent, name, Vector2.Zero, new Vector2(Canvas.ReferenceWidth + 8, 4096), color, active: active);
        cover.ReceivesPointer = true;
        return cover;
    }
}
