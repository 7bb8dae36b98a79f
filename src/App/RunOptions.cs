namespace KarvoTolo.App;

/// <summary>The options of one run, as the command line gave them.</summary>
public sealed record RunOptions
{
    public string Scene { get; init; }
    public bool Headless { get; init; }
    public int? Frames { get; init; }
    public float? Dt { get; init; }
    public int? Seed { get; init; }
    public string StorePath { get; init; }
    public string InputPath { get; init; }
    public string ScreenshotPath { get; init; }
    public bool Dev { get; init; }
    public string LogPath { get; init; }
    /// <summary>The window's size for this run only, from --size; null keeps the one in the settings.</summary>
    public (int Width, int Height)? Size { get; init; }
    /// <summary>Every this many frames a line with the world's fingerprint goes to the output; null prints none.</summary>
    public int? HashEvery { get; init; }
    public bool Help { get; init; }
}
