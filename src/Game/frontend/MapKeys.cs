using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Keyboard and gamepad on the map: the arrows turn the page, Escape closes the purchase card.
/// While the age question is asked the arrows are its own, and the page behind it stays.
/// </summary>
public class MapKeys : Component
{
    public karta map;
    SelectYourOld age;

    protected override void Start() => age = FindComponent<SelectYourOld>();

    protected override void Update()
    {
        if (age != null && age.Asking) return;
        // The purchase card belongs to an islet of this page: it is closed before the page turns.
        if (map.panelPokupki.ActiveSelf)
        {
            if (Input.GetKeyDown(Key.Escape) || Input.GetPadButtonDown(PadButton.B)) map.ClosePanelPokupki();
            return;
        }
        if ((Input.GetKeyDown(Key.Right) || Input.GetPadButtonDown(PadButton.RightShoulder)) && map.pravBtn.Interactable) map.Vpravo();
        else if ((Input.GetKeyDown(Key.Left) || Input.GetPadButtonDown(PadButton.LeftShoulder)) && map.levBtn.Interactable) map.Vlevo();
    }
}
