/*
 * Pins down how Store keeps integers by key in a JSON file: the round trip, the temp file beside
 * it, and what happens to a file it can't read. A test writes or damages the file in a temporary
 * folder, builds a Store on that path, then looks at the values, the log lines and the files left
 * behind. Building a Store is what loads the file, so a second instance on the same path serves as
 * proof of what reached the disk.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Storage;

public class StoreTests
{
    /// <summary>
    /// Lines are still collected in Log.Lines without reaching the console. Tests that judge the
    /// log keep the instance in a variable; the others pass a throwaway one.
    /// </summary>
    static Log QuietLog() => new() { EchoToConsole = false };

    [Fact]
    public void Values_round_trip_through_the_file_and_a_missing_key_reads_0()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        var store = new Store(path, QuietLog());
        // GetInt alone can't tell a missing key from a stored 0, which is why HasKey is checked
        // beside it.
        Assert.Equal(0, store.GetInt("coins"));
        Assert.False(store.HasKey("coins"));
        store.SetInt("coins", 42);
        store.SetInt("zvukOn", -1);
        store.SetInt("1", int.MaxValue);
        store.SetInt("gone", 5);
        store.DeleteKey("gone");
        Assert.Equal(42, store.GetInt("coins"));
        store.Save();

        // The first instance would answer from its own values, so only a fresh Store on the same
        // path shows what Save wrote. The deleted key must be absent here too.
        var again = new Store(path, QuietLog());
        Assert.Equal(42, again.GetInt("coins"));
        Assert.Equal(-1, again.GetInt("zvukOn"));
        Assert.Equal(int.MaxValue, again.GetInt("1"));
        Assert.False(again.HasKey("gone"));
        Assert.False(File.Exists(again.TempPath));
        // This matches the text exactly, with one space after the colon, so a change in how the
        // JSON is formatted fails here even if the values still load.
        Assert.Contains("\"coins\": 42", File.ReadAllText(path));
    }

    [Fact]
    public void Pending_writes_are_saved_when_the_engine_ends()
    {
        using var dir = new TempFolder();
        var path = dir.File("sub/store.json");
        var options = new EngineOptions { StorePath = path, EchoLogToConsole = false };
        // Save isn't called: leaving the using block disposes the engine, and that must write the
        // pending value. The second engine, opened on the same path, reads it back.
        using (var engine = new Engine(new SceneRegistry(), options)) engine.Store.SetInt("proideno", 3);
        using (var engine = new Engine(new SceneRegistry(), options)) Assert.Equal(3, engine.Store.GetInt("proideno"));
    }

    [Fact]
    public void A_crash_between_writing_and_renaming_leaves_the_old_store_in_force()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        var store = new Store(path, QuietLog());
        store.SetInt("coins", 10);
        store.Save();
        // What a crash leaves: a complete or torn temp file next to the intact old store.
        File.WriteAllText(store.TempPath, "{ \"coins\": 99, \"proi");

        var log = QuietLog();
        var after = new Store(path, log);
        Assert.Equal(10, after.GetInt("coins"));
        // A leftover temp file isn't damage to the store, so it is passed over without a log line
        // and 99 never shows up.
        Assert.Empty(log.Lines);
        // The stale temp file must not get in the way of the next save, which replaces it and
        // leaves none behind.
        after.SetInt("coins", 11);
        after.Save();
        Assert.Equal(11, new Store(path, QuietLog()).GetInt("coins"));
        Assert.False(File.Exists(after.TempPath));
    }

    /// <summary>
    /// Three ways to fail: text that doesn't parse, valid JSON with the wrong root, and a value
    /// that isn't an int. 99999999999 is a whole number but exceeds int.MaxValue (2147483647), and
    /// "12" in quotes is not converted. An empty file counts as damaged, unlike a missing one.
    /// </summary>
    [Theory]
    [InlineData("{ \"coins\": 12, ", "not valid JSON")]
    [InlineData("[1, 2]", "not a JSON object")]
    [InlineData("{ \"coins\": 1.5 }", "\"coins\" is not a 32-bit integer")]
    [InlineData("{ \"coins\": \"12\" }", "\"coins\" is not a 32-bit integer")]
    [InlineData("{ \"coins\": 99999999999 }", "\"coins\" is not a 32-bit integer")]
    [InlineData("", "not valid JSON")]
    public void A_damaged_store_is_set_aside_and_the_game_starts_from_an_empty_one(string content, string reason)
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        File.WriteAllText(path, content);

        var log = QuietLog();
        var store = new Store(path, log);

        Assert.False(store.HasKey("coins"));
        var line = Assert.Single(log.Lines);
        Assert.Contains(reason, line);
        Assert.Contains("set aside as store.json.damaged-", line);
        // The file is moved, not copied: the old path is free, and the content survives unchanged
        // under the new name.
        Assert.False(File.Exists(path));
        var aside = Assert.Single(Directory.GetFiles(dir.Path, "store.json.damaged-*"));
        Assert.Equal(content, File.ReadAllText(aside));

        store.SetInt("coins", 1);
        store.Save();
        Assert.Equal(1, new Store(path, QuietLog()).GetInt("coins"));
        // Saving a new store must leave the file set aside as it was.
        Assert.Equal(content, File.ReadAllText(aside));
    }

    /// <summary>
    /// Cases that break below the JSON grammar. The first holds an escaped lone surrogate, which is
    /// no valid character. Byte FF can't occur in UTF-8, and C3 opens a two-byte sequence that
    /// never ends.
    /// </summary>
    [Theory]
    [InlineData("{ \"\\uD800\": 1 }", "cannot be read as a store")]
    [InlineData("{ \"co\xFFins\": 1 }", "cannot be read as a store")]
    [InlineData("{ \"coins\": 1 }\xC3", "not valid JSON")]
    public void A_store_the_reader_cannot_decode_is_set_aside_whole(string latin1, string reason)
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        // Latin1 maps each character up to FF to the one byte of the same value, so the attributes
        // can spell out raw bytes that UTF-8 encoding would have changed.
        var bytes = System.Text.Encoding.Latin1.GetBytes(latin1);
        File.WriteAllBytes(path, bytes);
        var log = QuietLog();
        var store = new Store(path, log);
        Assert.Empty(store.Values);
        Assert.Contains(reason, Assert.Single(log.Lines));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(dir.Path, "store.json.damaged-*"))));
    }

    [Fact]
    public void A_long_key_read_from_a_damaged_store_is_cut_short_in_the_log()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        File.WriteAllText(path, $"{{ \"{new string('k', 5000)}\": 1.5 }}");
        var log = QuietLog();
        new Store(path, log);
        var line = Assert.Single(log.Lines);
        // Of the 5000 characters 100 remain, followed by three dots. The bound of 500 below leaves
        // room for the rest of the message.
        Assert.Contains(new string('k', 100) + "...\" is not a 32-bit integer", line);
        Assert.True(line.Length < 500, $"{line.Length} characters");
    }

    [Fact]
    public void A_store_that_begins_with_a_byte_order_mark_is_read()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{ \"coins\": 12 }"u8]);
        var log = QuietLog();
        Assert.Equal(12, new Store(path, log).GetInt("coins"));
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_second_damaged_store_in_the_same_second_does_not_overwrite_the_first()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        File.WriteAllText(path, "first");
        new Store(path, QuietLog());
        File.WriteAllText(path, "second");
        new Store(path, QuietLog());
        // Sorted because GetFiles promises no order. Finding both texts shows that the second file
        // got a name of its own.
        var kept = Directory.GetFiles(dir.Path, "store.json.damaged-*").Select(File.ReadAllText).OrderBy(s => s);
        Assert.Equal(new[] { "first", "second" }, kept);
    }

    [Fact]
    public void A_store_that_cannot_be_saved_keeps_its_values_and_says_so_once()
    {
        using var dir = new TempFolder();
        var blocker = dir.File("file");
        File.WriteAllText(blocker, "");
        var log = QuietLog();
        // A folder where a file is: the save must fail.
        var store = new Store(Path.Combine(blocker, "store.json"), log);
        store.SetInt("coins", 5);
        store.Save();
        store.SetInt("coins", 6);
        store.Save();
        Assert.Equal(6, store.GetInt("coins"));
        // Two saves fail but one line is logged, and the value set between them is still readable
        // from memory.
        Assert.Contains("could not save", Assert.Single(log.Lines));
    }
}
