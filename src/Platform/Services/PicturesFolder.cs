namespace KarvoTolo.Platform;

/// <summary>
/// Where screenshots go: the user's pictures folder (on Linux the XDG "PICTURES" folder, from the
/// environment or from user-dirs.dirs), else the game's data folder. Only a folder that exists counts.
/// </summary>
public static class PicturesFolder
{
    public static string Find(string fallback) =>
        Resolve(Environment.GetEnvironmentVariable, Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), fallback, Directory.Exists);

    public static string Resolve(Func<string, string> env, string home, string fallback, Func<string, bool> exists)
    {
        foreach (var candidate in Candidates(env, home))
            if (!string.IsNullOrEmpty(candidate) && Path.IsPathRooted(candidate) && exists(candidate)) return candidate;
        return fallback;
    }

    static IEnumerable<string> Candidates(Func<string, string> env, string home)
    {
        if (OperatingSystem.IsWindows())
        {
            yield return Environment.GetFolderPath(Environment.SpecialFolder.MyPictures);
            yield break;
        }
        yield return env("XDG_PICTURES_DIR");
        var config = env("XDG_CONFIG_HOME");
        if (string.IsNullOrEmpty(config) || !Path.IsPathRooted(config)) config = Path.Combine(home, ".config");
        yield return FromUserDirs(Path.Combine(config, "user-dirs.dirs"), home);
    }

    /// <summary>The line XDG_PICTURES_DIR="$HOME/Pictures" of user-dirs.dirs, with $HOME put in; null when missing or unreadable.</summary>
    internal static string FromUserDirs(string file, string home)
    {
        string[] lines;
        try
        {
            var info = new FileInfo(file);
            // A small text file, as the XDG tools write it; anything else is not read.
            if (!info.Exists || info.Length > 64 * 1024) return null;
            lines = File.ReadAllLines(file);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        return Parse(lines, home);
    }

    internal static string Parse(IEnumerable<string> lines, string home)
    {
        foreach (var raw in lines)
        {
            var line = raw.Trim();
            if (!line.StartsWith("XDG_PICTURES_DIR=", StringComparison.Ordinal)) continue;
            var value = line["XDG_PICTURES_DIR=".Length..].Trim('"');
            return value.StartsWith("$HOME", StringComparison.Ordinal) ? home + value["$HOME".Length..] : value;
        }
        return null;
    }
}
