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
    /// <summary>The finish card's moment, which counts the time up on the card.</summary>
    public WinMoment countsUp;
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
            itog.Text = Reads(Tenths(menus.FinishTime));
            countsUp?.Count(Tenths(menus.FinishTime), Reads);
            Show(Tenths(menus.FinishTime));
        }
        itogShown = finished;
        if (menus.FailOrFinishOpen) return;
        Show(Tenths(states.timeLevel));
    }

    static int Tenths(float seconds) => (int)(seconds * 10f);

    static string Reads(int tenths) => $"Time {tenths / 10}.{tenths % 10} s";

    void Show(int tenths)
    {
        // The text is made only when the tenths change, not every frame.
        if (tenths == shownTenths) return;
        shownTenths = tenths;
        tekst.Text = $"{tenths / 10}.{tenths % 10}";
    }
}
