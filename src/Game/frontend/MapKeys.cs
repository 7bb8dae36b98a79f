using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Keyboard and gamepad on the map: the page actions turn the page, back closes the purchase card.
/// While the age question is asked the keys are its own, and the page behind it stays.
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
            if (Input.GetActionDown(InputAction.Back)) map.ClosePanelPokupki();
            return;
        }
        if (Input.GetActionDown(InputAction.PageRight) && map.pravBtn.Interactable) map.Vpravo();
        else if (Input.GetActionDown(InputAction.PageLeft) && map.levBtn.Interactable) map.Vlevo();
    }
}
