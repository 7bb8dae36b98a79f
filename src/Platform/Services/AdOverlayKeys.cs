namespace KarvoTolo.Platform;

/// <summary>Lets keyboard and gamepad players close a shown ad too, with back or confirm.</summary>
public sealed class AdOverlayKeys : Component
{
    public Action close;

    protected internal override void Update()
    {
        if (Input.GetActionDown(InputAction.Back) || Input.GetActionDown(InputAction.Confirm)) close?.Invoke();
    }
}
