/*
 * Turns the saved progress into the look of the map once, in Start, then leaves Update to slide
 * the pages and pulse the ring. Progress is the one-based number of the level to play next, and it
 * decides the open points, the lit paths, the bonus islets and the page. A page turn sets a
 * direction and a timer that SlidePages uses up; a bonus press either loads the bonus scene or
 * opens the purchase panel, which Pokupka completes. Loads pass through LoadIfBuilt, so a scene
 * absent from the build leaves the map running.
 */
using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The world map: dresses the level points by the saved progress, pulses the ring on the next level,
/// slides between the two map pages, sells the bonus mazes for coins and loads the chosen scene.
/// </summary>
public class karta : Component
{
    /// <summary>Progress once every platform level is won; the map has no point beyond it.</summary>
    public const int VseProideno = SceneIndices.LastLevel + 1;
    const int BonusScene = SceneIndices.BonusMazes;
    const int IntroScene = SceneIndices.Intro;
    const float PageWidth = 1024f;
    const float SlideSpeed = 2000f;
    const float SlideTime = 1.1f;
    static readonly int[] prices = { 60, 70, 80 };
    static readonly int[] unlockAt = { 4, 8, 12 };
    static readonly int[] ballsToBringHome = { 2, 1, 1 };

    public Node[] tochki;
    public Node[] dorojki;
    int proideno = 1;
    /// <summary>
    /// DressLevelPoints points it at child 1 of the next level's point, so its Parent is the point
    /// that MapKeys focuses. Once every level is won it is left as it was.
    /// </summary>
    public Node kolco;
    bool uvelKolco = true;
    float razmerKolca = 1f;
    int nomerZagruzki = 1;
    public Node bonusnieUrovni;
    public SceneObject panelPokupki;
    int nomPokupki = 1;
    public SceneObject blackBackground;
    public UiButton pravBtn;
    public UiButton levBtn;
    public Node karta1;
    public Node karta2;
    /// <summary>
    /// -1 while page 2 is the target, 0 for page 1; SlidePages takes from it both the direction and
    /// which page to hide.
    /// </summary>
    int pravolevo;
    /// <summary>
    /// Seconds left of a slide, counted on below zero. The starting -1 lies under the hiding window
    /// of -0.2 to 0, so no page moves or hides until a turn sets it.
    /// </summary>
    float timeToMap = -1f;
    public SceneObject loadiing;
    /// <summary>Shown for a moment when a pressed point's scene is not in this build yet.</summary>
    public SceneObject netUrovna;

    /// <summary>The price in coins of bonus level 1, 2 or 3.</summary>
    public static int BonusPrice(int nom) => prices[nom - 1];
    /// <summary>The progress from which bonus level 1, 2 or 3 can be bought.</summary>
    public static int BonusUnlockAt(int nom) => unlockAt[nom - 1];

    protected override void Start()
    {
        // katscena1 sets the time scale to its own speed and leaves it so; the map returns it to
        // 1.
        Time.TimeScale = 1f;
        proideno = Store.GetInt(SavedKeys.Proideno);
        if (proideno > VseProideno)
        {
            // Only the bonus scene could write more; the map has nothing beyond the last level.
            Log.Write($"progress {proideno} is beyond the last level; the map shows every level won");
            proideno = VseProideno;
        }
        Time.TargetFrameRate = 120;

        UnlockBonusLevels();
        // Has to follow UnlockBonusLevels, which switches child 2 on for every open islet; this
        // switches it off again for the bought ones.
        MarkBoughtAndPassedBonusLevels();

        var leavingForIntro = false;
        if (!Store.HasKey(SavedKeys.FirstRaz))
        {
            leavingForIntro = LoadIfBuilt(IntroScene);
            // Written whether or not the intro could be loaded, so the intro is tried just once.
            // Start still runs to its end when leaving, behind the black background.
            Store.SetInt(SavedKeys.FirstRaz, 1);
            Store.Save();
        }
        blackBackground.SetActive(leavingForIntro);

        DressLevelPoints();
        ChooseMapPage();
    }

    protected override void Update()
    {
        SlidePages();
        if (proideno <= SceneIndices.LastLevel) PulseRing();
    }

    /// <summary>
    /// With progress 9 the islets at 4 and 8 open and the one at 12 stays as the scene has it.
    /// </summary>
    void UnlockBonusLevels()
    {
        for (var b = 2; b >= 0; b--)
            if (proideno >= unlockAt[b]) UnlockBonus(bonusnieUrovni.GetChild(b));
    }

    static void UnlockBonus(Node entry)
    {
        entry.GetChild(0).Object.SetActive(true);
        entry.GetChild(2).Object.SetActive(true);
        entry.GetChild(1).Object.SetActive(false);
        SetInteractable(entry, true);
    }

    void MarkBoughtAndPassedBonusLevels()
    {
        for (var b = 0; b < 3; b++)
            if (Store.HasKey(SavedKeys.Kuplen(b + 1))) bonusnieUrovni.GetChild(b).GetChild(2).Object.SetActive(false);
        for (var b = 0; b < 3; b++)
            if (Store.HasKey(SavedKeys.Proiden(b + 1))) bonusnieUrovni.GetChild(b).GetChild(3).Object.SetActive(true);
    }

    /// <summary>
    /// With progress 3, points 0 to 2 open, 0 and 1 are marked passed and the ring stays on point
    /// 2. With progress 0 no point opens, but the ring is still taken from point 0, so PulseRing
    /// has a node to scale.
    /// </summary>
    void DressLevelPoints()
    {
        if (proideno == VseProideno)
        {
            for (var k = 0; k < SceneIndices.LevelCount; k++)
            {
                OpenPoint(k);
                MarkPassed(k);
            }
            return;
        }
        for (var i = 0; i < proideno; i++)
        {
            OpenPoint(i);
            tochki[i].GetChild(1).Object.SetActive(true);
            // Turns off the ring that the previous round switched on, so the last opened point
            // alone keeps one.
            if (i > 0) MarkPassed(i - 1);
        }
        kolco = tochki[Math.Max(0, Math.Min(proideno - 1, tochki.Length - 1))].GetChild(1);
    }

    void OpenPoint(int i)
    {
        var point = tochki[i];
        point.GetChild(0).Object.SetActive(true);
        point.GetChild(2).Object.SetActive(false);
        SetInteractable(point, true);
    }

    /// <summary>
    /// Path i shows once level point i is won. PassedStars copies the state of child 3 in its
    /// single Update, so it must be set by then.
    /// </summary>
    void MarkPassed(int i)
    {
        var point = tochki[i];
        dorojki[i].Object.SetActive(true);
        point.GetChild(1).Object.SetActive(false);
        point.GetChild(2).Object.SetActive(false);
        point.GetChild(3).Object.SetActive(true);
    }

    /// <summary>
    /// Below progress 13 the pages stay as laid out. From 13 on, a player with no saved page sees
    /// the map slide to page 2; a saved 2 puts both pages in place at once.
    /// </summary>
    void ChooseMapPage()
    {
        if (proideno < 13) return;
        if (!Store.HasKey(SavedKeys.NomerKarti))
        {
            Vpravo();
            Store.SetInt(SavedKeys.NomerKarti, 2);
        }
        else if (Store.GetInt(SavedKeys.NomerKarti) == 2)
        {
            pravBtn.Interactable = false;
            levBtn.Interactable = true;
            pravolevo = -1;
            // The pages already stand in place sideways, but the timer still has work: the slide
            // moves their depth from 28 to 102 and its end hides page 1.
            timeToMap = SlideTime;
            karta2.Object.SetActive(true);
            Store.SetInt(SavedKeys.NomerKarti, 2);
            karta1.LocalPosition = new Vector3(-PageWidth, 0, 28);
            karta2.LocalPosition = new Vector3(0, 0, 28);
        }
    }

    void SlidePages()
    {
        var dt = Time.DeltaTime;
        timeToMap -= dt;
        if (timeToMap > 0f)
        {
            // 1024 units at 2000 a second take about half a second, so both pages arrive before
            // the 1.1 s run out and one is hidden.
            var step = SlideSpeed * dt;
            var towardsPage2 = pravolevo == -1;
            karta1.LocalPosition = Toward.Step(karta1.LocalPosition, new Vector3(towardsPage2 ? -PageWidth : 0, 0, 102), step);
            karta2.LocalPosition = Toward.Step(karta2.LocalPosition, new Vector3(towardsPage2 ? 0 : PageWidth, 0, 102), step);
        }
        else if (timeToMap > -0.2f)
        {
            (pravolevo == -1 ? karta1 : karta2).Object.SetActive(false);
        }
    }

    /// <summary>
    /// Turns round above 1.6 and below 1; in between, uvelKolco remembers the direction. Each way
    /// takes about 0.6 s.
    /// </summary>
    void PulseRing()
    {
        float change;
        if (razmerKolca > 1.6f) { uvelKolco = false; change = -Time.DeltaTime; }
        else if (razmerKolca < 1f) { uvelKolco = true; change = Time.DeltaTime; }
        else change = uvelKolco ? Time.DeltaTime : -Time.DeltaTime;
        razmerKolca += change;
        kolco.LocalScale = new Vector3(razmerKolca, razmerKolca, razmerKolca);
    }

    public void OpenBonusUroven(int nom)
    {
        var coinsText = Store.GetInt(SavedKeys.Coins).ToString(CultureInfo.InvariantCulture);
        SetTextPair(panelPokupki.Node.GetChild(1).GetChild(0), coinsText);
        // Stored before the range check, so a number outside 1 to 3 is kept and Pokupka refuses it
        // too.
        nomPokupki = nom;
        if (nom < 1 || nom > 3) return;

        if (Store.HasKey(SavedKeys.Kuplen(nom)))
        {
            // Static fields carry the choice into the bonus scene, so they are set before the
            // load. The level number is zero-based there and one-based here.
            bonusLVLosn.kolichestvoSharow = ballsToBringHome[nom - 1];
            bonusLVLosn.nomerUrovnaBonus = nom - 1;
            LoadSceneNomer(BonusScene);
            return;
        }
        panelPokupki.SetActive(true);
        var faces = panelPokupki.Node.GetChild(2);
        for (var i = 0; i < faces.ChildCount; i++) faces.GetChild(i).Object.SetActive(i == nom - 1);
        var price = prices[nom - 1];
        SetTextPair(panelPokupki.Node.GetChild(0), price.ToString(CultureInfo.InvariantCulture));
        // With 69 coins the button stays off for bonus 2, priced 70; exactly 70 turns it on.
        SetInteractable(panelPokupki.Node.GetChild(3), Store.GetInt(SavedKeys.Coins) >= price);
    }

    /// <summary>
    /// Stores the purchase and the reduced total before one save; from then on OpenBonusUroven goes
    /// straight to the bonus scene. MapCoins picks up the new total by itself.
    /// </summary>
    public void Pokupka()
    {
        panelPokupki.SetActive(false);
        if (nomPokupki < 1 || nomPokupki > 3) return;
        Store.SetInt(SavedKeys.Kuplen(nomPokupki), 1);
        Store.SetInt(SavedKeys.Coins, Store.GetInt(SavedKeys.Coins) - prices[nomPokupki - 1]);
        Store.Save();
        bonusnieUrovni.GetChild(nomPokupki - 1).GetChild(2).Object.SetActive(false);
    }

    public void ClosePanelPokupki() => panelPokupki.SetActive(false);

    /// <summary>
    /// Invoke gets a method name and no argument, so the number travels in nomerZagruzki. The 0.1 s
    /// leaves time for the loading sign to be drawn first.
    /// </summary>
    public void LoadSceneNomer(int nom)
    {
        nomerZagruzki = nom;
        loadiing.SetActive(true);
        Invoke(nameof(loadde), 0.1f);
    }

    public void Vpravo()
    {
        pravBtn.Interactable = false;
        levBtn.Interactable = true;
        pravolevo = -1;
        timeToMap = SlideTime;
        karta2.Object.SetActive(true);
        Store.SetInt(SavedKeys.NomerKarti, 2);
    }

    /// <summary>
    /// Mirrors Vpravo. The incoming page is switched on here because the end of the previous slide
    /// hid it.
    /// </summary>
    public void Vlevo()
    {
        pravBtn.Interactable = true;
        levBtn.Interactable = false;
        pravolevo = 0;
        timeToMap = SlideTime;
        karta1.Object.SetActive(true);
        Store.SetInt(SavedKeys.NomerKarti, 1);
    }

    public void VibiraemUroven(int ur) { }

    /// <summary>
    /// On success the loading sign stays on until the scene changes; otherwise it gives way to a
    /// notice for 2.5 s.
    /// </summary>
    void loadde()
    {
        if (LoadIfBuilt(nomerZagruzki)) return;
        loadiing.SetActive(false);
        if (netUrovna == null) return;
        netUrovna.SetActive(true);
        Invoke(nameof(HideNotBuilt), 2.5f);
    }

    void HideNotBuilt() => netUrovna?.SetActive(false);

    /// <summary>Loads a scene when this build has it; a level still being made is logged, not a crash.</summary>
    bool LoadIfBuilt(int scene)
    {
        if (Scenes.Exists(scene))
        {
            Scenes.Load(scene);
            return true;
        }
        Log.Write($"scene {scene} is not in this build yet");
        return false;
    }

    static void SetTextPair(Node textNode, string text)
    {
        textNode.Object.GetComponent<UiText>().Text = text;
        textNode.GetChild(0).Object.GetComponent<UiText>().Text = text;
    }

    static void SetInteractable(Node node, bool interactable) => node.Object.GetComponent<UiButton>().Interactable = interactable;
}
