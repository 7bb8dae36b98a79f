/*
 * Other code requests a state through SmenaSost or by writing sost, and Update also moves it on
 * when the camera reaches a station. Whichever way it changed, Update then sees that sost differs
 * from oldsost and calls Enter once, so entry work isn't repeated each frame. The selector is
 * driven from here: it must be running to carry and hook a level copy, and is switched off during
 * play. Menuska supplies the saved stars and the step to the next level.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The maze campaign's states: 1 main menu, 2 the camera going to the selection, 3 choosing a
/// level, 4 the camera going to play, 5 the countdown and play, 6 the level over. Moves the
/// camera, runs the countdown 5..1 "Go" and keeps the level time.
/// </summary>
public class ControlStates : Component
{
    public const int MainMenu = 1, ToSelection = 2, Selection = 3, ToPlay = 4, Play = 5, LevelOver = 6;
    const float Arrived = 0.01f;
    static readonly string[] Digits = { "0", "1", "2", "3", "4", "5" };

    public SceneObject menu1;
    public SceneObject menu2;
    public SceneObject menu3;
    public int sost = MainMenu;
    CamposScript camposscript;
    SmenaUrovna smenaurovna;
    rotation rota;
    /// <summary>
    /// The state last entered. It is updated only after Enter returns, so Enter can still see which
    /// state it came from.
    /// </summary>
    int oldsost = MainMenu;
    public Node cam;
    public Node poscam2;
    public Node poscam3;
    public UiText tex;
    /// <summary>
    /// Starts at 6 so that the whole part reads 5 first and the last second, below 1, is left for
    /// "Go".
    /// </summary>
    float otschet = 6f;
    bool posleOtscheta;
    public SceneObject sonce;
    public SceneObject richag;
    public SceneObject menuVerh;
    /// <summary>Seconds of the level played so far.</summary>
    public float timeLevel;

    protected override void Start()
    {
        camposscript = GetComponent<CamposScript>();
        smenaurovna = GetComponent<SmenaUrovna>();
        rota = GetComponent<rotation>();
        menu1.SetActive(true);
        var view = cam.Object.GetComponent<Camera>();
        // The cast avoids integer division. A 4:3 screen (1.33) gets 71 and 16:10 (1.6) gets 65,
        // while 16:9 (1.78) keeps the camera's own value.
        var r = (float)Screen.Width / Screen.Height;
        if (r < 1.4f) view.FieldOfView = 71f;
        else if (r < 1.65f) view.FieldOfView = 65f;
    }

    public void SmenaSost(int so) => sost = so;

    protected override void Update()
    {
        switch (sost)
        {
            case ToSelection:
            case LevelOver:
                if (Near(poscam2)) sost = Selection;
                break;
            case ToPlay:
                if (Near(poscam3)) sost = Play;
                break;
            case Play:
                Countdown();
                break;
        }
        if (sost == oldsost) return;
        Enter(sost);
        oldsost = sost;
    }

    void Enter(int state)
    {
        switch (state)
        {
            case MainMenu:
                sonce.SetActive(true);
                menu1.SetActive(true);
                menu2.SetActive(false);
                camposscript.GoPos(0);
                break;
            case ToSelection:
                menu1.SetActive(false);
                camposscript.GoPos(1);
                smenaurovna.Enabled = true;
                break;
            case Selection:
                menu2.SetActive(true);
                smenaurovna.Enabled = true;
                // Only a return from a level needs a fresh copy. NextLevelAfterFinish has already
                // run in LevelOver, so the selector's nomLevela may name the next level by now.
                if (oldsost == LevelOver) smenaurovna.Zakancivaem2();
                GetComponent<Menuska>().LoadSaveLevels();
                break;
            case ToPlay:
                camposscript.GoPos(2);
                menu2.SetActive(false);
                // The selector hooks the copy to the lever in its own Update, so it has to stay
                // enabled until Play.
                smenaurovna.nachinaemBool = true;
                break;
            case Play:
                timeLevel = 0f;
                smenaurovna.VklSpawn(true);
                smenaurovna.Enabled = false;
                tex.Object.SetActive(true);
                otschet = 6f;
                sonce.SetActive(false);
                break;
            case LevelOver:
                smenaurovna.VklSpawn(false);
                // Countdown switched the animators off at "Go". The camera's must run again before
                // GoPos, or the camera would not reach poscam2 and the state would stay at
                // LevelOver.
                Animators(true);
                menuVerh.SetActive(true);
                camposscript.GoPos(1);
                menu3.SetActive(false);
                smenaurovna.Zakanchivaem();
                rota.iRotate = false;
                GetComponent<Menuska>().NextLevelAfterFinish();
                break;
        }
    }

    /// <summary>
    /// Runs every frame of Play. With otschet at 3.4 the text is "3", at 0.4 it is "Go"; once it is
    /// 0 or less, the first frame swaps the text for menu3 and timeLevel starts to grow, so the
    /// countdown is not part of the level time.
    /// </summary>
    void Countdown()
    {
        if (otschet > 0f)
        {
            otschet -= Time.DeltaTime;
            var n = Math.Clamp((int)otschet, 0, 5);
            if (n >= 1) tex.Text = Digits[n];
            else
            {
                tex.Text = "Go";
                Animators(false);
                menuVerh.SetActive(false);
            }
            posleOtscheta = true;
            return;
        }
        if (posleOtscheta)
        {
            menu3.SetActive(true);
            tex.Object.SetActive(false);
            posleOtscheta = false;
        }
        timeLevel += Time.DeltaTime;
    }

    void Animators(bool on)
    {
        var camera = cam.Object.GetComponent<Animator>();
        if (camera != null) camera.Enabled = on;
        var lever = richag.GetComponent<Animator>();
        if (lever != null) lever.Enabled = on;
    }

    bool Near(Node station) => Vector3.Distance(cam.Position, station.Position) < Arrived;
}
