/*
 * Assembles the bonus maze scene in code, from camera and light to boards, room and menus. Build
 * loads every layout file first, because the room, the confetti and the ball references all depend
 * on what the loader returns. It then creates the script components, and after them the panels
 * whose buttons call those scripts by method name. The scripts' panel fields are filled in as the
 * panels come into being, the last of them at the end of Build. The small helpers below make the
 * hint card and the sound button and hand the balls out to numbered fields.
 */
using System.Numerics;
using KarvoTolo.Content.Frontend;
using KarvoTolo.Content.Maze.Templates;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>
/// The bonus scene: three maze layouts (the world map picks one through bonusLVLosn's statics),
/// the camera above the board, the light, the sparks, and the win, lose and pause panels.
/// </summary>
public static class BonusScene
{
    public const int BuildIndex = SceneIndices.BonusMazes;
    public const string Name = "bonus";
    /// <summary>
    /// The order matters: a file's place here is its index in the boards and sizes given to the
    /// flow script, and Hints has one line per layout in the same order. Add, remove or move
    /// entries in both lists together.
    /// </summary>
    public static readonly string[] LayoutFiles = { "bonus1.maze", "bonus2.maze", "bonus3.maze" };

    /// <summary>Where the maze files are: content/mazes beside the program.</summary>
    public static string MazeFolder => Path.Combine(AppContext.BaseDirectory, "content", "mazes");

    /// <summary>The board's outer size: its grid, and a cell of height for the walls above and the floor below.</summary>
    public static Vector3 BoardSize(MazeLayout layout) =>
        new(layout.Width * layout.CellSize, layout.CellSize, layout.Depth * layout.CellSize);

    public static void Build(Scene scene)
    {
        var camera = scene.Create("Main Camera", new Vector3(0, 33f, -9.5f));
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 52f;
        cam.Background = new Color(0.3f, 0.24f, 0.2f);
        // From 33 up and 9.5 back, this aims 8.9 forward over a drop of 33, so the view is about
        // 15 degrees off straight down and the walls still show some of their sides.
        camera.Node.LookAt(new Vector3(0, 0, -0.6f));
        camera.AddComponent<AudioSource>();

        var sun = scene.Create("Directional Light");
        sun.Node.LocalEulerAngles = new Vector3(62f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        // Warm, soft room light: a window's sun and a bright ambient, so the room shades gently.
        light.Color = new Color(1f, 0.94f, 0.84f);
        light.Intensity = 1f;
        light.Ambient = new Color(0.56f, 0.52f, 0.5f);

        // The colours are written out rather than read from the enum, so a new BallColour needs an
        // entry here to get its sparks.
        foreach (var colour in new[] { BallColour.Red, BallColour.Green, BallColour.Blue })
        {
            var sparks = SparksTemplate.Build(colour);
            // Kept out of sight: they are only copied where a ball meets a blade.
            sparks.Node.LocalPosition = new Vector3(0, -80f, 0);
            scene.Add(sparks);
        }

        var layouts = new SceneObject[LayoutFiles.Length];
        var sizes = new Vector3[LayoutFiles.Length];
        var balls = new List<Node>();
        for (var i = 0; i < LayoutFiles.Length; i++)
        {
            // Every layout is loaded and added to the scene, whichever one is to be played; the
            // flow script receives them all.
            var layout = MazeLoader.Load(Path.Combine(MazeFolder, LayoutFiles[i]), pcControl: true);
            layout.Board.Name = "urovni_" + i;
            scene.Add(layout.Board);
            layouts[i] = layout.Board;
            sizes[i] = BoardSize(layout);
            // Balls of all the boards go into one flat list, in layout order. SetBalls later hands
            // them out by position alone, so a ball added to an early maze moves those after it to
            // other fields.
            balls.AddRange(layout.Balls);
        }
        // The three boards are the same size; the room is made for the largest.
        var largest = sizes.Aggregate(Vector3.Max);
        // Vector3.Max works on each axis separately: boards of 20 x 1 x 14 and 18 x 1 x 16 would
        // give 20 x 1 x 16, large enough for both. Aggregate without a seed throws on an empty
        // array, so at least one layout must be listed.
        scene.Add(MazeRoom.Build(largest));

        var ui = scene.Create("Canvas");
        ui.AddComponent<Canvas>();
        var scripts = scene.Create("iScripts");
        scripts.AddComponent<AdvertPause>();
        var flow = scripts.AddComponent<bonusLVLosn>();
        var menu = scripts.AddComponent<Menuha1>();
        // Two parallel arrays: the same index means the same board.
        flow.urovni = layouts;
        flow.boardSizes = sizes;
        flow.myCam = cam;

        var play = MazeHud.Group(ui, "interfeis", true);
        var pause = MazeHud.Button(play, "pauza", "II", Vector2.Zero, new Vector2(54, 54));
        MazeHud.Anchor(pause.Object, new Vector2(1, 1), new Vector2(-14, -10));
        // Clicks are bound by method name; nameof makes the compiler catch a renamed handler.
        pause.OnClick.Add(menu, nameof(Menuha1.PauseOn));
        var sound = SoundSwitch(play, balls);
        // The 80 is the pause button's inset of 14 plus its width of 54, with 12 left as a gap.
        // Widen that button and this must move too.
        MazeHud.Anchor(sound.Object, new Vector2(1, 1), new Vector2(-80, -10));
        var hint = MazeHud.Text(play, "Arrow keys, WASD or a stick tilt the board  -  Esc pauses", Vector2.Zero, 22f, new Color(1, 1, 1, 0.8f), outline: true);
        MazeHud.Anchor(hint.Object, new Vector2(0.5f, 0), new Vector2(0, 10));
        // Its keys are not the keys of a card over the board.
        hint.Object.AddComponent<HiddenBehindModal>();

        var paused = UiKit.Card(ui, "menuPausi", new Vector2(440, 410), "Paused", titleSize: 48f).Object;
        // Takes the Pause action as well as Back, so the key that opened the card also closes it.
        var playOn = UiKit.CardButton(paused, "dalshe", new Vector2(0, 72), new Vector2(300, 60), "Play on", main: true);
        (playOn.IsDefault, playOn.Shortcuts) = (true, [InputAction.Pause, InputAction.Back]);
        playOn.OnClick.Add(menu, nameof(Menuha1.PauseOff));
        // The four buttons step down by 72 with a height of 60, which leaves 12 between them.
        UiKit.CardButton(paused, "zanovo", new Vector2(0, 0), new Vector2(300, 60), "Start again").OnClick.Add(menu, nameof(Menuha1.RestartLvl));
        UiKit.CardButton(paused, "karta", new Vector2(0, -72), new Vector2(300, 60), "World map").OnClick.Add(menu, nameof(Menuha1.LoadSceneNomer), 0);
        var settings = UiKit.CardButton(paused, "nastroiki", new Vector2(0, -144), new Vector2(300, 60), "Settings");

        var won = UiKit.Card(ui, "menuProideno", new Vector2(520, 364), "Well rolled!", titleSize: 52f).Object;
        UiKit.CardLine(won, "text", 68, "The maze is solved.", 28f);
        var wonToMap = UiKit.CardButton(won, "dalshe", new Vector2(0, -56), new Vector2(320, 64), "Back to the map", main: true);
        wonToMap.Shortcuts = [InputAction.Back];
        // Leaves through ViigralUroven, while the map buttons of the pause and lose cards call
        // LoadSceneNomer with 0.
        wonToMap.OnClick.Add(menu, nameof(Menuha1.ViigralUroven));
        ReplayButton.Add(won, -135, bonusMaze: true);
        var times = scripts.AddComponent<BestTime>();
        (times.winPanel, times.bonusMaze) = (won, true);
        times.line = UiKit.CardLine(won, "text", 18, "", 24f, soft: true);
        // Confetti from the board's left and right edges, up towards the camera above.
        var edge = largest.X * 0.5f - largest.Y;
        // largest.Y is one cell, so the edge lies a cell inside the board: a width of 20 with
        // cells of 1 launches from x = -9 and x = 9, at height 1. The time line must already
        // exist, as it is passed in here.
        times.countsUp = MazeHud.Celebration(won, times.line, scene, new Vector3(-edge, largest.Y, 0f), new Vector3(edge, largest.Y, 0f));

        var lost = UiKit.Card(ui, "menuProigrish", new Vector2(520, 284), "A ball is lost", titleSize: 52f, titleColor: UiPalette.Lost).Object;
        times.losePanel = lost;
        var again = UiKit.CardButton(lost, "zanovo", new Vector2(120, -13), new Vector2(210, 60), "Try again", main: true);
        (again.IsDefault, again.Shortcuts) = (true, [InputAction.Retry]);
        again.OnClick.Add(menu, nameof(Menuha1.RestartLvl));
        var lostToMap = UiKit.CardButton(lost, "karta", new Vector2(-120, -13), new Vector2(210, 60), "World map");
        lostToMap.Shortcuts = [InputAction.Back];
        lostToMap.OnClick.Add(menu, nameof(Menuha1.LoadSceneNomer), 0);
        ReplayButton.Add(lost, -92, bonusMaze: true);
        lost.AddComponent<LoseMoment>().tone = GameSounds.Get("lose_tone");

        SettingsPanel.Opens(settings, SettingsPanel.Add(ui));
        HintCard(ui, scripts);
        // These scripts were added before the panels because the buttons needed them as targets,
        // so their panel fields can only be filled now.
        flow.menuProideno = won;
        flow.menuProigrish = lost;
        menu.menuPausi = paused;
        menu.menuInterfeisa = play;
        scripts.AddComponent<MazeMenuKeys>().menu = menu;
        SetBalls(menu, balls);
    }

    /// <summary>What each layout's mechanism wants, said once on the first play.</summary>
    public static readonly string[] Hints =
    {
        "Roll the red and the green ball each into its own cup",
        "Roll the blue ball over every blue tile, never a red one",
        "Roll the grey weight onto the plate to drop its saw",
    };

    /// <summary>
    /// The line starts empty and MazeHint gets the card, the line and all the hints. The OK button
    /// is bound last, since its target is that component.
    /// </summary>
    static void HintCard(SceneObject ui, SceneObject scripts)
    {
        var card = UiKit.Card(ui, "podskazka", new Vector2(760, 250), "How this maze works", titleSize: 40f).Object;
        var line = UiKit.CardLine(card, "text", 14, "", 28f);
        var ok = UiKit.CardButton(card, "ok", new Vector2(0, -66), new Vector2(200, 62), "OK", main: true);
        (ok.IsDefault, ok.Shortcuts) = (true, [InputAction.Back]);
        var hint = scripts.AddComponent<MazeHint>();
        (hint.card, hint.line, hint.hints) = (card, line, Hints);
        ok.OnClick.Add(hint, nameof(MazeHint.Close));
    }

    static UiButton SoundSwitch(SceneObject parent, List<Node> balls)
    {
        var button = MazeHud.Button(parent, "zvuk", "", Vector2.Zero, new Vector2(150, 54));
        var icons = button.Object.CreateChild("icons");
        var place = icons.AddComponent<UiElement>();
        // The labels lie over the button, so their holder must ignore the pointer or it could take
        // the clicks meant for the button.
        place.ReceivesPointer = false;
        place.Size = new Vector2(150, 54);
        var on = MazeHud.Text(icons, "Sound on", Vector2.Zero, 24f, MazeHud.InkColour);
        on.Object.Name = "on";
        var off = MazeHud.Text(icons, "Sound off", Vector2.Zero, 24f, MazeHud.InkColour);
        off.Object.Name = "off";
        // Both labels share one spot, so just one may be active; the switch starts out showing
        // "Sound on".
        off.Object.SetActive(false);
        var zvuk = button.Object.AddComponent<Zvuk_On_Off2>();
        SetBalls(zvuk, balls);
        button.OnClick.Add(zvuk, nameof(Zvuk_On_Off2.OnOffZvuk));
        return button;
    }

    /// <summary>
    /// Gives null past the end of the list, so a field without a ball is left empty instead of
    /// failing. With five balls, shar1 to shar4 and shar11 are set, and shar22 and shar33 are null.
    /// </summary>
    static Node Ball(List<Node> balls, int i) => i < balls.Count ? balls[i] : null;

    static void SetBalls(Menuha1 menu, List<Node> balls)
    {
        (menu.shar1, menu.shar2, menu.shar3, menu.shar4) = (Ball(balls, 0), Ball(balls, 1), Ball(balls, 2), Ball(balls, 3));
        (menu.shar11, menu.shar22, menu.shar33) = (Ball(balls, 4), Ball(balls, 5), Ball(balls, 6));
    }

    /// <summary>
    /// Must use the same positions as the menu's version above, so that a field name means the same
    /// ball in both scripts.
    /// </summary>
    static void SetBalls(Zvuk_On_Off2 zvuk, List<Node> balls)
    {
        (zvuk.shar1, zvuk.shar2, zvuk.shar3, zvuk.shar4) = (Ball(balls, 0), Ball(balls, 1), Ball(balls, 2), Ball(balls, 3));
        (zvuk.shar11, zvuk.shar22, zvuk.shar33) = (Ball(balls, 4), Ball(balls, 5), Ball(balls, 6));
    }
}
