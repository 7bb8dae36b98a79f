/*
 * Checks the shape symbols that accompany colours in the mazes. The first test loads each bonus
 * and campaign layout with symbols on and off, lets Coloured list the objects that have a colour,
 * and compares their direct children with the expected shape. The second tilts a single ball and
 * checks that its symbol stays level above it.
 */
using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.Maze.Templates;
using KarvoTolo.Content.MazeCampaign;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Maze.Tests;

/// <summary>
/// Shares its collection with the campaign tests, so xUnit does not run the two classes in
/// parallel.
/// </summary>
[Collection(StaticsCollection.Name)]
public class ColourSymbolTests
{
    public static IEnumerable<object[]> MazeFiles() =>
        BonusScene.LayoutFiles.Concat(Enumerable.Range(1, CampaignLevels.Count).Select(CampaignLevels.FileName))
            .Select(f => new object[] { f });

    [Theory]
    [MemberData(nameof(MazeFiles))]
    public void Every_coloured_object_of_a_maze_carries_its_shape_unless_the_player_turned_symbols_off(string file)
    {
        foreach (var on in new[] { true, false })
        {
            using var world = new MazeWorld();
            // Set before the layout is loaded, so the board is built and stepped under the chosen
            // setting.
            world.Engine.Settings.MazeSymbols = on;
            var layout = MazeLoader.Load(Path.Combine(BonusScene.MazeFolder, file), pcControl: true);
            world.Scene.Add(layout.Board);
            layout.Board.SetActive(true);
            world.Step(2);

            var coloured = Coloured(layout.Board).ToList();
            // These three checks keep the loop below from passing on an empty or incomplete list.
            Assert.Contains(coloured, c => c.obj.GetComponent<Sphera>() != null);
            Assert.Contains(coloured, c => c.obj.Tag.StartsWith("finish_"));
            Assert.Contains(coloured, c => c.obj.Name == "polet");
            foreach (var (obj, colour) in coloured)
            {
                // Looks at direct children only, so a symbol on a nested coloured object, such as
                // a polet under its spawner, is not counted for the parent as well.
                var symbols = Children(obj).Select(o => o.GetComponent<ColourSymbol>()).Where(s => s != null).ToList();
                if (on) Assert.Equal(ColourSymbolTemplate.ShapeOf(colour), Assert.Single(symbols).shape);
                else Assert.Empty(symbols);
            }
        }
    }

    [Fact]
    public void A_rolled_ball_keeps_its_symbol_flat_on_top()
    {
        using var world = new MazeWorld();
        var ball = BallTemplate.Build(BallColour.Green);
        ball.Node.LocalScale = new Vector3(BallTemplate.FullScale);
        world.Scene.Add(ball);
        // Turns the ball well away from upright; the step that follows gives the symbol its chance
        // to level itself.
        ball.Node.Rotation = Quaternion.CreateFromYawPitchRoll(0.4f, 1.9f, -0.7f);
        world.Step();
        var symbol = ball.GetComponentInChildren<ColourSymbol>().Node;
        // A dot product of 0.999 allows a tilt of about 2.6 degrees.
        Assert.True(Vector3.Dot(symbol.Up, Vector3.UnitY) > 0.999f);
        Assert.True(symbol.Position.Y > ball.Node.Position.Y + 0.3f);
    }

    /// <summary>
    /// Works out each object's colour from its components, name or tag. The branches exclude one
    /// another, so an object is listed at most once. Red and blue tags count as tiles only directly
    /// beneath a plate.
    /// </summary>
    static IEnumerable<(SceneObject obj, BallColour colour)> Coloured(SceneObject root)
    {
        foreach (var obj in Descendants(root))
        {
            // Null for an object without a parent. The polet branch reads its colour from this
            // parent and so needs one.
            var spawner = obj.Node.Parent?.Object;
            var ball = obj.GetComponent<Sphera>();
            // Blue is the fallback when neither the red nor the green flag is set.
            if (ball != null) yield return (obj, ball.re_shar ? BallColour.Red : ball.gr_shar ? BallColour.Green : BallColour.Blue);
            else if (obj.GetComponent<SpawnSphare_red>() != null) yield return (obj, BallColour.Red);
            else if (obj.GetComponent<SpawnSphera_green>() != null) yield return (obj, BallColour.Green);
            else if (obj.GetComponent<SpawnSphera_blue>() != null) yield return (obj, BallColour.Blue);
            else if (obj.Name == "polet") yield return (obj, spawner.GetComponent<SpawnSphare_red>() != null ? BallColour.Red
                : spawner.GetComponent<SpawnSphera_green>() != null ? BallColour.Green : BallColour.Blue);
            else if (obj.Tag == Tags.FinishRed) yield return (obj, BallColour.Red);
            else if (obj.Tag == Tags.FinishGreen) yield return (obj, BallColour.Green);
            else if (obj.Tag == Tags.FinishBlue) yield return (obj, BallColour.Blue);
            else if (obj.Tag is Tags.Red or Tags.Blue && obj.Node.Parent?.Object.GetComponent<plita_cvetnaya>() != null)
                yield return (obj, obj.Tag == Tags.Red ? BallColour.Red : BallColour.Blue);
        }
    }

    static IEnumerable<SceneObject> Children(SceneObject obj)
    {
        for (var i = 0; i < obj.Node.ChildCount; i++) yield return obj.Node.GetChild(i).Object;
    }

    /// <summary>
    /// Walks depth first and includes the root itself.
    /// </summary>
    static IEnumerable<SceneObject> Descendants(SceneObject root)
    {
        yield return root;
        foreach (var child in Children(root))
            foreach (var o in Descendants(child)) yield return o;
    }
}
