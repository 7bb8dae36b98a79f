using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>Handlers run when a pointer (touch or mouse) goes down on this element; entries can be appended at run time.</summary>
public sealed class PointerDownTriggers : UiElement
{
    public PointerDownTriggers() { Entries = new UiEvent(this); }

    public UiEvent Entries { get; private set; }
    public void Add(Action handler) => Entries.Add(handler);

    internal override bool HandlesPointer => true;

    internal override bool PointerDown(Vector2 point)
    {
        Entries.Invoke();
        return false;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        base.CopyFrom(source, map);
        Entries.CopyFrom(((PointerDownTriggers)source).Entries, map);
    }
}
