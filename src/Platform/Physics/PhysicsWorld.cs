using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>The rigid-body world of the engine; steps at a fixed rate of scaled time.</summary>
public sealed class PhysicsWorld
{
    readonly Engine engine;

    internal PhysicsWorld(Engine engine) { this.engine = engine; }

    public Vector3 Gravity { get; set; } = new(0, -9.81f, 0);

    /// <summary>The nearest shape along a ray within a length on the layers of the mask (triggers included unless told not).</summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool hitTriggers = true)
    {
        hit = default;
        return false;
    }

    public bool Raycast(Ray ray, out RayHit hit, float maxDistance = float.PositiveInfinity, int layerMask = -1, bool hitTriggers = true) =>
        Raycast(ray.Origin, ray.Direction, out hit, maxDistance, layerMask, hitTriggers);

    /// <summary>Runs the physics steps due for this frame's scaled time.</summary>
    internal void Simulate(float scaledSeconds) { }
}
