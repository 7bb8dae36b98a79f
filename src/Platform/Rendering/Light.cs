namespace KarvoTolo.Platform;

/// <summary>The sun: a directional light along its node's forward, with the soft ambient light of the scene.</summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = new(1f, 0.96f, 0.88f);
    public float Intensity { get; set; } = 1f;
    public Color Ambient { get; set; } = new(0.45f, 0.5f, 0.6f);
    public bool CastShadows { get; set; } = true;

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (Light)source;
        Color = s.Color;
        Intensity = s.Intensity;
        Ambient = s.Ambient;
        CastShadows = s.CastShadows;
    }
}
