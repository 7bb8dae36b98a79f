using System.Text;

namespace KarvoTolo.Platform;

/// <summary>
/// Recorded runs by name, as timeline files in a "runs" folder beside the store (in memory when
/// the store is). A file that cannot be read counts as none, with a log line; nothing else is lost.
/// </summary>
public sealed class RunFiles
{
    public const string FolderName = "runs";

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
