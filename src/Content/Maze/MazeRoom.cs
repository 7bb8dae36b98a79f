using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>
/// Where a bonus maze stands: a wooden box holding the tilting board, on a table against a
/// papered wall with a shelf, over a plank floor. Nothing here moves or collides, and each part
/// is one mesh; made after the boards so the depth test skips what the board hides.
/// </summary>
public static class MazeRoom
{
    /// <summary>How far the box's top stands above the board's level, and its floor below it: deep enough for the hole shafts of a tilted board.</summary>
    const float BoxTop = 1f, BoxFloor = -6.5f, TableTop = -7f;
    const float BoxWall = 1.3f, Gap = 0.3f, FloorStrip = 5f;
    const float FloorY = -80f, WallZ = 24f, StripeRepeat = 10f;

    /// <summary>Builds the room round a board of the given outer size (world units, centred on the origin).</summary>
    public static SceneObject Build(Vector3 boardSize)
    {
        var room = new SceneObject("komnata");
        var rim = 0.3f * boardSize.Y;
        var inner = new Vector2(boardSize.X / 2f + rim + Gap, boardSize.Z / 2f + rim + Gap);
        var outer = inner + new Vector2(BoxWall);
        var table = outer + new Vector2(10f, 7f);

        MazeLook.Draw(room.CreateChild("box"), Box(inner, outer), Walnut, shadows: false);
        var tableTop = Level("table", table, TableTop, 24, 16, 0.05f, p => TableLight(p, outer, table), under: outer);
        MazeLook.Draw(room.CreateChild("table"), tableTop, TableWood, shadows: false);
        var floor = Level("floor", new Vector2(180f, 110f), FloorY, 24, 16, 0.02f, p => FloorLight(p, table), under: table);
        MazeLook.Draw(room.CreateChild("pol"), floor, Floorboards, shadows: false);
        MazeLook.Draw(room.CreateChild("stena"), Wall(table.X), Wallpaper, shadows: false);
        Content.Build.DrawColoured(room.CreateChild("polka"), Shelf(), castShadows: false);
        return room;
    }

    static Material walnut, tableWood, floorboards, wallpaper;

    static Material Walnut => walnut ??= new Material
    {
        Name = "box",
        MainTexture = MazeTextures.Wood(new Color(0.55f, 0.34f, 0.2f), new Color(0.3f, 0.17f, 0.09f)),
    };

    static Material TableWood => tableWood ??= new Material
    {
        Name = "table",
        MainTexture = MazeTextures.Wood(new Color(0.72f, 0.5f, 0.32f), new Color(0.45f, 0.28f, 0.16f)),
    };

    static Material Floorboards => floorboards ??= new Material
    {
        Name = "floorboards",
        MainTexture = Textures.Planks(new Color(0.5f, 0.36f, 0.26f), new Color(0.22f, 0.15f, 0.1f), count: 6, size: 128),
    };

    static Material Wallpaper => wallpaper ??= new Material
    {
        Name = "wallpaper",
        MainTexture = Textures.Stripes(new Color(0.86f, 0.8f, 0.66f), new Color(0.8f, 0.72f, 0.58f), count: 4, vertical: true),
    };

    /// <summary>Light on the table: a soft shadow round the box (the sun falls toward +x and +z), brighter toward the window behind the player.</summary>
    static float TableLight(Vector2 p, Vector2 box, Vector2 table)
    {
        // The last hand's breadth darkens, as a rounded edge would.
        var edge = MathF.Min(table.X - MathF.Abs(p.X), table.Y - MathF.Abs(p.Y)) < 0.9f ? 0.7f : 1f;
        var q = p - new Vector2(1.5f, 2f);
        var outside = new Vector2(MathF.Max(MathF.Abs(q.X) - box.X, 0f), MathF.Max(MathF.Abs(q.Y) - box.Y, 0f)).Length();
        return edge * (1f - 0.5f * MathF.Exp(-outside / 2.5f)) * (0.92f - 0.004f * p.Y);
    }

    /// <summary>The floor darkens under the table and toward the far corners of the room.</summary>
    static float FloorLight(Vector2 p, Vector2 table)
    {
        var q = p - new Vector2(6f, 8f);
        var outside = new Vector2(MathF.Max(MathF.Abs(q.X) - table.X, 0f), MathF.Max(MathF.Abs(q.Y) - table.Y, 0f)).Length();
        return (1f - 0.55f * MathF.Exp(-outside / 14f)) * (0.85f - 0.0015f * MathF.Abs(p.X));
    }

    /// <summary>A level surface of the given half sizes at height y, lit by light(x, z), with nothing drawn under what stands on it (under, half sizes).</summary>
    static Mesh Level(string name, Vector2 half, float y, int columns, int rows, float uvScale, Func<Vector2, float> light, Vector2 under) =>
        ShadedGrid.Build(name, new Vector3(-half.X, y, -half.Y), new Vector3(2f * half.X, 0, 0), new Vector3(0, 0, 2f * half.Y), columns, rows, new Vector2(uvScale),
            p =>
            {
                var k = Math.Clamp(light(new Vector2(p.X, p.Z)), 0f, 1.2f);
                return new Color(k, k, k);
            },
            p => MathF.Abs(p.X) <= under.X && MathF.Abs(p.Z) <= under.Y);

    /// <summary>The box round the board: four walls from the table to just above the board, a dark floor along them inside.</summary>
    static Mesh Box(Vector2 inner, Vector2 outer)
    {
        var height = BoxTop - TableTop;
        var thickX = outer.X - inner.X;
        var middleY = (BoxTop + TableTop) / 2f;
        Matrix4x4 Slab(float x, float z, float sx, float sz) =>
            Matrix4x4.CreateScale(sx, height, sz) * Matrix4x4.CreateTranslation(x, middleY, z);
        Matrix4x4 Floor(float x, float z, float sx, float sz) =>
            Matrix4x4.CreateScale(sx, 0.2f, sz) * Matrix4x4.CreateTranslation(x, BoxFloor, z);
        var edge = new Color(0.95f, 0.95f, 0.95f);
        var dark = new Color(0.12f, 0.08f, 0.06f);
        return Meshes.Combine(new[]
        {
            (MazeLook.Cube, Slab(0, inner.Y + thickX / 2f, outer.X * 2f, thickX), edge),
            (MazeLook.Cube, Slab(0, -inner.Y - thickX / 2f, outer.X * 2f, thickX), edge),
            (MazeLook.Cube, Slab(inner.X + thickX / 2f, 0, thickX, inner.Y * 2f), edge),
            (MazeLook.Cube, Slab(-inner.X - thickX / 2f, 0, thickX, inner.Y * 2f), edge),
            // The dark floor inside shows only down the gap beside the walls (a hole has its own bottom).
            (MazeLook.Cube, Floor(0, inner.Y - FloorStrip / 2f, inner.X * 2f, FloorStrip), dark),
            (MazeLook.Cube, Floor(0, -inner.Y + FloorStrip / 2f, inner.X * 2f, FloorStrip), dark),
            (MazeLook.Cube, Floor(inner.X - FloorStrip / 2f, 0, FloorStrip, inner.Y * 2f), dark),
            (MazeLook.Cube, Floor(-inner.X + FloorStrip / 2f, 0, FloorStrip, inner.Y * 2f), dark),
        });
    }

    /// <summary>
    /// The wall behind the table, facing the player: above the table from end to end, below it
    /// only beside the table, where it is seen (with a darker skirting on the floor).
    /// </summary>
    static Mesh Wall(float tableHalfWidth)
    {
        const float end = 120f, top = 60f;
        // The stretches beside the table reach in behind it to where the stripes line up with the one above.
        var inner = -end + StripeRepeat * MathF.Floor((tableHalfWidth + end) / StripeRepeat);
        var skirting = Meshes.Box(new Vector3(end - tableHalfWidth, 6f, 1.6f));
        var skirtingX = (end + tableHalfWidth) / 2f;
        var brown = new Color(0.45f, 0.32f, 0.24f);
        return Meshes.Combine(new[]
        {
            (Paper(-end, end, TableTop, top), Matrix4x4.Identity, Color.White),
            (Paper(-end, -inner, FloorY, TableTop), Matrix4x4.Identity, Color.White),
            (Paper(inner, end, FloorY, TableTop), Matrix4x4.Identity, Color.White),
            (skirting, Matrix4x4.CreateTranslation(-skirtingX, FloorY + 3f, WallZ - 0.8f), brown),
            (skirting, Matrix4x4.CreateTranslation(skirtingX, FloorY + 3f, WallZ - 0.8f), brown),
        });
    }

    /// <summary>A stretch of papered wall facing the player; stretches that start a whole number of stripe repeats apart line up.</summary>
    static Mesh Paper(float x0, float x1, float y0, float y1) =>
        ShadedGrid.Build("paper", new Vector3(x0, y0, WallZ), new Vector3(x1 - x0, 0, 0), new Vector3(0, y1 - y0, 0), 1, 1, new Vector2(1f / StripeRepeat), _ => Color.White);

    /// <summary>A plank on two brackets above the table, with books and a potted plant: what a player sees of the wall at 4:3.</summary>
    static Mesh Shelf()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var y = 4f;
        var z = WallZ - 2.2f;
        var plank = new Color(0.5f, 0.32f, 0.2f);
        parts.Add((MazeLook.Cube, Matrix4x4.CreateScale(40f, 0.8f, 4.4f) * Matrix4x4.CreateTranslation(-6f, y, z), plank));
        foreach (var x in new[] { -22f, 10f })
            parts.Add((MazeLook.Cube, Matrix4x4.CreateScale(0.8f, 3f, 3f) * Matrix4x4.CreateTranslation(x, y - 1.9f, WallZ - 1.5f), plank * 0.8f));
        // Each book: its width, height and colour.
        var books = new (float, float, Color)[]
        {
            (1.6f, 6.5f, new Color(0.62f, 0.18f, 0.16f)), (1.2f, 7.2f, new Color(0.2f, 0.36f, 0.55f)),
            (1.8f, 6f, new Color(0.85f, 0.7f, 0.3f)), (1.4f, 7.6f, new Color(0.25f, 0.45f, 0.3f)),
            (1.1f, 6.8f, new Color(0.55f, 0.3f, 0.5f)), (2f, 5.6f, new Color(0.78f, 0.45f, 0.2f)),
        };
        var bx = -24f;
        foreach (var (w, h, c) in books)
        {
            parts.Add((MazeLook.Cube, Matrix4x4.CreateScale(w, h, 3.4f) * Matrix4x4.CreateTranslation(bx + w / 2f, y + 0.4f + h / 2f, z), c));
            bx += w + 0.15f;
        }
        // A book lying down, and a plant in a clay pot at the other end.
        parts.Add((MazeLook.Cube, Matrix4x4.CreateScale(6f, 1.2f, 4f) * Matrix4x4.CreateTranslation(bx + 4f, y + 1f, z), new Color(0.3f, 0.3f, 0.42f)));
        parts.Add((Meshes.Cylinder(1f, 1f, 12), Matrix4x4.CreateScale(2.2f, 3f, 2.2f) * Matrix4x4.CreateTranslation(8f, y + 1.9f, z), new Color(0.72f, 0.4f, 0.26f)));
        parts.Add((Meshes.Sphere(1f, 6, 8), Matrix4x4.CreateScale(3.2f, 3.6f, 3.2f) * Matrix4x4.CreateTranslation(8f, y + 6f, z), new Color(0.3f, 0.55f, 0.25f)));
        return Meshes.Combine(parts);
    }
}
