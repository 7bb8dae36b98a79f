using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Keyframed motion written in code: curves of node placement along child paths (names joined by
/// '/', "" for the animated object itself), curves of controller parameters, and events that call a
/// public operation by name at a time. A looping clip wraps its time; any other holds its last pose.
/// </summary>
public sealed class AnimationClip
{
    readonly List<NodeCurve> nodeCurves = new();
    readonly List<ParameterCurve> parameterCurves = new();
    readonly List<AnimationEvent> events = new();
    ICurve lastCurve;

    public AnimationClip(string name, float length, bool loop = false)
    {
        if (!(length >= 0f)) throw new ArgumentOutOfRangeException(nameof(length), $"clip '{name}' needs a length of 0 or more");
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    internal IReadOnlyList<NodeCurve> NodeCurves => nodeCurves;
    internal IReadOnlyList<ParameterCurve> ParameterCurves => parameterCurves;
    /// <summary>Sorted by time.</summary>
    internal IReadOnlyList<AnimationEvent> Events => events;

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) =>
        AddNodeCurve(path, NodeProperty.Position, keys);

    /// <summary>Euler keys in degrees; the rotation between keys takes the short way.</summary>
    public AnimationClip Euler(string path, params (float time, Vector3 degrees)[] keys) =>
        AddNodeCurve(path, NodeProperty.Rotation, keys);

    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) =>
        AddNodeCurve(path, NodeProperty.Scale, keys);

    /// <summary>Writes a float parameter of the animator playing the clip.</summary>
    public AnimationClip Parameter(string name, params (float time, float value)[] keys)
    {
        var curve = new ParameterCurve(name, Sorted(keys, k => k.time, "parameter " + name));
        parameterCurves.Add(curve);
        lastCurve = curve;
        return this;
    }

    /// <summary>Makes the curve added last ease in and out of each key instead of moving at a steady rate.</summary>
    public AnimationClip Smooth()
    {
        if (lastCurve == null) throw new InvalidOperationException($"clip '{Name}': Smooth follows a curve");
        lastCurve.Smooth = true;
        return this;
    }

    public AnimationClip Event(float time, string operation) => AddEvent(new AnimationEvent(time, operation, false, 0));
    public AnimationClip Event(float time, string operation, int argument) => AddEvent(new AnimationEvent(time, operation, true, argument));

    /// <summary>The time within the clip reached after playing for the given seconds.</summary>
    internal float LocalTime(float playedSeconds)
    {
        if (Length <= 0f) return 0f;
        if (!Loop) return Math.Clamp(playedSeconds, 0f, Length);
        var t = playedSeconds % Length;
        return t < 0f ? t + Length : t;
    }

    AnimationClip AddNodeCurve(string path, NodeProperty property, (float time, Vector3 value)[] keys)
    {
        ArgumentNullException.ThrowIfNull(path);
        var sorted = Sorted(keys, k => k.time, $"{property} of '{path}'");
        var curve = new NodeCurve(path, property, sorted);
        nodeCurves.Add(curve);
        lastCurve = curve;
        return this;
    }

    AnimationClip AddEvent(AnimationEvent e)
    {
        if (string.IsNullOrEmpty(e.Operation)) throw new ArgumentException($"clip '{Name}': an event needs an operation name");
        var i = events.Count;
        while (i > 0 && events[i - 1].Time > e.Time) i--;
        events.Insert(i, e);
        return this;
    }

    T[] Sorted<T>(T[] keys, Func<T, float> time, string what)
    {
        if (keys == null || keys.Length == 0) throw new ArgumentException($"clip '{Name}': the curve {what} needs at least one key");
        foreach (var k in keys)
            if (!float.IsFinite(time(k))) throw new ArgumentException($"clip '{Name}': the curve {what} has a key at a time that is not a number");
        var copy = (T[])keys.Clone();
        Array.Sort(copy, (a, b) => time(a).CompareTo(time(b)));
        return copy;
    }
}
