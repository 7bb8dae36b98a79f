using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The caterpillar: its animation, switched off in the level, starts after a delay, so caterpillars
/// with different delays spit out of step; the animation spits through <see cref="Vistrel"/>.
/// </summary>
public class gusenica_scr : Component
{
    public float ojidanie;
    public Node plevok;
    public float destrPlu = 6f;
    Node plevokPos;
    Pool spits;

    /// <summary>A spit every two seconds lives at most six: three copies are all it ever needs.</summary>
    protected override void Prepare() => spits = new Pool(Engine, plevok.Object, 3);

    protected override void Start()
    {
        plevokPos = Node.ChildAt(0, 0, 0, 0, 0);
    }

    protected override void Update()
    {
        if (ojidanie > 0f) ojidanie -= Time.DeltaTime;
        else
        {
            GetComponent<Animator>().Enabled = true;
            Enabled = false;
        }
    }

    /// <summary>One spit from the mouth, gone after its lifetime whatever happens to it.</summary>
    public void Vistrel()
    {
        spits ??= new Pool(Engine, plevok.Object, 1);
        spits.Take(plevokPos.Position, Quaternion.Identity, destrPlu);
    }
}
