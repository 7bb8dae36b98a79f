namespace KarvoTolo.Platform;

/// <summary>The root of a user interface: its descendants' UI elements are drawn over the 3D view, in child order.</summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1024f;
    /// <summary>Canvases draw by this order, lower first.</summary>
    public int SortOrder { get; set; }
}
