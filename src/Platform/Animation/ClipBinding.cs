using System.Reflection;

namespace KarvoTolo.Platform;

/// <summary>
/// One clip tied to one animated object: the nodes of its curves found once, and its events bound
/// to the components that have the named operation. Made once per animator and clip, so playing
/// allocates nothing.
/// </summary>
internal sealed class ClipBinding
{
    static readonly Dictionary<(Type, string, bool), MethodInfo> operations = new();
    readonly SceneObject root;
    readonly Node[] nodes;
    (Component target, Action call)[][] calls;
    int boundComponentCount = -1;

    public ClipBinding(AnimationClip clip, SceneObject root, Log log)
    {
        Clip = clip;
        this.root = root;
        var curves = clip.NodeCurves;
        nodes = new Node[curves.Count];
        for (var i = 0; i < curves.Count; i++)
        {
            var path = curves[i].Path;
            nodes[i] = path.Length == 0 ? root.Node : root.Node.Find(path);
            if (nodes[i] == null) log.Error($"clip '{clip.Name}' on '{root.Name}': no child at path '{path}'");
        }
    }

    public AnimationClip Clip { get; }

    /// <summary>Poses the nodes at a time of the clip, blended by weight with their current placement.</summary>
    public void Apply(float localTime, float weight)
    {
        var curves = Clip.NodeCurves;
        for (var i = 0; i < nodes.Length; i++)
            if (nodes[i] != null) curves[i].Apply(nodes[i], localTime, weight);
    }

    /// <summary>
    /// Fires the events passed while the played seconds went from 'from' (exclusive) to 'to'
    /// (inclusive), every lap of a looping clip included. Going backwards fires nothing.
    /// </summary>
    public void FireEvents(float from, float to, Engine engine)
    {
        var events = Clip.Events;
        if (events.Count == 0 || !(to > from)) return;
        var length = Clip.Length;
        if (!Clip.Loop || length <= 0f)
        {
            for (var i = 0; i < events.Count; i++)
                if (events[i].Time > from && events[i].Time <= to) Fire(i, engine);
            return;
        }
        // A huge step (a very high speed) fires each event at most a few times rather than spinning.
        var lap = MathF.Max(0f, MathF.Floor(from / length) * length);
        for (var laps = 0; lap <= to && laps < 4; lap += length, laps++)
            for (var i = 0; i < events.Count; i++)
            {
                var t = lap + events[i].Time;
                if (t > from && t <= to) Fire(i, engine);
            }
    }

    void Fire(int index, Engine engine)
    {
        if (root.IsDestroyed) return;
        if (boundComponentCount != root.Components.Count) BindEvents(engine.Log);
        var targets = calls[index];
        for (var i = 0; i < targets.Length; i++) engine.Run(targets[i].target, targets[i].call, Clip.Events[index].Operation);
    }

    void BindEvents(Log log)
    {
        var events = Clip.Events;
        calls = new (Component, Action)[events.Count][];
        var components = root.Components;
        for (var i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var list = new List<(Component, Action)>();
            foreach (var c in components)
            {
                var m = Resolve(c.GetType(), e.Operation, e.HasArgument);
                if (m == null) continue;
                if (e.HasArgument)
                {
                    var call = (Action<int>)m.CreateDelegate(typeof(Action<int>), c);
                    var argument = e.Argument;
                    list.Add((c, () => call(argument)));
                }
                else list.Add((c, (Action)m.CreateDelegate(typeof(Action), c)));
            }
            if (list.Count == 0)
                log.Error($"clip '{Clip.Name}' on '{root.Name}': no component has a public operation '{e.Operation}'{(e.HasArgument ? " taking an int" : "")} for its event at {e.Time}s");
            calls[i] = list.ToArray();
        }
        boundComponentCount = components.Count;
    }

    static MethodInfo Resolve(Type type, string operation, bool withInt)
    {
        lock (operations)
        {
            if (operations.TryGetValue((type, operation, withInt), out var cached)) return cached;
            var m = type.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, withInt ? [typeof(int)] : Type.EmptyTypes);
            if (m != null && m.ReturnType != typeof(void)) m = null;
            operations[(type, operation, withInt)] = m;
            return m;
        }
    }
}
