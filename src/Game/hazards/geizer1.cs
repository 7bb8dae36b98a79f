using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A lava geyser: sparks warn for the last 0.6 s of the wait, then the jet climbs for 4 s while the
/// lava pool under it sinks, stands for 3 s while the pool comes back, and drops back at once.
/// </summary>
public class geizer1 : Component
{
    const float Warning = 0.6f;
    static readonly Vector3 JetRest = new(0f, 4f, 0f);
    static readonly Vector3 JetTop = new(0f, 30f, 0f);
    static readonly Vector3 PoolLow = new(0f, 16f, 0.4f);
    static readonly Vector3 PoolRest = new(0f, 17.5f, 0.4f);

    Node struya;
    Node lava;
    SceneObject iskri;
    int stadiya = 1;
    public float ojidanie;

    protected override void Start()
    {
        struya = Node.GetChild(0);
        lava = Node.GetChild(1);
        iskri = Node.GetChild(2).Object;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        ojidanie -= dt;
        switch (stadiya)
        {
            case 1:
                if (ojidanie < 0f)
                {
                    stadiya = 2;
                    ojidanie = 4f;
                    lava.GetChild(0).Object.SetActive(true);
                    return;
                }
                if (ojidanie < Warning) iskri.SetActive(true);
                break;
            case 2:
                if (ojidanie < 0f)
                {
                    stadiya = 3;
                    ojidanie = 3f;
                }
                struya.LocalPosition = Toward.Step(struya.LocalPosition, JetTop, 6.5f * dt);
                lava.LocalPosition = Toward.Step(lava.LocalPosition, PoolLow, 0.4f * dt);
                break;
            case 3:
                if (ojidanie < 0f)
                {
                    stadiya = 1;
                    ojidanie = 1f;
                    struya.LocalPosition = JetRest;
                    iskri.SetActive(false);
                    lava.GetChild(0).Object.SetActive(false);
                }
                lava.LocalPosition = Toward.Step(lava.LocalPosition, PoolRest, 0.5f * dt);
                break;
        }
    }
}
