/*
 * Named colours that the level builders read when they make meshes, pictures and particles. Each
 * field is set once, when the class is first initialised, and being readonly it cannot be
 * reassigned afterwards. Builders take a colour as it stands or derive shades from it: a boulder
 * multiplies Rock by 1.08, 0.9 and 0.8 for its knobs and base. Changing one value here therefore
 * shifts the derived shades too, in each template that reads it.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The colours of the meadow levels and of the hero, in one place so they stay in tune.</summary>
public static class Palette
{
    public static readonly Color Sky = Color.FromHex("#8CCBF2");
    public static readonly Color Grass = Color.FromHex("#6CC24A");
    public static readonly Color GrassDark = Color.FromHex("#4E9E3A");
    public static readonly Color Dirt = Color.FromHex("#9A6B43");
    public static readonly Color DirtDark = Color.FromHex("#7E5535");
    public static readonly Color Stone = Color.FromHex("#A7A9B0");
    public static readonly Color StoneDark = Color.FromHex("#878A93");
    public static readonly Color Bark = Color.FromHex("#7A4E2D");
    public static readonly Color Leaves = Color.FromHex("#3F9B48");
    public static readonly Color LeavesLight = Color.FromHex("#5DB85A");
    /// <summary>
    /// The far hill is paler than the near one, so distance reads as haze. FireHillNear and
    /// FireHillFar keep the same order, dark in front and lighter behind.
    /// </summary>
    public static readonly Color HillNear = Color.FromHex("#7CC46A");
    public static readonly Color HillFar = Color.FromHex("#9AD3A0");
    public static readonly Color Cloud = Color.FromHex("#FFFFFF");
    public static readonly Color Gold = Color.FromHex("#FFC928");
    public static readonly Color GoldDark = Color.FromHex("#E09A10");
    /// <summary>
    /// Shared by the star lying in the level, the thrown star with its trail, and the default star
    /// picture, so a change here keeps all of them matching.
    /// </summary>
    public static readonly Color StarYellow = Color.FromHex("#FFE14D");
    public static readonly Color Wood = Color.FromHex("#C98B45");
    public static readonly Color WoodDark = Color.FromHex("#8F5A26");
    public static readonly Color Rock = Color.FromHex("#8D8478");
    public static readonly Color RockCracked = Color.FromHex("#A08E76");
    /// <summary>
    /// The spike rows use this at full strength in one row and at 0.85 in the other, over a
    /// StoneDark base plate.
    /// </summary>
    public static readonly Color Metal = Color.FromHex("#C9CED6");
    /// <summary>
    /// Given as fractions because it needs an alpha: 0.72 lets what lies behind show through. The
    /// other three come to about 41, 128 and 219 out of 255.
    /// </summary>
    public static readonly Color Water = new(0.16f, 0.5f, 0.86f, 0.72f);
    public static readonly Color Bun = Color.FromHex("#E8A24B");
    public static readonly Color Patty = Color.FromHex("#6B3A22");
    public static readonly Color Lettuce = Color.FromHex("#5CC94A");
    public static readonly Color Cheese = Color.FromHex("#FFD23F");
    public static readonly Color HeroBody = Color.FromHex("#3B82F6");
    public static readonly Color HeroSkin = Color.FromHex("#FFD2A6");
    public static readonly Color HeroCap = Color.FromHex("#EF4444");
    public static readonly Color HeroShoe = Color.FromHex("#3A2A22");
    public static readonly Color Eye = Color.FromHex("#FFFFFF");
    public static readonly Color Pupil = Color.FromHex("#1E1E28");
    public static readonly Color Flag = Color.FromHex("#F43F5E");
    // Hazards: steel that cuts, lava that burns, sparks that warn
    public static readonly Color SawHub = Color.FromHex("#D63B2F");
    public static readonly Color SawTooth = Color.FromHex("#5E646E");
    public static readonly Color Iron = Color.FromHex("#3B3F47");
    public static readonly Color Lava = Color.FromHex("#FF6A1A");
    /// <summary>
    /// Brightest of the three lava tones: yellow here, orange in Lava, dark red in LavaDeep.
    /// </summary>
    public static readonly Color LavaBright = Color.FromHex("#FFC53D");
    public static readonly Color LavaDeep = Color.FromHex("#C8260E");
    public static readonly Color SparkHot = Color.FromHex("#FFE9A0");
    public static readonly Color Steam = Color.FromHex("#F2EEE6");

    // The Fire Mountains: dark rock, a red-orange sky, lava below
    public static readonly Color FireSky = Color.FromHex("#E0623A");
    public static readonly Color FireSkyHigh = Color.FromHex("#7A2A2E");
    public static readonly Color Basalt = Color.FromHex("#3A3336");
    public static readonly Color BasaltDark = Color.FromHex("#262124");
    public static readonly Color Crust = Color.FromHex("#5A4A46");
    public static readonly Color Ash = Color.FromHex("#6E625E");
    public static readonly Color Ember = Color.FromHex("#FF8A2A");
    public static readonly Color DryGrass = Color.FromHex("#7D7257");
    public static readonly Color FireHillNear = Color.FromHex("#4A3434");
    public static readonly Color FireHillFar = Color.FromHex("#8A4436");
}
