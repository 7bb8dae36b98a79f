using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The layers of the platform levels, as the rays of the hero and the content agree on them.</summary>
public static class Layers
{
    /// <summary>Never hit by the rays that look at "all ray-cast layers": the hero itself, pickups, trigger volumes, fragments.</summary>
    public const int IgnoreRaycast = 2;
    /// <summary>Ground, walls, boxes and rocks: what the hero stands on and runs into.</summary>
    public const int Ground = 8;
    public const int Creatures = 9;
    /// <summary>A maze campaign level that is not open yet is drawn on this layer, in its locked look.</summary>
    public const int Locked = 5;

    public static readonly LayerMask AllRaycast = new(~(1 << IgnoreRaycast));

    /// <summary>The layers by the names a level file writes them with.</summary>
    public static readonly IReadOnlyDictionary<string, int> ByName = new Dictionary<string, int>(StringComparer.OrdinalIgnoreCase)
    {
        ["Default"] = 0,
        ["IgnoreRaycast"] = IgnoreRaycast,
        ["Ground"] = Ground,
        ["Creatures"] = Creatures,
    };
}
