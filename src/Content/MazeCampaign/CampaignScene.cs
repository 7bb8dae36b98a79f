/*
 * Assembles the whole campaign scene in one pass: engine settings, camera and light first, then
 * the selector machine, then the HUD, and finally the scripts that run them. Those scripts sit
 * together on the lever's end and receive their references by assignment here, so the machine and
 * the HUD must exist before the wiring starts. The camera is moved by an animator whose integer
 * "pos" picks one of the views. The start button is set last, from the saved level and the list of
 * available ones.
 */
using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.MazeCampaign;

/// <summary>
/// The maze campaign, one scene with three views: the main menu, the level selection in front of
/// the selector machine, and play above the lifted board. Everything runs from "iScripts", the
/// lever's end.
/// </summary>
public static class CampaignScene
{
    public const string Name = Names.MazeCampaign;
    /// <summary>Scene gravity of every maze: strong, so the balls answer a small tilt at once.</summary>
    public static readonly Vector3 Gravity = new(0f, -300.81f, 0f);

    /// <summary>The camera's three stations: main menu, selection, play.</summary>
    static readonly (Vector3 at, Vector3 lookAt)[] Views =
    {
        (new Vector3(-20f, 1f, -7f), new Vector3(9f, -7f, 19f)),
        (new Vector3(0f, 5f, -9.5f), new Vector3(0f, -11.6f, 13.6f)),
        (new Vector3(0f, 36f, 6.5f), new Vector3(0f, 8f, 13.6f)),
    };
    /// <summary>
    /// The view clips are still poses, so this blend time is the whole length of a camera move.
    /// </summary>
    public const float CameraMoveSeconds = 1.6f;

    /// <summary>
    /// Reads the level files on every build, then hands them to the overload that does the work.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, CampaignLevels.Load(BonusScene.MazeFolder, scene.Engine.Log));

    public static void Build(Scene scene, CampaignLevels levels)
    {
        // Gravity and time scale are set on the engine, not on the scene, so values left from
        // earlier play would otherwise carry over into this one.
        scene.Engine.Physics.Gravity = Gravity;
        scene.Engine.Time.TimeScale = 1f;
        var (camera, stations) = CameraRig(scene);
        var sun = scene.Create("Directional Light");
        sun.Node.LocalEulerAngles = new Vector3(55f, 20f, 0f);
        var light = sun.AddComponent<Light>();
        light.Intensity = 1.05f;
        light.Ambient = new Color(0.5f, 0.5f, 0.56f);
        var sonce = scene.Create("sonce", new Vector3(-70f, 45f, 140f));
        sonce.Node.LocalScale = new Vector3(14f);
        MazeLook.Draw(sonce, MazeLook.Ball, MazeLook.Glow(new Color(1f, 0.9f, 0.55f)), shadows: false);

        var machine = SelectorMachine.Build(scene);
        // The end hangs from the lever, so a script added to it shares its node with the board
        // that is lifted into play.
        var scripts = machine.End;
        var selector = scripts.AddComponent<SmenaUrovna>();
        (selector.richag, selector.richagKonec) = (machine.Lever.Node, scripts.Node);
        (selector.kolesoPr, selector.kolesoLv) = (machine.RightWheel.Node, machine.LeftWheel.Node);
        selector.levelParent = machine.Conveyor.Node;
        selector.prefabiUrovney = levels.Templates;
        selector.povozka = machine.Carriage.Node;
        selector.chain = machine.Chain.Node;
        scripts.AddComponent<CamposScript>().cam = camera.Node;
        scripts.AddComponent<rotation>().PC_Control = true;

        var hud = CampaignHud.Build(scene, levels.Available);
        // Only the selection and play stations are passed on; CameraRig uses the main menu one for
        // the camera's starting rotation.
        var states = scripts.AddComponent<ControlStates>();
        (states.menu1, states.menu2, states.menu3) = (hud.MainMenu, hud.Selection, hud.Play);
        (states.cam, states.poscam2, states.poscam3) = (camera.Node, stations[1], stations[2]);
        (states.tex, states.sonce, states.richag, states.menuVerh) = (hud.Countdown, sonce, machine.Lever, hud.TopBar);
        var menus = scripts.AddComponent<Menuska>();
        (menus.menu3, menus.menufinish, menus.menuFail) = (hud.Play, hud.Finish, hud.Fail);
        (menus.BtnParent, menus.butStart) = (hud.Strip.Node, hud.Start);
        (menus.zvez1, menus.zvez2, menus.zvez3) = (hud.Stars[0], hud.Stars[1], hud.Stars[2]);
        (menus.proideno25, menus.rateOnFinish) = (hud.LastLevel, hud.Rate);
        var quality = scripts.AddComponent<lowQuality>();
        (quality.textLow, quality.textNorm) = hud.QualityLabels[0];
        (quality.textLow1, quality.textNorm1) = hud.QualityLabels[1];
        (quality.textLow2, quality.textNorm2) = hud.QualityLabels[2];
        var clock = scripts.AddComponent<VremyaUrovna>();
        (clock.tekst, clock.itog) = (hud.Clock, hud.FinishTime);
        // Either side of the lifted board, outside the card as seen from the play station above.
        clock.countsUp = MazeHud.Celebration(hud.Finish, hud.FinishTime, scene, new Vector3(-20f, 8f, 13.6f), new Vector3(20f, 8f, 13.6f));
        var keys = scripts.AddComponent<KlavishiKampanii>();
        (keys.go, keys.quality, keys.map) = (hud.Go, hud.Quality, hud.Map);
        (keys.start, keys.back, keys.selectionQuality, keys.scrollLeft, keys.scrollRight) = (hud.Start, hud.Back, hud.SelectionQuality, hud.Left, hud.Right);
        keys.pause = hud.PauseButton;
        // Bind takes the finished components, so it has to follow their creation; the last one is
        // added within the call itself.
        hud.Bind(states, menus, selector, quality, scripts.AddComponent<VihodNaKartu>());
        // A level that is not built yet can be shown (a store names it), but not started.
        var store = scene.Engine.Store;
        var last = store.GetInt(SavedKeys.LastOpend);
        // Saved levels count from 1 and the arrays from 0: a saved 7 gives index 6. With no saved
        // value, or one outside the range such as 0 or 26 of 25 levels, the first level is used,
        // so the lookup below stays inside the array.
        var shown = store.HasKey(SavedKeys.LastOpend) && last >= 1 && last <= levels.Available.Length ? last - 1 : 0;
        hud.Start.Interactable = levels.Available[shown];
    }

    /// <summary>
    /// Makes one station node and one single-pose clip per view, then a camera whose animator
    /// blends between those clips.
    /// </summary>
    static (Camera camera, Node[] stations) CameraRig(Scene scene)
    {
        var stations = new Node[Views.Length];
        var clips = new AnimationClip[Views.Length];
        for (var i = 0; i < Views.Length; i++)
        {
            var (at, lookAt) = Views[i];
            // The turn is worked out once and used for both the station and the clip, so the two
            // agree. For the play view the line of sight drops 28 while going 7.1 forward, a pitch
            // of about 76 degrees down.
            var turn = Euler.ToEuler(Euler.LookRotation(lookAt - at, Vector3.UnitY));
            stations[i] = scene.Create("poscam" + (i + 1), at).Node;
            stations[i].Rotation = Euler.ToQuaternion(turn);
            // A single key at time 0 holds the pose for as long as the state lasts.
            clips[i] = new AnimationClip("vid" + i, 0.1f).Position("", (0f, at)).Euler("", (0f, turn));
        }
        var camera = scene.Create(Names.MainCamera, Views[0].at);
        // Together with the position above this equals the pose of "vid0", so the camera stands at
        // the main menu from the start.
        camera.Node.Rotation = stations[0].Rotation;
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 60f;
        cam.Background = CampaignLook.Sky;
        cam.SetLayerTint(Layers.Locked, new Color(0.3f, 0.3f, 0.36f));
        camera.AddComponent<AudioSource>();
        var controller = new AnimatorController("camera").Int("pos");
        for (var i = 0; i < Views.Length; i++) controller.State("vid" + i, clips[i]);
        // "*" lets each view be reached from whichever state is current, so play can go straight
        // back to selection. "pos" is the index into Views, 0 to 2; another value matches no
        // transition.
        for (var i = 0; i < Views.Length; i++) controller.Transition("*", "vid" + i, CameraMoveSeconds, null, ("pos", ConditionMode.Equals, i));
        camera.AddComponent<Animator>().Controller = controller;
        return (cam, stations);
    }
}
