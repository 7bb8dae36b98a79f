/*
 * Checks when the hero becomes a child of moving ground, when it is let go, and how it behaves
 * while carried. The early tests feed touches and exits straight to the hero's code, with no
 * physics between, to cover the rules by volume name and tag. The last two drop a real body onto a
 * placed slider and step the world. Riding shows as the hero node's Parent, and a collkit is also
 * remembered in the field kit.
 */
using System.Numerics;
using System.Reflection;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests.Moving;

[Collection(StaticsCollection.Name)]
public class RidingTests
{
    /// <summary>
    /// The exit handler is private, so it is called by reflection on the hero's script. Renaming it
    /// breaks these tests at run time, not when they are built.
    /// </summary>
    static void Leave(World w, SceneObject volume) =>
        typeof(GoGoTolo).GetMethod("OnTriggerExit", BindingFlags.Instance | BindingFlags.NonPublic)!
            .Invoke(w.G, new object[] { volume.GetComponent<CollisionShape>() });

    /// <summary>
    /// With onSlider the volume hangs under a plate that carries the slider script, since waking
    /// looks at the volume's parent.
    /// </summary>
    static SceneObject Riding(World w, string name, bool onSlider = false)
    {
        var parent = onSlider ? w.Scene.Create("plate").Also(o => o.AddComponent<plastina_pravo_levo1>()) : null;
        return w.Touch(Tags.PlastinaParent, name, parent);
    }

    /// <summary>
    /// Only a plastina wakes the slider above it; a koleso on the same kind of parent is ridden but
    /// leaves it asleep. A stopkit clears the parent.
    /// </summary>
    [Theory]
    [InlineData("plastina", false, true, false)]
    [InlineData("plastina", true, true, true)]
    [InlineData("koleso", true, true, false)]
    [InlineData("collkit", false, true, false)]
    [InlineData("stopkit", false, false, false)]
    public void Entering_a_riding_volume_rides_it_by_its_name(string name, bool onSlider, bool rides, bool wakesSlider)
    {
        using var w = new World(World.Flat).Started();
        var before = Riding(w, "before");
        var volume = Riding(w, name, onSlider);
        Assert.Equal(rides ? volume.Node : null, w.Hero.Node.Parent);
        Assert.Equal(name == "collkit" ? volume.Node : null, World.Field<Node>(w.G, "kit"));
        // Without a parent plate there is no slider, so the waking column is checked only in rows
        // where onSlider is true.
        var slider = volume.Node.Parent?.Object.GetComponent<plastina_pravo_levo1>();
        if (slider != null) Assert.Equal(wakesSlider, slider.mojno);
        Assert.NotEqual(before.Node, w.Hero.Node.Parent);
    }

    /// <summary>
    /// The hero rides a collkit while a different volume is left. Leaving a plastina or koleso
    /// still drops it, so release goes by the tag and name of the volume left, not by which one
    /// carries the hero. With the Coin tag the same name does nothing.
    /// </summary>
    [Theory]
    [InlineData("plastina", Tags.PlastinaParent, false)]
    [InlineData("koleso", Tags.PlastinaParent, false)]
    [InlineData("collkit", Tags.PlastinaParent, true)]
    [InlineData("plastina", Tags.Coin, true)]
    public void Leaving_a_riding_volume_lets_go_except_a_collkit(string name, string tag, bool stays)
    {
        using var w = new World(World.Flat).Started();
        var carrier = Riding(w, "collkit");
        var left = w.Scene.Create(name);
        left.Tag = tag;
        left.AddComponent<BoxShape>().IsTrigger = true;
        Leave(w, left);
        Assert.Equal(stays ? carrier.Node : null, w.Hero.Node.Parent);
    }

    [Theory]
    [InlineData("level07.txt", 1f)]
    [InlineData("level06.txt", 3f)]
    public void A_level_with_a_wheel_named_koleso_gives_the_camera_a_short_lead(string level, float lead)
    {
        using var w = Pilot.Level(level).Started();
        Assert.Equal(lead, World.Field<float>(w.G, "posCamToPers"));
    }

    [Fact]
    public void A_collkit_carrier_keeps_the_hero_until_a_stopkit()
    {
        using var w = new World(World.Flat).Started();
        var whale = Riding(w, "collkit");
        // Leaving the very volume that carries the hero changes nothing here; only the stopkit
        // below lets go.
        Leave(w, whale);
        Assert.Equal(whale.Node, w.Hero.Node.Parent);
        Riding(w, "stopkit");
        Assert.Null(w.Hero.Node.Parent);
    }

    [Fact]
    public void The_hero_lands_on_a_sliding_plate_wakes_it_and_rides_it_without_drift_then_jumps_off()
    {
        using var w = new World(World.Flat).Started();
        var slider = w.Place("slider", new Vector3(12, 1.5f, PlayDepth.Z));
        var law = slider.GetComponent<plastina_pravo_levo1>();
        law.speed = 2f;
        var plate = slider.Node.GetChild(0);
        // The hero starts half a unit off the plate's centre and above it, so it must fall into
        // the riding volume.
        w.Hero.GetComponent<RigidBody>().Position = new Vector3(12.5f, 3f, PlayDepth.Z);
        Assert.True(w.StepUntil(() => w.Hero.Node.Parent == plate, 90), "lands in the riding volume");
        Assert.True(law.mojno);
        // Ten frames let the landing settle before the reference offset and height are taken.
        w.Step(10);
        var offset = w.HeroPosition.X - plate.Position.X;
        var y = w.HeroPosition.Y;
        for (var frame = 0; frame < Moving.Frames(5f); frame++)
        {
            w.Step();
            // The plate moves at 2 units a second for five seconds, so a hero that was not carried
            // would leave this 0.05 band at once.
            Assert.InRange(w.HeroPosition.X - plate.Position.X, offset - 0.05f, offset + 0.05f);
            Assert.InRange(w.HeroPosition.Y, y - 0.05f, y + 0.05f);
        }
        w.Device.Press(Key.Space);
        w.Step();
        w.Device.Release(Key.Space);
        Assert.True(w.StepUntil(() => w.Hero.Node.Parent == null, 30), "a jump leaves the volume and lets go");
        Assert.Equal(0, w.Engine.FaultCount);
    }

    [Fact]
    public void A_hero_carried_against_a_wall_stays_behind_it()
    {
        using var w = new World(World.Flat).Started();
        var slider = w.Place("slider", new Vector3(12, 1.5f, PlayDepth.Z));
        // A razbros of 4 keeps the plate from turning back during the 1.5 seconds below, in which
        // it can travel up to 3 units, enough to carry the hero past the wall.
        var law = slider.GetComponent<plastina_pravo_levo1>();
        (law.speed, law.razbros) = (2f, 4f);
        var wall = w.Scene.Create("stena", new Vector3(14.6f, 3f, PlayDepth.Z));
        wall.Layer = Layers.Ground;
        wall.AddComponent<BoxShape>().Size = new Vector3(0.4f, 1.2f, 3f);
        w.Hero.GetComponent<RigidBody>().Position = new Vector3(12.5f, 3f, PlayDepth.Z);
        Assert.True(w.StepUntil(() => w.Hero.Node.Parent != null, 90));
        w.Step(Moving.Frames(1.5f));
        // The wall is 0.4 wide around 14.6, so its near face is at 14.4. The hero's centre must
        // stay another 0.25 short of it, below 14.15.
        Assert.True(w.HeroPosition.X < 14.4f - 0.25f, $"the hero at {w.HeroPosition} went into the wall");
    }
}

/// <summary>
/// Runs an action on a value and returns that value, so an object can be created and set up within
/// one expression.
/// </summary>
static class RidingKit
{
    public static T Also<T>(this T value, Action<T> act) { act(value); return value; }
}
