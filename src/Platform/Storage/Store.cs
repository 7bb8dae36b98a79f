using System.Text;
using System.Text.Json;

namespace KarvoTolo.Platform;

/// <summary>
/// The persistent store of integers under string keys; a missing key reads 0. Writes take effect
/// for later reads at once; Save puts them on disk (and the engine saves when it ends). A store
/// without a file (tests) lives in memory only.
/// </summary>
public sealed class Store
{
    readonly Dictionary<string, int> values = new(StringComparer.Ordinal);
    readonly Log log;
    bool dirty;
    bool saveFailedLogged;

    /// <summary>A store in memory only.</summary>
    public Store() { }

    /// <summary>The store kept in a file; a damaged file is set aside and the store starts empty.</summary>
    public Store(string path, Log log)
    {
        Path = System.IO.Path.GetFullPath(path);
        this.log = log;
        Load();
    }

    /// <summary>The store file, or null for a store in memory.</summary>
    public string Path { get; }
    public string TempPath => DurableFile.TempPathOf(Path);
    /// <summary>A store file larger than this is taken as damaged: the real one is a few hundred bytes.</summary>
    public const long MaxFileBytes = RegularFile.Megabyte;
    /// <summary>False when an unreadable file could not be set aside: saving then would destroy it.</summary>
    public bool CanSave { get; private set; } = true;
    public IReadOnlyDictionary<string, int> Values => values;

    public int GetInt(string key) => values.TryGetValue(key, out var v) ? v : 0;

    public void SetInt(string key, int value)
    {
        if (values.TryGetValue(key, out var old) && old == value) return;
        values[key] = value;
        dirty = true;
    }

    public bool HasKey(string key) => values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        if (values.Remove(key)) dirty = true;
    }

    /// <summary>
    /// Writes the store to a temp file, flushes it to the disk, renames it over the store and
    /// flushes the folder, so a crash leaves either the old file or the new one, never half of one
    /// and never none. Failures are logged.
    /// </summary>
    public void Save()
    {
        if (Path == null || !dirty || !CanSave) return;
        try
        {
            DurableFile.Write(Path, Serialise());
            dirty = false;
            saveFailedLogged = false;
        }
        catch (Exception e)
        {
            // Keep the values in memory and try again at the next save; say it once, not every time.
            if (!saveFailedLogged) log?.Error($"store: could not save {Path}: {e.Message}");
            saveFailedLogged = true;
        }
    }

    byte[] Serialise()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            foreach (var key in values.Keys.OrderBy(k => k, StringComparer.Ordinal)) json.WriteNumber(key, values[key]);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    void Load()
    {
        // A temp file left by a crash before its rename is older news than the store: the store wins.
        if (!File.Exists(Path) && !Directory.Exists(Path)) return;
        var problem = RegularFile.TryRead(Path, MaxFileBytes, out var bytes, out var unreadable) ? Parse(bytes) : unreadable;
        if (problem != null)
        {
            values.Clear();
            SetAside(problem);
        }
    }

    /// <summary>Fills the values from the file's bytes; returns what is wrong with them, or null. Never throws.</summary>
    string Parse(byte[] bytes)
    {
        try
        {
            using var doc = JsonDocument.Parse(RegularFile.WithoutBom(bytes).ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object) return "it is not a JSON object of keys and integers";
            foreach (var entry in doc.RootElement.EnumerateObject())
            {
                if (entry.Value.ValueKind != JsonValueKind.Number || !entry.Value.TryGetInt32(out var v))
                    return $"the value of \"{Log.Shorten(entry.Name)}\" is not a 32-bit integer";
                values[entry.Name] = v;
            }
            return null;
        }
        catch (JsonException e) { return $"it is not valid JSON ({e.Message})"; }
        catch (DecoderFallbackException) { return "it is not UTF-8 text"; }
        // The reader also throws others on what it cannot decode (a lone surrogate in a key, ...).
        catch (Exception e) { return $"it cannot be read as a store ({e.Message})"; }
    }

    void SetAside(string problem)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd-HHmmss", System.Globalization.CultureInfo.InvariantCulture);
        var aside = $"{Path}.damaged-{stamp}";
        for (var n = 2; File.Exists(aside) || Directory.Exists(aside); n++) aside = $"{Path}.damaged-{stamp}-{n}";
        try
        {
            if (Directory.Exists(Path)) Directory.Move(Path, aside);
            else File.Move(Path, aside);
            DurableFile.FlushFolder(System.IO.Path.GetDirectoryName(Path));
            log?.Error($"store: {Path} is damaged: {problem}; it was set aside as {System.IO.Path.GetFileName(aside)} and the game starts from an empty store");
        }
        catch (Exception e)
        {
            CanSave = false;
            log?.Error($"store: {Path} is damaged: {problem}; it could not be set aside ({e.Message}), so it is left untouched and nothing of this run will be saved");
        }
    }
}
