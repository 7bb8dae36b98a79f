using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A named, tagged object of a scene with a node and components. An object that belongs to no
/// loaded scene is a template: it can be copied into a scene but never runs.
/// </summary>
public sealed class SceneObject
{
    readonly List<Component> components = new();
    int layer;
    bool activeSelf = true;

    public SceneObject(string name)
    {
        Name = name;
        Node = new Node(this);
        ActiveInHierarchy = true;
    }

    public string Name { get; set; }
    public string Tag { get; set; } = "";
    public Node Node { get; }
    public Scene Scene { get; private set; }
    public Engine Engine => Scene?.Engine;
    public bool IsDestroyed { get; internal set; }
    internal bool RemovalPending { get; set; }
    /// <summary>When a switch-off asked for falls due (scaled seconds), or infinity when none is.</summary>
    internal double SwitchOffDue { get; set; } = double.PositiveInfinity;

    /// <summary>Layer 0..31, used by ray-cast masks.</summary>
    public int Layer
    {
        get => layer;
        set
        {
            if (value < 0 || value > 31) throw new ArgumentOutOfRangeException(nameof(value), "a layer is 0..31");
            layer = value;
        }
    }

    public bool ActiveSelf => activeSelf;
    /// <summary>Active itself and every ancestor active.</summary>
    public bool ActiveInHierarchy { get; private set; }
    /// <summary>Running in a loaded scene and active: what components need to do their work.</summary>
    public bool IsLive => Scene != null && Scene.IsLoaded && ActiveInHierarchy && !IsDestroyed;

    public IReadOnlyList<Component> Components => components;

    public void SetActive(bool active)
    {
        if (activeSelf == active) return;
        activeSelf = active;
        RefreshActive();
    }

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    public Component AddComponent(Component component)
    {
        if (component.Object != null) throw new InvalidOperationException($"{component.GetType().Name} is already on '{component.Object.Name}'");
        component.Object = this;
        components.Add(component);
        if (ComponentTraits.Of(component.GetType()).HasTriggerStay && !HearsTriggerStay)
        {
            HearsTriggerStay = true;
            Interlocked.Increment(ref listenersVersion);
        }
        if (Scene != null && Scene.IsLoaded) Engine.Attach(component);
        return component;
    }

    internal void RemoveComponent(Component component)
    {
        components.Remove(component);
        var hears = false;
        foreach (var c in components) hears |= ComponentTraits.Of(c.GetType()).HasTriggerStay;
        if (hears == HearsTriggerStay) return;
        HearsTriggerStay = hears;
        Interlocked.Increment(ref listenersVersion);
    }

    /// <summary>Some component here hears trigger stays (kept as components come and go).</summary>
    internal bool HearsTriggerStay { get; private set; }

    static int listenersVersion;
    /// <summary>Counts up whenever an object starts or stops hearing trigger stays.</summary>
    internal static int ListenersVersion => Volatile.Read(ref listenersVersion);

    public T GetComponent<T>() where T : class
    {
        foreach (var c in components) if (c is T t) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class => (component = GetComponent<T>()) != null;

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components) if (c is T t) list.Add(t);
        return list;
    }

    /// <summary>The first component of type T on this object or the nearest ancestor that has one.</summary>
    public T GetComponentInParent<T>() where T : class
    {
        for (var n = Node; n != null; n = n.Parent)
        {
            var c = n.Object.GetComponent<T>();
            if (c != null) return c;
        }
        return null;
    }

    /// <summary>The first component of type T on this object or any descendant, depth first.</summary>
    public T GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own != null) return own;
        foreach (var child in Node.ChildList)
        {
            var found = child.Object.GetComponentInChildren<T>(includeInactive);
            if (found != null) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        foreach (var c in components) if (c is T t) list.Add(t);
        foreach (var child in Node.ChildList) child.Object.CollectInChildren(list, includeInactive);
    }

    public bool CompareTag(string tag) => Tag == tag;

    /// <summary>Creates a child object under this one (a convenience for content code).</summary>
    public SceneObject CreateChild(string name, Vector3 localPosition = default)
    {
        var child = new SceneObject(name);
        child.Node.LocalPosition = localPosition;
        child.Node.SetParent(Node, keepWorld: false);
        return child;
    }

    public override string ToString() => Name;

    internal void OnParentChanged()
    {
        var parentScene = Node.Parent?.Object.Scene;
        if (Node.Parent != null && parentScene != Scene) MoveToScene(parentScene);
        else if (Node.Parent == null && Scene != null) Scene.AdoptRoot(this);
        if (Node.Parent != null) Scene?.ForgetRoot(this);
        RefreshActive();
    }

    /// <summary>Puts this object and its subtree in a scene (null makes it a template again).</summary>
    internal void MoveToScene(Scene scene)
    {
        var wasLoaded = Scene != null && Scene.IsLoaded;
        Scene?.ForgetRoot(this);
        SetSceneRecursive(scene, wasLoaded);
        if (Node.Parent == null) scene?.AdoptRoot(this);
    }

    void SetSceneRecursive(Scene scene, bool wasLoaded)
    {
        var old = Scene;
        Scene = scene;
        var nowLoaded = scene != null && scene.IsLoaded;
        if (!wasLoaded && nowLoaded) foreach (var c in components) scene.Engine.Attach(c);
        else if (wasLoaded && !nowLoaded) foreach (var c in components) old.Engine.Detach(c);
        foreach (var child in Node.ChildList) child.Object.SetSceneRecursive(scene, wasLoaded);
    }

    internal void RefreshActive()
    {
        var now = activeSelf && (Node.Parent == null || Node.Parent.Object.ActiveInHierarchy);
        if (now != ActiveInHierarchy)
        {
            ActiveInHierarchy = now;
            if (Scene != null && Scene.IsLoaded)
                foreach (var c in components) Scene.Engine.OnLiveStateMaybeChanged(c);
        }
        foreach (var child in Node.ChildList) child.Object.RefreshActive();
    }
}
