using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The ending: the hero, already in its carrying pose, takes the chest into its hand after a second,
/// the player's controls go off, and the hero runs away with it.
/// </summary>
public class tolo_unosit_sunduk : Component
{
    Node tolootolo;
    public Node sunduk;
    float ojd1 = 1f;
    public SceneObject pan1;
    public SceneObject pan2;
    bool zakreplenie;

    protected override void Start()
    {
        pan1.SetActive(false);
        pan2.SetActive(false);
        tolootolo = Find(Names.Hero).Node;
        tolootolo.Object.GetComponent<Animator>().SetBool("nesetYascik", true);
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        ojd1 -= dt;
        if (ojd1 >= 0f) return;
        if (!zakreplenie)
        {
            sunduk.SetParent(tolootolo.ChildAt(3, 0, 0, 0), keepWorld: true);
            // In the hands the chest joins the hero's body; left solid, the swing of a jump drives it
            // into the ground and flings the hero into the air.
            foreach (var shape in sunduk.Object.GetComponents<CollisionShape>()) shape.Enabled = false;
            tolootolo.Object.GetComponent<GoGoTolo>().Enabled = false;
            zakreplenie = true;
        }
        tolootolo.Object.GetComponent<Animator>().SetFloat("beg", 1f);
        tolootolo.Position += tolootolo.Forward * (3f * dt);
    }
}
