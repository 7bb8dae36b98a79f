using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The turtle: walks like the fish, and only a thrown star kills it.</summary>
public class cherepaha : Component
{
    const float RayLength = 1.5f;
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

    /// <summary>Dies: loses its harmful parts, flips over onto its shell, gone two seconds later.</summary>
    public void Smert()
    {
        Destroy(Object, 2f);
        // The removals wait for the end of the frame, so these are the first two parts as they were.
        Patrol.RemovePart(this, 0, 0);
        Patrol.RemovePart(this, 0, 1);
        Node.GetChild(0).Object.GetComponent<Animator>().SetTrigger("enter");
        rigid.Constraints = BodyConstraints.None;
        rigid.Velocity = Vector3.Zero;
        rigid.AddTorque(new Vector3(50f, 0f, 0f), ForceMode.Impulse);
        Enabled = false;
    }
}
