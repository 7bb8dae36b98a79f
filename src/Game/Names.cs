namespace KarvoTolo.Game;

/// <summary>The object names that code finds or compares and content must give, in one place.</summary>
public static class Names
{
    // Every level
    public const string MainCamera = "Main Camera";
    public const string Struktura = "Struktura";
    public const string Finish = "finish";
    public const string VklObj = "vkl_obj";
    /// <summary>The label of a panel that says why a button did nothing.</summary>
    public const string Soobshenie = "soobshenie";

    // The level HUD
    public const string Interface = "interface";
    public const string WinPanel = "viigrash";
    public const string LosePanel = "proigrish";
    /// <summary>The buttons of the win and lose panels that the keys press: next level, try again, world map.</summary>
    public const string NextButton = "dalshe";
    public const string AgainButton = "zanovo";
    public const string MapButton = "karta";
    public const string StarsNumbers = "StarsNumbers";
    public const string Coins = "coins";
    public const string WinCoins1 = "Vig1";
    public const string WinCoins2 = "Vig2";
    public const string JumpButton = "A";
    public const string StarButton = "B";
    public const string Lives = "Jizni";
    public const string LeftArrow = "<";
    public const string RightArrow = ">";

    // Moving ground and hazards
    public const string Koleso = "koleso";
    public const string Stopkit = "stopkit";
    public const string Collkit = "collkit";
    public const string CirkularkaFull = "cirkularkaFull";

    // Mazes and the maze campaign
    /// <summary>The central object of a bonus maze or of the maze campaign.</summary>
    public const string IScripts = "iScripts";
    public const string Fin = "fin";
    public const string MazeCampaign = "maze_campaign";
    public const string MazeBench = "maze_bench";
    /// <summary>The board's walls, whose touch the ball hears.</summary>
    public const string Steni = "steni";
    /// <summary>A colour plate's tile that is still there to be pressed.</summary>
    public const string Est = "est";

    // Riding: the wheel's markers and loose piece
    public const string KolesoTrigOff = "koleso_trig_off";
    public const string KolesoTrigOn = "koleso_trig_on";
    public const string MinusKusok = "minusKusok";
    public const string Oskolok = "oskolok";

    // Bosses and the chest scene
    /// <summary>The hero as the level structure creates it, copied from its template.</summary>
    public const string Hero = "KarvoTolo(Clone)";
}
