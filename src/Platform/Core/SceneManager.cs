namespace KarvoTolo.Platform;

/// <summary>Loads scenes by build index or name. A load takes effect at the end of the frame.</summary>
public sealed class SceneManager
{
    readonly Engine engine;
    SceneDefinition pending;

    internal SceneManager(Engine engine, SceneRegistry registry)
    {
        this.engine = engine;
        Registry = registry;
    }

    public SceneRegistry Registry { get; }
    public Scene Active { get; private set; }
    public string ActiveName => Active?.Name;
    public int ActiveIndex => Active?.BuildIndex ?? -1;
    public bool LoadPending => pending != null;
    /// <summary>The scene a load is to bring (still while the old one is unloaded), or null.</summary>
    public string PendingName => (pending ?? unloadingFor)?.Name;

    SceneDefinition unloadingFor;
    public event Action<Scene> Loaded;

    public bool Exists(int buildIndex) => Registry.Find(buildIndex) != null;
    public bool Exists(string name) => Registry.Find(name) != null;

    public void Load(int buildIndex) =>
        pending = Registry.Find(buildIndex) ?? throw new ArgumentException($"no scene has build index {buildIndex}");

    public void Load(string name) =>
        pending = Registry.Find(name) ?? throw new ArgumentException($"no scene is named '{name}'");

    /// <summary>Loads a scene at once; for the first scene of a run and for tests.</summary>
    public Scene LoadNow(string indexOrName)
    {
        pending = Registry.Resolve(indexOrName) ?? throw new ArgumentException($"no scene '{indexOrName}'");
        ApplyPendingLoad();
        return Active;
    }

    // Nothing half-built runs: the scene starts again empty and shows what went wrong.
    void ShowFailure(SceneDefinition definition, Exception problem)
    {
        engine.UnloadScene(Active);
        Active = new Scene(engine, definition.Name, definition.BuildIndex) { IsLoaded = true };
        try { Registry.FailedScene?.Invoke(Active, problem); }
        catch (Exception e)
        {
            engine.SceneFault(definition.Name + " (its error scene)", e);
            engine.UnloadScene(Active);
            Active = new Scene(engine, definition.Name, definition.BuildIndex) { IsLoaded = true };
        }
    }

    internal void ApplyPendingLoad()
    {
        if (pending == null) return;
        var definition = pending;
        pending = null;
        if (Active != null)
        {
            unloadingFor = definition;
            try { engine.UnloadScene(Active); }
            finally { unloadingFor = null; }
        }
        // Whatever the last scene recorded reaches the disk before the next one starts.
        engine.Store.Save();
        // A level plays the same whichever scene came before it.
        engine.Physics.ResetClock();
        engine.Recorder.SceneBuilding(definition);
        Active = new Scene(engine, definition.Name, definition.BuildIndex) { IsLoaded = true };
        try { definition.Build(Active); }
        catch (Exception e)
        {
            engine.SceneFault(definition.Name, e);
            ShowFailure(definition, e);
        }
        Registry.EveryScene?.Invoke(Active);
        engine.Prepare(Active);
        engine.Renderer.Prepare(engine);
        Loaded?.Invoke(Active);
    }
}
