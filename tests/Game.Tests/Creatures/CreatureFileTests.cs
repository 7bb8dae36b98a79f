/*
 * Checks that creature settings written in a level file reach the fields of the creatures'
 * scripts, and that a bad value is reported with file, line and column. Load puts one legend line
 * into a tiny level, parses it and builds the level in a bare engine, without running a frame.
 * Placed then fetches the creature's script from the result. For a bad line the same Load throws,
 * whether parsing or building finds the fault.
 */
using KarvoTolo.Content;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

/// <summary>A level file sets the creatures' designer fields; a bad value names where it was written.</summary>
[Collection(StaticsCollection.Name)]
public class CreatureFileTests
{
    const string Head = "[level]\nbottom = -2.5\n[legend]\n# = ground\n0 = checkpoint\nF = finish\n";

    /// <summary>
    /// The legend line has to define the symbol x, the only one in the grid that the head leaves
    /// open. The name bad.txt is merely what errors report; no such file is read.
    /// </summary>
    static Level Load(string legendLine) =>
        LevelLoader.Create(new Engine(new SceneRegistry(), new EngineOptions { EchoLogToConsole = false }),
            GridFile.Parse(Head + legendLine + "\n[grid]\n.0.x.F\n######\n", "bad.txt"), PlatformTemplates.Shared);

    /// <summary>
    /// Inactive objects are searched too, as a creature may sit in a section that is switched off.
    /// </summary>
    static T Placed<T>(Level level) where T : class => level.Struktura.GetComponentInChildren<T>(includeInactive: true);

    /// <summary>
    /// A mask has one bit per layer: Ground is bit 8 and Creatures bit 9, so both together give 256
    /// + 512 = 768. Upper and lower case make no difference, and none gives an empty mask.
    /// </summary>
    [Theory]
    [InlineData("maskaa=Ground", 1 << 8)]
    [InlineData("maskaa=creatures", 1 << 9)]
    [InlineData("maskaa=Ground+Creatures", (1 << 8) | (1 << 9))]
    [InlineData("maskaa=none", 0)]
    public void A_mask_is_written_as_layer_names(string setting, int bits) =>
        Assert.Equal(bits, Placed<riba1>(Load("x = fish  " + setting)).maskaa.Bits);

    [Fact]
    public void Every_designer_field_of_the_creatures_is_set_from_the_file()
    {
        var snail = Placed<ulitka>(Load("x = snail  right=false Razmer_lucha=2.5 turnOfCurrentPosition=3"));
        Assert.Equal((false, 2.5f, 3f), (snail.right, snail.Razmer_lucha, snail.turnOfCurrentPosition));
        var turtle = Placed<cherepaha>(Load("x = turtle  speed=2"));
        Assert.Equal(2f, turtle.speed);
        Assert.Equal(new System.Numerics.Vector3(2, 0, 0), Placed<medusa>(Load("x = jellyfish  napravl=2,0,0")).napravl);
        var g = Placed<gusenica_scr>(Load("x = caterpillar  ojidanie=1.5 destrPlu=4"));
        Assert.Equal((1.5f, 4f), (g.ojidanie, g.destrPlu));
        var m = Placed<medusa1>(Load("x = pulsing_jellyfish  iSpeed=3 destr=5"));
        Assert.Equal((3f, 5), (m.iSpeed, m.destr));
        var d = Placed<Decor_riba_plivet>(Load("x = decor_fish  speedgo=1 razdestroit=9"));
        Assert.Equal((1f, 9), (d.speedgo, d.razdestroit));
    }

    /// <summary>
    /// The column counts from 1 and points at the value, not at the name of the setting. In "x =
    /// fish  maskaa=Grund" the name starts at column 11 and the equals sign is at 17, so the value
    /// is at 18. A list with an empty part, as in "Ground+", is reported at the start of the whole
    /// value.
    /// </summary>
    [Theory]
    [InlineData("x = fish  maskaa=Grund", 7, 18, "'Grund' is no layer for 'maskaa'; there are: Default, IgnoreRaycast, Ground, Creatures")]
    [InlineData("x = fish  maskaa=Ground+", 7, 18, "'' is no layer")]
    [InlineData("x = snail  turnOfCurrentPosition=far", 7, 34, "'far' is not a valid number")]
    [InlineData("x = jellyfish  napravl=0,1", 7, 24, "not a valid x,y,z triple")]
    [InlineData("x = caterpillar  ojidanie=-", 7, 27, "not a valid number")]
    [InlineData("x = pulsing_jellyfish  destr=1.5", 7, 30, "not a valid whole number")]
    [InlineData("x = fish  angles=0,90", 7, 18, "not a valid x,y,z triple")]
    public void A_bad_creature_setting_names_file_line_and_the_column_of_its_value(string legendLine, int line, int column, string problem)
    {
        var e = Assert.Throws<ContentFileException>(() => Load(legendLine));
        Assert.Contains(problem, e.Problem);
        Assert.Equal(("bad.txt", line, column), (e.File, e.Line, e.Column));
    }
}
