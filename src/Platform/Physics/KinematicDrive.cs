using System.Numerics;
using JBody = Jitter2.Dynamics.RigidBody;

namespace KarvoTolo.Platform;

/// <summary>
/// Moves a kinematic Jitter body toward its node by velocity, spread over the steps of a frame, so
/// what stands on it is carried and what is in the way is pushed. A jump too far is a teleport.
/// </summary>
internal sealed class KinematicDrive
{
    const float TeleportDistance = 3f;

    readonly JBody body;
    readonly Node node;
    Vector3 targetPosition;
    Quaternion targetRotation;
    int version = int.MinValue;
    bool moving;

    public KinematicDrive(JBody body, Node node)
    {
        this.body = body;
        this.node = node;
    }

    public bool Drives(JBody other) => body == other;

    /// <summary>The body may have changed its pose in this step: it moves toward its node or jumped to it.</summary>
    public bool Moved { get; private set; }

    /// <summary>Forgets where the node was, as a new drive would.</summary>
    public void Restart()
    {
        version = int.MinValue;
        moving = false;
        Moved = true;
    }

    /// <summary>Sets the velocities that reach the node's pose after the remaining steps of this frame.</summary>
    public void BeforeStep(int remainingSteps, float dt)
    {
        // Resting where the node last was: nothing to do until the node moves.
        if (!moving && node.Version == version)
        {
            Moved = false;
            return;
        }
        Moved = true;
        if (node.Version != version)
        {
            version = node.Version;
            targetPosition = node.Position;
            targetRotation = node.Rotation;
        }
        Vector3 position = body.Position;
        Quaternion rotation = body.Orientation;
        var span = remainingSteps * dt;
        var move = targetPosition - position;
        if (move.LengthSquared() > TeleportDistance * TeleportDistance)
        {
            body.Position = targetPosition;
            body.Orientation = targetRotation;
            Stop();
            return;
        }
        var turn = targetRotation * Quaternion.Conjugate(rotation);
        if (turn.W < 0f) turn = -turn;
        var sinHalf = new Vector3(turn.X, turn.Y, turn.Z).Length();
        var angle = 2f * MathF.Atan2(sinHalf, turn.W);
        var still = move.LengthSquared() < 1e-12f && angle < 1e-6f;
        if (still)
        {
            if (moving) Stop();
            return;
        }
        body.Velocity = move / span;
        body.AngularVelocity = sinHalf > 1e-9f ? new Vector3(turn.X, turn.Y, turn.Z) / sinHalf * (angle / span) : Vector3.Zero;
        if (!moving)
        {
            moving = true;
            WakeTouching();
        }
    }

    void Stop()
    {
        moving = false;
        body.Velocity = Vector3.Zero;
        body.AngularVelocity = Vector3.Zero;
    }

    // Bodies asleep on a platform that starts moving would otherwise hang in the air.
    void WakeTouching()
    {
        foreach (var arbiter in body.Contacts)
        {
            var other = arbiter.Body1 == body ? arbiter.Body2 : arbiter.Body1;
            if (other.MotionType == Jitter2.Dynamics.MotionType.Dynamic) other.SetActivationState(true);
        }
    }
}
