namespace KarvoTolo.Platform;

/// <summary>The diagnostic log: one string or number per event, to standard output and to a log file.</summary>
public sealed class Log
{
    readonly List<string> lines = new();
    TextWriter file;

    /// <summary>Everything logged in this run, for tests.</summary>
    public IReadOnlyList<string> Lines => lines;
    public bool EchoToConsole { get; set; } = true;

    /// <summary>The log file in use, or null.</summary>
    public string FilePath { get; private set; }

    /// <summary>Writes every later line to this file too (replacing the last run's); throws when it cannot be opened.</summary>
    public void OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        file = new StreamWriter(path, append: false) { AutoFlush = true };
        FilePath = Path.GetFullPath(path);
    }

    public void Write(string message)
    {
        lines.Add(message);
        if (EchoToConsole) Console.WriteLine(message);
        if (file == null) return;
        try { file.WriteLine(message); }
        catch (Exception e) when (e is IOException or ObjectDisposedException)
        {
            // A full disk must not stop the game; the lines stay on the console and in memory.
            file = null;
            Console.Error.WriteLine($"error: log: stopped writing the log file: {e.Message}");
        }
    }

    public void Write(int number) => Write(number.ToString(System.Globalization.CultureInfo.InvariantCulture));
    public void Write(float number) => Write(number.ToString(System.Globalization.CultureInfo.InvariantCulture));

    public void Error(string message) => Write("error: " + message);

    public bool Contains(string message) => lines.Contains(message);

    public void Close() { file?.Dispose(); file = null; FilePath = null; }
}
