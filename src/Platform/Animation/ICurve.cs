namespace KarvoTolo.Platform;

/// <summary>
/// Lets AnimationClip.Smooth set easing on whichever curve was added last.
/// </summary>
internal interface ICurve
{
    bool Smooth { get; set; }
}
