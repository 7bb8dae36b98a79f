/*
 * Samples one node's position, scale or rotation from its keys and writes the result to the node.
 * The constructor splits the keys into parallel arrays, filling either vectors or rotations
 * according to Property. Apply picks the sampler by the same Property, and both samplers take
 * their key index and fraction from Keys.Locate. Keys must arrive non-empty and sorted by time, as
 * AnimationClip.Sorted leaves them.
 */
using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>Keys of one placement property of one node; rotations are kept as quaternions.</summary>
internal sealed class NodeCurve : ICurve
{
    readonly float[] times;
    readonly Vector3[] vectors;
    readonly Quaternion[] rotations;

    public NodeCurve(string path, NodeProperty property, (float time, Vector3 value)[] keys)
    {
        Path = path;
        Property = property;
        times = new float[keys.Length];
        for (var i = 0; i < keys.Length; i++) times[i] = keys[i].time;
        if (property == NodeProperty.Rotation)
        {
            rotations = new Quaternion[keys.Length];
            for (var i = 0; i < keys.Length; i++) rotations[i] = Euler.ToQuaternion(keys[i].value);
        }
        else
        {
            vectors = new Vector3[keys.Length];
            for (var i = 0; i < keys.Length; i++) vectors[i] = keys[i].value;
        }
    }

    public string Path { get; }
    public NodeProperty Property { get; }
    public bool Smooth { get; set; }

    public Vector3 SampleVector(float t)
    {
        var i = Keys.Locate(times, t, Smooth, out var u);
        // At or past the last key Locate returns that key with fraction 0, so this test also keeps
        // i + 1 inside the array. With keys at 0 and 2, t = 0.5 gives u = 0.25, or 0.15625 when
        // Smooth.
        return u <= 0f ? vectors[i] : Vector3.Lerp(vectors[i], vectors[i + 1], u);
    }

    public Quaternion SampleRotation(float t)
    {
        var i = Keys.Locate(times, t, Smooth, out var u);
        return u <= 0f ? rotations[i] : Quaternion.Slerp(rotations[i], rotations[i + 1], u);
    }

    /// <summary>Writes the value at time t into the node, blended by weight with what the node holds.</summary>
    public void Apply(Node node, float t, float weight)
    {
        switch (Property)
        {
            case NodeProperty.Position:
            {
                var v = SampleVector(t);
                // In a cross-fade the Animator poses the outgoing state first at full weight, so
                // the node already holds that pose when the incoming one blends over it.
                if (weight < 1f) v = Vector3.Lerp(node.LocalPosition, v, weight);
                if (v != node.LocalPosition) node.LocalPosition = v;
                break;
            }
            case NodeProperty.Scale:
            {
                var v = SampleVector(t);
                if (weight < 1f) v = Vector3.Lerp(node.LocalScale, v, weight);
                if (v != node.LocalScale) node.LocalScale = v;
                break;
            }
            default:
            {
                var q = SampleRotation(t);
                if (weight < 1f) q = Quaternion.Slerp(node.LocalRotation, q, weight);
                if (!q.Equals(node.LocalRotation)) node.LocalRotation = q;
                break;
            }
        }
    }
}
