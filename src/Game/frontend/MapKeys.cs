using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Keyboard and gamepad on the map: the arrows and the stick move the focus along the open level
/// points and bonus islets, in the order they are played, turning the page when the next one lies
/// on the other; confirm presses the focused one. The page actions turn the page and focus the
/// first open point on it. An open card (the age question, the purchase card) takes the keys itself.
/// </summary>
public class MapKeys : Component
{
    public karta map;
    /// <summary>The settings button: the focus reaches it before the first level.</summary>
    public UiButton settings;
    readonly List<UiButton> stops = new();
    UiButton lastStop;

    protected override void Update()
    {
        if (Engine.Ui.IsBehindModal(Object)) return;
        if (stops.Count == 0) CollectStops();
        // Back from a card, the focus returns to the point that opened it.
        if (!stops.Contains(Engine.Ui.Focused)) Engine.Ui.Focused = lastStop != null && lastStop.Interactable ? lastStop : CurrentPoint();

        if (Input.GetActionDown(InputAction.PageRight) && map.pravBtn.Interactable) TurnTo(page2: true);
        else if (Input.GetActionDown(InputAction.PageLeft) && map.levBtn.Interactable) TurnTo(page2: false);
        else if (Input.GetDirectionDown(InputAction.Right) || Input.GetDirectionDown(InputAction.Down)) Step(1);
        else if (Input.GetDirectionDown(InputAction.Left) || Input.GetDirectionDown(InputAction.Up)) Step(-1);
        lastStop = Engine.Ui.Focused;
    }

    /// <summary>The level points in order, each bonus islet after the level that opens it.</summary>
    void CollectStops()
    {
        if (settings != null) stops.Add(settings);
        for (var i = 0; i < map.tochki.Length; i++)
        {
            stops.Add(map.tochki[i].Object.GetComponent<UiButton>());
            for (var b = 1; b <= 3; b++)
                if (karta.BonusUnlockAt(b) == i + 1) stops.Add(map.bonusnieUrovni.GetChild(b - 1).Object.GetComponent<UiButton>());
        }
    }

    /// <summary>The point of the level to play next (the ringed one), else the last open one.</summary>
    UiButton CurrentPoint()
    {
        var ring = map.kolco?.Parent?.Object.GetComponent<UiButton>();
        if (ring != null && ring.Interactable) return ring;
        for (var i = stops.Count - 1; i >= 0; i--)
            if (stops[i].Interactable) return stops[i];
        return null;
    }

    void Step(int by)
    {
        Engine.Ui.FocusVisible = true;
        var from = stops.IndexOf(Engine.Ui.Focused);
        for (var i = from + by; i >= 0 && i < stops.Count; i += by)
        {
            if (!stops[i].Interactable) continue;
            Focus(stops[i]);
            return;
        }
    }

    void Focus(UiButton stop)
    {
        var onPage2 = stop.Node.IsChildOf(map.karta2);
        if (onPage2 && map.pravBtn.Interactable) map.Vpravo();
        else if (!onPage2 && map.levBtn.Interactable) map.Vlevo();
        Engine.Ui.Focused = stop;
    }

    void TurnTo(bool page2)
    {
        if (page2) map.Vpravo();
        else map.Vlevo();
        foreach (var stop in stops)
            if (stop != settings && stop.Interactable && stop.Node.IsChildOf(map.karta2) == page2)
            {
                Engine.Ui.Focused = stop;
                return;
            }
    }
}
