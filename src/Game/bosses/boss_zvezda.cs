using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The giant rolling star: rolls along the arena, turns after the hero once the hero has been behind
/// it long enough, falls over when it runs into something harmful, and can be hurt by the hero only
/// while it lies fallen. Thrown stars hurt it at any time. Its trigger's tag tells the hero which.
/// </summary>
public class boss_zvezda : Component
{
    Animator anima;
    float speed = 3f;
    Material mat;
    float matpos;
    RigidBody rigid;
    public bool right = true;
    float ojidanie = 0.5f;
    float ulRot;
    float nauAngle;
    Node tolo;
    bool nashel;
    float padenie = -1f;
    public BoxShape collBosstrig;
    bool raz;
    float posleMinusjizni;
    int jizni = 5;
    public Node smalaJiznei;
    int stadiya;
    float ojidanie1sec = -1f;
    float uskorenie = 1f;
    public Node stolb_otkr;

    protected override void Start()
    {
        anima = Node.GetChild(0).Object.GetComponent<Animator>();
        mat = Node.ChildAt(0, 0).Object.GetComponent<MeshRenderer>().Materials[1];
        rigid = GetComponent<RigidBody>();
        ojidanie = 1.34f;
        if (!right)
        {
            ulRot = nauAngle = 180f;
            Heading(180f);
        }
    }

    void Heading(float degrees)
    {
        var e = Node.EulerAngles;
        Node.EulerAngles = new Vector3(e.X, degrees, e.Z);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (ojidanie1sec > 0f)
        {
            uskorenie = 2f;
            ojidanie1sec -= dt;
            anima.Speed = 2f;
        }
        else
        {
            uskorenie = 1f;
            anima.Speed = 1f;
        }
        posleMinusjizni -= dt;
        matpos += 0.3f * dt;
        mat.MainTextureOffset = new Vector2(matpos, 0f);
        if (!nashel)
        {
            tolo = Find(Names.Hero)?.Node;
            nashel = true;
        }
        if (padenie < 0f)
        {
            Pogonya();
            if (raz)
            {
                collBosstrig.Object.Tag = Tags.RibaZubi;
                raz = false;
            }
            return;
        }
        if (padenie > 10f)
        {
            Node.LocalPosition += Vector3.Transform(new Vector3(0f, -1f * dt, 0f), Node.LocalRotation);
            stolb_otkr.LocalPosition += Vector3.Transform(new Vector3(0f, -2f * dt, 0f), stolb_otkr.LocalRotation);
        }
        padenie -= dt;
    }

    /// <summary>The chase: turn once the hero has been behind long enough, roll on, ease the heading round.</summary>
    void Pogonya()
    {
        var dt = Time.DeltaTime;
        // A destroyed hero leaves a node that no longer belongs to a live object.
        if (tolo != null && !tolo.Object.IsDestroyed)
        {
            var heroX = tolo.Position.X;
            var x = Node.Position.X;
            var behindToRight = !right && heroX > x;
            var behindToLeft = right && heroX < x;
            if (behindToRight || behindToLeft)
            {
                ojidanie -= dt;
                if (ojidanie < 0f)
                {
                    right = behindToRight;
                    ojidanie = 2f;
                    ulRot = right ? 0f : 180f;
                    if (stadiya == 2) ojidanie1sec = 1f;
                }
            }
        }
        var step = speed * uskorenie * dt;
        rigid.Position += new Vector3(right ? step : -step, 0f, 0f);
        nauAngle += (ulRot - nauAngle) * MathF.Min(1f, MathF.Max(0f, 3f * dt));
        Heading(nauAngle);
    }

    protected override void OnTriggerEnter(CollisionShape other)
    {
        if (other.Object.Tag != Tags.RibaZubi || padenie >= 0f) return;
        anima.SetTrigger("padenie");
        padenie = 3f;
        raz = true;
        collBosstrig.Object.Tag = Tags.BossZvezda;
    }

    /// <summary>The hero jumped onto the fallen star; a second touch within 1.5 seconds does not count.</summary>
    public void MinusJizn()
    {
        if (posleMinusjizni >= 0f) return;
        posleMinusjizni = 1.5f;
        Udar(fallsOver: false);
    }

    /// <summary>A thrown star hit it (or one of the decorative stars); every one counts.</summary>
    public void MinusJiznZv() => Udar(fallsOver: true);

    void Udar(bool fallsOver)
    {
        jizni--;
        smalaJiznei.LocalPosition = new Vector3((jizni - 5) * 80f, 0f, 0f);
        if (jizni <= 0)
        {
            padenie = 20f;
            collBosstrig.Object.Tag = Tags.Untagged;
            Destroy(Object, 5f);
            if (fallsOver) anima.SetTrigger("padenie");
            anima.SetBool("block", true);
            rigid.IsKinematic = true;
            return;
        }
        if (jizni <= 2 && stadiya != 2) stadiya = 2;
    }
}
