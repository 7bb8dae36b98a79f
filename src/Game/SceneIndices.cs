namespace KarvoTolo.Game;

/// <summary>The build indices of the scenes, as the map, the levels and the menus call them.</summary>
public static class SceneIndices
{
    public const int Map = 0;
    public const int FirstLevel = 1;
    /// <summary>The platform levels are scenes 1..22.</summary>
    public const int LevelCount = 22;
    public const int LastLevel = FirstLevel + LevelCount - 1;
    /// <summary>The level that shows the tutorial panel the first time it is played.</summary>
    public const int TutorialLevel = FirstLevel;
    public const int BonusMazes = 23;
    public const int Intro = 24;

    public static bool IsLevel(int index) => index >= FirstLevel && index <= LastLevel;
}
