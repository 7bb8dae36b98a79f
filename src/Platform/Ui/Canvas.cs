namespace KarvoTolo.Platform;

/// <summary>
/// The root of a user interface over the whole screen: the UI elements on its object and below it
/// are drawn over the 3D view in child order (later children on top). The canvas's own node does
/// not move or scale the screen. A canvas below another one is drawn by itself, not by the outer one.
/// </summary>
public sealed class Canvas : Component
{
    public const float ReferenceWidth = 1024f;
    int sortOrder;

    /// <summary>Canvases draw by this order, lower first; equal orders in the order they were enabled.</summary>
    public int SortOrder
    {
        get => sortOrder;
        set { sortOrder = value; Engine?.Ui.SortCanvases(); }
    }

    internal long EnableSequence { get; set; }

    protected internal override void OnEnable() => Engine.Ui.Register(this);
    protected internal override void OnDisable() => Engine.Ui.Unregister(this);

    protected internal override void CopyFrom(Component source, CloneMap map) => sortOrder = ((Canvas)source).sortOrder;
}
