namespace KarvoTolo.Platform;

/// <summary>Draws the loaded scenes. The headless renderer draws nothing.</summary>
public interface IRenderer : IDisposable
{
    void Draw(Engine engine);

    /// <summary>Readies what a freshly loaded scene will draw (meshes and textures to the GPU), so its first frame does not.</summary>
    void Prepare(Engine engine) { }

    /// <summary>Writes the frame last drawn as a PNG; false when there is nothing to write or it could not be written.</summary>
    bool SaveScreenshot(string path) => false;
}

internal sealed class HeadlessRenderer : IRenderer
{
    public void Draw(Engine engine) { }
    public void Dispose() { }
}
