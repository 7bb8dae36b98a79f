using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>The colours of every panel, button and label: the paper cards, the level's HUD and the maze's HUD.</summary>
public static class UiPalette
{
    /// <summary>Laid over the screen behind a card, so the play behind it reads as behind.</summary>
    public static readonly Color Dim = new(0.02f, 0.03f, 0.08f, 0.42f);

    // The level's HUD.
    public static readonly Color HudPanel = new(0.12f, 0.16f, 0.28f, 0.88f);
    public static readonly Color HudButton = Color.FromHex("#F59E0B");
    public static readonly Color HudButtonText = Color.FromHex("#FFFFFF");

    // Every card and panel: paper with a tan rim, ink titles and lines, green and gold buttons.
    public static readonly Color Paper = Color.FromHex("#FFF6E0");
    public static readonly Color Rim = Color.FromHex("#E6C98F");
    public static readonly Color CardShadow = new(0.12f, 0.07f, 0.02f, 0.35f);
    /// <summary>The focus frame on a card: the map's yellow vanishes on paper.</summary>
    public static readonly Color CardFocus = Color.FromHex("#E8590C");
    /// <summary>The title of a lost level or maze.</summary>
    public static readonly Color Lost = Color.FromHex("#B8432F");
    public static readonly Color Ink = Color.FromHex("#3A2A1A");
    public static readonly Color Soft = Color.FromHex("#7A6A5A");
    public static readonly Color Go = Color.FromHex("#43A047");
    public static readonly Color Gold = Color.FromHex("#FFC83A");
    public static readonly Color Quiet = Color.FromHex("#B0A090");

    // The maze's HUD.
    public static readonly Color MazePanel = new(0.16f, 0.11f, 0.08f, 0.92f);
    public static readonly Color MazeButton = new(0.93f, 0.72f, 0.3f);
    public static readonly Color MazeInk = new(0.2f, 0.12f, 0.05f);
}
