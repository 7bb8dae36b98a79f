namespace KarvoTolo.Platform;

/// <summary>
/// In a scene of play: from the moment an advert is shown, play holds still, so not one frame runs
/// behind it with the player's input cut off; it goes on once the advert is closed.
/// </summary>
public sealed class AdvertPause : Component
{
    readonly Action hold, release;

    public AdvertPause()
    {
        hold = () => Engine.Time.Held = true;
        release = () => Engine.Time.Held = false;
    }

    protected internal override void OnEnable()
    {
        Engine.Ads.Shown += hold;
        Engine.Ads.Closed += release;
        Engine.Time.Held = Engine.Ads.IsShowing;
    }

    protected internal override void Update() => Engine.Time.Held = Engine.Ads.IsShowing;

    protected internal override void OnDisable()
    {
        Engine.Ads.Shown -= hold;
        Engine.Ads.Closed -= release;
        Engine.Time.Held = false;
    }
}
