namespace KarvoTolo.Platform;

/// <summary>The screen or window: size in pixels, quality level and sleep time-out.</summary>
public sealed class Screen
{
    public int Width { get; internal set; } = 1280;
    public int Height { get; internal set; } = 720;
}
