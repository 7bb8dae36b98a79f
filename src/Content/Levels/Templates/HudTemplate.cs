using System.Numerics;
using KarvoTolo.Content.Frontend;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The level's user interface, with the level menu on its root. Children of "interface", as the
/// hero's code expects them: 0 "coins" (two labels), 1 "StarsNumbers", 2 "Jizni" (three icons),
/// 3 "A" (jump), 4 the pause button (hidden while a lost life reloads the level), 5 "B" (star).
/// The win panel "viigrash" (with "Vig1", "Vig2") and the lose panel "proigrish" start shown:
/// the hero hides them when it starts, and nothing is drawn before that. The pause panel starts hidden.
/// </summary>
public static class HudTemplate
{
    const float Width = Canvas.ReferenceWidth;

    public static SceneObject Create(int nextScene)
    {
        var root = new SceneObject("Canvas");
        root.AddComponent<Canvas>().Enabled = false;
        var menu = root.AddComponent<Menuha>();

        // A plain group spans the whole canvas, so what hangs from its corners stays in the window's corners at any shape.
        var hud = root.CreateChild(Names.Interface);
        Coins(hud);
        Stars(hud);
        Lives(hud);
        var a = UiKit.Round(hud, Names.JumpButton, new Vector2(-70f, 80f), 64f, new Color(0.9254f, 0.9254f, 0.9254f, 0.75f));
        UiKit.TouchArea(a);
        a.Object.AddComponent(new HiddenBehindModal { TouchControl = true });
        Label(a.Object, "A", 52f, Palette.Pupil.WithAlpha(0.8f));
        var pause = Button(hud, "pauza", "II", new Vector2(-44f, -40f), new Vector2(64f, 56f), new Vector2(1f, 1f));
        pause.GetComponent<UiButton>().OnClick.Add(menu, nameof(Menuha.PauseOn));
        StarButton(hud);

        var win = Panel(root, Names.WinPanel, "Level complete!", 364f);
        UiKit.Picture(win, "monetka", CoinPicture(), new Vector2(56f, 56f), new Vector2(-60f, 64f));
        var moment = win.AddComponent<WinMoment>();
        moment.figureShadow = Text(win, Names.WinCoins1, "0", 56f, UiPalette.Ink, new Vector2(22f, 61f), TextAlign.Left).GetComponent<UiText>();
        moment.figure = Text(win, Names.WinCoins2, "0", 56f, Palette.Gold, new Vector2(20f, 64f), TextAlign.Left).GetComponent<UiText>();
        moment.chime = GameSounds.Get("win_chime");
        var next = UiKit.CardButton(win, Names.NextButton, new Vector2(120f, -56f), new Vector2(210f, 60f), "Next level", main: true);
        next.IsDefault = true;
        next.OnClick.Add(menu, nameof(Menuha.ZapisProidennogoUrovna));
        next.OnClick.Add(menu, nameof(Menuha.LoadSceneNomer), nextScene);
        var map = UiKit.CardButton(win, Names.MapButton, new Vector2(-120f, -56f), new Vector2(210f, 60f), "World map");
        map.Shortcuts = [InputAction.Back];
        map.OnClick.Add(menu, nameof(Menuha.ZapisProidennogoUrovna));
        map.OnClick.Add(menu, nameof(Menuha.LoadSceneNomer), SceneIndices.Map);
        ReplayButton.Add(win, -133f, bonusMaze: false, UiKit.UnderCard(win, Names.Soobshenie));
        var times = root.AddComponent<BestTime>();
        times.winPanel = win;
        root.AddComponent<Ghost>().look = new Material { Name = "ghost", Color = new Color(0.6f, 0.85f, 1f, 0.4f) };
        times.line = UiKit.Text(win, "vremya", new Vector2(0f, 10f), "", 24f, UiPalette.Soft, 480f, lineHeight: 1.2f);

        var lose = Panel(root, Names.LosePanel, "Out of lives!", 334f, UiPalette.Lost);
        times.losePanel = lose;
        UiKit.CardLine(lose, "podskazka", 50f, "Burgers give a life back", soft: true);
        var again = UiKit.CardButton(lose, Names.AgainButton, new Vector2(120f, -38f), new Vector2(210f, 60f), "Try again", main: true);
        again.IsDefault = true;
        again.OnClick.Add(menu, nameof(Menuha.RestartLvl));
        var loseToMap = UiKit.CardButton(lose, Names.MapButton, new Vector2(-120f, -38f), new Vector2(210f, 60f), "World map");
        loseToMap.Shortcuts = [InputAction.Back];
        loseToMap.OnClick.Add(menu, nameof(Menuha.LoadSceneNomer), SceneIndices.Map);
        ReplayButton.Add(lose, -117f, bonusMaze: false, UiKit.UnderCard(lose, Names.Soobshenie));
        lose.AddComponent<LoseMoment>().tone = GameSounds.Get("lose_tone");

        var paused = Panel(root, "pauzaMenu", "Paused", 330f);
        var resume = UiKit.CardButton(paused, "prodoljit", new Vector2(0f, 36f), new Vector2(260f, 62f), "Resume", main: true);
        (resume.IsDefault, resume.Shortcuts) = (true, [InputAction.Pause, InputAction.Back]);
        resume.OnClick.Add(menu, nameof(Menuha.PauseOff));
        UiKit.CardButton(paused, "zanovo", new Vector2(120f, -42f), new Vector2(210f, 56f), "Restart")
            .OnClick.Add(menu, nameof(Menuha.RestartLvl));
        UiKit.CardButton(paused, "karta", new Vector2(-120f, -42f), new Vector2(210f, 56f), "World map")
            .OnClick.Add(menu, nameof(Menuha.LoadSceneNomer), SceneIndices.Map);
        var settings = UiKit.CardButton(paused, "nastroiki", new Vector2(0f, -112f), new Vector2(210f, 50f), "Settings");
        paused.SetActive(false);
        // Over the pause panel it is opened from.
        SettingsPanel.Opens(settings, SettingsPanel.Add(root));

        menu.menuPausi = paused;
        menu.menuInterfeisa = hud;
        menu.menuProigrish = lose;
        menu.menuViigrash = win;
        root.AddComponent<HudReveal>().panel = win;
        return root;
    }

    static void Coins(SceneObject hud)
    {
        var coins = UiKit.Group(hud, Names.Coins, new Vector2(24f, -24f), new Vector2(180f, 56f), anchor: new Vector2(0f, 1f), pivot: new Vector2(0f, 1f));
        Text(coins, "ten", "0", 40f, Palette.Pupil.WithAlpha(0.55f), new Vector2(66f, -30f), TextAlign.Left, new Vector2(0f, 1f));
        Text(coins, "chislo", "0", 40f, Palette.Gold, new Vector2(64f, -28f), TextAlign.Left, new Vector2(0f, 1f));
        UiKit.Picture(coins, "ikona", CoinPicture(), new Vector2(46f, 46f), new Vector2(28f, -28f), new Vector2(0f, 1f));
    }

    static void Stars(SceneObject hud)
    {
        var label = Text(hud, Names.StarsNumbers, "0", 36f, Palette.StarYellow, new Vector2(88f, -92f), TextAlign.Left, new Vector2(0f, 1f));
        label.GetComponent<UiText>().Outline = true;
        UiKit.Picture(label, "ikona", Shapes.StarPicture(), new Vector2(42f, 42f), new Vector2(-30f, 0f), new Vector2(0f, 0.5f));
    }

    /// <summary>
    /// "B": a round button like "A", its disc tinted by the hero (faint with no stars), a rim, the star
    /// on it and the stock on a badge at its corner.
    /// </summary>
    static void StarButton(SceneObject hud)
    {
        const float radius = 52f;
        var button = UiKit.Round(hud, Names.StarButton, new Vector2(-200f, 56f), radius, new Color(0.9254f, 0.9254f, 0.9254f, 0.2274f));
        UiKit.TouchArea(button);
        button.Object.AddComponent(new HiddenBehindModal { TouchControl = true });
        var look = button.Object;
        UiKit.Picture(look, "obod", Rim(), new Vector2(radius * 2f));
        var star = UiKit.Picture(look, "zvezda", Shapes.StarPicture(96, Color.FromHex("#FFE46B")), new Vector2(radius * 1.45f), new Vector2(0f, 2f));
        var badge = UiKit.Image(look, "znachok", new Vector2(radius * 0.72f, -radius * 0.72f), new Vector2(40f, 40f), Color.White, ImageShape.Circle);
        var count = UiKit.Text(badge.Object, "chislo", new Vector2(0f, 1f), "0", 26f, Color.White, 60f, outline: true);
        var dress = look.AddComponent<StarButtonLook>();
        (dress.star, dress.badge, dress.count) = (star, badge, count);
    }

    static Texture rim;

    /// <summary>A dark and a light ring at the edge of a disc, so the button reads on bright and dark ground alike, even when its disc is faint.</summary>
    static Texture Rim()
    {
        if (rim != null) return rim;
        var p = new Painter(96, 96);
        p.Ring(48f, 48f, 45.5f, 3f, new Color(0.08f, 0.08f, 0.12f, 0.45f));
        p.Ring(48f, 48f, 42.5f, 2.5f, new Color(1f, 1f, 1f, 0.7f));
        p.Texture.MarkChanged();
        return rim = p.Texture;
    }

    static void Lives(SceneObject hud)
    {
        var lives = UiKit.Group(hud, Names.Lives, new Vector2(0f, -34f), new Vector2(170f, 50f), anchor: new Vector2(0.5f, 1f));
        var heart = Shapes.Heart();
        for (var i = 0; i < 3; i++) UiKit.Picture(lives, "jizn" + (i + 1), heart, new Vector2(46f, 46f), new Vector2(-54f + i * 54f, 0f));
    }

    /// <summary>A card of the level; while it shows, nothing behind it answers presses or keys.</summary>
    static SceneObject Panel(SceneObject root, string name, string title, float height, Color? titleColor = null) =>
        UiKit.Card(root, name, new Vector2(520f, height), title, "zagolovok", 48f, titleColor, active: true).Object;

    static SceneObject Button(SceneObject parent, string name, string label, Vector2 at, Vector2 size, Vector2? anchor = null)
    {
        var button = UiKit.FlatButton(parent, name, at, size, UiPalette.HudButton, 18f, anchor, imageTakesPointer: false);
        Label(button.Object, label, size.Y * 0.5f, UiPalette.HudButtonText);
        return button.Object;
    }

    static void Label(SceneObject parent, string text, float size, Color color) =>
        UiKit.Text(parent, "nadpis", Vector2.Zero, text, size, color, 100f);

    /// <summary>The HUD's labels: a line 260 wide, hung by its left edge when it reads from the left.</summary>
    static SceneObject Text(SceneObject parent, string name, string text, float size, Color color, Vector2 at,
        TextAlign align = TextAlign.Center, Vector2? anchor = null) =>
        UiKit.Text(parent, name, at, text, size, color, 260f, align, anchor,
            align == TextAlign.Left ? new Vector2(0f, 0.5f) : null, lineHeight: 1.2f).Object;

    static Texture coinPicture;

    static Texture CoinPicture()
    {
        if (coinPicture != null) return coinPicture;
        const int size = 48;
        var t = new Texture(size, size);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var u = (x + 0.5f) / size * 2f - 1f;
                var v = (y + 0.5f) / size * 2f - 1f;
                var r = MathF.Sqrt(u * u + v * v);
                t.SetPixel(x, y, r > 0.95f ? Color.Clear : r > 0.72f ? Palette.GoldDark : u < -0.1f && v < -0.1f && r > 0.35f && r < 0.55f ? Color.FromHex("#FFF1A8") : Palette.Gold);
            }
        t.MarkChanged();
        return coinPicture = t;
    }
}
