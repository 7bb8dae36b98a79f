namespace KarvoTolo.Platform;

/// <summary>The screen or window: size in pixels, quality level and the sleep time-out.</summary>
public sealed class Screen
{
    public const int NeverSleep = -1;
    public const int SystemSetting = -2;

    public int Width { get; internal set; } = 1280;
    public int Height { get; internal set; } = 720;
    public bool FullScreen { get; set; }
    /// <summary>Frames wait for the display's refresh (no tearing); off, the game paces itself.</summary>
    public bool VerticalSync { get; set; }
    /// <summary>NeverSleep keeps the screen saver off where the desktop allows it.</summary>
    public int SleepTimeout { get; set; } = SystemSetting;
    /// <summary>Quality level, 0 the lowest.</summary>
    public int QualityLevel { get; set; } = 1;
    public int QualityLevelCount => 3;
    public static readonly string[] QualityNames = { "Low", "Medium", "High" };

    internal void SetSize(int width, int height) { Width = width; Height = height; }
}
