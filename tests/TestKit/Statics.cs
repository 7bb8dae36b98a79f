using KarvoTolo.Game;

namespace KarvoTolo.TestKit;

/// <summary>The game's process-wide values, back to a fresh start: every world resets them when it is made and when it is done.</summary>
public static class Statics
{
    public static void Reset()
    {
        GoGoTolo.ostalosHP = 3;
        GoGoTolo.vzorvalsaLi = false;
        GoGoTolo.coins = 0;
        GoGoTolo.zvezdochki = 0;
        save_optimisations.nomerPoint = 0;
        bonusLVLosn.kolichestvoSharow = 1;
        bonusLVLosn.nomerUrovnaBonus = 0;
        BrivoInicializationScreept.oneInit = 0;
    }
}
