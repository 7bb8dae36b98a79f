using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The win and lose panels' "Watch replay": asks for the run just played (kept as the last run) to be shown again.</summary>
public class WatchReplay : Component
{
    public bool bonusMaze;

    public void Watch()
    {
        var name = BestTime.RunName(bonusMaze, Scenes.ActiveIndex);
        if (name != null) Engine.Runs.RequestWatch(name + "-last");
    }
}
