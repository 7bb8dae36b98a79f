namespace KarvoTolo.Platform;

/// <summary>Where the game keeps its store, settings and log: the user's data folder, under "KarvoTolo".</summary>
public static class DataFolder
{
    public const string Name = "KarvoTolo";
    public const string StoreFile = "store.json";
    public const string SettingsFile = "settings.json";
    public const string LogFile = "karvotolo.log";

    /// <summary>$XDG_DATA_HOME or ~/.local/share on Linux; the platform's own place elsewhere.</summary>
    public static string Default()
    {
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), Name);
        var home = Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", Name);
        var xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is invalid by the XDG rules and is ignored.
        var data = !string.IsNullOrEmpty(xdg) && Path.IsPathRooted(xdg) ? xdg : Path.Combine(home, ".local", "share");
        return Path.Combine(data, Name);
    }
}
