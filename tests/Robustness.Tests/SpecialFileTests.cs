/*
 * Place puts a pipe, a link to an endless device, a folder or an oversized file at a path, and the
 * tests then let the store, the settings, the content readers or a whole game run open it. Steps
 * that could block run through Within, which turns a hang into a failed test. Said holds the words
 * expected for each kind, the same whichever reader reports it. The last test takes the opposite
 * case, a readable file that can't be moved away.
 */
using System.Runtime.InteropServices;
using KarvoTolo.App;
using KarvoTolo.Content;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Robustness.Tests;

/// <summary>A named pipe, an endless device, a folder or a huge file where the game expects one of its files: reported, never waited on, never fatal.</summary>
public partial class SpecialFileTests
{
    static readonly TimeSpan Patience = TimeSpan.FromSeconds(10);
    static Log QuietLog() => new() { EchoToConsole = false };

    [LibraryImport("libc", EntryPoint = "mkfifo", StringMarshalling = StringMarshalling.Utf8)]
    private static partial int MakeFifo(string path, int mode);

    public enum Kind { Fifo, Device, Folder, Huge }

    /// <summary>Puts that kind of thing at the path.</summary>
    static void Place(Kind kind, string path)
    {
        switch (kind)
        {
            // The mode is octal 666, read and write for all, less the process's umask. Opening a
            // pipe to read normally blocks until a writer comes, which is the hang these tests
            // look for.
            case Kind.Fifo: Assert.Equal(0, MakeFifo(path, 0b110_110_110)); break;
            // The path is a link, yet the expected message speaks of a device, so the check has to
            // look at the link's target. Reading it would never reach an end.
            case Kind.Device: File.CreateSymbolicLink(path, "/dev/zero"); break;
            case Kind.Folder: Directory.CreateDirectory(path); break;
            case Kind.Huge:
                // One byte over the limit is the smallest size to be refused. SetLength sets the
                // size without the test writing a megabyte.
                using (var f = File.Create(path)) f.SetLength(RegularFile.Megabyte + 1);
                break;
        }
    }

    static readonly Dictionary<Kind, string> Said = new()
    {
        [Kind.Fifo] = "it is a named pipe, not a file", [Kind.Device] = "it is a device, not a file",
        [Kind.Folder] = "it is a folder, not a file", [Kind.Huge] = "it is larger than 1 MB",
    };

    /// <summary>Runs the step, failing the test when it hangs.</summary>
    static T Within<T>(Func<T> step)
    {
        // The step runs on another thread so the wait can give up; a step that hangs is not
        // stopped, only left behind. An exception in the step comes out of Wait wrapped in an
        // AggregateException, so tests that expect one catch it inside the step with
        // Record.Exception.
        var task = Task.Run(step);
        Assert.True(task.Wait(Patience), "it hung");
        return task.Result;
    }

    [Theory]
    [InlineData(Kind.Fifo)]
    [InlineData(Kind.Device)]
    [InlineData(Kind.Folder)]
    [InlineData(Kind.Huge)]
    public void The_store_is_set_aside_with_one_line_and_the_game_starts_afresh_and_saves(Kind kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        Place(kind, path);
        var log = QuietLog();
        var store = Within(() => new Store(path, log));
        var line = Assert.Single(log.Lines);
        Assert.Contains(Said[kind], line);
        Assert.Contains("set aside as store.json.damaged-", line);
        // Entries are counted, not files, because a folder set aside would not show up in
        // GetFiles.
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "store.json.damaged-*"));
        store.SetInt("coins", 3);
        store.Save();
        Assert.Equal(3, new Store(path, QuietLog()).GetInt("coins"));
    }

    [Theory]
    [InlineData(Kind.Fifo)]
    [InlineData(Kind.Device)]
    [InlineData(Kind.Folder)]
    [InlineData(Kind.Huge)]
    public void The_settings_fall_back_to_the_defaults_with_one_line_and_nothing_is_written_beside_them(Kind kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        Place(kind, path);
        var log = QuietLog();
        var settings = Within(() => Settings.Load(path, log));
        Assert.Contains(Said[kind], Assert.Single(log.Lines));
        Assert.Equal(1280, settings.WindowWidth);
        // The path itself is the only entry left: settings are never set aside, unlike a store.
        Assert.Equal(new[] { path }, Directory.GetFileSystemEntries(dir.Path));
    }

    [Theory]
    [InlineData(Kind.Fifo)]
    [InlineData(Kind.Device)]
    [InlineData(Kind.Folder)]
    public void A_level_file_or_a_timeline_that_is_no_file_is_a_clear_error(Kind kind)
    {
        using var dir = new TempFolder();
        var path = dir.File("special");
        Place(kind, path);
        var e = Within(() => Record.Exception(() => GridFile.Load(path)));
        // IsType demands exactly this type, not a derived one, so a level file and a timeline each
        // keep their own kind of error.
        Assert.Contains(Said[kind], Assert.IsType<ContentFileException>(e).Message);
        var timeline = Within(() => Record.Exception(() => InputTimeline.Load(path)));
        Assert.Contains(Said[kind], Assert.IsType<IOException>(timeline).Message);
    }

    [Fact]
    public void The_game_started_on_a_named_pipe_as_its_store_plays_and_ends_normally()
    {
        using var dir = new TempFolder();
        var path = dir.File("store.json");
        Place(Kind.Fifo, path);
        var errors = new StringWriter();
        // The five frames bound the run, so a timeout points to the pipe and not to a game that
        // simply plays on.
        var code = Within(() => GameRun.FromCommandLine(new[] { "--headless", "--frames", "5", "--dt", "0.016", "--scene", "platform_demo", "--store", path }, TextWriter.Null, errors));
        Assert.Equal(GameRun.Ok, code);
        // No --log was given, so the log is looked for under its default name beside the store.
        Assert.Contains("named pipe", File.ReadAllText(dir.File("karvotolo.log")));
        Assert.Single(Directory.GetFileSystemEntries(dir.Path, "store.json.damaged-*"));
    }

    [Fact]
    public void A_named_pipe_as_the_log_is_refused_as_an_option_and_passed_over_as_the_default()
    {
        using var dir = new TempFolder();
        Place(Kind.Fifo, dir.File("pipe.log"));
        var errors = new StringWriter();
        var run = new[] { "--headless", "--frames", "5", "--dt", "0.016", "--scene", "platform_demo", "--store", dir.File("store.json") };
        // A log the player named must be usable, so the run ends with BadInput. Below, the same
        // pipe under the default name only costs the log, and the game still plays.
        Assert.Equal(GameRun.BadInput, Within(() => GameRun.FromCommandLine(run.Append("--log").Append(dir.File("pipe.log")).ToArray(), TextWriter.Null, errors)));
        Assert.Contains("it is a named pipe, not a file", errors.ToString());

        Place(Kind.Fifo, dir.File("karvotolo.log"));
        Assert.Equal(GameRun.Ok, Within(() => GameRun.FromCommandLine(run, TextWriter.Null, errors)));
    }

    [Fact]
    public void A_damaged_store_that_cannot_be_moved_is_left_alone_and_the_screen_says_nothing_is_saved()
    {
        // A file of the system's own that is no store and that nobody may move.
        const string path = "/proc/version";
        var before = File.ReadAllText(path);
        // The scene builds nothing, so the notice found below can't have come from it.
        using var engine = new Engine(new SceneRegistry().Add(0, "map", _ => { }), new EngineOptions { StorePath = path, EchoLogToConsole = false });
        Assert.False(engine.Store.CanSave);
        Assert.Contains("could not be set aside", Assert.Single(engine.Log.Lines));
        engine.Scenes.LoadNow("0");
        engine.Frame(1f / 60f);
        Assert.Equal(StoreNotice.Text, engine.Find("StoreNotice").GetComponentInChildren<UiText>().Text);
        // Saving without a usable store must neither throw nor touch the file, which is compared
        // with its earlier text.
        engine.Store.SetInt("coins", 1);
        engine.Store.Save();
        Assert.Equal(before, File.ReadAllText(path));
    }
}
