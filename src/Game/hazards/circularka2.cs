using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A saw that slides back and forth along its parent's Z axis, turning once it is more than
/// `razbros` from the parent's origin. The turn lock keeps it from turning twice at the same end.
/// </summary>
public class circularka2 : Component
{
    const float TurnLock = 0.5f;

    public float speed = 1f;
    public float doNachala;
    public float razbros = 2f;
    Node plastina;
    bool verh = true;
    float ojidanie = TurnLock;

    protected override void Start() => plastina = Node.GetChild(0);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (doNachala >= 0f)
        {
            doNachala -= dt;
            return;
        }
        ojidanie -= dt;
        var z = plastina.LocalPosition.Z;
        if (z > razbros && ojidanie < 0f)
        {
            ojidanie = TurnLock;
            verh = false;
        }
        else if (z < -razbros && ojidanie < 0f)
        {
            ojidanie = TurnLock;
            verh = true;
        }
        var ownZ = Vector3.Transform(Vector3.UnitZ, plastina.LocalRotation);
        plastina.LocalPosition += ownZ * ((verh ? 1f : -1f) * speed * dt);
    }
}
