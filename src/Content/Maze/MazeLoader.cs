using System.Numerics;
using KarvoTolo.Content.Maze.Templates;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>
/// Builds a tilt maze from a maze file (the grid format with a [maze] header).
///
/// Seen from above: the grid's columns run along world X (left to right on screen) and its lines
/// along world Z, the top line farthest from the player (the top of the screen). One cell is
/// `cell` world units (2 unless the header says otherwise); every template counts in cells.
///
/// Header keys: name, cell, wall_height (cells). Legend templates: wall, hole, spawn_red,
/// spawn_green, spawn_blue, finish_red, finish_green, finish_blue, saw, axe, red_tile, blue_tile
/// (touching tiles form one coloured plate), plate_saw (a saw of the nearest coloured plate),
/// pressure_plate, pressure_saw (the saw of the nearest pressure plate), plate_ball, falling_cube.
/// Every other cell has floor; holes, falling cubes and pressure plates have none of it.
/// </summary>
public sealed class MazeLoader
{
    static readonly HashSet<string> Templates = new()
    {
        "wall", "hole", "spawn_red", "spawn_green", "spawn_blue", "finish_red", "finish_green", "finish_blue",
        "saw", "axe", "red_tile", "blue_tile", "plate_saw", "pressure_plate", "pressure_saw", "plate_ball", "falling_cube",
    };
    static readonly HashSet<string> NoFloor = new() { "hole", "falling_cube", "pressure_plate" };
    // Tiles are drawn sunk into the floor, which goes on flat below them for the balls to roll on.
    static readonly HashSet<string> Sunk = new() { "red_tile", "blue_tile" };

    readonly GridFile file;
    readonly string[] lines;
    readonly int width, depth;
    readonly SceneObject root;
    readonly List<Node> balls = new();

    MazeLoader(GridFile file, string text)
    {
        this.file = file;
        lines = text.Replace("\r\n", "\n").Split('\n');
        width = file.Width;
        depth = file.Height;
        root = new SceneObject("maze");
    }

    /// <summary>A board's grid is at most this many cells each way: the balls, the walls and the camera are made for a board that fits the screen.</summary>
    public const int MaxSide = 64;

    /// <summary>
    /// Reads a maze file. Without its own tilt (tilts false) the board has no rotation component:
    /// a campaign level leans with the object it hangs from.
    /// </summary>
    public static MazeLayout Load(string path, bool pcControl, bool tilts = true) => Parse(GridFile.ReadText(path), path, pcControl, tilts);

    public static MazeLayout Parse(string text, string fileName, bool pcControl, bool tilts = true)
    {
        var file = GridFile.Parse(text, fileName);
        if (file.Width > MaxSide || file.Height > MaxSide)
            throw new ContentFileException(fileName, 1, 1, $"the maze is {file.Width} x {file.Height} cells; at most {MaxSide} x {MaxSide} are allowed");
        return new MazeLoader(file, text).Build(pcControl, tilts);
    }

    /// <summary>Where a cell's centre lies on the maze's floor, in cells from the middle of the board.</summary>
    public Vector3 CellCentre(int column, int row) => new(column - (width - 1) / 2f, 0f, row - (depth - 1) / 2f);

    MazeLayout Build(bool pcControl, bool tilts)
    {
        CheckLegend();
        var cell = HeaderFloat("cell", 2f, 10f);
        var wallHeight = HeaderFloat("wall_height", 0.5f, 5f);
        var name = file.HeaderValue("name", Path.GetFileNameWithoutExtension(file.FileName));

        var floor = new bool[width, depth];
        var drawn = new bool[width, depth];
        var walls = new bool[width, depth];
        for (var x = 0; x < width; x++)
            for (var z = 0; z < depth; z++) floor[x, z] = drawn[x, z] = true;
        foreach (var c in file.Cells)
        {
            var template = TemplateOf(c);
            if (NoFloor.Contains(template)) floor[c.Column, c.Row] = drawn[c.Column, c.Row] = false;
            if (Sunk.Contains(template)) drawn[c.Column, c.Row] = false;
            if (template == "wall") walls[c.Column, c.Row] = true;
            // A wall hides the floor under it; drawing it anyway costs fill the eye never sees.
            if (template == "wall") drawn[c.Column, c.Row] = false;
        }
        var holes = Holes(floor);
        var rimmed = new bool[width, depth];
        for (var x = 0; x < width; x++)
            for (var z = 0; z < depth; z++) rimmed[x, z] = floor[x, z] && !walls[x, z];
        BoardGeometry.Floor(floor, drawn, holes, CellCentre, 0.3f).Node.SetParent(root.Node, false);
        BoardGeometry.Walls(walls, CellCentre, wallHeight).Node.SetParent(root.Node, false);
        BoardGeometry.Pits(holes, rimmed, CellCentre).Node.SetParent(root.Node, false);
        Rims();

        PlaceParts();
        CheckBalls();

        var board = new SceneObject("board");
        board.SetActive(false);
        if (tilts) board.AddComponent<rotation>().PC_Control = pcControl;
        board.AddComponent<RigidBody>().IsKinematic = true;
        // The tilt laws lean the board about its own x and z axes; a quarter turn of the board
        // (undone by the maze inside it) makes the right key roll the balls right and up roll them away.
        board.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        root.Node.SetParent(board.Node, false);
        root.Node.LocalEulerAngles = new Vector3(0, -90, 0);
        root.Node.LocalScale = new Vector3(cell);
        return new MazeLayout(name, board, balls, width, depth, cell);
    }

    /// <summary>Cells with no floor and nothing of their own to fill them: holes, and the gaps under falling cubes.</summary>
    bool[,] Holes(bool[,] floor)
    {
        var holes = new bool[width, depth];
        for (var x = 0; x < width; x++)
            for (var z = 0; z < depth; z++) holes[x, z] = !floor[x, z];
        foreach (var c in file.Cells)
            if (TemplateOf(c) == "pressure_plate") holes[c.Column, c.Row] = false;
        return holes;
    }

    /// <summary>The wooden frame round the board, one mesh.</summary>
    void Rims()
    {
        var w = width / 2f + 0.15f;
        var d = depth / 2f + 0.15f;
        var along = new Vector3(width + 0.6f, 0.7f, 0.3f);
        var across = new Vector3(0.3f, 0.7f, depth);
        Matrix4x4 Place(Vector3 at, Vector3 size) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);
        var frame = Meshes.Combine(new[]
        {
            (MazeLook.Cube, Place(new Vector3(0, -0.2f, d), along), Color.White),
            (MazeLook.Cube, Place(new Vector3(0, -0.2f, -d), along), Color.White),
            (MazeLook.Cube, Place(new Vector3(w, -0.2f, 0), across), Color.White),
            (MazeLook.Cube, Place(new Vector3(-w, -0.2f, 0), across), Color.White),
        });
        MazeLook.Draw(root.CreateChild("rim"), frame, MazeLook.Rim);
    }

    void PlaceParts()
    {
        var plates = ColourPlates();
        var pressurePlates = new List<(GridCell cell, SceneObject plate)>();
        var pressureSaws = new List<GridCell>();
        foreach (var c in file.Cells)
        {
            var settings = SettingsOf(c);
            var template = TemplateOf(c);
            SceneObject part = null;
            switch (template)
            {
                case "spawn_red": part = Spawner(BallColour.Red, c); break;
                case "spawn_green": part = Spawner(BallColour.Green, c); break;
                case "spawn_blue": part = Spawner(BallColour.Blue, c); break;
                case "finish_red": part = FinishTemplate.Build(BallColour.Red); break;
                case "finish_green": part = FinishTemplate.Build(BallColour.Green); break;
                case "finish_blue": part = FinishTemplate.Build(BallColour.Blue); break;
                case "saw": part = SawTemplate.Build(settings); break;
                case "axe": part = AxeTemplate.Build(settings); break;
                case "falling_cube": part = Grounding.Cast(FallingCubeTemplate.Build(), square: true); break;
                case "plate_ball":
                    part = Grounding.Cast(PlateBallTemplate.Build());
                    balls.Add(part.Node);
                    break;
                case "plate_saw":
                    part = SawTemplate.Build(settings);
                    var owner = Nearest(plates, c).GetComponent<plita_cvetnaya>();
                    owner.pili = Append(owner.pili, part.Node);
                    break;
                case "pressure_plate":
                    pressurePlates.Add((c, null));
                    break;
                case "pressure_saw":
                    pressureSaws.Add(c);
                    break;
            }
            if (template is not ("saw" or "axe" or "plate_saw")) settings.ApplyRest(null, template);
            if (part == null) continue;
            var at = part.Node.LocalPosition;
            part.Node.SetParent(root.Node, false);
            part.Node.LocalPosition = CellCentre(c.Column, c.Row) + at;
            if (template == "plate_ball") BallTemplate.FallingCopy(root, part.Node);
        }
        PressurePlates(pressurePlates, pressureSaws);
    }

    SceneObject Spawner(BallColour colour, GridCell c)
    {
        var at = CellCentre(c.Column, c.Row);
        var spawner = SpawnerTemplate.Build(colour, new Vector2(-at.X, -at.Z));
        balls.Add(spawner.Node.GetChild(2));
        Grounding.Cast(spawner.Node.GetChild(2).Object);
        return spawner;
    }

    static Node[] Append(Node[] list, Node node) => list == null ? new[] { node } : list.Append(node).ToArray();

    /// <summary>Touching tile cells make one plate; its node sits at their middle.</summary>
    List<(Vector3 centre, SceneObject plate)> ColourPlates()
    {
        var tiles = file.Cells.Where(c => TemplateOf(c) is "red_tile" or "blue_tile").ToList();
        var seen = new HashSet<(int, int)>();
        var plates = new List<(Vector3, SceneObject)>();
        foreach (var start in tiles)
        {
            if (!seen.Add((start.Column, start.Row))) continue;
            var group = new List<GridCell> { start };
            for (var i = 0; i < group.Count; i++)
                foreach (var next in tiles)
                    if (Math.Abs(next.Column - group[i].Column) + Math.Abs(next.Row - group[i].Row) == 1 && seen.Add((next.Column, next.Row)))
                        group.Add(next);
            var centre = group.Aggregate(Vector3.Zero, (s, g) => s + CellCentre(g.Column, g.Row)) / group.Count;
            var plate = ColourPlateTemplate.Build(group.Select(g => (CellCentre(g.Column, g.Row) - centre, TemplateOf(g) == "blue_tile")));
            plate.Node.SetParent(root.Node, false);
            plate.Node.LocalPosition = centre;
            plates.Add((centre, plate));
        }
        return plates;
    }

    void PressurePlates(List<(GridCell cell, SceneObject plate)> plates, List<GridCell> saws)
    {
        var owner = saws.ToDictionary(s => s, s => plates.OrderBy(p => Distance(p.cell, s)).Select(p => (GridCell?)p.cell).FirstOrDefault());
        foreach (var s in saws)
            if (owner[s] == null) throw Error(s, "a pressure_saw needs a pressure_plate in the maze");
        foreach (var (c, _) in plates)
        {
            var mine = saws.Where(s => owner[s] == c).ToList();
            if (mine.Count != 1)
                throw Error(c, mine.Count == 0 ? "this pressure_plate has no pressure_saw nearer to it than to another plate" : "this pressure_plate has more than one pressure_saw");
            var plate = PressurePlateTemplate.Build(CellCentre(mine[0].Column, mine[0].Row) - CellCentre(c.Column, c.Row));
            plate.Node.SetParent(root.Node, false);
            plate.Node.LocalPosition = CellCentre(c.Column, c.Row);
        }
    }

    SceneObject Nearest(List<(Vector3 centre, SceneObject plate)> plates, GridCell c)
    {
        if (plates.Count == 0) throw Error(c, "a plate_saw needs a coloured plate (red_tile or blue_tile) in the maze");
        var here = CellCentre(c.Column, c.Row);
        return plates.OrderBy(p => Vector3.Distance(p.centre, here)).First().plate;
    }

    static float Distance(GridCell a, GridCell b) => MathF.Sqrt((a.Column - b.Column) * (a.Column - b.Column) + (a.Row - b.Row) * (a.Row - b.Row));

    void CheckLegend()
    {
        foreach (var entry in file.Legend.Values)
        {
            if (Templates.Contains(entry.Template)) continue;
            var raw = entry.Line - 1 < lines.Length ? lines[entry.Line - 1] : "";
            var column = raw.IndexOf(entry.Template, raw.IndexOf('=') + 1, StringComparison.Ordinal) + 1;
            throw new ContentFileException(file.FileName, entry.Line, Math.Max(column, 1),
                $"'{entry.Template}' is no maze template (known: {string.Join(", ", Templates)})");
        }
    }

    void CheckBalls()
    {
        var spawners = file.Cells.Where(c => TemplateOf(c).StartsWith("spawn_")).ToList();
        if (spawners.Count == 0) throw new ContentFileException(file.FileName, 1, 1, "the maze has no ball spawner");
        foreach (var s in spawners)
        {
            var colour = TemplateOf(s)["spawn_".Length..];
            if (!file.Cells.Any(c => TemplateOf(c) == "finish_" + colour))
                throw Error(s, $"this {colour} ball has no finish_{colour} to roll to");
        }
    }

    float HeaderFloat(string key, float fallback, float max)
    {
        if (!file.Header.TryGetValue(key, out var s)) return fallback;
        var value = (float)SettingApplier.Convert(s, typeof(float));
        if (!(value > 0f && value <= max)) throw s.Error($"'{key}' must be above 0 and at most {max.ToString(System.Globalization.CultureInfo.InvariantCulture)}");
        return value;
    }

    string TemplateOf(GridCell c) => file.Legend[c.Symbol].Template;

    CellSettings SettingsOf(GridCell c) => new(file.Legend[c.Symbol].Settings.Concat(file.SettingsAt(c.Column, c.Row)));

    ContentFileException Error(GridCell c, string problem) => new(file.FileName, c.Line, c.FileColumn, problem);
}
