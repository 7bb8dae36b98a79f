using System.Text;
using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>
/// The text format of levels and mazes: a person can read and edit it.
/// <code>
/// # comment
/// [level]                  key = value lines about the whole file ([maze] in a maze file)
/// name = Meadow
/// [legend]                 one character, '=', a template name, then settings for every such cell
/// # = ground
/// c = coin
/// s = spikes  damage=1
/// [grid]                   the layout; '.' and ' ' are empty; the last line is row 0
/// ....c....
/// #########
/// [objects]                settings for single cells: column,row then key=value pairs
/// 4,1 name=bonus speed=2.5
/// </code>
/// Values with spaces go in double quotes. Any error stops the load and names file, line and column.
/// A file is at most MaxFileBytes, its grid at most MaxWidth x MaxHeight with at most MaxCells used
/// cells (each loader may allow less), so no file can take the game's memory or time.
/// </summary>
public sealed class GridFile
{
    readonly List<GridCell> cells = new();
    readonly Dictionary<char, LegendEntry> legend = new();
    readonly Dictionary<(int, int), List<Setting>> objectSettings = new();
    readonly Dictionary<string, Setting> header = new();
    readonly List<string> gridLines = new();
    static readonly string[] KnownSections = { "level", "maze", "legend", "grid", "objects" };

    public const long MaxFileBytes = 512 * 1024;
    public const int MaxWidth = 4096, MaxHeight = 256, MaxCells = 100_000;

    GridFile(string fileName) { FileName = fileName; }

    public string FileName { get; }
    /// <summary>The key = value lines of the [level] or [maze] section.</summary>
    public IReadOnlyDictionary<string, Setting> Header => header;
    public IReadOnlyDictionary<char, LegendEntry> Legend => legend;
    /// <summary>Every cell that is not empty, row by row from the top line, left to right.</summary>
    public IReadOnlyList<GridCell> Cells => cells;
    public int Width { get; private set; }
    public int Height => gridLines.Count;

    public IReadOnlyList<Setting> SettingsAt(int column, int row) =>
        objectSettings.TryGetValue((column, row), out var list) ? list : Array.Empty<Setting>();

    public static GridFile Load(string path) => Parse(ReadText(path), path);

    /// <summary>A content file's text: a regular file of UTF-8 within the size cap, else a located error.</summary>
    public static string ReadText(string path)
    {
        try { return RegularFile.ReadText(path, MaxFileBytes); }
        catch (IOException e) { throw new ContentFileException(path, 0, 0, "cannot be read: " + e.Message); }
    }

    public static GridFile Parse(string text, string fileName)
    {
        var file = new GridFile(fileName);
        file.Read(text.Replace("\r\n", "\n").Split('\n'));
        return file;
    }

    /// <summary>A header value, or the fallback when the file does not give it.</summary>
    public string HeaderValue(string key, string fallback) => header.TryGetValue(key, out var s) ? s.Value : fallback;

    void Read(string[] lines)
    {
        string section = null;
        var gridStart = 0;
        for (var i = 0; i < lines.Length; i++)
        {
            var lineNo = i + 1;
            var raw = lines[i].TrimEnd();
            var trimmed = raw.TrimStart();
            if (trimmed.StartsWith('[') && trimmed.EndsWith(']') && trimmed.Length > 2)
            {
                section = trimmed[1..^1].Trim().ToLowerInvariant();
                if (!KnownSections.Contains(section))
                    throw new ContentFileException(FileName, lineNo, raw.Length - trimmed.Length + 1, $"unknown section [{section}]");
                if (section == "grid") gridStart = lineNo + 1;
                continue;
            }
            if (section == "grid")
            {
                gridLines.Add(raw);
                continue;
            }
            if (trimmed.Length == 0 || trimmed.StartsWith('#') && section != "legend") continue;
            var column = raw.Length - trimmed.Length + 1;
            switch (section)
            {
                case null:
                    throw new ContentFileException(FileName, lineNo, column, "text before the first [section]");
                case "legend":
                    ReadLegend(raw, lineNo);
                    break;
                case "objects":
                    ReadObject(raw, lineNo, column);
                    break;
                default:
                    var (key, value, valueColumn) = SplitPair(raw, lineNo, column);
                    header[key] = new Setting(key, value, FileName, lineNo, valueColumn);
                    break;
            }
        }
        while (gridLines.Count > 0 && gridLines[^1].Trim().Length == 0) gridLines.RemoveAt(gridLines.Count - 1);
        var lastLine = lines.Length;
        while (lastLine > 1 && lines[lastLine - 1].Trim().Length == 0) lastLine--;
        if (gridLines.Count == 0) throw new ContentFileException(FileName, lastLine, 1, "no [grid] section with a layout");
        ReadGrid(gridStart);
    }

    void ReadLegend(string raw, int lineNo)
    {
        var body = raw.TrimStart();
        var column = raw.Length - body.Length + 1;
        var isEntry = body.Length >= 2 && body[1..].TrimStart().StartsWith('=');
        // '#' can be a legend character ("# = ground"), so only a '#' line that is no entry is a comment.
        if (!isEntry && body.StartsWith('#')) return;
        if (body.Length < 3) throw new ContentFileException(FileName, lineNo, column, "a legend line is: character = template [key=value ...]");
        var symbol = body[0];
        var rest = body[1..].TrimStart();
        if (!rest.StartsWith('=')) throw new ContentFileException(FileName, lineNo, column + 1, "expected '=' after the legend character");
        if (symbol == '.' || symbol == ' ') throw new ContentFileException(FileName, lineNo, column, "'.' and ' ' are empty cells and cannot be in the legend");
        if (legend.ContainsKey(symbol)) throw new ContentFileException(FileName, lineNo, column, $"'{symbol}' is in the legend twice");
        var restColumn = raw.Length - rest.Length + 2;
        var words = Words(rest[1..], lineNo, restColumn);
        if (words.Count == 0) throw new ContentFileException(FileName, lineNo, restColumn, $"'{symbol}' names no template");
        var settings = new List<Setting>();
        for (var w = 1; w < words.Count; w++) settings.Add(ToSetting(words[w], lineNo));
        legend[symbol] = new LegendEntry(symbol, words[0].text, settings, lineNo);
    }

    void ReadObject(string raw, int lineNo, int column)
    {
        var words = Words(raw, lineNo, 1);
        var place = words[0];
        var parts = place.text.Split(',');
        if (parts.Length != 2 || !int.TryParse(parts[0], out var col) || !int.TryParse(parts[1], out var row))
            throw new ContentFileException(FileName, lineNo, place.column, $"expected column,row but found '{place.text}'");
        if (!objectSettings.TryGetValue((col, row), out var list)) objectSettings[(col, row)] = list = new List<Setting>();
        for (var w = 1; w < words.Count; w++) list.Add(ToSetting(words[w], lineNo));
        if (words.Count == 1) throw new ContentFileException(FileName, lineNo, column, $"no settings for cell {col},{row}");
    }

    void ReadGrid(int firstLine)
    {
        Width = 0;
        foreach (var l in gridLines) Width = Math.Max(Width, l.Length);
        if (Height > MaxHeight) throw new ContentFileException(FileName, firstLine + MaxHeight, 1, $"the grid has {Height} lines; at most {MaxHeight} are allowed");
        if (Width > MaxWidth)
        {
            var wide = gridLines.FindIndex(l => l.Length > MaxWidth);
            throw new ContentFileException(FileName, firstLine + wide, MaxWidth + 1, $"the grid is {Width} columns wide; at most {MaxWidth} are allowed");
        }
        for (var i = 0; i < gridLines.Count; i++)
        {
            var line = gridLines[i];
            var row = gridLines.Count - 1 - i;
            for (var x = 0; x < line.Length; x++)
            {
                var ch = line[x];
                if (ch == '.' || ch == ' ') continue;
                if (!legend.ContainsKey(ch))
                    throw new ContentFileException(FileName, firstLine + i, x + 1, $"'{ch}' is not in the legend");
                if (cells.Count == MaxCells)
                    throw new ContentFileException(FileName, firstLine + i, x + 1, $"the grid uses more than {MaxCells} cells");
                cells.Add(new GridCell(ch, x, row, firstLine + i, x + 1));
            }
        }
        foreach (var ((col, row), settings) in objectSettings)
        {
            var used = cells.Exists(c => c.Column == col && c.Row == row);
            if (!used) throw new ContentFileException(FileName, settings[0].Line, 1, $"cell {col},{row} holds nothing to set");
        }
    }

    (string key, string value, int valueColumn) SplitPair(string raw, int lineNo, int column)
    {
        var eq = raw.IndexOf('=');
        if (eq < 0) throw new ContentFileException(FileName, lineNo, column, "expected key = value");
        var key = raw[..eq].Trim();
        var value = raw[(eq + 1)..].Trim();
        if (key.Length == 0) throw new ContentFileException(FileName, lineNo, column, "a setting needs a key before '='");
        if (value.Length >= 2 && value[0] == '"' && value[^1] == '"') value = value[1..^1];
        return (key, value, eq + 2);
    }

    Setting ToSetting((string text, int column) word, int lineNo)
    {
        var eq = word.text.IndexOf('=');
        if (eq <= 0) throw new ContentFileException(FileName, lineNo, word.column, $"expected key=value but found '{word.text}'");
        return new Setting(word.text[..eq], word.text[(eq + 1)..], FileName, lineNo, word.column + eq + 1);
    }

    /// <summary>Splits on spaces, keeping "quoted text" together (quotes removed).</summary>
    List<(string text, int column)> Words(string text, int lineNo, int startColumn)
    {
        var words = new List<(string, int)>();
        var current = new StringBuilder();
        var inQuotes = false;
        var wordStart = -1;
        for (var i = 0; i <= text.Length; i++)
        {
            var end = i == text.Length;
            var ch = end ? ' ' : text[i];
            if (!end && ch == '"') { inQuotes = !inQuotes; if (wordStart < 0) wordStart = i; continue; }
            if (!inQuotes && char.IsWhiteSpace(ch) || end)
            {
                if (wordStart >= 0) words.Add((current.ToString(), startColumn + wordStart));
                current.Clear();
                wordStart = -1;
                continue;
            }
            if (wordStart < 0) wordStart = i;
            current.Append(ch);
        }
        if (inQuotes) throw new ContentFileException(FileName, lineNo, startColumn + text.Length, "a quote is not closed");
        return words;
    }
}
