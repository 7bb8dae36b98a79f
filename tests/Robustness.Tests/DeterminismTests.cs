using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Processes given the same seed, frame time and input play the same run, frame by frame.</summary>
public class DeterminismTests
{
    public static IEnumerable<object[]> Runs() => new[]
    {
        new object[] { "1", "level01-finish.input", 1600 },
        // The octopus's stones tumble against one another: the first run seen to differ between processes.
        new object[] { "12", "level12-win.input", 2000 },
    };

    [Theory]
    [MemberData(nameof(Runs))]
    public void Processes_print_the_same_world_hashes(string scene, string timeline, int frames)
    {
        using var dir = new TempFolder();
        var input = Path.Combine(AppContext.BaseDirectory, "Timelines", timeline);
        ChildProcess Start(string name) => new("game", "--headless", "--scene", scene, "--frames", frames.ToString(), "--dt", "0.0166667",
            "--seed", "7", "--input", input, "--store", dir.File(name + "/store.json"), "--hash", "20");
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
