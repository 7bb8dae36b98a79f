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

    readonly Color[] layerTints = Enumerable.Repeat(Color.White, 32).ToArray();

    /// <summary>The colour every object of a layer is multiplied by when this camera draws it (white: as it is).</summary>
    public Color LayerTint(int layer) => layer is >= 0 and < 32 ? layerTints[layer] : Color.White;

    public void SetLayerTint(int layer, Color tint)
    {
        if (layer is >= 0 and < 32) layerTints[layer] = tint;
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (Camera)source;
        FieldOfView = s.FieldOfView;
        Near = s.Near;
        Far = s.Far;
        Background = s.Background;
        Array.Copy(s.layerTints, layerTints, layerTints.Length);
    }

    /// <summary>The ray from the camera through a screen point in pixels (origin top left, y down), starting on the near plane.</summary>
    public Ray ScreenPointToRay(Vector2 screenPoint)
    {
        var (width, height) = ScreenSize();
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var local = new Vector3(
            (2f * screenPoint.X / width - 1f) * tan * width / height,
            (1f - 2f * screenPoint.Y / height) * tan,
            1f);
        var rotation = Node.Rotation;
        return new Ray(Node.Position + Vector3.Transform(local * Near, rotation), Vector3.Normalize(Vector3.Transform(local, rotation)));
    }

    /// <summary>The pixel (origin top left) where a world point appears, with Z the distance in front of the camera.</summary>
    public Vector3 WorldToScreenPoint(Vector3 world)
    {
        var (width, height) = ScreenSize();
        var local = Vector3.Transform(world - Node.Position, Quaternion.Inverse(Node.Rotation));
        var tan = MathF.Tan(FieldOfView * MathF.PI / 360f);
        var depth = MathF.Abs(local.Z) < 1e-6f ? 1e-6f : local.Z;
        var ndcX = local.X / (depth * tan * width / height);
        var ndcY = local.Y / (depth * tan);
        return new Vector3((ndcX + 1f) * 0.5f * width, (1f - ndcY) * 0.5f * height, local.Z);
    }

    /// <summary>
    /// The smallest vertical field of view in degrees at which every point lies inside the view
    /// from where the camera stands, keeping a margin (a share of the half-view) free at each edge.
    /// </summary>
    public float FieldOfViewToSee(ReadOnlySpan<Vector3> points, float margin)
    {
        var (width, height) = ScreenSize();
        var aspect = width / height;
        var inverse = Quaternion.Inverse(Node.Rotation);
        var needed = 0f;
        foreach (var point in points)
        {
            var local = Vector3.Transform(point - Node.Position, inverse);
            if (local.Z <= Near) return 179f;
            needed = MathF.Max(needed, MathF.Max(MathF.Abs(local.Y), MathF.Abs(local.X) / aspect) / local.Z);
        }
        var tan = needed / MathF.Max(1f - margin, 0.01f);
        return MathF.Min(MathF.Atan(tan) * 360f / MathF.PI, 179f);
    }

    (float width, float height) ScreenSize()
    {
        var screen = Engine?.Screen;
        return screen == null ? (1280f, 720f) : (Math.Max(screen.Width, 1), Math.Max(screen.Height, 1));
    }

    /// <summary>World to camera space: x right, y up, z forward (left-handed like the world).</summary>
    internal Matrix4x4 ViewMatrix() =>
        Matrix4x4.CreateTranslation(-Node.Position) * Matrix4x4.CreateFromQuaternion(Quaternion.Inverse(Node.Rotation));

    /// <summary>
    /// Camera space to OpenGL clip space. The camera looks along +z, so this is where the
    /// left-handed world meets OpenGL's conventions: no mirror is needed anywhere else.
    /// </summary>
    internal Matrix4x4 ProjectionMatrix(float aspect)
    {
        var f = 1f / MathF.Tan(FieldOfView * MathF.PI / 360f);
        var near = Math.Max(Near, 1e-4f);
        var far = Math.Max(Far, near + 1e-3f);
        return new Matrix4x4(
            f / aspect, 0, 0, 0,
            0, f, 0, 0,
            0, 0, (far + near) / (far - near), 1,
            0, 0, -2f * far * near / (far - near), 0);
    }
}
