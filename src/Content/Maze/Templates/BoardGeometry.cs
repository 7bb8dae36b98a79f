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
    public static SceneObject Floor(bool[,] floor, bool[,] drawn, Func<int, int, Vector3> cellCentre, float thickness)
    {
        var obj = new SceneObject("floor");
        var mesh = Blocks(drawn, cellCentre, -thickness, 0f, uvScale: 0.25f);
        MazeLook.Draw(obj, mesh, MazeLook.Board, shadows: false);
        foreach (var (x0, z0, x1, z1) in Rectangles(floor))
            AddBox(obj, "floor", x0, z0, x1, z1, cellCentre, -thickness, 0f);
        return obj;
    }

    /// <summary>The walls: blocks of the given height on every wall cell, colliders named "steni".</summary>
    public static SceneObject Walls(bool[,] walls, Func<int, int, Vector3> cellCentre, float height)
    {
        var obj = new SceneObject("steni");
        var mesh = Blocks(walls, cellCentre, 0f, height, uvScale: 0.5f);
        MazeLook.Draw(obj, mesh, MazeLook.Walls);
        foreach (var (x0, z0, x1, z1) in Rectangles(walls))
            AddBox(obj, "steni", x0, z0, x1, z1, cellCentre, 0f, height);
        return obj;
    }

    /// <summary>Dark shafts under the holes, so a hole reads as deep and a ball falls into darkness (no colliders).</summary>
    public static SceneObject Pits(bool[,] holes, Func<int, int, Vector3> cellCentre)
    {
        var obj = new SceneObject("pits");
        var mesh = Blocks(holes, cellCentre, -1.6f, -0.3f, uvScale: 1f);
        MazeLook.Draw(obj, mesh, MazeLook.Dark, shadows: false);
        return obj;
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

    /// <summary>One mesh of unit blocks between two heights: tops and the sides that face an empty cell.</summary>
    static Mesh Blocks(bool[,] cells, Func<int, int, Vector3> cellCentre, float bottom, float top, float uvScale)
    {
        var v = new List<Vector3>();
        var n = new List<Vector3>();
        var uv = new List<Vector2>();
        var t = new List<int>();
        var w = cells.GetLength(0);
        var h = cells.GetLength(1);
        bool Set(int x, int z) => x >= 0 && z >= 0 && x < w && z < h && cells[x, z];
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
