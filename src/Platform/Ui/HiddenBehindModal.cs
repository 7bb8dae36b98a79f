namespace KarvoTolo.Platform;

/// <summary>
/// Hides the meshes of its object and everything under it while a modal panel is open, for the
/// controls drawn in the 3D view (the touch arrows) that a panel over play would otherwise leave showing.
/// </summary>
public sealed class HiddenBehindModal : Component
{
    List<MeshRenderer> renderers;
    bool hidden;

    protected internal override void Start() => renderers = Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true);

    protected internal override void Update()
    {
        var hide = Engine.Ui.TopModal != null;
        if (hide == hidden) return;
        hidden = hide;
        foreach (var r in renderers) r.Enabled = !hide;
    }
}
