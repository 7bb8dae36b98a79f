namespace KarvoTolo.Platform;

internal static class Shapes
{
    /// <summary>Jitter cannot work with shapes of no volume; flat content gets this thickness.</summary>
    public const float MinSize = 0.001f;
}
