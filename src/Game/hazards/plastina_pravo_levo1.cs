using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A plate that slides left and right about its parent, asleep until the hero first steps on it
/// (the hero's touch sets `mojno`); from then on it runs for ever.
/// </summary>
public class plastina_pravo_levo1 : Component
{
    public float speed = 1f;
    public float doNachala;
    public float razbros = 2f;
    Node plastina;
    bool verh = true;
    float ojidanie = Razvorot.Zamok;
    public bool mojno;

    protected override void Start() => plastina = Node.GetChild(0);

    protected override void Update()
    {
        if (!mojno) return;
        var dt = Time.DeltaTime;
        if (!(doNachala < 0f))
        {
            doNachala -= dt;
            return;
        }
        ojidanie -= dt;
        Razvorot.Proverka(plastina.LocalPosition.X, razbros, ref verh, ref ojidanie);
        plastina.Translate(plastina.Right * ((verh ? 1f : -1f) * speed * dt));
    }
}
