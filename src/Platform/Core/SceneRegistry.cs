namespace KarvoTolo.Platform;

/// <summary>The scenes the game can load, by build index and by name, each built by a function.</summary>
public sealed class SceneRegistry
{
    readonly List<SceneDefinition> scenes = new();

    public IReadOnlyList<SceneDefinition> Scenes => scenes;
    /// <summary>Builds what every scene has besides its own content, after the scene's builder.</summary>
    public Action<Scene> EveryScene { get; set; }
    /// <summary>Builds the scene shown in place of one whose builder threw: the scene (empty) and the exception.</summary>
    public Action<Scene, Exception> FailedScene { get; set; }
    /// <summary>
    /// Sets up, in a world about to play a recorded run, what the game kept across scene loads
    /// when the run began (its values are set already); called before the run's scene is built.
    /// </summary>
    public Action<Engine> BeforeRecordedRun { get; set; }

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

    /// <summary>
    /// A scene by index or name as typed on a command line: a build index in plain digits, or a
    /// name exactly. A sign, spaces or a negative index match nothing.
    /// </summary>
    public SceneDefinition Resolve(string indexOrName)
    {
        if (string.IsNullOrEmpty(indexOrName)) return null;
        if (!indexOrName.All(char.IsAsciiDigit)) return Find(indexOrName);
        return int.TryParse(indexOrName, System.Globalization.NumberStyles.None, System.Globalization.CultureInfo.InvariantCulture, out var index)
            ? Find(index) : null;
    }
}

/// <summary>One loadable scene: build index (-1 for scenes that nothing loads by index), name and builder.</summary>
public sealed record SceneDefinition(int BuildIndex, string Name, Action<Scene> Build);
