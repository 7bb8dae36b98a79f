/*
 * Throws one star at one creature per test and checks both sides of the hit. Facing builds the
 * level and fills the star stock, the test calls Stralyaet directly, and some 20 to 30 frames
 * later the creature's scripts, its body and the star's box show the outcome. Walkers and the
 * jellyfish leave the star with its box switched off, while the caterpillar and the pipe fish
 * leave it on. Further steps then wait for the creature to fall or be destroyed.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>Stars thrown at the creatures: who dies, who drops, and whether the star flies on.</summary>
[Collection(StaticsCollection.Name)]
public class StarHitTests
{
    /// <summary>The hero at column 3 throws to the right at a creature standing at column 9.</summary>
    static World Facing(string kind, string row = ".........x..........")
    {
        var w = new World(Zoo.Level($"x = {kind}", row)).Started();
        // A throw takes a star from the stock, so it must not be empty.
        GoGoTolo.zvezdochki = 5;
        return w;
    }

    static SceneObject Star(World w) => w.Engine.Find("zvezdaSnarad(Clone)");

    [Theory]
    [InlineData("snail", "ulitka(Clone)", true)]
    [InlineData("fish", "riba(Clone)", true)]
    [InlineData("turtle", "cherepaha(Clone)", true)]
    public void A_star_kills_a_walker_and_stops_dead(string kind, string name, bool removed)
    {
        // The extra text ends up in the legend line, where it becomes a setting of the creature.
        using var w = Facing(kind + "  right=false");
        var creature = Zoo.Only(w, name);
        w.G.Stralyaet();
        w.Step(30);
        // The or belongs to the type pattern, so the enabled check applies to all three types and
        // not just to ulitka.
        Assert.DoesNotContain(creature.Components, c => c is riba1 or cherepaha or ulitka && c.Enabled);
        var star = Star(w);
        Assert.False(star.GetComponent<BoxShape>().Enabled);
        Assert.True(star.GetComponent<RigidBody>().Velocity.Length() < 1f);
        Assert.Contains(w.Engine.Audio.Played, p => p.Clip == w.G.naVragaHit);
        w.Step(100);
        Assert.Equal(removed, creature.IsDestroyed);
    }

    [Fact]
    public void A_star_goes_through_a_jellyfish_which_falls()
    {
        // The line break makes two grid rows out of one string, but Zoo.Level places its marks by
        // index in the whole string. The hero's checkpoint therefore lands at column 3 of the
        // upper row, level with the jellyfish, and the marks at 45 and 54 fall at columns 24 and
        // 33 of the lower one. The tiny napravl is nonzero so that its reset to zero can be seen.
        using var w = Facing("jellyfish  napravl=0.01,0,0", ".........x..........\n....................");
        var j = Zoo.Only(w, "medusa(Clone)");
        w.G.Stralyaet();
        w.Step(30);
        Assert.Equal(System.Numerics.Vector3.Zero, j.GetComponent<medusa>().napravl);
        Assert.False(j.GetComponent<RigidBody>().IsKinematic);
        Assert.False(Star(w).GetComponent<BoxShape>().Enabled);
        w.Step(30);
        Assert.True(j.Node.Position.Y < 0f, "falls");
    }

    [Fact]
    public void A_star_kills_a_caterpillar_and_keeps_colliding()
    {
        // A delay of 5 s is 240 frames. The script also disables itself when the animation starts,
        // so the long wait makes sure that the star is what stopped it.
        using var w = Facing("caterpillar  ojidanie=5", "........x...........");
        var g = w.Engine.Find("gusenica(Clone)");
        w.G.Stralyaet();
        w.Step(30);
        Assert.False(g.GetComponent<gusenica_scr>().Enabled || g.GetComponent<Animator>().Enabled);
        Assert.False(g.GetComponent<RigidBody>().IsKinematic);
        Assert.False(g.Node.ChildAt(0, 0, 0).Object.GetComponent<BoxShape>().Enabled);
        Assert.True(Star(w).GetComponent<BoxShape>().Enabled);
        w.Step(170);
        Assert.True(g.IsDestroyed);
    }

    [Fact]
    public void A_star_drops_the_fish_out_of_its_pipe_and_its_jaws_go()
    {
        using var w = Facing("pipe_fish", "..........x.........");
        var ribka = w.Engine.Find("ribka");
        // Wait until the fish is up out of its pipe.
        Assert.True(w.StepUntil(() => ribka.Node.LocalPosition.Y > 1.45f, 200));
        // From a hop: a star thrown from the ground meets the pipe.
        w.G.Prigaet();
        // Three frames into the hop the hero is high enough for the star to clear the pipe.
        w.Step(3);
        w.G.Stralyaet();
        w.Step(20);
        Assert.False(ribka.GetComponent<RigidBody>().IsKinematic);
        Assert.False(ribka.GetComponent<Animator>().Enabled);
        Assert.Null(w.Engine.Find("zubi"));
        Assert.True(Star(w).GetComponent<BoxShape>().Enabled);
        w.Step(200);
        Assert.True(ribka.IsDestroyed);
    }
}
