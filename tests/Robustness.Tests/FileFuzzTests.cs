/*
 * Starts from a valid store or settings file, damages a copy with Fuzz.Mutate, and hands each
 * damaged copy to Store or Settings.Load in a temp folder of its own. A case's outcome is judged
 * from the log lines, the files left in the folder and the values read back. The first thing found
 * wrong becomes that case's problem text, and the cases go on, so one run reports several failures
 * together with the inputs that caused them. The seed is a fixed base plus the case number, so a
 * reported case can be made again alone.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>Thousands of damaged stores and settings files: each loads or is set aside whole, with one line in the log, and never throws.</summary>
public class FileFuzzTests
{
    static Log QuietLog() => new() { EchoToConsole = false };

    /// <summary>
    /// The store itself writes this sample, so the mutations start from the very format that Save
    /// produces. The bytes are read before the folder is disposed at the return.
    /// </summary>
    static byte[] RealStore()
    {
        using var dir = new TempFolder();
        var store = new Store(dir.File("store.json"), QuietLog());
        foreach (var (key, value) in new[] { ("coins", 27), ("proideno", 5), ("zvukOn", -1), ("obuchenie1", 1), ("firstRaz", 1), ("NomerKarti", 2), ("kuplen1", 1), ("vozrast", 21), ("rated", 3), ("1", 3), ("25", 1) })
            store.SetInt(key, value);
        store.Save();
        return File.ReadAllBytes(store.Path);
    }

    /// <summary>One line per event, and nothing in it that a terminal would obey.</summary>
    static bool Clean(string line)
    {
        for (var i = 0; i < line.Length; i++)
        {
            if (char.IsControl(line[i])) return false;
            // A valid pair is two chars and is stepped over as one: "𝄞" is D834 DD1E and passes,
            // while a D834 with no low half after it falls to the next test and fails.
            if (char.IsHighSurrogate(line[i]) && i + 1 < line.Length && char.IsLowSurrogate(line[i + 1])) i++;
            else if (char.IsSurrogate(line[i])) return false;
        }
        return true;
    }

    [Fact]
    public void A_mutated_store_loads_or_is_set_aside_byte_for_byte_and_the_next_save_works()
    {
        var original = RealStore();
        var failures = new List<string>();
        var (loaded, damaged) = (0, 0);
        for (var i = 0; i < Fuzz.Cases(400); i++)
        {
            // Case 17 uses seed 10017, so Fuzz.Mutate(original, 10_017) gives its bytes again.
            // Changing the base or the sample store changes every case.
            var bytes = Fuzz.Mutate(original, 10_000 + i);
            using var dir = new TempFolder();
            var path = dir.File("store.json");
            File.WriteAllBytes(path, bytes);
            var log = QuietLog();
            string problem = null;
            try
            {
                var store = new Store(path, log);
                var aside = Directory.GetFiles(dir.Path, "store.json.damaged-*");
                // A silent log is what marks a store as loaded. Such a store must leave the file
                // byte for byte as it was, since opening alone may not rewrite it.
                if (log.Lines.Count == 0)
                {
                    loaded++;
                    if (aside.Length != 0 || !File.ReadAllBytes(path).SequenceEqual(bytes)) problem = "a store that loaded was changed";
                }
                else
                {
                    damaged++;
                    // The order of this chain matters: the line count is checked before Lines[0]
                    // is used further down, and the number of set-aside files before aside[0] is
                    // read.
                    if (log.Lines.Count != 1 || !log.Lines[0].StartsWith("error: store: ") || !log.Lines[0].Contains("is damaged")) problem = "not one log line: " + string.Join(" | ", log.Lines);
                    else if (!Clean(log.Lines[0])) problem = "the log line holds control characters: " + log.Lines[0];
                    else if (aside.Length != 1 || !File.ReadAllBytes(aside[0]).SequenceEqual(bytes)) problem = "the damaged file was not set aside as it was";
                    else if (store.Values.Count != 0 || File.Exists(path)) problem = "the store did not start afresh";
                }
                // Both outcomes come through here. After a damaged file was moved away nothing is
                // left at the path, so this save has to create the file anew.
                store.SetInt("coins", 5);
                store.Save();
                // A second Store reads the value from the disk, as the first would answer from
                // memory. An earlier problem is kept, not overwritten.
                if (problem == null && new Store(path, QuietLog()).GetInt("coins") != 5) problem = "the next save did not stick";
            }
            catch (Exception e) { problem = $"{e.GetType().Name}: {e.Message}"; }
            if (problem != null) failures.Add($"case {i}: {problem}\n  input: {Fuzz.Show(bytes)}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
        // Guards the test itself: if the mutations only ever loaded, or only ever failed, one of
        // the branches above would pass without having been tried.
        Assert.True(loaded > 0 && damaged > 0, $"the cases load ({loaded}) and fail ({damaged}) both");
    }

    [Fact]
    public void A_mutated_settings_file_gives_settings_within_their_ranges_one_line_per_problem_and_is_never_touched()
    {
        var original = "{\n  \"adUnitId\": \"ca-app-pub-3940256099942544/1033173712\",\n  \"storePageLink\": \"https://example.com/karvotolo\",\n  \"privacyPolicyLink\": \"https://example.com/karvotolo/privacy\",\n  \"windowWidth\": 1280,\n  \"windowHeight\": 720,\n  \"fullScreen\": false,\n  \"quality\": 1\n}\n"u8.ToArray();
        var failures = new List<string>();
        for (var i = 0; i < Fuzz.Cases(400); i++)
        {
            var bytes = Fuzz.Mutate(original, 20_000 + i);
            using var dir = new TempFolder();
            var path = dir.File("settings.json");
            File.WriteAllBytes(path, bytes);
            var log = QuietLog();
            string problem = null;
            try
            {
                var s = Settings.Load(path, log);
                // The count of one is the settings file alone. Unlike a store, a damaged settings
                // file stays in place and no copy is made.
                if (!File.ReadAllBytes(path).SequenceEqual(bytes) || Directory.GetFiles(dir.Path).Length != 1) problem = "the file was changed or a file was left beside it";
                else if (log.Lines.Any(l => !l.StartsWith("error: settings: ") || !Clean(l))) problem = "a log line is not one clean line: " + string.Join(" | ", log.Lines);
                else if (s.WindowWidth is < Settings.MinWidth or > Settings.MaxWidth || s.WindowHeight is < Settings.MinHeight or > Settings.MaxHeight
                    || s.Quality is < 0 or > 2 || string.IsNullOrWhiteSpace(s.AdUnitId) || !Links.IsOpenable(s.StorePageLink) || !Links.IsOpenable(s.PrivacyPolicyLink))
                    problem = "a setting is out of its range";
            }
            catch (Exception e) { problem = $"{e.GetType().Name}: {e.Message}"; }
            if (problem != null) failures.Add($"case {i}: {problem}\n  input: {Fuzz.Show(bytes)}");
        }
        Assert.True(failures.Count == 0, string.Join("\n", failures.Take(10)));
    }
}
