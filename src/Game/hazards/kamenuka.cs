/*
 * Bursts the rock entirely from Start, so the work is done once, when Razbivaet in GoGoTolo
 * enables this component after a hit from below.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A rock butted from below: bursts into its four fragments at once; the emptied rock stays.</summary>
public class kamenuka : Component
{
    static readonly Vector3[] Spins = { new(3, 0, -3), new(0, 3, 3), new(3, 0, 3), new(0, 3, -3) };

    protected override void Start()
    {
        var r = (float)Random.Range(-4, 4);
        // One draw shapes the four pushes so that they cancel out: r = 2 gives -2, 2, 2, -2 along
        // X and -3, -3, 3, 3 along Z.
        Span<Vector3> impulses = stackalloc[] { new Vector3(-r, 0, -3), new Vector3(r, 0, -3), new Vector3(r, 0, 3), new Vector3(-r, 0, 3) };
        for (var i = 0; i < 4; i++)
        {
            var fragment = Node.GetChild(i).Object;
            var body = fragment.GetComponent<RigidBody>();
            body.IsKinematic = false;
            body.AddForce(impulses[i], ForceMode.Impulse);
            body.AddTorque(Spins[i], ForceMode.Impulse);
            Destroy(fragment, 2f);
        }
        GetComponent<MeshRenderer>().Enabled = false;
        GetComponent<CollisionShape>().Enabled = false;
    }
}
