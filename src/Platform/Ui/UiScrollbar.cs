namespace KarvoTolo.Platform;

/// <summary>A horizontal scrollbar with a handle; dragging changes Value (0..1) and reports it.</summary>
public sealed class UiScrollbar : UiElement
{
    public float Value { get; set; }
    /// <summary>Handle size as a fraction of the bar.</summary>
    public float HandleSize { get; set; } = 0.2f;
    /// <summary>Called with the new value whenever it changes.</summary>
    public event Action<float> ValueChanged;
}
