using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>A row of metal spikes on the ground; its trigger carries a damage tag (set per level, "ul_shipi" by default).</summary>
public static class SpikesTemplate
{
    public static SceneObject Create()
    {
        var spikes = new SceneObject("shipi") { Tag = Tags.UlShipi, Layer = Layers.IgnoreRaycast };
        Build.Box(spikes, new Vector3(0.8f, 0.4f, 1.4f), trigger: true, center: new Vector3(0f, -0.3f, 0f));
        var row = Shapes.SpikeRow(4, 1f, 0.5f, Palette.Metal);
        Build.DrawColoured(spikes, Build.Parts("spikes",
            (row, Build.At(new Vector3(0f, -0.5f, -0.3f)), Color.White),
            (row, Build.At(new Vector3(0.12f, -0.5f, 0.3f)), Color.White * 0.85f),
            (Meshes.Box(new Vector3(1f, 0.08f, 1.2f)), Build.At(new Vector3(0f, -0.46f, 0f)), Palette.StoneDark)));
        return spikes;
    }
}
