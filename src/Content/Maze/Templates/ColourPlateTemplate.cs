using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class ColourPlateTemplate
{
    /// <summary>
    /// A plate of tiles, each one a child: tag "red" or "blue", a trigger and a renderer with two
    /// material slots (its stone, then a colour overlay). The balls roll on the board's flat floor
    /// below: a tile that stood even a hair proud of it would stop a slow ball dead.
    /// Tiles are placed in cells relative to the plate's node; the plate's saws are set by the loader.
    /// </summary>
    public static SceneObject Build(IEnumerable<(Vector3 at, bool blue)> tiles)
    {
        var plate = new SceneObject("plita_cvetnaya");
        var invisible = MazeLook.Glow(Color.Clear);
        foreach (var (at, blue) in tiles) Tile(plate, at, blue, invisible);
        var scr = plate.AddComponent<plita_cvetnaya>();
        scr.matRed = MazeLook.Glow(MazeLook.RedTileLit);
        scr.matBlue = MazeLook.Glow(MazeLook.BlueTileLit);
        scr.matInvis = invisible;
        return plate;
    }

    static void Tile(SceneObject plate, Vector3 at, bool blue, Material overlay)
    {
        var tile = plate.CreateChild("plitka", at with { Y = -0.059f });
        tile.Tag = blue ? Tags.Blue : Tags.Red;
        var stone = blue ? MazeLook.BlueTileStone : MazeLook.RedTileStone;
        var look = MazeLook.Draw(tile, TileMesh, MazeLook.Plain(stone), shadows: false);
        look.Materials = new[] { look.Material, overlay };
        var touch = tile.AddComponent<BoxShape>();
        touch.IsTrigger = true;
        touch.Size = new Vector3(0.5f, 0.6f, 0.5f);
        touch.Center = new Vector3(0, 0.36f, 0);
        ColourSymbolTemplate.Add(tile, blue ? BallColour.Blue : BallColour.Red, 0.5f, 0.08f, ColourSymbolTemplate.DarkInk);
    }

    static Mesh tileMesh;
    // Raised within its node so an untouched tile shows just above the floor and a lit one just below.
    static Mesh TileMesh => tileMesh ??= Meshes.Combine(new[]
    {
        (Meshes.Box(new Vector3(0.94f, 0.1f, 0.94f)), Matrix4x4.CreateTranslation(0, 0.019f, 0), Color.White),
    });
}
