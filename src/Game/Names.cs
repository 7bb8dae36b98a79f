namespace KarvoTolo.Game;

/// <summary>The object names that code finds or compares and content must give, in one place.</summary>
public static class Names
{
    // Every level
    public const string MainCamera = "Main Camera";
    public const string Struktura = "Struktura";
    public const string Finish = "finish";
    public const string VklObj = "vkl_obj";

    // The level HUD
    public const string Interface = "interface";
    public const string WinPanel = "viigrash";
    public const string LosePanel = "proigrish";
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

    // Bosses and the chest scene
    /// <summary>The hero as the level structure creates it, copied from its template.</summary>
    public const string Hero = "KarvoTolo(Clone)";
}
