/*
 * Holds the lookup tables an Animator runs on. The chained calls append to lists and record each
 * name's position, and transitions store those positions instead of names, so a state or parameter
 * must be added before a transition that mentions it. Entries are not removed or reordered, which
 * keeps the stored indexes valid. Current parameter values and playback time live in the Animator,
 * which sizes its arrays from these lists when the controller is assigned, so parameters and
 * states have to be complete by then.
 */
namespace KarvoTolo.Platform;

public enum ParameterKind { Float, Int, Bool, Trigger }
public enum ConditionMode { If, IfNot, Greater, Less, Equals, NotEqual }

/// <summary>
/// The shape of an animation controller: parameters with defaults, states that play clips, and
/// transitions between them on parameter conditions. Shared by every animator that uses it.
/// Names are checked as the controller is written, so a typo fails where it was made.
/// </summary>
public sealed class AnimatorController
{
    /// <summary>
    /// Default is a float whatever the Kind: a true Bool is stored as 1, and an Int is exact only
    /// up to 16,777,216 in magnitude.
    /// </summary>
    internal readonly record struct ParameterDef(string Name, ParameterKind Kind, float Default);
    internal readonly record struct StateDef(string Name, AnimationClip Clip, float Speed);
    /// <summary>
    /// Parameter is an index into the parameter list; Threshold has no effect for If and IfNot.
    /// </summary>
    internal readonly record struct ConditionDef(int Parameter, ConditionMode Mode, float Threshold);
    /// <summary>From is -1 for any state.</summary>
    internal sealed record TransitionDef(int From, int To, float BlendSeconds, float? ExitTime, ConditionDef[] Conditions);

    readonly List<ParameterDef> parameters = new();
    readonly Dictionary<string, int> parameterIndex = new();
    readonly List<StateDef> states = new();
    readonly Dictionary<string, int> stateIndex = new();
    readonly List<TransitionDef> transitions = new();

    public AnimatorController(string name) { Name = name; }
    public string Name { get; }

    internal IReadOnlyList<ParameterDef> Parameters => parameters;
    internal IReadOnlyList<StateDef> States => states;
    internal IReadOnlyList<TransitionDef> Transitions => transitions;
    /// <summary>
    /// The null test comes first because a dictionary lookup throws on a null key; null and unknown
    /// names both give -1.
    /// </summary>
    internal int ParameterIndex(string name) => name != null && parameterIndex.TryGetValue(name, out var i) ? i : -1;
    internal int StateIndex(string name) => name != null && stateIndex.TryGetValue(name, out var i) ? i : -1;

    public AnimatorController Float(string name, float value = 0f) => AddParameter(name, ParameterKind.Float, value);
    public AnimatorController Int(string name, int value = 0) => AddParameter(name, ParameterKind.Int, value);
    public AnimatorController Bool(string name, bool value = false) => AddParameter(name, ParameterKind.Bool, value ? 1f : 0f);
    public AnimatorController Trigger(string name) => AddParameter(name, ParameterKind.Trigger, 0f);

    /// <summary>Adds a state; the first state added is the default.</summary>
    public AnimatorController State(string name, AnimationClip clip, float speed = 1f)
    {
        // "*" is reserved because Transition reads it as any state.
        if (string.IsNullOrEmpty(name) || name == "*") throw Fault($"'{name}' cannot name a state");
        if (stateIndex.ContainsKey(name)) throw Fault($"state '{name}' is defined twice");
        // Count is read before the Add below, so it equals the index the new state gets: 0 for the
        // first, which the Animator enters by default.
        stateIndex[name] = states.Count;
        states.Add(new StateDef(name, clip, speed));
        return this;
    }

    /// <summary>A transition from a state ("*" for any state) when every condition holds; exitTime (0..1) waits for that much of the clip.</summary>
    public AnimatorController Transition(string from, string to, float blendSeconds = 0.1f, float? exitTime = null, params (string parameter, ConditionMode mode, float threshold)[] conditions)
    {
        var fromIndex = from == "*" ? -1 : StateIndex(from);
        // -1 stands for both "*" and an unknown name, so the name itself has to be tested as well.
        if (fromIndex < 0 && from != "*") throw Fault($"a transition leaves the unknown state '{from}'");
        var toIndex = StateIndex(to);
        if (toIndex < 0) throw Fault($"a transition enters the unknown state '{to}'");
        conditions ??= [];
        var defs = new ConditionDef[conditions.Length];
        for (var i = 0; i < conditions.Length; i++)
        {
            var (parameter, mode, threshold) = conditions[i];
            var p = ParameterIndex(parameter);
            if (p < 0) throw Fault($"the transition {from} -> {to} tests the unknown parameter '{parameter}'");
            var kind = parameters[p].Kind;
            var logical = mode is ConditionMode.If or ConditionMode.IfNot;
            var boolean = kind is ParameterKind.Bool or ParameterKind.Trigger;
            // If and IfNot go only with Bool and Trigger, the comparisons only with Float and Int.
            // Greater on a Bool gives logical false and boolean true, so it throws.
            if (logical != boolean) throw Fault($"the transition {from} -> {to} tests the {kind} parameter '{parameter}' with {mode}");
            defs[i] = new ConditionDef(p, mode, threshold);
        }
        // A negative blend becomes 0, which the Animator takes as a jump without a fade. List
        // order is priority: the first transition that holds wins, after those from any state.
        transitions.Add(new TransitionDef(fromIndex, toIndex, MathF.Max(0f, blendSeconds), exitTime, defs));
        return this;
    }

    AnimatorController AddParameter(string name, ParameterKind kind, float value)
    {
        if (string.IsNullOrEmpty(name)) throw Fault("a parameter needs a name");
        if (parameterIndex.ContainsKey(name)) throw Fault($"parameter '{name}' is defined twice");
        // Written only after both checks pass, so a rejected name leaves the list and the index in
        // step.
        parameterIndex[name] = parameters.Count;
        parameters.Add(new ParameterDef(name, kind, value));
        return this;
    }

    ArgumentException Fault(string problem) => new($"animator controller '{Name}': {problem}");
}
