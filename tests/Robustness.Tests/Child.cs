using KarvoTolo.App;
using KarvoTolo.Platform;

namespace KarvoTolo.Robustness.Tests;

/// <summary>
/// What the crash tests run in a process of its own: "game ARGS" is the game itself, as its
/// program runs it; "save-loop STORE" saves a store over and over, each save telling its number
/// once it is done.
/// </summary>
public static class Child
{
    public const int Keys = 20;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "game") return GameRun.FromCommandLine(args[1..], Console.Out, Console.Error);
        if (args.Length == 2 && args[0] == "save-loop") return SaveLoop(args[1]);
        Console.Error.WriteLine("usage: game ARGS... | save-loop STORE");
        return 2;
    }

    // Every save holds one number under every key, so a mixed store would show at once.
    static int SaveLoop(string path)
    {
        var store = new Store(path, new Log { EchoToConsole = false });
        for (var n = store.GetInt("coins") + 1; ; n++)
        {
            store.SetInt("coins", n);
            for (var k = 0; k < Keys; k++) store.SetInt("k" + k, n);
            store.Save();
            Console.WriteLine(n);
        }
    }
}
