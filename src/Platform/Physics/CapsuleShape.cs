/*
 * Turns a radius, a full height and an axis into a Jitter capsule at the node's scale, with
 * setters that ask for a rebuild only when a value really changes.
 */
using System.Numerics;
using Jitter2.Collision.Shapes;

namespace KarvoTolo.Platform;

/// <summary>A capsule along an axis of the node (0 X, 1 Y, 2 Z); Height includes the two caps.</summary>
public sealed class CapsuleShape : CollisionShape
{
    float radius = 0.5f;
    float height = 2f;
    int direction = 1;

    public float Radius { get => radius; set { if (radius == value) return; radius = value; Reshape(); } }
    public float Height { get => height; set { if (height == value) return; height = value; Reshape(); } }
    public int Direction { get => direction; set { if (direction == value) return; direction = DesignerValue.Within(value, 0, 2, nameof(Direction)); Reshape(); } }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis)
    {
        // A mirrored node has negative scale, which must not give negative sizes.
        var s = Vector3.Abs(scale);
        // Jitter's capsule lies along Y; turn it onto the chosen axis.
        float along, across;
        switch (direction)
        {
            case 0:
                along = s.X; across = MathF.Max(s.Y, s.Z);
                // This takes Y to -X; the capsule's two ends are alike, so the sign doesn't
                // matter.
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
                break;
            case 2:
                along = s.Z; across = MathF.Max(s.X, s.Y);
                axis = Quaternion.CreateFromAxisAngle(Vector3.UnitX, MathF.PI / 2f);
                break;
            default:
                along = s.Y; across = MathF.Max(s.X, s.Z);
                axis = Quaternion.Identity;
                break;
        }
        // Caps stay round under uneven scale, so the larger crosswise scale wins.
        var r = MathF.Max(Shapes.MinSize, radius * across);
        // Jitter wants the length without caps: defaults at scale (1, 3, 2) give r = 1 and 2 * 3 -
        // 2 = 4. A height below the diameter gives 0, a sphere.
        var length = MathF.Max(0f, height * along - 2f * r);
        return new Jitter2.Collision.Shapes.CapsuleShape(r, length);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        // Fields are set directly, so copying requests no rebuild.
        var c = (CapsuleShape)source;
        radius = c.radius;
        height = c.height;
        direction = c.direction;
        base.CopyFrom(source, map);
    }
}
