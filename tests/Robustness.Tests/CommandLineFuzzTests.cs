using KarvoTolo.App;
using KarvoTolo.Content;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Mutated command lines: each is read or refused with a message, and a scene is known exactly or not at all.</summary>
public class CommandLineFuzzTests
{
    static readonly string[] Good = { "--scene", "1", "--headless", "--frames", "600", "--dt", "0.016667", "--seed", "7", "--store", "/tmp/s.json", "--input", "run.input", "--dev", "--log", "/tmp/l.log" };

    // Plain digits only ("01" is level 1 as well): no sign, no spaces, no line breaks.
    static bool IsIndex(string text, int index) =>
        text.All(char.IsAsciiDigit) && int.Parse(text, System.Globalization.CultureInfo.InvariantCulture) == index;

    [Fact]
    public void A_mutated_command_line_is_read_within_its_ranges_or_refused_with_a_message()
    {
        var registry = GameScenes.Build();
        var failures = new List<string>();
        for (var i = 0; i < Fuzz.Cases(400); i++)
        {
            var random = new Random(60_000 + i);
            var args = Good.ToList();
            for (var m = 1 + random.Next(3); m > 0; m--)
            {
                // Every other case works on the scene alone, which a whole line of good options must not hide.
                var at = i % 2 == 0 ? 1 : random.Next(args.Count);
                var bytes = Fuzz.Mutate(System.Text.Encoding.UTF8.GetBytes(args[at]), random.Next());
                if (random.Next(6) == 0) args.RemoveAt(at);
                else args[at] = System.Text.Encoding.UTF8.GetString(bytes);
            }
            string problem = null;
            try
            {
                var o = CommandLine.Parse(args, out var error);
                if (o == null && string.IsNullOrWhiteSpace(error)) problem = "refused without a message";
                else if (o != null && o.Dt is { } dt && !(dt >= CommandLine.MinDt && dt <= CommandLine.MaxDt)) problem = $"--dt {dt} accepted";
                else if (o != null && o.Frames is < 1) problem = $"--frames {o.Frames} accepted";
                else if (o?.Scene != null && registry.Resolve(o.Scene) is { } scene && o.Scene != scene.Name && !IsIndex(o.Scene, scene.BuildIndex))
                    problem = $"--scene '{o.Scene}' opens {scene.Name}";
            }
            catch (Exception e) { problem = $"{e.GetType().Name}: {e.Message}"; }
            if (problem != null) failures.Add($"case {i}: {problem}\n  args: {KarvoTolo.Platform.Log.Escape(string.Join(" ", args))}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }
}
