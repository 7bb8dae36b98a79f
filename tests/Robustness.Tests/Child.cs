using KarvoTolo.App;
using KarvoTolo.Platform;

namespace KarvoTolo.Robustness.Tests;

/// <summary>
/// What the crash tests run in a process of its own: "game ARGS" is the game itself, as its
/// program runs it, telling on its output each scene it loads ("loaded NAME") and each change of
/// the coins in hand ("coins N"); "save-loop STORE" saves a store over and over, each save telling
/// its number once it is done.
/// </summary>
public static class Child
{
    public const int Keys = 20;

    public static int Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "game") return Game(args[1..]);
        if (args.Length == 2 && args[0] == "save-loop") return SaveLoop(args[1]);
        Console.Error.WriteLine("usage: game ARGS... | save-loop STORE");
        return 2;
    }

    static int Game(string[] args)
    {
        var options = CommandLine.Parse(args, out var problem);
        if (options == null)
        {
            Console.Error.WriteLine(problem);
            return GameRun.BadInput;
        }
        var registry = Content.GameScenes.Build();
        var everyScene = registry.EveryScene;
        registry.EveryScene = scene =>
        {
            everyScene?.Invoke(scene);
            scene.Create("CoinWatch").AddComponent<CoinWatch>();
            Console.WriteLine("loaded " + scene.Name);
        };
        return new GameRun(options, Console.Error, registry, Console.Out).Execute();
    }

    /// <summary>Tells every change of the coins in hand, as the level's HUD would show it.</summary>
    sealed class CoinWatch : Component
    {
        int shown = -1;

        protected override void Update()
        {
            if (KarvoTolo.Game.GoGoTolo.coins == shown) return;
            shown = KarvoTolo.Game.GoGoTolo.coins;
            Console.WriteLine("coins " + shown);
        }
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
