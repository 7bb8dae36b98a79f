using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze;

/// <summary>Materials and meshes shared by every maze, made once. Meshes are low-poly: drawing is the cost.</summary>
public static class MazeLook
{
    // An orange red, a mint green and a deep blue: far enough apart in lightness and hue that they
    // stay three colours for players without one of the three kinds of cone.
    public static readonly Color RedBall = new(0.85f, 0.3f, 0.1f);
    public static readonly Color GreenBall = new(0.3f, 0.85f, 0.6f);
    public static readonly Color BlueBall = new(0.2f, 0.25f, 0.85f);
    public static readonly Color RedTileStone = new(0.8f, 0.55f, 0.52f);
    public static readonly Color BlueTileStone = new(0.55f, 0.62f, 0.8f);
    public static readonly Color RedTileLit = new(1f, 0.2f, 0.15f, 0.85f);
    public static readonly Color BlueTileLit = new(0.25f, 0.55f, 1f, 0.85f);

    static Material board, walls, rim, metal, burnt, tileBase, dark, depth, holeRim, painted;
    static Mesh cube, ball, disc, ring, sawBlade, kettlebell, axeHead;

    public static Material Board => board ??= new Material
    {
        Name = "board",
        Color = Color.White,
        MainTexture = MazeTextures.Wood(new Color(0.86f, 0.66f, 0.42f), new Color(0.55f, 0.36f, 0.2f)),
        MainTextureScale = new Vector2(1f, 1f),
    };

    public static Material Walls => walls ??= new Material
    {
        Name = "walls",
        MainTexture = MazeTextures.Stone(new Color(0.72f, 0.7f, 0.66f), new Color(0.45f, 0.43f, 0.42f)),
    };

    public static Material Rim => rim ??= new Material { Name = "rim", Color = new Color(0.35f, 0.22f, 0.12f) };
    public static Material Metal => metal ??= new Material { Name = "metal", Color = new Color(0.75f, 0.78f, 0.82f) };
    public static Material Burnt => burnt ??= new Material { Name = "burnt", Color = new Color(0.12f, 0.1f, 0.1f) };
    public static Material TileBase => tileBase ??= new Material { Name = "tile", Color = new Color(0.8f, 0.78f, 0.72f) };
    public static Material Dark => dark ??= new Material { Name = "pit", Color = new Color(0.08f, 0.06f, 0.05f) };
    /// <summary>Inside a hole: no sun reaches it, so its shade is all in its vertex colours.</summary>
    public static Material Depth => depth ??= new Material { Name = "depth", Unlit = true };
    /// <summary>The brass ring round a hole's mouth.</summary>
    public static Material HoleRim => holeRim ??= new Material { Name = "hole rim", Color = new Color(0.72f, 0.56f, 0.3f) };

    public static Material BallSkin(BallColour c) => new()
    {
        Name = "ball " + c,
        MainTexture = MazeTextures.Banded(BallColour(c)),
    };

    public static Material Glow(Color c) => new() { Name = "glow", Color = c, Unlit = true };
    public static Material Plain(Color c) => new() { Name = "plain", Color = c };

    public static Color BallColour(BallColour c) => c switch
    {
        Maze.BallColour.Red => RedBall,
        Maze.BallColour.Green => GreenBall,
        _ => BlueBall,
    };

    public static Mesh Cube => cube ??= Meshes.Box(Vector3.One);
    public static Mesh Ball => ball ??= Meshes.Sphere(0.5f, 10, 14);
    public static Mesh Disc => disc ??= Meshes.Cylinder(0.5f, 1f, 16);
    public static Mesh Ring => ring ??= Meshes.Torus(0.36f, 0.07f, 16, 6);

    /// <summary>A saw disc in the YZ plane (it spins about X) with raked teeth round its rim and a hub below it (toward -X).</summary>
    public static Mesh SawBlade => sawBlade ??= MakeSawBlade();

    /// <summary>A cast-iron kettlebell a ball across, standing on its flat foot, its handle up and a red band round its belly with "kg" on it.</summary>
    public static Mesh Kettlebell => kettlebell ??= MakeKettlebell();

    /// <summary>A double-bitted axe head in the XY plane, centred on its eye, a bit 0.4 either way along X.</summary>
    public static Mesh AxeHead => axeHead ??= MakeAxeHead();

    /// <summary>Untinted and lit: for meshes that carry their colours in their vertices.</summary>
    public static Material Painted => painted ??= new Material { Name = "painted" };

    static Mesh MakeSawBlade()
    {
        const int teeth = 16;
        const float body = 0.44f, tip = 0.57f, half = 0.035f;
        var hub = new Color(0.3f, 0.3f, 0.33f);
        var paint = new Color(0.85f, 0.25f, 0.18f);
        var steel = new Color(0.7f, 0.72f, 0.76f);
        var ground = new Color(0.95f, 0.96f, 1f);
        Vector3 At(float r, float a, float x) => new(x, MathF.Cos(a) * r, MathF.Sin(a) * r);
        var m = new FlatMesh();
        var step = MathF.PI * 2f / teeth;
        for (var i = 0; i < teeth; i++)
        {
            var a0 = i * step;
            var a1 = a0 + step;
            // Each tooth leans forward, the way the saw turns, so it reads as cutting.
            var lean = a0 + step * 0.8f;
            foreach (var x in new[] { half, -half })
            {
                var inside = new Vector3(-x, 0, 0);
                m.Facet(At(0f, a0, x), At(0.15f, a0, x), At(0.15f, a1, x), inside, hub, hub, hub);
                m.Facet(At(0.15f, a0, x), At(0.25f, a0, x), At(0.25f, a1, x), At(0.15f, a1, x), inside, paint, paint);
                m.Facet(At(0.25f, a0, x), At(body, a0, x), At(body, a1, x), At(0.25f, a1, x), inside, steel, ground);
                m.Facet(At(body, a0, x), At(tip, lean, x), At(body, a1, x), inside, ground, Color.White, ground);
            }
            m.Facet(At(body, a0, half), At(tip, lean, half), At(tip, lean, -half), At(body, a0, -half), Vector3.Zero, steel, Color.White);
            m.Facet(At(tip, lean, half), At(body, a1, half), At(body, a1, -half), At(tip, lean, -half), Vector3.Zero, Color.White, steel);
        }
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        return Meshes.Combine(new[]
        {
            (m.Mesh("saw blade"), Matrix4x4.Identity, Color.White),
            (Meshes.Cylinder(0.09f, 0.12f, 8), onSide, new Color(0.5f, 0.5f, 0.55f)),
            (Meshes.Cylinder(0.06f, 0.3f, 6), onSide * Matrix4x4.CreateTranslation(-0.15f, 0, 0), new Color(0.3f, 0.3f, 0.33f)),
        });
    }

    static Mesh MakeKettlebell()
    {
        var iron = new Color(0.42f, 0.43f, 0.46f);
        var band = new Color(0.78f, 0.2f, 0.14f);
        var ink = new Color(0.96f, 0.94f, 0.88f);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Sphere(0.5f, 10, 14), Matrix4x4.CreateScale(1f, 0.9f, 1f) * Matrix4x4.CreateTranslation(0, -0.03f, 0), iron),
            (Meshes.Cylinder(0.3f, 0.06f, 14), Matrix4x4.CreateTranslation(0, -0.46f, 0), iron * 0.8f),
            // The handle: a ring standing across the top, its lower half inside the bell.
            (Meshes.Torus(0.26f, 0.07f, 14, 6), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0, 0.42f, 0), iron * 1.2f),
            (Meshes.Cylinder(0.475f, 0.16f, 18), Matrix4x4.CreateTranslation(0, 0.15f, 0), band),
        };
        // "kg" in thin bars on the band, on the side that faces the camera (-z), leaning up toward it.
        Matrix4x4 Bar(float x, float y, float w, float h, float turn) =>
            Matrix4x4.CreateScale(w, h, 0.02f) * Matrix4x4.CreateRotationZ(turn) * Matrix4x4.CreateTranslation(x, y, -0.51f) * Matrix4x4.CreateRotationX(0.35f);
        var bar = Meshes.Box(Vector3.One);
        parts.Add((bar, Bar(-0.1f, 0f, 0.025f, 0.13f, 0f), ink));
        parts.Add((bar, Bar(-0.065f, 0.025f, 0.022f, 0.08f, -0.75f), ink));
        parts.Add((bar, Bar(-0.065f, -0.03f, 0.022f, 0.07f, 0.75f), ink));
        parts.Add((Meshes.Torus(0.03f, 0.011f, 10, 4), Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0.06f, 0.005f, -0.51f) * Matrix4x4.CreateRotationX(0.35f), ink));
        parts.Add((bar, Bar(0.088f, -0.02f, 0.02f, 0.08f, 0f), ink));
        parts.Add((bar, Bar(0.06f, -0.058f, 0.06f, 0.018f, 0f), ink));
        return Meshes.Combine(parts);
    }

    static Mesh MakeAxeHead()
    {
        // Half an outline (x >= 0): from the eye out along the cheek, flaring to the curved bit.
        var outline = new Vector2[] { new(0.07f, 0.13f), new(0.2f, 0.17f), new(0.33f, 0.38f), new(0.39f, 0.22f), new(0.41f, 0f), new(0.39f, -0.22f), new(0.33f, -0.38f), new(0.2f, -0.17f), new(0.07f, -0.13f) };
        var steel = new Color(0.5f, 0.53f, 0.58f);
        var ground = new Color(0.97f, 0.98f, 1f);
        static float Thick(float x) => x < 0.2f ? 0.07f : 0.07f - (x - 0.2f) / 0.21f * 0.06f;
        Color Shade(float x) => x > 0.36f ? ground : steel;
        var m = new FlatMesh();
        foreach (var side in new[] { 1f, -1f })
        {
            var centre = new Vector3(side * 0.25f, 0, 0);
            for (var i = 0; i + 1 < outline.Length; i++)
            {
                var p = outline[i];
                var q = outline[i + 1];
                foreach (var z in new[] { 1f, -1f })
                {
                    var c = new Vector3(side * 0.25f, 0, z * Thick(0.25f));
                    m.Facet(c, new Vector3(side * p.X, p.Y, z * Thick(p.X)), new Vector3(side * q.X, q.Y, z * Thick(q.X)), centre - new Vector3(0, 0, z), steel, Shade(p.X), Shade(q.X));
                }
                m.Facet(new Vector3(side * p.X, p.Y, Thick(p.X)), new Vector3(side * q.X, q.Y, Thick(q.X)), new Vector3(side * q.X, q.Y, -Thick(q.X)), new Vector3(side * p.X, p.Y, -Thick(p.X)), centre, Shade(p.X), Shade(q.X));
            }
        }
        return Meshes.Combine(new[]
        {
            (m.Mesh("axe bits"), Matrix4x4.Identity, Color.White),
            (Meshes.Box(new Vector3(0.16f, 0.28f, 0.16f)), Matrix4x4.Identity, steel * 0.85f),
        });
    }

    public static MeshRenderer Draw(SceneObject obj, Mesh mesh, Material material, bool shadows = true) => Build.Draw(obj, mesh, material, shadows);
}
