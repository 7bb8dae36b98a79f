/*
 * Drives real engines through one shared window and judges the result from their state and from
 * screenshots read back off the disk. Each test takes the window from SharedWindow, builds an
 * engine on the window's renderer, attaches it, loads a scene and steps frames by hand before it
 * asserts anything. The window outlives the tests, so only engines are disposed, and each test
 * sets the size it needs. Pictures go to folders under the temp path, and the Assert helpers at
 * the end turn pixels, HUD rectangles and projected points into pass or fail.
 */
using System.Numerics;
using Raylib_cs;
using Xunit;

namespace KarvoTolo.Platform.Tests.Window;

/// <summary>The tests that open a window, one after the other: they need a display and are skipped without one.</summary>
public sealed class WindowTests
{
    /// <summary>
    /// Scene builder handed to the registry, so it runs inside LoadNow. It puts lit meshes, a large
    /// combined mesh, physics, a ground shadow and both particle styles before one camera, so that
    /// a single frame goes through many drawing paths.
    /// </summary>
    internal static void BuildScene(Scene scene)
    {
        var camera = scene.Create("Main Camera", new Vector3(0, 3, -11));
        camera.AddComponent<Camera>();
        camera.Node.LookAt(new Vector3(0, 1, 0));
        var sun = scene.Create("Sun");
        sun.AddComponent<Light>();
        sun.Node.EulerAngles = new Vector3(50, -30, 0);

        // The box is one unit thick and centred at -0.5, which puts its top at y = 0. The
        // collision shape and the mesh are given the same size separately, so a change to one has
        // to be made to the other.
        var floor = scene.Create("floor", new Vector3(0, -0.5f, 0));
        floor.AddComponent(new BoxShape { Size = new Vector3(20, 1, 8) });
        var floorRenderer = floor.AddComponent<MeshRenderer>();
        floorRenderer.Mesh = Meshes.Box(new Vector3(20, 1, 8));
        floorRenderer.Material = new Material { Color = new Color(0.5f, 0.8f, 0.4f), MainTexture = Textures.Checker(Color.White, new Color(0.8f, 0.8f, 0.8f)), MainTextureScale = new Vector2(10, 4) };

        // Six shapes stand two units apart from x = -5 to x = 5. The colour step i / 5f relies on
        // that count: it runs from 0 for the first to 1 for the last.
        var shapes = new[] { Meshes.Box(Vector3.One), Meshes.Sphere(), Meshes.Cylinder(), Meshes.Cone(), Meshes.Torus(), Meshes.Capsule(0.4f, 1.6f) };
        for (var i = 0; i < shapes.Length; i++)
        {
            var obj = scene.Create(shapes[i].Name, new Vector3(-5 + i * 2, 0.8f, 0));
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = shapes[i];
            r.Material = new Material { Color = Color.Lerp(Color.Red, Color.Blue, i / 5f) };
        }
        // A merged wall of small boxes, too many vertices for 16-bit indices.
        var bricks = new List<(Mesh, Matrix4x4, Color)>();
        var brick = Meshes.Box(new Vector3(0.28f, 0.14f, 0.1f));
        // 40 rows of 75 make 3000 bricks, so the assertion below needs at least 22 vertices a
        // brick to pass 65535. Odd rows shift by 0.15, half the 0.3 spacing. The colour takes the
        // integer remainder before dividing: x = 2, y = 1 gives 17 % 10 = 7, so 0.7 of the way to
        // yellow.
        for (var y = 0; y < 40; y++)
            for (var x = 0; x < 75; x++)
                bricks.Add((brick, Matrix4x4.CreateTranslation(-11 + x * 0.3f + (y % 2) * 0.15f, y * 0.16f, 4), Color.Lerp(Color.Red, Color.Yellow, (x * 7 + y * 3) % 10 / 10f)));
        var wall = Meshes.Combine(bricks);
        Assert.True(wall.Vertices.Length > ushort.MaxValue);
        scene.Create("wall").AddComponent(new MeshRenderer { Mesh = wall });

        // Starts three units above the floor's top, so it is still moving while the first frames
        // are drawn. Mesh and collision sphere share the radius 0.4.
        var ball = scene.Create("falling ball", new Vector3(3, 3, -1.5f));
        ball.AddComponent(new MeshRenderer { Mesh = Meshes.Sphere(0.4f), Material = new Material { Color = Color.Yellow } });
        ball.AddComponent<RigidBody>();
        ball.AddComponent(new SphereShape { Radius = 0.4f });
        ball.AddComponent<GroundShadow>();
        // Loop and PlayOnEnable keep both emitters running with nothing to trigger them. They
        // differ in Glow, so the plain and the glowing kind are both in the picture.
        scene.Create("sparks", new Vector3(0, 2, 0)).AddComponent(new ParticleEffect { Color = Color.Yellow, Rate = 60, Loop = true, PlayOnEnable = true, Size = 0.2f });
        scene.Create("glows", new Vector3(1, 2, 0)).AddComponent(new ParticleEffect { Color = Color.Blue, Rate = 60, Loop = true, PlayOnEnable = true, Size = 0.2f, Glow = true });
    }

    /// <summary>
    /// One long run in a fixed order: screenshots at each quality, allocation check, full screen
    /// and back, then a second engine with the game's own scenes. The later steps rely on the
    /// window being 640 wide again.
    /// </summary>
    [WindowFact]
    public void WindowDrawsALitSceneAtEveryQualityWritesScreenshotsAndGoesFullScreen()
    {
        var folder = Path.Combine(Path.GetTempPath(), "karvotolo-window-test");
        Directory.CreateDirectory(folder);
        var window = SharedWindow.Open(640, 360);
        var registry = new SceneRegistry().Add(0, "test", BuildScene);
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer });
        window.Attach(engine);
        engine.Scenes.LoadNow("test");

        Assert.Equal(640, engine.Screen.Width);
        // A small cap so quality 0 takes its scaled-down path in this small window too.
        var cap = KarvoTolo.Platform.Rendering.RaylibRenderer.LowQualityPixels;
        // 320 x 180 is 57600 pixels, a quarter of the window's 230400. The field is static and so
        // shared by the whole process, which is why the old value is kept in cap.
        KarvoTolo.Platform.Rendering.RaylibRenderer.LowQualityPixels = 320 * 180;
        for (var quality = 0; quality < engine.Screen.QualityLevelCount; quality++)
        {
            engine.Screen.QualityLevel = quality;
            // Several frames pass at each level, so the screenshot shows the scene after the
            // change of quality has been drawn and particles have had time to appear.
            for (var i = 0; i < 5; i++) { window.WaitFrame(0); engine.Frame(1f / 30f); }
            var path = Path.Combine(folder, $"quality{quality}.png");
            Assert.True(window.SaveScreenshot(path), $"screenshot {path} was not written");
            AssertNotOneColour(path);
        }
        Assert.Equal(0, engine.FaultCount);

        // Once meshes are up, drawing makes no garbage.
        for (var quality = 0; quality < engine.Screen.QualityLevelCount; quality++)
        {
            engine.Screen.QualityLevel = quality;
            // This draw stays outside the measurement: whatever is set up once after a change of
            // quality is allocated here and not counted against the three draws below.
            window.Renderer.Draw(engine);
            // Counts this thread's allocations only, so work on other threads cannot disturb the
            // exact zero expected below.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < 3; i++) window.Renderer.Draw(engine);
            Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        // Put back before the game's scenes are drawn, so they and later tests meet the usual cap.
        KarvoTolo.Platform.Rendering.RaylibRenderer.LowQualityPixels = cap;

        engine.Screen.FullScreen = true;
        engine.Frame(1f / 30f);
        engine.Frame(1f / 30f);
        // Read before leaving full screen, and compared further down by area, since the display's
        // size is not known in advance: anything above 640 x 360 will do.
        var full = (engine.Screen.Width, engine.Screen.Height);
        engine.Screen.FullScreen = false;
        engine.Frame(1f / 30f);
        engine.Frame(1f / 30f);
        Assert.True(full.Width * full.Height > 640 * 360, $"full screen kept the window size {full}");
        Assert.Equal((640, 360), (engine.Screen.Width, engine.Screen.Height));

        // The demo scene of the game renders in the same window.
        var hands = new TestInputDevice();
        // The first engine is still alive and both use the same renderer; attaching the demo hands
        // the window over to it. The scripted device lets the test press keys without a keyboard.
        using var demo = new Engine(KarvoTolo.Content.GameScenes.Build(), new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer, InputDevice = hands });
        window.Attach(demo);
        demo.Scenes.LoadNow(KarvoTolo.Content.Demo.PlatformDemo.SceneName);
        for (var i = 0; i < 60; i++) { window.WaitFrame(0); demo.Frame(1f / 60f); }
        var demoShot = Path.Combine(folder, "demo.png");
        Assert.True(window.SaveScreenshot(demoShot));
        AssertNotOneColour(demoShot);

        // F12 writes the frame to the screenshot folder and says where.
        var keyShots = Path.Combine(folder, "f12");
        // Files left by an earlier run would match the pattern too and break the demand for
        // exactly one screenshot.
        if (Directory.Exists(keyShots)) Directory.Delete(keyShots, recursive: true);
        Directory.CreateDirectory(keyShots);
        demo.Overlay.ScreenshotFolder = keyShots;
        hands.Tap(Key.F12);
        for (var i = 0; i < 2; i++) { window.WaitFrame(0); demo.Frame(1f / 60f); }
        var keyShot = Assert.Single(Directory.GetFiles(keyShots, "KarvoTolo-*.png"));
        AssertNotOneColour(keyShot);
        Assert.Equal($"Screenshot saved: {keyShot}", demo.Overlay.Notice);

        // In a level, the pause panel hides the touch arrows drawn in the 3D view.
        demo.Scenes.LoadNow("2");
        for (var i = 0; i < 30; i++) { window.WaitFrame(0); demo.Frame(1f / 60f); }
        // The renderers are fetched once, while the arrow is visible, and the same array is
        // checked again after Escape, so the test sees these very objects switched off.
        var arrow = demo.Find(">").GetComponentsInChildren<MeshRenderer>();
        Assert.All(arrow, r => Assert.True(r.Enabled));
        hands.Tap(Key.Escape);
        for (var i = 0; i < 3; i++) { window.WaitFrame(0); demo.Frame(1f / 60f); }
        Assert.NotNull(demo.Ui.TopModal);
        Assert.All(arrow, r => Assert.False(r.Enabled));
        var pausedShot = Path.Combine(folder, "paused.png");
        Assert.True(window.SaveScreenshot(pausedShot));
        AssertNotOneColour(pausedShot);
        // The count covers everything this engine did: the demo scene, the screenshot key, the
        // level and the pause.
        Assert.Equal(0, demo.FaultCount);
    }

    /// <summary>
    /// Goes through 4:3, 16:9 and about 2.37:1, with a new engine at each size. HUD elements are
    /// checked in reference units, while arrows and board are checked as world points projected to
    /// pixels.
    /// </summary>
    [WindowFact]
    public void At_every_aspect_the_level_hud_and_touch_arrows_stay_on_screen_and_the_maze_board_stays_in_view()
    {
        var folder = Path.Combine(Path.GetTempPath(), "karvotolo-window-aspects");
        // Each engine keeps its store in this folder, so emptying it makes every run start without
        // saved progress.
        if (Directory.Exists(folder)) Directory.Delete(folder, recursive: true);
        Directory.CreateDirectory(folder);
        var window = SharedWindow.Open(800, 600);
        // Engines are collected and disposed together in the finally block, also when an assertion
        // stops the loop halfway.
        var engines = new List<Engine>();
        try
        {
            foreach (var (width, height) in new[] { (800, 600), (1280, 720), (2560, 1080) })
            {
                Raylib.SetWindowSize(width, height);
                var engine = new Engine(KarvoTolo.Content.GameScenes.Build(), new EngineOptions
                {
                    Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer, StorePath = Path.Combine(folder, $"store{width}.json"),
                });
                engines.Add(engine);
                window.Attach(engine);
                // The engine gets a few frames to take over the window's new size before that size
                // is asserted.
                for (var i = 0; i < 3; i++) { window.WaitFrame(0); engine.Frame(1f / 60f); }
                Assert.Equal((width, height), (engine.Screen.Width, engine.Screen.Height));
                var shown = $"at {width}x{height}";

                engine.Scenes.LoadNow("1");
                for (var i = 0; i < 30; i++) { window.WaitFrame(0); engine.Frame(1f / 60f); }
                foreach (var name in new[] { "coins", "Jizni", "pauza", "A", "B" })
                    AssertInCorner(engine, name, shown);
                var camera = engine.Find("Main Camera").GetComponent<Camera>();
                foreach (var name in new[] { "<", ">" })
                {
                    var arrow = engine.Find(name).Node;
                    // The arrow is taken as a square of 0.25 turned to face the camera. With a
                    // half depth of 0 the eight corners fall together in pairs, leaving four
                    // distinct points.
                    foreach (var corner in Corners(arrow.Position, camera.Node.Rotation, new Vector3(0.125f, 0.125f, 0f)))
                        AssertInView(camera, corner, width, height, $"the touch arrow '{name}' {shown}");
                }

                engine.Scenes.LoadNow(KarvoTolo.Content.Maze.BonusScene.BuildIndex.ToString());
                for (var i = 0; i < 30; i++) { window.WaitFrame(0); engine.Frame(1f / 60f); }
                var flow = engine.FindComponent<KarvoTolo.Game.bonusLVLosn>();
                // The same static index picks the board and its entry in boardSizes, so both must
                // be read while this scene is loaded. The sizes are full extents, hence the
                // division by two below.
                var board = flow.urovni[KarvoTolo.Game.bonusLVLosn.nomerUrovnaBonus].Node;
                var view = engine.Find("Main Camera").GetComponent<Camera>();
                foreach (var corner in Corners(board.Position, Quaternion.Identity, flow.boardSizes[KarvoTolo.Game.bonusLVLosn.nomerUrovnaBonus] / 2f))
                    AssertInView(view, corner, width, height, $"the maze board's corner {corner} {shown}");
                foreach (var name in new[] { "pauza", "zvuk" })
                    AssertInCorner(engine, name, shown);
                Assert.True(window.SaveScreenshot(Path.Combine(folder, $"maze{width}x{height}.png")));
                Assert.Equal(0, engine.FaultCount);
            }
        }
        finally
        {
            foreach (var engine in engines) engine.Dispose();
        }
    }

    /// <summary>A corner button stays on screen and hangs close to the window's top or bottom edge.</summary>
    static void AssertInCorner(Engine engine, string name, string shown)
    {
        // Reference space has its origin in the middle: x always spans -512 to 512, while the
        // height is asked from the engine. The 0.01 allows for rounding. With a height of 768 the
        // half is 384, so an element must reach 294 or beyond on one side, or -294 or beyond on
        // the other.
        var halfHeight = engine.Ui.ReferenceHeight / 2f;
        var r = engine.Find(name).GetComponent<UiElement>().Rect;
        Assert.True(r.X >= -512.01f && r.X + r.Width <= 512.01f && r.Y >= -halfHeight - 0.01f && r.Y + r.Height <= halfHeight + 0.01f,
            $"the HUD's '{name}' {r} leaves the screen {shown}");
        Assert.True(r.Y + r.Height >= halfHeight - 90f || r.Y <= -halfHeight + 90f, $"the HUD's '{name}' {r} hangs away from the edges {shown}");
    }

    /// <summary>
    /// The three low bits of i choose the signs of X, Y and Z: i = 5 is binary 101, giving +X, -Y,
    /// +Z. The offset is turned before the centre is added, so the box rotates about its own
    /// middle.
    /// </summary>
    static IEnumerable<Vector3> Corners(Vector3 centre, Quaternion turn, Vector3 half)
    {
        for (var i = 0; i < 8; i++)
            yield return centre + Vector3.Transform(new Vector3(
                (i & 1) == 0 ? -half.X : half.X, (i & 2) == 0 ? -half.Y : half.Y, (i & 4) == 0 ? -half.Z : half.Z), turn);
    }

    static void AssertInView(Camera camera, Vector3 point, int width, int height, string what)
    {
        // Z must be positive because a point behind the camera can still project to coordinates
        // inside the window. Points exactly on the border count as visible.
        var p = camera.WorldToScreenPoint(point);
        Assert.True(p.Z > 0 && p.X >= 0 && p.X <= width && p.Y >= 0 && p.Y <= height, $"{what} is at pixel {p}, outside the view");
    }

    /// <summary>
    /// Compares one floor pixel between two pictures of the same still scene, with the slab's
    /// GroundShadow off and then on, so that the shadow is the only intended difference.
    /// </summary>
    [WindowFact]
    public void At_quality_1_a_floating_slab_darkens_the_floor_below_it_with_its_shadow()
    {
        var folder = Path.Combine(Path.GetTempPath(), "karvotolo-window-test");
        Directory.CreateDirectory(folder);
        var window = SharedWindow.Open(640, 360);
        // Both variables are filled by the scene builder, so they are null until LoadNow has run.
        GroundShadow shadow = null;
        Camera camera = null;
        var registry = new SceneRegistry().Add(0, "test", scene =>
        {
            camera = scene.Create("Main Camera", new Vector3(0, 8, -6)).AddComponent<Camera>();
            camera.Node.LookAt(Vector3.Zero);
            // Straight down, so the shadow lies right under the slab.
            scene.Create("Sun").AddComponent<Light>().Node.EulerAngles = new Vector3(90, 0, 0);
            var floor = scene.Create("floor", new Vector3(0, -0.5f, 0));
            floor.AddComponent(new BoxShape { Size = new Vector3(20, 1, 8) });
            floor.AddComponent(new MeshRenderer { Mesh = Meshes.Box(new Vector3(20, 1, 8)), Material = new Material { Color = new Color(0.9f, 0.9f, 0.9f) } });
            // The slab fills y from 1 to 1.5 and reaches one unit from the middle in x and z,
            // leaving a gap above the floor.
            var slab = scene.Create("slab", new Vector3(0, 1.25f, 0));
            slab.AddComponent(new MeshRenderer { Mesh = Meshes.Box(new Vector3(2, 0.5f, 2)), Material = new Material { Color = Color.Red } });
            shadow = slab.AddComponent<GroundShadow>();
            shadow.Square = true;
        });
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer });
        window.Attach(engine);
        engine.Scenes.LoadNow("test");
        engine.Screen.QualityLevel = 1;

        // A floor point under the slab's near half, which the camera sees past the slab.
        var under = camera.WorldToScreenPoint(new Vector3(0, 0, -0.5f));
        float Brightness(bool casting)
        {
            shadow.Enabled = casting;
            for (var i = 0; i < 3; i++) { window.WaitFrame(0); engine.Frame(1f / 30f); }
            var path = Path.Combine(folder, casting ? "ground-shadow.png" : "no-ground-shadow.png");
            Assert.True(window.SaveScreenshot(path));
            var image = Raylib.LoadImage(path);
            try
            {
                // The sight line to this floor point passes z of about -1.53 at the slab's top
                // height and -1.19 at its underside, both in front of the near face at z = -1, so
                // the pixel shows floor and not slab.
                var c = Raylib.GetImageColor(image, (int)under.X, (int)under.Y);
                return (c.R + c.G + c.B) / 3f;
            }
            finally { Raylib.UnloadImage(image); }
        }
        var lit = Brightness(false);
        var shaded = Brightness(true);
        // Asks for a clear drop rather than any difference: a lit value of 200 needs a shaded one
        // below 160.
        Assert.True(shaded < lit * 0.8f, $"the floor under the slab is {shaded} with its shadow and {lit} without");
        Assert.Equal(0, engine.FaultCount);
    }

    /// <summary>
    /// Guards against a blank or nearly blank picture by comparing a grid of samples with the top
    /// left pixel. It serves only pictures 640 pixels wide.
    /// </summary>
    static void AssertNotOneColour(string path)
    {
        var image = Raylib.LoadImage(path);
        try
        {
            Assert.Equal(640, image.Width);
            var first = Raylib.GetImageColor(image, 0, 0);
            var differs = 0;
            // A step of 7 gives 92 columns and 52 rows in a 640 x 360 picture, 4784 samples, of
            // which more than 100 must differ.
            for (var y = 0; y < image.Height; y += 7)
                for (var x = 0; x < image.Width; x += 7)
                {
                    var c = Raylib.GetImageColor(image, x, y);
                    // The channel differences are added up: 10 + 10 + 10 is still the same colour,
                    // 11 + 10 + 10 is not.
                    if (Math.Abs(c.R - first.R) + Math.Abs(c.G - first.G) + Math.Abs(c.B - first.B) > 30) differs++;
                }
            Assert.True(differs > 100, $"{path} is nearly one colour");
        }
        finally { Raylib.UnloadImage(image); }
    }
}
