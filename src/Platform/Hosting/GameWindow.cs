using System.Diagnostics;
using KarvoTolo.Platform.Rendering;
using Raylib_cs;

namespace KarvoTolo.Platform;

/// <summary>
/// The desktop window: a resizable Raylib window (F11 toggles full screen) with the renderer that
/// draws into it, its input device and its audio device.
/// </summary>
public sealed class GameWindow : IDisposable
{
    readonly RaylibRenderer renderer;
    readonly RaylibAudioDevice audio;
    readonly Stopwatch clock = Stopwatch.StartNew();
    readonly int quality;
    double lastFrame;
    bool disposed;

    public GameWindow(int width, int height, string title, bool fullScreen, int quality)
    {
        FontCache.PrepareAhead();
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Math.Max(width, 320), Math.Max(height, 240), title ?? "");
        if (!Raylib.IsWindowReady()) throw new InvalidOperationException("the game window could not be opened (is there a display?)");
        Raylib.SetWindowMinSize(320, 240);
        // Escape belongs to the game (pause), not to closing the window.
        Raylib.SetExitKey(KeyboardKey.Null);
        renderer = new RaylibRenderer();
        Renderer = renderer;
        audio = new RaylibAudioDevice();
        AudioDevice = audio;
        this.quality = quality;
        if (fullScreen) Raylib.ToggleBorderlessWindowed();
        lastFrame = clock.Elapsed.TotalSeconds;
    }

    public IRenderer Renderer { get; }
    public IInputDevice InputDevice { get; } = new RaylibInputDevice();
    public IAudioDevice AudioDevice { get; }
    public int Width => Raylib.GetScreenWidth();
    public int Height => Raylib.GetScreenHeight();
    /// <summary>The player closed the window.</summary>
    public bool CloseRequested => !disposed && Raylib.WindowShouldClose();

    /// <summary>
    /// Gives the engine's screen this window's size, full-screen state and starting quality level;
    /// call it once, right after making the engine. From then on the screen follows the window
    /// and the game may change quality and full screen through it.
    /// </summary>
    public void Attach(Engine engine) => renderer.Attach(engine, quality);

    /// <summary>Waits for the frame rate (0 or less: no wait) and returns the real seconds since the last frame.</summary>
    public float WaitFrame(int targetFrameRate)
    {
        if (Raylib.IsKeyPressed(KeyboardKey.F11)) renderer.AskFullScreenToggle();
        var now = clock.Elapsed.TotalSeconds;
        if (targetFrameRate > 0)
        {
            var due = lastFrame + 1.0 / targetFrameRate;
            while (now < due)
            {
                // Sleep while there is time to spare, then spin the last stretch for an even pace.
                if (due - now > 0.002) Thread.Sleep(1);
                else Thread.SpinWait(64);
                now = clock.Elapsed.TotalSeconds;
            }
        }
        var seconds = (float)(now - lastFrame);
        lastFrame = now;
        return seconds;
    }

    /// <summary>Writes the last drawn frame as a PNG; false when nothing was drawn yet or the file could not be written.</summary>
    public bool SaveScreenshot(string path) => !disposed && renderer.SaveScreenshot(path);

    public void Dispose()
    {
        if (disposed) return;
        disposed = true;
        renderer.Dispose();
        audio.Dispose();
        Raylib.CloseWindow();
    }
}
