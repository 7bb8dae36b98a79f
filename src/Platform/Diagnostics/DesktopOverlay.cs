using System.Globalization;
using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// What a desktop player finds on two keys, whatever the scene and whatever card is open: F3 shows
/// the frames per second, the frame time and a graph of the last frames' times; F12 writes a screenshot (PNG, named by date and time)
/// to the pictures folder and says so on screen for a moment.
/// </summary>
internal sealed class DesktopOverlay
{
    public const int SortOrder = 2000;
    public const Key FpsKey = Key.F3;
    public const Key ScreenshotKey = Key.F12;
    /// <summary>Seconds the line about a screenshot stays.</summary>
    public const float NoticeSeconds = 3f;
    const float FpsEvery = 0.5f;
    /// <summary>Frames the graph keeps, oldest on the left.</summary>
    public const int GraphFrames = 90;
    /// <summary>A frame this long fills the graph's height; longer ones are cut at the top.</summary>
    public const float GraphFullMs = 50f;
    const float GraphHeight = 40f, BarWidth = 2f;
    static readonly Color Smooth = new(0.45f, 0.9f, 0.45f), Slow = new(1f, 0.8f, 0.3f), Stutter = new(1f, 0.35f, 0.3f);

    readonly Engine engine;
    SceneObject root;
    UiText fps, notice;
    readonly UiImage[] bars = new UiImage[GraphFrames];
    readonly float[] frameMs = new float[GraphFrames];
    int newest;
    float noticeLeft;
    bool screenshotAsked;
    float fpsClock;
    int fpsFrames;

    public DesktopOverlay(Engine engine) { this.engine = engine; }

    /// <summary>Overrides where screenshots go (tests); null means the pictures folder.</summary>
    public string ScreenshotFolder { get; set; }
    public bool ShowsFps => fps != null && fps.Object.ActiveSelf;
    /// <summary>The height of the graph's bar for a frame, from the newest (0) back.</summary>
    public float BarHeight(int framesBack) => bars[GraphFrames - 1 - framesBack]?.Size.Y ?? 0f;
    public string Notice => notice != null && notice.Object.ActiveSelf ? notice.Text : null;

    /// <summary>Reads the two keys; runs after the UI has read the frame's input.</summary>
    public void Tick(float realSeconds)
    {
        var input = engine.Input;
        if (input.GetKeyDown(FpsKey))
        {
            Build();
            fps.Object.SetActive(!fps.Object.ActiveSelf);
            fpsClock = 0f;
            fpsFrames = 0;
        }
        if (input.GetKeyDown(ScreenshotKey)) screenshotAsked = true;
        if (ShowsFps) CountFrame(realSeconds);
        if (noticeLeft > 0f && (noticeLeft -= realSeconds) <= 0f) notice.Object.SetActive(false);
    }

    /// <summary>Takes an asked-for screenshot of the frame just drawn, then shows where it went.</summary>
    public void AfterDraw()
    {
        if (!screenshotAsked) return;
        screenshotAsked = false;
        var path = ScreenshotPath(ScreenshotFolder ?? PicturesFolder.Find(DataFolderOfStore()), DateTime.Now);
        var saved = engine.Renderer.SaveScreenshot(path);
        if (saved) engine.Log.Write($"screenshot saved: {path}");
        else engine.Log.Write($"screenshot could not be written: {path}");
        Say(saved ? $"Screenshot saved: {path}" : "Screenshot failed (the log says more)");
    }

    /// <summary>KarvoTolo-2026-12-24_13-05-09.png in the folder; a second one in the same second gets -2, -3 ...</summary>
    public static string ScreenshotPath(string folder, DateTime when)
    {
        var stem = "KarvoTolo-" + when.ToString("yyyy-MM-dd_HH-mm-ss", CultureInfo.InvariantCulture);
        var path = Path.Combine(folder, stem + ".png");
        for (var n = 2; File.Exists(path); n++) path = Path.Combine(folder, $"{stem}-{n}.png");
        return path;
    }

    string DataFolderOfStore() =>
        engine.Store.Path is { } store ? Path.GetDirectoryName(Path.GetFullPath(store)) : DataFolder.Default();

    void Say(string text)
    {
        Build();
        notice.Text = text;
        notice.Object.SetActive(true);
        noticeLeft = NoticeSeconds;
    }

    void CountFrame(float realSeconds)
    {
        Graph(realSeconds * 1000f);
        fpsClock += realSeconds;
        fpsFrames++;
        if (fpsClock < FpsEvery) return;
        var rate = fpsFrames / fpsClock;
        fps.Text = string.Create(CultureInfo.InvariantCulture, $"{rate:0} fps  {1000f / rate:0.0} ms");
        fpsClock = 0f;
        fpsFrames = 0;
    }

    /// <summary>Slides the graph one frame left and draws the newest frame at the right end.</summary>
    void Graph(float ms)
    {
        newest = (newest + 1) % GraphFrames;
        frameMs[newest] = ms;
        for (var i = 0; i < GraphFrames; i++)
        {
            var t = frameMs[(newest + 1 + i) % GraphFrames];
            var bar = bars[i];
            bar.Size = new Vector2(BarWidth, MathF.Min(t, GraphFullMs) / GraphFullMs * GraphHeight);
            bar.Color = t <= 17.5f ? Smooth : t <= 34f ? Slow : Stutter;
        }
    }

    void Build()
    {
        if (root != null && !root.IsDestroyed) return;
        root = new SceneObject("DesktopOverlay");
        root.AddComponent(new Canvas { SortOrder = SortOrder });
        // In the top left corner, above the coin counters of the map and the levels.
        var fpsObject = root.CreateChild("Fps", new Vector3(8, -2, 0));
        fps = (UiText)fpsObject.AddComponent(new UiText
        {
            Text = "... fps", FontSize = 16, Color = Color.White, Outline = true, Align = TextAlign.Left,
            Size = new Vector2(260, 20), Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1),
        });
        var graph = fpsObject.CreateChild("Graph", new Vector3(0, -22, 0));
        graph.AddComponent(new UiImage
        {
            Size = new Vector2(GraphFrames * BarWidth, GraphHeight), Color = new Color(0f, 0f, 0f, 0.45f), ReceivesPointer = false,
            Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1),
        });
        for (var i = 0; i < GraphFrames; i++)
        {
            var bar = graph.CreateChild("Bar", new Vector3(i * BarWidth, 0, 0));
            bars[i] = (UiImage)bar.AddComponent(new UiImage
            {
                Size = new Vector2(BarWidth, 0f), Color = Smooth, ReceivesPointer = false, Anchor = Vector2.Zero, Pivot = Vector2.Zero,
            });
        }
        fpsObject.SetActive(false);
        var noticeObject = root.CreateChild("Notice", new Vector3(0, 40, 0));
        notice = (UiText)noticeObject.AddComponent(new UiText
        {
            FontSize = 20, Color = Color.White, Outline = true, Size = new Vector2(Canvas.ReferenceWidth - 40, 28), Anchor = new Vector2(0.5f, 0),
        });
        noticeObject.SetActive(false);
        engine.Persistent.Add(root);
    }
}
