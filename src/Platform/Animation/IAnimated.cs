namespace KarvoTolo.Platform;

/// <summary>A platform component that advances in the animation phase of the frame (after physics).</summary>
internal interface IAnimated
{
    void Animate(float scaledSeconds);
}
