namespace KarvoTolo.Platform;

/// <summary>
/// Finds a system program by name on the absolute folders of PATH only, so that a file of that
/// name in the current folder (or a relative PATH entry) can never run in its place.
/// </summary>
public static class ProgramPath
{
    /// <summary>The program's full path, or null when no absolute PATH folder has it.</summary>
    public static string Find(string name) => Find(name, Environment.GetEnvironmentVariable("PATH"));

    /// <summary>The same on a PATH given as text.</summary>
    public static string Find(string name, string path)
    {
        if (string.IsNullOrEmpty(path)) return null;
        var file = OperatingSystem.IsWindows() && !Path.HasExtension(name) ? name + ".exe" : name;
        foreach (var folder in path.Split(Path.PathSeparator))
        {
            if (folder.Length == 0 || !Path.IsPathFullyQualified(folder)) continue;
            var candidate = Path.Combine(folder, file);
            if (File.Exists(candidate)) return candidate;
        }
        return null;
    }
}
