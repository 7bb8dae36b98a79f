using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Every signal that asks the game to stop ends it as closing the window does.</summary>
public class SignalTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);
    static Log QuietLog() => new() { EchoToConsole = false };

    [Theory]
    [InlineData(ChildProcess.SIGTERM)]
    [InlineData(ChildProcess.SIGINT)]
    [InlineData(ChildProcess.SIGHUP)]
    [InlineData(ChildProcess.SIGQUIT)]
    public void A_stop_signal_in_a_level_ends_the_game_cleanly_and_the_coins_picked_up_reach_the_store(int signal)
    {
        using var dir = new TempFolder();
        var store = KillTests.Prepared(dir);
        using (var game = KillTests.PlayFirstLevel(dir, store))
        {
            // The win panel is up and "Next level" went nowhere: the coins are still only in the level.
            Assert.True(game.WaitForLine(l => l == KillTests.NextLevelPressed, Patience), "the level is played: " + string.Join(" | ", game.Lines));
            Assert.Equal(0, new Store(store, QuietLog()).GetInt(SavedKeys.Coins));
            game.Signal(signal);
            Assert.Equal(0, game.WaitForExit(Patience));
        }
        var after = new Store(store, QuietLog());
        Assert.Equal((KillTests.Played + 1, KillTests.Coins), (after.GetInt(SavedKeys.Proideno), after.GetInt(SavedKeys.Coins)));
    }
}
