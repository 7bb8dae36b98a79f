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

    static Material board, walls, rim, metal, blade, handle, burnt, tileBase, weight, dark, depth, holeRim;
    static Mesh cube, ball, disc, ring, sawBlade;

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
    public static Material Blade => blade ??= new Material { Name = "blade", Color = new Color(0.85f, 0.2f, 0.15f) };
    public static Material Handle => handle ??= new Material { Name = "handle", Color = new Color(0.45f, 0.28f, 0.14f) };
    public static Material Burnt => burnt ??= new Material { Name = "burnt", Color = new Color(0.12f, 0.1f, 0.1f) };
    public static Material TileBase => tileBase ??= new Material { Name = "tile", Color = new Color(0.8f, 0.78f, 0.72f) };
    public static Material Weight => weight ??= new Material { Name = "weight", Color = new Color(0.55f, 0.57f, 0.6f) };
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

    /// <summary>A saw disc in the YZ plane (it spins about X) with teeth round its rim and a hub below it (toward -X).</summary>
    public static Mesh SawBlade => sawBlade ??= MakeSawBlade();

    static Mesh MakeSawBlade()
    {
        var parts = new List<(Mesh, Matrix4x4, Color)>();
        var onSide = Matrix4x4.CreateRotationZ(MathF.PI / 2f);
        parts.Add((Meshes.Cylinder(0.5f, 0.08f, 16), onSide, Color.White));
        parts.Add((Meshes.Cylinder(0.12f, 0.16f, 8), onSide, new Color(0.4f, 0.4f, 0.45f)));
        parts.Add((Meshes.Cylinder(0.06f, 0.3f, 6), onSide * Matrix4x4.CreateTranslation(-0.15f, 0, 0), new Color(0.3f, 0.3f, 0.33f)));
        var tooth = Meshes.Box(new Vector3(0.07f, 0.16f, 0.12f));
        for (var i = 0; i < 10; i++)
        {
            var a = i * MathF.PI * 2f / 10f;
            var place = Matrix4x4.CreateRotationZ(0.5f) * Matrix4x4.CreateTranslation(0, 0.52f, 0) * Matrix4x4.CreateRotationX(a);
            parts.Add((tooth, place, new Color(0.85f, 0.25f, 0.2f)));
        }
        return Meshes.Combine(parts);
    }

    public static MeshRenderer Draw(SceneObject obj, Mesh mesh, Material material, bool shadows = true) => Build.Draw(obj, mesh, material, shadows);
}
