using System.Diagnostics;

namespace KarvoTolo.Platform;

/// <summary>
/// Opens web links in the system's browser. Only absolute http and https links are opened, and the
/// link reaches the opener as one argument with no shell in between, so a link can never become a
/// command. Until the program sets a real launcher, links are only recorded (tests, headless runs).
/// </summary>
public sealed class Links
{
    readonly Log log;

    public Links(Log log) { this.log = log; }

    /// <summary>The links that were accepted, in order.</summary>
    public List<string> Opened { get; } = new();

    /// <summary>Starts the opener; returns false when it could not. Null records the link only.</summary>
    public Func<ProcessStartInfo, bool> Launcher { get; set; }

    public static bool IsOpenable(string url) =>
        Uri.TryCreate(url, UriKind.Absolute, out var uri)
        && (uri.Scheme == Uri.UriSchemeHttp || uri.Scheme == Uri.UriSchemeHttps)
        && !string.IsNullOrEmpty(uri.Host);

    /// <summary>Opens the link; false when it was refused or the browser could not be started. Never throws.</summary>
    public bool Open(string url)
    {
        if (!IsOpenable(url))
        {
            log.Error($"links: refused to open \"{Printable(url)}\": only absolute http and https links are opened");
            return false;
        }
        var link = new Uri(url).AbsoluteUri;
        Opened.Add(link);
        if (Launcher == null) return true;
        if (OpenerPath == null)
        {
            log.Error($"links: could not open {link}: this system has no {Opener} to open it with");
            return false;
        }
        var info = StartInfo(OpenerPath, link);
        try
        {
            if (Launcher(info)) return true;
            log.Error($"links: could not open {link}: the browser did not start");
        }
        catch (Exception e)
        {
            log.Error($"links: could not open {link}: {e.Message}");
        }
        return false;
    }

    // A refused link is outside input: keep it to one short line of the log.
    static string Printable(string url)
    {
        if (url == null) return "(none)";
        var shown = url.Length > 200 ? url[..200] + "..." : url;
        return string.Create(shown.Length, shown, static (span, s) =>
        {
            for (var i = 0; i < s.Length; i++) span[i] = char.IsControl(s[i]) ? '?' : s[i];
        });
    }

    /// <summary>The desktop's own program for opening links.</summary>
    public static string Opener => OperatingSystem.IsWindows() ? "explorer" : OperatingSystem.IsMacOS() ? "open" : "xdg-open";

    /// <summary>The opener's full path, found on the absolute PATH folders; null when the system has none.</summary>
    public string OpenerPath { get; set; } = ProgramPath.Find(Opener);

    /// <summary>How the opener is started for a link: by its full path, no shell, the link as one argument.</summary>
    public static ProcessStartInfo StartInfo(string opener, string link)
    {
        var info = new ProcessStartInfo(opener) { UseShellExecute = false };
        info.ArgumentList.Add(link);
        return info;
    }

    /// <summary>The real launcher: starts the opener and lets it run on its own.</summary>
    public static bool StartProcess(ProcessStartInfo info)
    {
        using var process = Process.Start(info);
        return process != null;
    }
}
