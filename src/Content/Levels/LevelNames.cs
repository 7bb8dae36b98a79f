using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The names the level files give themselves, by build index, read once per run for the map.</summary>
public static class LevelNames
{
    static readonly Lazy<Dictionary<int, string>> names = new(ReadAll);

    /// <summary>The level's name, or null when there is no such level or its file names none.</summary>
    public static string Of(int index) => names.Value.TryGetValue(index, out var name) ? name : null;

    /// <summary>"3 · Turtle Dunes", or just the number when the level has no name.</summary>
    public static string Title(int index, string name) => string.IsNullOrEmpty(name) ? $"Level {index}" : $"{index} · {name}";

    static Dictionary<int, string> ReadAll()
    {
        var found = new Dictionary<int, string>();
        foreach (var (index, _, path) in PlatformScenes.Levels(LevelLoader.PathOf("")))
        {
            // A broken file says what is wrong when its level is opened; the map only goes without its name.
            try { found[index] = GridFile.Load(path).HeaderValue("name", null); }
            catch (Exception e) when (e is ContentFileException or IOException or UnauthorizedAccessException) { }
        }
        return found;
    }
}
