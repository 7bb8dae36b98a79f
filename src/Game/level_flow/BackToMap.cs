using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The way out of a scene that could not be built: its button, back or confirm go to the world map.</summary>
public class BackToMap : Component
{
    public const int MapScene = SceneIndices.Map;

    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Back) || Input.GetActionDown(InputAction.Confirm)) Leave();
    }

    public void Leave()
    {
        // A build without the map (some tests) has nowhere to go back to.
        if (Scenes.Exists(MapScene)) Scenes.Load(MapScene);
    }
}
