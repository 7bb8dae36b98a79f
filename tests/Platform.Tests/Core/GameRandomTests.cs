/*
 * Holds GameRandom to the number sequence of a seeded System.Random, and checks that its state can
 * be saved, restored into another instance and refused when malformed.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Core;

public class GameRandomTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(0)]
    [InlineData(-7)]
    [InlineData(int.MinValue)]
    [InlineData(int.MaxValue)]
    public void It_draws_what_System_Random_draws_for_the_same_seed(int seed)
    {
        // Runs recorded before it took over must play on as they were.
        var ours = new GameRandom(seed);
        var theirs = new System.Random(seed);
        for (var i = 0; i < 2000; i++)
        {
            Assert.Equal(theirs.Next(-5, 17), ours.Range(-5, 17));
            // The span of this range is larger than int.MaxValue, a case that System.Random draws
            // in a different way. Both generators have to make the same draws in the same order,
            // since a skipped one would shift all that follow.
            Assert.Equal(theirs.Next(int.MinValue, int.MaxValue), ours.Range(int.MinValue, int.MaxValue));
            // The sample is stretched slightly and capped at 1, so the upper bound of a float
            // range can itself be drawn. For Range(2, 5), t = 0.5 gives 3.5 and t = 1 gives 5.
            var t = Math.Min(1.0, theirs.NextDouble() * (1.0 + 1e-7));
            Assert.Equal((float)(2.0 + 3.0 * t), ours.Range(2f, 5f));
        }
    }

    [Fact]
    public void A_saved_state_draws_the_same_numbers_again_and_a_broken_one_is_refused()
    {
        var random = new GameRandom(3);
        random.Range(0, 100);
        var state = new int[GameRandom.StateLength];
        random.SaveState(state);
        var first = Enumerable.Range(0, 50).Select(_ => random.Range(0, 1000)).ToArray();
        // Starts from a different seed, so equal numbers can only come from the loaded state. That
        // state was saved after one draw, and both sequences go on from there.
        var again = new GameRandom(99);
        again.LoadState(state);
        Assert.Equal(first, Enumerable.Range(0, 50).Select(_ => again.Range(0, 1000)).ToArray());

        Assert.Throws<ArgumentException>(() => again.LoadState(state.AsSpan(1)));
        state[56] = 60;
        Assert.Throws<ArgumentException>(() => again.LoadState(state));
    }
}
