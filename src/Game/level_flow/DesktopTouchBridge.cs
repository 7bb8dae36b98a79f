using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Lets a keyboard and a gamepad play the touch controls, so every rule of the touch scheme holds on a
/// desktop: the actions left and right hold a finger on the arrow "&lt;" or "&gt;", jump presses "A",
/// throw presses "B", pause pauses. The tutorial and the pause, win and lose panels answer their own
/// keys once shown (they are modal), and nothing here reads a key behind them.
/// With the development option the hero reads the desktop scheme instead, and only pausing is bridged.
/// </summary>
public class DesktopTouchBridge : Component
{
    const int LeftFinger = 100;
    const int RightFinger = 101;

    SceneObject left, right;
    Camera camera;
    SceneObject hud;
    Menuha menu;

    protected override void Start()
    {
        left = Find(Names.LeftArrow);
        right = Find(Names.RightArrow);
        camera = Find(Names.MainCamera)?.GetComponent<Camera>();
        hud = Find(Names.Interface);
        menu = FindComponent<Menuha>();
    }

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Pause)) Pause();
        if (Input.RunsInEditor) return;
        Hold(LeftFinger, left, Input.GetAction(InputAction.Left));
        Hold(RightFinger, right, Input.GetAction(InputAction.Right));
        if (Input.GetActionDown(InputAction.Jump)) Press(Names.JumpButton);
        if (Input.GetActionDown(InputAction.Throw)) Press(Names.StarButton);
    }

    protected override void OnDisable()
    {
        Input.ReleaseTouch(LeftFinger);
        Input.ReleaseTouch(RightFinger);
    }

    /// <summary>A finger rests on the arrow while the key is held, exactly where a player would touch it.</summary>
    void Hold(int finger, SceneObject arrow, bool held)
    {
        if (!held || arrow == null || camera == null || !arrow.ActiveInHierarchy)
        {
            Input.ReleaseTouch(finger);
            return;
        }
        var p = camera.WorldToScreenPoint(arrow.Node.Position);
        Input.HoldTouch(finger, new System.Numerics.Vector2(p.X, p.Y));
    }

    /// <summary>Presses an on-screen button as a touch would: only while it is shown.</summary>
    void Press(string button)
    {
        var target = Find(button);
        if (target == null) return;
        target.GetComponent<PointerDownTriggers>()?.Entries.Invoke();
    }

    /// <summary>A player who turns to another window finds the level paused on coming back.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (!hasFocus) Pause();
    }

    /// <summary>Pausing is pressing the pause button, so it works only while that button is shown and no panel is open.</summary>
    void Pause()
    {
        if (menu == null || hud == null || Engine.Ui.IsBehindModal(Object)) return;
        if (hud.ActiveSelf && hud.Node.GetChild(4).Object.ActiveSelf) menu.PauseOn();
    }
}
