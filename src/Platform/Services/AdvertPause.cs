namespace KarvoTolo.Platform;

/// <summary>In a scene of play: while an advert is shown, play holds still; it goes on once the advert is closed.</summary>
public sealed class AdvertPause : Component
{
    protected internal override void Update() => Engine.Time.Held = Engine.Ads.IsShowing;

    protected internal override void OnDisable() => Engine.Time.Held = false;
}
