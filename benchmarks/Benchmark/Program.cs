namespace KarvoTolo.Benchmark;

/// <summary>Prints the engine's figures: `dotnet run --project benchmarks/Benchmark -c Release [headless|animation|ui|window|maze|level [N]|all] | scene NAME-OR-INDEX | map`.</summary>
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
        if (what == "scene") SceneBench.Run(args.Length > 1 ? args[1] : "platform_demo");
        if (what == "level") LevelBench.Run(args.Length > 1 && int.TryParse(args[1], out var scene) ? scene : 1);
        if (what == "map") MapBench.Run();
        if (what == "alloc") AllocationBench.Run();
        if (what == "load") LoadBench.Run();
        if (what == "physics") PhysicsBench.Run();
        if (what == "bare") { BareDrawBench.Run(); PhysicsBench.Run(); }
        if (what == "hello") LoadBench.Hello();
        return 0;
    }
}
