namespace KarvoTolo.Platform;

/// <summary>How an engine is set up: headless or windowed backends, seed, store and development mode.</summary>
public sealed class EngineOptions
{
    public int? Seed { get; init; }
    /// <summary>The store file; null keeps the store in memory only (tests).</summary>
    public string StorePath { get; init; }
    public bool DevMode { get; init; }
    public bool EchoLogToConsole { get; init; } = true;
    /// <summary>A log the program opened already (with its file); null makes a new one.</summary>
    public Log Log { get; init; }
    /// <summary>Settings read by the program; null uses the defaults.</summary>
    public Settings Settings { get; init; }
    public IRenderer Renderer { get; init; }
    public IInputDevice InputDevice { get; init; }
    public IAudioDevice AudioDevice { get; init; }
}
