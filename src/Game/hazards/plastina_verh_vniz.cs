using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A plate that travels along its own up axis at a constant speed, for ever (negative is down).</summary>
public class plastina_verh_vniz : Component
{
    public float speed = 1f;

    protected override void Update() => Node.Translate(Node.Up * (speed * Time.DeltaTime));
}
