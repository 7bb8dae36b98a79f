/*
 * Draws one set of boxes and spheres in a single window in five ways: through the engine at
 * quality 0, 1 and 2, and through two hand-written raylib loops, unlit and lit. Build fills the
 * engine's scene and BareLoop prepares the raylib side, both taking positions from Place so the
 * work matches. The window has to exist before BareLoop runs, because meshes and shaders are
 * loaded into its graphics context. Measure then times the frame actions in turn, and the medians
 * of the rounds are compared.
 */
using System.Diagnostics;
using System.Numerics;
using KarvoTolo.Platform;
using Raylib_cs;

namespace KarvoTolo.Benchmark;

/// <summary>
/// Frame times of our renderer against a bare Raylib loop drawing the same boxes and spheres in
/// a 1280x720 window. Run it under a display (a virtual one will do).
/// </summary>
public static class RenderBench
{
    /// <summary>
    /// The measuring time applies to each of the five variants and is split over the rounds: 10 s
    /// gives 2 s per variant and round, so the defaults take about a minute with the warm-ups.
    /// </summary>
    public static void Run(int objects = 200, double warmupSeconds = 3, double measureSeconds = 10)
    {
        using var window = new GameWindow(1280, 720, "render bench", false, 1);
        var registry = new SceneRegistry().Add(0, "bench", scene => Build(scene, objects));
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer });
        window.Attach(engine);
        engine.Scenes.LoadNow("bench");

        Console.WriteLine($"render bench: {objects} lit boxes and spheres, 1280x720 (median of {Rounds} interleaved rounds)");
        Action engineFrame = () => engine.Frame(window.WaitFrame(0));
        var bareFrame = BareLoop(objects, litShader: false);
        var bareLitFrame = BareLoop(objects, litShader: true);
        // These three results are dropped; the calls just let the JIT and the graphics driver
        // settle before anything is recorded.
        Measure(engineFrame, warmupSeconds);
        Measure(bareFrame, 1);
        Measure(bareLitFrame, 1);

        // Interleaved rounds, so a busy neighbour on the machine slows both sides alike.
        var times = new double[5][];
        // Rows 0 to 2 hold the engine at that quality, row 3 the unlit bare loop and row 4 the lit
        // one; the report below relies on this order.
        for (var k = 0; k < 5; k++) times[k] = new double[Rounds];
        for (var round = 0; round < Rounds; round++)
        {
            for (var quality = 0; quality < 3; quality++)
            {
                engine.Screen.QualityLevel = quality;
                // Frames right after a quality change may carry the cost of the switch, so 0.3 s
                // are run and discarded.
                Measure(engineFrame, 0.3);
                times[quality][round] = Measure(engineFrame, measureSeconds / Rounds);
            }
            // Puts the engine back from quality 2 to the level the window was opened with before
            // the bare loops run.
            engine.Screen.QualityLevel = 1;
            times[3][round] = Measure(bareFrame, measureSeconds / Rounds);
            times[4][round] = Measure(bareLitFrame, measureSeconds / Rounds);
        }
        // Each value is the median of five round means, so one disturbed round cannot shift it
        // far, but single slow frames are not visible here.
        var median = Array.ConvertAll(times, Median);
        for (var q = 0; q < 3; q++)
            Console.WriteLine($"  engine, quality {q} ({Screen.QualityNames[q]}): {median[q]:F2} ms per frame");
        Console.WriteLine($"  bare raylib loop, raylib's unlit shader: {median[3]:F2} ms per frame");
        Console.WriteLine($"  bare raylib loop, our lit shader:        {median[4]:F2} ms per frame");
        Console.WriteLine($"  engine at quality 1 / bare unlit: {median[1] / median[3]:F2}x; / bare lit: {median[1] / median[4]:F2}x (target at most 1.20x)");
    }

    /// <summary>
    /// An odd count, so the median is a real middle value: index 2 of 5.
    /// </summary>
    const int Rounds = 5;

    /// <summary>
    /// Sorts a copy, leaving the caller's rounds in the order they were measured.
    /// </summary>
    static double Median(double[] values)
    {
        var sorted = (double[])values.Clone();
        Array.Sort(sorted);
        return sorted[sorted.Length / 2];
    }

    /// <summary>
    /// The camera, placements, alternating shapes and red-to-blue colours have counterparts in
    /// BareLoop; a change here needs the same change there, or the ratios compare different
    /// pictures.
    /// </summary>
    static void Build(Scene scene, int objects)
    {
        var camera = scene.Create("Main Camera", new Vector3(0, 4, -22));
        camera.AddComponent<KarvoTolo.Platform.Camera>();
        camera.Node.LookAt(new Vector3(0, 3, 0));
        scene.Create("Sun").AddComponent<Light>().Node.EulerAngles = new Vector3(50, -30, 0);
        var box = Meshes.Box(Vector3.One);
        var sphere = Meshes.Sphere();
        for (var i = 0; i < objects; i++)
        {
            var obj = scene.Create("thing" + i, Place(i, objects));
            var r = obj.AddComponent<MeshRenderer>();
            r.Mesh = i % 2 == 0 ? box : sphere;
            // Each object gets its own material because its colour depends on its index.
            r.Material = new KarvoTolo.Platform.Material { Color = KarvoTolo.Platform.Color.Lerp(KarvoTolo.Platform.Color.Red, KarvoTolo.Platform.Color.Blue, (float)i / objects) };
        }
    }

    /// <summary>
    /// Lays the objects out in a grid about three times as wide as it is high. For 200 objects,
    /// sqrt(600) rounds up to 25 columns, giving 8 rows, with x from -18 to 16.56 and y from 0.5 to
    /// 9.6. The integer division i / columns is the row, and depth cycles through 0, 1.5 and 3.
    /// </summary>
    static Vector3 Place(int i, int objects)
    {
        var columns = (int)MathF.Ceiling(MathF.Sqrt(objects * 3f));
        return new Vector3(-18 + 36f * (i % columns) / columns, 0.5f + 1.3f * (i / columns), (i % 3) * 1.5f);
    }

    /// <summary>The same meshes and placements drawn by hand with raylib's own shader and camera.</summary>
    static Action BareLoop(int objects, bool litShader)
    {
        var box = Raylib.GenMeshCube(1, 1, 1);
        var sphere = Raylib.GenMeshSphere(0.5f, 8, 12);
        var material = Raylib.LoadMaterialDefault();
        if (litShader)
        {
            // Our lighting shader with the sun set once, so only the engine's own work differs.
            var shader = Raylib.LoadShaderFromMemory(KarvoTolo.Platform.Rendering.ShaderSources.LitVertex, KarvoTolo.Platform.Rendering.ShaderSources.LitFragment);
            // Uniform values stay with the shader, so they are set once here and add nothing to
            // the measured frames.
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunDirection"), Vector3.Normalize(new Vector3(-0.3f, -0.77f, 0.5f)), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "sunColor"), new Vector3(1f, 0.96f, 0.88f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "ambientColor"), new Vector3(0.45f, 0.5f, 0.6f), ShaderUniformDataType.Vec3);
            Raylib.SetShaderValue(shader, Raylib.GetShaderLocation(shader, "uvTransform"), new Vector4(1, 1, 0, 0), ShaderUniformDataType.Vec4);
            material.Shader = shader;
        }
        // Transforms and colours are worked out ahead, leaving just drawing in the timed action.
        // System.Numerics keeps a translation in the fourth row while raylib expects it in the
        // fourth column, hence the transpose.
        var transforms = new Matrix4x4[objects];
        var colors = new Raylib_cs.Color[objects];
        for (var i = 0; i < objects; i++)
        {
            var p = Place(i, objects);
            // Raylib is right-handed: mirror z.
            transforms[i] = Matrix4x4.Transpose(Matrix4x4.CreateTranslation(p.X, p.Y, -p.Z));
            // Multiplying before dividing keeps the integer arithmetic from dropping to zero:
            // object 50 of 200 gets red 191 and blue 63.
            colors[i] = new Raylib_cs.Color((byte)(255 * (objects - i) / objects), (byte)0, (byte)(255 * i / objects), (byte)255);
        }
        // The engine's camera stands at z = -22; with z mirrored, the same view is from +22.
        var camera = new Camera3D(new Vector3(0, 4, 22), new Vector3(0, 3, 0), Vector3.UnitY, 60f, CameraProjection.Perspective);
        return () =>
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(Raylib_cs.Color.SkyBlue);
            Raylib.BeginMode3D(camera);
            for (var i = 0; i < objects; i++)
            {
                // All objects share one material whose maps are native memory, so the colour must
                // be written just before the DrawMesh call that uses it.
                unsafe { material.Maps[0].Color = colors[i]; }
                Raylib.DrawMesh(i % 2 == 0 ? box : sphere, material, transforms[i]);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        };
    }

    /// <summary>Mean milliseconds per frame over the given seconds.</summary>
    static double Measure(Action frame, double measureSeconds)
    {
        // Checks the time before each frame, so the last one may run past the limit; it is in both
        // the count and the elapsed time, which keeps the mean right. The duration must be above
        // zero, or no frame runs and the division has no meaningful result.
        var frames = 0;
        var clock = Stopwatch.StartNew();
        while (clock.Elapsed.TotalSeconds < measureSeconds) { frame(); frames++; }
        return clock.Elapsed.TotalMilliseconds / frames;
    }
}
