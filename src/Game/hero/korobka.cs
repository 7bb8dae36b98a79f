using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A box broken from below: its four fragments fly off, the whole box goes, and the content
/// (a burger, or the other content) rises out of it for one second.
/// </summary>
public class korobka : Component
{
    static readonly Vector3[] Impulses = { new(-2, 0, -3), new(2, 0, -3), new(2, 0, 3), new(-2, 0, 3) };
    static readonly Vector3[] Spins = { new(3, 0, -3), new(0, 3, 3), new(3, 0, 3), new(0, 3, -3) };

    Node itsChild;
    Node burger;
    public bool isBurger = true;

    protected override void Start()
    {
        itsChild = Node.GetChild(1);
        burger = Node.GetChild(isBurger ? 2 : 3);
        burger.Object.SetActive(true);
        for (var i = 0; i < 4; i++)
        {
            var fragment = itsChild.GetChild(i).Object;
            var body = fragment.GetComponent<RigidBody>();
            body.IsKinematic = false;
            body.AddForce(Impulses[i], ForceMode.Impulse);
            body.AddTorque(Spins[i], ForceMode.Impulse);
            Destroy(fragment, 2f);
        }
        Destroy(itsChild.GetChild(4).Object);
        Invoke(nameof(Konec), 1f);
        // The hero's upward ray must not take the broken box for a box again.
        Object.Tag = Tags.Untagged;
    }

    protected override void Update()
    {
        var p = burger.LocalPosition;
        var target = isBurger ? 0.3f : 1.3f;
        p.Y = Toward.Ease(p.Y, target, 8f * Time.DeltaTime);
        burger.LocalPosition = p;
    }

    void Konec() => Enabled = false;
}
