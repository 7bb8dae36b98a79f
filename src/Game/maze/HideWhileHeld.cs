using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Hides a moving part while the maze's time is held (a hint card or the pause), so it is not
/// seen stopped in mid-air: a ball's flyer waits high off the board until its flight starts.
/// </summary>
public class HideWhileHeld : Component
{
    List<MeshRenderer> looks;

    protected override void Start()
    {
        looks = Object.GetComponentsInChildren<MeshRenderer>();
    }

    protected override void Update()
    {
        var shown = Time.TimeScale > 0f;
        foreach (var look in looks)
            if (!look.Object.IsDestroyed) look.Enabled = shown;
    }
}
