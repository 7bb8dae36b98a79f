using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class PlateBallTemplate
{
    /// <summary>
    /// A heavy weight that rolls with the board and holds down a pressure plate it lies on: a
    /// sphere to the physics, a cast-iron kettlebell to the eye, standing upright however it rolls.
    /// </summary>
    public static SceneObject Build()
    {
        var ball = new SceneObject("gruz");
        ball.Node.LocalPosition = new Vector3(0, BallTemplate.FullScale / 2f, 0);
        ball.Node.LocalScale = new Vector3(BallTemplate.FullScale);
        var body = ball.AddComponent<RigidBody>();
        BallTemplate.Roll(body);
        body.Mass = 2f;
        var shape = ball.AddComponent<SphereShape>();
        shape.Radius = 0.5f;
        shape.Friction = 0.5f;
        shape.Bounciness = 0.2f;
        var look = ball.CreateChild("look");
        MazeLook.Draw(look, MazeLook.Kettlebell, MazeLook.Painted);
        look.AddComponent<Upright>();
        var holder = ball.AddComponent<SharDlyaPlit>();
        holder.stonedown = GameSounds.Get("rock_hit");
        holder.AudioSo = ball.AddComponent<AudioSource>();
        BallTemplate.Rumble(ball);
        return ball;
    }
}
