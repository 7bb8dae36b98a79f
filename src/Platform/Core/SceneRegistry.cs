namespace KarvoTolo.Platform;

/// <summary>The scenes the game can load, by build index and by name, each built by a function.</summary>
public sealed class SceneRegistry
{
    readonly List<SceneDefinition> scenes = new();

    public IReadOnlyList<SceneDefinition> Scenes => scenes;

    public SceneRegistry Add(int buildIndex, string name, Action<Scene> build)
    {
        if (Find(name) != null) throw new ArgumentException($"a scene named '{name}' is registered twice");
        if (buildIndex >= 0 && Find(buildIndex) != null) throw new ArgumentException($"build index {buildIndex} is registered twice");
        scenes.Add(new SceneDefinition(buildIndex, name, build));
        return this;
    }

    public SceneDefinition Find(int buildIndex)
    {
        foreach (var s in scenes) if (s.BuildIndex == buildIndex) return s;
        return null;
    }

    public SceneDefinition Find(string name)
    {
        foreach (var s in scenes) if (s.Name == name) return s;
        return null;
    }

    /// <summary>A scene by index or name as typed on a command line.</summary>
    public SceneDefinition Resolve(string indexOrName) =>
        int.TryParse(indexOrName, out var index) ? Find(index) : Find(indexOrName);
}

/// <summary>One loadable scene: build index (-1 for scenes that nothing loads by index), name and builder.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
