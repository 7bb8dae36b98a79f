using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The jellyfish: drifts to and fro along its direction (up and down unless set otherwise), turning
/// at what its look-ahead ray meets. A vertical one rolls to face up or down, a level one turns about Y.
/// </summary>
public class medusa : Component
{
    const float RayLength = 1.1f;
    const float FallY = -8f;

    public bool right = true;
    RayHit hit;
    float ojidanie;
    float ulRot;
    float nauAngle;
    public LayerMask maskaa;
    public Vector3 napravl = new(0f, 1f, 0f);
    bool vertical;

    protected override void Start()
    {
        vertical = napravl.Y != 0f;
        if (vertical)
        {
            ulRot = right ? 90f : -90f;
            Patrol.Roll(Node, ulRot);
        }
        else
        {
            ulRot = right ? 0f : 180f;
            Patrol.Yaw(Node, ulRot);
        }
        nauAngle = ulRot;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Node.Position.Y < FallY) Destroy(Object);
        Node.Position += right ? napravl * dt : -napravl * dt;
        ojidanie -= dt;
        nauAngle = Patrol.Ease(nauAngle, ulRot, dt);
        if (vertical) Patrol.Roll(Node, nauAngle);
        else Patrol.Yaw(Node, nauAngle);
        if (Patrol.SeesObstacle(Physics, Node, RayLength, maskaa, out hit) && ojidanie < 0f) Povorot();
    }

    void Povorot()
    {
        ojidanie = Patrol.TurnLock;
        right = !right;
        if (vertical) ulRot = right ? 90f : -90f;
        else ulRot = right ? 0f : 180f;
    }

    /// <summary>Dies: its stinging parts go, the swimming stops and so does the drift; its killer lets it fall.</summary>
    public void Smert()
    {
        var stinger = Patrol.ChildAt(Node, 0, 0, 0, 0, 0);
        stinger?.Object.SetActive(false);
        Patrol.ChildAt(Node, 0, 0, 0, 0)?.Object.SetActive(false);
        var swim = Patrol.ChildAt(Node, 0)?.Object.GetComponent<ClipPlayer>();
        if (swim != null) swim.Enabled = false;
        napravl = Vector3.Zero;
    }
}
