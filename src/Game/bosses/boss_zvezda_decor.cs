using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A smaller star rolling through the arena; a thrown star that hits it hurts the real boss.</summary>
public class boss_zvezda_decor : Component
{
    Animator anima;
    Material mat;
    float matpos;
    public Node zvezda_Natural;

    protected override void Start()
    {
        anima = Node.GetChild(0).Object.GetComponent<Animator>();
        mat = Node.ChildAt(0, 0).Object.GetComponent<MeshRenderer>().Materials[1];
        anima.Speed = 1.5f;
    }

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (Node.Position.Y < -9f)
        {
            anima.Speed = 1f;
            Destroy(Object, 0.1f);
        }
        matpos += 0.3f * dt;
        mat.MainTextureOffset = new Vector2(matpos, 0f);
        Node.LocalPosition += Vector3.Transform(new Vector3(6f * dt, 0f, 0f), Node.LocalRotation);
    }

    /// <summary>Passes a thrown star's hit on to the real boss; once the beaten boss is gone, it goes nowhere.</summary>
    public void MinusJiznZv()
    {
        if (zvezda_Natural == null || zvezda_Natural.Object.IsDestroyed) return;
        zvezda_Natural.Object.GetComponent<boss_zvezda>().MinusJiznZv();
    }
}
