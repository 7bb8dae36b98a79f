/*
 * Checks how the settings file is created, read, validated and saved, using a real file in a
 * temporary folder for most tests. Load returns a usable Settings object whatever the file holds:
 * a bad value falls back to its own default, while a file that can't be parsed gives defaults
 * throughout. The log carries the outcome, so tests count its lines as well as compare values.
 * Save writes back to the loaded path, except after an unreadable file, which is left untouched.
 * Key bindings and the assist rules are tested at the end.
 */
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Services;

public class SettingsTests
{
    /// <summary>
    /// Each caller gets its own log, so an empty or single-line check covers only the loads that
    /// were given it.
    /// </summary>
    static Log QuietLog() => new() { EchoToConsole = false };

    [Fact]
    public void A_missing_file_is_created_with_the_defaults_and_read_back_the_same()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        var log = QuietLog();
        var created = Settings.Load(path, log);
        // Creating a missing file is normal on a first start and must not be logged as a problem.
        Assert.Empty(log.Lines);
        Assert.True(File.Exists(path));
        Assert.Contains("\"privacyPolicyLink\"", File.ReadAllText(path));

        var read = Settings.Load(path, log);
        var defaults = new Settings();
        Assert.Empty(log.Lines);
        // The object returned on creation and the one read back go through the same checks, so
        // writing the defaults and parsing them must agree.
        foreach (var s in new[] { created, read })
        {
            Assert.Equal(defaults.AdUnitId, s.AdUnitId);
            Assert.Equal(defaults.StorePageLink, s.StorePageLink);
            Assert.Equal(defaults.PrivacyPolicyLink, s.PrivacyPolicyLink);
            Assert.Equal((1280, 720, false, 1), (s.WindowWidth, s.WindowHeight, s.FullScreen, s.Quality));
        }
    }

    [Fact]
    public void The_players_values_are_used()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, """{ "adUnitId": "unit-7", "storePageLink": "https://shop.example/k", "windowWidth": 1600, "windowHeight": 900, "fullScreen": true, "quality": 2, "mazeSymbols": false, "gameSpeed": 75 }""");
        var log = QuietLog();
        var s = Settings.Load(path, log);
        Assert.Empty(log.Lines);
        Assert.Equal(("unit-7", "https://shop.example/k", 1600, 900, true, 2), (s.AdUnitId, s.StorePageLink, s.WindowWidth, s.WindowHeight, s.FullScreen, s.Quality));
        Assert.False(s.MazeSymbols);
        Assert.Equal(75, s.GameSpeed);
        // The default is true, which proves that the false above came from the file.
        Assert.True(new Settings().MazeSymbols);
        // The file leaves this setting out. A missing name silently takes its default, with no log
        // line.
        Assert.Equal(new Settings().PrivacyPolicyLink, s.PrivacyPolicyLink);
    }

    /// <summary>
    /// The cases cover numbers out of range, wrong JSON types (1 is not accepted as true), numbers
    /// outside a fixed list, such as a game speed of 80, an empty text, links that are not http or
    /// https, and an unknown name. The expected text also ties the message to the default that is
    /// used.
    /// </summary>
    [Theory]
    [InlineData("{ \"windowWidth\": 12 }", "\"windowWidth\"", "using the default 1280")]
    [InlineData("{ \"windowHeight\": \"tall\" }", "\"windowHeight\"", "using the default 720")]
    [InlineData("{ \"fullScreen\": 1 }", "\"fullScreen\"", "using the default false")]
    [InlineData("{ \"mazeSymbols\": \"no\" }", "\"mazeSymbols\"", "using the default true")]
    [InlineData("{ \"gameSpeed\": 80 }", "\"gameSpeed\"", "must be one of 100, 90, 75, 60; using the default 100")]
    [InlineData("{ \"tiltDamping\": 60 }", "\"tiltDamping\"", "must be one of 100, 75, 50; using the default 100")]
    [InlineData("{ \"infiniteLives\": \"on\" }", "\"infiniteLives\"", "using the default false")]
    [InlineData("{ \"ghost\": 0 }", "\"ghost\"", "using the default true")]
    [InlineData("{ \"quality\": 3 }", "\"quality\"", "using the default 1")]
    [InlineData("{ \"volume\": 101 }", "\"volume\"", "using the default 100")]
    [InlineData("{ \"stickDeadZone\": 95 }", "\"stickDeadZone\"", "using the default 20")]
    [InlineData("{ \"mouseTilt\": 0 }", "\"mouseTilt\"", "using the default 100")]
    [InlineData("{ \"touchControls\": \"Never\" }", "\"touchControls\"", "using the default \"always\"")]
    [InlineData("{ \"verticalSync\": \"yes\" }", "\"verticalSync\"", "using the default false")]
    [InlineData("{ \"adUnitId\": \"\" }", "\"adUnitId\"", "using the default")]
    [InlineData("{ \"privacyPolicyLink\": \"file:///etc/passwd\" }", "\"privacyPolicyLink\"", "http or https")]
    [InlineData("{ \"storePageLink\": \"javascript:alert(1)\" }", "\"storePageLink\"", "http or https")]
    [InlineData("{ \"colour\": \"red\" }", "\"colour\"", "is not a setting")]
    public void A_bad_value_gives_one_line_naming_it_and_its_default(string content, string name, string says)
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, content);
        var log = QuietLog();
        var s = Settings.Load(path, log);
        // One line for one mistake: the file path, the setting's name and the reason have to stand
        // together in it.
        var line = Assert.Single(log.Lines);
        Assert.Contains(name, line);
        Assert.Contains(says, line);
        Assert.Contains(path, line);
        var defaults = new Settings();
        Assert.Equal((defaults.WindowWidth, defaults.WindowHeight, defaults.Quality, defaults.StorePageLink), (s.WindowWidth, s.WindowHeight, s.Quality, s.StorePageLink));
        // A bad value is replaced in memory only, so loading leaves the player's text for them to
        // correct.
        Assert.Equal(content, File.ReadAllText(path));
    }

    /// <summary>
    /// The cases are a cut-off object, a root that is not an object, an empty file, and escapes for
    /// half a surrogate pair, once in a value and once in a name. Such an escape looks like valid
    /// JSON but can't be turned into text.
    /// </summary>
    [Theory]
    [InlineData("{ \"windowWidth\": 1600, ")]
    [InlineData("[]")]
    [InlineData("")]
    [InlineData("{ \"windowWidth\": 1600, \"adUnitId\": \"\\uD800\" }")]
    [InlineData("{ \"\\uDC00\": 1 }")]
    public void A_bad_file_gives_all_defaults_one_line_and_is_left_as_it_is(string content)
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, content);
        var log = QuietLog();
        var s = Settings.Load(path, log);
        var line = Assert.Single(log.Lines);
        Assert.Contains(path, line);
        Assert.Contains("defaults for every setting", line);
        // Two of the files hold a good width of 1600, yet the default is expected: nothing is
        // taken from a file that fails as a whole.
        Assert.Equal(1280, s.WindowWidth);
        Assert.Equal(content, File.ReadAllText(path));
        // A change in the game stays in memory: the player's file is not replaced.
        s.Volume = 40;
        // Save is given no path, so the object has to remember from Load both where its file is
        // and that it couldn't be read.
        Assert.False(s.Save(log));
        Assert.Equal(content, File.ReadAllText(path));
    }

    [Fact]
    public void The_players_keys_are_read_checked_written_and_given_to_the_actions()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, """{ "keys": { "jump": "Q", "throw": "Space", "confirm": "Q", "left": "Digit9", "right": "9", "pause": 4 } }""");
        var log = QuietLog();
        var s = Settings.Load(path, log);
        // Three entries are turned down: "confirm" asks for Q, which "jump" already has, "9" is
        // not a key name, and 4 is not a text. "Digit9" is a proper name, so "left" is kept.
        Assert.Equal(3, log.Lines.Count(l => l.Contains("\"right\"") || l.Contains("\"pause\"") || l.Contains("\"confirm\"")));
        // The rejected actions are absent from the dictionary and not stored with a placeholder
        // key.
        Assert.Equal(new Dictionary<InputAction, Key> { [InputAction.Jump] = Key.Q, [InputAction.Throw] = Key.Space, [InputAction.Left] = Key.Digit9 }, s.Keys);

        // Applied in file order: "throw" wants Space while "jump" has given it up, so both hold.
        var actions = ActionMap.Default();
        s.ApplyKeys(actions, log);
        Assert.Equal([Key.Q], actions.Keys(InputAction.Jump));
        Assert.Equal([Key.Space], actions.Keys(InputAction.Throw));

        Assert.True(s.Save(log));
        // Reading with a fresh log compares only the keys that survived, which shows that Save
        // writes them in a form Load accepts.
        Assert.Equal(s.Keys, Settings.Load(path, QuietLog()).Keys);
    }

    [Fact]
    public void Changed_settings_are_written_whole_and_read_back()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        File.WriteAllText(path, """{ "adUnitId": "unit-7", "windowWidth": 1600, "volume": 70 }""");
        var log = QuietLog();
        var s = Settings.Load(path, log);
        Assert.Equal(70, s.Volume);
        (s.Volume, s.FullScreen, s.Quality, s.VerticalSync, s.TiltDamping, s.InfiniteLives) = (30, true, 2, true, 50, true);
        Assert.True(s.Save(log));
        // Save goes through a temporary file beside the real one, and none may be left after a
        // successful save.
        Assert.False(File.Exists(DurableFile.TempPathOf(path)));

        var read = Settings.Load(path, log);
        Assert.Empty(log.Lines);
        // The unit and the width were not changed in memory, so their presence shows that Save
        // writes the whole set and not just what changed.
        Assert.Equal(("unit-7", 1600, 30, true, 2, true), (read.AdUnitId, read.WindowWidth, read.Volume, read.FullScreen, read.Quality, read.VerticalSync));
        Assert.Equal((50, true), (read.TiltDamping, read.InfiniteLives));
    }

    [Fact]
    public void The_assists_are_off_by_default_and_tilt_damping_counts_only_in_a_maze()
    {
        var s = new Settings();
        Assert.Equal((100, 100, false), (s.GameSpeed, s.TiltDamping, s.InfiniteLives));
        // Assisted tells whether a run was made easier. Full speed, full tilt and limited lives
        // count as unassisted even in a maze.
        Assert.False(s.Assisted(maze: true));
        s.TiltDamping = 75;
        // Tilt damping of 75 has an effect only in a maze, so the same settings give false outside
        // one and true inside.
        Assert.Equal((false, true), (s.Assisted(maze: false), s.Assisted(maze: true)));
        (s.TiltDamping, s.InfiniteLives) = (100, true);
        // Infinite lives count outside a maze too, with tilt damping back at 100 so that it can't
        // be the cause.
        Assert.True(s.Assisted(maze: false));
        (s.InfiniteLives, s.GameSpeed) = (false, 90);
        // Any speed below 100 is enough: 90 counts on its own, with infinite lives switched off
        // again.
        Assert.True(s.Assisted(maze: false));
    }

    [Fact]
    public void A_file_that_begins_with_a_byte_order_mark_is_read()
    {
        using var dir = new TempFolder();
        var path = dir.File("settings.json");
        // The three bytes are the UTF-8 byte order mark, which some editors put first. The file is
        // written as raw bytes because File.WriteAllText adds no mark by default.
        File.WriteAllBytes(path, [0xEF, 0xBB, 0xBF, .. "{ \"windowWidth\": 1600 }"u8]);
        var log = QuietLog();
        Assert.Equal(1600, Settings.Load(path, log).WindowWidth);
        Assert.Empty(log.Lines);
    }
}
