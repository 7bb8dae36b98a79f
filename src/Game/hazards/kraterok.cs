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

    public float beforeStart;
    float timeToPiu = 3f;
    public float chastota = 3f;
    public Node pula;
    public bool vverh = true;
    public float forceShot = 880f;

    readonly List<(SceneObject shot, double gone)> flying = new();
    double lastFrame;
    readonly List<SceneObject> spent = new();

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        Retire(all: false);
        lastFrame = Time.Time;
        if (beforeStart >= 0f)
        {
            beforeStart -= dt;
            return;
        }
        timeToPiu -= dt;
        if (timeToPiu >= 0f) return;
        timeToPiu = chastota;
        var shot = Reload();
        // The projectile waits hidden inside the crater; its copies fly.
        shot.SetActive(true);
        if (vverh) shot.GetComponent<RigidBody>().AddForce(Node.Up * forceShot, ForceMode.Force);
        flying.Add((shot, Time.Time + (vverh ? UpLife : DropLife)));
    }

    /// <summary>A spent copy made ready at the crater as a new one would be, or a new copy.</summary>
    SceneObject Reload()
    {
        while (spent.Count > 0)
        {
            var shot = spent[^1];
            spent.RemoveAt(spent.Count - 1);
            if (shot.IsDestroyed) continue;
            shot.Node.LocalPosition = Node.Position;
            shot.Node.LocalRotation = Quaternion.Identity;
            var body = shot.GetComponent<RigidBody>();
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
            return shot;
        }
        return Instantiate(pula.Object, Node.Position, Quaternion.Identity);
    }

    /// <summary>
    /// Copies whose time was up by the last frame go out, as a removal at that frame's end would have
    /// taken them (all of them when the crater itself goes out of play).
    /// </summary>
    void Retire(bool all)
    {
        for (var i = flying.Count - 1; i >= 0; i--)
        {
            var (shot, gone) = flying[i];
            if (!all && lastFrame + 1e-7 < gone) continue;
            flying.RemoveAt(i);
            if (shot.IsDestroyed) continue;
            shot.SetActive(false);
            spent.Add(shot);
        }
    }

    protected override void OnDisable() => Retire(all: true);
}
