using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace KarvoTolo.Platform;

/// <summary>A Jitter shape placed in its body's frame that knows which collision shape it stands for.</summary>
internal sealed class JitterShape : TransformedShape
{
    public JitterShape(CollisionShape owner, RigidBodyShape primitive, in JVector offset, in JMatrix rotation)
        : base(primitive, in offset, in rotation)
    {
        Owner = owner;
        IsTrigger = owner.IsTrigger;
    }

    public CollisionShape Owner { get; }
    /// <summary>Fixed at creation; switching a shape to trigger rebuilds it so old contacts go away.</summary>
    public bool IsTrigger { get; }
}
