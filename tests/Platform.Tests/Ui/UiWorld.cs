using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Platform.Tests.Ui;

/// <summary>A headless world with one canvas, a window size, and clicks and touches given in reference units.</summary>
sealed class UiWorld : IDisposable
{
    public UiWorld(int width = 1280, int height = 720)
    {
        World = new TestWorld();
        Engine.Screen.SetSize(width, height);
        Canvas = World.Scene.Create("Canvas");
        Canvas.AddComponent<Canvas>();
    }

    public TestWorld World { get; }
    public Engine Engine => World.Engine;
    public KarvoTolo.Platform.Input Input => Engine.Input;
    public TestInputDevice Device => World.Input;
    public SceneObject Canvas { get; }

    public T Add<T>(string name, Vector2 position, Vector2 size, SceneObject parent = null) where T : UiElement, new()
    {
        var obj = parent == null ? World.Scene.Create(name, default, Canvas) : parent.CreateChild(name);
        obj.Node.LocalPosition = new Vector3(position, 0);
        var e = obj.AddComponent<T>();
        e.Size = size;
        return e;
    }

    public Vector2 Pixel(Vector2 reference) => Engine.Ui.ReferenceToScreen(reference);
    public UiElement HitAt(Vector2 reference) => Engine.Ui.HitTest(Pixel(reference));

    /// <summary>The mouse goes down at a point in this frame (stepped) and comes up in the next.</summary>
    public void ClickDown(Vector2 reference)
    {
        var p = Pixel(reference);
        Device.Click(p.X, p.Y);
        World.Step();
    }

    public void Step(int frames = 1) => World.Step(frames);
    public void Dispose() => World.Dispose();
}
