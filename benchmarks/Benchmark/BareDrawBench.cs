/*
 * Compares the full game frame of level 1 with a minimal loop that draws the same meshes through
 * the same lighting shader. The level is loaded and settled, then its visible draws are captured
 * once into an opaque and a blended list, along with the camera and sun. Game frames and replays
 * then alternate in rounds within one window, and the sorted times give medians, 95th percentiles
 * and their ratio. The replay stays a still picture while the game goes on running.
 */
using System.Diagnostics;
using System.Numerics;
using KarvoTolo.Content.Levels;
using KarvoTolo.Platform;
using KarvoTolo.Platform.Rendering;
using Raylib_cs;

namespace KarvoTolo.Benchmark;

/// <summary>
/// The first level's frame against a bare Raylib-cs loop that replays the same frame's draw stream
/// (the meshes the game sees, with their materials and places, through the same lighting shader),
/// interleaved in one window in the same process: whatever the game adds on top (its gathering,
/// culling, sky, blob shadows, HUD, logic and physics) is the difference.
/// </summary>
public static class BareDrawBench
{
    /// <summary>
    /// Eight rounds of 150 give 1200 samples a side; short rounds spread any drift in machine load
    /// over both.
    /// </summary>
    const int Rounds = 8, FramesPerRound = 150;

    /// <summary>
    /// One draw of the captured frame: a mesh part with the material, world matrix and layer tint
    /// it had at capture.
    /// </summary>
    struct Item
    {
        public Raylib_cs.Mesh Part;
        public KarvoTolo.Platform.Material Material;
        public Matrix4x4 World;
        public KarvoTolo.Platform.Color Tint;
    }

    public static void Run(int quality = 1)
    {
        if (!Display.IsAvailable(out var problem)) { Console.WriteLine($"bare draw bench: {problem}"); return; }
        using var window = new GameWindow(1280, 720, "bare draw bench", false, quality);
        KarvoTolo.TestKit.Statics.Reset();
        var registry = PlatformScenes.Register(new SceneRegistry());
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, Renderer = window.Renderer });
        window.Attach(engine);
        engine.Store.SetInt("obuchenie1", 1);
        engine.Scenes.LoadNow("1");
        // Lets the level settle before the capture, so the stream is not taken from its first
        // frames.
        for (var i = 0; i < 120; i++) engine.Frame(window.WaitFrame(0));

        // The replay has its own mesh, texture and shader objects, apart from the renderer's. They
        // are declared after the window, so they are disposed before it, while the graphics
        // context still exists.
        using var meshes = new GpuMeshes();
        using var textures = new GpuTextures();
        using var lit = new LitShader();
        var camera = engine.FindComponent<KarvoTolo.Platform.Camera>();
        var light = engine.FindComponent<Light>();
        // Taken once, outside the timing, so the replay pays nothing for gathering, culling or
        // sorting.
        var (opaque, blended, vertices) = Stream(engine, camera, meshes);
        var view = camera.ViewMatrix();
        var projection = camera.ProjectionMatrix(1280f / 720f);
        var background = RaylibColors.From(camera.Background);
        var sun = Vector3.Normalize(light.Node.Forward);

        // Draws one replayed frame: opaque items with depth writes and no blending, then blended
        // items over them. Each state changed here is set back before EndDrawing.
        void Bare()
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(background);
            // Kept so that Raylib's own 2D matrices can be restored after the 3D draws.
            var projection2D = Rlgl.GetMatrixProjection();
            var modelview2D = Rlgl.GetMatrixModelview();
            // System.Numerics matrices use row vectors while Raylib expects the transposed layout,
            // so both matrices are transposed on the way in.
            Rlgl.SetMatrixProjection(Matrix4x4.Transpose(projection));
            Rlgl.SetMatrixModelView(Matrix4x4.Transpose(view));
            Rlgl.EnableDepthTest();
            Rlgl.SetCullFace(0);
            lit.SetFrame(sun, light.Color * light.Intensity, light.Ambient, camera.Node.Position, null);
            Rlgl.DisableColorBlend();
            foreach (var item in opaque) lit.Draw(item.Part, item.Material, item.World, textures, item.Tint);
            // Flushes whatever is batched before the blend state changes, so it is drawn under the
            // opaque settings.
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableColorBlend();
            // Blended items still test against the opaque depth but write none, so a near
            // transparent surface cannot hide one drawn later.
            Rlgl.DisableDepthMask();
            foreach (var item in blended) lit.Draw(item.Part, item.Material, item.World, textures, item.Tint);
            Rlgl.EnableDepthMask();
            Rlgl.SetCullFace(1);
            Rlgl.DisableDepthTest();
            Rlgl.SetMatrixProjection(projection2D);
            Rlgl.SetMatrixModelView(modelview2D);
            Raylib.EndDrawing();
        }

        var game = new List<double>(Rounds * FramesPerRound);
        var bare = new List<double>(Rounds * FramesPerRound);
        var clock = new Stopwatch();
        // Uploads textures and compiles the replay path before its times count.
        for (var i = 0; i < 60; i++) Bare();
        var bytes = 0L;
        for (var round = 0; round < Rounds; round++)
        {
            // Allocation is counted around the game's half of the round only; the replay's bytes
            // are not reported.
            var before = GC.GetAllocatedBytesForCurrentThread();
            for (var i = 0; i < FramesPerRound; i++)
            {
                clock.Restart();
                // WaitFrame is inside the timed span here, as EndDrawing is in the replay.
                engine.Frame(window.WaitFrame(0));
                game.Add(clock.Elapsed.TotalMilliseconds);
            }
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            for (var i = 0; i < FramesPerRound; i++)
            {
                clock.Restart();
                Bare();
                bare.Add(clock.Elapsed.TotalMilliseconds);
            }
        }
        game.Sort();
        bare.Sort();
        // Both helpers need a sorted, non-empty list. With 1200 samples the median is index 600
        // and the 95th percentile index 1140.
        double Median(List<double> t) => t[t.Count / 2];
        double P95(List<double> t) => t[(int)(t.Count * 0.95)];
        Console.WriteLine($"bare draw bench: level 1 at 1280x720, quality {quality}, {opaque.Count + blended.Count} draws ({blended.Count} blended) of {vertices / 1000.0:F1}k vertices; machine load {PhysicsBench.LoadAverage()}");
        Console.WriteLine($"  game frame: median {Median(game):F2} ms ({1000 / Median(game):F0} fps), p95 {P95(game):F2} ms, {bytes / (double)game.Count:F1} bytes per frame");
        // The replay has no shadow map or edge smoothing of its own: above quality 1 the ratio shows what they cost.
        Console.WriteLine($"  bare replay{(quality > 1 ? " (without the quality's shadows and edge smoothing)" : "")}: median {Median(bare):F2} ms, p95 {P95(bare):F2} ms");
        Console.WriteLine($"  game/bare: {Median(game) / Median(bare):F2}x (p95 {P95(game) / P95(bare):F2}x)");
    }

    /// <summary>What the game's camera sees now: the opaque draws, then the blended ones farthest first.</summary>
    static (List<Item> opaque, List<Item> blended, int vertices) Stream(Engine engine, KarvoTolo.Platform.Camera camera, GpuMeshes meshes)
    {
        // The aspect ratio must be the one used for the replay's projection, or culling would not
        // match what is drawn.
        var frustum = Frustum.From(camera.ViewMatrix() * camera.ProjectionMatrix(1280f / 720f));
        var opaque = new List<Item>();
        var blended = new List<(float distance, Item item)>();
        var vertices = 0;
        foreach (var r in engine.FindComponents<MeshRenderer>())
        {
            if (!r.IsActiveAndEnabled || r.Mesh == null || r.Materials.Length == 0) continue;
            var gpu = meshes.Get(r.Mesh);
            if (gpu.Empty) continue;
            var world = r.Node.WorldMatrix;
            var centre = Vector3.Transform(gpu.Centre, world);
            // The longest of the three matrix rows is the largest axis scale. A node scaled (2, 1,
            // 1) gives 2, so the bounding sphere still covers the mesh under uneven scaling.
            var scale = MathF.Sqrt(MathF.Max(world.M11 * world.M11 + world.M12 * world.M12 + world.M13 * world.M13,
                MathF.Max(world.M21 * world.M21 + world.M22 * world.M22 + world.M23 * world.M23, world.M31 * world.M31 + world.M32 * world.M32 + world.M33 * world.M33)));
            if (!frustum.Sees(centre, gpu.Radius * scale)) continue;
            var tint = camera.LayerTint(r.Object.Layer);
            for (var m = 0; m < r.Materials.Length; m++)
            {
                var material = r.Materials[m] ?? new KarvoTolo.Platform.Material();
                // Materials after the first are extra passes over the same parts; a practically
                // invisible one is skipped. The first is kept whatever its alpha.
                if (m > 0 && material.Color.A <= 0.001f) continue;
                foreach (var part in gpu.Parts)
                {
                    var item = new Item { Part = part, Material = material, World = world, Tint = tint };
                    // Counted once per material pass, so a mesh with two drawn materials counts
                    // its vertices twice.
                    vertices += part.VertexCount;
                    // Only a first material with full alpha is opaque. Later materials go to the
                    // blended list even at alpha 1, since they are laid over the first pass.
                    if (m == 0 && material.Color.A >= 0.999f) opaque.Add(item);
                    else blended.Add((Vector3.DistanceSquared(camera.Node.Position, centre), item));
                }
            }
        }
        // Compares b with a for descending distance. Squared distances sort in the same order as
        // real ones and need no square root.
        blended.Sort((a, b) => b.distance.CompareTo(a.distance));
        return (opaque, blended.Select(b => b.item).ToList(), vertices);
    }
}
