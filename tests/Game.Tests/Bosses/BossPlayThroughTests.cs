/*
 * Plays the two boss levels, 12 and 22, from recorded input timelines and checks how the fights
 * end. Play starts a world on a timeline, and StepUntil runs it until a condition holds or a step
 * limit is reached, at 60 steps a second. Winning runs go on to press a button of the win panel
 * and read the saved progress; losing runs wait for the restart and check the checkpoint. The
 * timelines depend on the game's exact timing, so a change in movement or boss rules can make them
 * miss.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The boss levels played by scripted hands, through the keyboard bridge to the touch controls.</summary>
[Collection(StaticsCollection.Name)]
public class BossPlayThroughTests
{
    /// <summary>
    /// The timeline is read from the Timelines folder beside the test binaries, so a new one has to
    /// be copied there by the build.
    /// </summary>
    static World Play(int level, string timeline) =>
        new(index: level, input: new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline))));

    /// <summary>
    /// The hero is tested for null because it can be missing while a level starts again after a
    /// lost life.
    /// </summary>
    static bool Won(World w) => w.Shown("viigrash") && w.Hero != null && World.Field<Node>(w.G, "luch") != null;

    [Fact]
    public void The_octopus_is_beaten_and_the_hero_runs_through_the_raised_wall_to_the_finish()
    {
        using var w = Play(12, "level12-win.input");
        var lives = new List<int>();
        // The condition also records: on each check it notes the boss's lives when they differ
        // from the last noted value. Checks without a boss, before it appears or after it is
        // destroyed, add nothing.
        Assert.True(w.StepUntil(() =>
        {
            if (w.Engine.FindComponent<Boss_Osminog>() is { } boss)
            {
                var left = World.Field<int>(boss, "jizni");
                if (lives.Count == 0 || lives[^1] != left) lives.Add(left);
            }
            return Won(w);
        }, 60 * 45), $"reaches the finish; the hero is at {w.Hero?.Node.Position}");
        // The unbroken run from 9 to 0 shows that no hit took two lives at once.
        Assert.Equal(new[] { 9, 8, 7, 6, 5, 4, 3, 2, 1, 0 }, lives);
        // The boss stays in the scene for some seconds after its last life, so its removal is
        // checked after six more.
        w.Step(60 * 6);
        Assert.Null(w.Engine.FindComponent<Boss_Osminog>());
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(0, w.Engine.FaultCount);
        w.Find("karta").GetComponent<UiButton>().OnClick.Invoke();
        // Finishing level 12 saves 13, the number of the next level.
        Assert.Equal(13, w.Engine.Store.GetInt("proideno"));
    }

    [Fact]
    public void Standing_still_in_the_octopus_arena_costs_a_life_and_the_fight_starts_again_from_the_arena_checkpoint()
    {
        using var w = Play(12, "level12-lose.input");
        Assert.True(w.StepUntil(() => GoGoTolo.ostalosHP == 2, 60 * 30), "a tentacle or a stone takes a life");
        // The life is taken first and the level restarts later, so the hero has to be waited for
        // before its place is read.
        Assert.True(w.StepUntil(() => w.Hero != null && w.Engine.Time.FrameCount > 0, 60 * 3), "the level starts again");
        w.Step(10);
        // The checkpoint number survives the restart and puts the hero near x = 84, where the boss
        // has not appeared yet.
        Assert.Equal(2, save_optimisations.nomerPoint);
        Assert.Equal(84f, w.HeroPosition.X, 0);
        Assert.Null(w.Engine.FindComponent<Boss_Osminog>());
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Fact]
    public void The_rolling_star_is_beaten_the_pillar_sinks_and_the_hero_carries_the_chest_into_the_finish_ending_the_game()
    {
        using var w = Play(22, "level22-win.input");
        Assert.True(w.StepUntil(() => w.Engine.FindComponent<boss_zvezda>() is { } boss && World.Field<int>(boss, "jizni") <= 0, 60 * 20), "the star boss is beaten");
        Assert.True(w.StepUntil(() => Won(w), 60 * 20), $"reaches the finish; the hero is at {w.Hero?.Node.Position}");
        Assert.False(w.G.Enabled, "the hero carries the chest with the controls off");
        // The chest becomes a child of a node deep inside the hero, so it moves with the hero from
        // then on.
        Assert.Same(w.Hero.Node.ChildAt(3, 0, 0, 0), w.Find("sunduk").Node.Parent);
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(0, w.Engine.FaultCount);
        w.Find("dalshe").GetComponent<UiButton>().OnClick.Invoke();
        // The last level saves karta.VseProideno, and the same button leads back to the map within
        // two steps.
        Assert.Equal(karta.VseProideno, w.Engine.Store.GetInt("proideno"));
        w.Step(2);
        Assert.Equal(SceneIndices.Map, w.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void Standing_in_the_rolling_stars_way_costs_a_life()
    {
        using var w = Play(22, "level22-lose.input");
        Assert.True(w.StepUntil(() => GoGoTolo.ostalosHP == 2, 60 * 25), "the rolling star runs the hero over");
        Assert.True(w.StepUntil(() => w.Hero != null, 60 * 3), "the level starts again");
        w.Step(10);
        Assert.Equal(2, save_optimisations.nomerPoint);
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Fact]
    public void Jumped_over_the_rolling_star_runs_into_the_spikes_and_falls_over_and_the_hero_lands_on_it()
    {
        using var w = Play(22, "level22-stomp.input");
        // padenie is zero or more while the star lies fallen and negative while it is up; the
        // waits below rely on that sign.
        Assert.True(w.StepUntil(() => w.Engine.FindComponent<boss_zvezda>() is { } boss && World.Field<float>(boss, "padenie") >= 0f, 60 * 20), "the star falls over");
        var star = w.Engine.FindComponent<boss_zvezda>();
        Assert.True(star.Node.Position.X < 94f, $"on the block's spikes; it is at {star.Node.Position}");
        Assert.True(w.StepUntil(() => World.Field<int>(star, "jizni") == 4, 60 * 3), "the hero lands on the fallen star");
        Assert.True(w.StepUntil(() => World.Field<float>(star, "padenie") < 0f, 60 * 3), "it gets up");
        // The tag is read one step after the star gets up, giving the scene a frame to put it
        // back.
        w.Step();
        Assert.Equal(Tags.RibaZubi, star.collBosstrig.Object.Tag);
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(0, w.Engine.FaultCount);
    }
}
