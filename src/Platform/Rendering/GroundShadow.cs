using System.Numerics;

namespace KarvoTolo.Platform;

/// <summary>
/// A soft shadow on whatever lies below the object, at the quality that draws no sun
/// shadow map: the closer the object is to what is below, the larger and darker the shadow, so a
/// player reads how high a thing floats. Its drawn parts (those that cast shadows) give its shape,
/// unless a box is set; a nested object with a shadow of its own casts apart, and one flying free on
/// a body of its own is left out.
/// </summary>
public sealed class GroundShadow : Component
{
    /// <summary>How far below its bottom an object still casts.</summary>
    public const float Reach = 8f;

    /// <summary>A soft square for flat-bottomed things (slabs, crates), else a round blob.</summary>
    public bool Square { get; set; }
    /// <summary>The box that casts, in the object's own space; a zero size takes the bounds of the drawn parts.</summary>
    public Vector3 Size { get; set; }
    public Vector3 Centre { get; set; }

    protected internal override void CopyFrom(Component source, CloneMap map)
    {
        var s = (GroundShadow)source;
        Square = s.Square;
        Size = s.Size;
        Centre = s.Centre;
    }
}
