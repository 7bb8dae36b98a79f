using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Every signal that asks the game to stop ends it as closing the window does.</summary>
public class SignalTests
{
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
        string[] lines;
        using (var game = KillTests.PlayFirstLevel(dir, store, next: false))
        {
            // Halfway along the level: coins in hand, none of them in the store yet.
            Assert.True(game.WaitForLine(l => l == "coins 5", KillTests.Patience), "coins are picked up: " + string.Join(" | ", game.Lines));
            game.Signal(signal);
            Assert.Equal(0, game.WaitForExit(KillTests.Patience));
            lines = game.Lines;
        }
        var inHand = int.Parse(lines.Last(l => l.StartsWith("coins ")).Split(' ')[1]);
        Assert.True(inHand >= 5);
        // The frame that answers the signal runs to its end, and may pick up one more coin after the last report.
        Assert.InRange(new Store(store, QuietLog()).GetInt(SavedKeys.Coins), inHand, inHand + 2);
    }
}
