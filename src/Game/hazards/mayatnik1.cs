using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A pendulum: its arm swings about the local Z angle 90 between 90 - `gradus` and 90 + `gradus`,
/// fastest when it hangs straight and slowing towards the ends, where it turns back 10 degrees
/// short, at most once a second.
/// </summary>
public class mayatnik1 : Component
{
    const float Rest = 90f;
    const float TurnShort = 10f;
    const float TurnLock = 1f;

    public float doNachala;
    public float gradus = 60f;
    bool vpravo = true;
    Node mayat;
    float ojid = TurnLock;
    float speed = 20f;
    public float speedrot = 25f;

    protected override void Start() => mayat = Node.GetChild(0);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        doNachala -= dt;
        ojid -= dt;
        if (doNachala >= 0f) return;
        var angles = mayat.LocalEulerAngles;
        var fromRest = MathF.Sqrt(angles.X * angles.X + angles.Y * angles.Y + (angles.Z - Rest) * (angles.Z - Rest));
        speed = speedrot * (1f - fromRest / gradus);
        var target = new Vector3(0f, 0f, vpravo ? Rest + gradus : Rest - gradus);
        mayat.LocalEulerAngles = Toward.Step(angles, target, speed * dt);
        var z = mayat.LocalEulerAngles.Z;
        if (vpravo && z > gradus + Rest - TurnShort && ojid < 0f)
        {
            vpravo = false;
            ojid = TurnLock;
        }
        else if (!vpravo && z < Rest - gradus + TurnShort && ojid < 0f)
        {
            vpravo = true;
            ojid = TurnLock;
        }
    }
}
