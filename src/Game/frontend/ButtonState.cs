using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Shows one look while a button can be pressed and another while it cannot.</summary>
public class ButtonState : Component
{
    public UiButton button;
    public SceneObject whenOn;
    public SceneObject whenOff;
    bool? shown;

    protected override void Update()
    {
        var on = button.Interactable;
        if (shown == on) return;
        shown = on;
        whenOn?.SetActive(on);
        whenOff?.SetActive(!on);
    }
}
