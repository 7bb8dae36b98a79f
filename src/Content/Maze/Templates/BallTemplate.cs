using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class BallTemplate
{
    /// <summary>Radius of every maze ball at full size, in cells.</summary>
    public const float FullScale = 0.68f;

    /// <summary>A glossy ball of one colour, held kinematic until its spawner lets it go; tiny until it grows.</summary>
    public static SceneObject Build(BallColour colour)
    {
        var name = colour switch { BallColour.Red => "Sphere_re", BallColour.Green => "Sphere_gr", _ => "Sphere_bl" };
        var ball = new SceneObject(name);
        ball.Node.LocalScale = new Vector3(0.001f);
        var body = ball.AddComponent<RigidBody>();
        body.IsKinematic = true;
        Roll(body);
        var shape = ball.AddComponent<SphereShape>();
        shape.Radius = 0.5f;
        shape.Friction = 0.5f;
        shape.Bounciness = 0.35f;
        MazeLook.Draw(ball, MazeLook.Ball, MazeLook.BallSkin(colour));
        ball.AddComponent<AudioSource>();
        var sphera = ball.AddComponent<Sphera>();
        sphera.re_shar = colour == BallColour.Red;
        sphera.gr_shar = colour == BallColour.Green;
        sphera.bl_shar = colour == BallColour.Blue;
        sphera.hit = GameSounds.Get("ball_knock");
        sphera.hit2 = GameSounds.Get("box_break");
        sphera.stonedown = GameSounds.Get("rock_hit");
        sphera.osnMaterial = MazeLook.Burnt;
        Rumble(ball);
        ColourSymbolTemplate.Add(ball, colour, 0.62f, 0.51f, ColourSymbolTemplate.LightInk, riding: true);
        return ball;
    }

    /// <summary>The copy that is seen sinking down a hole in the ball's place (hidden until then), beside the ball on its parent.</summary>
    public static void FallingCopy(SceneObject parent, Node ball)
    {
        var copy = parent.CreateChild("provalilsa");
        MazeLook.Draw(copy, MazeLook.Ball, MazeLook.Burnt, shadows: false);
        copy.AddComponent<HoleFall>().ball = ball;
    }

    /// <summary>The rolling sound, on a child so its loop never mixes with the ball's knocks.</summary>
    public static void Rumble(SceneObject ball)
    {
        var rumble = ball.CreateChild("shum");
        rumble.AddComponent<AudioSource>();
        rumble.AddComponent<BallRumble>().rumble = GameSounds.Get("ball_roll");
    }

    /// <summary>How every rolling ball moves: fast under the maze's gravity, swept so it never passes a wall.</summary>
    public static void Roll(RigidBody body)
    {
        body.Mass = 1f;
        body.Drag = 0.6f;
        body.AngularDrag = 0.4f;
        body.ContinuousCollision = true;
    }
}
