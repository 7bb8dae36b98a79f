using Raylib_cs;

namespace KarvoTolo.Platform.Tests.Window;

/// <summary>
/// The one window of the test process. The game opens one window per process; opening a second
/// one after the first has closed is not something it does, and the GL loader does not always
/// survive it, so the window tests share this one and only set its size.
/// </summary>
static class SharedWindow
{
    static GameWindow window;

    public static GameWindow Open(int width, int height)
    {
        if (window == null) window = new GameWindow(width, height, "window tests", false, 1);
        else Raylib.SetWindowSize(width, height);
        return window;
    }
}
