namespace KarvoTolo.Platform;

/// <summary>Handlers run when a pointer (touch or mouse) goes down on this element; entries can be appended at run time.</summary>
public sealed class PointerDownTriggers : UiElement
{
    public List<Action> Entries { get; } = new();
    public void Add(Action handler) => Entries.Add(handler);
}
