namespace KarvoTolo.Platform;

/// <summary>
/// What a button or scrollbar calls: operations of components bound by name with at most one int or
/// bool argument, and plain handlers added in code.
/// </summary>
public sealed class UiEvent
{
    public void Add(Component target, string operation) { }
    public void Add(Component target, string operation, int argument) { }
    public void Add(Component target, string operation, bool argument) { }
    public void Add(Action handler) { }
    public int Count => 0;
    public void Invoke() { }
}
