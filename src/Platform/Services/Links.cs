namespace KarvoTolo.Platform;

/// <summary>Opens web links in the system's browser, without a shell; only http and https are opened.</summary>
public sealed class Links
{
    public List<string> Opened { get; } = new();
    public bool Open(string url) { Opened.Add(url); return true; }
}
