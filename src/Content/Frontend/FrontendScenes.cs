using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>The front end's scenes: the world map and the intro cutscene.</summary>
public static class FrontendScenes
{
    public static SceneRegistry Register(SceneRegistry registry) => registry
        .Add(MapScene.BuildIndex, MapScene.Name, MapScene.Build)
        .Add(IntroScene.BuildIndex, IntroScene.Name, IntroScene.Build);
}
