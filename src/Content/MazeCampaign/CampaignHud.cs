/*
 * Builds the campaign's whole interface under one canvas and keeps references to the panels,
 * buttons and texts that change during play. The static Build makes the canvas and runs one
 * private method per panel, each filling its own share of the public fields. Bind comes
 * afterwards, since it needs those buttons to exist, and ties them to the campaign's components by
 * method name. Where a button has two actions, the order in which they are added is part of its
 * behaviour. Level buttons are kept in level order, and their index plus one is the level number.
 */
using System.Numerics;
using KarvoTolo.Content.Frontend;
using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.MazeCampaign;

/// <summary>
/// The campaign's panels: the main menu, the level selection with its strip of 25 buttons, the
/// countdown, the play panel with its pause panel, the finish and fail menus, the one-time panel
/// of the last level, and the bar along the top.
/// </summary>
public sealed class CampaignHud
{
    /// <summary>
    /// Distance between the centres of neighbouring level buttons; they are 84 wide, so 16 stays
    /// free between them. The window over the strip is measured from it as well.
    /// </summary>
    public const float ButtonSpacing = 100f;
    /// <summary>How many level buttons stand between the arrows; the keys keep the chosen one among them.</summary>
    public const int ShownButtons = 8;
    static readonly Color Gold = new(1f, 0.86f, 0.35f);
    static readonly Color Soft = new(1f, 1f, 1f, 0.85f);

    /// <summary>
    /// The panel, button and text fields are null until the matching private build method has run,
    /// so take a hud from Build and not from the constructor.
    /// </summary>
    public SceneObject MainMenu, Selection, Play, Finish, Fail, LastLevel, Rate, TopBar;
    public SceneObject Strip;
    public UiButton Start, Left, Right, Back, Go, Quality, Map, PauseButton, Resume, PauseAgain, PauseBack, PauseQuality, SelectionQuality;
    public UiButton FinishNext, FailAgain, FailBack, LastLevelOk, RateButton;
    public UiText Countdown, Clock, LevelTitle, FinishTime;
    public readonly SceneObject[] Stars = new SceneObject[3];
    /// <summary>
    /// One pair for each quality button: 0 main menu, 1 pause panel, 2 level selection. The low
    /// object reads "Quality: normal" and shows first; the norm object reads "Quality: low" and
    /// starts hidden.
    /// </summary>
    public readonly (SceneObject low, SceneObject norm)[] QualityLabels = new (SceneObject, SceneObject)[3];
    /// <summary>
    /// Filled in level order; Bind derives the level number from the position, so nothing may be
    /// inserted or sorted here.
    /// </summary>
    readonly List<UiButton> levelButtons = new();

    public static CampaignHud Build(Scene scene, bool[] available)
    {
        var ui = scene.Create("Canvas");
        ui.AddComponent<Canvas>();
        var hud = new CampaignHud();
        hud.BuildTopBar(ui);
        hud.BuildMainMenu(ui);
        // The length of available decides how many level buttons are made, and each flag whether
        // its button can be pressed.
        hud.BuildSelection(ui, available);
        hud.BuildPlay(ui);
        hud.BuildFinish(ui);
        hud.BuildFail(ui);
        hud.BuildLastLevel(ui);
        return hud;
    }

    /// <summary>Binds the buttons to the operations of the campaign's components.</summary>
    public void Bind(ControlStates states, Menuska menus, SmenaUrovna selector, lowQuality quality, VihodNaKartu exit)
    {
        // Every call here adds an action to a button, so bind a hud once only; a second round
        // would make a single click act twice.
        Go.OnClick.Add(states, nameof(ControlStates.SmenaSost), ControlStates.ToSelection);
        Map.OnClick.Add(exit, nameof(VihodNaKartu.LoadKarta));
        foreach (var q in new[] { Quality, PauseQuality, SelectionQuality }) q.OnClick.Add(quality, nameof(lowQuality.SmenaQuatinyMin));
        // The number is passed as a value for each button, counted from 1: the button at index 0
        // asks for level 1.
        for (var i = 0; i < levelButtons.Count; i++) levelButtons[i].OnClick.Add(menus, nameof(Menuska.btnViborUrovnya), i + 1);
        Left.OnClick.Add(menus, nameof(Menuska.btnLevo));
        Right.OnClick.Add(menus, nameof(Menuska.btnPravo));
        Start.OnClick.Add(states, nameof(ControlStates.SmenaSost), ControlStates.ToPlay);
        Back.OnClick.Add(states, nameof(ControlStates.SmenaSost), ControlStates.MainMenu);
        // Pausing and resuming go through the same MenuPausi call, while the two buttons that
        // leave the pause panel for something else use MenuPausiClosed.
        PauseButton.OnClick.Add(menus, nameof(Menuska.MenuPausi));
        Resume.OnClick.Add(menus, nameof(Menuska.MenuPausi));
        // The restart is added before the closing of the pause panel; the button for the level
        // selection does the reverse and closes the panel before it changes the state.
        PauseAgain.OnClick.Add(selector, nameof(SmenaUrovna.RestartUrovna));
        PauseAgain.OnClick.Add(menus, nameof(Menuska.MenuPausiClosed));
        PauseBack.OnClick.Add(menus, nameof(Menuska.MenuPausiClosed));
        PauseBack.OnClick.Add(states, nameof(ControlStates.SmenaSost), ControlStates.LevelOver);
        // The finish menu is called with false before the state changes to LevelOver; both ways
        // out of the fail menu likewise begin with a false call to their own menu.
        FinishNext.OnClick.Add(menus, nameof(Menuska.OpenFinishMenu), false);
        FinishNext.OnClick.Add(states, nameof(ControlStates.SmenaSost), ControlStates.LevelOver);
        RateButton.OnClick.Add(menus, nameof(Menuska.RateGame));
        FailAgain.OnClick.Add(menus, nameof(Menuska.YouFail), false);
        FailAgain.OnClick.Add(selector, nameof(SmenaUrovna.RestartUrovna));
        FailBack.OnClick.Add(menus, nameof(Menuska.YouFail), false);
        FailBack.OnClick.Add(states, nameof(ControlStates.SmenaSost), ControlStates.LevelOver);
        // No component is involved here: the panel simply hides itself, and the campaign's state
        // stays as it is.
        LastLevelOk.OnClick.Add(() => LastLevel.SetActive(false));
    }

    void BuildTopBar(SceneObject ui)
    {
        // Opaque: a see-through bar across the whole width is a blended pass over every pixel under it.
        TopBar = MazeHud.Panel(ui, "menuVerh", new Vector2(1024, 44), new Color(0.16f, 0.12f, 0.09f), true);
        MazeHud.Anchor(TopBar, new Vector2(0.5f, 1f), Vector2.Zero);
        LevelTitle = MazeHud.Text(TopBar, "KARVO TOLO  -  THE MAZE MACHINE", Vector2.Zero, 24f, Gold);
    }

    void BuildMainMenu(SceneObject ui)
    {
        // Stands beside the machine, so it leaves the machine in view and undimmed.
        MainMenu = UiKit.Card(ui, "menu1", new Vector2(400, 380), "Maze Machine", titleSize: 48f, active: true, modal: false).Object;
        MazeHud.Anchor(MainMenu, new Vector2(0f, 0.5f), new Vector2(40, -10));
        UiKit.CardLine(MainMenu, "text", 90, "25 tilt mazes against the clock", 22f, soft: true);
        Go = UiKit.CardButton(MainMenu, "igrat", new Vector2(0, 20), new Vector2(300, 70), "Play", main: true);
        Quality = QualityButton(MainMenu, new Vector2(0, -62), 0, onCard: true);
        Map = UiKit.CardButton(MainMenu, "karta", new Vector2(0, -140), new Vector2(300, 60), "World map");
        // The card is 380 high, so its lower edge is at -190 and this line, at -216, stands just
        // below it.
        MazeHud.Text(MainMenu, "Enter  play     Q  quality     Esc  world map", new Vector2(0, -216), 20f, Soft, outline: true);
    }

    UiButton QualityButton(SceneObject parent, Vector2 at, int pair, bool onCard = false)
    {
        // Neither kind of button gets a caption of its own, because the two texts added below take
        // that place.
        var button = onCard ? UiKit.CardButton(parent, "kachestvo", at, new Vector2(300, 60), null) : MazeHud.Button(parent, "kachestvo", "", at, new Vector2(300, 64));
        var low = MazeHud.Text(button.Object, "Quality: normal", Vector2.Zero, 30f, MazeHud.InkColour);
        var norm = MazeHud.Text(button.Object, "Quality: low", Vector2.Zero, 30f, MazeHud.InkColour);
        // Both texts have the same size and position, so exactly one of them should be active at a
        // time or they overprint each other.
        low.Size = norm.Size = new Vector2(300, 64);
        norm.Object.SetActive(false);
        QualityLabels[pair] = (low.Object, norm.Object);
        return button;
    }

    void BuildSelection(SceneObject ui, bool[] available)
    {
        Selection = MazeHud.Group(ui, "menu2", false);
        var shelf = MazeHud.Panel(Selection, "polka", new Vector2(1024, 150), new Color(0.16f, 0.12f, 0.09f), true);
        MazeHud.Anchor(shelf, new Vector2(0.5f, 0f), Vector2.Zero);
        // The strip's own positions put the scrolled-to button at -150; the window shifts that to
        // the first of the places between the arrows, and shows the buttons in those places only.
        var firstPlace = -(ShownButtons - 1) * ButtonSpacing / 2f;
        // With 8 places 100 apart, firstPlace is -350. A btnpos[0] of -150 puts the window at
        // -200, and the strip at -150 inside it brings the first button back to -350. The last
        // place is then at 350, which centres the row between the arrows.
        var window = shelf.CreateChild("okno", new Vector3(firstPlace - Menuska.btnpos[0], 6, 0));
        window.AddComponent(new UiElement { Size = new Vector2(10, 10), ReceivesPointer = false });
        Strip = window.CreateChild("BtnParent", new Vector3(Menuska.btnpos[0], 0, 0));
        Strip.AddComponent(new UiElement { Size = new Vector2(10, 10), ReceivesPointer = false });
        // Order of creation matters: the index sets both the button's place along the strip and
        // its level number.
        for (var i = 0; i < available.Length; i++) levelButtons.Add(LevelButton(Strip, i, available[i]));
        // The limits are in the window's coordinates and reach half a spacing past the first and
        // last places: from -200 to 600, exactly eight spacings of 100.
        var shown = window.AddComponent<StripWindow>();
        (shown.strip, shown.from, shown.to) = (Strip.Node, Menuska.btnpos[0] - ButtonSpacing / 2f, Menuska.btnpos[0] + (ShownButtons - 0.5f) * ButtonSpacing);
        Left = MazeHud.Button(shelf, "levo", "<", new Vector2(-470, 6), new Vector2(60, 100));
        Right = MazeHud.Button(shelf, "pravo", ">", new Vector2(470, 6), new Vector2(60, 100));
        Start = MazeHud.Button(Selection, "butStart", "Start", Vector2.Zero, new Vector2(220, 74));
        // The shelf is 150 high, so the offsets of 170, 176 and 152 used for Start, Back and the
        // hint keep them above it.
        MazeHud.Anchor(Start.Object, new Vector2(1f, 0f), new Vector2(-30, 170));
        Back = MazeHud.Button(Selection, "nazad", "Back", Vector2.Zero, new Vector2(150, 60));
        MazeHud.Anchor(Back.Object, new Vector2(0f, 0f), new Vector2(30, 176));
        SelectionQuality = QualityButton(Selection, Vector2.Zero, 2);
        // The top bar is 44 high, so an offset of 56 leaves 12 between it and this button.
        MazeHud.Anchor(SelectionQuality.Object, new Vector2(1f, 1f), new Vector2(-20, -56));
        var hint = MazeHud.Text(Selection, "Left / Right  choose     Z / X  scroll     Enter  start     Esc  back", Vector2.Zero, 20f, Soft, outline: true);
        MazeHud.Anchor(hint.Object, new Vector2(0.5f, 0f), new Vector2(0, 152));
    }

    /// <summary>A level button: child 0 the marker, 1 the lock, 2 the number, 3..5 the stars.</summary>
    static UiButton LevelButton(SceneObject strip, int index, bool available)
    {
        // The position is relative to the strip, so index 9 sits at 900 and comes into view only
        // when the strip moves. The parts below must be created in the listed order, since moving
        // one shifts the child indices of the others.
        var button = MazeHud.Button(strip, "btn" + (index + 1), "", new Vector2(ButtonSpacing * index, 0), new Vector2(84, 104));
        var frame = button.Object.CreateChild("marker");
        // The ring is larger than the 84 by 104 button and reaches over its neighbours, so it must
        // not receive the pointer or it would catch their clicks.
        frame.AddComponent(new UiImage { Size = new Vector2(122, 122), Color = Gold, Shape = ImageShape.Ring, Roundness = 6f, ReceivesPointer = false });
        frame.SetActive(false);
        var padlock = button.Object.CreateChild("lock");
        padlock.AddComponent(new UiImage { Size = new Vector2(84, 104), Color = new Color(0.1f, 0.08f, 0.07f, 0.6f), Shape = ImageShape.RoundedRectangle, Roundness = 42f, ReceivesPointer = false });
        var icon = padlock.CreateChild("icon", new Vector3(0, -22, 0));
        icon.AddComponent(new UiImage { Size = new Vector2(34, 34), Picture = MapIcons.Padlock, ReceivesPointer = false });
        // Only the first level starts without the padlock. This is the picture alone; whether the
        // button can be pressed is decided by Interactable further down.
        padlock.SetActive(index > 0);
        var number = MazeHud.Text(button.Object, (index + 1).ToString(), new Vector2(0, 12), 40f, MazeHud.InkColour);
        number.Size = new Vector2(84, 50);
        for (var s = 0; s < 3; s++)
        {
            var star = button.Object.CreateChild("star" + (s + 1), new Vector3(-24 + 24 * s, -32, 0));
            star.AddComponent(new UiImage { Size = new Vector2(24, 24), Picture = MapIcons.Star, ReceivesPointer = false });
            star.SetActive(false);
        }
        if (!available)
        {
            // Not built yet: the button cannot be pressed, and the game never moves on to it.
            button.Interactable = false;
            // Added after the stars, so that it takes the last place and leaves the child indices
            // of the other parts unchanged.
            var soon = MazeHud.Text(button.Object, "soon", new Vector2(0, -44), 18f, Soft, outline: true);
            soon.Size = new Vector2(84, 24);
        }
        return button;
    }

    void BuildPlay(SceneObject ui)
    {
        // Hangs on the canvas and not on the Play group, so it can be shown while that group is
        // hidden.
        Countdown = MazeHud.Text(ui, "5", new Vector2(0, 60), 150f, Gold, outline: true);
        Countdown.Size = new Vector2(600, 200);
        Countdown.Object.Name = "otschet";
        Countdown.Object.SetActive(false);
        Play = MazeHud.Group(ui, "menu3", false);
        PauseButton = MazeHud.Button(Play, "pauza", "II", Vector2.Zero, new Vector2(54, 54));
        MazeHud.Anchor(PauseButton.Object, new Vector2(1, 1), new Vector2(-14, -10));
        // The pause card is a child of the Play group, so hiding the group hides the card with it.
        var paused = UiKit.Card(Play, "menuPausi", new Vector2(440, 410), "Paused", titleSize: 48f).Object;
        Resume = UiKit.CardButton(paused, "dalshe", new Vector2(0, 72), new Vector2(300, 60), "Play on", main: true);
        PauseAgain = UiKit.CardButton(paused, "zanovo", new Vector2(0, 0), new Vector2(300, 60), "Start again");
        PauseBack = UiKit.CardButton(paused, "vibor", new Vector2(0, -72), new Vector2(300, 60), "Level selection");
        PauseQuality = QualityButton(paused, new Vector2(0, -144), 1, onCard: true);
        (Resume.IsDefault, Resume.Shortcuts) = (true, [InputAction.Pause]);
        // The restart and back buttons share their input actions with those of the fail card, so
        // the same keys mean the same thing on both.
        PauseAgain.Shortcuts = [InputAction.Retry];
        PauseBack.Shortcuts = [InputAction.Back];
        Clock = MazeHud.Text(Play, "0.0", Vector2.Zero, 34f, Color.White, outline: true);
        Clock.Size = new Vector2(200, 48);
        MazeHud.Anchor(Clock.Object, new Vector2(0f, 1f), new Vector2(18, -10));
        var hint = MazeHud.Text(Play, "Arrow keys, WASD or a stick tilt the board  -  Esc pauses", Vector2.Zero, 20f, Soft, outline: true);
        MazeHud.Anchor(hint.Object, new Vector2(0.5f, 0), new Vector2(0, 8));
        // Its keys are not the keys of a card over the board.
        hint.Object.AddComponent<HiddenBehindModal>();
    }

    void BuildFinish(SceneObject ui)
    {
        Finish = UiKit.Card(ui, "menufinish", new Vector2(520, 340), "Level complete!", titleSize: 48f).Object;
        for (var s = 0; s < 3; s++)
        {
            // The stars stand at -110, 0 and 110, the middle one 12 higher than the rest; Stars
            // keeps them from left to right.
            var star = Finish.CreateChild("zvez" + (s + 1), new Vector3(-110 + 110 * s, 20 + (s == 1 ? 12 : 0), 0));
            star.AddComponent(new UiImage { Size = new Vector2(96, 96), Picture = MapIcons.Star, ReceivesPointer = false });
            // The stars won pop up as the card opens.
            star.AddComponent(new GrowIn { seconds = 0.5f });
            star.SetActive(false);
            Stars[s] = star;
        }
        // Starts empty, because there is no time to show when the panel is built.
        FinishTime = UiKit.CardLine(Finish, "text", -54, "", 28f, soft: true);
        FinishNext = UiKit.CardButton(Finish, "dalshe", new Vector2(0, -118), new Vector2(300, 62), "Next", main: true);
        // Shown now and then only: it hangs under the card, so the card has no empty band without it.
        Rate = Finish.CreateChild("rateOnFinish", new Vector3(0, -222, 0));
        Rate.AddComponent(new UiElement { Size = new Vector2(300, 60), ReceivesPointer = false });
        // As a child of the finish card it disappears with the card, but it has its own switch, so
        // the card can open without it.
        Rate.SetActive(false);
        RateButton = UiKit.CardButton(Rate, "ocenit", Vector2.Zero, new Vector2(260, 56), "Rate the game");
        // Its foot lies 255 under the card's middle, 85 under its edge.
        UiKit.HangsBelow(Finish, 85);
        FinishNext.IsDefault = true;
        // This card has no restart button, so the Retry action is free to be used for rating.
        RateButton.Shortcuts = [InputAction.Retry];
    }

    void BuildFail(SceneObject ui)
    {
        Fail = UiKit.Card(ui, "menuFail", new Vector2(560, 220), "A ball is lost", titleSize: 52f, titleColor: UiPalette.Lost).Object;
        // The buttons are 240 wide and centred 130 to each side, which leaves 20 between them.
        FailAgain = UiKit.CardButton(Fail, "zanovo", new Vector2(130, -45), new Vector2(240, 60), "Try again", main: true);
        FailBack = UiKit.CardButton(Fail, "vibor", new Vector2(-130, -45), new Vector2(240, 60), "Level selection");
        // The sound is looked up while the hud is built, not at the moment a ball is lost.
        Fail.AddComponent<LoseMoment>().tone = GameSounds.Get("lose_tone");
        (FailAgain.IsDefault, FailAgain.Shortcuts) = (true, [InputAction.Retry]);
        FailBack.Shortcuts = [InputAction.Back];
    }

    void BuildLastLevel(SceneObject ui)
    {
        LastLevel = UiKit.Card(ui, "proideno25", new Vector2(560, 240), "Nearly there!", titleSize: 48f).Object;
        UiKit.CardLine(LastLevel, "text", 8, "Two mazes left to the end of the machine.", 26f);
        LastLevelOk = UiKit.CardButton(LastLevel, "ok", new Vector2(0, -64), new Vector2(200, 62), "OK", main: true);
        // The Back action presses this button, which is the only one on the card, and so closes
        // the panel through the action added in Bind.
        LastLevelOk.Shortcuts = [InputAction.Back];
    }
}
