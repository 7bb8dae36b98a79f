using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A crater that fires a copy of its projectile every `chastota` seconds after `beforeStart`:
/// pushed up along its own up axis and gone after 2.5 s, or just dropped and gone after 1.5 s.
/// </summary>
public class kraterok : Component
{
    const float UpLife = 2.5f;
    const float DropLife = 1.5f;

    public float beforeStart;
    float timeToPiu = 3f;
    public float chastota = 3f;
    public Node pula;
    public bool vverh = true;
    public float forceShot = 880f;

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (beforeStart >= 0f)
        {
            beforeStart -= dt;
            return;
        }
        timeToPiu -= dt;
        if (timeToPiu >= 0f) return;
        timeToPiu = chastota;
        var shot = Instantiate(pula.Object, Node.Position, Quaternion.Identity);
        // The projectile waits hidden inside the crater; its copies fly.
        shot.SetActive(true);
        if (vverh)
        {
            shot.GetComponent<RigidBody>().AddForce(Node.Up * forceShot, ForceMode.Force);
            Destroy(shot, UpLife);
        }
        else Destroy(shot, DropLife);
    }
}
