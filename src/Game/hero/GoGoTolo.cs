using System.Globalization;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The hero: runs along X, turns, jumps twice, throws stars, decides everything it touches,
/// and loses its lives. The camera follows it along X with a lead in the facing direction.
/// </summary>
public class GoGoTolo : Component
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
        starsNumbers = Find("StarsNumbers").GetComponent<UiText>();
        starsNumbers.Text = Number(zvezdochki);
        if (Find("koleso") != null) posCamToPers = 1f;
        coins = Store.GetInt(SavedKeys.Coins);
        var coinLabels = Find("coins").Node;
        coins1 = coinLabels.GetChild(0).Object.GetComponent<UiText>();
        coins2 = coinLabels.GetChild(1).Object.GetComponent<UiText>();
        ShowCoins();
        finCoin1 = Find("Vig1").GetComponent<UiText>();
        finCoin2 = Find("Vig2").GetComponent<UiText>();
        be = Find("B").GetComponent<UiImage>();
        PokazZapasaZvezd();
        var lives = Find("Jizni").Node;
        jizn1 = lives.GetChild(0).Object;
        jizn2 = lives.GetChild(1).Object;
        jizn3 = lives.GetChild(2).Object;
        menuViigral = Find("viigrash");
        menuProigral = Find("proigrish");
        menuInterfeis = Find("interface");
        menuViigral.SetActive(false);
        menuProigral.SetActive(false);
        Find("A").GetComponent<PointerDownTriggers>().Add(Prigaet);
        Find("B").GetComponent<PointerDownTriggers>().Add(Stralyaet);
        luch = Node.GetChild(0);
        controller = GetComponent<RigidBody>();
        var camera = Find("Main Camera");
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

    // ---- controls ----

    void Upravlenie_Android()
    {
        var dt = Time.DeltaTime;
        var touches = Input.TouchCount;
        if (touches == 0) napravlenie = 0;
        else if (touches == 1)
        {
            napravlenie = 0;
            Osmotr(Input.GetTouch(0));
        }
        else
        {
            Osmotr(Input.GetTouch(1));
            Osmotr(Input.GetTouch(0));
        }
        if (napravlenie == 0) axisHodbi = Toward.Step(axisHodbi, 0f, SteeringRate * dt);

        if (Zemlya())
        {
            if (vPrijke < 0f) dvaprijka = 0;
        }
        vPrijke -= dt;

        Beg(axisHodbi);
        Kamera();
        PovorotAndro(axisHodbi);
        Razbivaet();
    }

    /// <summary>Looks at what a touch points at through the camera: one of the two arrows steers.</summary>
    void Osmotr(Touch touch)
    {
        var camera = iCamera.Object.GetComponent<Camera>();
        if (!Physics.Raycast(camera.ScreenPointToRay(touch.Position), out var hit, TouchRayLength, Layers.AllRaycast)) return;
        var name = hit.Object.Name;
        if (name == ">") najatoPravo();
        else if (name == "<") najatoLevo();
        else napravlenie = 0;
    }

    void najatoPravo()
    {
        napravlenie = 1;
        axisHodbi = Toward.Step(axisHodbi, 1f, SteeringRate * Time.DeltaTime);
    }

    void najatoLevo()
    {
        napravlenie = -1;
        axisHodbi = Toward.Step(axisHodbi, -1f, SteeringRate * Time.DeltaTime);
    }

    void Upravlenie_PC()
    {
        if (Zemlya()) dvaprijka = 0;
        var axis = Input.GetAxis("Horizontal");
        Beg(axis);
        if (Input.GetMouseButtonDown(0) && dvaprijka <= 1)
        {
            controller.Velocity = Vector3.Zero;
            animat.SetTrigger("vzmah");
            effectPrijka.Play();
            audioSo.PlayOneShot(jumpe);
            controller.AddForce(Vector3.UnitY * jumpForce, ForceMode.Impulse);
            dvaprijka++;
        }
        if (Input.GetMouseButtonDown(1))
        {
            animat.SetTrigger("piu");
            Vistrel();
            audioSo.PlayOneShot(piupiu);
        }
        Kamera();
        Povorot(axis);
        Razbivaet();
    }

    /// <summary>The ground ray: sets "zemlya" and whether the hero is in the air; true on the ground.</summary>
    bool Zemlya()
    {
        var onGround = Physics.Raycast(luch.Position, -Vector3.UnitY, out _, RayLength, noBonus);
        animat.SetBool("zemlya", onGround);
        vPolete = !onGround;
        return onGround;
    }

    /// <summary>Steps the body along X unless a wall stands within reach on the side it runs to.</summary>
    void Beg(float input)
    {
        var from = luch.Position;
        if (Physics.Raycast(from, Vector3.UnitX, out _, RayLength, maska_vpered_reverse) && input > 0f) return;
        if (Physics.Raycast(from, -Vector3.UnitX, out _, RayLength, maska_vpered_reverse) && input < 0f) return;
        var p = controller.Position;
        controller.Position = new Vector3(p.X + input * Time.DeltaTime * speedCharacter, p.Y, p.Z);
    }

    void Kamera()
    {
        var c = iCamera.Position;
        iCamera.Position = new Vector3(Node.Position.X + camPosX, c.Y, c.Z);
    }

    void PovorotAndro(float input) => Povorot(input);

    void Povorot(float input)
    {
        var dt = Time.DeltaTime;
        if (input > DeadZone)
        {
            rotete = 90f;
            camPosX += (posCamToPers - camPosX) * Math.Clamp(dt, 0f, 1f);
            otklon = input * -10f;
            right = true;
        }
        else if (input < -DeadZone)
        {
            rotete = 270f;
            camPosX += (-posCamToPers - camPosX) * Math.Clamp(dt, 0f, 1f);
            otklon = input * 10f;
            right = false;
        }
        floatbeg = MathF.Abs(input);
        animat.SetFloat("beg", floatbeg);
        var y = Node.EulerAngles.Y;
        Node.EulerAngles = new Vector3(otklon, y + (rotete - y) * Math.Clamp(5f * dt, 0f, 1f), 0f);
    }

    /// <summary>Jump; the touch button "A" calls it.</summary>
    public void Prigaet()
    {
        // The buttons stay on screen for the second before the reload; a hero that is gone does nothing.
        if (pogib || dvaprijka > 1) return;
        if (dvaprijka == 0) vPrijke = JumpGrace;
        dvaprijka++;
        controller.Velocity = Vector3.Zero;
        animat.SetTrigger("vzmah");
        audioSo.PlayOneShot(jumpe);
        controller.AddForce(Vector3.UnitY * jumpForce, ForceMode.Impulse);
        effectPrijka.Play();
    }

    /// <summary>Throws a star from the stock; the touch button "B" calls it.</summary>
    public void Stralyaet()
    {
        if (pogib || zvezdochki < 1) return;
        zvezdochki = Math.Clamp(zvezdochki - 1, 0, MaxStars);
        starsNumbers.Text = Number(zvezdochki);
        SmenaCvetaZvezdi();
        animat.SetTrigger("piu");
        Vistrel();
        audioSo.PlayOneShot(piupiu);
    }

    void Vistrel()
    {
        var rotation = Euler.ToQuaternion(0f, right ? 0f : 180f, 5f);
        var star = Instantiate(snarad_zvezda.Object, zvezdaPos.Position, rotation);
        Destroy(star, 2f);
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

    // ---- contacts ----

    protected override void OnTriggerEnter(CollisionShape other)
    {
        var obj = other.Object;
        switch (obj.Tag)
        {
            case "coin":
                Destroy(obj);
                audioSo.Pitch = pitch;
                pitch = Math.Clamp(pitch + 0.1f, 0.8f, 1.2f);
                audioSo.PlayOneShot(monetkaPik);
                coins++;
                ShowCoins();
                break;
            case "zvezda":
                zvezdochki = Math.Clamp(zvezdochki + 1, 0, MaxStars);
                starsNumbers.Text = Number(zvezdochki);
                SmenaCvetaZvezdi();
                Destroy(obj);
                audioSo.PlayOneShot(zvezdaPik);
                break;
            case "burger":
                ostalosHP = Math.Clamp(ostalosHP + 1, 0, 3);
                if (ostalosHP == 2) ShowLives(true, true, false);
                else if (ostalosHP == 3) ShowLives(true, true, true);
                Destroy(obj);
                audioSo.PlayOneShot(burgerPik);
                break;
            case "ul_shipi":
            case "riba_zubi":
            case "medusa_shipi":
            case "ribaSTrubi":
                MinusJizn(-1, true);
                break;
            case "checkpoint":
                Checkpoint(obj);
                break;
            case "kamen_razlom":
                audioSo.PlayOneShot(kamenHit);
                obj.Node.Parent.Object.GetComponent<kamenuka_razlom>().Enabled = true;
                break;
        }
    }

    void Checkpoint(SceneObject point)
    {
        switch (point.Name)
        {
            case "finish":
                finCoin1.Text = Number(coins);
                finCoin2.Text = Number(coins);
                menuViigral.SetActive(true);
                menuInterfeis.SetActive(false);
                audioSo.Pitch = 1f;
                audioSo.PlayOneShot(finishZvuk);
                break;
            case "vkl_obj":
                point.Node.GetChild(0).Object.SetActive(true);
                break;
            default:
                if (int.TryParse(point.Name, NumberStyles.None, CultureInfo.InvariantCulture, out var n))
                    point.Node.Parent.Object.GetComponent<save_optimisations>().Optimisacia(n);
                else
                    Log.Write($"checkpoint '{point.Name}' is neither a number, \"finish\" nor \"vkl_obj\"");
                break;
        }
        point.GetComponent<BoxShape>().Enabled = false;
    }

    /// <summary>Breaks a box or a rock right above the head while in the air.</summary>
    void Razbivaet()
    {
        if (!vPolete) return;
        if (!Physics.Raycast(luch.Position, Vector3.UnitY, out var hit, 1.2f, Layers.AllRaycast)) return;
        var target = hit.BodyObject;
        AudioClip sound;
        if (target.Tag == "kamen")
        {
            target.GetComponent<kamenuka>().Enabled = true;
            sound = kamenHit;
        }
        else if (target.Tag == "korobka")
        {
            target.GetComponent<korobka>().Enabled = true;
            sound = boxHit;
        }
        else return;
        controller.Velocity = new Vector3(controller.Velocity.X, 0f, 0f);
        SmertRibiNaKamne();
        audioSo.PlayOneShot(sound);
    }

    /// <summary>Creatures standing on the broken box or rock die with it.</summary>
    void SmertRibiNaKamne()
    {
        if (!Physics.Raycast(luch.Position, Vector3.UnitY, out var hit, 2.5f, maska)) return;
        Log.Write(hit.BodyObject.Name);
    }

    // ---- lives ----

    void MinusJizn(int plusHP, bool vzvriv)
    {
        if (plusHP == -1)
        {
            if (pogib) return;
            pogib = true;
            ostalosHP--;
            if (ostalosHP <= 0)
            {
                if (vzvriv)
                {
                    Vzriv();
                    if (Random.Range(0, 2) == 1) Reclama();
                    else menuProigral.SetActive(true);
                }
                Destroy(Object);
                Enabled = false;
                menuInterfeis.SetActive(false);
            }
            else
            {
                if (vzvriv)
                {
                    Vzriv();
                    if (Random.Range(0, 2) == 1) Reclama();
                }
                iCamera.Object.GetComponent<perezapuskUrovna>().Enabled = true;
                menuInterfeis.Node.GetChild(4).Object.SetActive(false);
                Destroy(Object);
                Enabled = false;
            }
        }
        else if (vzorvalsaLi && ostalosHP is 1 or 2)
        {
            vzriv2.Object.SetActive(true);
            audioSo.PlayOneShot(vzrivRiverse);
        }
        ShowLives(ostalosHP >= 1, ostalosHP >= 2, ostalosHP >= 3);
    }

    void Vzriv()
    {
        vzriv.SetParent(null);
        vzriv.Object.SetActive(true);
        audioSo.PlayOneShot(vzrivHit);
        vzorvalsaLi = true;
    }

    /// <summary>Fell below the level: a life without an explosion.</summary>
    void Padenie()
    {
        if (pogib) return;
        MinusJizn(-1, false);
        audioSo.PlayOneShot(padenieZv);
        vzorvalsaLi = false;
        if (Random.Range(0, 2) == 1) Reclama();
        else if (ostalosHP <= 0) menuProigral.SetActive(true);
    }

    void Reclama() => menuInterfeis.Node.Parent.Object.GetComponent<Menuha>().Reklamiruiu();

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

    static string Number(int n) => n.ToString(CultureInfo.InvariantCulture);
}
