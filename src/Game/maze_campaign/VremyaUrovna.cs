using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Shows the campaign level's time in tenths of a second while it is played; once the fail or
/// finish menu opens the clock stops, and the finish menu shows the time the stars were given for.
/// </summary>
public class VremyaUrovna : Component
{
    public UiText tekst;
    public UiText itog;
    ControlStates states;
    Menuska menus;
    int shownTenths = -1;
    bool itogShown;

    protected override void Start()
    {
        states = GetComponent<ControlStates>();
        menus = GetComponent<Menuska>();
    }

    protected override void Update()
    {
        if (tekst == null || states == null || menus == null) return;
        var finished = menus.menufinish.ActiveSelf;
        if (finished && !itogShown && itog != null)
        {
            itog.Text = $"Time {Tenths(menus.FinishTime) / 10}.{Tenths(menus.FinishTime) % 10} s";
            Show(Tenths(menus.FinishTime));
        }
        itogShown = finished;
        if (menus.FailOrFinishOpen) return;
        Show(Tenths(states.timeLevel));
    }

    static int Tenths(float seconds) => (int)(seconds * 10f);

    void Show(int tenths)
    {
        // The text is made only when the tenths change, not every frame.
        if (tenths == shownTenths) return;
        shownTenths = tenths;
        tekst.Text = $"{tenths / 10}.{tenths % 10}";
    }
}
