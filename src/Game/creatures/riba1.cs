using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The fish: walks along the level, turns at what its look-ahead ray meets, bites with its teeth.</summary>
public class riba1 : Component
{
    const float RayLength = 1.1f;
    const float FallY = -9f;

    RigidBody rigid;
    public float speed = 1.5f;
    public bool right = true;
    RayHit hit;
    float ojidanie = 0.5f;
    float ulRot;
    float nauAngle;
    public LayerMask maskaa;

    protected override void Start()
    {
        ojidanie = Patrol.LockAtStart;
        rigid = GetComponent<RigidBody>();
        if (!right)
        {
            ulRot = 180f;
            nauAngle = 180f;
            Patrol.Yaw(Node, 180f);
        }
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Node.Position.Y < FallY) Destroy(Object);
        Patrol.Walk(rigid, right, speed, dt);
        ojidanie -= dt;
        nauAngle = Patrol.Ease(nauAngle, ulRot, dt);
        Patrol.Yaw(Node, nauAngle);
        if (Patrol.SeesObstacle(Physics, Node, RayLength, maskaa, out hit) && ojidanie < 0f) Povorot();
    }

    void Povorot()
    {
        ojidanie = Patrol.TurnLock;
        right = !right;
        ulRot = right ? 0f : 180f;
    }

    /// <summary>Dies: loses its teeth and its back, plays the death and tumbles, gone two seconds later.</summary>
    public void Smert()
    {
        Destroy(Object, 2f);
        Patrol.RemovePart(this, 0, 3);
        Patrol.RemovePart(this, 0, 2);
        Node.GetChild(0).Object.GetComponent<Animator>().SetTrigger("enter");
        rigid.Constraints = BodyConstraints.None;
        Enabled = false;
    }
}
