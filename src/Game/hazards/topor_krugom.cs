using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>An axe that turns round and round about its own Z axis.</summary>
public class topor_krugom : Component
{
    public float speerdot = 90f;

    protected override void Update() => Node.Rotate(new Vector3(0f, 0f, speerdot * Time.DeltaTime));
}
