namespace KarvoTolo.Platform;

/// <summary>Finds what the pointer presses on the canvases, and draws them over the 3D view.</summary>
public sealed class UiSystem
{
    readonly Engine engine;
    internal UiSystem(Engine engine) { this.engine = engine; }

    /// <summary>The reference-space height for the current window (1024 wide).</summary>
    public float ReferenceHeight => Canvas.ReferenceWidth * engine.Screen.Height / engine.Screen.Width;

    /// <summary>Draws the canvases over the 3D view; the window's renderer calls it between the 3D pass and presenting.</summary>
    internal void Draw() { }
}
