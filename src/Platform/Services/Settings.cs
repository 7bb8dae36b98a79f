namespace KarvoTolo.Platform;

/// <summary>The game's settings, kept in a file next to the store and created with these defaults.</summary>
public sealed class Settings
{
    public string AdUnitId { get; set; } = "ca-app-pub-3940256099942544/1033173712";
    public string StorePageLink { get; set; } = "https://example.com/karvotolo";
    public string PrivacyPolicyLink { get; set; } = "https://example.com/karvotolo/privacy";
    public int WindowWidth { get; set; } = 1280;
    public int WindowHeight { get; set; } = 720;
    public bool FullScreen { get; set; }
    public int Quality { get; set; } = 1;
}
