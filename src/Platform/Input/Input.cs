namespace KarvoTolo.Platform;

/// <summary>What the player does this frame: touches, mouse, keys, axes and the device's tilt.</summary>
public sealed class Input
{
    /// <summary>True only when the game runs with the development option.</summary>
    public bool RunsInEditor { get; internal set; }

    internal void BeginFrame(float unscaledSeconds) { }
}
