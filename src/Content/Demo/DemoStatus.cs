/*
 * Polls the counters of three demo components each frame and writes them into the text component
 * on its own scene object, which Start looks up once.
 */
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Demo;

/// <summary>Shows what the demo's parts are doing; the text is rebuilt only when a number changes.</summary>
public sealed class DemoStatus : Component
{
    public TriggerTint gate;
    public MarkerFlash marker;
    public DemoBurst burst;

    UiText text;
    /// <summary>
    /// The real counts start at zero, so -1 matches none of them and the first Update writes the
    /// line.
    /// </summary>
    int shownInside = -1, shownFlashes = -1, shownBursts = -1;

    protected override void Start() => text = GetComponent<UiText>();

    protected override void Update()
    {
        var inside = gate.Inside;
        var flashes = marker.Flashes;
        var bursts = burst.Bursts;
        if (inside == shownInside && flashes == shownFlashes && bursts == shownBursts) return;
        shownInside = inside;
        shownFlashes = flashes;
        shownBursts = bursts;
        text.Text = $"in the gate: {inside}    marker events: {flashes}    bursts: {bursts}";
    }
}
