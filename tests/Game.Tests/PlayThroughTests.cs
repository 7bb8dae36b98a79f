/*
 * Replays two stored timelines of level 1 and checks what the player ends up with: panels, lives,
 * coins, checkpoint and saved values. Play feeds a timeline to a World as its input device, the
 * tests step until the outcome shows, and then they click the panel's button to check what leaving
 * it saves or resets.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The first level played by scripted hands, through the keyboard bridge to the touch controls.</summary>
[Collection(StaticsCollection.Name)]
public class PlayThroughTests
{
    /// <summary>
    /// The seed is fixed at 1 by default, so chance falls the same way in each run of a timeline.
    /// </summary>
    static World Play(string timeline, int seed = 1) =>
        new(seed: seed, input: new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline))));

    /// <summary>
    /// The panel alone proves nothing, as it is also shown before the hero has started; luch being
    /// set tells the two apart.
    /// </summary>
    static bool Won(World w) => w.Shown("viigrash") && w.Hero != null && World.Field<Node>(w.G, "luch") != null;

    [Fact]
    public void The_first_level_is_played_from_the_start_to_the_finish()
    {
        using var w = Play("level01-finish.input");
        w.Step(30);
        Assert.True(w.StepUntil(() => Won(w), 60 * 40), $"reaches the finish; the hero is at {w.Hero?.Node.Position}");
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(27, GoGoTolo.coins);
        w.Step(90);
        Assert.Equal("27", w.Find("Vig2").GetComponent<UiText>().Text);
        w.Step();
        Assert.EndsWith("New best!", w.Find("vremya").GetComponent<UiText>().Text);
        Assert.InRange(w.Engine.Store.GetInt(SavedKeys.LevelBestTime(1)), 5000, 40000);
        Assert.False(w.Shown("interface"));
        Assert.Equal(3, save_optimisations.nomerPoint);
        Assert.Equal(0, w.Engine.FaultCount);
        w.Find("karta").GetComponent<UiButton>().OnClick.Invoke();
        // Progress and coins are read from the store after the click on karta, which leaves the
        // panel.
        Assert.Equal(2, w.Engine.Store.GetInt("proideno"));
        Assert.Equal(27, w.Engine.Store.GetInt("coins"));
    }

    [Fact]
    public void Falling_into_the_first_pit_three_times_ends_on_the_lose_panel()
    {
        using var w = Play("level01-lose.input");
        Assert.True(w.StepUntil(() => GoGoTolo.ostalosHP == 0, 60 * 40), "all three lives are lost");
        // The panel comes later than the last life's loss, so it gets up to 90 frames of its own.
        Assert.True(w.StepUntil(() => w.Shown("proigrish"), 90), "the lose panel shows");
        Assert.Null(w.Hero);
        Assert.False(w.Shown("interface"));
        Assert.Equal(1, save_optimisations.nomerPoint);
        Assert.Equal(0, w.Engine.FaultCount);
        w.Find("zanovo").GetComponent<UiButton>().OnClick.Invoke();
        w.Step(30);
        // Starting over gives back all three lives and forgets checkpoint 1, so the new hero
        // begins at the level's start.
        Assert.Equal((3, 0), (GoGoTolo.ostalosHP, save_optimisations.nomerPoint));
        Assert.NotNull(w.Hero);
    }
}
