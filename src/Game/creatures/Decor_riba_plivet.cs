using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>A fish of the scenery: swims straight ahead, touching nothing.</summary>
public class Decor_riba_plivet : Component
{
    public float speedgo = 2f;
    public int razdestroit;

    protected override void Start()
    {
        if (razdestroit != 0) Destroy(Object, razdestroit);
    }

    protected override void Update()
    {
        Node.Position += Node.Forward * (-speedgo * Time.DeltaTime);
    }
}
