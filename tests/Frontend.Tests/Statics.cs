using KarvoTolo.Game;
using Xunit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>Tests touching the game's process-wide values run one at a time.</summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class Statics
{
    public const string Name = "statics";

    public static void Reset() => KarvoTolo.TestKit.Statics.Reset();
}
