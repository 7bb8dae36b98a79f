using KarvoTolo.Content.Frontend;
using KarvoTolo.Game;
using KarvoTolo.Platform;
using KarvoTolo.TestKit;

namespace KarvoTolo.Frontend.Tests;

/// <summary>
/// A headless engine with the front-end scenes and stand-ins for the levels, a store seeded
/// before the first scene starts, stepping at a fixed frame time.
/// </summary>
public sealed class FrontWorld : Headless
{
    public FrontWorld(string startScene = "0", IReadOnlyDictionary<string, int> store = null, int[] levels = null, string storePath = null,
        Func<SceneRegistry, SceneRegistry> more = null)
        : base(Scenes(levels, more), startScene, storePath: storePath ?? NewStoreFile(), prepare: engine =>
        {
            if (store != null)
                foreach (var (key, value) in store) engine.Store.SetInt(key, value);
        })
    {
        ownsStoreFile = storePath == null;
    }

    readonly bool ownsStoreFile;

    static string NewStoreFile() => Path.Combine(Path.GetTempPath(), "karvotolo-front-" + Guid.NewGuid().ToString("N") + ".json");

    static SceneRegistry Scenes(int[] levels, Func<SceneRegistry, SceneRegistry> more)
    {
        var registry = FrontendScenes.Register(new SceneRegistry());
        more?.Invoke(registry);
        // Stand-ins only for the scenes the game does not build yet.
        foreach (var level in levels ?? new[] { 1, 2, 13, 23 })
            if (registry.Find(level) == null) registry.Add(level, "level" + level, _ => { });
        return registry;
    }

    public TestInputDevice Input => Hands;
    public int ActiveIndex => Engine.Scenes.ActiveIndex;
    public karta Map => Engine.FindComponent<karta>();

    public void StepSeconds(float seconds, float dt = Dt) => Step((int)MathF.Ceiling(seconds / dt - 1e-4f), dt);

    public void Click(string objectName) => Click(FindAny(objectName).GetComponent<UiElement>());

    /// <summary>What a new start would read from the store file now, without the pending writes.</summary>
    public int? Saved(string key)
    {
        var onDisk = new Store(Store.Path, new Log { EchoToConsole = false });
        return onDisk.HasKey(key) ? onDisk.GetInt(key) : null;
    }

    public override void Dispose()
    {
        base.Dispose();
        // A world given a store file leaves it for the next start to read.
        if (!ownsStoreFile) return;
        File.Delete(Store.Path);
        File.Delete(Store.Path + ".bak");
    }
}
