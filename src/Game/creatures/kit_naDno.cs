using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A whale that sinks: its node goes down its own Y at 3 units a second for as long as this runs.</summary>
public class kit_naDno : Component
{
    const float Skorost = 3f;

    public Node kit;

    protected override void Update() => kit.Translate(kit.Up * (-Skorost * Time.DeltaTime));
}
