using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// Game behaviour on a scene object. The engine calls, in this order of a life: construction,
/// OnEnable when it becomes enabled on an active object in a loaded scene, Start on the first frame
/// after that, Update every frame while enabled and active, the contact reactions whether enabled or
/// not, OnDisable, and OnDestroy with its object.
/// </summary>
public abstract class Component
{
    bool enabled = true;

    public SceneObject Object { get; internal set; }
    public Node Node => Object.Node;
    public Engine Engine => Object?.Engine;
    public string Name => Object.Name;
    public string Tag => Object.Tag;

    public bool Enabled
    {
        get => enabled;
        set
        {
            if (enabled == value) return;
            enabled = value;
            Engine?.OnLiveStateMaybeChanged(this);
        }
    }

    /// <summary>Enabled, on an active object, in a loaded scene.</summary>
    public bool IsActiveAndEnabled => enabled && Object != null && Object.IsLive;

    // Engine bookkeeping.
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledNotified;
    internal bool Destroyed;
    internal bool InUpdateList;

    /// <summary>
    /// At the scene's load, whether the object is switched on or not: makes ready what play will
    /// need (copies to hand out, buffers), so nothing is built while the level is played.
    /// </summary>
    protected internal virtual void Prepare() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void Update() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }
    /// <summary>The process is ending (window closed, a stop signal, the last frame): the last chance to put state in the store.</summary>
    protected internal virtual void OnApplicationQuit() { }
    /// <summary>The window gained (true) or lost (false) the focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }
    protected internal virtual void OnTriggerEnter(CollisionShape other) { }
    protected internal virtual void OnTriggerStay(CollisionShape other) { }
    protected internal virtual void OnTriggerExit(CollisionShape other) { }
    protected internal virtual void OnCollisionEnter(Collision collision) { }

    /// <summary>
    /// Copies this component's settings from a template's component. The default copies public
    /// fields, pointing references into the copied hierarchy at their copies.
    /// </summary>
    protected internal virtual void CopyFrom(Component source, CloneMap map) => map.CopyPublicFields(source, this);

    // The engine facilities, for brevity in components.
    protected GameTime Time => Engine.Time;
    protected Input Input => Engine.Input;
    protected Store Store => Engine.Store;
    protected Log Log => Engine.Log;
    protected GameRandom Random => Engine.Random;
    protected SceneManager Scenes => Engine.Scenes;
    protected PhysicsWorld Physics => Engine.Physics;
    protected Screen Screen => Engine.Screen;

    public T GetComponent<T>() where T : class => Object.GetComponent<T>();
    public T GetComponentInParent<T>() where T : class => Object.GetComponentInParent<T>();
    public T GetComponentInChildren<T>() where T : class => Object.GetComponentInChildren<T>();

    /// <summary>Runs one of this component's own operations, named by a string, after scaled seconds.</summary>
    public void Invoke(string operation, float delaySeconds) => Engine.DelayedCalls.Schedule(this, operation, delaySeconds);
    public void CancelInvoke(string operation = null) => Engine.DelayedCalls.Cancel(this, operation);
    public bool IsInvoking(string operation) => Engine.DelayedCalls.IsPending(this, operation);

    public SceneObject Instantiate(SceneObject template) => Engine.Instantiate(template);
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) => Engine.Instantiate(template, position, rotation);
    public void Destroy(SceneObject obj, float delaySeconds = 0f) => Engine.Destroy(obj, delaySeconds);
    public void Destroy(Component component) => Engine.Destroy(component);
    public void SwitchOff(SceneObject obj, float delaySeconds = 0f) => Engine.SwitchOff(obj, delaySeconds);
    public SceneObject Find(string name) => Engine.Find(name);
    public T FindComponent<T>() where T : class => Engine.FindComponent<T>();

    public override string ToString() => $"{GetType().Name} on '{Object?.Name}'";
}
