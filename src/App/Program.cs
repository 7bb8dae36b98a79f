namespace KarvoTolo.App;

public static class Program
{
    public static int Main(string[] args) => GameRun.Main(args, Console.Out, Console.Error);
}
