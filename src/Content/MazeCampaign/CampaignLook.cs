using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.MazeCampaign;

/// <summary>Materials of the level selector machine, made once.</summary>
public static class CampaignLook
{
    static Material cloth, iron, brass, paint, chainLinks, belt, ground;

    public static Material Cloth => cloth ??= new Material { Name = "cloth", MainTexture = Textures.Stripes(new Color(0.42f, 0.2f, 0.16f), new Color(0.5f, 0.26f, 0.2f), 8) };
    public static Material Iron => iron ??= new Material { Name = "iron", Color = new Color(0.36f, 0.38f, 0.42f) };
    public static Material Brass => brass ??= new Material { Name = "brass", Color = new Color(0.85f, 0.66f, 0.28f) };
    public static Material Paint => paint ??= new Material { Name = "paint", Color = new Color(0.72f, 0.2f, 0.16f) };
    public static Material Belt => belt ??= new Material { Name = "belt", Color = new Color(0.22f, 0.2f, 0.2f) };
    /// <summary>The workshop floor: a large area of the screen, so it is unlit, which costs the least per pixel.</summary>
    public static Material Ground => ground ??= new Material
    {
        Name = "ground",
        Unlit = true,
        MainTexture = Textures.Planks(new Color(0.4f, 0.29f, 0.19f), new Color(0.26f, 0.17f, 0.11f), 6),
        MainTextureScale = new Vector2(6f, 3f),
    };

    /// <summary>The chain's own material: its texture offset scrolls while the conveyor runs, so it is never shared.</summary>
    public static Material Chain() => chainLinks ??= new Material
    {
        Name = "chain",
        MainTexture = ChainTexture(),
        MainTextureScale = new Vector2(60f, 1f),
    };

    /// <summary>Oval links on a dark belt, one link per repeat.</summary>
    static Texture ChainTexture(int size = 32)
    {
        var t = new Texture(size, size);
        var steel = new Color(0.78f, 0.8f, 0.84f);
        var shade = new Color(0.16f, 0.15f, 0.15f);
        for (var y = 0; y < size; y++)
            for (var x = 0; x < size; x++)
            {
                var dx = (x + 0.5f - size / 2f) / (size * 0.42f);
                var dy = (y + 0.5f - size / 2f) / (size * 0.26f);
                var r = MathF.Sqrt(dx * dx + dy * dy);
                var link = r is > 0.62f and < 1f;
                var pin = MathF.Abs(y + 0.5f - size / 2f) < 2f && (x < 3 || x >= size - 3);
                t.SetPixel(x, y, link || pin ? Color.Lerp(steel, Color.White, (1f - r) * 0.4f) : shade);
            }
        return t;
    }

    public static Color Sky => new(0.55f, 0.72f, 0.9f);
}
