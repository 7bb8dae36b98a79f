using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A crater that fires a copy of its projectile every `chastota` seconds after `beforeStart`:
/// pushed up along its own up axis and gone after 2.5 s, or just dropped and gone after 1.5 s.
/// A copy that is gone is switched off and fired again later, so a firing crater makes no garbage.
/// </summary>
public class kraterok : Component
{
    const float UpLife = 2.5f;
    const float DropLife = 1.5f;
    // A very quick crater would need a crowd of copies; past this the pool grows as it fires.
    const int MostReady = 4;

    public float beforeStart;
    float timeToPiu = 3f;
    public float chastota = 3f;
    public Node pula;
    public bool vverh = true;
    public float forceShot = 880f;

    Pool shots;

    float Life => vverh ? UpLife : DropLife;

    /// <summary>As many copies as are in the air at once.</summary>
    protected override void Prepare()
    {
        var inFlight = chastota > 0f ? (int)MathF.Ceiling(Life / chastota) : MostReady;
        shots = new Pool(Engine, pula.Object, Math.Clamp(inFlight, 1, MostReady));
    }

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
        shots ??= new Pool(Engine, pula.Object, 1);
        var shot = shots.Take(Node.Position, Quaternion.Identity, Life);
        // The projectile waits hidden inside the crater; its copies fly.
        shot.SetActive(true);
        if (vverh) shot.GetComponent<RigidBody>().AddForce(Node.Up * forceShot, ForceMode.Force);
    }

    /// <summary>Copies in flight go out with the crater (its section switched off).</summary>
    protected override void OnDisable() => shots?.SwitchOffAll();
}
