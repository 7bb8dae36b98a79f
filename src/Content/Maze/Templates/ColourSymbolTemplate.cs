using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class ColourSymbolTemplate
{
    /// <summary>Light ink for the bright balls and cups, dark ink for the pale tiles.</summary>
    public static readonly Color LightInk = new(0.97f, 0.97f, 0.94f);
    public static readonly Color DarkInk = new(0.1f, 0.08f, 0.08f);

    public static ColourSymbol.Shape ShapeOf(BallColour colour) => colour switch
    {
        BallColour.Red => ColourSymbol.Shape.Circle,
        BallColour.Green => ColourSymbol.Shape.Triangle,
        _ => ColourSymbol.Shape.Square,
    };

    /// <summary>Puts a flat symbol, <paramref name="size"/> across, on the object at the given height; a riding one stays on top of a rolling ball.</summary>
    public static SceneObject Add(SceneObject on, BallColour colour, float size, float height, Color ink, bool riding = false)
    {
        var shape = ShapeOf(colour);
        var symbol = on.CreateChild("symbol", new Vector3(0f, height, 0f));
        symbol.Node.LocalScale = new Vector3(size, 1f, size);
        MazeLook.Draw(symbol, Mesh(shape), MazeLook.Glow(ink), shadows: false);
        var scr = symbol.AddComponent<ColourSymbol>();
        scr.shape = shape;
        scr.riding = riding ? height : 0f;
        return symbol;
    }

    static Mesh circle, triangle, square;

    // Each one unit across and a hair thick; the triangle points away from the camera, the square sits square on.
    static Mesh Mesh(ColourSymbol.Shape shape) => shape switch
    {
        ColourSymbol.Shape.Circle => circle ??= Meshes.Cylinder(0.5f, 0.02f, 20),
        ColourSymbol.Shape.Triangle => triangle ??= Meshes.Combine(new[]
        {
            (Meshes.Cylinder(0.58f, 0.02f, 3), Matrix4x4.CreateRotationY(MathF.PI / 2f) * Matrix4x4.CreateTranslation(0f, 0f, 0.08f), Color.White),
        }),
        _ => square ??= Meshes.Box(new Vector3(0.82f, 0.02f, 0.82f)),
    };
}
