using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A plain geyser: the same wait, climb and stand as the lava geyser on a shorter, faster rhythm
/// and without a pool. Its wait is shorter than the warning, so once it has erupted the sparks stay on.
/// </summary>
public class geizer2 : Component
{
    const float Warning = 0.6f;
    static readonly Vector3 JetRest = new(0f, 4f, 0f);
    static readonly Vector3 JetTop = new(0f, 35f, 0f);

    Node struya;
    SceneObject iskri;
    int stadiya = 1;
    public float ojidanie;

    protected override void Start()
    {
        struya = Node.GetChild(0);
        iskri = Node.GetChild(1).Object;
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
                    return;
                }
                if (ojidanie < Warning) iskri.SetActive(true);
                break;
            case 2:
                if (ojidanie < 0f)
                {
                    stadiya = 3;
                    ojidanie = 1f;
                }
                struya.LocalPosition = Toward.Step(struya.LocalPosition, JetTop, 7f * dt);
                break;
            case 3:
                if (ojidanie < 0f)
                {
                    stadiya = 1;
                    ojidanie = 0.5f;
                    struya.LocalPosition = JetRest;
                    iskri.SetActive(false);
                }
                break;
        }
    }
}
