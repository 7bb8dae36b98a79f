namespace KarvoTolo.Platform;

/// <summary>
/// The diagnostic log: one string or number per event, to standard output and to a log file. Each
/// event is one line: control characters (a newline in a stack trace, an escape in a key read from
/// a file) are written as escapes, so no text can forge a line or reach the terminal as a command.
/// </summary>
public sealed class Log
{
    readonly List<string> lines = new();
    TextWriter file;

    /// <summary>Everything logged in this run, for tests.</summary>
    public IReadOnlyList<string> Lines => lines;
    public bool EchoToConsole { get; set; } = true;

    /// <summary>The log file in use, or null.</summary>
    public string FilePath { get; private set; }

    /// <summary>The name the previous run's log is kept under.</summary>
    public static string PreviousPathOf(string path) => path + ".1";

    /// <summary>
    /// Writes every later line to this file too; the last run's file is kept as the ".1" file, in
    /// place of the one before it. Throws when the file cannot be opened.
    /// </summary>
    public void OpenFile(string path)
    {
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder)) Directory.CreateDirectory(folder);
        // Opening a named pipe to write waits for a reader that may never come.
        var kind = FileKind.NotRegular(path);
        if (kind != null) throw new IOException($"it is {kind}, not a file");
        if (File.Exists(path)) File.Move(path, PreviousPathOf(path), overwrite: true);
        file = new StreamWriter(path, append: false) { AutoFlush = true };
        FilePath = Path.GetFullPath(path);
    }

    public void Write(string message)
    {
        message = Escape(message ?? "");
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

    /// <summary>A name read from outside (a key, a setting) cut to a length a log line can hold.</summary>
    public static string Shorten(string text, int max = 100) => text.Length <= max ? text : text[..max] + "...";

    /// <summary>The text with control characters and lone surrogates written as \n, \t, \u001B ...; a backslash stays as it is.</summary>
    public static string Escape(string text)
    {
        if (!NeedsEscape(text)) return text;
        var sb = new System.Text.StringBuilder(text.Length + 16);
        for (var i = 0; i < text.Length; i++)
        {
            var c = text[i];
            if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
            {
                sb.Append(c).Append(text[++i]);
                continue;
            }
            if (c == '\n') sb.Append("\\n");
            else if (c == '\r') sb.Append("\\r");
            else if (c == '\t') sb.Append("\\t");
            else if (char.IsControl(c) || char.IsSurrogate(c)) sb.Append("\\u").Append(((int)c).ToString("X4", System.Globalization.CultureInfo.InvariantCulture));
            else sb.Append(c);
        }
        return sb.ToString();
    }

    static bool NeedsEscape(string text)
    {
        foreach (var c in text)
            if (char.IsControl(c) || char.IsSurrogate(c)) return true;
        return false;
    }

    public void Close() { file?.Dispose(); file = null; FilePath = null; }
}
