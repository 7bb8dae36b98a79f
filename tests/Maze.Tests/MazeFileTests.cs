/*
 * Checks that maze text files are turned into boards: parts in the right cells, walls merged,
 * holes given rims and shafts, and broken files refused with a file, line and column. Most tests
 * pass inline text to MazeLoader.Parse and inspect the returned layout without running a world;
 * the last ones go through MazeLoader.Load for files on disk. Part positions are expected in cells
 * from the middle of the board, because the cell size is applied once, as the scale of the board's
 * first child.
 */
using System.Numerics;
using KarvoTolo.Content;
using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

public class MazeFileTests
{
    /// <summary>
    /// Seven columns by five rows. The line under [objects] addresses a cell as column,row with
    /// rows counted from the bottom, so 5,2 is the S; its settings are added to the
    /// peremeshenie=true that the legend gives that letter.
    /// </summary>
    const string Small = """
        [maze]
        name = Test
        cell = 2
        [legend]
        # = wall
        o = hole
        R = spawn_red
        r = finish_red
        S = saw  peremeshenie=true
        x = red_tile
        + = blue_tile
        k = plate_saw
        P = pressure_plate
        p = pressure_saw
        [grid]
        #######
        #R.o.r#
        #x+k.S#
        #P..p.#
        #######
        [objects]
        5,2 pravoPos=-50 yaw=90
        """;

    /// <summary>
    /// Walks the tree depth first, parent before children, through the nodes and without looking at
    /// ActiveSelf, so it also reaches the parts of a board that is still switched off.
    /// </summary>
    static IEnumerable<SceneObject> All(SceneObject root)
    {
        yield return root;
        for (var i = 0; i < root.Node.ChildCount; i++)
            foreach (var o in All(root.Node.GetChild(i).Object)) yield return o;
    }

    [Fact]
    public void A_hole_has_its_rim_only_where_floor_meets_it_and_a_shaft_down_every_open_side()
    {
        // The hole at the middle has floor on its left only: walls above, below and to the right.
        var layout = MazeLoader.Parse("""
            [maze]
            [legend]
            # = wall
            o = hole
            R = spawn_red
            r = finish_red
            [grid]
            #######
            #R.o#r#
            #######
            """, "hole.maze", pcControl: true);
        var pits = All(layout.Board).Single(o => o.Name == "pits");
        var rim = pits.Node.Find("rims").Object.GetComponent<MeshRenderer>().Mesh;
        // The hole's cell is the middle of the board, x and z from -0.5 to 0.5.
        Assert.NotEmpty(rim.Vertices);
        // The band lies around x = -0.5, the hole's left edge, so a rim piece on a walled side
        // would fall outside it. The check for vertices before it is needed because Assert.All
        // passes on an empty list.
        Assert.All(rim.Vertices, v => Assert.InRange(v.X, -0.71f, -0.49f));
        var shaft = pits.Node.Find("shaft").Object.GetComponent<MeshRenderer>().Mesh;
        // Four walls of two quads and a bottom, all inside the hole's cell.
        Assert.Equal((4 * 2 + 1) * 4, shaft.Vertices.Length);
        Assert.All(shaft.Vertices, v => Assert.True(MathF.Abs(v.X) <= 0.5f && MathF.Abs(v.Z) <= 0.5f && v.Y <= 0f));
    }

    [Fact]
    public void A_maze_file_builds_a_tilting_board_with_merged_walls_and_its_parts_in_their_cells()
    {
        var layout = MazeLoader.Parse(Small, "small.maze", pcControl: true);
        var board = layout.Board;
        Assert.Equal((7, 5, 2f, "Test"), (layout.Width, layout.Depth, layout.CellSize, layout.Name));
        Assert.False(board.ActiveSelf);
        Assert.True(board.GetComponent<rotation>().PC_Control);
        var maze = board.Node.GetChild(0);
        // A cell of 2 becomes a scale of 2 here, which is why the positions below stay in whole
        // cells.
        Assert.Equal(new Vector3(2f), maze.LocalScale);

        // The collider objects are named "steni" too, so the renderer test is what leaves a single
        // match.
        var walls = All(board).Single(o => o.Name == "steni" && o.GetComponent<MeshRenderer>() != null);
        // The border has 20 wall cells (7 + 7 + 3 + 3); merged into straight runs they need only 4
        // boxes.
        Assert.Equal(4, walls.GetComponentsInChildren<BoxShape>(true).Count);
        Assert.All(walls.GetComponentsInChildren<BoxShape>(true), b => Assert.Equal("steni", b.Object.Name));

        var objects = All(board).ToList();
        var ball = Assert.Single(layout.Balls);
        Assert.Equal("Sphere_re", ball.Object.Name);
        // Column 1 of 7 and row 3 of 5 (the second line from the top), in cells from the middle.
        var spawner = ball.Parent;
        Assert.Equal(new Vector3(-2f, 0f, 1f), spawner.LocalPosition);
        Assert.Equal(new Vector3(2f, 0f, 1f), objects.Single(o => o.Tag == "finish_red").Node.LocalPosition);

        var plate = objects.Single(o => o.GetComponent<plita_cvetnaya>() != null).GetComponent<plita_cvetnaya>();
        // The neighbouring x and + cells become one plate with two tiles, and the k beside them
        // becomes that plate's saw.
        Assert.Equal(2, plate.Node.ChildCount);
        var plateSaw = Assert.Single(plate.pili);
        Assert.Equal(new Vector3(0, 0, 0), plateSaw.LocalPosition);

        var pressure = objects.Single(o => o.Tag == "plita");
        Assert.Equal(new Vector3(-2f, 0f, -1f), pressure.Node.LocalPosition);
        // The saw hangs under the scaled plate, so its local position is multiplied by the plate's
        // scale to get cells: P is in column 1 and p in column 4, hence 3.
        var pila = pressure.Node.GetChild(1).LocalPosition * pressure.Node.LocalScale;
        Assert.Equal(3f, pila.X, 4);

        var slider = objects.Single(o => o.GetComponent<cirkularka>() is { peremeshenie: true }).GetComponent<cirkularka>();
        Assert.Equal(-50, slider.pravoPos);
        // The yaw from the [objects] line is carried two levels above the saw script, apart from
        // the node that the script itself spins and slides.
        Assert.Equal(90f, slider.Node.Parent.Parent.LocalEulerAngles.Y, 3);

        var floor = objects.Single(o => o.Name == "floor" && o.GetComponent<MeshRenderer>() != null);
        Assert.InRange(floor.GetComponentsInChildren<BoxShape>(true).Count, 1, 8);
    }

    /// <summary>
    /// Lines and columns count from 1. A bad setting is reported at the column right after its
    /// equals sign: 16 in "S = saw  speed=fast", and 7, the space, in "cell = 0". A part without
    /// its partner is reported at its letter in the grid, and a maze with no spawner at 1,1. NaN
    /// and Infinity have rows of their own because .NET can parse both as floats, so a plain parse
    /// would let them through.
    /// </summary>
    [Theory]
    [InlineData("[legend]\nR = spawn_red\nr = finish_red\nq = teapot\n[grid]\nRrq\n", 4, 5, "'teapot' is no maze template")]
    [InlineData("[legend]\nR = spawn_red\n[grid]\n.R.\n", 4, 2, "has no finish_red")]
    [InlineData("[legend]\nr = finish_red\n[grid]\nr\n", 1, 1, "no ball spawner")]
    [InlineData("[legend]\nR = spawn_red\nr = finish_red\nP = pressure_plate\n[grid]\nRrP\n", 6, 3, "has no pressure_saw")]
    [InlineData("[legend]\nR = spawn_red\nr = finish_red\nk = plate_saw\n[grid]\nRrk\n", 6, 3, "needs a coloured plate")]
    [InlineData("[legend]\nR = spawn_red\nr = finish_red\nS = saw  speed=fast\n[grid]\nRrS\n", 4, 16, "'fast' is not a valid number for 'speed'")]
    [InlineData("[legend]\nR = spawn_red\nr = finish_red\nS = saw\n[grid]\nRrS\n[objects]\n2,0 colour=red\n", 8, 12, "cirkularka has no setting 'colour'")]
    [InlineData("[legend]\nR = spawn_red  size=3\nr = finish_red\n[grid]\nRr\n", 2, 21, "'spawn_red' has no setting 'size'")]
    [InlineData("[maze]\ncell = 0\n[legend]\nR = spawn_red\nr = finish_red\n[grid]\nRr\n", 2, 7, "'cell' must be above 0")]
    [InlineData("[maze]\ncell = Infinity\n[legend]\nR = spawn_red\nr = finish_red\n[grid]\nRr\n", 2, 7, "'Infinity' is not a valid number for 'cell'")]
    [InlineData("[maze]\ncell = 400\n[legend]\nR = spawn_red\nr = finish_red\n[grid]\nRr\n", 2, 7, "'cell' must be above 0 and at most 10")]
    [InlineData("[legend]\nR = spawn_red\nr = finish_red\nS = saw  speed=NaN\n[grid]\nRrS\n", 4, 16, "'NaN' is not a valid number for 'speed'")]
    public void A_broken_maze_file_names_the_line_the_column_and_the_problem(string text, int line, int column, string problem)
    {
        var e = Assert.Throws<ContentFileException>(() => MazeLoader.Parse(text, "bad.maze", true));
        Assert.Contains(problem, e.Problem);
        Assert.Equal(("bad.maze", line, column), (e.File, e.Line, e.Column));
    }

    [Fact]
    public void A_board_larger_than_the_screen_holds_is_refused()
    {
        // R, MaxSide - 1 dots and r make MaxSide + 1 columns, one more than allowed.
        var row = "R" + new string('.', MazeLoader.MaxSide - 1) + "r\n";
        var e = Assert.Throws<ContentFileException>(() => MazeLoader.Parse("[legend]\nR = spawn_red\nr = finish_red\n[grid]\n" + row, "big.maze", true));
        Assert.Contains($"at most {MazeLoader.MaxSide} x {MazeLoader.MaxSide}", e.Problem);
    }

    [Fact]
    public void A_missing_maze_file_is_reported_by_name()
    {
        // The failed read must surface as a ContentFileException carrying the path, not as a bare
        // IO exception.
        var e = Assert.Throws<ContentFileException>(() => MazeLoader.Load("/nowhere/none.maze", true));
        Assert.Contains("cannot be read", e.Problem);
        Assert.Equal("/nowhere/none.maze", e.File);
    }

    [Fact]
    public void The_three_bonus_mazes_load_and_together_use_every_mechanism_with_one_ball_each_but_two_in_the_first()
    {
        var layouts = BonusScene.LayoutFiles.Select(f => MazeLoader.Load(Path.Combine(BonusScene.MazeFolder, f), true)).ToList();
        // Balls is filtered by Sphera, so a ball of another kind in the list does not upset the
        // count.
        Assert.Equal(new[] { 2, 1, 1 }, layouts.Select(l => l.Balls.Count(b => b.Object.GetComponent<Sphera>() != null)));
        // The parts of all three mazes are pooled, so a mechanism may be moved from one maze to
        // another but not dropped from the set.
        var parts = layouts.SelectMany(l => All(l.Board)).ToList();
        Assert.Contains(parts, o => o.GetComponent<plita_cvetnaya>() is { pili.Length: > 0 });
        Assert.Contains(parts, o => o.GetComponent<plita_scr>() != null);
        Assert.Contains(parts, o => o.GetComponent<SharDlyaPlit>() != null);
        Assert.Contains(parts, o => o.GetComponent<Padauschiy_kub>() != null);
        Assert.Contains(parts, o => o.GetComponent<cirkularka>() is { peremeshenie: true });
        Assert.Contains(parts, o => o.GetComponent<cirkularka>() is { peremeshenie: false });
        Assert.Contains(parts, o => o.GetComponent<AxeEffect>() != null);
        foreach (var tag in new[] { "finish_red", "finish_green", "finish_blue" }) Assert.Contains(parts, o => o.Tag == tag);
        // Compares exact types, so a spawner of a derived type would not stand in for the one
        // named.
        foreach (var t in new[] { typeof(SpawnSphare_red), typeof(SpawnSphera_green), typeof(SpawnSphera_blue) })
            Assert.Contains(parts, o => o.Components.Any(c => c.GetType() == t));
    }
}
