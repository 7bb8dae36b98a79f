using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Keyframed motion written in code: curves of node placement along child paths (names joined by
/// '/', "" for the animated object itself), curves of controller parameters, and events that call a
/// public operation by name at a time.
/// </summary>
public sealed class AnimationClip
{
    public AnimationClip(string name, float length, bool loop = false)
    {
        Name = name;
        Length = length;
        Loop = loop;
    }

    public string Name { get; }
    public float Length { get; }
    public bool Loop { get; }

    public AnimationClip Position(string path, params (float time, Vector3 value)[] keys) => this;
    public AnimationClip Euler(string path, params (float time, Vector3 degrees)[] keys) => this;
    public AnimationClip Scale(string path, params (float time, Vector3 value)[] keys) => this;
    /// <summary>Writes a float parameter of the animator playing the clip.</summary>
    public AnimationClip Parameter(string name, params (float time, float value)[] keys) => this;
    public AnimationClip Event(float time, string operation) => this;
    public AnimationClip Event(float time, string operation, int argument) => this;
}
