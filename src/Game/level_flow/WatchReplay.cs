using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The win and lose panels' "Watch replay", which asks for the run just played (kept as the last
/// run) to be shown again, and "Save replay", which keeps a copy of it that no later run writes
/// over and says where.
/// </summary>
public class WatchReplay : Component
{
    public bool bonusMaze;
    public UiText said;

    public void Watch()
    {
        var name = BestTime.RunName(bonusMaze, Scenes.ActiveIndex);
        if (name != null) Engine.Runs.RequestWatch(name + "-last");
    }

    public void Save()
    {
        var name = BestTime.RunName(bonusMaze, Scenes.ActiveIndex);
        if (name == null) return;
        var path = Engine.Runs.SaveCopy(name + "-last", name, DateTime.Now);
        said.Text = path != null ? "Replay saved: " + path : "The replay could not be saved";
    }
}
