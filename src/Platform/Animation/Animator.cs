namespace KarvoTolo.Platform;

/// <summary>
/// Runs an animator controller on its object: parameters, the current state's clip, transitions
/// with short cross-fades, and the clip's events. A disabled animator holds its pose and state.
/// </summary>
public sealed class Animator : Component, IAnimated
{
    const float EntryMark = -1e-6f;
    AnimatorController controller;
    // The engine it joined, which an object leaving its scene no longer reaches.
    Engine host;
    float[] values = [];
    StateRuntime[] runtimes = [];
    HashSet<string> reported;
    int current = -1;
    float time;
    float eventsFrom;
    int fadeFrom = -1;
    float fadeFromTime;
    float fadeElapsed;
    float fadeLength;

    public AnimatorController Controller
    {
        get => controller;
        set
        {
            controller = value;
            values = new float[value?.Parameters.Count ?? 0];
            for (var i = 0; i < values.Length; i++) values[i] = value.Parameters[i].Default;
            runtimes = new StateRuntime[value?.States.Count ?? 0];
            current = -1;
            fadeFrom = -1;
        }
    }

    /// <summary>Playback speed of every state.</summary>
    public float Speed { get; set; } = 1f;

    public string CurrentState => controller != null && current >= 0 ? controller.States[current].Name : null;
    public bool IsInTransition => fadeFrom >= 0;
    /// <summary>How many times the current state's clip has played through (1.5: one and a half).</summary>
    public float NormalizedTime => Normalized(current, time);

    public void SetFloat(string name, float value) => Set(name, value, ParameterKind.Float);
    public float GetFloat(string name) => Get(name, ParameterKind.Float);
    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f, ParameterKind.Bool);
    public bool GetBool(string name) => Get(name, ParameterKind.Bool) != 0f;
    public void SetInteger(string name, int value) => Set(name, value, ParameterKind.Int);
    public int GetInteger(string name) => (int)Get(name, ParameterKind.Int);
    /// <summary>Sets a trigger; it stays set until a transition that tests it is taken.</summary>
    public void SetTrigger(string name) => Set(name, 1f, ParameterKind.Trigger);
    public void ResetTrigger(string name) => Set(name, 0f, ParameterKind.Trigger);
    public bool GetTrigger(string name) => Get(name, ParameterKind.Trigger) != 0f;

    /// <summary>Jumps to a state at once, from its start, without a cross-fade.</summary>
    public void Play(string state)
    {
        var index = controller?.StateIndex(state) ?? -1;
        if (index < 0) { Report("play:" + state, $"has no state '{state}' to play"); return; }
        fadeFrom = -1;
        Enter(index);
    }

    /// <summary>Every state bound to its nodes at the scene's load, so a state first played in the level builds nothing.</summary>
    protected internal override void Prepare()
    {
        for (var i = 0; i < runtimes.Length; i++) Runtime(i);
    }

    // A copy made in play (the hero at its checkpoint) was not there at the load.
    protected internal override void Start() => Prepare();

    protected internal override void OnEnable() => (host = Engine).AddAnimated(this);

    protected internal override void OnDisable()
    {
        host?.RemoveAnimated(this);
        host = null;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var original = (Animator)source;
        Controller = original.controller;
        Speed = original.Speed;
        values = (float[])original.values.Clone();
    }

    void IAnimated.Animate(float scaledSeconds)
    {
        if (controller == null || controller.States.Count == 0 || !IsActiveAndEnabled) return;
        if (current < 0) Enter(0);
        var step = scaledSeconds * Speed;
        var before = time;
        time += step * controller.States[current].Speed;
        if (fadeFrom >= 0)
        {
            fadeFromTime += step * controller.States[fadeFrom].Speed;
            fadeElapsed += MathF.Abs(step);
            if (fadeElapsed >= fadeLength) fadeFrom = -1;
        }
        FireEvents();
        if (fadeFrom < 0 && TryTransition(before))
            FireEvents();
        Pose();
    }

    void FireEvents()
    {
        var binding = Runtime(current).Binding;
        if (binding != null && time > eventsFrom) binding.FireEvents(eventsFrom, time, Engine);
        eventsFrom = time;
    }

    void Pose()
    {
        if (fadeFrom >= 0)
        {
            PoseState(fadeFrom, fadeFromTime, 1f);
            PoseState(current, time, fadeLength > 0f ? Math.Clamp(fadeElapsed / fadeLength, 0f, 1f) : 1f);
        }
        else PoseState(current, time, 1f);
    }

    void PoseState(int state, float played, float weight)
    {
        var runtime = Runtime(state);
        if (runtime.Binding == null) return;
        var clip = runtime.Binding.Clip;
        var t = clip.LocalTime(played);
        runtime.Binding.Apply(t, weight);
        var curves = clip.ParameterCurves;
        for (var i = 0; i < curves.Count; i++)
        {
            var slot = runtime.ParameterSlots[i];
            if (slot < 0) continue;
            var v = curves[i].Sample(t);
            values[slot] = weight >= 1f ? v : values[slot] + (v - values[slot]) * weight;
        }
    }

    bool TryTransition(float before)
    {
        var transitions = controller.Transitions;
        // Transitions from any state come first, then the current state's own, in the order written.
        for (var pass = 0; pass < 2; pass++)
            for (var i = 0; i < transitions.Count; i++)
            {
                var tr = transitions[i];
                if (pass == 0 ? tr.From != -1 || tr.To == current : tr.From != current) continue;
                if (!Holds(tr, before)) continue;
                Take(tr);
                return true;
            }
        return false;
    }

    bool Holds(AnimatorController.TransitionDef tr, float before)
    {
        if (tr.ExitTime is float exit && !ExitReached(exit, before)) return false;
        foreach (var c in tr.Conditions)
        {
            var v = values[c.Parameter];
            var ok = c.Mode switch
            {
                ConditionMode.If => v != 0f,
                ConditionMode.IfNot => v == 0f,
                ConditionMode.Greater => v > c.Threshold,
                ConditionMode.Less => v < c.Threshold,
                ConditionMode.Equals => v == c.Threshold,
                _ => v != c.Threshold,
            };
            if (!ok) return false;
        }
        return true;
    }

    /// <summary>
    /// A clip that plays once (or an exit time of a whole lap or more) waits until that much has
    /// played; a looping clip with a fraction passes it once per lap.
    /// </summary>
    bool ExitReached(float exit, float before)
    {
        var now = Normalized(current, time);
        var clip = controller.States[current].Clip;
        if (clip == null || !clip.Loop || exit >= 1f) return now >= exit;
        return MathF.Floor(now - exit) > MathF.Floor(Normalized(current, before) - exit);
    }

    void Take(AnimatorController.TransitionDef tr)
    {
        foreach (var c in tr.Conditions)
            if (controller.Parameters[c.Parameter].Kind == ParameterKind.Trigger) values[c.Parameter] = 0f;
        if (tr.BlendSeconds > 0f)
        {
            fadeFrom = current;
            fadeFromTime = time;
            fadeElapsed = 0f;
            fadeLength = tr.BlendSeconds;
        }
        Enter(tr.To);
    }

    void Enter(int state)
    {
        current = state;
        time = 0f;
        eventsFrom = EntryMark;
    }

    float Normalized(int state, float played)
    {
        if (state < 0) return 0f;
        var clip = controller.States[state].Clip;
        return clip == null || clip.Length <= 0f ? 1f : played / clip.Length;
    }

    StateRuntime Runtime(int state)
    {
        var runtime = runtimes[state];
        if (runtime != null) return runtime;
        var clip = controller.States[state].Clip;
        runtime = runtimes[state] = new StateRuntime();
        if (clip == null) return runtime;
        runtime.Binding = new ClipBinding(clip, Object, Log);
        runtime.ParameterSlots = new int[clip.ParameterCurves.Count];
        for (var i = 0; i < clip.ParameterCurves.Count; i++)
        {
            var name = clip.ParameterCurves[i].Name;
            var slot = controller.ParameterIndex(name);
            if (slot >= 0 && controller.Parameters[slot].Kind != ParameterKind.Float) slot = -1;
            if (slot < 0) Log.Error($"clip '{clip.Name}' on '{Name}': controller '{controller.Name}' has no float parameter '{name}' to drive");
            runtime.ParameterSlots[i] = slot;
        }
        return runtime;
    }

    void Set(string name, float value, ParameterKind kind)
    {
        var i = Slot(name, kind);
        if (i >= 0) values[i] = value;
    }

    float Get(string name, ParameterKind kind)
    {
        var i = Slot(name, kind);
        return i >= 0 ? values[i] : 0f;
    }

    int Slot(string name, ParameterKind kind)
    {
        var i = controller?.ParameterIndex(name) ?? -1;
        if (i < 0) { Report(name, $"has no parameter '{name}'"); return -1; }
        if (controller.Parameters[i].Kind != kind)
        {
            Report(name, $"parameter '{name}' is a {controller.Parameters[i].Kind}, not a {kind}");
            return -1;
        }
        return i;
    }

    /// <summary>Logs a misuse once per animator, since the same call usually repeats every frame.</summary>
    void Report(string key, string problem)
    {
        reported ??= new HashSet<string>();
        if (!reported.Add(key ?? "")) return;
        var where = Object != null ? $" on '{Object.Name}'" : "";
        var message = $"animator{where} ({controller?.Name ?? "no controller"}) {problem}";
        if (Engine != null) Log.Error(message);
    }

    sealed class StateRuntime
    {
        public ClipBinding Binding;
        public int[] ParameterSlots;
    }
}
