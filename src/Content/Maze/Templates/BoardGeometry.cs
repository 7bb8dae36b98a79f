using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

/// <summary>
/// The static parts of a maze merged into one mesh each (floor, walls) with a few long boxes to
/// collide with: drawing many small meshes is what costs, not the triangles.
/// Cells are given as a grid of flags, x along columns and z along rows, one unit per cell.
/// </summary>
public static class BoardGeometry
{
    /// <summary>
    /// The floor: slabs of the given thickness under every floor cell, top at y = 0, named "floor";
    /// drawn only where asked (a part may draw its own cell).
    /// </summary>
    public static SceneObject Floor(bool[,] floor, bool[,] drawn, bool[,] holes, Func<int, int, Vector3> cellCentre, float thickness)
    {
        var obj = new SceneObject("floor");
        var mesh = Blocks(drawn, cellCentre, -thickness, 0f, uvScale: 0.25f, hidden: holes);
        MazeLook.Draw(obj, mesh, MazeLook.Board, shadows: false);
        foreach (var (x0, z0, x1, z1) in Rectangles(floor))
            AddBox(obj, "floor", x0, z0, x1, z1, cellCentre, -thickness, 0f);
        return obj;
    }

    /// <summary>The walls: blocks of the given height on every wall cell, colliders named "steni".</summary>
    public static SceneObject Walls(bool[,] walls, Func<int, int, Vector3> cellCentre, float height)
    {
        var obj = new SceneObject("steni");
        var mesh = Blocks(walls, cellCentre, 0f, height, uvScale: 0.5f, hidden: null);
        MazeLook.Draw(obj, mesh, MazeLook.Walls);
        foreach (var (x0, z0, x1, z1) in Rectangles(walls))
            AddBox(obj, "steni", x0, z0, x1, z1, cellCentre, 0f, height);
        return obj;
    }

    /// <summary>Depth of a hole's shaft below the floor's top, in cells: room for a falling ball to be seen sinking away.</summary>
    public const float ShaftDepth = 1.6f;
    const float RimWidth = 0.2f, RimCrest = 0.05f, RimLip = -0.06f;

    /// <summary>
    /// What makes a hole read as a hole: a bevelled ring round its mouth on the floor around it
    /// (rimmed: the cells it may lie on), and a shaft whose walls fade from the wood's shade to
    /// near black, down to a dark bottom. No colliders: the balls see only the missing floor.
    /// </summary>
    public static SceneObject Pits(bool[,] holes, bool[,] rimmed, Func<int, int, Vector3> cellCentre)
    {
        var obj = new SceneObject("pits");
        var w = holes.GetLength(0);
        var h = holes.GetLength(1);
        bool Hole(int x, int z) => x >= 0 && z >= 0 && x < w && z < h && holes[x, z];
        bool Rim(int x, int z) => x >= 0 && z >= 0 && x < w && z < h && rimmed[x, z];
        var shaft = new FlatMesh();
        var ring = new FlatMesh();
        Span<(int dx, int dz)> sides = stackalloc[] { (1, 0), (-1, 0), (0, 1), (0, -1) };
        for (var z = 0; z < h; z++)
            for (var x = 0; x < w; x++)
            {
                if (!holes[x, z]) continue;
                var c = cellCentre(x, z);
                var bottom = new Vector3(c.X, -ShaftDepth, c.Z);
                shaft.Quad(bottom + new Vector3(-0.5f, 0, -0.5f), bottom + new Vector3(-0.5f, 0, 0.5f), bottom + new Vector3(0.5f, 0, 0.5f), bottom + new Vector3(0.5f, 0, -0.5f), Vector3.UnitY, ShaftBottom, ShaftBottom);
                foreach (var (dx, dz) in sides)
                {
                    if (Hole(x + dx, z + dz)) continue;
                    var n = new Vector3(dx, 0, dz);
                    var along = new Vector3(-dz, 0, dx);
                    var edge = c + n * 0.5f;
                    var rim = Rim(x + dx, z + dz);
                    var top = rim ? RimLip : 0f;
                    var a = edge - along * 0.5f;
                    var b = edge + along * 0.5f;
                    // The walls face into the hole, lit by nothing but what falls in from above.
                    shaft.Quad(a with { Y = top }, b with { Y = top }, b with { Y = -0.7f }, a with { Y = -0.7f }, -n, ShaftTop, ShaftMiddle);
                    shaft.Quad(a with { Y = -0.7f }, b with { Y = -0.7f }, b with { Y = -ShaftDepth }, a with { Y = -ShaftDepth }, -n, ShaftMiddle, ShaftBottom);
                    if (!rim) continue;
                    var startEnd = RimEnd(Hole(x - (int)along.X, z - (int)along.Z), Hole(x + dx - (int)along.X, z + dz - (int)along.Z));
                    var endEnd = RimEnd(Hole(x + (int)along.X, z + (int)along.Z), Hole(x + dx + (int)along.X, z + dz + (int)along.Z));
                    RimStrip(ring, a, b, n, along, startEnd, endEnd);
                }
            }
        MazeLook.Draw(obj.CreateChild("shaft"), shaft.Mesh("shaft"), MazeLook.Depth, shadows: false);
        MazeLook.Draw(obj.CreateChild("rims"), ring.Mesh("rims"), MazeLook.HoleRim, shadows: false);
        return obj;
    }

    static readonly Color ShaftTop = new(0.5f, 0.36f, 0.22f), ShaftMiddle = new(0.1f, 0.07f, 0.05f), ShaftBottom = new(0.035f, 0.025f, 0.02f);
    static readonly Color RimCrestShade = new(1.1f, 1.05f, 0.95f), RimFoot = new(0.75f, 0.72f, 0.68f), RimInner = new(0.45f, 0.4f, 0.36f);

    /// <summary>
    /// How a rim strip ends at one corner of its edge: past the corner (+1, the hole's corner
    /// sticks out), at it (0, the rim runs straight on along the next hole), or short of it
    /// (-1, the hole turns the corner toward the floor the strip lies on).
    /// </summary>
    static int RimEnd(bool nextIsHole, bool diagonalIsHole) => !nextIsHole ? 1 : diagonalIsHole ? -1 : 0;

    /// <summary>One side of a ring: from the hole's lip up to a rounded crest and down onto the floor, mitred at its ends.</summary>
    static void RimStrip(FlatMesh ring, Vector3 a, Vector3 b, Vector3 n, Vector3 along, int startEnd, int endEnd)
    {
        Span<(float d, float y, Color c)> profile = stackalloc[] { (0f, RimLip, RimInner), (0.07f, RimCrest, RimCrestShade), (RimWidth, 0.004f, RimFoot) };
        for (var i = 0; i + 1 < profile.Length; i++)
        {
            var (d0, y0, c0) = profile[i];
            var (d1, y1, c1) = profile[i + 1];
            var p0 = a - along * (startEnd * d0) + n * d0;
            var q0 = b + along * (endEnd * d0) + n * d0;
            var p1 = a - along * (startEnd * d1) + n * d1;
            var q1 = b + along * (endEnd * d1) + n * d1;
            var slope = Vector3.Normalize(new Vector3(0, d1 - d0, 0) - n * (y1 - y0));
            ring.Quad(p0 with { Y = y0 }, q0 with { Y = y0 }, q1 with { Y = y1 }, p1 with { Y = y1 }, slope, c0, c1);
        }
    }

    static void AddBox(SceneObject parent, string name, int x0, int z0, int x1, int z1, Func<int, int, Vector3> cellCentre, float bottom, float top)
    {
        var a = cellCentre(x0, z0);
        var b = cellCentre(x1, z1);
        var child = parent.CreateChild(name, new Vector3((a.X + b.X) / 2f, (bottom + top) / 2f, (a.Z + b.Z) / 2f));
        var box = child.AddComponent<BoxShape>();
        box.Size = new Vector3(MathF.Abs(b.X - a.X) + 1f, top - bottom, MathF.Abs(b.Z - a.Z) + 1f);
        box.Friction = 0.4f;
        box.Bounciness = 0.3f;
    }

    /// <summary>Covers the set cells with few rectangles: runs along x, grown along z where they match.</summary>
    public static List<(int x0, int z0, int x1, int z1)> Rectangles(bool[,] cells)
    {
        var w = cells.GetLength(0);
        var h = cells.GetLength(1);
        var taken = new bool[w, h];
        var list = new List<(int, int, int, int)>();
        for (var z = 0; z < h; z++)
            for (var x = 0; x < w; x++)
            {
                if (!cells[x, z] || taken[x, z]) continue;
                var x1 = x;
                while (x1 + 1 < w && cells[x1 + 1, z] && !taken[x1 + 1, z]) x1++;
                var z1 = z;
                while (z1 + 1 < h && RowFree(cells, taken, x, x1, z1 + 1)) z1++;
                for (var zz = z; zz <= z1; zz++)
                    for (var xx = x; xx <= x1; xx++) taken[xx, zz] = true;
                list.Add((x, z, x1, z1));
            }
        return list;
    }

    static bool RowFree(bool[,] cells, bool[,] taken, int x0, int x1, int z)
    {
        for (var x = x0; x <= x1; x++) if (!cells[x, z] || taken[x, z]) return false;
        return true;
    }

    /// <summary>One mesh of unit blocks between two heights: tops and the sides that face an empty cell, but not one that hides them (a hole's shaft covers its own sides).</summary>
    static Mesh Blocks(bool[,] cells, Func<int, int, Vector3> cellCentre, float bottom, float top, float uvScale, bool[,] hidden)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        var w = cells.GetLength(0);
        var h = cells.GetLength(1);
        bool Set(int x, int z) => x >= 0 && z >= 0 && x < w && z < h && (cells[x, z] || hidden != null && hidden[x, z]);
        for (var z = 0; z < h; z++)
            for (var x = 0; x < w; x++)
            {
                if (!cells[x, z]) continue;
                var c = cellCentre(x, z);
                var lo = new Vector3(c.X - 0.5f, bottom, c.Z - 0.5f);
                var hi = new Vector3(c.X + 0.5f, top, c.Z + 0.5f);
                // Top, seen from above: the grain runs on across cells.
                Quad(v, n, uv, t, new(lo.X, hi.Y, lo.Z), new(lo.X, hi.Y, hi.Z), new(hi.X, hi.Y, hi.Z), new(hi.X, hi.Y, lo.Z), Vector3.UnitY,
                    new Vector2(lo.X, lo.Z) * uvScale, new Vector2(lo.X, hi.Z) * uvScale, new Vector2(hi.X, hi.Z) * uvScale, new Vector2(hi.X, lo.Z) * uvScale);
                var sideV = (top - bottom) * uvScale;
                if (!Set(x + 1, z)) Side(v, n, uv, t, new(hi.X, lo.Y, lo.Z), new(hi.X, lo.Y, hi.Z), hi.Y, Vector3.UnitX, c.Z * uvScale, sideV, uvScale);
                if (!Set(x - 1, z)) Side(v, n, uv, t, new(lo.X, lo.Y, hi.Z), new(lo.X, lo.Y, lo.Z), hi.Y, -Vector3.UnitX, c.Z * uvScale, sideV, uvScale);
                if (!Set(x, z + 1)) Side(v, n, uv, t, new(hi.X, lo.Y, hi.Z), new(lo.X, lo.Y, hi.Z), hi.Y, Vector3.UnitZ, c.X * uvScale, sideV, uvScale);
                if (!Set(x, z - 1)) Side(v, n, uv, t, new(lo.X, lo.Y, lo.Z), new(hi.X, lo.Y, lo.Z), hi.Y, -Vector3.UnitZ, c.X * uvScale, sideV, uvScale);
            }
        var mesh = new Mesh { Name = "blocks", Vertices = v.ToArray(), Normals = n.ToArray(), Uvs = uv.ToArray(), Triangles = t.ToArray() };
        mesh.MarkChanged();
        return mesh;
    }

    static void Side(List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> t, Vector3 a, Vector3 b, float top, Vector3 normal, float u, float sideV, float uvScale)
    {
        Quad(v, n, uv, t, a, a with { Y = top }, b with { Y = top }, b, normal,
            new Vector2(u, 0), new Vector2(u, sideV), new Vector2(u + uvScale, sideV), new Vector2(u + uvScale, 0));
    }

    /// <summary>Four corners in order round the face; both triangles wind to face the normal.</summary>
    static void Quad(List<Vector3> v, List<Vector3> n, List<Vector2> uv, List<int> t, Vector3 a, Vector3 b, Vector3 c, Vector3 d, Vector3 normal,
        Vector2 ua, Vector2 ub, Vector2 uc, Vector2 ud)
    {
        var first = v.Count;
        v.Add(a); v.Add(b); v.Add(c); v.Add(d);
        for (var i = 0; i < 4; i++) n.Add(normal);
        uv.Add(ua); uv.Add(ub); uv.Add(uc); uv.Add(ud);
        var flip = Vector3.Dot(Vector3.Cross(b - a, c - a), normal) < 0;
        if (flip) { t.Add(first); t.Add(first + 2); t.Add(first + 1); t.Add(first); t.Add(first + 3); t.Add(first + 2); }
        else { t.Add(first); t.Add(first + 1); t.Add(first + 2); t.Add(first); t.Add(first + 2); t.Add(first + 3); }
    }
}
