using System.Globalization;
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// Builds a platform level from its file (the format is in content/levels/README.md): the level
/// structure "Struktura" (checkpoints "0", "1", ... each with its section as child 0 and spawn
/// height as child 1, the finish, the solid ground) and the scenery (merged meshes of ground,
/// plants and the land behind). Everything is built apart from the scene and added only when the
/// whole file is good, so nothing half-built ever runs.
/// </summary>
public static class LevelLoader
{
    public const string Folder = "content/levels";
    static readonly string[] TerrainKinds = { "ground", "stone" };
    static readonly string[] SceneryKinds = { "tree", "pine", "bush", "flowers" };
    const string WaterKind = "water";
    static readonly string[] HeaderKeys = { "name", "bottom", "look" };
    /// <summary>Coins, boxes, rocks and the like a level may place; each is a live object with a body.</summary>
    public const int MaxPlaced = 4000;
    /// <summary>How far "bottom" may move the level from the world's origin.</summary>
    public const float MaxBottom = 1000f;

    /// <summary>The file of a level by its name, next to the program.</summary>
    public static string PathOf(string fileName) => Path.Combine(AppContext.BaseDirectory, Folder, fileName);

    /// <summary>Reads and checks the file, builds the level and adds it to the scene; a bad file throws before anything is added.</summary>
    public static Level Load(Scene scene, string path, PlatformTemplates templates = null)
    {
        var level = Create(scene.Engine, GridFile.Load(path), templates ?? PlatformTemplates.Shared);
        scene.Add(level.Struktura);
        scene.Add(level.Scenery);
        return level;
    }

    public static Level Create(Engine engine, GridFile file, PlatformTemplates templates)
    {
        var (bottom, look) = Header(file);
        var terrain = new Dictionary<(int, int), string>();
        var water = new Dictionary<(int, int), string>();
        var scenery = new List<(GridCell cell, string kind)>();
        var placed = new List<(GridCell cell, LegendEntry entry)>();
        var checkpoints = new SortedDictionary<int, GridCell>();
        GridCell? finish = null;
        foreach (var cell in file.Cells)
        {
            var entry = file.Legend[cell.Symbol];
            var kind = entry.Template;
            if (TerrainKinds.Contains(kind)) { NoSettings(file, cell, entry); terrain[(cell.Column, cell.Row)] = kind; }
            else if (SceneryKinds.Contains(kind)) { NoSettings(file, cell, entry); scenery.Add((cell, kind)); }
            else if (kind == WaterKind) { NoSettings(file, cell, entry); water[(cell.Column, cell.Row)] = kind; }
            else if (kind == "checkpoint") AddCheckpoint(file, cell, entry, checkpoints);
            else if (kind == "finish")
            {
                if (finish.HasValue) throw new ContentFileException(file.FileName, cell.Line, cell.FileColumn, $"a second finish; the first is on line {finish.Value.Line}");
                NoSettings(file, cell, entry);
                finish = cell;
            }
            else if (templates.Placed.ContainsKey(kind)) placed.Add((cell, entry));
            else throw new ContentFileException(file.FileName, entry.Line, 1,
                $"'{cell.Symbol}' stands for '{kind}', which is no template; there are: {string.Join(", ", AllKinds(templates))}");
        }
        if (placed.Count > MaxPlaced)
            throw new ContentFileException(file.FileName, placed[MaxPlaced].cell.Line, placed[MaxPlaced].cell.FileColumn, $"the level places more than {MaxPlaced} objects");
        CheckCheckpoints(file, checkpoints);
        if (!finish.HasValue) throw new ContentFileException(file.FileName, LastLine(file), 1, "the level has no finish");

        Vector3 At(GridCell c) => new(c.Column, c.Row + bottom, PlayDepth.Z);

        var struktura = new SceneObject(Names.Struktura);
        var structure = struktura.AddComponent<save_optimisations>();
        var points = new Node[checkpoints.Count];
        foreach (var (index, cell) in checkpoints)
        {
            var point = engine.Instantiate(templates.Checkpoint, At(cell), Quaternion.Identity, struktura.Node);
            point.Name = index.ToString(CultureInfo.InvariantCulture);
            points[index] = point.Node;
            point.Node.GetChild(0).Object.SetActive(index <= 1);
            PostUnder(point, cell, terrain, water);
        }
        structure.checkpointi = points;
        structure.tolo = templates.Hero.Node;
        engine.Instantiate(templates.Finish, At(finish.Value), Quaternion.Identity, struktura.Node).Name = Names.Finish;

        foreach (var (cell, entry) in placed)
        {
            var at = At(cell);
            var template = templates.Placed[entry.Template];
            // Travellers leave their section behind, so they belong to the whole level.
            var parent = templates.Travellers.Contains(entry.Template) ? struktura.Node : points[SectionOf(points, at.X)].GetChild(0);
            var obj = engine.Instantiate(template, at, template.Node.LocalRotation, parent);
            // The hero finds the chase by its name.
            if (template.Name == Names.CirkularkaFull) obj.Name = template.Name;
            foreach (var s in entry.Settings) Apply(obj, s);
            foreach (var s in file.SettingsAt(cell.Column, cell.Row)) Apply(obj, s);
            if (entry.Template == "axe") StandAxe(obj, cell, terrain, bottom);
        }

        var ground = Build.Child(struktura, "Zemlya");
        foreach (var r in TerrainRectangles(terrain))
        {
            var (size, centre) = Bounds(r, bottom);
            var block = Build.Child(ground, "zemlya", centre);
            block.Layer = Layers.Ground;
            Build.Box(block, size, trigger: false).Friction = 0f;
            // The ground's look is merged scenery, so a floating slab's shadow takes its box.
            if (Floats(terrain, r)) block.AddComponent<GroundShadow>().Size = size;
        }

        var groundTop = checkpoints[0].Row + bottom - 0.5f;
        var view = Scenery.Create(terrain, scenery.ConvertAll(s => (new Vector2(s.cell.Column, s.cell.Row + bottom), s.kind)), bottom, file.Width, groundTop, look);
        Water(view, water, bottom);
        return new Level(struktura, view, look, file.HeaderValue("name", null));
    }

    /// <summary>Water is only seen: a few translucent blocks; what falls in sinks out of the level.</summary>
    static void Water(SceneObject view, Dictionary<(int, int), string> water, float bottom)
    {
        if (water.Count == 0) return;
        var voda = Build.Child(view, "Voda");
        foreach (var r in TerrainRectangles(water))
        {
            var top = r.rowTop + bottom + 0.3f;
            var low = Scenery.Deep;
            // From a unit before the ground to the wall behind it, so no gap opens at the back.
            const float front = Scenery.LookFront - 1f, back = Scenery.LookBack + 0.3f;
            var size = new Vector3(r.col1 - r.col0 + 1f, top - low, back - front);
            var block = Build.Child(voda, "voda", new Vector3((r.col0 + r.col1) / 2f, (top + low) / 2f, (front + back) / 2f));
            var renderer = Build.Draw(block, Meshes.Box(size), Palette.Water);
            renderer.CastShadows = false;
        }
    }

    /// <summary>A checkpoint over a gap has its flag on a post down to the ground or water below, not hanging in the air.</summary>
    static void PostUnder(SceneObject point, GridCell cell, Dictionary<(int, int), string> terrain, Dictionary<(int, int), string> water)
    {
        if (terrain.ContainsKey((cell.Column, cell.Row - 1))) return;
        for (var row = cell.Row - 1; row >= 0; row--)
        {
            var ground = terrain.ContainsKey((cell.Column, row));
            if (!ground && !water.ContainsKey((cell.Column, row))) continue;
            // From the foot of the flag into the top of the ground, or well into the water (its surface is 0.2 under the cell's top).
            var length = cell.Row - row - 1 + (ground ? 0.05f : 0.7f);
            var post = Build.Child(point.Node.GetChild(2).Object, "stolbik", new Vector3(0f, -length / 2f, 0f));
            Build.Draw(post, Meshes.Cylinder(0.06f, length, 6), Palette.WoodDark);
            return;
        }
    }

    /// <summary>An axe over a pit has its post carried on down to the ground below, or out of sight, rather than ending in the air.</summary>
    static void StandAxe(SceneObject axe, GridCell cell, Dictionary<(int, int), string> terrain, float bottom)
    {
        // The post's foot stands on the top of the row this far below the hub's.
        var footRow = cell.Row - (int)(TurningAxeTemplate.PostHeight + 0.5f);
        if (terrain.ContainsKey((cell.Column, footRow))) return;
        var row = footRow - 1;
        while (row >= 0 && !terrain.ContainsKey((cell.Column, row))) row--;
        var foot = cell.Row + bottom - TurningAxeTemplate.PostHeight;
        var ground = row >= 0 ? row + bottom + 0.5f : Scenery.Deep;
        TurningAxeTemplate.LengthenPost(axe, foot - ground);
    }

    /// <summary>Which section an object at x belongs to: sections begin a screen ahead of their checkpoint, so switching them is never seen.</summary>
    public static int SectionOf(Node[] points, float x)
    {
        var section = 0;
        for (var i = 0; i < points.Length; i++)
            if (x >= points[i].Position.X - Scenery.SectionLead) section = i;
        return section;
    }

    static (float bottom, LevelLook look) Header(GridFile file)
    {
        foreach (var (key, s) in file.Header)
            if (!HeaderKeys.Contains(key)) throw s.Error($"unknown level setting '{key}'; there are: {string.Join(", ", HeaderKeys)}");
        var bottom = 0f;
        if (file.Header.TryGetValue("bottom", out var b))
        {
            bottom = (float)SettingApplier.Convert(b, typeof(float));
            if (MathF.Abs(bottom) > MaxBottom) throw b.Error($"'bottom' must be from -{MaxBottom} to {MaxBottom}");
        }
        var look = LevelLook.Meadow;
        if (file.Header.TryGetValue("look", out var l) && !LevelLook.ByName.TryGetValue(l.Value, out look))
            throw l.Error($"unknown look '{l.Value}'; there are: {string.Join(", ", LevelLook.ByName.Keys)}");
        return (bottom, look);
    }

    static void AddCheckpoint(GridFile file, GridCell cell, LegendEntry entry, SortedDictionary<int, GridCell> checkpoints)
    {
        int? index = char.IsAsciiDigit(cell.Symbol) ? cell.Symbol - '0' : null;
        foreach (var s in entry.Settings.Concat(file.SettingsAt(cell.Column, cell.Row)))
        {
            if (s.Key != "index") throw s.Error($"a checkpoint has only the setting 'index', not '{s.Key}'");
            var n = (int)SettingApplier.Convert(s, typeof(int));
            if (n < 0) throw s.Error("a checkpoint index cannot be negative");
            index = n;
        }
        if (!index.HasValue) throw new ContentFileException(file.FileName, cell.Line, cell.FileColumn, $"checkpoint '{cell.Symbol}' needs index=N (only a digit names its own index)");
        if (checkpoints.TryGetValue(index.Value, out var other))
            throw new ContentFileException(file.FileName, cell.Line, cell.FileColumn, $"checkpoint {index} is already at line {other.Line}, column {other.FileColumn}");
        checkpoints[index.Value] = cell;
    }

    static void CheckCheckpoints(GridFile file, SortedDictionary<int, GridCell> checkpoints)
    {
        if (checkpoints.Count == 0) throw new ContentFileException(file.FileName, LastLine(file), 1, "the level has no checkpoint 0, where the hero starts");
        var expected = 0;
        foreach (var (index, cell) in checkpoints)
        {
            if (index != expected)
                throw new ContentFileException(file.FileName, cell.Line, cell.FileColumn, $"checkpoint {index} comes without checkpoint {expected}: they are numbered 0, 1, 2, ... in a row");
            expected++;
        }
        var last = float.NegativeInfinity;
        foreach (var (index, cell) in checkpoints)
        {
            if (cell.Column <= last)
                throw new ContentFileException(file.FileName, cell.Line, cell.FileColumn, $"checkpoint {index} must stand to the right of checkpoint {index - 1}");
            last = cell.Column;
        }
    }

    static void NoSettings(GridFile file, GridCell cell, LegendEntry entry)
    {
        var s = entry.Settings.Concat(file.SettingsAt(cell.Column, cell.Row)).FirstOrDefault();
        if (s != null) throw s.Error($"'{entry.Template}' takes no settings");
    }

    static void Apply(SceneObject obj, Setting s)
    {
        switch (s.Key)
        {
            case "tag":
                if (!Tags.All.Contains(s.Value)) throw s.Error($"'{s.Value}' is no tag; there are: {string.Join(", ", Tags.All.Where(t => t.Length > 0).Order())}");
                obj.Tag = s.Value;
                return;
            case "name": obj.Name = s.Value; return;
            case "angles": obj.Node.LocalEulerAngles = (Vector3)SettingApplier.Convert(s, typeof(Vector3)); return;
            case "depth":
                var p = obj.Node.Position;
                obj.Node.Position = new Vector3(p.X, p.Y, PlayDepth.Z + (float)SettingApplier.Convert(s, typeof(float)));
                return;
            case "damage":
                if (!Tags.IsDamage(s.Value)) throw s.Error($"'{s.Value}' is no damage tag; there are: {Tags.UlShipi}, {Tags.RibaZubi}, {Tags.MedusaShipi}, {Tags.RibaSTrubi}");
                var cutting = obj.GetComponentsInChildren<CollisionShape>(includeInactive: true).Select(c => c.Object).Where(o => Tags.IsDamage(o.Tag)).ToList();
                if (cutting.Count == 0) throw s.Error($"'{obj.Name}' has nothing that hurts, so no 'damage' to set");
                foreach (var o in cutting) o.Tag = s.Value;
                return;
            case "turn":
                // Turned about the axis the camera looks along: a saw's groove upright, a crater on a ceiling.
                obj.Node.RotateAround(Vector3.UnitZ, (float)SettingApplier.Convert(s, typeof(float)));
                return;
        }
        // The designer fields of the object's own components first, then of the parts inside it.
        foreach (var c in obj.GetComponentsInChildren<Component>(includeInactive: true))
        {
            var type = c.GetType();
            if (type.GetField(s.Key) != null || type.GetProperty(s.Key)?.CanWrite == true)
            {
                SettingApplier.Apply(c, s);
                return;
            }
        }
        throw s.Error($"'{obj.Name}' has no setting '{s.Key}'");
    }

    static IEnumerable<string> AllKinds(PlatformTemplates templates) =>
        TerrainKinds.Concat(SceneryKinds).Concat(new[] { WaterKind, "checkpoint", "finish" }).Concat(templates.Placed.Keys);

    static int LastLine(GridFile file) => file.Cells.Count > 0 ? file.Cells[^1].Line : 1;

    /// <summary>Solid ground as few boxes: runs along a row, carried down while the rows below hold the same run.</summary>
    public static List<(int col0, int col1, int rowTop, int rowBottom)> TerrainRectangles(Dictionary<(int, int), string> terrain)
    {
        var used = new HashSet<(int, int)>();
        var rects = new List<(int, int, int, int)>();
        if (terrain.Count == 0) return rects;
        var maxRow = terrain.Keys.Max(k => k.Item2);
        var minCol = terrain.Keys.Min(k => k.Item1);
        var maxCol = terrain.Keys.Max(k => k.Item1);
        bool Free(int c, int r) => terrain.ContainsKey((c, r)) && !used.Contains((c, r));
        for (var row = maxRow; row >= 0; row--)
            for (var col = minCol; col <= maxCol; col++)
            {
                if (!Free(col, row)) continue;
                var end = col;
                while (Free(end + 1, row)) end++;
                var low = row;
                while (low > 0 && Enumerable.Range(col, end - col + 1).All(c => Free(c, low - 1))) low--;
                for (var r = low; r <= row; r++)
                    for (var c = col; c <= end; c++) used.Add((c, r));
                rects.Add((col, end, row, low));
                col = end;
            }
        return rects;
    }

    /// <summary>Nothing solid right under any of the rectangle's cells: a slab in the air.</summary>
    static bool Floats(Dictionary<(int, int), string> terrain, (int col0, int col1, int rowTop, int rowBottom) r)
    {
        if (r.rowBottom == 0) return false;
        for (var c = r.col0; c <= r.col1; c++)
            if (terrain.ContainsKey((c, r.rowBottom - 1))) return false;
        return true;
    }

    /// <summary>A rectangle of cells as a box; ground that reaches the bottom row goes on down out of sight.</summary>
    static (Vector3 size, Vector3 centre) Bounds((int col0, int col1, int rowTop, int rowBottom) r, float bottom)
    {
        var top = r.rowTop + bottom + 0.5f;
        var low = r.rowBottom == 0 ? Scenery.Deep : r.rowBottom + bottom - 0.5f;
        var left = r.col0 - 0.5f;
        var right = r.col1 + 0.5f;
        return (new Vector3(right - left, top - low, Scenery.GroundDepth),
                new Vector3((left + right) / 2f, (top + low) / 2f, PlayDepth.Z + Scenery.GroundShift));
    }
}

/// <summary>A built level: its structure (what plays), its scenery (what is only seen), its look and its name (null when the file gives none).</summary>
public sealed record Level(SceneObject Struktura, SceneObject Scenery, LevelLook Look, string Name);
