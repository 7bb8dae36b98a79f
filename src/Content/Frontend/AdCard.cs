using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// How a shown interstitial looks in this game: a card in the map's style that invites the player
/// to the bonus mazes, over a dimmed screen, closed with its cross (back), its button (confirm) or a press on either.
/// </summary>
public static class AdCard
{
    public const int SortOrder = 1000;

    public static SceneObject Build(InterstitialAd ad, Action close)
    {
        var root = new SceneObject("AdOverlay");
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        UiKit.Cover(root, "Dim", new Color(0.02f, 0.05f, 0.12f, 0.78f));

        var cardImage = UiKit.Image(root, "Card", Vector2.Zero, new Vector2(640, 400), UiPalette.Paper, ImageShape.RoundedRectangle, 32);
        cardImage.Modal = true;
        var card = cardImage.Object;
        UiKit.Image(card, "Band", new Vector2(0, 160), new Vector2(640, 80), Color.FromHex("#1F6FB2"), ImageShape.RoundedRectangle, 32);
        UiKit.Image(card, "BandLow", new Vector2(0, 135), new Vector2(640, 30), Color.FromHex("#1F6FB2"));
        UiKit.Text(card, "Tag", new Vector2(-230, 168), "Advert", 20, new Color(1, 1, 1, 0.8f), 120);
        UiKit.Text(card, "Title", new Vector2(0, 160), "Bonus mazes!", 42, Color.White, 420);
        for (var i = 0; i < 3; i++)
            UiKit.Image(card, "Maze", new Vector2(-150 + i * 150, 40), new Vector2(110, 110), Color.White, picture: MapIcons.Maze);
        UiKit.Text(card, "Line1", new Vector2(0, -50), "Tilt the board and roll every ball home.", 26, UiPalette.Ink, 600);
        UiKit.Text(card, "Line2", new Vector2(0, -84), "Three mazes wait on the islands of the map.", 22, UiPalette.Soft, 600);

        UiKit.Button(card, "GotIt", new Vector2(0, -148), new Vector2(240, 66), "Got it!", UiPalette.Go, Color.White, 32).OnClick.Add(close);
        var cross = UiKit.Button(card, "Close", new Vector2(290, 170), new Vector2(56, 56), "X", UiPalette.Ink, Color.White, 30, ImageShape.Circle);
        cross.Shortcuts = [InputAction.Back];
        cross.OnClick.Add(close);
        return root;
    }
}
