using KarvoTolo.Game;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>Tests touching the game's process-wide values run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Statics
{
    public const string Name = "statics";

    public static void Reset()
    {
        bonusLVLosn.kolichestvoSharow = 1;
        bonusLVLosn.nomerUrovnaBonus = 0;
        BrivoInicializationScreept.oneInit = 0;
        GoGoTolo.ostalosHP = 3;
        GoGoTolo.coins = 0;
        GoGoTolo.zvezdochki = 0;
        GoGoTolo.vzorvalsaLi = false;
        save_optimisations.nomerPoint = 0;
    }
}
