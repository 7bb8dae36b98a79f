/*
 * Runs a rock's collapse in two steps once NaKamenRazlom in GoGoTolo enables the component. Start
 * gathers the fragments, children 0 to 4, and draws the random push. The first Update swaps the
 * whole mesh for the fragments, and a later one, when the timer has passed `razlom`, takes the
 * collision away and throws them.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A rock that cracks when the hero touches it: its fragments show at once while the rock still
/// carries the hero, and after `razlom` seconds it falls apart and the ground it gave is gone.
/// </summary>
public class kamenuka_razlom : Component
{
    static readonly Vector3 OutOfTheWay = new(100, 100, 100);

    Node tr1, tr2, tr3, tr4, tr5;
    Node[] fragments;
    float rand1;
    float otschet;
    bool stadiya1;
    bool stadiya2;
    public float razlom = 1f;

    protected override void Start()
    {
        tr1 = Node.GetChild(0);
        tr2 = Node.GetChild(1);
        tr3 = Node.GetChild(2);
        tr4 = Node.GetChild(3);
        tr5 = Node.GetChild(4);
        fragments = new[] { tr1, tr2, tr3, tr4, tr5 };
        Node.GetChild(5).Position = OutOfTheWay;
        rand1 = Random.Range(-4, 4);
    }

    protected override void Update()
    {
        otschet += Time.DeltaTime;
        if (!stadiya1)
        {
            GetComponent<MeshRenderer>().Enabled = false;
            foreach (var t in fragments) t.Object.SetActive(true);
            stadiya1 = true;
        }
        if (!stadiya2 && otschet > razlom)
        {
            stadiya2 = true;
            GetComponent<CollisionShape>().Enabled = false;
            Node.GetChild(5).Object.SetActive(false);
            // A kinematic body ignores forces, so this has to come before the pushes.
            foreach (var t in fragments) t.Object.GetComponent<RigidBody>().IsKinematic = false;
            var r = rand1;
            // With r = 3, tr1, tr3 and tr5 go to -3 on X and tr2 and tr4 to 3; r = 0 leaves just
            // the push along Z.
            Push(tr1, new(-r, 0, -3), new(-3, 0, 3));
            Push(tr2, new(r, 0, -3), new(3, 0, -3));
            Push(tr3, new(-r, 0, 3), new(-3, 0, 3));
            Push(tr4, new(r, 0, 3), new(3, 0, -3));
            Push(tr5, new(-r, 0, 3), new(-3, 0, 3));
            foreach (var t in fragments) Destroy(t.Object, 3f);
            // Another touch may enable the component again, but both flags stay set, so the rock
            // cannot break twice.
            Enabled = false;
        }
    }

    static void Push(Node fragment, Vector3 impulse, Vector3 spin)
    {
        var body = fragment.Object.GetComponent<RigidBody>();
        body.AddForce(impulse, ForceMode.Impulse);
        body.AddTorque(spin, ForceMode.Impulse);
    }
}
