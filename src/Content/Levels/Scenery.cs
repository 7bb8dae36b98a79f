using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// What a player sees of a level besides the things in it: the ground (grass on top, earth with some
/// depth, going on down out of sight), plants, the meadow and hills behind, and clouds. All static,
/// so it is merged into a few meshes per stretch of the level: drawing, not physics, is what costs.
/// </summary>
public static class Scenery
{
    /// <summary>How far ahead of its checkpoint a section begins: more than the camera shows to one side.</summary>
    public const float SectionLead = 14f;
    public const float Deep = -16f;
    public const float GroundDepth = 4f;
    /// <summary>The ground strip reaches further back than to the front of the running line.</summary>
    public const float GroundShift = 0.4f;
    /// <summary>The ground is drawn this much deeper than it is solid, so plants stand well behind the running lane.</summary>
    public const float BackReach = 1.5f;
    /// <summary>
    /// How far the ground is drawn in front of the running lane: just past the hero and what stands
    /// with him. The camera looks from beside the hero, so a face further forward swings over him
    /// whenever he stands at the foot of a step.
    /// </summary>
    public const float FrontReach = 0.65f;
    /// <summary>The front and the back of the ground as drawn (world Z).</summary>
    public const float LookFront = PlayDepth.Z - FrontReach;
    public const float LookBack = PlayDepth.Z + GroundShift + GroundDepth / 2f + BackReach;
    /// <summary>
    /// The earth wall behind the pits ends inside the land behind, and that land begins under the
    /// ground's back edge: no two faces share a height or a depth there, so no dark seam shows.
    /// </summary>
    internal const float WallBelow = 0.15f;
    internal const float MeadowUnder = 0.1f;
    const int Chunk = 24;
    const int BackdropChunk = 72;

    /// <summary>The scenery of a level; the land behind lies at the height of the ground where the hero starts.</summary>
    public static SceneObject Create(Dictionary<(int, int), string> terrain, List<(Vector2 at, string kind)> plants, float bottom, int width, float groundTop, LevelLook look = null)
    {
        look ??= LevelLook.Meadow;
        var root = new SceneObject("Dekor");
        const float front = LookFront;
        const float back = LookBack;
        const float depth = back - front;
        var chunks = new Dictionary<int, List<(Mesh, Matrix4x4, Color)>>();
        List<(Mesh, Matrix4x4, Color)> PartsAt(float x)
        {
            var k = (int)MathF.Floor(x / Chunk);
            if (!chunks.TryGetValue(k, out var list)) chunks[k] = list = new();
            return list;
        }

        var cube = Meshes.Box(Vector3.One);
        foreach (var ((col, row), kind) in terrain)
        {
            var parts = PartsAt(col);
            var y = row + bottom;
            var open = !terrain.ContainsKey((col, row + 1));
            var shade = 0.9f + 0.1f * Hash(col, row);
            if (kind == "stone")
            {
                parts.Add((cube, Build.At(new Vector3(col, y, (front + back) / 2f), default, new Vector3(1f, 1f, depth)), look.StoneDark));
                parts.Add((cube, Build.At(new Vector3(col, y + 0.02f, front - 0.02f), default, new Vector3(0.9f, 0.88f, 0.06f)), look.Stone * shade));
                continue;
            }
            var depthShade = MathF.Max(0.55f, 1f - 0.12f * CountAbove(terrain, col, row));
            parts.Add((cube, Build.At(new Vector3(col, y, (front + back) / 2f), default, new Vector3(1f, 1f, depth)),
                Color.Lerp(look.Earth, look.EarthDark, Hash(col * 3, row)) * depthShade));
            if (row == 0)
                parts.Add((cube, Build.At(new Vector3(col, (Deep + y - 0.5f) / 2f, (front + back) / 2f), default, new Vector3(1f, y - 0.5f - Deep, depth)), look.EarthDark * 0.5f));
            if (look.Fiery && Hash(col, row * 5) > 0.82f)
                parts.Add((cube, Build.At(new Vector3(col + 0.3f * (Hash(row, col) - 0.5f), y - 0.1f, front - 0.03f), new Vector3(0, 0, 60f * (Hash(col, 2) - 0.5f)), new Vector3(0.06f, 0.6f, 0.04f)), Palette.Ember));
            if (!open) continue;
            parts.Add((cube, Build.At(new Vector3(col, y + 0.42f, (front + back) / 2f), default, new Vector3(1.02f, 0.2f, depth + 0.04f)), look.Top * shade));
            parts.Add((cube, Build.At(new Vector3(col + 0.25f * (Hash(col, 7) - 0.5f), y + 0.27f, front - 0.03f), default, new Vector3(1.02f, 0.16f + 0.12f * Hash(col, 9), 0.06f)), look.TopDark));
        }

        foreach (var (at, kind) in plants)
            if (look.Fiery) FirePlant(PartsAt(at.X), at, kind, back - 1.1f);
            else Plant(PartsAt(at.X), at, kind, back - 1.1f);

        foreach (var (k, parts) in chunks)
        {
            var chunk = Build.Child(root, "zemlyaVid" + k);
            Build.DrawColoured(chunk, Build.Parts("ground " + k, parts.ToArray()));
        }
        for (var x = -BackdropChunk; x < width + BackdropChunk; x += BackdropChunk)
            if (look.Fiery) FireMountains.Backdrop(root, x, BackdropChunk, groundTop - 0.02f, back, bottom);
            else Backdrop(root, x, groundTop - 0.02f, back);
        return root;
    }

    static int CountAbove(Dictionary<(int, int), string> terrain, int col, int row)
    {
        var n = 0;
        while (terrain.ContainsKey((col, row + n + 1))) n++;
        return n;
    }

    /// <summary>A plant on the ground cell below its grid cell, a little behind the running line.</summary>
    static void Plant(List<(Mesh, Matrix4x4, Color)> parts, Vector2 at, string kind, float z)
    {
        var foot = at.Y - 0.5f;
        var h = Hash((int)at.X, 3);
        switch (kind)
        {
            case "tree":
                parts.Add((Meshes.Cylinder(0.16f, 1.8f, 6), Build.At(new Vector3(at.X, foot + 0.9f, z)), Palette.Bark));
                parts.Add((Meshes.Sphere(0.95f, 5, 8), Build.At(new Vector3(at.X, foot + 2.3f, z), new Vector3(0, h * 90f, 0)), Palette.Leaves));
                parts.Add((Meshes.Sphere(0.65f, 5, 8), Build.At(new Vector3(at.X + 0.55f, foot + 2.0f, z - 0.3f)), Palette.LeavesLight));
                parts.Add((Meshes.Sphere(0.6f, 5, 8), Build.At(new Vector3(at.X - 0.5f, foot + 2.7f, z - 0.2f)), Palette.LeavesLight * 0.95f));
                break;
            case "pine":
                parts.Add((Meshes.Cylinder(0.12f, 0.8f, 5), Build.At(new Vector3(at.X, foot + 0.4f, z)), Palette.Bark));
                parts.Add((Meshes.Cone(0.9f, 1.6f, 7), Build.At(new Vector3(at.X, foot + 1.4f, z)), Palette.Leaves * 0.85f));
                parts.Add((Meshes.Cone(0.7f, 1.3f, 7), Build.At(new Vector3(at.X, foot + 2.2f, z)), Palette.Leaves * 0.95f));
                parts.Add((Meshes.Cone(0.45f, 1f, 7), Build.At(new Vector3(at.X, foot + 2.9f, z)), Palette.Leaves));
                break;
            case "bush":
                parts.Add((Meshes.Sphere(0.45f, 4, 7), Build.At(new Vector3(at.X - 0.25f, foot + 0.3f, z + 0.4f), default, new Vector3(1f, 0.8f, 1f)), Palette.Leaves));
                parts.Add((Meshes.Sphere(0.38f, 4, 7), Build.At(new Vector3(at.X + 0.3f, foot + 0.28f, z + 0.3f), default, new Vector3(1f, 0.8f, 1f)), Palette.LeavesLight));
                break;
            case "flowers":
                for (var i = 0; i < 4; i++)
                {
                    var x = at.X - 0.4f + i * 0.27f;
                    var colour = i % 2 == 0 ? Color.FromHex("#FF6FA5") : Color.FromHex("#FFF27A");
                    parts.Add((Meshes.Cylinder(0.02f, 0.3f, 3), Build.At(new Vector3(x, foot + 0.15f, PlayDepth.Z + 1.2f + 0.2f * i)), Palette.GrassDark));
                    parts.Add((Meshes.Sphere(0.07f, 3, 5), Build.At(new Vector3(x, foot + 0.32f, PlayDepth.Z + 1.2f + 0.2f * i)), colour));
                }
                break;
        }
    }

    /// <summary>What grows in the Fire Mountains in place of the meadow's plants: charred trees, rock spires, boulders, and dry tufts,
    /// pebbles and burnt shrubs in the flowers' place: dull and dark, so nothing harmless looks like lava.</summary>
    static void FirePlant(List<(Mesh, Matrix4x4, Color)> parts, Vector2 at, string kind, float z)
    {
        var foot = at.Y - 0.5f;
        var h = Hash((int)at.X, 3);
        switch (kind)
        {
            case "tree":
                parts.Add((Meshes.Cylinder(0.14f, 2.2f, 5), Build.At(new Vector3(at.X, foot + 1.1f, z), new Vector3(0, 0, 6f * (h - 0.5f))), Palette.BasaltDark));
                parts.Add((Meshes.Cylinder(0.07f, 1.1f, 4), Build.At(new Vector3(at.X + 0.35f, foot + 1.8f, z), new Vector3(0, 0, -50f)), Palette.BasaltDark));
                parts.Add((Meshes.Cylinder(0.06f, 0.9f, 4), Build.At(new Vector3(at.X - 0.3f, foot + 1.5f, z), new Vector3(0, 0, 55f)), Palette.BasaltDark));
                break;
            case "pine":
                parts.Add((Meshes.Cone(0.6f, 2.6f + h, 5), Build.At(new Vector3(at.X, foot + (2.6f + h) / 2f, z), new Vector3(0, h * 60f, 0)), Palette.Basalt));
                parts.Add((Meshes.Cone(0.35f, 1.4f, 5), Build.At(new Vector3(at.X + 0.5f, foot + 0.7f, z - 0.2f)), Palette.BasaltDark));
                break;
            case "bush":
                parts.Add((RockTemplate.Boulder(new Vector3(0.8f, 0.55f, 0.7f), "boulder", Palette.Basalt), Build.At(new Vector3(at.X, foot + 0.25f, z + 0.4f)), Color.White));
                break;
            case "flowers":
                AshTuft(parts, at.X - 0.4f, foot, PlayDepth.Z + 1.2f, h);
                parts.Add((Meshes.Sphere(0.14f, 3, 6), Build.At(new Vector3(at.X - 0.02f, foot + 0.05f, PlayDepth.Z + 1.45f), new Vector3(0, 90f * h, 0), new Vector3(1.4f, 0.6f, 1f)), Palette.Basalt));
                parts.Add((Meshes.Sphere(0.09f, 3, 6), Build.At(new Vector3(at.X + 0.16f, foot + 0.04f, PlayDepth.Z + 1.3f), default, new Vector3(1.3f, 0.6f, 1f)), Palette.BasaltDark));
                CharredShrub(parts, at.X + 0.45f, foot, PlayDepth.Z + 1.6f, h);
                break;
        }
    }

    static void AshTuft(List<(Mesh, Matrix4x4, Color)> parts, float x, float foot, float z, float h)
    {
        for (var i = 0; i < 7; i++)
        {
            var tall = 0.32f + 0.16f * Hash(i, (int)(h * 100f));
            parts.Add((Meshes.Box(new Vector3(0.035f, tall, 0.035f)), Build.At(new Vector3(x + (i - 3) * 0.05f, foot + tall / 2f - 0.02f, z + 0.04f * (i % 3)), new Vector3(0, 0, 11f * (i - 3))),
                i % 2 == 0 ? Palette.DryGrass : Palette.DryGrass * 0.8f));
        }
    }

    static void CharredShrub(List<(Mesh, Matrix4x4, Color)> parts, float x, float foot, float z, float h)
    {
        parts.Add((Meshes.Cylinder(0.045f, 0.35f, 4), Build.At(new Vector3(x, foot + 0.17f, z)), Palette.BasaltDark));
        for (var i = 0; i < 4; i++)
            parts.Add((Meshes.Cylinder(0.025f, 0.42f, 3), Build.At(new Vector3(x + (i - 1.5f) * 0.1f, foot + 0.45f, z), new Vector3(0, 40f * h, 28f * (1.5f - i))), Palette.BasaltDark));
    }

    /// <summary>The land behind a stretch of the level: an earth wall behind pits, the meadow, trees, hills and clouds.</summary>
    static void Backdrop(SceneObject root, int x0, float ground, float back)
    {
        var cube = Meshes.Box(Vector3.One);
        var w = BackdropChunk;
        var cx = x0 + w / 2f;
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (cube, Build.At(new Vector3(cx, (Deep + ground - WallBelow) / 2f, back + 0.3f), default, new Vector3(w, ground - WallBelow - Deep, 0.6f)), Palette.DirtDark * 0.6f),
            (cube, Build.At(new Vector3(cx, ground - 0.1f, back + 40f - MeadowUnder / 2f), default, new Vector3(w, 0.2f, 80f + MeadowUnder)), Palette.HillNear),
        };
        for (var i = 0; i < 9; i++)
        {
            var x = x0 + (i + Hash(x0, i)) * w / 9f;
            var z = back + 7f + 16f * Hash(i, x0);
            var s = 0.8f + 0.7f * Hash(x0 + i, 5);
            if (i % 3 == 0)
                parts.Add((Meshes.Cone(1.1f * s, 3.2f * s, 6), Build.At(new Vector3(x, ground + 1.6f * s, z)), Palette.Leaves * 0.8f));
            else
            {
                parts.Add((Meshes.Cylinder(0.2f * s, 1.6f * s, 5), Build.At(new Vector3(x, ground + 0.8f * s, z)), Palette.Bark));
                parts.Add((Meshes.Sphere(1.1f * s, 4, 7), Build.At(new Vector3(x, ground + 2.1f * s, z)), Palette.Leaves * 0.92f));
            }
        }
        for (var i = 0; i < 5; i++)
        {
            var x = x0 + (i + 0.5f) * w / 5f + 6f * (Hash(i, x0 + 1) - 0.5f);
            var r = 14f + 10f * Hash(x0, i + 11);
            var near = i % 2 == 0;
            parts.Add((Meshes.Sphere(1f, 6, 10), Build.At(new Vector3(x, ground - r * 0.25f, back + (near ? 55f : 85f)), default, new Vector3(r * 1.3f, r * (near ? 0.55f : 0.8f), r * 0.5f)),
                near ? Palette.HillNear * 0.95f : Palette.HillFar));
        }
        var land = Build.Child(root, "fon" + x0);
        Build.DrawColoured(land, Build.Parts("backdrop " + x0, parts.ToArray()), castShadows: false);

        var clouds = new List<(Mesh, Matrix4x4, Color)>();
        for (var i = 0; i < 4; i++)
        {
            var x = x0 + (i + Hash(i, x0 + 3)) * w / 4f;
            var y = 9f + 6f * Hash(x0 + 2, i);
            var z = back + 60f + 30f * Hash(i + 4, x0);
            for (var j = 0; j < 3; j++)
                clouds.Add((Meshes.Sphere(1f, 4, 8), Build.At(new Vector3(x + (j - 1) * 2.2f, y + (j == 1 ? 0.8f : 0f), z), default, new Vector3(2.4f, 1.4f, 1.4f) * (j == 1 ? 1.3f : 1f)), Palette.Cloud));
        }
        var sky = Build.Child(root, "oblaka" + x0);
        var r2 = Build.Draw(sky, Build.Parts("clouds " + x0, clouds.ToArray()), Color.White, unlit: true);
        r2.CastShadows = false;
    }

    /// <summary>A steady pseudo-random 0..1 from two integers, so a level looks the same every time.</summary>
    internal static float Hash(int a, int b)
    {
        var h = (uint)(a * 73856093) ^ (uint)(b * 19349663);
        h ^= h >> 13;
        h *= 0x5bd1e995;
        h ^= h >> 15;
        return (h & 0xFFFF) / 65535f;
    }
}
