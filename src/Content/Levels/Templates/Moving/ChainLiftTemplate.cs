using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// The chain lift "chainGo": child 0 is the chain, a strip whose texture runs along its length and
/// scrolls through its material's main texture offset, so the links move with the plates; its
/// pulleys and the beam that holds them are children of the chain. The lift's origin is the cell; its
/// plates come from the travelling plate template.
/// </summary>
public static class ChainLiftTemplate
{
    /// <summary>The chain runs this far above and below the lift's origin, past where the plates appear and go.</summary>
    public const float Reach = 12.5f;
    /// <summary>One texture width of chain, in units: the texture scrolls a width a second, as fast as the plates go.</summary>
    public const float LinkTile = 2f;
    const float Behind = 1.1f;

    public static SceneObject Create(SceneObject plateTemplate, bool down)
    {
        var lift = new SceneObject(down ? "chainVniz" : "chainVverh");
        var chain = Build.Child(lift, "chain", new Vector3(0f, 0f, Behind));
        var strip = Build.Draw(chain, Strip(0.5f, Reach), Color.White);
        strip.Material.MainTexture = Links();
        strip.CastShadows = false;
        var beam = Build.Child(chain, "balka", new Vector3(0f, 0f, 0.25f));
        Build.DrawColoured(beam, Build.Parts("lift beam",
            (Meshes.Box(new Vector3(0.25f, Reach * 2f, 0.2f)), Build.At(new Vector3(-0.55f, 0f, 0f)), Palette.StoneDark),
            (Meshes.Box(new Vector3(0.25f, Reach * 2f, 0.2f)), Build.At(new Vector3(0.55f, 0f, 0f)), Palette.StoneDark),
            (Meshes.Cylinder(0.45f, 0.3f, 12), Build.At(new Vector3(0f, 5.5f, -0.1f), new Vector3(90f, 0f, 0f)), Palette.Metal),
            (Meshes.Cylinder(0.45f, 0.3f, 12), Build.At(new Vector3(0f, -5.5f, -0.1f), new Vector3(90f, 0f, 0f)), Palette.Metal)), castShadows: false);
        var go = lift.AddComponent<chainGo>();
        go.chain = chain.Node;
        go.plastina = plateTemplate.Node;
        go.vniz = down;
        return lift;
    }

    /// <summary>A strip facing the viewer (both sides drawn), its texture's U running up along it, one texture width per LinkTile units.</summary>
    static Mesh Strip(float halfWidth, float halfLength)
    {
        var top = halfLength / LinkTile;
        return new Mesh
        {
            Name = "chain strip",
            Vertices = new[] { new Vector3(-halfWidth, -halfLength, 0f), new Vector3(halfWidth, -halfLength, 0f), new Vector3(halfWidth, halfLength, 0f), new Vector3(-halfWidth, halfLength, 0f) },
            Normals = new[] { -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ, -Vector3.UnitZ },
            Uvs = new[] { new Vector2(-top, 0f), new Vector2(-top, 1f), new Vector2(top, 1f), new Vector2(top, 0f) },
            Triangles = new[] { 0, 1, 2, 0, 2, 3, 0, 2, 1, 0, 3, 2 },
        };
    }

    static Texture links;

    /// <summary>Two oval links along U on a dark rail; it tiles along U.</summary>
    static Texture Links()
    {
        if (links != null) return links;
        const int w = 64, h = 16;
        var t = new Texture(w, h);
        var rail = Color.FromHex("#3A3F4A");
        var steel = Color.FromHex("#D5DAE2");
        var shade = Color.FromHex("#8E96A3");
        for (var y = 0; y < h; y++)
            for (var x = 0; x < w; x++)
            {
                var c = rail;
                for (var k = 0; k < 2; k++)
                {
                    // An oval ring across the strip, one every half width; alternate links seen edge-on as bars.
                    var u = (x + 0.5f - (k + 0.5f) * w / 2f) / (w / 4.4f);
                    var v = (y + 0.5f - h / 2f) / (h / 2.4f);
                    var r = MathF.Sqrt(u * u + v * v);
                    if (r is > 0.62f and < 1f) c = v < 0f ? steel : shade;
                    var bar = MathF.Abs(x + 0.5f - (k + 1f) * w / 2f);
                    if (bar < w / 12f && MathF.Abs(v) < 0.35f) c = shade;
                }
                t.SetPixel(x, y, c);
            }
        t.MarkChanged();
        return links = t;
    }
}
