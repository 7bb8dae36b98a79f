using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>The rigid-body world of the engine; steps at a fixed rate of scaled time.</summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;

    internal PhysicsWorld(Engine engine) { this.engine = engine; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>Runs the physics steps due for this frame's scaled time.</summary>
    internal void Simulate(float scaledSeconds) { }
}
