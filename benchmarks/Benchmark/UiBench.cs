/*
 * Builds a small UI scene, drives it without a window through a scripted input device, and prints
 * time and allocation per frame. Run registers Build as the scene's constructor, so the elements
 * can be looked up only after LoadNow. Its local Frame turns a frame number into mouse events and
 * steps the engine once; warm-up and measurement share one running frame number.
 */
using System.Diagnostics;
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Benchmark;

/// <summary>Cost of reading input and routing presses through a HUD-sized UI, headless (drawing needs a window).</summary>
public static class UiBench
{
    const float Dt = 1f / 60f;

    public static void Run(int panels = 20)
    {
        var device = new TestInputDevice();
        var registry = new SceneRegistry().Add(0, "ui", scene => Build(scene, panels));
        using var engine = new Engine(registry, new EngineOptions { Seed = 1, EchoLogToConsole = false, InputDevice = device });
        engine.Scenes.LoadNow("ui");
        var bar = engine.FindComponent<UiScrollbar>();
        var clicks = 0;
        foreach (var b in engine.FindComponents<UiButton>()) b.OnClick.Add(() => clicks++);

        // The mouse sweeps across the buttons, pressing still for 10 frames in every 30, on the buttons or on the bar.
        void Frame(int i)
        {
            // Each 30-frame cycle starts 37 pixels further on: frames 30 to 39 hold x at 37, then
            // frame 40 jumps to 47 and the pointer moves a pixel per frame up to 66.
            var x = i / 30 * 37 % 1280 + (i % 30 < 10 ? 0 : i % 30);
            var y = i / 1000 % 2 == 0 ? 360 : 672;
            device.MoveMouse(x, y);
            if (i % 30 == 0) device.MouseDown(x, y);
            if (i % 30 == 10) device.MouseUp();
            engine.Frame(Dt);
        }

        var warm = Stopwatch.StartNew();
        // The number carries on into the measured loop, so a press begun in warm-up still gets its
        // release at frame 10 of its cycle.
        var n = 0;
        while (warm.Elapsed.TotalSeconds < 2) Frame(n++);

        const int frames = 20000;
        var before = GC.GetAllocatedBytesForCurrentThread();
        var clock = Stopwatch.StartNew();
        for (var i = 0; i < frames; i++) Frame(n++);
        clock.Stop();
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // Three elements per panel (panel, button, label) plus the jump area and the scrollbar: 20
        // panels give 62.
        Console.WriteLine($"| UI input frame | {panels * 3 + 2} elements, the mouse moving and pressing |");
        Console.WriteLine($"| us per frame (input, presses, hover) | {clock.Elapsed.TotalMilliseconds * 1000 / frames:F2} |");
        Console.WriteLine($"| bytes allocated per frame | {(double)bytes / frames:F1} |");
        // Clicks are counted from the first warm-up frame, so this total depends on how many
        // frames fitted into the two seconds.
        Console.WriteLine($"| clicks routed | {clicks} (scrollbar at {bar.Value:F2}) |");
        Console.WriteLine($"| faults | {engine.FaultCount} |");
    }

    static void Build(Scene scene, int panels)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();
        for (var i = 0; i < panels; i++)
        {
            var panel = scene.Create("panel" + i, new Vector3(-480 + i * 48, 0, 0), canvas);
            panel.AddComponent<UiImage>().Size = new Vector2(44, 200);
            var button = panel.CreateChild("button");
            button.AddComponent<UiImage>().Size = new Vector2(40, 40);
            button.AddComponent<UiButton>().Size = new Vector2(40, 40);
            var label = panel.CreateChild("label", new Vector3(0, 60, 0));
            label.AddComponent<UiText>().Text = "x " + i;
        }
        var jump = scene.Create("A", new Vector3(-400, -200, 0), canvas).AddComponent<PointerDownTriggers>();
        jump.Size = new Vector2(160, 160);
        var bar = scene.Create("bar", new Vector3(0, -250, 0), canvas).AddComponent<UiScrollbar>();
        bar.Size = new Vector2(500, 40);
    }
}
