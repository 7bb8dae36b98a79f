using KarvoTolo.Content;
using KarvoTolo.Content.Frontend;
using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>Every card the game shows is the kit's card: paper with its rim, over the dimmed screen.</summary>
[Collection(Statics.Name)]
public class CardLookTests
{
    static IEnumerable<UiElement> Elements(SceneObject obj) =>
        obj.GetComponentsInChildren<UiElement>(includeInactive: true);

    /// <summary>The modal's card: the modal itself, or for a modal that holds a card (the age question), that card.</summary>
    static UiImage CardOf(UiElement modal) =>
        modal as UiImage ?? modal.Node.Find("Card")?.Object.GetComponent<UiImage>();

    static void AssertCards(IEnumerable<UiElement> modals, string where)
    {
        Assert.All(modals, m =>
        {
            Assert.True(m.Backdrop == UiPalette.Dim, $"{where}: {m.Object.Name} dims the screen");
            var card = CardOf(m);
            Assert.NotNull(card);
            Assert.True(card.Color == UiPalette.Paper && card.BorderColor == UiPalette.Rim && card.BorderWidth > 0f,
                $"{where}: {m.Object.Name} is a paper card with a rim");
        });
    }

    [Theory]
    [InlineData("0", "PanelPokupki,PanelOld,Card,Settings,Controls")]
    [InlineData("1", "viigrash,proigrish,pauzaMenu,Settings,Controls,Card")]
    [InlineData("23", "menuPausi,menuProideno,menuProigrish,podskazka,Settings,Controls")]
    [InlineData("maze_campaign", "menuPausi,menufinish,menuFail,proideno25")]
    public void Every_card_of_a_scene_is_a_paper_card_over_the_dim(string scene, string cards)
    {
        // Started before, so the map is the map and not the intro.
        using var world = new Headless(GameScenes.Build(), scene, prepare: e => e.Store.SetInt(KarvoTolo.Game.SavedKeys.FirstRaz, 1));
        world.Step();
        var modals = world.Scene.Roots.SelectMany(Elements).Where(e => e.Modal).ToList();
        Assert.Equal(cards.Split(',').Order(), modals.Select(m => m.Object.Name).Order());
        AssertCards(modals, "scene " + scene);
    }

    [Fact]
    public void The_advert_is_a_paper_card_over_the_dim()
    {
        using var world = new Headless(GameScenes.Build(), "0");
        var overlay = AdCard.Build(null, () => { });
        AssertCards(Elements(overlay).Where(e => e.Modal), "advert");
        Assert.Single(Elements(overlay), e => e.Modal);
    }
}
