/*
 * Checks which links are passed to the system's browser opener, how they are passed, and what is
 * logged when they are not. MakeLinks builds the object under test with a fake launcher that
 * records the process start info, so no program is started. A link is first checked for being
 * absolute http or https, then handed over as a single argument, and a refusal or failure comes
 * back as false with a log line. The last test covers the search for programs on the path.
 */
using System.Diagnostics;
using KarvoTolo.Platform;
using Xunit;

namespace KarvoTolo.Platform.Tests.Services;

public class LinksTests
{
    /// <summary>
    /// xUnit makes a new instance for each test, so the log and the list of starts begin empty
    /// every time.
    /// </summary>
    readonly Log log = new() { EchoToConsole = false };
    readonly List<ProcessStartInfo> started = new();

    /// <summary>
    /// The opener path is set by hand so that the result doesn't depend on the machine having such
    /// a program. The path is only recorded, never run.
    /// </summary>
    Links MakeLinks(Func<ProcessStartInfo, bool> launcher = null) =>
        new(log) { Launcher = launcher ?? (info => { started.Add(info); return true; }), OpenerPath = "/usr/bin/" + Links.Opener };

    [Theory]
    [InlineData("https://example.com/karvotolo")]
    [InlineData("http://example.com/a?b=c&d=e")]
    public void An_http_or_https_link_goes_to_the_opener_as_one_argument_without_a_shell(string url)
    {
        Assert.True(MakeLinks().Open(url));
        var info = Assert.Single(started);
        Assert.False(info.UseShellExecute);
        // Entries of ArgumentList are quoted by the runtime one by one, so the & in the second
        // link can't split it. Arguments must stay empty, because a process start accepts only one
        // of the two.
        Assert.Equal(new[] { url }, info.ArgumentList);
        Assert.Equal("", info.Arguments);
        Assert.Empty(log.Lines);
    }

    [Fact]
    public void A_link_with_shell_characters_stays_one_escaped_argument()
    {
        MakeLinks().Open("https://example.com/a b;rm -rf ~|$(x)");
        var arg = Assert.Single(Assert.Single(started).ArgumentList);
        // The spaces come out as %20 and the bar as %7C, and the nested Single proves there is
        // still one start with one argument.
        Assert.StartsWith("https://example.com/a%20b;rm%20-rf%20~%7C$(x)", arg);
    }

    /// <summary>
    /// The cases are other schemes, a file path, text that the opener could read as an option, a
    /// host without a scheme, and empty or null input. None may throw.
    /// </summary>
    [Theory]
    [InlineData("file:///etc/passwd")]
    [InlineData("javascript:alert(1)")]
    [InlineData("market://details?id=x")]
    [InlineData("/usr/bin/xterm")]
    [InlineData("--help")]
    [InlineData("example.com")]
    [InlineData("")]
    [InlineData(null)]
    public void Anything_but_an_absolute_http_or_https_link_is_refused_with_a_log_line(string url)
    {
        var links = MakeLinks();
        Assert.False(links.Open(url));
        Assert.Empty(started);
        Assert.Empty(links.Opened);
        Assert.Contains("refused", Assert.Single(log.Lines));
    }

    [Fact]
    public void A_refused_link_cannot_add_lines_to_the_log()
    {
        MakeLinks().Open("ftp://x\nerror: forged line");
        // The refused text appears in the log message, so a raw line break in it would look like a
        // separate entry.
        Assert.DoesNotContain('\n', Assert.Single(log.Lines));
    }

    [Fact]
    public void A_browser_that_fails_to_start_is_logged_not_thrown()
    {
        // Win32Exception is what Process.Start throws when a program can't be started. Open turns
        // it into false and keeps its message in the log.
        var links = MakeLinks(_ => throw new System.ComponentModel.Win32Exception("no such program"));
        Assert.False(links.Open("https://example.com"));
        Assert.Contains("no such program", Assert.Single(log.Lines));
    }

    [Fact]
    public void The_engine_only_records_links_until_the_program_sets_a_launcher()
    {
        using var world = new TestWorld();
        // Without a launcher, Open still returns true and adds the link to Opened, so a test world
        // never opens a browser.
        Assert.Null(world.Engine.Links.Launcher);
        Assert.True(world.Engine.Links.Open("https://example.com/p"));
        Assert.Equal(new[] { "https://example.com/p" }, world.Engine.Links.Opened);
    }

    [Fact]
    public void The_system_opener_is_the_desktops_own_and_a_missing_one_is_a_log_line()
    {
        var expected = OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";
        Assert.Equal(expected, Links.Opener);
        var info = Links.StartInfo("/usr/bin/xdg-open", "https://example.com/");
        Assert.Equal(("/usr/bin/xdg-open", false), (info.FileName, info.UseShellExecute));

        var links = MakeLinks();
        // A null path means that no opener was found. Open has to stop before calling the
        // launcher, so nothing is recorded as started.
        links.OpenerPath = null;
        Assert.False(links.Open("https://example.com/"));
        Assert.Empty(started);
        Assert.Contains(log.Lines, l => l.Contains($"this system has no {expected}"));
    }

    [Fact]
    public void Programs_are_found_on_absolute_path_folders_only_never_in_the_current_or_a_relative_folder()
    {
        using var dir = new TempFolder();
        Directory.CreateDirectory(dir.File("bin"));
        File.WriteAllText(dir.File("bin/fc-match"), "");
        var sep = Path.PathSeparator;
        // The list holds a dot, a relative folder and, after the last separator, an empty entry.
        // None is absolute, so the result is null.
        Assert.Null(ProgramPath.Find("fc-match", $".{sep}bin{sep}"));
        Assert.Null(ProgramPath.Find("fc-match", ""));
        // The relative entry comes first and is skipped, and the absolute one after it gives the
        // match.
        Assert.Equal(dir.File("bin/fc-match"), ProgramPath.Find("fc-match", $"bin{sep}{dir.File("bin")}"));
    }
}
