using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The way out of a scene that could not be built: its button, Escape, Enter or the pad's A or B go to the world map.</summary>
public class BackToMap : Component
{
    public const int MapScene = 0;

    protected override void Update()
    {
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter) || Input.GetPadButtonDown(PadButton.A) || Input.GetPadButtonDown(PadButton.B))
            Leave();
    }

    public void Leave()
    {
        // A build without the map (some tests) has nowhere to go back to.
        if (Scenes.Exists(MapScene)) Scenes.Load(MapScene);
    }
}
