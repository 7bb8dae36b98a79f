/*
 * Holds a list of timed calls that the engine drains once a frame, after the per-frame steps.
 * Scheduling resolves the name by reflection and binds a delegate to the component; draining moves
 * ripe entries into a second list, sorts them and runs them through the engine, which logs
 * exceptions. Destroying a component drops its entries.
 */
using System.Reflection;

namespace KarvoTolo.Platform;

/// <summary>
/// Operations of components run by name after a delay in scaled seconds. A name that the component
/// does not have fails at the call, not when it comes due. Pending calls die with their component.
/// </summary>
public sealed class DelayedCalls
{
    struct Pending
    {
        public Component Target;
        public string Operation;
        public Action Call;
        public double Due;
    }

    /// <summary>
    /// Shared by all engines in the process, hence the lock in Resolve.
    /// </summary>
    static readonly Dictionary<(Type, string), MethodInfo> methods = new();
    static readonly Comparison<Pending> ByDueTime = (a, b) => a.Due.CompareTo(b.Due);
    readonly List<Pending> pending = new();
    readonly List<Pending> due = new();
    readonly Engine engine;

    internal DelayedCalls(Engine engine) { this.engine = engine; }

    public int Count => pending.Count;

    public void Schedule(Component target, string operation, float delaySeconds)
    {
        var method = Resolve(target.GetType(), operation);
        // A negative delay counts as zero. A call scheduled while due calls run waits for the next
        // frame's drain, even with no delay.
        pending.Add(new Pending
        {
            Target = target,
            Operation = operation,
            Call = (Action)method.CreateDelegate(typeof(Action), target),
            Due = engine.Time.Time + Math.Max(0f, delaySeconds),
        });
    }

    public void Cancel(Component target, string operation)
    {
        pending.RemoveAll(p => p.Target == target && (operation == null || p.Operation == operation));
    }

    public bool IsPending(Component target, string operation)
    {
        foreach (var p in pending) if (p.Target == target && p.Operation == operation) return true;
        return false;
    }

    internal void Forget(Component target)
    {
        for (var i = pending.Count - 1; i >= 0; i--) if (pending[i].Target == target) pending.RemoveAt(i);
    }

    /// <summary>Runs the calls whose time has come, in the order they fall due.</summary>
    internal void RunDue()
    {
        if (pending.Count == 0) return;
        var now = engine.Time.Time + 1e-7;
        var kept = 0;
        // Compacts in place: with now at 3 and dues 3, 1, 5, the first two go to the due list, 5
        // moves to slot 0, and the tail is cut from index 1.
        for (var i = 0; i < pending.Count; i++)
        {
            if (pending[i].Due <= now) due.Add(pending[i]);
            else pending[kept++] = pending[i];
        }
        if (due.Count == 0) return;
        pending.RemoveRange(kept, pending.Count - kept);
        due.Sort(ByDueTime);
        foreach (var call in due)
        {
            // An earlier call in this batch may have destroyed the target, and Forget clears only
            // the pending list.
            if (call.Target.Destroyed) continue;
            engine.Run(call.Target, call.Call, call.Operation);
        }
        due.Clear();
    }

    static MethodInfo Resolve(Type type, string operation)
    {
        lock (methods)
        {
            if (methods.TryGetValue((type, operation), out var cached)) return cached;
            // Climbs level by level because reflection on a derived type does not return a base
            // class's private methods.
            for (var t = type; t != null && t != typeof(Component); t = t.BaseType)
            {
                var m = t.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly, Type.EmptyTypes);
                if (m != null && m.ReturnType == typeof(void)) { methods[(type, operation)] = m; return m; }
            }
        }
        throw new MissingMethodException($"{type.Name} has no operation '{operation}' without arguments to call later");
    }
}
