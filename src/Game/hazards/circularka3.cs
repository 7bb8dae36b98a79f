using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The saw chase: a low and a high saw rise into place and then drive along the level until the
/// lower one passes the end. Waits disabled until the hero crosses a start trigger, whose name
/// (in `nomspawna`) says from which checkpoint the chase starts, so a restart puts the saws there.
/// </summary>
public class circularka3 : Component
{
    /// <summary>The world X past which the chase is over.</summary>
    public const float Konec = 315f;
    const float RiseSpeed = 2f;
    const float LowHeight = 0f;
    const float HighHeight = 3.283f;

    public float speed = 1f;
    float doNachala = 1f;
    public string nomspawna = "1";
    Node plastina;
    Node plastina2;

    protected override void Start()
    {
        plastina = Node.GetChild(0);
        plastina2 = Node.GetChild(1);
        for (var i = 2; i <= 5; i++) Node.GetChild(i).Object.SetActive(false);
        float offset;
        switch (nomspawna)
        {
            case "2": offset = -45.7f; break;
            case "3": offset = -70f; break;
            case "4": offset = -101.4f; break;
            default: return;
        }
        plastina.LocalPosition = plastina.LocalPosition with { Z = offset };
        plastina2.LocalPosition = plastina2.LocalPosition with { Z = offset };
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (plastina.Position.X > Konec) Enabled = false;
        if (doNachala < 0f)
        {
            Advance(plastina, dt);
            Advance(plastina2, dt);
            return;
        }
        Rise(plastina, LowHeight, dt);
        Rise(plastina2, HighHeight, dt);
        doNachala -= dt;
    }

    void Advance(Node saw, float dt) =>
        saw.LocalPosition -= Vector3.Transform(Vector3.UnitZ, saw.LocalRotation) * (speed * dt);

    static void Rise(Node saw, float height, float dt)
    {
        var p = saw.LocalPosition;
        saw.LocalPosition = Toward.Step(p, p with { Y = height }, RiseSpeed * dt);
    }
}
