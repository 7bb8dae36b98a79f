/*
 * Levels are numbered from 1 in nomerCurrentLevel and in the store, but buttons, star limits and
 * the selector's nomLevela count from 0, hence the many "- 1" steps. Choosing a level updates the
 * strip and asks SmenaUrovna for a new copy. On a finish, OpenFinishMenu fixes the time and
 * SaveFinish stores the stars it earns; when the level is left, NextLevelAfterFinish moves on if
 * isNext still allows it. LoadSaveLevels then turns the stored stars into opened locks and visible
 * stars.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The maze campaign's menus: the strip of level buttons with their markers, locks and stars, the
/// choice of a level, the stars of a finished level by its time (never lowered), the move on to the
/// next level, the fail and finish menus, the pause, the quality steps and the rate prompt.
/// </summary>
public class Menuska : Component
{
    /// <summary>Children of a level button.</summary>
    public const int Marker = 0, Lock = 1, FirstStar = 3;

    SmenaUrovna smenaUrovna;
    public SceneObject menu3;
    public SceneObject menufinish;
    public SceneObject menuFail;
    public Node BtnParent;
    public UiButton butStart;
    /// <summary>Where the strip stands for each scroll index.</summary>
    public static readonly float[] btnpos = Enumerable.Range(0, 26).Select(i => -150f - 100f * i).ToArray();
    /// <summary>
    /// Time limits in seconds for two stars, indexed by level number minus 1. Each must stay above
    /// the same entry of triZvezdi, because the three-star limit is tested first.
    /// </summary>
    public static readonly float[] dveZvezdi =
    {
        30f, 20f, 34f, 17f, 29f, 40f, 25f, 23f, 21f, 15.5f, 16.5f, 12f, 43f,
        36f, 65f, 32f, 9f, 73f, 70f, 36.5f, 30f, 40f, 19f, 56f, 31f,
    };
    public static readonly float[] triZvezdi =
    {
        25f, 17.5f, 31.5f, 15f, 23f, 37f, 22.5f, 21f, 18.5f, 14f, 14.5f, 10.5f, 40f,
        31.5f, 60f, 26f, 7.5f, 65f, 63f, 30f, 28f, 30f, 15.5f, 48f, 27f,
    };
    int btnnompos;
    bool pausaactive;
    int nomerCurrentLevel = 1;
    /// <summary>
    /// True while either the finish or the fail panel is open; both pause methods do nothing then.
    /// </summary>
    bool isFail;
    float timelevel;
    public SceneObject zvez1;
    public SceneObject zvez2;
    public SceneObject zvez3;
    /// <summary>
    /// Allows NextLevelAfterFinish to advance. A finish sets it; a call to YouFail or resuming
    /// through MenuPausi clears it, so leaving the level after those keeps the same one.
    /// </summary>
    public bool isNext;
    public SceneObject proideno25;
    public SceneObject rateOnFinish;

    public int NomerCurrentLevel => nomerCurrentLevel;
    public int ScrollIndex => btnnompos;
    public bool Paused => pausaactive;
    public bool FailOrFinishOpen => isFail;
    /// <summary>The level time the last finish was rated by.</summary>
    public float FinishTime => timelevel;
    int ButtonCount => BtnParent.ChildCount;

    protected override void Start()
    {
        smenaUrovna = GetComponent<SmenaUrovna>();
        Part(0, Marker).SetActive(true);
        var last = Store.GetInt(SavedKeys.LastOpend);
        // A stored number that names no button (a damaged store) counts as none.
        if (!Store.HasKey(SavedKeys.LastOpend) || last < 1 || last > ButtonCount) return;
        smenaUrovna.nomLevela = last - 1;
        nomerCurrentLevel = last;
        HideMarkers();
        Part(nomerCurrentLevel - 1, Marker).SetActive(true);
        Scroll(nomerCurrentLevel - 3);
    }

    public void btnViborUrovnya(int nomerurovnya)
    {
        // While the conveyor is still moving the press is ignored and nomerCurrentLevel stays as
        // it was, which KlavishiKampanii.Choose relies on to notice a refused choice.
        if (smenaUrovna.edit) return;
        nomerCurrentLevel = nomerurovnya;
        HideMarkers();
        // Must come before Zatemnenie, which puts the selector's current copy on the locked layer
        // and so needs the new copy in place.
        smenaUrovna.SmenaNomera(nomerurovnya - 1);
        Part(nomerurovnya - 1, Marker).SetActive(true);
        if (Part(nomerurovnya - 1, Lock).ActiveSelf)
        {
            butStart.Interactable = false;
            smenaUrovna.Zatemnenie();
        }
        else
        {
            butStart.Interactable = true;
            Store.SetInt(SavedKeys.LastOpend, nomerurovnya);
        }
    }

    public void btnPravo() => Scroll(btnnompos + 1);
    public void btnLevo() => Scroll(btnnompos - 1);

    /// <summary>Opens the level after each finished one and shows the stars won.</summary>
    public void LoadSaveLevels()
    {
        // Key p holds the stars of level p, whose button is p - 1, while button p is the level
        // after it. Two stars on level 3 open button 3 (level 4) and light two stars on button 2.
        // Key 0 can only open the first button, and the last key has no further lock to open. A
        // stored value outside 1 to 3 still opens the next level but shows no stars.
        for (var p = 0; p <= ButtonCount; p++)
        {
            var key = SavedKeys.MazeStars(p);
            if (!Store.HasKey(key)) continue;
            if (p < ButtonCount) Part(p, Lock).SetActive(false);
            if (p < 1) continue;
            var shown = Store.GetInt(key) is >= 1 and <= 3 ? Store.GetInt(key) : 0;
            for (var s = 0; s < shown; s++) Part(p - 1, FirstStar + s).SetActive(true);
        }
    }

    public void OpenFinishMenu(bool opens)
    {
        menufinish.SetActive(opens);
        isFail = opens;
        if (!opens)
        {
            zvez1.SetActive(false);
            zvez2.SetActive(false);
            zvez3.SetActive(false);
            return;
        }
        // Kept in a field because SaveFinish rates by the same time, so this must run before it.
        timelevel = GetComponent<ControlStates>().timeLevel;
        var l = nomerCurrentLevel - 1;
        // The limits are strict. On level 1, 24.9 s gives three stars, 25 s gives two and 30 s
        // gives one.
        if (timelevel < triZvezdi[l])
        {
            zvez3.SetActive(true);
            zvez2.SetActive(true);
        }
        else if (timelevel < dveZvezdi[l]) zvez2.SetActive(true);
        zvez1.SetActive(true);
        isNext = true;
        if (nomerCurrentLevel > 4) rateOnFinish?.SetActive(true);
    }

    /// <summary>
    /// Three stars are written outright, two only over a stored value of 1 or less, and one only
    /// when the level has no entry. A 27 s run on level 1 therefore leaves a stored 3 alone.
    /// </summary>
    public void SaveFinish()
    {
        var l = nomerCurrentLevel - 1;
        var key = SavedKeys.MazeStars(nomerCurrentLevel);
        if (timelevel < triZvezdi[l]) Store.SetInt(key, 3);
        else if (timelevel < dveZvezdi[l])
        {
            if (!(Store.GetInt(key) > 1)) Store.SetInt(key, 2);
        }
        else if (!Store.HasKey(key)) Store.SetInt(key, 1);
        Store.Save();
    }

    public void NextLevelAfterFinish()
    {
        // Button takes an index from 0, so nomerCurrentLevel here picks the next level's button,
        // not the current one's.
        if (nomerCurrentLevel >= ButtonCount || !Button(nomerCurrentLevel).Interactable || !isNext) return;
        // Only the number moves here; the copy itself is made later, when the Selection state
        // calls Zakancivaem2.
        smenaUrovna.nomLevela += 1;
        nomerCurrentLevel += 1;
        HideMarkers();
        Part(nomerCurrentLevel - 1, Marker).SetActive(true);
        Store.SetInt(SavedKeys.LastOpend, nomerCurrentLevel);
        Scroll(nomerCurrentLevel - 3);
        // Tested after the increment, so it fires on the move from level 23 to 24. Storing the key
        // keeps the panel from being shown by a later move.
        if (nomerCurrentLevel == 24 && !Store.HasKey(SavedKeys.Proideno25))
        {
            Store.SetInt(SavedKeys.Proideno25, 42);
            Store.Save();
            proideno25?.SetActive(true);
        }
    }

    public void YouFail(bool openss)
    {
        isFail = openss;
        menuFail.SetActive(openss);
        isNext = false;
    }

    public void MenuPausi()
    {
        if (isFail) return;
        pausaactive = !pausaactive;
        PausePanel().SetActive(pausaactive);
        if (pausaactive) Time.TimeScale = 0f;
        else
        {
            Time.TimeScale = 1f;
            isNext = false;
        }
    }

    /// <summary>
    /// Unlike MenuPausi, this leaves isNext untouched and sets the time scale to 1 whichever way
    /// the flag flips.
    /// </summary>
    public void MenuPausiClosed()
    {
        if (isFail) return;
        pausaactive = !pausaactive;
        PausePanel().SetActive(pausaactive);
        Time.TimeScale = 1f;
    }

    public void QualityUp() => Screen.QualityLevel = Math.Min(Screen.QualityLevel + 1, Screen.QualityLevelCount - 1);
    public void QualityDown() => Screen.QualityLevel = Math.Max(Screen.QualityLevel - 1, 0);

    public void RateGame() => Engine.Links.Open(Engine.Settings.StorePageLink);

    void Scroll(int index)
    {
        // Callers may pass any index: level 1 asks for -2 and gets 0, level 5 asks for 2 and puts
        // the strip at -350. The clamp needs at least 4 buttons, and btnpos covers up to 29.
        btnnompos = Math.Clamp(index, 0, ButtonCount - 4);
        BtnParent.LocalPosition = new Vector3(btnpos[btnnompos], 0f, 0f);
    }

    void HideMarkers()
    {
        for (var i = 0; i < ButtonCount; i++) Part(i, Marker).SetActive(false);
    }

    SceneObject PausePanel() => menu3.Node.GetChild(1).Object;
    UiButton Button(int index) => BtnParent.GetChild(index).Object.GetComponent<UiButton>();
    /// <summary>
    /// Relies on the child order inside each level button, as given by Marker, Lock and FirstStar;
    /// reordering those children would switch the wrong objects.
    /// </summary>
    SceneObject Part(int button, int child) => BtnParent.GetChild(button).GetChild(child).Object;
}
