using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The bonus maze's menu from a keyboard or a gamepad: pause pauses and resumes; on the win panel
/// confirm goes back to the map; on the lose panel confirm or retry plays again.
/// </summary>
public class MazeMenuKeys : Component
{
    public Menuha1 menu;
    public bonusLVLosn flow;

    protected override void Update()
    {
        if (menu == null || flow == null) return;
        var confirm = Input.GetActionDown(InputAction.Confirm);
        if (Shown(flow.menuProigrish))
        {
            if (confirm || Input.GetActionDown(InputAction.Retry)) menu.RestartLvl();
            return;
        }
        if (Shown(flow.menuProideno))
        {
            if (confirm) menu.ViigralUroven();
            return;
        }
        if (!Input.GetActionDown(InputAction.Pause)) return;
        if (Shown(menu.menuPausi)) menu.PauseOff();
        else menu.PauseOn();
    }

    static bool Shown(SceneObject panel) => panel != null && panel.ActiveSelf;
}
