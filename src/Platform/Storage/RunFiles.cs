using System.Text;

namespace KarvoTolo.Platform;

/// <summary>
/// Recorded runs by name, as timeline files in a "runs" folder beside the store (in memory when
/// the store is). A file that cannot be read counts as none, with a log line; nothing else is lost.
/// </summary>
public sealed class RunFiles
{
    public const string FolderName = "runs";
    /// <summary>Where the player's saved replays go, beside the kept runs; they are never written over.</summary>
    public const string SavedFolderName = "replays";

    readonly string folder;
    readonly Log log;
    readonly Dictionary<string, string> memory = new();

    public RunFiles(string storePath, Log log)
    {
        folder = storePath == null ? null : System.IO.Path.Combine(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(storePath)) ?? ".", FolderName);
        this.log = log;
    }

    /// <summary>A kept run the player asked to watch, waiting for the program to play it; null while none is.</summary>
    public InputTimeline WatchRequest { get; private set; }

    /// <summary>Asks for a kept run to be played on the screen; false, with a log line, when there is none to play.</summary>
    public bool RequestWatch(string name)
    {
        var run = Load(name);
        if (run?.Start == null)
        {
            log.Write($"runs: no run of {name} to watch");
            return false;
        }
        WatchRequest = run;
        return true;
    }

    /// <summary>The run waiting to be watched, taken so it plays once.</summary>
    public InputTimeline TakeWatchRequest()
    {
        var run = WatchRequest;
        WatchRequest = null;
        return run;
    }

    /// <summary>Where a run of this name lives on disk, or null when runs are kept in memory.</summary>
    public string PathOf(string name) => folder == null ? null : System.IO.Path.Combine(folder, name + ".input");

    /// <summary>
    /// Saves a copy of a kept run that no later run writes over, named by the run and the time
    /// ("level01-2026-12-24_15-30-00.input" in the replays folder); its path (its name when runs
    /// live in memory), or null with a log line when there is none or it cannot be written.
    /// </summary>
    public string SaveCopy(string name, string copyName, DateTime when)
    {
        string text;
        try { text = Text(name); }
        catch (IOException e)
        {
            log.Error($"runs: {name} cannot be read to save: {e.Message}");
            return null;
        }
        if (text == null)
        {
            log.Write($"runs: no run of {name} to save");
            return null;
        }
        var file = $"{copyName}-{when:yyyy-MM-dd_HH-mm-ss}";
        if (folder == null)
        {
            memory[SavedFolderName + "/" + file] = text;
            return file;
        }
        var saved = System.IO.Path.Combine(System.IO.Path.GetDirectoryName(folder)!, SavedFolderName);
        var path = System.IO.Path.Combine(saved, file + ".input");
        try
        {
            Directory.CreateDirectory(saved);
            // Twice in one second: the second copy takes a number.
            for (var n = 2; File.Exists(path) && n < 100; n++) path = System.IO.Path.Combine(saved, $"{file}-{n}.input");
            DurableFile.Write(path, Encoding.UTF8.GetBytes(text), replace: false);
            log.Write($"runs: saved {name} as {path}");
            return path;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"runs: cannot save {name} as {path}: {e.Message}");
            return null;
        }
    }

    /// <summary>A kept run's file as it stands, or null when there is none; throws when it cannot be read.</summary>
    public string Text(string name)
    {
        if (folder == null) return memory.GetValueOrDefault(name);
        var path = PathOf(name);
        return File.Exists(path) ? RegularFile.ReadText(path, InputTimeline.MaxFileBytes) : null;
    }

    /// <summary>Keeps a run; false, with a log line, when it cannot be written.</summary>
    public bool Save(string name, string text)
    {
        if (text == null) return false;
        if (folder == null)
        {
            memory[name] = text;
            return true;
        }
        try
        {
            Directory.CreateDirectory(folder);
            DurableFile.Write(PathOf(name), Encoding.UTF8.GetBytes(text));
            log.Write($"runs: kept {name} in {PathOf(name)}");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"runs: cannot write {PathOf(name)}: {e.Message}");
            return false;
        }
    }

    /// <summary>A kept run's timeline, or null when there is none or it cannot be used (logged).</summary>
    public InputTimeline Load(string name)
    {
        try
        {
            var text = Text(name);
            return text == null ? null : InputTimeline.Parse(text, PathOf(name) ?? name + ".input");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ContentFileException)
        {
            log.Error($"runs: {name} is not used: {e.Message}");
            return null;
        }
    }
}
