/*
 * Gives the engine's RunValues a name, a getter and a setter for each static value listed here, so
 * it can read and write them without knowing the game's classes. Register is a module initializer:
 * the runtime calls it before any other static member of this assembly is used, so nothing has to
 * call it. Keys made with nameof hold just the member's own name, so renaming a field also changes
 * its key.
 */
using System.Runtime.CompilerServices;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The game's process-wide values, told to the engine as the game's code loads, so recorded runs carry them.</summary>
static class RunValuesOfTheGame
{
    // Known before any world records a run, whichever scenes it was given.
#pragma warning disable CA2255
    [ModuleInitializer]
#pragma warning restore CA2255
    internal static void Register()
    {
        RunValues.Register(nameof(GoGoTolo.ostalosHP), static () => GoGoTolo.ostalosHP, static v => GoGoTolo.ostalosHP = v);
        // A flag travels as a number: true is read out as 1, and any nonzero value written back
        // becomes true.
        RunValues.Register(nameof(GoGoTolo.vzorvalsaLi), static () => GoGoTolo.vzorvalsaLi ? 1 : 0, static v => GoGoTolo.vzorvalsaLi = v != 0);
        RunValues.Register(nameof(GoGoTolo.coins), static () => GoGoTolo.coins, static v => GoGoTolo.coins = v);
        RunValues.Register(nameof(GoGoTolo.zvezdochki), static () => GoGoTolo.zvezdochki, static v => GoGoTolo.zvezdochki = v);
        RunValues.Register(nameof(save_optimisations.nomerPoint), static () => save_optimisations.nomerPoint, static v => save_optimisations.nomerPoint = v);
        RunValues.Register(nameof(bonusLVLosn.kolichestvoSharow), static () => bonusLVLosn.kolichestvoSharow, static v => bonusLVLosn.kolichestvoSharow = v);
        RunValues.Register(nameof(bonusLVLosn.nomerUrovnaBonus), static () => bonusLVLosn.nomerUrovnaBonus, static v => bonusLVLosn.nomerUrovnaBonus = v);
        RunValues.Register(nameof(BrivoInicializationScreept.oneInit), static () => BrivoInicializationScreept.oneInit, static v => BrivoInicializationScreept.oneInit = v);
        RunValues.Register("runSeconds", BestTime.RunSecondsBits, BestTime.SetRunSecondsBits);
        RunValues.Register("assistedRun", BestTime.AssistedRun, BestTime.SetAssistedRun);
    }
}
