using KarvoTolo.Game;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Tests that play scenes share the hero's and the level flow's statics and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class Statics
{
    public const string Name = "statics";

    public static void Reset()
    {
        GoGoTolo.ostalosHP = 3;
        GoGoTolo.vzorvalsaLi = false;
        GoGoTolo.coins = 0;
        GoGoTolo.zvezdochki = 0;
        save_optimisations.nomerPoint = 0;
    }
}
