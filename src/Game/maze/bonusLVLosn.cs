using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The central object of a bonus maze: counts the balls home and picks the layout.</summary>
public class bonusLVLosn : Component
{
    /// <summary>Balls that must reach their finish; set by the world map.</summary>
    public static int kolichestvoSharow = 1;
    /// <summary>Which maze layout plays; set by the world map.</summary>
    public static int nomerUrovnaBonus;
}
