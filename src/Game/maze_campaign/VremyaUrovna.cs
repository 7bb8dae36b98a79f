using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Shows the campaign level's time in tenths of a second while it is played.</summary>
public class VremyaUrovna : Component
{
    public UiText tekst;
    ControlStates states;
    int shownTenths = -1;

    protected override void Start() => states = GetComponent<ControlStates>();

    protected override void Update()
    {
        if (tekst == null || states == null) return;
        var tenths = (int)(states.timeLevel * 10f);
        // The text is made only when the tenths change, not every frame.
        if (tenths == shownTenths) return;
        shownTenths = tenths;
        tekst.Text = $"{tenths / 10}.{tenths % 10}";
    }
}
