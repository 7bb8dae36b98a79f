using System.Numerics;
using Jitter2.Collision.Shapes;

namespace KarvoTolo.Platform;

/// <summary>A box of the given full size (in the node's local units, scaled by the node).</summary>
public sealed class BoxShape : CollisionShape
{
    Vector3 size = Vector3.One;

    public Vector3 Size { get => size; set { if (size == value) return; size = value; Reshape(); } }

    internal override RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axis)
    {
        axis = Quaternion.Identity;
        var s = Vector3.Max(Vector3.Abs(size * scale), new Vector3(Shapes.MinSize));
        return new Jitter2.Collision.Shapes.BoxShape(s.X, s.Y, s.Z);
    }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        size = ((BoxShape)source).size;
        base.CopyFrom(source, map);
    }
}
