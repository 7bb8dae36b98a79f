using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A plate that goes up and down about its parent. The plate is turned so its own +Z is the
/// parent's up: the limits are on the parent's Y, the move along the plate's own Z.
/// </summary>
public class plastina_verh_vniz1 : Component
{
    public float speed = 1f;
    public float doNachala;
    public float razbros = 2f;
    Node plastina;
    bool verh = true;
    float ojidanie = Razvorot.Zamok;

    protected override void Start() => plastina = Node.GetChild(0);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!(doNachala < 0f))
        {
            doNachala -= dt;
            return;
        }
        ojidanie -= dt;
        Razvorot.Proverka(plastina.LocalPosition.Y, razbros, ref verh, ref ojidanie);
        plastina.Translate(plastina.Forward * ((verh ? 1f : -1f) * speed * dt));
    }
}
