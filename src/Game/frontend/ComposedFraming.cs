using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Keeps what a shot composed for a wide window shows across: in a narrower window the camera's
/// view opens upwards and downwards instead of cutting the sides off.
/// </summary>
public class ComposedFraming : Component
{
    public float composedAspect = 16f / 9f;
    /// <summary>The vertical field of view in degrees at the composed aspect and wider.</summary>
    public float fieldOfView = 45f;
    Camera view;

    protected override void Start() => view = GetComponent<Camera>();

    protected override void Update()
    {
        var aspect = (float)Screen.Width / Math.Max(Screen.Height, 1);
        if (aspect >= composedAspect) { view.FieldOfView = fieldOfView; return; }
        var halfTan = MathF.Tan(fieldOfView * MathF.PI / 360f) * composedAspect / aspect;
        view.FieldOfView = MathF.Atan(halfTan) * 360f / MathF.PI;
    }
}
