/*
 * Builds the goal for one ball colour: a tagged trigger, a merged ring and disc drawn without
 * shadows, and a colour symbol on top. Any colour other than red or green takes the blue tag.
 */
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
        // With its centre at half of 0.7, the box reaches from floor height 0 up to 0.7, and only
        // 0.18 out from the middle.
        trigger.Size = new Vector3(0.36f, 0.7f, 0.36f);
        trigger.Center = new Vector3(0, 0.35f, 0);
        var c = MazeLook.BallColour(colour);
        var look = Meshes.Combine(new[]
        {
            (MazeLook.Ring, Matrix4x4.CreateTranslation(0, 0.03f, 0), Color.Lerp(c, Color.White, 0.15f)),
            (MazeLook.Disc, Matrix4x4.CreateScale(0.64f, 0.01f, 0.64f) * Matrix4x4.CreateTranslation(0, 0.004f, 0), c * 0.4f),
        });
        MazeLook.Draw(finish.CreateChild("look"), look, MazeLook.Glow(Color.White), shadows: false);
        ColourSymbolTemplate.Add(finish, colour, 0.38f, 0.02f, ColourSymbolTemplate.LightInk);
        return finish;
    }
}
