using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The hero: runs along X, turns, jumps twice, throws stars, decides everything it touches,
/// and loses its lives. The camera follows it along X with a lead in the facing direction.
/// </summary>
public partial class GoGoTolo : Component
{
    /// <summary>Lives left, 0..3; carried from one load of the level to the next.</summary>
    public static int ostalosHP = 3;
    /// <summary>The last life was lost in an explosion.</summary>
    public static bool vzorvalsaLi;
    /// <summary>The coin count, reloaded from the store at every hero start.</summary>
    public static int coins;
    /// <summary>Stars in stock for throwing, 0..300; never reset during a run.</summary>
    public static int zvezdochki;

    const float RayLength = 0.6f;
    const float TouchRayLength = 3f;
    const float SteeringRate = 5f;
    const float DeadZone = 0.1f;
    const float JumpGrace = 0.1f;
    const int MaxStars = 300;
    const float StarLife = 2f;
    // A star is out for two seconds; the quickest thumbs (a boss fight) have six in the air.
    const int StarsReady = 6;
    const float FallY = -9f;

    RigidBody controller;
    Vector3 moveDirection = new(1, 0, 0);
    Node iCamera;
    float rotete = 90f;
    Animator animat;
    float floatbeg;
    bool zemlya = true;
    float camPosX = 3f;
    float posCamToPers = 3f;
    Node luch;
    float otklon;
    public Node snarad_zvezda;
    public Node zvezdaPos;
    Pool stars;
    bool right = true;
    bool nachaloBega;
    bool vPolete;
    public LayerMask maska;
    public LayerMask maska_vpered;
    public LayerMask maska_vpered_reverse;
    public LayerMask noBonus;
    AudioSource audioSo;
    public AudioClip jumpe;
    public AudioClip piupiu;
    public AudioClip monetkaPik;
    public AudioClip zvezdaPik;
    public AudioClip burgerPik;
    public AudioClip kamenHit;
    public AudioClip boxHit;
    public AudioClip naVragaHit;
    public AudioClip vzrivHit;
    public AudioClip vzrivRiverse;
    public AudioClip padenieZv;
    public AudioClip finishZvuk;
    Node kit;
    public Node vzriv;
    public Node vzriv2;
    float vPrijke = JumpGrace;
    public ParticleEffect effectPrijka;
    SceneObject menuViigral;
    SceneObject menuProigral;
    SceneObject menuInterfeis;
    SceneObject jizn1, jizn2, jizn3;
    float axisHodbi;
    int napravlenie;
    int dvaprijka;
    UiText coins1, coins2;
    UiText finCoin1, finCoin2;
    UiImage be;
    float speedCharacter = 6f;
    float jumpForce = 15f;
    UiText starsNumbers;
    float pitch = 0.8f;
    // A hero that has lost its life is gone: a second damage volume touched in the same step must not cost another life.
    bool pogib;

    protected override void Start()
    {
        stars = new Pool(Engine, snarad_zvezda.Object, StarsReady);
        starsNumbers = Find(Names.StarsNumbers).GetComponent<UiText>();
        starsNumbers.Text = Number(zvezdochki);
        if (Find(Names.Koleso) != null) posCamToPers = 1f;
        coins = Store.GetInt(SavedKeys.Coins);
        var coinLabels = Find(Names.Coins).Node;
        coins1 = coinLabels.GetChild(0).Object.GetComponent<UiText>();
        coins2 = coinLabels.GetChild(1).Object.GetComponent<UiText>();
        ShowCoins();
        finCoin1 = Find(Names.WinCoins1).GetComponent<UiText>();
        finCoin2 = Find(Names.WinCoins2).GetComponent<UiText>();
        be = Find(Names.StarButton).GetComponent<UiImage>();
        PokazZapasaZvezd();
        var lives = Find(Names.Lives).Node;
        jizn1 = lives.GetChild(0).Object;
        jizn2 = lives.GetChild(1).Object;
        jizn3 = lives.GetChild(2).Object;
        menuViigral = Find(Names.WinPanel);
        menuProigral = Find(Names.LosePanel);
        menuInterfeis = Find(Names.Interface);
        menuViigral.SetActive(false);
        menuProigral.SetActive(false);
        Find(Names.JumpButton).GetComponent<PointerDownTriggers>().Add(Prigaet);
        Find(Names.StarButton).GetComponent<PointerDownTriggers>().Add(Stralyaet);
        luch = Node.GetChild(0);
        controller = GetComponent<RigidBody>();
        var camera = Find(Names.MainCamera);
        iCamera = camera.Node;
        audioSo = camera.GetComponent<AudioSource>();
        animat = GetComponent<Animator>();
        MinusJizn(0, false);
    }

    protected override void Update()
    {
        if (Input.RunsInEditor) Upravlenie_PC();
        else Upravlenie_Android();
        pitch = Math.Clamp(pitch - 0.04f * Time.DeltaTime, 0.8f, 1.2f);
        if (Node.Position.Y < FallY) Padenie();
    }

    /// <summary>The star button shows the stock by its opacity, at the four counts that change it.</summary>
    void SmenaCvetaZvezdi() => KrasitB(zvezdochki);

    void KrasitB(int count)
    {
        float alpha;
        switch (count)
        {
            case 0: alpha = 0.2274f; break;
            case 1: alpha = 0.6274f; break;
            case 5: alpha = 0.7274f; break;
            case 10: alpha = 0.8274f; break;
            default: return;
        }
        be.Color = new Color(0.9254f, 0.9254f, 0.9254f, alpha);
    }

    /// <summary>A stock carried over a lost life or from the last level may lie between the counts that change the button.</summary>
    void PokazZapasaZvezd() => KrasitB(zvezdochki >= 10 ? 10 : zvezdochki >= 5 ? 5 : Math.Min(zvezdochki, 1));

    void ShowLives(bool first, bool second, bool third)
    {
        jizn1.SetActive(first);
        jizn2.SetActive(second);
        jizn3.SetActive(third);
    }

    void ShowCoins()
    {
        var text = Number(coins);
        coins1.Text = text;
        coins2.Text = text;
    }

    static string Number(int n) => NumberText.Of(n);
}
