using KarvoTolo.Platform;

namespace KarvoTolo.Game;

public partial class GoGoTolo
{
    /// <summary>A start trigger of the saw chase: its name says from which checkpoint the saws set out.</summary>
    void StartPili(SceneObject trigger)
    {
        var chase = Find(Names.CirkularkaFull).GetComponent<circularka3>();
        chase.nomspawna = trigger.Name;
        chase.Enabled = true;
    }
}
