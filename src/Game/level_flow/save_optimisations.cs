using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The level structure: creates the hero at the current checkpoint and switches the level sections.</summary>
public class save_optimisations : Component
{
    /// <summary>The checkpoint reached last; the hero is created there.</summary>
    public static int nomerPoint;
}
