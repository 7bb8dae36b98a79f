using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The bonus maze's menu from a keyboard or a gamepad: Escape or Start pauses and resumes; on the
/// win panel Enter or A goes back to the map; on the lose panel Enter, A or R plays again.
/// </summary>
public class KlavishiMenu : Component
{
    public Menuha1 menu;
    public bonusLVLosn flow;

    protected override void Update()
    {
        if (menu == null || flow == null) return;
        var confirm = Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.A);
        if (Shown(flow.menuProigrish))
        {
            if (confirm || Input.GetKeyDown(Key.R)) menu.RestartLvl();
            return;
        }
        if (Shown(flow.menuProideno))
        {
            if (confirm) menu.ViigralUroven();
            return;
        }
        if (!Input.GetKeyDown(Key.Escape) && !Input.GetPadButtonDown(PadButton.Start)) return;
        if (Shown(menu.menuPausi)) menu.PauseOff();
        else menu.PauseOn();
    }

    static bool Shown(SceneObject panel) => panel != null && panel.ActiveSelf;
}
