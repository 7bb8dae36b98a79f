using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A pressure plate: sinks while a ball lies on it and drops its saw far down out of the way.</summary>
public class plita_scr : Component
{
    public bool najatie;
    public float vremya;
    public Node plitka;
    public Node pila;

    public void Najatie(bool najato)
    {
        vremya = 1f;
        najatie = najato;
    }

    protected override void Start()
    {
        plitka = Node.GetChild(0);
        pila = Node.GetChild(1);
    }

    protected override void Update()
    {
        if (!(vremya > 0f)) return;
        var dt = Time.DeltaTime;
        vremya -= dt;
        EaseY(plitka, najatie ? -0.35f : 0f, 4f * dt);
        EaseY(pila, najatie ? -14.7f : -0.431f, 10f * dt);
    }

    static void EaseY(Node node, float target, float fraction)
    {
        var p = node.LocalPosition;
        node.LocalPosition = p with { Y = Toward.Ease(p.Y, target, fraction) };
    }
}
