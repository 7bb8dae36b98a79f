using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A pressable element. When interactable, a press that goes down and comes up on it calls its
/// OnClick. It tints the images on its own object: lighter under the mouse, darker while pressed,
/// faded when not interactable. A press on a button that is not interactable does nothing, but it
/// is still the button's, so play does not see it either.
/// </summary>
public sealed class UiButton : UiElement
{
    public const float HoverTint = 0.93f;
    public const float PressedTint = 0.75f;
    public const float DisabledTint = 0.7f;
    public const float DisabledOpacity = 0.5f;

    public UiButton() { OnClick = new UiEvent(this); }

    public bool Interactable { get; set; } = true;
    public UiEvent OnClick { get; private set; }
    /// <summary>The button a modal focuses when it opens; without one, its first button.</summary>
    public bool IsDefault { get; set; }
    /// <summary>Actions that press the button while its modal is on top (back on a close button).</summary>
    public InputAction[] Shortcuts { get; set; } = [];
    /// <summary>A pointer went down on the button and has not come up yet.</summary>
    public bool IsPressed { get; private set; }

    /// <summary>The colour an image on this object shows with.</summary>
    internal Color Tint(Color color)
    {
        if (!Interactable) return new Color(color.R * DisabledTint, color.G * DisabledTint, color.B * DisabledTint, color.A * DisabledOpacity);
        if (IsPressed) return color * PressedTint;
        return Engine != null && Engine.Ui.Hovered == this ? color * HoverTint : color;
    }

    internal override bool HandlesPointer => true;

    internal override bool PointerDown(Vector2 point)
    {
        if (!Interactable) return false;
        IsPressed = true;
        return true;
    }

    internal override void PointerUp(Vector2 point, bool over)
    {
        IsPressed = false;
        if (over && Interactable) OnClick.Invoke();
    }

    protected internal override void OnDisable() => IsPressed = false;

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        var b = (UiButton)source;
        Interactable = b.Interactable;
        IsDefault = b.IsDefault;
        Shortcuts = (InputAction[])b.Shortcuts.Clone();
        OnClick.CopyFrom(b.OnClick, map);
    }
}
