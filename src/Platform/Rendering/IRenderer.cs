namespace KarvoTolo.Platform;

/// <summary>Draws the loaded scenes. The headless renderer draws nothing.</summary>
public interface IRenderer : IDisposable
{
    void Draw(Engine engine);
}

internal sealed class HeadlessRenderer : IRenderer
{
    public void Draw(Engine engine) { }
    public void Dispose() { }
}
