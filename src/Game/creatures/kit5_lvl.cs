using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// A whale that waits for its start signal, then swims along its own X, gathering speed smoothly
/// toward 3 units a second. Restarted at a checkpoint, it waits 8 units behind it.
/// </summary>
public class kit5_lvl : Component
{
    const float Kreiser = 3f;
    const float Plavnost = 0.3f;
    const float Pozadi = 8f;

    public float speed;
    public SceneObject zapusk;
    bool zapuscheno;
    bool posSpawn;

    protected override void Update()
    {
        if (!posSpawn)
        {
            posSpawn = true;
            if (save_optimisations.nomerPoint != 0)
            {
                var point = Find(Names.Struktura).GetComponent<save_optimisations>().checkpointi[save_optimisations.nomerPoint];
                Node.Position = Node.Position with { X = point.Position.X - Pozadi };
            }
        }
        if (zapuscheno)
        {
            var dt = Time.DeltaTime;
            speed = Toward.Ease(speed, Kreiser, Plavnost * dt);
            Node.Translate(Node.Right * (speed * dt));
            return;
        }
        if (zapusk.ActiveSelf) zapuscheno = true;
    }
}
