using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The way out of a scene that could not be built: its button, or Confirm or Back, goes to the world map.</summary>
public class BackToMap : Component
{
    protected override void Update()
    {
        if (Input.GetActionDown(InputAction.Confirm) || Input.GetActionDown(InputAction.Back)) Leave();
    }

    public void Leave()
    {
        // A build without the map (some tests) has nowhere to go back to.
        if (Scenes.Exists(SceneIndices.Map)) Scenes.Load(SceneIndices.Map);
    }
}
