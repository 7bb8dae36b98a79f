using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A star lying in the level: swings back and forth about its own Y axis until it is picked up.</summary>
public class zvezda_podobr : Component
{
    bool pravo;

    protected override void Update()
    {
        var step = 60f * Time.DeltaTime;
        Node.Rotate(new System.Numerics.Vector3(0f, pravo ? -step : step, 0f));
        var y = Node.Rotation.Y;
        if (y > 0.1f) pravo = true;
        else if (y < -0.1f) pravo = false;
    }
}
