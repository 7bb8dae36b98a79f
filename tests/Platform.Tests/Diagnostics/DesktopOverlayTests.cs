/*
 * Drives the overlay through its keys, F3 for the frame graph and F12 for a screenshot, and tests
 * the rules for picture names and folders directly. The Engine helper joins a FakeRenderer and a
 * TestInputDevice in an engine with one empty scene, and Step runs it at 60 frames a second. A
 * test taps a key, steps so the engine reads it, then looks at engine.Overlay, the log or the
 * paths the renderer noted.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Diagnostics;

public class DesktopOverlayTests
{
    /// <summary>Writes a stand-in file where a window would write its picture, or refuses.</summary>
    sealed class FakeRenderer : IRenderer
    {
        /// <summary>
        /// When set, SaveScreenshot returns false before it touches the disk, so neither a file nor
        /// an entry in Written appears.
        /// </summary>
        public bool Fails;
        public readonly List<string> Written = new();
        public void Draw(Engine engine) { }
        public void Dispose() { }

        public bool SaveScreenshot(string path)
        {
            if (Fails) return false;
            // Really creates the file, as the naming rule depends on which files exist.
            File.WriteAllBytes(path, [0x89, (byte)'P', (byte)'N', (byte)'G']);
            Written.Add(path);
            return true;
        }
    }

    static Engine Engine(FakeRenderer renderer, TestInputDevice hands)
    {
        var engine = new Engine(new SceneRegistry().Add(0, "first", _ => { }), new EngineOptions { Renderer = renderer, InputDevice = hands, EchoLogToConsole = false });
        // LoadNow makes the scene active before any frame has run, so a test can create objects in
        // Scenes.Active straight away.
        engine.Scenes.LoadNow("first");
        return engine;
    }

    static void Step(Engine engine, int frames = 1)
    {
        for (var i = 0; i < frames; i++) engine.Frame(1f / 60f);
    }

    [Fact]
    public void F3_graphs_each_frame_by_its_time_and_cuts_a_long_one_at_the_top()
    {
        var hands = new TestInputDevice();
        using var engine = Engine(new FakeRenderer(), hands);
        hands.Tap(Key.F3);
        Step(engine);
        Assert.True(engine.Overlay.ShowsFps);
        engine.Frame(1f / 40f);
        engine.Frame(0.2f);
        engine.Frame(1f / 60f);
        // Index 0 is the newest frame and higher ones lie further back: 0 is the 16.7 ms frame, 1
        // the 200 ms one and 2 the 25 ms one.
        var (newest, cut, slow) = (engine.Overlay.BarHeight(0), engine.Overlay.BarHeight(1), engine.Overlay.BarHeight(2));
        // The 200 ms bar is cut to the graph's full height, so the ratio is 25 to GraphFullMs and
        // not 25 to 200. The uncut bars keep their true ratio, 16.7 to 25.
        Assert.Equal(25f / DesktopOverlay.GraphFullMs, slow / cut, 3);
        Assert.Equal(1000f / 60f / 25f, newest / slow, 3);
    }

    [Fact]
    public void F12_writes_a_picture_named_by_the_time_and_says_where_for_a_moment_even_over_a_modal()
    {
        using var folder = new TempFolder();
        var hands = new TestInputDevice();
        var renderer = new FakeRenderer();
        using var engine = Engine(renderer, hands);
        engine.Overlay.ScreenshotFolder = folder.Path;
        var card = engine.Scenes.Active.Create("card");
        card.AddComponent<Canvas>();
        // The modal element takes input from the game below it; F12 has to work all the same.
        card.AddComponent(new UiElement { Modal = true });
        Step(engine);

        hands.Tap(Key.F12);
        Step(engine, 2);
        var path = Assert.Single(renderer.Written);
        Assert.Equal(folder.Path, Path.GetDirectoryName(path));
        Assert.Matches(@"^KarvoTolo-\d{4}-\d\d-\d\d_\d\d-\d\d-\d\d(-\d+)?\.png$", Path.GetFileName(path));
        Assert.Equal($"Screenshot saved: {path}", engine.Overlay.Notice);
        Assert.Contains($"screenshot saved: {path}", engine.Log.Lines);
        // Two frames more than the notice lasts, so rounding in the frame times cannot leave it
        // showing.
        Step(engine, (int)(DesktopOverlay.NoticeSeconds * 60) + 2);
        Assert.Null(engine.Overlay.Notice);

        renderer.Fails = true;
        hands.Tap(Key.F12);
        Step(engine, 2);
        Assert.Equal("Screenshot failed (the log says more)", engine.Overlay.Notice);
        Assert.Single(renderer.Written);
    }

    [Fact]
    public void Two_pictures_in_one_second_get_their_own_names()
    {
        using var folder = new TempFolder();
        var when = new DateTime(2026, 12, 24, 13, 5, 9);
        var first = DesktopOverlay.ScreenshotPath(folder.Path, when);
        Assert.Equal("KarvoTolo-2026-12-24_13-05-09.png", Path.GetFileName(first));
        // A name counts as taken only once its file exists. Without this write the second call
        // would return the first name again.
        File.WriteAllText(first, "");
        Assert.Equal("KarvoTolo-2026-12-24_13-05-09-2.png", Path.GetFileName(DesktopOverlay.ScreenshotPath(folder.Path, when)));
    }

    [Fact]
    public void F3_shows_the_frames_per_second_and_hides_them_again()
    {
        var hands = new TestInputDevice();
        using var engine = Engine(new FakeRenderer(), hands);
        Assert.False(engine.Overlay.ShowsFps);
        hands.Tap(Key.F3);
        // 61 frames come to just over a second at a steady 1/60 s. A frame then takes 1000 / 60 =
        // 16.67 ms, shown as 16.7.
        Step(engine, 61);
        Assert.True(engine.Overlay.ShowsFps);
        Assert.Equal("60 fps  16.7 ms", engine.Find("Fps").GetComponent<UiText>().Text);
        hands.Tap(Key.F3);
        Step(engine);
        Assert.False(engine.Overlay.ShowsFps);
    }

    /// <summary>
    /// An absolute path in the variable wins. A relative one is passed over in favour of
    /// user-dirs.dirs, where $HOME becomes /home/u. /home/u/Gone is not among the existing folders,
    /// so that case ends at /data.
    /// </summary>
    [Theory]
    [InlineData("/pics", null, "/pics")]
    [InlineData("relative/pics", "XDG_PICTURES_DIR=\"$HOME/Bilder\"", "/home/u/Bilder")]
    [InlineData(null, "# a comment\nXDG_PICTURES_DIR=\"$HOME/Pictures\"", "/home/u/Pictures")]
    [InlineData(null, "XDG_PICTURES_DIR=\"/srv/shots\"", "/srv/shots")]
    [InlineData(null, "XDG_PICTURES_DIR=\"$HOME/Gone\"", "/data")]
    [InlineData(null, null, "/data")]
    public void Screenshots_go_to_the_xdg_pictures_folder_that_exists_else_the_data_folder(string env, string userDirs, string expected)
    {
        // XDG folders do not apply on Windows, so there the test passes without checking anything.
        if (OperatingSystem.IsWindows()) return;
        using var config = new TempFolder();
        if (userDirs != null) File.WriteAllText(config.File("user-dirs.dirs"), userDirs);
        var existing = new HashSet<string> { "/pics", "/home/u/Bilder", "/home/u/Pictures", "/srv/shots" };
        string Env(string name) => name switch { "XDG_PICTURES_DIR" => env, "XDG_CONFIG_HOME" => config.Path, _ => null };
        // Variables, home and the folder check are handed in, so the result does not depend on the
        // machine's own settings.
        Assert.Equal(expected, PicturesFolder.Resolve(Env, "/home/u", "/data", existing.Contains));
    }
}
