using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The level's number and name on a plate under the lives, as the level starts.</summary>
public static class LevelTitleCard
{
    static readonly Vector2 Size = new(560f, 72f);

    public static void AddTo(SceneObject hudRoot, string title)
    {
        var card = UiKit.Group(hudRoot, "LevelTitle", new Vector2(0f, -112f), Size, anchor: new Vector2(0.5f, 1f), pivot: new Vector2(0.5f, 1f));
        // A paper plate like the cards and the map's page names.
        var plate = UiKit.Image(card, "Plate", Vector2.Zero, Size, UiPalette.Paper, ImageShape.RoundedRectangle, 36f);
        (plate.BorderColor, plate.BorderWidth, plate.ShadowColor) = (UiPalette.Rim, 4f, UiPalette.CardShadow);
        var label = UiKit.Text(card, "Name", new Vector2(0f, 1f), title, 40f, UiPalette.Ink, Size.X - 24f);
        // Drawn after the HUD's panels, so it hides while one of them is open.
        card.AddComponent<HiddenBehindModal>();
        var fade = card.AddComponent<LevelTitle>();
        fade.plate = plate;
        fade.label = label;
    }
}
