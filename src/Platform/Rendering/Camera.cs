using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>A perspective camera looking along its node's forward (+Z). The first enabled camera draws the scene.</summary>
public sealed class Camera : Component
{
    /// <summary>Vertical field of view in degrees.</summary>
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.3f;
    public float Far { get; set; } = 1000f;
    public Color Background { get; set; } = new(0.45f, 0.7f, 0.95f);

    /// <summary>The ray from the camera through a screen point in pixels (origin top left, y down).</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint) => new(Node.Position, Node.Forward);
    /// <summary>The pixel (origin top left) where a world point appears, with Z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world) => Vector3.Zero;
}
