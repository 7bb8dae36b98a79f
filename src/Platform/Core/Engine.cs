using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// The engine: owns the scenes, the frame loop and every facility the components use.
/// One frame, in order:
///   read input (UI presses first) -> start steps due -> per-frame steps -> delayed calls due
///   -> physics steps (fixed step of scaled time; trigger and collision callbacks)
///   -> animation -> end-of-frame removals, then a pending scene load -> draw
/// </summary>
public sealed class Engine : IDisposable
{
    readonly List<Component> startQueue = new();
    readonly List<Component> updateList = new();
    readonly List<IAnimated> animated = new();
    bool animating;
    readonly List<SceneObject> removals = new();
    readonly List<(SceneObject obj, double due)> delayedRemovals = new();
    readonly List<SceneObject> switchOffs = new();
    readonly Scene persistent;

    public Engine(SceneRegistry registry, EngineOptions options = null)
    {
        options ??= new EngineOptions();
        Log = options.Log ?? new Log { EchoToConsole = options.EchoLogToConsole };
        Time = new GameTime();
        Random = new GameRandom(options.Seed);
        Input = new Input(options.InputDevice) { RunsInEditor = options.DevMode };
        Store = options.StorePath == null ? new Store() : new Store(options.StorePath, Log);
        Screen = new Screen();
        Physics = new PhysicsWorld(this);
        Audio = new AudioSystem(options.AudioDevice, Log);
        Ui = new UiSystem(this);
        Input.Ui = Ui;
        Overlay = new DesktopOverlay(this);
        Ads = new Advertising(this);
        Settings = options.Settings ?? new Settings();
        Time.Speed = Settings.GameSpeed / 100f;
        Links = new Links(Log);
        DelayedCalls = new DelayedCalls(this);
        Scenes = new SceneManager(this, registry);
        Recorder = new RunRecorder(this);
        Runs = new RunFiles(options.StorePath, Log);
        ownsRenderer = options.Renderer == null;
        Renderer = options.Renderer ?? new HeadlessRenderer();
        persistent = new Scene(this, "(persistent)", -1) { IsLoaded = true };
        if (!Store.CanSave) persistent.Add(StoreNotice.Build());
    }

    public GameTime Time { get; }
    public GameRandom Random { get; }
    public Input Input { get; }
    public Store Store { get; }
    public Log Log { get; }
    public Screen Screen { get; }
    public PhysicsWorld Physics { get; }
    public AudioSystem Audio { get; }
    public UiSystem Ui { get; }
    /// <summary>The frame counter (F3) and the screenshot key (F12).</summary>
    internal DesktopOverlay Overlay { get; }
    public Advertising Ads { get; }
    public Settings Settings { get; }
    public Links Links { get; }
    public DelayedCalls DelayedCalls { get; }
    public SceneManager Scenes { get; }
    /// <summary>The run being played, as a timeline that can be played again.</summary>
    public RunRecorder Recorder { get; }
    /// <summary>This world plays a recorded run (a ghost's, a replay's), not the player's hands.</summary>
    public bool PlaysRecordedRun { get; private set; }
    /// <summary>Recorded runs kept beside the store (the best of each level, the last one played).</summary>
    public RunFiles Runs { get; }
    public IRenderer Renderer { get; }
    /// <summary>Objects that survive scene loads.</summary>
    public Scene Persistent => persistent;
    /// <summary>Exceptions thrown by components so far; each one was logged.</summary>
    public int FaultCount { get; private set; }

    /// <summary>Runs one whole frame of the given real seconds.</summary>
    public void Frame(float unscaledSeconds)
    {
        Time.BeginFrame(unscaledSeconds);
        Input.BeginFrame(Time.UnscaledDeltaTime);
        Recorder.Frame();
        Ads.Tick(Time.UnscaledDeltaTime);
        Ui.ProcessPointer();
        Overlay.Tick(Time.UnscaledDeltaTime);
        RunStarts();
        if (Input.FocusChanged) TellFocus(Input.HasFocus);
        RunUpdates();
        DelayedCalls.RunDue();
        RunDelayedRemovals();
        Physics.Simulate(Time.DeltaTime);
        Animate(Time.DeltaTime);
        Audio.Update(Time.UnscaledDeltaTime);
        RunRemovals();
        Scenes.ApplyPendingLoad();
        Renderer.Draw(this);
        Overlay.AfterDraw();
    }

    void RunStarts()
    {
        var count = startQueue.Count;
        for (var i = 0; i < count; i++)
        {
            var c = startQueue[i];
            c.StartQueued = false;
            if (c.Destroyed || c.Started || !c.IsActiveAndEnabled) continue;
            c.Started = true;
            try { c.Start(); }
            catch (Exception e) { Fault(c, "Start", e); }
        }
        startQueue.RemoveRange(0, count);
    }

    /// <summary>The component whose per-frame step runs now, so input can tell who reads it.</summary>
    internal Component UpdatingComponent { get; private set; }

    void RunUpdates()
    {
        var count = updateList.Count;
        for (var i = 0; i < count; i++)
        {
            var c = updateList[i];
            if (!c.Started || c.Destroyed || !c.Enabled || !c.Object.ActiveInHierarchy) continue;
            UpdatingComponent = c;
            try { c.Update(); }
            catch (Exception e) { Fault(c, "Update", e); }
        }
        UpdatingComponent = null;
    }

    void Animate(float dt)
    {
        animating = true;
        for (var i = 0; i < animated.Count; i++)
        {
            var a = animated[i];
            if (a == null) continue;
            try { a.Animate(dt); }
            catch (Exception e) { Fault((Component)a, "animation", e); }
        }
        animating = false;
        animated.RemoveAll(static a => a == null);
    }

    internal void AddAnimated(IAnimated a) { if (!animated.Contains(a)) animated.Add(a); }

    internal void RemoveAnimated(IAnimated a)
    {
        var i = animated.IndexOf(a);
        if (i < 0) return;
        // An animation event may switch off another animator mid-pass; leave a gap so none is skipped.
        if (animating) animated[i] = null;
        else animated.RemoveAt(i);
    }

    /// <summary>
    /// Starts a recorded run where the original started: its clock, random source, saved keys
    /// (in this engine's store, which should live in memory), the game's values and what was held,
    /// then its scene. Throws with the reason when the timeline's start cannot be used.
    /// </summary>
    public void StartRecordedRun(ScriptedInputDevice script)
    {
        var start = script.Timeline.Start ?? throw new ArgumentException("the timeline does not say where its run starts");
        if (Scenes.Registry.Resolve(start.Scene ?? "") == null) throw new ArgumentException($"the run starts in scene '{start.Scene}', which this game does not have");
        PlaysRecordedRun = true;
        start.Apply(this);
        Scenes.Registry.BeforeRecordedRun?.Invoke(this);
        Input.Prime(script.BeforeFirstFrame, start.Horizontal, start.Vertical, start.PointerUsed);
        Scenes.LoadNow(start.Scene);
    }

    // Called directly rather than through Run: a delegate per call would be garbage at every section switch.
    void Enable(Component c)
    {
        try { c.OnEnable(); }
        catch (Exception e) { Fault(c, "OnEnable", e); }
    }

    void Disable(Component c)
    {
        try { c.OnDisable(); }
        catch (Exception e) { Fault(c, "OnDisable", e); }
    }

    /// <summary>Calls a component operation, logging an exception with the component's and the object's names.</summary>
    public void Run(Component c, Action call, string what)
    {
        try { call(); }
        catch (Exception e) { Fault(c, what, e); }
    }

    /// <summary>A scene that could not be built counts as a fault, so a scripted run fails.</summary>
    internal void SceneFault(string scene, Exception e)
    {
        FaultCount++;
        Log.Error($"scene '{scene}' could not be built: {e.GetType().Name}: {e.Message}\n{e.StackTrace}");
    }

    internal void Fault(Component c, string what, Exception e)
    {
        FaultCount++;
        var inner = e is System.Reflection.TargetInvocationException { InnerException: not null } t ? t.InnerException : e;
        Log.Error($"{c.GetType().Name} on '{c.Object?.Name}' failed in {what}: {inner.GetType().Name}: {inner.Message}\n{inner.StackTrace}");
    }

    // ---- life of components ----

    internal void Attach(Component c)
    {
        if (ComponentTraits.Of(c.GetType()).HasUpdate && !c.InUpdateList)
        {
            c.InUpdateList = true;
            updateList.Add(c);
        }
        OnLiveStateMaybeChanged(c);
    }

    internal void Detach(Component c)
    {
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Disable(c);
        }
        if (c.InUpdateList) { c.InUpdateList = false; updateList.Remove(c); }
    }

    /// <summary>Sends the enable or disable step when a component's enabled-and-active state flipped.</summary>
    internal void OnLiveStateMaybeChanged(Component c)
    {
        var live = !c.Destroyed && c.IsActiveAndEnabled;
        if (live && !c.EnabledNotified)
        {
            c.EnabledNotified = true;
            Enable(c);
            if (!c.Started && !c.StartQueued && !c.Destroyed)
            {
                c.StartQueued = true;
                startQueue.Add(c);
            }
        }
        else if (!live && c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Disable(c);
        }
    }

    // ---- creation, copies and removal ----

    public SceneObject Instantiate(SceneObject template) => Instantiate(template, null, null, null);
    public SceneObject Instantiate(SceneObject template, Vector3 position, Quaternion rotation) => Instantiate(template, position, rotation, null);

    /// <summary>Copies a template (objects, children, components and their settings) into the active scene or under a parent.</summary>
    public SceneObject Instantiate(SceneObject template, Vector3? position, Quaternion? rotation, Node parent)
    {
        var map = new CloneMap();
        var copy = CopyTree(template, map);
        CopyComponents(template, map);
        copy.Name = template.Name + "(Clone)";
        if (parent != null)
        {
            copy.Node.SetParent(parent, keepWorld: false);
            if (position.HasValue) copy.Node.Position = position.Value;
            if (rotation.HasValue) copy.Node.Rotation = rotation.Value;
        }
        else
        {
            if (position.HasValue) copy.Node.LocalPosition = position.Value;
            if (rotation.HasValue) copy.Node.LocalRotation = rotation.Value;
            (Scenes.Active ?? persistent).Add(copy);
        }
        return copy;
    }

    static SceneObject CopyTree(SceneObject original, CloneMap map)
    {
        var copy = new SceneObject(original.Name) { Tag = original.Tag, Layer = original.Layer };
        copy.SetActive(original.ActiveSelf);
        copy.Node.LocalPosition = original.Node.LocalPosition;
        copy.Node.LocalRotation = original.Node.LocalRotation;
        copy.Node.LocalScale = original.Node.LocalScale;
        map.Add(original, copy);
        foreach (var c in original.Components)
            map.Add(c, (Component)Activator.CreateInstance(c.GetType()));
        for (var i = 0; i < original.Node.ChildCount; i++)
            CopyTree(original.Node.GetChild(i).Object, map).Node.SetParent(copy.Node, keepWorld: false);
        return copy;
    }

    static void CopyComponents(SceneObject original, CloneMap map)
    {
        var copy = map.Map(original);
        foreach (var c in original.Components)
        {
            var cc = map.Map(c);
            cc.CopyFrom(c, map);
            cc.Enabled = c.Enabled;
            copy.AddComponent(cc);
        }
        for (var i = 0; i < original.Node.ChildCount; i++) CopyComponents(original.Node.GetChild(i).Object, map);
    }

    /// <summary>Removes an object at the end of this frame, or after a delay in scaled seconds.</summary>
    public void Destroy(SceneObject obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        if (delaySeconds > 0f) { delayedRemovals.Add((obj, Time.Time + delaySeconds)); return; }
        if (obj.RemovalPending) return;
        obj.RemovalPending = true;
        removals.Add(obj);
    }

    /// <summary>
    /// Switches an object off at the end of this frame, or after a delay in scaled seconds, where
    /// Destroy would have removed it, so it can be used again; the earliest time asked for stands.
    /// </summary>
    public void SwitchOff(SceneObject obj, float delaySeconds = 0f)
    {
        if (obj == null || obj.IsDestroyed) return;
        var due = Time.Time + Math.Max(0f, delaySeconds);
        if (obj.SwitchOffDue <= due) return;
        if (double.IsPositiveInfinity(obj.SwitchOffDue)) switchOffs.Add(obj);
        obj.SwitchOffDue = due;
    }

    /// <summary>Removes one component at once (its disable and destroy steps run now).</summary>
    public void Destroy(Component c)
    {
        if (c.Destroyed) return;
        DestroyComponent(c);
        c.Object.RemoveComponent(c);
    }

    /// <summary>Keeps an object (a root) alive across scene loads.</summary>
    public void KeepAcrossLoads(SceneObject obj)
    {
        if (obj.Node.Parent != null) obj.Node.SetParent(null);
        obj.MoveToScene(persistent);
    }

    void RunDelayedRemovals()
    {
        if (delayedRemovals.Count == 0) return;
        var now = Time.Time + 1e-7;
        for (var i = delayedRemovals.Count - 1; i >= 0; i--)
        {
            if (delayedRemovals[i].due > now) continue;
            var obj = delayedRemovals[i].obj;
            delayedRemovals.RemoveAt(i);
            Destroy(obj);
        }
    }

    void RunRemovals()
    {
        RunSwitchOffs();
        for (var i = 0; i < removals.Count; i++) DestroyNow(removals[i]);
        removals.Clear();
        updateList.RemoveAll(static c => c.Destroyed);
    }

    void RunSwitchOffs()
    {
        if (switchOffs.Count == 0) return;
        var now = Time.Time + 1e-7;
        var kept = 0;
        // By index with the count read each time: a component switched off may ask for more.
        for (var i = 0; i < switchOffs.Count; i++)
        {
            var obj = switchOffs[i];
            // Called off (infinity) or removed meanwhile: nothing to do.
            if (obj.IsDestroyed || double.IsPositiveInfinity(obj.SwitchOffDue)) continue;
            if (obj.SwitchOffDue > now)
            {
                switchOffs[kept++] = obj;
                continue;
            }
            obj.SwitchOffDue = double.PositiveInfinity;
            obj.SetActive(false);
        }
        switchOffs.RemoveRange(kept, switchOffs.Count - kept);
    }

    /// <summary>
    /// Readies a loaded scene ahead of play, switched-off parts too: their bodies and shapes built and
    /// parked, particle buffers sized; what a section needs when it is switched on is then there.
    /// </summary>
    internal void Prepare(Scene scene)
    {
        Physics.Prepare(scene);
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++) PrepareTree(roots[i]);
    }

    void PrepareTree(SceneObject obj)
    {
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++)
        {
            var c = list[i];
            try { c.Prepare(); }
            catch (Exception e) { Fault(c, "Prepare", e); }
        }
        for (var i = 0; i < obj.Node.ChildCount; i++) PrepareTree(obj.Node.GetChild(i).Object);
    }

    internal void DestroyNow(SceneObject obj)
    {
        if (obj.IsDestroyed) return;
        DestroyTree(obj);
        var scene = obj.Scene;
        if (obj.Node.Parent != null) obj.Node.Parent.ChildList.Remove(obj.Node);
        scene?.ForgetRoot(obj);
    }

    void DestroyTree(SceneObject obj)
    {
        for (var i = 0; i < obj.Node.ChildCount; i++) DestroyTree(obj.Node.GetChild(i).Object);
        // By index: a foreach over the read-only list would box its enumerator at every removal.
        var list = obj.Components;
        for (var i = 0; i < list.Count; i++) DestroyComponent(list[i]);
        obj.IsDestroyed = true;
    }

    void DestroyComponent(Component c)
    {
        if (c.EnabledNotified)
        {
            c.EnabledNotified = false;
            Disable(c);
        }
        c.Destroyed = true;
        try { c.OnDestroy(); }
        catch (Exception e) { Fault(c, "OnDestroy", e); }
        DelayedCalls.Forget(c);
    }

    internal void UnloadScene(Scene scene)
    {
        RunRemovals();
        foreach (var root in scene.Roots.ToArray()) DestroyNow(root);
        scene.IsLoaded = false;
        updateList.RemoveAll(static c => c.Destroyed);
        startQueue.RemoveAll(static c => c.Destroyed);
        delayedRemovals.RemoveAll(static r => r.obj.IsDestroyed);
    }

    // ---- lookups ----

    /// <summary>The first active object with this name in the loaded scenes, or null.</summary>
    public SceneObject Find(string name)
    {
        var found = FindIn(Scenes.Active, name);
        return found ?? FindIn(persistent, name);
    }

    static SceneObject FindIn(Scene scene, string name)
    {
        if (scene == null) return null;
        var roots = scene.Roots;
        for (var i = 0; i < roots.Count; i++)
        {
            var hit = FindBelow(roots[i].Node, name);
            if (hit != null) return hit;
        }
        return null;
    }

    static SceneObject FindBelow(Node node, string name)
    {
        var obj = node.Object;
        if (!obj.ActiveInHierarchy || obj.IsDestroyed) return null;
        if (obj.Name == name) return obj;
        for (var i = 0; i < node.ChildCount; i++)
        {
            var hit = FindBelow(node.GetChild(i), name);
            if (hit != null) return hit;
        }
        return null;
    }

    /// <summary>The first component of type T on an active object of the loaded scenes, or null.</summary>
    public T FindComponent<T>() where T : class
    {
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots)
            {
                var c = root.GetComponentInChildren<T>();
                if (c != null) return c;
            }
        return null;
    }

    public List<T> FindComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var scene in LoadedScenes())
            foreach (var root in scene.Roots) list.AddRange(root.GetComponentsInChildren<T>());
        return list;
    }

    IEnumerable<Scene> LoadedScenes()
    {
        if (Scenes.Active != null) yield return Scenes.Active;
        yield return persistent;
    }

    /// <summary>
    /// Ends the run: every live component hears that the process is ending, then the store is
    /// saved. Called once, by Dispose at the latest.
    /// </summary>
    public void Quit()
    {
        if (quitted) return;
        quitted = true;
        foreach (var c in FindComponents<Component>()) Run(c, c.OnApplicationQuit, "OnApplicationQuit");
        Store.Save();
    }

    bool quitted;

    void TellFocus(bool hasFocus)
    {
        foreach (var c in FindComponents<Component>()) Run(c, () => c.OnApplicationFocus(hasFocus), "OnApplicationFocus");
    }

    // A window's renderer stays the window's: it may draw another engine after this one (a replay, the next test).
    readonly bool ownsRenderer;

    public void Dispose()
    {
        Quit();
        if (ownsRenderer) Renderer.Dispose();
        Physics.Dispose();
        Log.Close();
    }
}
