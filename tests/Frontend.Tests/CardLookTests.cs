/*
 * Builds the game's real scenes headlessly and checks the look and the layout of their modal
 * elements. Elements gathers the UI of an object, hidden parts included, and CardOf finds the card
 * image that belongs to a modal. The look test compares colours without opening anything, while
 * the layout test opens one card at a time with Show, steps until it has settled, measures it and
 * hides it again. Within and Overlap do the measuring, both with half a unit of slack.
 */
using KarvoTolo.Content;
using KarvoTolo.Content.Frontend;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using KarvoTolo.TestKit;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>Every card the game shows is the kit's card: paper with its rim, over the dimmed screen.</summary>
[Collection(Statics.Name)]
public class CardLookTests
{
    /// <summary>
    /// Hidden objects are included because a card that is not open would otherwise be missed.
    /// </summary>
    static IEnumerable<UiElement> Elements(SceneObject obj) =>
        obj.GetComponentsInChildren<UiElement>(includeInactive: true);

    /// <summary>The modal's card: the modal itself, or for a modal that holds a card (the age question), that card.</summary>
    static UiImage CardOf(UiElement modal) =>
        modal as UiImage ?? modal.Node.Find("Card")?.Object.GetComponent<UiImage>();

    static void AssertCards(IEnumerable<UiElement> modals, string where)
    {
        // Assert.All passes on an empty list, so each caller checks separately that the modals
        // exist: one by their names, the other with Assert.Single.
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
        // Both sides are sorted, so creation order is free, but a missing, extra or repeated modal
        // fails. A modal added to one of these scenes has to be added to its list above.
        Assert.Equal(cards.Split(',').Order(), modals.Select(m => m.Object.Name).Order());
        AssertCards(modals, "scene " + scene);
    }

    [Theory]
    [InlineData("0", 1280, 720)]
    [InlineData("1", 1280, 720)]
    [InlineData("23", 1280, 720)]
    [InlineData("maze_campaign", 1280, 720)]
    [InlineData("0", 2560, 1080)]
    [InlineData("1", 2560, 1080)]
    [InlineData("23", 2560, 1080)]
    [InlineData("maze_campaign", 2560, 1080)]
    public void Every_card_fits_the_screen_and_keeps_its_buttons_apart_and_within_it(string scene, int width, int height)
    {
        // Nothing shown at the start (tutorial, hint card) covers the cards looked at one by one.
        using var world = new Headless(GameScenes.Build(), scene, prepare: e =>
        {
            // Each key marks something as already seen; otherwise it could open on the first frame
            // and be measured along with the card under test.
            foreach (var key in new[] { SavedKeys.FirstRaz, SavedKeys.Obuchenie1, SavedKeys.BonusHint(1), SavedKeys.BonusHint(2), SavedKeys.BonusHint(3) })
                e.Store.SetInt(key, 1);
        });
        world.SetScreen(width, height);
        world.Step();
        var ui = world.Engine.Ui;
        // The UI's origin is the middle of the screen: x runs from -512 to 512 whatever the
        // window, and only the height is read from the Ui.
        var screen = new UiRect(-512f, -ui.ReferenceHeight / 2f, 1024f, ui.ReferenceHeight);
        foreach (var modal in world.Scene.Roots.SelectMany(Elements).Where(e => e.Modal).ToList())
        {
            var card = CardOf(modal);
            // A card held inside a modal is just called "Card", so the modal's name makes the
            // failure message clearer.
            var name = card.Object.Name == "Card" ? modal.Object.Name : card.Object.Name;
            // A card under a hidden parent stays hidden however it is set itself, so the parents
            // are opened too.
            var shown = Show(card.Object);
            // Long enough for a lost card's drop to land.
            world.Step(40);
            var frame = ui.GetRect(card);
            Assert.True(Within(frame, screen), $"the card {name} {frame} leaves the {width}x{height} screen {screen}");
            // Filtered after Show, so parts that stay hidden within an open card are not measured.
            foreach (var part in Elements(card.Object).Where(e => e.Object.ActiveInHierarchy))
                Assert.True(Within(ui.GetRect(part), screen), $"{part.Object.Name} of the card {name} leaves the {width}x{height} screen");
            // What hangs beside a card (a message, the rate button) lies wholly outside it.
            var parts = Elements(card.Object).Where(e => e != card && e is UiButton or UiImage).ToList();
            // Just buttons and images are held to the card's frame; text labels have been checked
            // against the screen alone.
            foreach (var part in parts)
            {
                var r = ui.GetRect(part);
                Assert.True(Within(r, frame) || !Overlap(r, frame), $"{part.Object.Name} {r} sticks out of the card {name} {frame}");
            }
            var buttons = parts.OfType<UiButton>().ToList();
            // Starting b at a + 1 compares each pair once and no button with itself.
            for (var a = 0; a < buttons.Count; a++)
                for (var b = a + 1; b < buttons.Count; b++)
                    Assert.False(Overlap(ui.GetRect(buttons[a]), ui.GetRect(buttons[b])),
                        $"on the card {name}, {buttons[a].Object.Name} and {buttons[b].Object.Name} overlap");
            // Hiding exactly what Show turned on puts the scene back, so the next card is measured
            // without this one over it.
            foreach (var o in shown) o.SetActive(false);
        }
    }

    /// <summary>Shows the object and every hidden object above it; returns those it showed.</summary>
    static List<SceneObject> Show(SceneObject obj)
    {
        var shown = new List<SceneObject>();
        // Tests ActiveSelf, not ActiveInHierarchy: an object that is on under a hidden parent
        // needs no change, and listing it would make the caller switch it off afterwards. The walk
        // ends at the root, whose Parent is null.
        for (var n = obj.Node; n != null; n = n.Parent)
            if (!n.Object.ActiveSelf)
            {
                n.Object.SetActive(true);
                shown.Add(n.Object);
            }
        return shown;
    }

    /// <summary>
    /// Each edge may stick out by up to half a unit, which absorbs rounding: against a left edge of
    /// -512, an X of -512.4 passes and -512.6 fails.
    /// </summary>
    static bool Within(UiRect inner, UiRect outer) =>
        inner.X >= outer.X - 0.5f && inner.Y >= outer.Y - 0.5f && inner.Max.X <= outer.Max.X + 0.5f && inner.Max.Y <= outer.Max.Y + 0.5f;

    /// <summary>
    /// Rectangles that touch, or cross by no more than half a unit, do not count as overlapping. If
    /// one ends at 100, another starting at 99.6 is clear of it (99.6 &lt; 99.5 is false), while
    /// one starting at 99.4 overlaps.
    /// </summary>
    static bool Overlap(UiRect a, UiRect b) =>
        a.X < b.Max.X - 0.5f && b.X < a.Max.X - 0.5f && a.Y < b.Max.Y - 0.5f && b.Y < a.Max.Y - 0.5f;

    [Fact]
    public void The_advert_is_a_paper_card_over_the_dim()
    {
        using var world = new Headless(GameScenes.Build(), "0");
        var overlay = AdCard.Build(null, () => { });
        AssertCards(Elements(overlay).Where(e => e.Modal), "advert");
        // Rules out the empty list that AssertCards would accept, and a second modal as well.
        Assert.Single(Elements(overlay), e => e.Modal);
    }
}
