using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The snail: creeps along the level, turns at what its look-ahead ray meets or where it strays too
/// far from its start. Its spiked foot hurts; its shell is safe to stomp on.
/// </summary>
public class ulitka : Component
{
    const float FallY = -9f;

    RigidBody rigid;
    float speed = 1f;
    public bool right = true;
    RayHit hit;
    float ojidanie = 0.5f;
    float ulRot;
    float nauAngle;
    public LayerMask maskaa;
    public float Razmer_lucha = 1.8f;
    public float turnOfCurrentPosition;
    float startPos;

    protected override void Start()
    {
        startPos = Node.Position.X;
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
        if (turnOfCurrentPosition > 0f && ojidanie < 0f)
        {
            var x = Node.Position.X;
            if (x > startPos + turnOfCurrentPosition || x < startPos - turnOfCurrentPosition) Povorot();
        }
        if (Patrol.SeesObstacle(Physics, Node, Razmer_lucha, maskaa, out hit) && ojidanie < 0f) Povorot();
    }

    void Povorot()
    {
        ojidanie = Patrol.TurnLock;
        right = !right;
        ulRot = right ? 0f : 180f;
    }

    /// <summary>Dies: loses its spikes and plays the death; the shell stays until it is touched again.</summary>
    public void Smert()
    {
        Patrol.RemovePart(this, 0, 3);
        Node.GetChild(0).Object.GetComponent<Animator>().SetTrigger("enter");
        rigid.Constraints = BodyConstraints.None;
        Enabled = false;
    }
}
