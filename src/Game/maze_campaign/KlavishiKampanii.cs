using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The maze campaign's menus from a keyboard or a gamepad. Every key presses an on-screen button, so it
/// does exactly what a click does: Enter or A takes the menu's main button, Escape or B goes
/// back, Left and Right (D-pad) choose a level, Z and X (shoulders) scroll the strip, Q or Y
/// switches the quality, and Escape, P or Start pause. The pause, finish and fail panels are
/// modal and answer their keys through their own buttons.
/// </summary>
public class KlavishiKampanii : Component
{
    public UiButton go, quality, map;
    public UiButton start, back, selectionQuality, scrollLeft, scrollRight;
    public UiButton pause;
    ControlStates states;
    Menuska menus;

    protected override void Start()
    {
        states = GetComponent<ControlStates>();
        menus = GetComponent<Menuska>();
    }

    protected override void Update()
    {
        var confirm = Input.GetKeyDown(Key.Enter) || Input.GetKeyDown(Key.Space) || Input.GetPadButtonDown(PadButton.A);
        var cancel = Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Backspace) || Input.GetPadButtonDown(PadButton.B);
        var qualityKey = Input.GetKeyDown(Key.Q) || Input.GetPadButtonDown(PadButton.Y);
        switch (states.sost)
        {
            case ControlStates.MainMenu:
                if (confirm) Press(go);
                else if (cancel) Press(map);
                else if (qualityKey) Press(quality);
                break;
            case ControlStates.Selection:
                if (confirm) Press(start);
                else if (cancel) Press(back);
                else if (qualityKey) Press(selectionQuality);
                else if (Input.GetKeyDown(Key.Right) || Input.GetKeyDown(Key.D) || Input.GetPadButtonDown(PadButton.DPadRight)) Choose(+1);
                else if (Input.GetKeyDown(Key.Left) || Input.GetKeyDown(Key.A) || Input.GetPadButtonDown(PadButton.DPadLeft)) Choose(-1);
                else if (Input.GetKeyDown(Key.X) || Input.GetPadButtonDown(PadButton.RightShoulder)) Press(scrollRight);
                else if (Input.GetKeyDown(Key.Z) || Input.GetPadButtonDown(PadButton.LeftShoulder)) Press(scrollLeft);
                break;
            case ControlStates.Play:
                if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P) || Input.GetPadButtonDown(PadButton.Start)) Press(pause);
                break;
        }
    }

    /// <summary>Presses the button of the level beside the current one and keeps it in sight on the strip.</summary>
    void Choose(int step)
    {
        var strip = menus.BtnParent;
        var next = menus.NomerCurrentLevel + step;
        if (next < 1 || next > strip.ChildCount) return;
        var button = strip.GetChild(next - 1).Object.GetComponent<UiButton>();
        if (!button.Interactable) return;
        var before = menus.NomerCurrentLevel;
        button.OnClick.Invoke();
        if (menus.NomerCurrentLevel == before) return;
        while (next - 1 - menus.ScrollIndex > 7 && menus.ScrollIndex < strip.ChildCount - 4) menus.btnPravo();
        while (next - 1 - menus.ScrollIndex < 1 && menus.ScrollIndex > 0) menus.btnLevo();
    }

    static void Press(UiButton button)
    {
        if (button != null && button.Interactable && button.Object.ActiveInHierarchy) button.OnClick.Invoke();
    }

}
