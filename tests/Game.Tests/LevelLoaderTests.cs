/*
 * Checks how level text becomes a scene, and what happens when it can't. The failure tests pass
 * text through GridFile.Parse and LevelLoader.Create and compare the problem, line and column of
 * the ContentFileException. The others build a World from a small drawn grid and look at the
 * objects it placed, their shapes, tags and heights. Grid rows are one unit high and count upward
 * from the bottom one, whose top is at -2 when bottom is -2.5, and a column's number is its x; the
 * expected positions rest on that.
 */
using KarvoTolo.Content;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Game.Tests;

[Collection(StaticsCollection.Name)]
public class LevelLoaderTests
{
    const string Head = "[level]\nbottom = -2.5\n[legend]\n# = ground\n0 = checkpoint\n1 = checkpoint\nF = finish\nc = coin\n";

    /// <summary>
    /// Lines and columns count from 1. A bad setting is reported at the column right after its
    /// equals sign, even if a space stands there: 18 for "b = box isBurger=maybe", but 9 for
    /// "height = 3". Something missing has no place of its own and is reported at column 1 of the
    /// last grid row. The value 1e39 is refused because it is larger than a float can hold.
    /// </summary>
    [Theory]
    [InlineData(Head + "x = ladder\n[grid]\n.0.x.F\n######\n", 9, 1, "'ladder', which is no template")]
    [InlineData(Head + "[grid]\n.c...F\n######\n", 11, 1, "no checkpoint 0")]
    [InlineData(Head + "[grid]\n.0..1.0.F\n#########\n", 10, 7, "checkpoint 0 is already at line 10, column 2")]
    [InlineData(Head + "[grid]\n.1...F\n######\n", 10, 2, "checkpoint 1 comes without checkpoint 0")]
    [InlineData(Head + "[grid]\n.1..0.F\n#######\n", 10, 2, "checkpoint 1 must stand to the right of checkpoint 0")]
    [InlineData(Head + "[grid]\n.0...\n#####\n", 11, 1, "no finish")]
    [InlineData(Head + "[grid]\n.0.F.F\n######\n", 10, 6, "a second finish")]
    [InlineData(Head + "[grid]\n.0.c.F\n######\n[objects]\n3,1 speed=3\n", 13, 11, "has no setting 'speed'")]
    [InlineData(Head + "b = box isBurger=maybe\n[grid]\n.0.b.F\n######\n", 9, 18, "'maybe' is not a valid true or false")]
    [InlineData("[level]\nheight = 3\n[legend]\n0 = checkpoint\n[grid]\n0\n", 2, 9, "unknown level setting 'height'")]
    [InlineData(Head + "[grid]\n.0.q.F\n######\n", 10, 4, "'q' is not in the legend")]
    [InlineData(Head + "^ = spikes  tag=ul_shipy\n[grid]\n.0.^.F\n######\n", 9, 17, "'ul_shipy' is no tag")]
    // An engine setting refuses a value it cannot mean, and the file says where it was written.
    [InlineData(Head + "k = coin Bounciness=2\n[grid]\n.0.k.F\n######\n", 9, 21, "Bounciness takes a number from 0 to 1")]
    [InlineData(Head + "[grid]\n.0.c.F\n######\n[objects]\n3,1 Friction=-0.5\n", 13, 14, "Friction takes a number of 0 or more")]
    [InlineData("[level]\nbottom = NaN\n[legend]\n0 = checkpoint\n[grid]\n0\n", 2, 9, "'NaN' is not a valid number for 'bottom'")]
    [InlineData("[level]\nbottom = 1e39\n[legend]\n0 = checkpoint\n[grid]\n0\n", 2, 9, "'1e39' is not a valid number for 'bottom'")]
    [InlineData("[level]\nbottom = 5000\n[legend]\n0 = checkpoint\n[grid]\n0\n", 2, 9, "'bottom' must be from -1000 to 1000")]
    public void A_broken_level_names_file_line_column_and_problem(string text, int line, int column, string problem)
    {
        // Parsing and building both run inside the lambda, so a case passes whichever of the two
        // finds the problem.
        var e = Assert.Throws<ContentFileException>(() => LevelLoader.Create(Engine(), GridFile.Parse(text, "bad.txt"), PlatformTemplates.Shared));
        Assert.Contains(problem, e.Problem);
        Assert.Equal((line, column), (e.Line, e.Column));
    }

    [Fact]
    public void A_level_that_places_more_objects_than_it_may_is_an_error_at_the_first_one_too_many()
    {
        var width = LevelLoader.MaxPlaced + 10;
        // The floor is width + 4 wide to match the row above: one empty cell, the coins, then
        // ".0F".
        var text = Head + "[grid]\n." + new string('c', width) + ".0F\n" + new string('#', width + 4) + "\n";
        var e = Assert.Throws<ContentFileException>(() => LevelLoader.Create(Engine(), GridFile.Parse(text, "bad.txt"), PlatformTemplates.Shared));
        Assert.Contains($"more than {LevelLoader.MaxPlaced} objects", e.Problem);
        // The coins begin in column 2, so coin number n stands in column n + 1. The first one too
        // many is number MaxPlaced + 1, in column MaxPlaced + 2.
        Assert.Equal((10, LevelLoader.MaxPlaced + 2), (e.Line, e.Column));
    }

    [Fact]
    public void The_error_scene_breaks_a_long_message_into_a_few_lines_at_spaces()
    {
        // Sixty words of 10 letters with their spaces and the 100 letters after them come to 760
        // characters, too many for the lines allowed, so the last line must become the pointer to
        // the log.
        var text = string.Join(" ", Enumerable.Repeat("crumbling,", 60)) + " " + new string('x', 100);
        var lines = ErrorScene.Wrap(text).Split('\n');
        Assert.Equal(ErrorScene.MaxLines, lines.Length);
        Assert.All(lines, l => Assert.True(l.Length <= ErrorScene.LineLength, l));
        Assert.StartsWith("crumbling, crumbling,", lines[0]);
        Assert.Equal("... (the log has it all)", lines[^1]);
        // A word with no space to break at is cut at the full line length, and its last three
        // letters go to a second line.
        Assert.Equal(new[] { new string('y', ErrorScene.LineLength), "yyy" }, ErrorScene.Wrap(new string('y', ErrorScene.LineLength + 3)).Split('\n'));
    }

    [Fact]
    public void A_broken_level_file_gives_a_scene_that_says_so_counts_as_a_fault_and_leads_back_to_the_map()
    {
        using var w = new World(Head + "[grid]\n.0...\n#####\n");
        w.Step(5);
        Assert.Null(w.Find("Struktura"));
        Assert.Null(w.Hero);
        // Wrap may have put a line break inside the phrase, so breaks are turned back into spaces
        // before the search.
        Assert.Contains("no finish", w.Find("soobshenie").GetComponent<UiText>().Text.Replace('\n', ' '));
        Assert.Contains(w.Engine.Log.Lines, l => l.StartsWith("error: scene 'level01' could not be built: ContentFileException") && l.Contains(":11:1:"));
        Assert.Equal(1, w.Engine.FaultCount);
        // The click only asks for the map; the scene changes during the step that follows.
        w.Find("karta").GetComponent<UiButton>().OnClick.Invoke();
        w.Step();
        Assert.Equal(0, w.Engine.Scenes.ActiveIndex);
    }

    [Fact]
    public void The_structure_holds_numbered_checkpoints_with_section_and_spawn_then_the_finish()
    {
        using var w = new World(World.Flat);
        var s = w.Find("Struktura");
        Assert.Equal(new[] { "0", "1", "2", "3", "finish", "Zemlya" }, Enumerable.Range(0, s.Node.ChildCount).Select(i => s.Node.GetChild(i).Object.Name));
        var point = w.Checkpoint(1).Object;
        Assert.Equal(("checkpoint", true), (point.Tag, point.GetComponent<BoxShape>().IsTrigger));
        Assert.Equal(0.6f, w.Checkpoint(1).GetChild(1).Position.Y, 3);
        // The finish carries the checkpoint tag as well, so it is the name that tells the two
        // apart.
        Assert.Equal(("checkpoint", "finish"), (w.Find("finish").Tag, w.Find("finish").Name));
    }

    [Fact]
    public void Ground_becomes_few_solid_boxes_on_the_ground_layer()
    {
        var terrain = new Dictionary<(int, int), string>();
        for (var c = 0; c < 30; c++) for (var r = 0; r < 3; r++) terrain[(c, r)] = "ground";
        for (var c = 10; c < 13; c++) terrain[(c, 3)] = "ground";
        var rects = LevelLoader.TerrainRectangles(terrain);
        // Columns of equal height merge into one box: 0 to 9 and 13 to 29 are three rows high, 10
        // to 12 four. The 93 cells thus give three rectangles, each written as first column, last
        // column, top row, bottom row.
        Assert.Equal(3, rects.Count);
        Assert.Contains((10, 12, 3, 0), rects);
        using var w = new World(World.Flat);
        var ground = w.Find("Zemlya").Node;
        Assert.Equal(1, ground.ChildCount);
        Assert.Equal(Layers.Ground, ground.GetChild(0).Object.Layer);
    }

    [Fact]
    public void Floating_slabs_and_what_a_level_places_cast_ground_shadows_and_the_ground_itself_does_not()
    {
        // A slab in the air, a step standing on the ground, a coin and the hero.
        const string level = Head + "= = stone\n[grid]\n..===...\n........\n.0.c.#.F\n########\n";
        using var w = new World(level);
        var blocks = w.Find("Zemlya").Node;
        // Only blocks under Zemlya are searched. The step at column 5 rests on the bottom row and
        // must not be found, which leaves the slab, three cells wide and one high.
        var casting = Enumerable.Range(0, blocks.ChildCount).Select(i => blocks.GetChild(i).Object).Where(b => b.GetComponent<GroundShadow>() != null).ToList();
        var slab = Assert.Single(casting);
        Assert.Equal(new System.Numerics.Vector3(3, 1, Content.Levels.Scenery.GroundDepth), slab.GetComponent<GroundShadow>().Size);
        Assert.NotNull(w.Find("monetka(Clone)").GetComponent<GroundShadow>());
        w.Step(5);
        Assert.NotNull(w.Hero.GetComponent<GroundShadow>());
    }

    [Fact]
    public void A_checkpoint_over_a_gap_has_its_flag_on_a_post_down_to_the_ground_or_into_the_water()
    {
        const string level = Head + "2 = checkpoint\n~ = water\n[grid]\n.0....1....2..F.\n###........~~~##\n################\n";
        using var w = new World(level);
        float Lowest(SceneObject o) => o.GetComponent<MeshRenderer>().Mesh.Vertices.Min(v => o.Node.TransformPoint(v).Y);
        // The first checkpoint stands right on ground, so it has no post. The second is over a
        // one-row gap and the third over water, and they differ in where the post ends.
        var posts = Enumerable.Range(0, 3).Select(i => w.Checkpoint(i).GetChild(2).Find("stolbik")?.Object).ToList();
        Assert.Null(posts[0]);
        // The ground top at -2, the water's surface at -1.2.
        Assert.Equal(-2f, Lowest(posts[1]), 0.1f);
        // The post must end under the surface but above the bed at -2, so it neither hangs over
        // the water nor stands on the bottom.
        Assert.InRange(Lowest(posts[2]), -1.8f, -1.3f);
    }

    [Fact]
    public void An_axe_over_a_pit_has_its_post_carried_down_to_the_ground_below()
    {
        const string level = Head + "a = axe\n[grid]\n...a.a.\n.......\n.......\n.0....F\n###.###\n#######\n";
        using var w = new World(level);
        var axes = new List<Node>();
        w.Scene.ForEachObject(o => { if (o.Name == "toporStoika(Clone)") axes.Add(o.Node); });
        // The axe in column 3 hangs over the hole in the upper ground row and needs the extra
        // piece; the one in column 5 has ground in that row and must not get it.
        var overPit = Assert.Single(axes, a => a.Position.X == 3f).Find("stoikaNiz").Object;
        Assert.Null(Assert.Single(axes, a => a.Position.X == 5f).Find("stoikaNiz"));
        // Down to the top of the bottom row, at -2.
        Assert.Equal(-2f, overPit.GetComponent<MeshRenderer>().Mesh.Vertices.Min(v => overPit.Node.TransformPoint(v).Y), 0.01f);
    }

    [Fact]
    public void Settings_reach_the_placed_objects()
    {
        // A legend setting applies to the letter wherever it is drawn, an [objects] line to one
        // cell. "3,1" is column 3 from 0 and row 1 up from the bottom, which is the box; it gains
        // a name and keeps isBurger=false from the legend.
        const string level = Head + "b = box isBurger=false\n^ = spikes tag=riba_zubi\n[grid]\n.0.b^.F\n#######\n[objects]\n3,1 name=special\n";
        using var w = new World(level);
        Assert.False(w.Find("special").GetComponent<korobka>().isBurger);
        Assert.Equal("riba_zubi", w.Find("shipi(Clone)").Tag);
    }

    [Fact]
    public void The_first_level_loads()
    {
        using var w = new World();
        Assert.True(w.Structure.checkpointi.Length >= 3);
        Assert.NotNull(w.Find("finish"));
    }

    [Fact]
    public void Level_files_are_found_by_their_build_index_and_other_files_are_not_levels()
    {
        var folder = Path.Combine(Path.GetTempPath(), "karvotolo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(folder);
        foreach (var name in new[] { "level03.txt", "level1.txt", "level22.txt", "level23.txt", "level00.txt", "levelx.txt", "notes.txt", "level02.maze" })
            File.WriteAllText(Path.Combine(folder, name), "");
        var found = PlatformScenes.Levels(folder).Select(l => (l.index, l.name)).ToArray();
        // Indices 1 to 22 count, with or without a leading zero; 0, 23, a name without a number
        // and another extension do not. The order is by number, as by name level03 would come
        // before level1.
        Assert.Equal(new[] { (1, "level1"), (3, "level03"), (22, "level22") }, found);
        Directory.Delete(folder, true);
    }

    /// <summary>
    /// An empty registry is enough, since these tests hand the level to LevelLoader directly and
    /// never load a scene by index.
    /// </summary>
    static Engine Engine() => new(new SceneRegistry(), new EngineOptions { EchoLogToConsole = false });
}
