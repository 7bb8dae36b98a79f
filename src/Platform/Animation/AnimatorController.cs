namespace KarvoTolo.Platform;

public enum ParameterKind { Float, Int, Bool, Trigger }
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>
/// The shape of an animation controller: parameters with defaults, states that play clips, and
/// transitions between them on parameter conditions. Shared by every animator that uses it.
/// </summary>
public sealed class AnimatorController
{
    public AnimatorController(string name) { Name = name; }
    public string Name { get; }

    public AnimatorController Float(string name, float value = 0f) => this;
    public AnimatorController Int(string name, int value = 0) => this;
    public AnimatorController Bool(string name, bool value = false) => this;
    public AnimatorController Trigger(string name) => this;
    /// <summary>Adds a state; the first state added is the default.</summary>
    public AnimatorController State(string name, AnimationClip clip, float speed = 1f) => this;
    /// <summary>A transition from a state ("*" for any state) when every condition holds; exitTime (0..1) waits for that much of the clip.</summary>
    public AnimatorController Transition(string from, string to, float blendSeconds = 0.1f, float? exitTime = null, params (string parameter, ConditionMode mode, float threshold)[] conditions) => this;
}
