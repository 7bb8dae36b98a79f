using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A coin: spins about its own Y axis.</summary>
public class monetka : Component
{
    protected override void Update() => Node.Rotate(new System.Numerics.Vector3(0f, 60f * Time.DeltaTime, 0f));
}
