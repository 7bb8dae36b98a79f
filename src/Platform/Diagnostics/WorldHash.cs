using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A fingerprint of the world's state: every object's active flag and transform, every body's
/// velocities, the scene, the clock and the time scale. Two runs whose fingerprints agree frame by
/// frame have played the same; floats are taken by their bits, so the smallest difference shows.
/// </summary>
public static class WorldHash
{
    const ulong Offset = 14695981039346656037UL, Prime = 1099511628211UL;

    public static ulong Of(Engine engine, ReadOnlySpan<int> extra = default)
    {
        var h = Offset;
        h = Add(h, engine.Scenes.ActiveIndex);
        h = Add(h, BitConverter.DoubleToInt64Bits(engine.Time.Time));
        h = Add(h, engine.Time.TimeScale);
        var scene = engine.Scenes.Active;
        if (scene != null)
            for (var i = 0; i < scene.Roots.Count; i++) h = Add(h, scene.Roots[i].Node);
        var persistent = engine.Persistent;
        for (var i = 0; i < persistent.Roots.Count; i++) h = Add(h, persistent.Roots[i].Node);
        foreach (var v in extra) h = Add(h, v);
        return h;
    }

    static ulong Add(ulong h, Node node)
    {
        var obj = node.Object;
        h = Add(h, obj.ActiveSelf ? 1 : 0);
        h = Add(h, node.LocalPosition);
        var r = node.LocalRotation;
        h = Add(Add(Add(Add(h, r.X), r.Y), r.Z), r.W);
        h = Add(h, node.LocalScale);
        var body = obj.GetComponent<RigidBody>();
        if (body != null)
        {
            h = Add(h, body.Velocity);
            h = Add(h, body.AngularVelocity);
        }
        for (var i = 0; i < node.ChildCount; i++) h = Add(h, node.GetChild(i));
        return h;
    }

    static ulong Add(ulong h, Vector3 v) => Add(Add(Add(h, v.X), v.Y), v.Z);
    static ulong Add(ulong h, float v) => Add(h, BitConverter.SingleToInt32Bits(v));
    static ulong Add(ulong h, long v) => Add(Add(h, (int)v), (int)(v >> 32));

    static ulong Add(ulong h, int v)
    {
        for (var i = 0; i < 4; i++)
        {
            h ^= (byte)(v >> (8 * i));
            h *= Prime;
        }
        return h;
    }
}
