using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Platform;

namespace KarvoTolo.Maze.Tests;

/// <summary>
/// A player's hands for a scripted run: pushes the gamepad stick so a ball rolls through a list of
/// cells, braking as it nears each one, as a careful player does.
/// </summary>
public sealed class MazePilot
{
    readonly MazeWorld world;
    readonly int width, depth;
    readonly float cell;
    readonly Vector3 origin;

    /// <summary>A pilot for a board whose middle stands at origin (the world's origin unless told).</summary>
    public MazePilot(MazeWorld world, int width, int depth, float cell, Vector3 origin = default)
    {
        this.world = world;
        this.width = width;
        this.depth = depth;
        this.cell = cell;
        this.origin = origin;
    }

    /// <summary>The untilted world position of a cell's centre (column, row from the bottom line).</summary>
    public Vector3 At(float column, float row) => origin + new Vector3((column - (width - 1) / 2f) * cell, 0f, (row - (depth - 1) / 2f) * cell);

    /// <summary>
    /// Rolls the ball to the cell; true once it is within reach and slow, false when the time is up
    /// or the ball is gone.
    /// </summary>
    public bool RollTo(SceneObject ball, float column, float row, float seconds = 8f, float reach = 0.35f, float gain = 0.22f, float slow = 2.5f)
    {
        var target = At(column, row);
        var body = ball.GetComponent<RigidBody>();
        for (var t = 0f; t < seconds; t += MazeWorld.Dt)
        {
            if (ball.IsDestroyed) return false;
            var p = ball.Node.Position;
            var gap = new Vector2(target.X - p.X, target.Z - p.Z);
            var v = new Vector2(body.Velocity.X, body.Velocity.Z);
            if (gap.Length() < reach * cell && v.Length() < slow) return true;
            var push = gap * gain - v * 0.11f;
            world.Hands.SetStick(Math.Clamp(push.X, -1f, 1f), Math.Clamp(push.Y, -1f, 1f));
            world.Step();
        }
        return false;
    }

    /// <summary>
    /// Like RollTo, but a ball that is caught (on a seam, against a corner) is shaken loose and
    /// sent again, as a player would; false only when three tries fail or the ball is gone.
    /// </summary>
    public bool Reach(SceneObject ball, float column, float row, float slow = 2.5f)
    {
        for (var attempt = 0; attempt < 3; attempt++)
        {
            if (RollTo(ball, column, row, slow: slow)) return true;
            if (ball.IsDestroyed) return false;
            var p = ball.Node.Position - At(column, row);
            Dash(MathF.Sign(p.Z) * 0.6f, -MathF.Sign(p.X) * 0.6f, 0.3f);
        }
        return false;
    }

    /// <summary>Keeps the ball at a cell until something happens (a saw moves off); false when it never does.</summary>
    public bool WaitAt(SceneObject ball, float column, float row, Func<bool> until, float seconds = 10f)
    {
        for (var t = 0f; t < seconds && !ball.IsDestroyed; t += MazeWorld.Dt)
        {
            if (until()) return true;
            if (RollTo(ball, column, row, seconds: MazeWorld.Dt, reach: 0.1f, slow: 0f)) continue;
        }
        return until();
    }

    /// <summary>Pushes the stick one way for a while.</summary>
    public void Dash(float x, float y, float seconds)
    {
        world.Hands.SetStick(x, y);
        world.Seconds(seconds);
    }

    /// <summary>Rolls east along a row without stopping (over a bridge that falls), holding the row.</summary>
    public void DashAlong(SceneObject ball, float row, float push, float seconds)
    {
        var z = At(0, row).Z;
        var body = ball.GetComponent<RigidBody>();
        for (var t = 0f; t < seconds && !ball.IsDestroyed; t += MazeWorld.Dt)
        {
            var hold = (z - ball.Node.Position.Z) * 0.3f - body.Velocity.Z * 0.12f;
            world.Hands.SetStick(push, Math.Clamp(hold, -1f, 1f));
            world.Step();
        }
    }

}
