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
        var card = UiKit.Card(root, "Card", new Vector2(640, 380), "Bonus mazes!", titleSize: 44f, active: true).Object;
        UiKit.Text(card, "Tag", new Vector2(-250, 160), "Advert", 20, UiPalette.Quiet, 120);
        for (var i = 0; i < 3; i++)
            UiKit.Image(card, "Maze", new Vector2(-150 + i * 150, 40), new Vector2(110, 110), Color.White, picture: MapIcons.Maze);
        UiKit.CardLine(card, "Line1", -38, "Tilt the board and roll every ball home.", 26f);
        UiKit.CardLine(card, "Line2", -72, "Three mazes wait on the islands of the map.", 22f, soft: true);

        UiKit.CardButton(card, "GotIt", new Vector2(0, -134), new Vector2(240, 64), "Got it!", main: true, fontSize: 32f).OnClick.Add(close);
        UiKit.CardClose(card).OnClick.Add(close);
        return root;
    }
}
