namespace KarvoTolo.Platform;

/// <summary>Draws a mesh at its node with a material (or a list of them). Disabled, it draws nothing.</summary>
public sealed class MeshRenderer : Component
{
    public Mesh Mesh { get; set; }
    /// <summary>The materials; a copy of a template gets its own copies, so changing one never changes another object.</summary>
    public Material[] Materials { get; set; } = { new Material() };
    public Material Material { get => Materials.Length > 0 ? Materials[0] : null; set { if (Materials.Length == 0) Materials = new[] { value }; else Materials[0] = value; } }
    public bool CastShadows { get; set; } = true;
    /// <summary>Shows faintly through whatever stands in front of it, so the player never loses sight of it.</summary>
    public bool ShowsThrough { get; set; }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (MeshRenderer)source;
        Mesh = s.Mesh;
        Materials = Array.ConvertAll(s.Materials, m => m?.Clone());
        CastShadows = s.CastShadows;
        ShowsThrough = s.ShowsThrough;
    }
}
