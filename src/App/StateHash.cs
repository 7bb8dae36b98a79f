using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.App;

/// <summary>The world's fingerprint with the game's process-wide values in it, for --hash.</summary>
public static class StateHash
{
    public static ulong Of(Engine engine) => WorldHash.Of(engine, stackalloc int[]
    {
        GoGoTolo.ostalosHP, GoGoTolo.vzorvalsaLi ? 1 : 0, GoGoTolo.coins, GoGoTolo.zvezdochki,
        save_optimisations.nomerPoint, bonusLVLosn.kolichestvoSharow, bonusLVLosn.nomerUrovnaBonus,
    });
}
