/*
 * Checks how creatures move on their own: speed, facing, turning at walls or at the end of their
 * range, and removal below the level. A test places a creature in a small text level, runs enough
 * frames to get past its start lock, and then changes its surroundings or its private fields. The
 * private field "right" tells which way it is going. A frame is 1/60 second at time scale 1.25,
 * which is 1/48 second of game time.
 */
using System.Numerics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>The walk of the fish, turtle and snail and the drift of the jellyfish: turns, locks, facing, removal.</summary>
[Collection(StaticsCollection.Name)]
public class PatrolTests
{
    const string Kinds = """
        f = fish
        t = turtle
        s = snail
        j = jellyfish
        """;

    /// <summary>
    /// Puts one creature at column 20, with its settings added to its legend line. The replacement
    /// looks for the line's exact text, so Kinds must keep the form "f = fish", or the settings
    /// would be dropped without notice. A wall row, if given, goes above the creature's row.
    /// </summary>
    static World Alone(string kind, string settings = "", string wall = "")
    {
        var symbol = kind switch { "fish" => 'f', "turtle" => 't', "snail" => 's', _ => 'j' };
        var row = ".....................".ToCharArray();
        row[20] = symbol;
        var rows = wall == "" ? new[] { new string(row) } : new[] { wall, new string(row) };
        var legend = Kinds.Replace($"{symbol} = {kind}", $"{symbol} = {kind}  {settings}");
        return new World(Zoo.Level(legend, rows));
    }

    static Component Creature(World w, string kind) => kind switch
    {
        "fish" => Zoo.Comp<riba1>(w, "riba(Clone)"),
        "turtle" => Zoo.Comp<cherepaha>(w, "cherepaha(Clone)"),
        "snail" => Zoo.Comp<ulitka>(w, "ulitka(Clone)"),
        _ => Zoo.Comp<medusa>(w, "medusa(Clone)"),
    };

    /// <summary>
    /// The direction is a private field, read by its name.
    /// </summary>
    static bool Right(Component c) => World.Field<bool>(c, "right");

    [Theory]
    [InlineData("fish", 1.5f)]
    [InlineData("turtle", 1.5f)]
    [InlineData("snail", 1f)]
    public void A_walker_set_to_the_left_faces_180_and_walks_left_at_its_speed(string kind, float speed)
    {
        using var w = Alone(kind, "right=false");
        w.Step(2);
        var c = Creature(w, kind);
        Assert.Equal(180f, c.Node.EulerAngles.Y, 1);
        var x = c.Node.Position.X;
        w.Step(60);
        // Sixty frames of 1/60 s at the levels' time scale of 1.25.
        Assert.Equal(-speed * 1.25f, c.Node.Position.X - x, 0.01f);
    }

    /// <summary>A wall right in front from the start: the walkers wait out their lock of 1.34 s, the jellyfish does not.</summary>
    [Theory]
    [InlineData("fish", 64, 65)]
    [InlineData("turtle", 64, 65)]
    [InlineData("snail", 64, 65)]
    [InlineData("jellyfish", 0, 1)]
    public void A_wall_ahead_turns_a_creature_only_once_its_start_lock_is_over(string kind, int stillAfter, int turnedBy)
    {
        // The wall stands on the creature's row, one cell to its right (or above the jellyfish).
        var legend = Kinds;
        // The wall is at column 21 and the creature replaces the dot at column 20, right next to
        // it.
        var row = ".....................=".ToCharArray();
        row[20] = kind switch { "fish" => 'f', "turtle" => 't', "snail" => 's', _ => 'j' };
        // The jellyfish drifts upward by default, so its wall goes into the row above and the one
        // beside it is taken away.
        var rows = kind == "jellyfish" ? new[] { "....................=", new string(row).Replace('=', '.') } : new[] { new string(row) };
        using var w = new World(Zoo.Level(legend, rows));
        if (stillAfter > 0)
        {
            // 64 frames are 1.333 seconds, just under the lock of 1.34, and frame 65 brings 1.354.
            // The jellyfish has no frames to wait through and must turn in the first.
            w.Step(stillAfter);
            Assert.True(Right(Creature(w, kind)), $"still going right after {stillAfter} frames");
        }
        w.Step(turnedBy - stillAfter);
        Assert.False(Right(Creature(w, kind)), $"turned by frame {turnedBy}");
    }

    /// <summary>
    /// A turn needs the lock below zero. Set to one frame's length, it reaches exactly 0 in the
    /// next frame, which must not turn the creature yet. The frame after that does, and sets a new
    /// lock of 1 second.
    /// </summary>
    [Theory]
    [InlineData("fish")]
    [InlineData("snail")]
    [InlineData("jellyfish")]
    public void The_turn_lock_must_drop_below_zero_not_to_zero(string kind)
    {
        // The jellyfish is sent sideways, so the same upright wall stands across the way of all
        // three kinds.
        using var w = Alone(kind, kind == "jellyfish" ? "napravl=1,0,0" : "");
        // 90 frames are 1.875 seconds, which is past the start lock, so only the lock set below
        // can hold the turn back.
        w.Step(90);
        var c = Creature(w, kind);
        var right = Right(c);
        // A wall against the look-ahead, and a lock that this frame brings exactly to 0.
        var wall = w.Scene.Create("wall");
        wall.Layer = Layers.Ground;
        wall.Node.Position = c.Node.Position + c.Node.Right * 0.8f;
        wall.AddComponent<BoxShape>().Size = new Vector3(0.2f, 3f, 3f);
        World.SetField(c, "ojidanie", w.Engine.Time.DeltaTime);
        w.Step();
        Assert.Equal(right, Right(c));
        w.Step();
        Assert.NotEqual(right, Right(c));
        Assert.Equal(1f, World.Field<float>(c, "ojidanie"));
    }

    /// <summary>
    /// The wall is on the Ground layer, so only a mask that includes Ground sees it, whatever else
    /// it names.
    /// </summary>
    [Theory]
    [InlineData("maskaa=Ground", true)]
    [InlineData("maskaa=Creatures", false)]
    [InlineData("maskaa=none", false)]
    [InlineData("maskaa=Creatures+Ground", true)]
    public void Only_walls_on_the_layers_of_the_mask_turn_a_creature(string mask, bool turns)
    {
        using var w = Alone("fish", mask, wall: "");
        var fish = Creature(w, "fish");
        var wall = w.Scene.Create("wall");
        wall.Layer = Layers.Ground;
        wall.Node.Position = fish.Node.Position + new Vector3(3.5f, 0f, 0f);
        wall.AddComponent<BoxShape>().Size = new Vector3(0.2f, 3f, 3f);
        // 150 frames are 3.125 seconds, in which the fish could walk about 4.7 units. That is
        // enough to meet the wall 3.5 units ahead.
        w.Step(150);
        Assert.Equal(!turns, Right(fish));
    }

    /// <summary>
    /// A range of 0 means no limit, so 3.01 units away does not turn the snail. With a range of 3,
    /// exactly 3 is still inside and 3.01 is outside, on either side of the start.
    /// </summary>
    [Theory]
    [InlineData(0f, 3.01f, false)]
    [InlineData(3f, 3f, false)]
    [InlineData(3f, 3.01f, true)]
    [InlineData(3f, -3.01f, true)]
    [InlineData(3f, -2.9f, false)]
    public void A_snail_turns_once_it_strays_beyond_its_range(float range, float offset, bool turns)
    {
        // Written with the invariant culture, so the number has no decimal comma on any machine.
        using var w = Alone("snail", $"turnOfCurrentPosition={range.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        w.Step(90);
        var snail = Creature(w, "snail");
        // Without speed the snail stays at the exact offset it is given, which matters when 3 and
        // 3.01 must differ.
        World.SetField(snail, "speed", 0f);
        var start = World.Field<float>(snail, "startPos");
        var p = snail.Node.Position;
        snail.Node.Position = new Vector3(start + offset, p.Y, p.Z);
        var before = Right(snail);
        w.Step();
        Assert.Equal(turns, before != Right(snail));
    }

    /// <summary>
    /// With right=false the jellyfish moves against its direction. A sideways one shows this by a
    /// yaw of 180. An upright one rolls instead, to 90 going up and 270 going down. Without a
    /// setting the direction is one unit a second upward.
    /// </summary>
    [Theory]
    [InlineData("napravl=2,0,0", true, 2f, 0f, 0f, 0f)]
    [InlineData("napravl=2,0,0 right=false", false, -2f, 0f, 180f, 0f)]
    [InlineData("", true, 0f, 1f, 0f, 90f)]
    [InlineData("right=false", false, 0f, -1f, 0f, 270f)]
    public void A_jellyfish_drifts_along_its_direction_and_faces_by_its_axis(string settings, bool right, float dx, float dy, float yaw, float roll)
    {
        // The jellyfish is in the top one of four rows, which leaves space below for the case that
        // drifts down.
        using var w = new World(Zoo.Level(Kinds.Replace("j = jellyfish", "j = jellyfish  " + settings), "..........................j......", ".", ".", "."));
        w.Step(2);
        var j = Creature(w, "jellyfish");
        Assert.Equal(right, Right(j));
        var e = j.Node.EulerAngles;
        Assert.Equal((yaw, roll), (MathF.Round(e.Y), MathF.Round(e.Z)));
        var p = j.Node.Position;
        w.Step(48);
        // 48 frames of 1/60 s at time scale 1.25 is one second.
        var moved = j.Node.Position - p;
        Assert.Equal(dx, moved.X, 0.01f);
        Assert.Equal(dy, moved.Y, 0.01f);
    }

    /// <summary>
    /// The walkers are removed below -9 and the jellyfish below -8. Each limit is tried 0.1 to one
    /// side or both, more than a creature moves in the single frame that follows.
    /// </summary>
    [Theory]
    [InlineData("fish", -8.9f, false)]
    [InlineData("fish", -9.1f, true)]
    [InlineData("snail", -9.1f, true)]
    [InlineData("turtle", -9.1f, true)]
    [InlineData("jellyfish", -7.9f, false)]
    [InlineData("jellyfish", -8.1f, true)]
    public void A_creature_below_its_floor_is_removed(string kind, float y, bool removed)
    {
        using var w = Alone(kind);
        w.Step(5);
        var c = Creature(w, kind);
        var p = c.Node.Position;
        c.Node.Position = new Vector3(p.X, y, p.Z);
        w.Step();
        Assert.Equal(removed, c.Object.IsDestroyed);
    }
}
