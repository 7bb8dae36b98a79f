using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The look of a level, chosen by its file's header: the sunny meadow, or the Fire Mountains of dark
/// rock and ash under a red-orange sky, with embers in the air and lava below the pits.
/// </summary>
public sealed record LevelLook(
    string Name, Color Sky, Color Sun, Color Ambient,
    Color Top, Color TopDark, Color Earth, Color EarthDark, Color Stone, Color StoneDark,
    Color HillNear, Color HillFar, Color Cloud, bool Fiery)
{
    public static readonly LevelLook Meadow = new("meadow", Palette.Sky, new Color(1f, 0.96f, 0.88f), new Color(0.5f, 0.55f, 0.65f),
        Palette.Grass, Palette.GrassDark, Palette.Dirt, Palette.DirtDark, Palette.Stone, Palette.StoneDark,
        Palette.HillNear, Palette.HillFar, Palette.Cloud, Fiery: false);

    public static readonly LevelLook FireMountains = new("fire", Palette.FireSky, new Color(1f, 0.78f, 0.6f), new Color(0.55f, 0.38f, 0.36f),
        Palette.Ash, Palette.Crust, Palette.Basalt, Palette.BasaltDark, Palette.Crust * 1.15f, Palette.Basalt,
        Palette.FireHillNear, Palette.FireHillFar, Palette.Ash * 0.8f, Fiery: true);

    public static readonly IReadOnlyDictionary<string, LevelLook> ByName = new Dictionary<string, LevelLook>
    {
        [Meadow.Name] = Meadow,
        [FireMountains.Name] = FireMountains,
    };
}
