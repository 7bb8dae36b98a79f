using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Processes given the same seed, frame time and input play the same run, frame by frame.</summary>
public class DeterminismTests
{
    public static IEnumerable<object[]> Runs() => new[]
    {
        new object[] { "level01-finish.input", "1" },
        // The octopus's stones tumble against one another: the first run seen to differ between processes.
        new object[] { "level12-win.input", "12" },
        // Runs the game recorded (the first in a window, at real frame times): each starts in its own
        // scene, with its own frame times and random state.
        new object[] { "level01-window.input", null },
        new object[] { "bonus1-finish.input", null },
        new object[] { "bonus2-finish.input", null },
        new object[] { "bonus3-finish.input", null },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Processes_print_the_same_world_hashes(string timeline, string scene)
    {
        using var dir = new TempFolder();
        var input = Path.Combine(AppContext.BaseDirectory, "Timelines", timeline);
        var frames = InputTimeline.Load(input).LastFrame + 40;
        frames -= frames % 20;
        ChildProcess Start(string name)
        {
            var args = new List<string> { "game", "--headless", "--frames", frames.ToString(), "--input", input, "--store", dir.File(name + "/store.json"), "--hash", "20" };
            if (scene != null) args.AddRange(new[] { "--scene", scene, "--dt", "0.0166667", "--seed", "7" });
            return new ChildProcess(args.ToArray());
        }
        // Three, not two: a hash order agrees by chance often enough to hide a fault from a pair.
        var runs = new[] { Start("a"), Start("b"), Start("c") };
        try
        {
            foreach (var run in runs) Assert.Equal(0, run.WaitForExit(TimeSpan.FromSeconds(60)));
            var first = Hashes(runs[0]);
            Assert.Equal(frames / 20, first.Length);
            Assert.True(first.Distinct().Count() > first.Length / 2, "the world changes as the run goes on");
            foreach (var run in runs.Skip(1)) Assert.Equal(first, Hashes(run));
        }
        finally
        {
            foreach (var run in runs) run.Dispose();
        }
    }

    static string[] Hashes(ChildProcess p) => p.Lines.Where(l => l.StartsWith("hash ", StringComparison.Ordinal)).ToArray();
}
