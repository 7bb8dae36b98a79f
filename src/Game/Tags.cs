namespace KarvoTolo.Game;

/// <summary>
/// Every tag that content gives and code compares, in one place. A level file may only give tags
/// named here, so a misspelt tag is an error where it is written instead of a harmless hazard.
/// </summary>
public static class Tags
{
    public const string Untagged = "";

    // Pickups and breakables
    public const string Coin = "coin";
    public const string Zvezda = "zvezda";
    public const string Burger = "burger";
    public const string Kamen = "kamen";
    public const string Korobka = "korobka";
    public const string KamenRazlom = "kamen_razlom";

    // Level structure
    public const string Checkpoint = "checkpoint";
    public const string PlastinaParent = "plastina_parent";
    public const string StartPili = "start_pili";

    // Damage: touching one costs the hero a life
    public const string UlShipi = "ul_shipi";
    public const string RibaZubi = "riba_zubi";
    public const string MedusaShipi = "medusa_shipi";
    public const string RibaSTrubi = "ribaSTrubi";

    // What the hero's touch finds on creatures and bosses
    public const string UlPancer = "ul_pancer";
    public const string UlVdome = "ul_vdome";
    public const string RibaKonec = "riba_konec";
    public const string Medusa = "medusa";
    public const string Gusenica = "gusenica";
    public const string Osminog = "osminog";
    public const string BossZvezda = "boss_zvezda";

    // What the thrown star finds on creatures' bodies
    public const string Ulitka = "ulitka";
    public const string Riba = "riba";
    public const string Cherepaha = "cherepaha";

    // Mazes
    public const string Konec = "konec";
    public const string FinishRed = "finish_red";
    public const string FinishGreen = "finish_green";
    public const string FinishBlue = "finish_blue";
    public const string Plita = "plita";
    public const string Red = "red";
    public const string Blue = "blue";
    public const string Padaet = "padaet";
    public const string Spawn = "spawn";
    public const string Knopki = "knopki";

    public static readonly IReadOnlySet<string> All = new HashSet<string>
    {
        Untagged, Coin, Zvezda, Burger, Kamen, Korobka, KamenRazlom, Checkpoint, PlastinaParent, StartPili,
        UlShipi, RibaZubi, MedusaShipi, RibaSTrubi, UlPancer, UlVdome, RibaKonec, Medusa, Gusenica, Osminog,
        BossZvezda, Ulitka, Riba, Cherepaha, Konec, FinishRed, FinishGreen, FinishBlue, Plita, Red, Blue,
        Padaet, Spawn, Knopki,
    };

    /// <summary>The tags whose touch costs the hero a life.</summary>
    public static bool IsDamage(string tag) => tag is UlShipi or RibaZubi or MedusaShipi or RibaSTrubi;
}
