/*
 * Plays creature levels 2 to 4 from input timelines, stepping a World frame by frame. One test
 * runs to the finish, sampling creature deaths and the star stock after each step, then compares
 * the totals. The other stops at the first lost life and checks where the new hero appears. Lives,
 * coins and stars are static fields of GoGoTolo, so the class belongs to the statics collection.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The creature levels played by scripted hands, through the keyboard bridge to the touch controls.</summary>
[Collection(StaticsCollection.Name)]
public class ShorePlayThroughTests
{
    static World Play(int level, string timeline) =>
        new(index: level, input: new ScriptedInputDevice(InputTimeline.Load(Path.Combine(AppContext.BaseDirectory, "Timelines", timeline))));

    /// <summary>
    /// The win panel alone is not enough: a hero must exist and its luch must be set. The restart
    /// test below uses the same two conditions to recognise a new hero that is ready.
    /// </summary>
    static bool Won(World w) => w.Hero != null && w.Shown("viigrash") && World.Field<Node>(w.G, "luch") != null;

    /// <summary>Creatures seen alive and later dead (stopped, or gone while the hero was near).</summary>
    sealed class Kills
    {
        /// <summary>
        /// Holds creatures seen alive and not yet seen dead. One whose first look already finds it
        /// dead never enters, so it is not counted as a kill.
        /// </summary>
        readonly HashSet<Component> alive = new();
        public readonly HashSet<Component> Dead = new();

        /// <summary>
        /// Call it after each step, because a death counts only if an earlier look saw the same
        /// component alive. The sign differs by kind: a medusa has a zero napravl, while
        /// ribaSTrubiDestroy is dead when enabled, the reverse of the walkers.
        /// </summary>
        public void Look(World w)
        {
            foreach (var c in w.Engine.FindComponents<Component>())
                if (c is riba1 or ulitka or cherepaha or medusa or gusenica_scr or ribaSTrubiDestroy)
                {
                    // A caterpillar's own step ends once its animation runs; it is dead once it drops.
                    var dead = c switch
                    {
                        medusa m => m.napravl == default,
                        gusenica_scr => !c.GetComponent<RigidBody>().IsKinematic,
                        ribaSTrubiDestroy => c.Enabled,
                        _ => !c.Enabled,
                    };
                    // Remove succeeds once per creature, and the Dead check keeps a counted one
                    // from being entered again.
                    if (!dead && !Dead.Contains(c)) alive.Add(c);
                    else if (dead && alive.Remove(c)) Dead.Add(c);
                }
        }
    }

    [Theory]
    [InlineData(2, "level02-finish.input", 11, 8, 2)]
    [InlineData(3, "level03-finish.input", 14, 10, 6)]
    [InlineData(4, "level04-finish.input", 18, 6, 1)]
    public void A_shore_level_is_played_to_the_finish_stomping_and_throwing_at_its_creatures(int level, string timeline, int coins, int kills, int throws)
    {
        using var w = Play(level, timeline);
        var seen = new Kills();
        var stars = 0;
        var thrown = 0;
        for (var frame = 0; frame < 60 * 60 && !Won(w); frame++)
        {
            w.Step();
            seen.Look(w);
            // A drop in the stock between two frames is one throw; collecting stars raises the
            // stock and is ignored.
            if (GoGoTolo.zvezdochki < stars) thrown++;
            stars = GoGoTolo.zvezdochki;
        }
        Assert.True(Won(w), $"reaches the finish; the hero is at {w.Hero?.Node.Position}");
        Assert.Equal(3, GoGoTolo.ostalosHP);
        Assert.Equal(coins, GoGoTolo.coins);
        // Kills are a lower bound, while coins, lives and throws must match exactly.
        Assert.True(seen.Dead.Count >= kills, $"{seen.Dead.Count} creatures killed");
        Assert.Equal(throws, thrown);
        Assert.Equal(0, w.Engine.FaultCount);
        w.Find("karta").GetComponent<UiButton>().OnClick.Invoke();
        Assert.Equal(level + 1, w.Engine.Store.GetInt("proideno"));
    }

    [Theory]
    [InlineData(2, "level02-lose.input", 1)]
    [InlineData(3, "level03-lose.input", 1)]
    [InlineData(4, "level04-lose.input", 3)]
    public void A_creature_costs_a_life_and_the_level_starts_again_at_the_checkpoint(int level, string timeline, int checkpoint)
    {
        using var w = Play(level, timeline);
        Assert.True(w.StepUntil(() => GoGoTolo.ostalosHP == 2, 60 * 60), "a life is lost");
        var x = w.Structure.checkpointi[checkpoint].Position.X;
        // The hero may be null during the restart, hence the null check and up to 120 frames of
        // waiting.
        Assert.True(w.StepUntil(() => w.Hero != null && World.Field<Node>(w.G, "luch") != null, 120), "a new hero");
        Assert.Equal(checkpoint, save_optimisations.nomerPoint);
        Assert.Equal(x, w.HeroPosition.X, 0.5f);
        Assert.Equal(2, GoGoTolo.ostalosHP);
        Assert.Equal(0, w.Engine.FaultCount);
    }
}
