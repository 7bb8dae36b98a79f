using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Keeps a child of the camera (a touch arrow) at a fixed distance from the left edge of the view,
/// whatever the window's shape: a narrower window would otherwise cut it off.
/// </summary>
public class HeldAtViewEdge : Component
{
    /// <summary>From the view's left edge to the object, in units at its depth.</summary>
    public float fromLeftEdge;
    public Camera camera;

    protected override void Update()
    {
        var p = Node.LocalPosition;
        var halfHeight = p.Z * MathF.Tan(camera.FieldOfView * MathF.PI / 360f);
        var halfWidth = halfHeight * Screen.Width / Screen.Height;
        Node.LocalPosition = new Vector3(-halfWidth + fromLeftEdge, p.Y, p.Z);
    }
}
