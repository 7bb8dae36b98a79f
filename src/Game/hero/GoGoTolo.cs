using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The hero.</summary>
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
}
