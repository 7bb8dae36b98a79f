/*
 * Builds the object tree of a shown ad: a canvas, a dimming sheet, and a card holding the texts
 * and the close button. Advertising uses Build as its default OverlayFactory, adds the returned
 * root to the persistent scene and passes CloseOverlay as the close action, which later destroys
 * that root.
 */
using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// The stand-in's own look of a shown ad: a dimmed screen, a modal card and a close button "×",
/// which confirm and back press too.
/// </summary>
public static class AdOverlay
{
    public const int SortOrder = 1000;

    /// <summary>
    /// Close should only be hooked up here, not called: Advertising sets its Overlay after this
    /// returns, and until then CloseOverlay finds nothing showing and does nothing.
    /// </summary>
    public static SceneObject Build(InterstitialAd ad, Action close)
    {
        var root = new SceneObject("AdOverlay");
        root.AddComponent(new Canvas { SortOrder = SortOrder });

        // Tall enough to cover any window: the reference space is always 1024 wide.
        var dim = root.CreateChild("Dim");
        dim.AddComponent(new UiImage { Size = new Vector2(Canvas.ReferenceWidth, 4096), Color = new Color(0, 0, 0, 0.72f) });

        var card = dim.CreateChild("Card");
        card.AddComponent(new UiImage { Size = new Vector2(600, 340), Color = Color.FromHex("#FFF6E0"), Shape = ImageShape.RoundedRectangle, Roundness = 28, Modal = true });

        var title = card.CreateChild("Title", new Vector3(0, 70, 0));
        title.AddComponent(new UiText { Text = "Advertisement", FontSize = 44, Color = Color.FromHex("#3A2A1A"), Size = new Vector2(520, 60) });

        var body = card.CreateChild("Body", new Vector3(0, -20, 0));
        body.AddComponent(new UiText { Text = "Your advert could be here.", FontSize = 28, Color = Color.FromHex("#6A5A4A"), Size = new Vector2(520, 40) });

        var unit = card.CreateChild("AdUnit", new Vector3(0, -110, 0));
        // An ad without a unit id gets an empty line instead of a null text.
        unit.AddComponent(new UiText { Text = ad.AdUnitId ?? "", FontSize = 16, Color = Color.FromHex("#9A8A7A"), Size = new Vector2(520, 24) });

        var closeButton = card.CreateChild("Close", new Vector3(-18, -18, 0));
        closeButton.AddComponent(new UiImage { Size = new Vector2(56, 56), Color = Color.FromHex("#3A2A1A"), Shape = ImageShape.Circle, Anchor = Vector2.One, Pivot = Vector2.One });
        // Size, anchor and pivot repeat those of the circle image, so the area that takes presses
        // matches what is drawn; change them together.
        var button = (UiButton)closeButton.AddComponent(new UiButton { Size = new Vector2(56, 56), Anchor = Vector2.One, Pivot = Vector2.One, Shortcuts = [InputAction.Back] });
        button.OnClick.Add(close);
        var cross = closeButton.CreateChild("Label");
        cross.AddComponent(new UiText { Text = "×", FontSize = 40, Color = Color.White, Size = new Vector2(56, 56) });
        return root;
    }
}
