namespace KarvoTolo.Platform;

/// <summary>Lets keyboard and gamepad players close a shown ad too: Escape, Enter or the pad's B.</summary>
public sealed class AdOverlayKeys : Component
{
    public Action close;

    protected internal override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.B)) close?.Invoke();
    }
}
