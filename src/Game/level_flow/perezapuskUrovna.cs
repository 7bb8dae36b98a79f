using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The automatic restart: waits disabled on "Main Camera"; once enabled, reloads the level a second later.</summary>
public class perezapuskUrovna : Component
{
    protected override void Start() => Invoke(nameof(Invokaiu), 1f);

    void Invokaiu()
    {
        Time.TimeScale = 1f;
        Scenes.Load(Scenes.ActiveName);
    }
}
