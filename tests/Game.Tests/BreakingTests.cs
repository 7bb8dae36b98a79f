/*
 * Checks what happens to boxes and rocks that the hero breaks from below, and to a rock that
 * crumbles under him. A test builds a small level from text, puts the hero in the right column,
 * makes him jump or walk, and steps frames until the object's own script becomes enabled. That
 * script is off until the object breaks, so its Enabled flag is the signal. The later steps then
 * check what is left once the script has done its work.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class BreakingTests
{
    /// <summary>
    /// A column in the grid is the x of what stands there: the box is at 3, straight above the
    /// checkpoint where the hero starts, the box with isBurger=false at 10 and the rock at 16. One
    /// empty row leaves room for the jump.
    /// </summary>
    const string Overhead = """
        [level]
        bottom = -2.5
        [legend]
        # = ground
        0 = checkpoint
        b = box
        s = box isBurger=false
        r = rock
        F = finish
        [grid]
        ...b......s.....r..........F..
        ..............................
        ...0..........................
        ##############################
        ##############################
        ##############################
        """;

    /// <summary>
    /// The content is a child of the box chosen by isBurger: the plain box lifts child 2 to 0.3,
    /// the one with isBurger=false lifts child 3 to 1.3.
    /// </summary>
    [Theory]
    [InlineData(3f, "korobka(Clone)", 2, 0.3f)]
    [InlineData(10f, "korobka(Clone)", 3, 1.3f)]
    public void A_box_hit_from_below_breaks_once_and_lifts_its_content(float x, string name, int content, float height)
    {
        using var w = new World(Overhead).Started();
        if (x != 3f) MoveHeroTo(w, x);
        // Both boxes carry the same name, so the one wanted is told apart by its x.
        var box = w.Scene.Roots.SelectMany(r => r.GetComponentsInChildren<korobka>(true)).Select(k => k.Object)
            .First(o => MathF.Abs(o.Node.Position.X - x) < 0.1f);
        Assert.Equal(name, box.Name);
        w.G.Prigaet();
        Assert.True(w.StepUntil(() => box.GetComponent<korobka>().Enabled, 60), "the box breaks");
        w.Step();
        Assert.Equal("", box.Tag);
        // The blow ends the hero's rise: his speed is about zero or already slightly downward.
        Assert.InRange(w.Hero.GetComponent<RigidBody>().Velocity.Y, -1.5f, 0.01f);
        w.Step(60);
        Assert.Equal(height, box.Node.GetChild(content).LocalPosition.Y, 2);
        // The script switches itself off once the content is up, so the box cannot break a second
        // time through it.
        Assert.False(box.GetComponent<korobka>().Enabled);
        w.Step(90);
        Assert.Equal(0, box.Node.GetChild(1).ChildCount);
    }

    [Fact]
    public void A_rock_hit_from_below_bursts_into_fragments_that_are_gone_after_two_seconds()
    {
        using var w = new World(Overhead).Started();
        MoveHeroTo(w, 16f);
        var rock = w.Find("kamen(Clone)");
        w.G.Prigaet();
        Assert.True(w.StepUntil(() => rock.GetComponent<kamenuka>().Enabled, 60), "the rock bursts");
        w.Step();
        Assert.False(rock.GetComponent<MeshRenderer>().Enabled);
        Assert.False(rock.GetComponent<BoxShape>().Enabled);
        // With the step above that makes 101 frames, just past the 96 that two seconds take at the
        // levels' time scale. The rock object itself stays, hidden and without its shape.
        w.Step(100);
        Assert.Equal(0, rock.Node.ChildCount);
        Assert.False(rock.IsDestroyed);
    }

    [Fact]
    public void A_crumbling_rock_holds_the_hero_for_its_time_then_drops_it()
    {
        // The crumbling rock fills the top of a shaft at column 7, two cells right of the start,
        // so nothing else can hold the hero there once it gives way.
        const string pit = """
            [level]
            bottom = -2.5
            [legend]
            # = ground
            0 = checkpoint
            R = crumbling
            F = finish
            [grid]
            .....0................F..
            #######R#################
            #######.#################
            #######.#################
            """;
        using var w = new World(pit).Started();
        var rock = w.Find("kamenRazlom(Clone)");
        w.HoldArrow(">");
        Assert.True(w.StepUntil(() => rock.GetComponent<kamenuka_razlom>().Enabled, 60), "stepping on it cracks it");
        // Letting go of the arrow keeps the hero from walking off the far side of the rock.
        w.Device.TouchEnd(0);
        w.Step(12);
        MoveHeroTo(w, 7f);
        // 12 + 5 + 15 = 32 frames since the crack, about 0.67 seconds, so the rock must still
        // hold. The 80 frames that follow take it well past its second.
        w.Step(15);
        Assert.True(w.HeroPosition.Y > 0f, "still carried before its second is up");
        w.Step(80);
        Assert.False(rock.GetComponent<BoxShape>().Enabled);
        // The hero may already have been removed for falling out of the level, so a missing hero
        // counts as fallen too.
        Assert.True(w.Hero == null || w.HeroPosition.Y < -1f, $"the hero falls: {w.Hero?.Node.Position}");
    }

    [Fact]
    public void Whatever_stands_on_a_broken_box_on_the_creature_layers_is_named_in_the_log()
    {
        using var w = new World(Overhead).Started();
        var box = w.Find("korobka(Clone)");
        // The object stands one unit above the box's centre, on top of it. It has no creature
        // script: its layer and shape are enough for it to be found and its name logged.
        var standing = w.Scene.Create("ulitka", box.Node.Position + new System.Numerics.Vector3(0f, 1f, 0f));
        standing.Layer = Layers.Creatures;
        standing.AddComponent<BoxShape>().Size = new System.Numerics.Vector3(0.8f, 0.8f, 0.8f);
        w.Step();
        w.G.Prigaet();
        Assert.True(w.StepUntil(() => box.GetComponent<korobka>().Enabled, 60), "the box breaks");
        Assert.Contains("ulitka", w.Engine.Log.Lines);
    }

    /// <summary>
    /// Moves the hero sideways only, keeping his height and depth, then lets five frames pass so
    /// that he has settled before he jumps. Callers that count frames have to include these five.
    /// </summary>
    static void MoveHeroTo(World w, float x)
    {
        var body = w.Hero.GetComponent<RigidBody>();
        var p = body.Position;
        body.Position = new System.Numerics.Vector3(x, p.Y, p.Z);
        w.Step(5);
    }
}
