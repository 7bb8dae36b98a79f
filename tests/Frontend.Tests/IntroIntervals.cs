namespace KarvoTolo.Frontend.Tests;

/// <summary>The magician's putting-down lap as the intro scene animates it, in scaled seconds.</summary>
internal static class IntroIntervals
{
    public const float Lap = 2.4f;
    public const float Put = 1.55f;
}
