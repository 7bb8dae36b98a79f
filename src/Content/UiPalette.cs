using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>The colours of every panel, button and label: the level's HUD, the world map's paper cards and the maze's wooden panels.</summary>
public static class UiPalette
{
    // The level's HUD and its win, lose and pause panels.
    /// <summary>Laid over the screen behind a panel, so the play behind it reads as behind.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.42f);
    public static readonly Color HudPanel = new(0.12f, 0.16f, 0.28f, 0.88f);
    public static readonly Color HudButton = Color.FromHex("#F59E0B");
    public static readonly Color HudButtonText = Color.FromHex("#FFFFFF");

    // The world map's cards, the intro's and the level's extras.
    public static readonly Color Paper = Color.FromHex("#FFF6E0");
    public static readonly Color Ink = Color.FromHex("#3A2A1A");
    public static readonly Color Soft = Color.FromHex("#7A6A5A");
    public static readonly Color Go = Color.FromHex("#43A047");
    public static readonly Color Gold = Color.FromHex("#FFC83A");
    public static readonly Color Quiet = Color.FromHex("#B0A090");

    // The maze's panels.
    public static readonly Color MazePanel = new(0.16f, 0.11f, 0.08f, 0.92f);
    public static readonly Color MazeButton = new(0.93f, 0.72f, 0.3f);
    public static readonly Color MazeInk = new(0.2f, 0.12f, 0.05f);
}
