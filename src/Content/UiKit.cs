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

    const float CardRoundness = 30f;
    const float CardRim = 5f;

    /// <summary>
    /// A card, the one look of every panel: paper with a rim and a shadow over a dimmed screen. It is
    /// modal (nothing else takes presses or keys while it shows) and hidden until shown; its buttons
    /// show an orange focus frame; on a screen too short for it, it shrinks to fit. The title, if any,
    /// is its child 0, at the top. A card that is not modal is a standing panel: play beside it goes
    /// on and nothing is dimmed.
    /// </summary>
    public static UiImage Card(SceneObject parent, string name, Vector2 size, string title = null, string titleName = "Title",
        float titleSize = 44f, Color? titleColor = null, bool active = false, bool modal = true)
    {
        var card = Image(parent, name, Vector2.Zero, size, UiPalette.Paper, ImageShape.RoundedRectangle, CardRoundness, receivesPointer: true);
        (card.Modal, card.Backdrop, card.FocusColor) = (modal, modal ? UiPalette.Dim : Color.Clear, UiPalette.CardFocus);
        (card.BorderColor, card.BorderWidth) = (UiPalette.Rim, CardRim);
        (card.ShadowColor, card.ShadowOffset) = (UiPalette.CardShadow, new Vector2(0f, -8f));
        card.Object.AddComponent<KarvoTolo.Game.ShrinksToScreen>();
        if (title != null) Text(card.Object, titleName, new Vector2(0f, CardTop(size, titleSize)), title, titleSize, titleColor ?? UiPalette.Ink, size.X - 60f);
        card.Object.SetActive(active);
        return card;
    }

    /// <summary>Where a card's title sits: a line of this size under the card's top edge.</summary>
    static float CardTop(Vector2 cardSize, float fontSize) => cardSize.Y * 0.5f - 22f - fontSize * 0.62f;

    /// <summary>A line of a card in ink (or soft ink for the smaller lines).</summary>
    public static UiText CardLine(SceneObject card, string name, float y, string text, float fontSize = 26f, bool soft = false, float width = 0f) =>
        Text(card, name, new Vector2(0f, y), text, fontSize, soft ? UiPalette.Soft : UiPalette.Ink,
            width > 0f ? width : card.GetComponent<UiElement>().Size.X - 60f);

    /// <summary>
    /// A button of a card: a raised face that darkens under the pointer, with its label as child "Label".
    /// The main one (go on, try again) is green with white letters, the others gold with ink; a null
    /// label leaves the face bare for labels of the caller's own, an empty one is filled in later.
    /// </summary>
    public static UiButton CardButton(SceneObject card, string name, Vector2 position, Vector2 size, string label, bool main = false,
        float fontSize = 0f)
    {
        var face = main ? UiPalette.Go : UiPalette.Gold;
        var button = FlatButton(card, name, position, size, face, size.Y * 0.35f);
        var image = button.Object.GetComponent<UiImage>();
        (image.ShadowColor, image.ShadowOffset) = (new Color(face.R * 0.62f, face.G * 0.62f, face.B * 0.62f), new Vector2(0f, -5f));
        if (label != null)
            Text(button.Object, "Label", new Vector2(0f, 1f), label, fontSize > 0f ? fontSize : MathF.Min(size.Y * 0.48f, 30f),
                main ? Color.White : UiPalette.Ink, size.X);
        return button;
    }

    /// <summary>A short message just under a card, over the dim: it needs no band of the card of its own.</summary>
    public static UiText UnderCard(SceneObject card, string name, string text = "")
    {
        var size = card.GetComponent<UiElement>().Size;
        HangsBelow(card, 45f);
        return Text(card, name, new Vector2(0f, -size.Y * 0.5f - 30f), text, 24f, Color.White, size.X, outline: true);
    }

    /// <summary>Something hangs this far under the card: a card shrunk to fit a short screen keeps it in sight.</summary>
    public static void HangsBelow(SceneObject card, float reach)
    {
        var fit = card.GetComponent<KarvoTolo.Game.ShrinksToScreen>();
        if (fit != null) fit.hangsBelow = MathF.Max(fit.hangsBelow, reach);
    }

    /// <summary>The round "X" in a card's top right corner; back presses it too.</summary>
    public static UiButton CardClose(SceneObject card)
    {
        var size = card.GetComponent<UiElement>().Size;
        var close = Button(card, "Close", new Vector2(size.X * 0.5f - 30f, size.Y * 0.5f - 30f), new Vector2(56, 56), "X", UiPalette.Ink, Color.White, 30, ImageShape.Circle);
        close.Shortcuts = [InputAction.Back];
        return close;
    }
}
