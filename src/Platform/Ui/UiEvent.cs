using System.Reflection;

namespace KarvoTolo.Platform;

/// <summary>
/// What a button or scrollbar calls: public operations of components bound by name with at most one
/// int or bool argument, and plain handlers added in code, in the order they were added. A name the
/// target does not have, or an argument it does not take, fails at Add. A failing call is logged
/// like any other component fault and the remaining calls still run.
/// </summary>
public sealed class UiEvent
{
    sealed class Binding
    {
        public Component Target;
        public string Operation;
        public object Argument;
        public Action Call;
        public string What;
    }

    readonly List<Binding> bindings = new();
    readonly Component owner;

    /// <summary>An event of a UI element; the owner names plain handlers in the log when they fail.</summary>
    public UiEvent(Component owner = null) { this.owner = owner; }

    public int Count => bindings.Count;

    public void Add(Component target, string operation) => bindings.Add(Bind(target, operation, null));
    public void Add(Component target, string operation, int argument) => bindings.Add(Bind(target, operation, argument));
    public void Add(Component target, string operation, bool argument) => bindings.Add(Bind(target, operation, argument));

    public void Add(Action handler)
    {
        ArgumentNullException.ThrowIfNull(handler);
        bindings.Add(new Binding { Call = handler, What = "a UI handler" });
    }

    public void Clear() => bindings.Clear();

    /// <summary>Calls everything bound; targets destroyed since are skipped.</summary>
    public void Invoke()
    {
        for (var i = 0; i < bindings.Count; i++)
        {
            var b = bindings[i];
            var target = b.Target ?? owner;
            if (b.Target != null && b.Target.Destroyed) continue;
            if (target?.Engine != null) target.Engine.Run(target, b.Call, b.What);
            else b.Call();
        }
    }

    /// <summary>Copies the bindings of a template's event, pointing targets inside the copy at their copies.</summary>
    internal void CopyFrom(UiEvent source, CloneMap map)
    {
        bindings.Clear();
        foreach (var b in source.bindings)
            bindings.Add(b.Target == null ? b : Bind(map.Map(b.Target), b.Operation, b.Argument));
    }

    static Binding Bind(Component target, string operation, object argument)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentException.ThrowIfNullOrEmpty(operation);
        var method = Resolve(target.GetType(), operation, argument?.GetType());
        Action call = argument switch
        {
            null => method.CreateDelegate<Action>(target),
            int n => Curry(method.CreateDelegate<Action<int>>(target), n),
            bool flag => Curry(method.CreateDelegate<Action<bool>>(target), flag),
            _ => throw new ArgumentException("a UI operation takes no argument, an int or a bool", nameof(argument)),
        };
        var what = argument == null ? operation : $"{operation}({argument.ToString().ToLowerInvariant()})";
        return new Binding { Target = target, Operation = operation, Argument = argument, Call = call, What = what };
    }

    static Action Curry<T>(Action<T> call, T argument) => () => call(argument);

    static MethodInfo Resolve(Type type, string operation, Type argumentType)
    {
        var wanted = argumentType == null ? Type.EmptyTypes : new[] { argumentType };
        var method = type.GetMethod(operation, BindingFlags.Instance | BindingFlags.Public, wanted);
        if (method != null && method.ReturnType == typeof(void)) return method;

        var named = Array.FindAll(type.GetMethods(BindingFlags.Instance | BindingFlags.Public), m => m.Name == operation);
        var taking = argumentType == null ? "no argument" : $"an argument of type {argumentType.Name}";
        if (named.Length == 0)
            throw new MissingMethodException($"{type.Name} has no public operation '{operation}' to bind to a UI event");
        var offered = string.Join(", ", Array.ConvertAll(named, Describe));
        throw new ArgumentException($"{type.Name}.{operation} cannot be bound with {taking}; it takes {offered}");
    }

    static string Describe(MethodInfo m)
    {
        var p = m.GetParameters();
        return p.Length == 0 ? "no argument" : "(" + string.Join(", ", Array.ConvertAll(p, x => x.ParameterType.Name)) + ")";
    }
}
