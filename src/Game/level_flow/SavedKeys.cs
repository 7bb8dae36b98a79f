namespace KarvoTolo.Game;

/// <summary>
/// Every key of the persistent store, in one place. All values are integers; a missing key reads 0,
/// and the presence-only keys count by existence whatever they hold. No key is ever deleted.
/// </summary>
public static class SavedKeys
{
    /// <summary>The player's coin total; the level menu writes it only when the in-memory count is not 0.</summary>
    public const string Coins = "coins";
    /// <summary>Build index of the highest level won, plus 1; only ever raised.</summary>
    public const string Proideno = "proideno";
    /// <summary>1 sound on, -1 off; sound is off only when the key exists and holds -1.</summary>
    public const string ZvukOn = "zvukOn";
    /// <summary>Present once the tutorial panel has been shown.</summary>
    public const string Obuchenie1 = "obuchenie1";
    /// <summary>Present once the game has been started before (the intro was sent for).</summary>
    public const string FirstRaz = "firstRaz";
    /// <summary>The world-map page shown last, 1 or 2.</summary>
    public const string NomerKarti = "NomerKarti";
    /// <summary>Age answered in the age question, 0..50.</summary>
    public const string Vozrast = "vozrast";
    /// <summary>Counter of the rating prompt.</summary>
    public const string Rated = "rated";
    /// <summary>Maze campaign: number of the maze level opened last, from 1.</summary>
    public const string LastOpend = "LastOpend";
    /// <summary>Maze campaign: the one-time completion marker (42).</summary>
    public const string Proideno25 = "proideno25";
    /// <summary>Maze campaign: the platform quality level of the first visit.</summary>
    public const string QualityLev = "QualityLev";
    /// <summary>Maze campaign: quality mode, 1 low, 2 normal.</summary>
    public const string CurrentQua = "CurrentQua";

    /// <summary>Bonus level n (1..3) has been bought.</summary>
    public static string Kuplen(int n) => "kuplen" + n;
    /// <summary>Bonus level n (1..3) has been passed.</summary>
    public static string Proiden(int n) => "proiden" + n;
    /// <summary>Present once bonus maze n (1..3) has shown its hint card.</summary>
    public static string BonusHint(int n) => "bonusHint" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>Best time to the finish of the platform level with this build index, in milliseconds; only ever lowered, 0 none yet.</summary>
    public static string LevelBestTime(int scene) => "bestTime" + scene.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>Best time to the finish of bonus maze n (1..3), in milliseconds; only ever lowered, 0 none yet.</summary>
    public static string BonusBestTime(int n) => "bonusBestTime" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>Present (1) while the platform level with this build index was last won with an assist on.</summary>
    public static string LevelAssisted(int scene) => "assisted" + scene.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>Present (1) while bonus maze n (1..3) was last won with an assist on.</summary>
    public static string BonusAssisted(int n) => "bonusAssisted" + n.ToString(System.Globalization.CultureInfo.InvariantCulture);
    /// <summary>Star rating (1..3, only raised) of maze campaign level n (1..25).</summary>
    public static string MazeStars(int level) => level.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>Sound is off only when the key exists and holds -1.</summary>
    public static bool SoundOff(KarvoTolo.Platform.Store store) => store.HasKey(ZvukOn) && store.GetInt(ZvukOn) == -1;
}
