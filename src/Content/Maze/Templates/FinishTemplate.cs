using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class FinishTemplate
{
    /// <summary>A glowing cup of one colour; the ball must reach its middle.</summary>
    public static SceneObject Build(BallColour colour)
    {
        var tag = colour switch { BallColour.Red => "finish_red", BallColour.Green => "finish_green", _ => "finish_blue" };
        var finish = new SceneObject(tag) { Tag = tag };
        var trigger = finish.AddComponent<BoxShape>();
        trigger.IsTrigger = true;
        trigger.Size = new Vector3(0.36f, 0.7f, 0.36f);
        trigger.Center = new Vector3(0, 0.35f, 0);
        var c = MazeLook.BallColour(colour);
        var ring = finish.CreateChild("ring", new Vector3(0, 0.03f, 0));
        MazeLook.Draw(ring, MazeLook.Ring, MazeLook.Glow(c), shadows: false);
        var cup = finish.CreateChild("cup", new Vector3(0, 0.004f, 0));
        cup.Node.LocalScale = new Vector3(0.64f, 0.01f, 0.64f);
        MazeLook.Draw(cup, MazeLook.Disc, MazeLook.Plain(c * 0.45f), shadows: false);
        return finish;
    }
}
