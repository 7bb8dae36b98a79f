using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A big wheel that rolls along the level carrying the hero while it is named "koleso": it brakes
/// while a crumbling rock's volume is inside it, drops its loose piece at a "minusKusok" marker and
/// is switched between carrying and not by the "koleso_trig_off" and "koleso_trig_on" markers.
/// Restarted at a checkpoint, it starts there without the loose piece.
/// </summary>
public class koleso7_lvl : Component
{
    /// <summary>Degrees the wheel turns per unit travelled: rolling without slipping at a radius of 10/pi.</summary>
    public const float GradusovNaEdinicu = 18f;
    const float Tormoz = 10f;
    const float Razgon = 0.5f;
    const float ZhiznOskolka = 5f;

    public float maxSpeed = 3f;
    Node koleso;
    float speed;
    bool stope;
    public bool srazu3;
    bool posSpawn;

    protected override void Start()
    {
        koleso = Node.GetChild(0);
        Povorot();
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (!posSpawn)
        {
            posSpawn = true;
            if (save_optimisations.nomerPoint != 0)
            {
                var point = Find(Names.Struktura).GetComponent<save_optimisations>().checkpointi[save_optimisations.nomerPoint];
                Node.Position = Node.Position with { X = point.Position.X };
                Destroy(koleso.GetChild(0).Object);
            }
        }
        if (stope) speed = Toward.Step(speed, 0f, Tormoz * dt);
        else if (srazu3) speed = maxSpeed;
        else speed = Toward.Step(speed, maxSpeed, Razgon * dt);
        Node.Translate(Node.Right * (speed * dt));
        Povorot();
    }

    void Povorot() => koleso.LocalEulerAngles = new Vector3(0f, 0f, -GradusovNaEdinicu * koleso.Position.X);

    protected override void OnTriggerEnter(CollisionShape other)
    {
        var obj = other.Object;
        if (obj.Tag == Tags.KamenRazlom) stope = true;
        switch (obj.Name)
        {
            case Names.MinusKusok:
                if (koleso.ChildCount > 0 && koleso.GetChild(0).Object.Name == Names.Oskolok) Uronit(koleso.GetChild(0));
                return;
            case Names.KolesoTrigOff:
                Object.Name = Names.Stopkit;
                Destroy(obj);
                return;
            case Names.KolesoTrigOn:
                Object.Name = Names.Koleso;
                Destroy(obj);
                return;
        }
    }

    protected override void OnTriggerExit(CollisionShape other)
    {
        if (other.Object.Tag == Tags.KamenRazlom) stope = false;
    }

    /// <summary>The loose piece falls where it is and is gone a few seconds later.</summary>
    void Uronit(Node piece)
    {
        var body = piece.Object.GetComponent<RigidBody>();
        body.IsKinematic = false;
        body.UseGravity = true;
        Destroy(piece.Object, ZhiznOskolka);
        piece.SetParent(null);
    }
}
