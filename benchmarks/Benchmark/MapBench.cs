namespace KarvoTolo.Benchmark;

/// <summary>The world map in a window as a returning player sees it: early on page 1, and every level won.</summary>
public static class MapBench
{
    public static void Run()
    {
        var returning = new Dictionary<string, int> { ["firstRaz"] = 1, ["vozrast"] = 20, ["rated"] = 2 };
        Console.WriteLine("map bench: progress 6, page 1");
        SceneBench.Run("0", store: new Dictionary<string, int>(returning) { ["proideno"] = 6, ["coins"] = 75 });
        Console.WriteLine("map bench: every level won, page 1 with its footprints and stars");
        SceneBench.Run("0", store: new Dictionary<string, int>(returning) { ["proideno"] = 23, ["NomerKarti"] = 1, ["kuplen1"] = 1 });
    }
}
