namespace KarvoTolo.Platform;

/// <summary>
/// Hides what its object and everything under it draws (meshes and UI elements) while a modal panel
/// is open: the touch arrows of the 3D view, a passing banner, anything a panel over play would
/// otherwise leave showing over or beside it.
/// </summary>
public sealed class HiddenBehindModal : Component
{
    /// <summary>An on-screen touch control: hidden too while the touch controls are off.</summary>
    public bool TouchControl { get; set; }

    List<MeshRenderer> meshes;
    List<UiElement> elements;
    bool hidden;

    protected internal override void CopyFrom(Component source, CloneMap map) => TouchControl = ((HiddenBehindModal)source).TouchControl;

    protected internal override void Start()
    {
        meshes = Object.GetComponentsInChildren<MeshRenderer>(includeInactive: true);
        elements = Object.GetComponentsInChildren<UiElement>(includeInactive: true);
    }

    protected internal override void Update()
    {
        var hide = Engine.Ui.TopModal != null || (TouchControl && !Input.TouchControlsShown);
        if (hide == hidden) return;
        hidden = hide;
        foreach (var m in meshes) m.Enabled = !hide;
        foreach (var e in elements) e.Enabled = !hide;
    }
}
