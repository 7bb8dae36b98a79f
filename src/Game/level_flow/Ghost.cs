using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The level's best run, played again beside the player as a see-through hero: a second world in
/// the process runs the recorded input, kept level with the player's run time, and a figure here
/// takes the pose of that world's hero every frame. It lives on through a lost life within the run
/// and is left out while the setting is off or no best run is kept.
/// </summary>
public class Ghost : Component
{
    public Material look;

    static ReplayWorld running;
    static string runningFor;

    /// <summary>The world the ghost runs in, or null: for tests to look at.</summary>
    public static ReplayWorld Running => running;
    /// <summary>The see-through figure in this scene, or null while the ghost world has no hero.</summary>
    public SceneObject Figure => figure;

    readonly List<(Node From, Node To)> pairs = new();
    SceneObject shownHero;
    SceneObject figure;

    protected override void Start()
    {
        // The level played again inside a ghost's or a replay's world has no ghost of its own.
        if (Engine.PlaysRecordedRun)
        {
            Enabled = false;
            return;
        }
        var name = BestTime.RunName(false, Scenes.ActiveIndex) + "-best";
        if (save_optimisations.nomerPoint == 0 || runningFor != name)
        {
            Stop();
            if (Engine.Settings.Ghost) Begin(name);
        }
        if (running == null) Enabled = false;
    }

    void Begin(string name)
    {
        var best = Engine.Runs.Load(name);
        if (best?.Start == null) return;
        try
        {
            running = new ReplayWorld(Scenes.Registry, best, Engine.Settings);
            runningFor = name;
        }
        catch (Exception e) when (e is ArgumentException or InvalidOperationException)
        {
            Log.Error($"ghost: the best run of {name} cannot be played: {e.Message}");
            running = null;
        }
    }

    protected override void Update()
    {
        var start = Engine.Recorder.Start;
        if (running == null || start == null) return;
        running.CatchUp(Time.PlayTime - start.PlayTime);
        // Looked up again only once the hero there is gone, as a lost life there makes a new one.
        Follow(shownHero is { IsDestroyed: false } ? shownHero : running.Engine.Find(Names.Hero));
    }

    /// <summary>The figure copies the ghost world's hero, node by node; a new hero there (after a lost life) makes a new figure.</summary>
    void Follow(SceneObject hero)
    {
        if (hero != shownHero)
        {
            shownHero = hero;
            if (figure != null) Destroy(figure);
            figure = null;
            pairs.Clear();
            if (hero != null) figure = Copy(hero.Node, null);
        }
        if (figure == null) return;
        figure.Node.Position = hero.Node.Position;
        figure.Node.Rotation = hero.Node.Rotation;
        for (var i = 0; i < pairs.Count; i++)
        {
            var (from, to) = pairs[i];
            if (to.Object.ActiveSelf != from.Object.ActiveSelf) to.Object.SetActive(from.Object.ActiveSelf);
            if (to.Parent == null) continue;
            to.LocalPosition = from.LocalPosition;
            to.LocalRotation = from.LocalRotation;
            to.LocalScale = from.LocalScale;
        }
    }

    SceneObject Copy(Node from, SceneObject parent)
    {
        var copy = parent == null ? Object.Scene.Create("Ghost") : parent.CreateChild(from.Object.Name);
        copy.Node.LocalScale = from.LocalScale;
        if (from.Object.GetComponent<MeshRenderer>() is { Mesh: not null } shown)
        {
            var r = copy.AddComponent<MeshRenderer>();
            r.Mesh = shown.Mesh;
            r.Materials = Enumerable.Repeat(look, Math.Max(1, shown.Materials.Length)).ToArray();
            r.CastShadows = false;
        }
        pairs.Add((from, copy.Node));
        for (var i = 0; i < from.ChildCount; i++) Copy(from.GetChild(i), copy);
        return copy;
    }

    protected override void OnDestroy()
    {
        if (Engine.PlaysRecordedRun) return;
        // A lost life reloads this level and the run goes on: so does the ghost. Anything else ends it.
        if (Scenes.PendingName == Scenes.ActiveName && save_optimisations.nomerPoint != 0) return;
        Stop();
    }

    protected override void OnApplicationQuit()
    {
        if (!Engine.PlaysRecordedRun) Stop();
    }

    static void Stop()
    {
        running?.Dispose();
        running = null;
        runningFor = null;
    }
}
