using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>The map's cards: the purchase panel, the rating prompt, the age question and the short notices.</summary>
internal static class MapPanels
{
    /// <summary>Child 0 the price texts, child 1 the coin texts, child 2 the description (one face per maze), child 3 the buy button.</summary>
    public static SceneObject Purchase(SceneObject canvas, karta map)
    {
        // Modal: the page arrows and the points beside the card take nothing while it is open.
        var panel = UiKit.Card(canvas, "PanelPokupki", new Vector2(560, 360)).Object;

        UiKit.ShadowedText(panel, "Price", new Vector2(30, 40), "60", 64, UiPalette.Gold, UiPalette.Ink, 160);

        var coins = UiKit.Group(panel, "Coins", new Vector2(0, -40), new Vector2(400, 40));
        UiKit.ShadowedText(coins, "Count", new Vector2(90, 0), "0", 30, UiPalette.Ink, Color.FromHex("#E8D0A0"), 120);
        UiKit.Text(coins, "Label", new Vector2(-60, 0), "Your coins:", 28, UiPalette.Soft, 220, align: TextAlign.Right);

        // One face per maze on sale, each with the maze's name and a picture of its board; the map shows the one asked for.
        var about = UiKit.Group(panel, "About", Vector2.Zero, new Vector2(560, 360));
        for (var n = 1; n <= 3; n++)
        {
            var (name, picture) = MazePreview.Of(n);
            var face = UiKit.Group(about, "Maze" + n, Vector2.Zero, new Vector2(560, 360), active: n == 1);
            UiKit.Text(face, "Title", new Vector2(0, 130), name.Length > 0 ? name : "Bonus maze " + n, 40, UiPalette.Ink, 480);
            UiKit.Text(face, "Line", new Vector2(0, 92), $"Bonus maze {n}: tilt it and roll every ball home!", 22, UiPalette.Soft, 480);
            UiKit.Image(face, "Board", new Vector2(-180, 30), new Vector2(150, 150), Color.White, picture: picture);
        }

        var buy = UiKit.Button(panel, "Buy", new Vector2(0, -120), new Vector2(220, 70), "Buy", UiPalette.Go, Color.White, 34);
        buy.IsDefault = true;
        buy.OnClick.Add(map, nameof(karta.Pokupka));
        UiKit.LookWhenLocked(buy, UiKit.Face(buy.Object, "Locked", new Vector2(300, 70), "Not enough coins", UiPalette.Quiet, Color.White, 26));

        UiKit.CardClose(panel).OnClick.Add(map, nameof(karta.ClosePanelPokupki));

        UiKit.Image(panel, "CoinIcon", new Vector2(-70, 42), new Vector2(60, 60), Color.White, picture: MapIcons.Coin);
        panel.SetActive(false);
        return panel;
    }

    public static SceneObject Rating(SceneObject canvas)
    {
        var prompt = UiKit.Group(canvas, "RateGame", Vector2.Zero, new Vector2(10, 10));
        var rate = prompt.AddComponent<RateGame>();
        var panel = UiKit.Group(prompt, "PanelRate", Vector2.Zero, new Vector2(600, 360), active: false);
        rate.panelRate = panel;
        var card = UiKit.Card(panel, "Card", new Vector2(600, 360), active: true).Object;
        for (var i = 0; i < 5; i++)
            UiKit.Image(card, "Star", new Vector2(-120 + i * 60, 105), new Vector2(52, 52), Color.White, picture: MapIcons.Star);
        UiKit.Text(card, "Title", new Vector2(0, 35), "Enjoying Karvo Tolo?", 40, UiPalette.Ink, 560);
        UiKit.Text(card, "Line", new Vector2(0, -10), "A rating in the store helps the game grow.", 24, UiPalette.Soft, 560);
        UiKit.CardButton(card, "Rate", new Vector2(-130, -100), new Vector2(220, 64), "Rate now", main: true).OnClick.Add(rate, nameof(RateGame.OpnMarket));
        var later = UiKit.CardButton(card, "Later", new Vector2(130, -100), new Vector2(220, 64), "Later");
        later.IsDefault = true;
        later.OnClick.Add(rate, nameof(RateGame.OpnLater));
        UiKit.CardClose(card).OnClick.Add(rate, nameof(RateGame.ClosePanel));
        return prompt;
    }

    /// <summary>The age question: its own child 0 is the panel, shown until the player answers.</summary>
    public static SceneObject AgeQuestion(SceneObject canvas)
    {
        var question = canvas.CreateChild("SelectYourOld");
        question.AddComponent(new UiElement { Size = new Vector2(10, 10), ReceivesPointer = false });
        var panel = UiKit.Group(question, "PanelOld", Vector2.Zero, new Vector2(620, 400), active: false);
        // The modal is the panel, where the age's keys are read; the arrows step the age, so they do not move the focus from "OK".
        var modal = panel.GetComponent<UiElement>();
        (modal.Modal, modal.ArrowsMoveFocus, modal.Backdrop) = (true, false, UiPalette.Dim);
        var card = UiKit.Card(panel, "Card", new Vector2(620, 400), "How old are you?", titleSize: 42, active: true, modal: false).Object;
        UiKit.Text(card, "Line", new Vector2(0, 100), "Slide to your age, then press OK.", 22, UiPalette.Soft, 580);
        var age = UiKit.Text(card, "Age", new Vector2(0, 40), "0", 64, Color.FromHex("#FF9F1C"), 200);

        var barObject = card.CreateChild("Scrollbar", new Vector3(0, -30, 0));
        var bar = (UiScrollbar)barObject.AddComponent(new UiScrollbar { Size = new Vector2(460, 44), HandleSize = 0.1f });

        var ok = UiKit.CardButton(card, "OK", new Vector2(0, -110), new Vector2(200, 64), "OK", main: true, fontSize: 34f);
        var policyObject = card.CreateChild("Privacy", new Vector3(0, -172, 0));
        var policy = (UiButton)policyObject.AddComponent(new UiButton { Size = new Vector2(260, 36) });
        UiKit.Text(policyObject, "Label", Vector2.Zero, "Privacy policy", 22, Color.FromHex("#1E6FB8"), 260);

        var select = (SelectYourOld)question.AddComponent(new SelectYourOld { vozrastText = age, _scrollbar = bar });
        panel.AddComponent(new AgeKeys { question = select });
        ok.IsDefault = true;
        bar.OnValueChanged.Add(select, nameof(SelectYourOld.OldChange));
        ok.OnClick.Add(select, nameof(SelectYourOld.iAgree));
        policy.OnClick.Add(select, nameof(SelectYourOld.ToLink));
        return question;
    }

    /// <summary>A centred card with one line, hidden until needed; play beside it goes on.</summary>
    public static SceneObject Notice(SceneObject canvas, string name, string title, string line)
    {
        var card = UiKit.Card(canvas, name, new Vector2(560, 150), modal: false);
        // Only a word while something happens: the map under it stays pressable.
        card.ReceivesPointer = false;
        var notice = card.Object;
        UiKit.Text(notice, "Title", new Vector2(0, line == null ? 0 : 22), title, 36, UiPalette.Ink, 520);
        if (line != null) UiKit.Text(notice, "Line", new Vector2(0, -26), line, 22, UiPalette.Soft, 520);
        return notice;
    }
}
