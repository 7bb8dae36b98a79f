using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>Keeps the screen awake while the game runs.</summary>
public class NoSleep : Component
{
    protected override void Start() => Screen.SleepTimeout = Screen.NeverSleep;
}
