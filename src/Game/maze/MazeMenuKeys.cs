using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The bonus maze's pause from a keyboard or a gamepad. The pause, win and lose panels answer
/// their own keys once shown (they are modal), so this only opens the pause panel.
/// </summary>
public class MazeMenuKeys : Component
{
    public Menuha1 menu;

    protected override void Update()
    {
        if (menu != null && Input.GetActionDown(InputAction.Pause)) menu.PauseOn();
    }
}
