using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Tests that play scenes share the hero's and the level flow's statics and run one at a time.</summary>
[CollectionDefinition(Name)]
public sealed class StaticsCollection
{
    public const string Name = "statics";
}
