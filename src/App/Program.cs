/*
 * Passes the arguments and console streams to GameRun, whose result becomes the process exit code.
 */
namespace KarvoTolo.App;

public static class Program
{
    public static int Main(string[] args) => GameRun.FromCommandLine(args, Console.Out, Console.Error);
}
