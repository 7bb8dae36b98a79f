using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A saw blade that spins in place about its own X axis.</summary>
public class circularka1 : Component
{
    const float DegreesPerSecond = 220f;

    protected override void Update() => Node.Rotate(new Vector3(DegreesPerSecond * Time.DeltaTime, 0f, 0f));
}
