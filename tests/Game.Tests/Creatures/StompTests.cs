/*
 * Checks what the hero's touch does to each creature by entering a chosen collision volume
 * directly instead of steering the hero onto it. Volume finds the shape by its path in the
 * creature's node tree, and Rise measures the bounce that the touch gives. The tests then step to
 * the frame where the creature should fall or be destroyed. The last test places hero and creature
 * around a box by hand and breaks it from below.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The hero's touch on the creatures' volumes, and creatures standing on a box the hero breaks.</summary>
[Collection(StaticsCollection.Name)]
public class StompTests
{
    const string Kinds = """
        f = fish
        s = snail
        j = jellyfish  napravl=1,0,0
        g = caterpillar
        """;

    static World Level() => new World(Zoo.Level(Kinds, "...........f....s....j....g.......", "...................................")).Started();

    /// <summary>
    /// The path lists child indices from the creature's root: 0, 2 is the third child of the first
    /// child. A change in the order of a creature's nodes breaks these paths.
    /// </summary>
    static CollisionShape Volume(World w, string creature, params int[] path) =>
        Zoo.Only(w, creature).Node.ChildAt(path).Object.GetComponent<CollisionShape>();

    /// <summary>
    /// Returns the change in vertical speed over the touch and one frame, so speed the hero already
    /// had does not count as a bounce. Callers that count frames afterwards must include that one.
    /// </summary>
    static float Rise(World w, Action touch)
    {
        var body = w.Hero.GetComponent<RigidBody>();
        var before = body.Velocity.Y;
        touch();
        w.Step();
        return body.Velocity.Y - before;
    }

    [Fact]
    public void A_snail_takes_two_touches_the_stomp_and_the_kick()
    {
        using var w = Level();
        var snail = Zoo.Only(w, "ulitka(Clone)");
        var shell = Volume(w, "ulitka(Clone)", 0, 2);
        Assert.True(Rise(w, () => w.Enter(shell)) > 5f, "bounced off the shell");
        // The tag marks a snail that has been stomped once; the second touch clears it and starts
        // the removal.
        Assert.Equal("ul_vdome", shell.Object.Tag);
        Assert.False(snail.GetComponent<ulitka>().Enabled);
        Assert.Null(snail.Node.GetChild(0).Find("ul_shipi"));
        w.Step(200);
        Assert.False(snail.IsDestroyed, "a stomped snail stays until it is touched again");
        // Played keeps earlier sounds, so the kick is measured as one more than the count taken
        // after the stomp.
        var hits = w.Engine.Audio.Played.Count(p => p.Clip == w.G.naVragaHit);
        w.Enter(shell);
        Assert.Equal("", shell.Object.Tag);
        Assert.Equal(hits + 1, w.Engine.Audio.Played.Count(p => p.Clip == w.G.naVragaHit));
        // Two seconds are 96 frames, and one more sees the snail and its shell gone.
        w.Step(97);
        Assert.True(snail.IsDestroyed && shell.Object.IsDestroyed);
        Assert.Equal(3, GoGoTolo.ostalosHP);
    }

    [Fact]
    public void A_stomp_on_the_fishs_back_kills_it_and_bounces_the_hero()
    {
        using var w = Level();
        var fish = Zoo.Only(w, "riba(Clone)");
        Assert.True(Rise(w, () => w.Enter(Volume(w, "riba(Clone)", 0, 2))) > 5f);
        Assert.False(fish.GetComponent<riba1>().Enabled);
        Assert.Equal(2, fish.Node.GetChild(0).ChildCount);
        // With the frame stepped inside Rise this makes 97, one past two seconds.
        w.Step(96);
        Assert.True(fish.IsDestroyed);
        Assert.Equal(3, GoGoTolo.ostalosHP);
    }

    [Fact]
    public void A_stomped_jellyfish_falls_after_the_bounce()
    {
        using var w = Level();
        var j = Zoo.Only(w, "medusa(Clone)");
        var body = j.GetComponent<RigidBody>();
        Assert.True(Rise(w, () => w.Enter(Volume(w, "medusa(Clone)", 0, 0, 0, 1))) > 5f);
        Assert.False(body.IsKinematic);
        Assert.True(body.UseGravity);
        var y = j.Node.Position.Y;
        w.Step(20);
        Assert.True(j.Node.Position.Y < y - 0.5f, "falls");
    }

    [Fact]
    public void A_stomped_caterpillar_stops_drops_and_is_gone_four_seconds_later()
    {
        using var w = Level();
        var g = Zoo.Only(w, "gusenica(Clone)");
        var back = Volume(w, "gusenica(Clone)", 0, 0, 0);
        Assert.True(Rise(w, () => w.Enter(back)) > 5f);
        Assert.False(back.Enabled);
        Assert.False(g.GetComponent<Animator>().Enabled || g.GetComponent<gusenica_scr>().Enabled);
        Assert.False(g.GetComponent<RigidBody>().IsKinematic);
        // Four seconds are 192 frames. Rise has used one, so 190 more give 191 and the caterpillar
        // is still there; three more give 194 and it is gone.
        w.Step(190);
        Assert.False(g.IsDestroyed);
        w.Step(3);
        Assert.True(g.IsDestroyed);
    }

    [Theory]
    [InlineData("riba_zubi")]
    [InlineData("ul_shipi")]
    [InlineData("shupalca")]
    public void The_biting_parts_cost_a_life(string part)
    {
        using var w = Level();
        var volume = w.Engine.Find(part).GetComponent<CollisionShape>();
        // Only the touched volume decides: the same creatures cost no life when their backs are
        // entered.
        w.Enter(volume);
        Assert.Equal(2, GoGoTolo.ostalosHP);
    }

    /// <summary>A box in the air with a creature on it; the hero right below it.</summary>
    [Theory]
    [InlineData("snail", "ulitka(Clone)", 3f)]
    [InlineData("fish", "riba(Clone)", 2f)]
    public void A_creature_on_a_box_broken_from_below_dies(string kind, string name, float goneAfter)
    {
        var level = Zoo.Level($"x = {kind}\nb = box", "..........x....", "..........b....", "...............", "...............");
        using var w = new World(level).Started();
        var creature = Zoo.Only(w, name);
        var walker = creature.Components.First(c => c is riba1 or ulitka);
        // A speed of zero keeps the creature from walking off the box before it is broken.
        World.SetField(walker, "speed", 0f);
        var box = w.Engine.Find("korobka(Clone)").Node.Position;
        // The creature is set just above the box and given ten frames to come to rest on it.
        creature.GetComponent<RigidBody>().Position = box + new Vector3(0f, 0.92f, 0f);
        w.Step(10);
        w.Hero.GetComponent<RigidBody>().Position = box - new Vector3(0f, 1.1f, 0f);
        // Razbivaet is called without a real jump, so the hero is put under the box and the
        // airborne flag is set by hand.
        World.SetField(w.G, "vPolete", true);
        w.Call(w.G, "Razbivaet");
        Assert.False(creature.Components.OfType<riba1>().Any(c => c.Enabled) || creature.Components.OfType<ulitka>().Any(c => c.Enabled));
        Assert.Contains(name, w.Engine.Log.Lines);
        // The delay in seconds is turned into frames with one to spare: 3 s gives 145 and 2 s
        // gives 97.
        w.Step((int)(goneAfter * 48) + 1);
        Assert.True(creature.IsDestroyed);
        Assert.Equal(0, w.Engine.FaultCount);
    }
}
