/*
 * Holds the shared palette that creature templates pass, part by part, into their coloured meshes.
 * Each value is parsed from its hex string once, when the class is initialised, and cannot be
 * reassigned afterwards. A colour may serve several parts, so check its uses before changing one.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The creatures' colours. Whatever bites is white or red and sits where it bites; the parts that
/// are safe to stomp (a fish's back fin, a snail's shell, a jellyfish's bell) are the brightest.
/// </summary>
public static class CreatureColours
{
    public static readonly Color Fish = Color.FromHex("#FF7A3D");
    public static readonly Color FishBelly = Color.FromHex("#FFD08A");
    public static readonly Color FishFin = Color.FromHex("#3FB8FF");
    public static readonly Color Teeth = Color.FromHex("#FFFFFF");
    /// <summary>
    /// Also colours the small ball on the front of the caterpillar's head, near the point its spit
    /// leaves from.
    /// </summary>
    public static readonly Color Gum = Color.FromHex("#C0283A");
    public static readonly Color Shell = Color.FromHex("#2F8F46");
    public static readonly Color ShellRim = Color.FromHex("#C9A24A");
    public static readonly Color TurtleSkin = Color.FromHex("#9CCB55");
    public static readonly Color Spike = Color.FromHex("#E7E9EE");
    public static readonly Color SnailShell = Color.FromHex("#E071B8");
    public static readonly Color SnailShellDark = Color.FromHex("#A34489");
    public static readonly Color SnailFoot = Color.FromHex("#F2D27B");
    public static readonly Color Horn = Color.FromHex("#E8324A");
    public static readonly Color Bell = Color.FromHex("#FF9BD6");
    public static readonly Color BellTop = Color.FromHex("#FFD2EE");
    public static readonly Color Tentacle = Color.FromHex("#B0207C");
    public static readonly Color Caterpillar = Color.FromHex("#8BD346");
    /// <summary>
    /// The spots sit at z = -0.19 on the body balls, the side turned to the camera, so this must
    /// stand out against the body green.
    /// </summary>
    public static readonly Color CaterpillarSpot = Color.FromHex("#F5E14A");
    /// <summary>
    /// Not only the head: CaterpillarTemplate gives the thin cylinders under each body segment this
    /// colour too.
    /// </summary>
    public static readonly Color CaterpillarHead = Color.FromHex("#E2533C");
    public static readonly Color Spit = Color.FromHex("#7CFF4F");
    public static readonly Color Pipe = Color.FromHex("#2FA84F");
    public static readonly Color PipeDark = Color.FromHex("#1E7A37");
    public static readonly Color PipeFish = Color.FromHex("#8A4FD8");
    public static readonly Color Pulsing = Color.FromHex("#9FE7FF");
    public static readonly Color PulsingDark = Color.FromHex("#3AA6D8");
    public static readonly Color DecorFish = Color.FromHex("#4FC3C9");
    public static readonly Color DecorFishDark = Color.FromHex("#2B8A94");
}
