using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The way from the maze campaign back to the world map.</summary>
public class VihodNaKartu : Component
{
    public void LoadKarta()
    {
        Time.TimeScale = 1f;
        if (Scenes.Exists(SceneIndices.Map)) Scenes.Load(SceneIndices.Map);
        else Log.Error("the maze campaign cannot go back to the world map: the game has no scene 0");
    }
}
