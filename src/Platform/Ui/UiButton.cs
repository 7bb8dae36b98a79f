namespace KarvoTolo.Platform;

/// <summary>A pressable element. When interactable, a click (or tap) on it calls its OnClick.</summary>
public sealed class UiButton : UiElement
{
    public bool Interactable { get; set; } = true;
    public UiEvent OnClick { get; private set; } = new();
}
