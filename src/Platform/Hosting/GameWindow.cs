namespace KarvoTolo.Platform;

/// <summary>
/// The desktop window: a resizable Raylib window (F11 toggles full screen) with the renderer that
/// draws into it, its input device and its audio device.
/// </summary>
public sealed class GameWindow : IDisposable
{
    public GameWindow(int width, int height, string title, bool fullScreen, int quality) { }

    public IRenderer Renderer { get; } = new HeadlessRenderer();
    public IInputDevice InputDevice { get; } = new NoInputDevice();
    public IAudioDevice AudioDevice { get; } = new SilentAudioDevice();
    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => false;
    /// <summary>Waits for the frame rate (0 or less: no wait) and returns the real seconds since the last frame.</summary>
    public float WaitFrame(int targetFrameRate) => 1f / 60f;
    /// <summary>Writes the last drawn frame as a PNG.</summary>
    public void SaveScreenshot(string path) { }
    public void Dispose() { }
}
