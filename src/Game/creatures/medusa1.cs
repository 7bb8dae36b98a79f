using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>The pulsing jellyfish: swims straight ahead in surges, as fast as its strokes say.</summary>
public class medusa1 : Component
{
    Animator medAnim;
    public float iSpeed = 2f;
    public int destr;

    protected override void Start()
    {
        medAnim = Node.GetChild(0).Object.GetComponent<Animator>();
        if (destr != 0) Destroy(Object, destr);
    }

    protected override void Update()
    {
        Node.Position += Node.Forward * (-medAnim.GetFloat("speed") * iSpeed * Time.DeltaTime);
    }
}
