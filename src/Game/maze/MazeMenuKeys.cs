using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The bonus maze's pause from a keyboard or a gamepad, and when the window loses the focus. The
/// pause, win and lose panels answer their own keys once shown (they are modal), so this only opens
/// the pause panel, and only while none of them is open.
/// </summary>
public class MazeMenuKeys : Component
{
    public Menuha1 menu;

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Pause)) Pause();
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    void Pause()
    {
        if (menu != null && !Engine.Ui.IsBehindModal(Object)) menu.PauseOn();
    }
}
