/*
 * Kills creatures by calling their Smert method directly and checks what is left: the parts
 * removed, the animation played, the scripts switched off and the time until removal. All tests
 * use the same level with one creature of each kind, so a name is enough to find the right one.
 * Effects are mostly read a frame or more after the call. Repeated calls on the same body must
 * cause no fault.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>What each creature's death leaves of it, and a second death on a body already dead.</summary>
[Collection(StaticsCollection.Name)]
public class DeathTests
{
    /// <summary>
    /// The jellyfish is made to drift sideways, so its x shows whether it has stopped.
    /// </summary>
    const string Kinds = """
        f = fish
        t = turtle
        s = snail
        j = jellyfish  napravl=1,0,0
        """;

    /// <summary>
    /// The four creatures stand five cells apart in one row, with nothing else beside them.
    /// </summary>
    static World Level() => new(Zoo.Level(Kinds, "...........f....t....s....j.......", "..................................."));

    /// <summary>
    /// Calls the public Smert method of the first component that has one, and no other. If no
    /// component has it, nothing happens and nothing is reported, so the checks afterwards must
    /// show that the creature died.
    /// </summary>
    static void Smert(World w, string name)
    {
        var obj = Zoo.Only(w, name);
        foreach (var c in obj.Components)
            if (c.GetType().GetMethod("Smert") is { } m) { m.Invoke(c, null); return; }
    }

    /// <summary>
    /// The fish and the turtle are removed after two seconds, while the snail's body stays. The
    /// third value is the number of children left under the creature's first child once the listed
    /// parts are gone.
    /// </summary>
    [Theory]
    [InlineData("riba(Clone)", true, 2, "riba_konec riba_zubi")]
    [InlineData("cherepaha(Clone)", true, 1, "shipi past")]
    [InlineData("ulitka(Clone)", false, 3, "ul_shipi")]
    public void A_walker_loses_its_harmful_parts_plays_its_death_and_stops(string name, bool removed, int partsLeft, string lost)
    {
        using var w = Level().Started();
        var creature = Zoo.Only(w, name);
        var telo = creature.Node.GetChild(0);
        Smert(w, name);
        w.Step();
        Assert.Equal(partsLeft, telo.ChildCount);
        foreach (var part in lost.Split(' ')) Assert.Null(telo.Find(part));
        Assert.Equal("smert", telo.Object.GetComponent<Animator>().CurrentState);
        Assert.Equal(BodyConstraints.None, creature.GetComponent<RigidBody>().Constraints);
        // With its scripts off the creature no longer walks. Only the game's own components are
        // meant, so physics and animation may stay on.
        Assert.DoesNotContain(creature.Components, c => c.GetType().Namespace == "KarvoTolo.Game" && c.Enabled);
        var x = creature.Node.Position.X;
        w.Step(60);
        Assert.Equal(x, creature.Node.Position.X, 0.2f);
        // 1 + 60 + 36 = 97 frames since the death, one more than the two seconds need.
        w.Step(36);
        // Two seconds are 96 frames at the levels' time scale.
        Assert.Equal(removed, creature.IsDestroyed);
    }

    [Theory]
    [InlineData("riba(Clone)")]
    [InlineData("cherepaha(Clone)")]
    [InlineData("ulitka(Clone)")]
    [InlineData("medusa(Clone)")]
    public void A_second_death_skips_the_parts_already_gone(string name)
    {
        using var w = Level().Started();
        Smert(w, name);
        w.Step();
        // The number of parts after the first death is the limit: two more deaths may take parts
        // away but not bring any back.
        var left = Zoo.Only(w, name).Node.GetChild(0).ChildCount;
        Smert(w, name);
        w.Step();
        Smert(w, name);
        w.Step();
        Assert.Equal(0, w.Engine.FaultCount);
        Assert.True(Zoo.Only(w, name).Node.GetChild(0).ChildCount <= left);
    }

    [Fact]
    public void A_dead_turtle_flips_over_onto_its_back()
    {
        using var w = Level().Started();
        var shell = Zoo.Only(w, "cherepaha(Clone)").Node.Find("telo/pancer");
        Smert(w, "cherepaha(Clone)");
        w.Step(30);
        // An up direction pointing almost straight down means that the shell lies upside down, 30
        // frames after the death.
        Assert.True(shell.Up.Y < -0.9f, $"the shell's up is {shell.Up}");
    }

    [Fact]
    public void A_dead_jellyfish_hides_its_tentacles_stops_and_keeps_its_step_until_it_falls_below_minus_8()
    {
        using var w = Level().Started();
        var j = Zoo.Only(w, "medusa(Clone)");
        Smert(w, "medusa(Clone)");
        // No frame has run yet, so the tentacles must be hidden by the call itself.
        Assert.False(j.Node.ChildAt(0, 0, 0, 0).Object.ActiveInHierarchy);
        Assert.False(j.Node.ChildAt(0).Object.GetComponent<ClipPlayer>().Enabled);
        // Unlike the walkers, the jellyfish keeps its script running after death, because that
        // script removes it once it has fallen low enough.
        Assert.True(j.GetComponent<medusa>().Enabled);
        var x = j.Node.Position.X;
        w.Step(30);
        Assert.Equal(x, j.Node.Position.X);
        // Just under the limit of -8, so a single frame is enough to remove it.
        j.Node.Position = new System.Numerics.Vector3(x, -8.05f, j.Node.Position.Z);
        w.Step();
        Assert.True(j.IsDestroyed);
    }
}
