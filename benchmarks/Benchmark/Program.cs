namespace KarvoTolo.Benchmark;

/// <summary>
/// Prints the engine's figures: `dotnet run --project benchmarks/Benchmark -c Release [MODE]`, MODE one of
/// all (default), headless, animation, ui, window, maze, campaign, level [N], map, scene NAME-OR-INDEX, alloc [N], load,
/// physics, draw, quality2, shadows [N], ghost, or bare: the game against the bare libraries (drawing, physics, start and loads,
/// garbage, quality 2), every figure in one run.
/// </summary>
public static class Program
{
    public static int Main(string[] args)
    {
        var what = args.Length > 0 ? args[0] : "all";
        if (what is "headless" or "all") HeadlessBench.Run();
        if (what == "empty") HeadlessBench.Run(0, 0);
        if (what is "animation" or "all") AnimationBench.Run();
        if (what is "ui" or "all") UiBench.Run();
        if (what is "window" or "all") RenderBench.Run();
        if (what == "maze") MazeBench.Run();
        if (what == "campaign") CampaignBench.Run();
        if (what == "scene") SceneBench.Run(args.Length > 1 ? args[1] : "platform_demo");
        if (what == "level") LevelBench.Run(scene: args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1);
        if (what == "map") MapBench.Run();
        if (what == "alloc") AllocationBench.Run(scene: args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1);
        if (what == "load") LoadBench.Run();
        if (what == "physics") PhysicsBench.Run();
        if (what == "ghost") GhostBench.Run();
        if (what is "draw" or "bare") BareDrawBench.Run();
        if (what == "bare")
        {
            PhysicsBench.Run();
            LoadBench.Run();
            HeadlessBench.Run();
            LevelBench.Run();
        }
        if (what is "quality2" or "bare")
        {
            BareDrawBench.Run(quality: 2);
            MazeBench.Run(measureSeconds: 8, quality: 2);
        }
        if (what == "hello") LoadBench.Hello();
        if (what == "shadows") GroundShadowBench.Run(scene: args.Length > 1 ? int.Parse(args[1], System.Globalization.CultureInfo.InvariantCulture) : 1);
        return 0;
    }
}
