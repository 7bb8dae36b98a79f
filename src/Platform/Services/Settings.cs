using System.Text.Json;

namespace KarvoTolo.Platform;

/// <summary>
/// The game's settings, kept in settings.json next to the store and created with these defaults
/// when missing. A bad value falls back to its default and a bad file to all of them, each with
/// one log line; the file is rewritten (whole, atomically) only when the player changes a setting
/// in the game.
/// </summary>
public sealed class Settings
{
    public const int MinWidth = 320, MaxWidth = 7680, MinHeight = 240, MaxHeight = 4320;

    public string AdUnitId { get; set; } = "ca-app-pub-3940256099942544/1033173712";
    public string StorePageLink { get; set; } = "https://example.com/karvotolo";
    public string PrivacyPolicyLink { get; set; } = "https://example.com/karvotolo/privacy";
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool FullScreen { get; set; }
    public bool VerticalSync { get; set; }
    public int Quality { get; set; } = 1;
    /// <summary>When a level's on-screen touch controls show ("touchControls": "automatic", "always" or "never").</summary>
    public TouchControls TouchControls { get; set; } = TouchControls.Always;
    /// <summary>Sound volume in percent, 0 to 100.</summary>
    public int Volume { get; set; } = 100;
    /// <summary>Stick deflection in percent below which the stick counts as centred, 0 to 90.</summary>
    public int StickDeadZone { get; set; } = 20;
    /// <summary>How strongly the mouse tilts a maze board, in percent of the made strength, 10 to 400.</summary>
    public int MouseTilt { get; set; } = 100;
    /// <summary>The player's own key for remappable actions ("keys": { "jump": "K" }); the others keep their defaults.</summary>
    public Dictionary<InputAction, Key> Keys { get; private set; } = new();

    /// <summary>A copy in memory only: what a recorded run played back changes on its settings card is never written.</summary>
    public Settings Detached()
    {
        var copy = (Settings)MemberwiseClone();
        copy.Path = null;
        copy.Keys = new Dictionary<InputAction, Key>(Keys);
        return copy;
    }

    /// <summary>The player's keys, the stick's dead zone, when touch controls show and the mouse's tilt, given to the input.</summary>
    public void ApplyInput(Input input, Log log)
    {
        ApplyKeys(input.Actions, log);
        input.StickDeadZone = StickDeadZone / 100f;
        input.TouchControlsMode = TouchControls;
        input.MouseTiltSensitivity = MouseTilt / 100f;
    }

    /// <summary>Gives the action map the player's keys; a key another action already has is refused with a log line.</summary>
    public void ApplyKeys(ActionMap actions, Log log)
    {
        foreach (var (action, key) in Keys)
            if (!actions.TryRemap(action, key, out var problem)) log.Error($"settings: the key for {Name(action)} is not used: {problem}");
    }

    static string Name(InputAction action) => action.ToString().ToLowerInvariant();
    static string Name(TouchControls mode) => mode.ToString().ToLowerInvariant();

    static bool TryMode(string name, out TouchControls mode)
    {
        foreach (var m in Enum.GetValues<TouchControls>())
            if (Name(m) == name) { mode = m; return true; }
        mode = default;
        return false;
    }
    /// <summary>Every coloured maze object also carries a shape (red a circle, green a triangle, blue a square).</summary>
    public bool MazeSymbols { get; set; } = true;
    /// <summary>The speeds an assist may slow the game to, in percent; 100 is the game as made.</summary>
    public static readonly int[] GameSpeeds = { 100, 90, 75, 60 };
    /// <summary>Game speed in percent, one of <see cref="GameSpeeds"/>.</summary>
    public int GameSpeed { get; set; } = 100;
    /// <summary>The dampings an assist may give a maze's key and stick tilt, in percent; 100 tilts as made.</summary>
    public static readonly int[] TiltDampings = { 100, 75, 50 };
    /// <summary>How far and how fast a key or the stick tilts a maze board, in percent, one of <see cref="TiltDampings"/>.</summary>
    public int TiltDamping { get; set; } = 100;
    /// <summary>A lost life restarts at the checkpoint without counting down the lives.</summary>
    public bool InfiniteLives { get; set; }
    /// <summary>A level's best run is shown beside the hero as a see-through ghost.</summary>
    public bool Ghost { get; set; } = true;

    /// <summary>Any assist that eases play is on (the symbols only add shapes, so they are not one).</summary>
    public bool Assisted(bool maze) => GameSpeed < 100 || InfiniteLives || (maze && TiltDamping < 100);

    /// <summary>The file these settings were read from and are saved to; null while they live only in memory (no file, or one that could not be read).</summary>
    public string Path { get; private set; }

    /// <summary>A settings file larger than this is not read: the real one is a few hundred bytes.</summary>
    public const long MaxFileBytes = RegularFile.Megabyte;

    /// <summary>Reads the settings file, or creates it with the defaults when there is none. Never throws.</summary>
    public static Settings Load(string path, Log log)
    {
        var settings = new Settings();
        if (!File.Exists(path) && !Directory.Exists(path))
        {
            settings.WriteNew(path, log);
            return settings;
        }
        if (!RegularFile.TryRead(path, MaxFileBytes, out var bytes, out var problem))
        {
            log.Error($"settings: {path} cannot be used: {problem}; using the defaults for every setting and leaving it as it is");
            return settings;
        }
        try
        {
            using var doc = JsonDocument.Parse(RegularFile.WithoutBom(bytes).ToArray());
            if (doc.RootElement.ValueKind != JsonValueKind.Object)
            {
                log.Error($"settings: {path} is not a JSON object of settings; using the defaults for every setting and leaving the file as it is");
                return settings;
            }
            foreach (var entry in doc.RootElement.EnumerateObject()) settings.Apply(entry, path, log);
            // Only a file that could be read is saved over: a broken one stays as the player left it.
            settings.Path = path;
            return settings;
        }
        catch (Exception e)
        {
            // Whatever the reader cannot decode (bad JSON, bad UTF-8, a lone surrogate) makes the whole file unusable.
            log.Error($"settings: {path} cannot be used ({e.Message}); using the defaults for every setting and leaving the file as it is");
            return new Settings();
        }
    }

    void Apply(JsonProperty entry, string path, Log log)
    {
        var v = entry.Value;
        string problem = null;
        switch (entry.Name)
        {
            case "adUnitId":
                if (v.ValueKind == JsonValueKind.String && !string.IsNullOrWhiteSpace(v.GetString())) AdUnitId = v.GetString();
                else problem = $"must be a non-empty text; using the default \"{AdUnitId}\"";
                break;
            case "storePageLink":
                if (IsLink(v)) StorePageLink = v.GetString();
                else problem = $"must be an http or https link; using the default \"{StorePageLink}\"";
                break;
            case "privacyPolicyLink":
                if (IsLink(v)) PrivacyPolicyLink = v.GetString();
                else problem = $"must be an http or https link; using the default \"{PrivacyPolicyLink}\"";
                break;
            case "windowWidth":
                if (IsInt(v, MinWidth, MaxWidth, out var w)) WindowWidth = w;
                else problem = $"must be a whole number from {MinWidth} to {MaxWidth}; using the default {WindowWidth}";
                break;
            case "windowHeight":
                if (IsInt(v, MinHeight, MaxHeight, out var h)) WindowHeight = h;
                else problem = $"must be a whole number from {MinHeight} to {MaxHeight}; using the default {WindowHeight}";
                break;
            case "fullScreen":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) FullScreen = v.GetBoolean();
                else problem = $"must be true or false; using the default {(FullScreen ? "true" : "false")}";
                break;
            case "verticalSync":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) VerticalSync = v.GetBoolean();
                else problem = $"must be true or false; using the default {(VerticalSync ? "true" : "false")}";
                break;
            case "quality":
                if (IsInt(v, 0, Screen.QualityNames.Length - 1, out var q)) Quality = q;
                else problem = $"must be a whole number from 0 to {Screen.QualityNames.Length - 1}; using the default {Quality}";
                break;
            case "keys":
                ApplyKeyEntries(v, path, log);
                break;
            case "touchControls":
                if (v.ValueKind == JsonValueKind.String && TryMode(v.GetString(), out var mode)) TouchControls = mode;
                else problem = $"must be \"automatic\", \"always\" or \"never\"; using the default \"{Name(TouchControls)}\"";
                break;
            case "stickDeadZone":
                if (IsInt(v, 0, 90, out var zone)) StickDeadZone = zone;
                else problem = $"must be a whole number from 0 to 90; using the default {StickDeadZone}";
                break;
            case "mouseTilt":
                if (IsInt(v, 10, 400, out var tilt)) MouseTilt = tilt;
                else problem = $"must be a whole number from 10 to 400; using the default {MouseTilt}";
                break;
            case "volume":
                if (IsInt(v, 0, 100, out var volume)) Volume = volume;
                else problem = $"must be a whole number from 0 to 100; using the default {Volume}";
                break;
            case "mazeSymbols":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) MazeSymbols = v.GetBoolean();
                else problem = $"must be true or false; using the default {(MazeSymbols ? "true" : "false")}";
                break;
            case "gameSpeed":
                if (IsInt(v, 0, 100, out var speed) && GameSpeeds.Contains(speed)) GameSpeed = speed;
                else problem = $"must be one of {string.Join(", ", GameSpeeds)}; using the default {GameSpeed}";
                break;
            case "tiltDamping":
                if (IsInt(v, 0, 100, out var damping) && TiltDampings.Contains(damping)) TiltDamping = damping;
                else problem = $"must be one of {string.Join(", ", TiltDampings)}; using the default {TiltDamping}";
                break;
            case "infiniteLives":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) InfiniteLives = v.GetBoolean();
                else problem = $"must be true or false; using the default {(InfiniteLives ? "true" : "false")}";
                break;
            case "ghost":
                if (v.ValueKind is JsonValueKind.True or JsonValueKind.False) Ghost = v.GetBoolean();
                else problem = $"must be true or false; using the default {(Ghost ? "true" : "false")}";
                break;
            default:
                problem = "is not a setting of this game and is ignored";
                break;
        }
        if (problem != null) log.Error($"settings: \"{Log.Shorten(entry.Name)}\" in {path} {problem}");
    }

    void ApplyKeyEntries(JsonElement v, string path, Log log)
    {
        if (v.ValueKind != JsonValueKind.Object)
        {
            log.Error($"settings: \"keys\" in {path} must be an object of action names and key names; using the default keys");
            return;
        }
        foreach (var entry in v.EnumerateObject())
        {
            var index = Array.FindIndex(ActionMap.Remappable, a => Name(a) == entry.Name);
            var keyName = entry.Value.ValueKind == JsonValueKind.String ? entry.Value.GetString() : null;
            if (index < 0)
                log.Error($"settings: \"{Log.Shorten(entry.Name)}\" in the keys of {path} is not an action that takes other keys; it is ignored");
            else if (!Enum.TryParse<Key>(keyName, ignoreCase: false, out var key) || !Enum.IsDefined(key) || key == Key.None || int.TryParse(keyName, out _))
                log.Error($"settings: the key of \"{entry.Name}\" in {path} must be a key name such as \"Space\" or \"K\"; using its default keys");
            else Keys[ActionMap.Remappable[index]] = key;
        }
    }

    static bool IsLink(JsonElement v) => v.ValueKind == JsonValueKind.String && Links.IsOpenable(v.GetString());

    static bool IsInt(JsonElement v, int min, int max, out int value)
    {
        value = 0;
        return v.ValueKind == JsonValueKind.Number && v.TryGetInt32(out value) && value >= min && value <= max;
    }

    /// <summary>Writes every setting over the file, atomically as the store is; false (with a log line) when it cannot.</summary>
    public bool Save(Log log)
    {
        if (Path == null)
        {
            log.Write("settings: changed in the game, kept until it ends (there is no settings file that can be written)");
            return false;
        }
        try
        {
            DurableFile.Write(Path, Serialise());
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log.Error($"settings: could not write {Path} ({e.Message}); the changes hold until the game ends");
            return false;
        }
    }

    void WriteNew(string path, Log log)
    {
        try
        {
            // Never over a file the player may have put there meanwhile.
            DurableFile.Write(path, Serialise(), replace: false);
            Path = path;
        }
        catch (Exception e)
        {
            log.Error($"settings: could not create {path} ({e.Message}); using the defaults");
        }
    }

    byte[] Serialise()
    {
        var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions { Indented = true }))
        {
            json.WriteStartObject();
            json.WriteString("adUnitId", AdUnitId);
            json.WriteString("storePageLink", StorePageLink);
            json.WriteString("privacyPolicyLink", PrivacyPolicyLink);
            json.WriteNumber("windowWidth", WindowWidth);
            json.WriteNumber("windowHeight", WindowHeight);
            json.WriteBoolean("fullScreen", FullScreen);
            json.WriteBoolean("verticalSync", VerticalSync);
            json.WriteNumber("quality", Quality);
            json.WriteNumber("volume", Volume);
            json.WriteString("touchControls", Name(TouchControls));
            json.WriteNumber("stickDeadZone", StickDeadZone);
            json.WriteNumber("mouseTilt", MouseTilt);
            json.WriteStartObject("keys");
            foreach (var (action, key) in Keys) json.WriteString(Name(action), key.ToString());
            json.WriteEndObject();
            json.WriteBoolean("mazeSymbols", MazeSymbols);
            json.WriteNumber("gameSpeed", GameSpeed);
            json.WriteNumber("tiltDamping", TiltDamping);
            json.WriteBoolean("infiniteLives", InfiniteLives);
            json.WriteBoolean("ghost", Ghost);
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }
}
