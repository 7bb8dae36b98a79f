namespace KarvoTolo.Game;

/// <summary>The depth (world Z) at which the hero runs; everything it touches is centred on it.</summary>
public static class PlayDepth
{
    public const float Z = 1.2f;
}
