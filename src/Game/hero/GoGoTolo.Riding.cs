using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// Riding moving ground: the hero becomes a child of the riding volume it enters and lets go when
/// it leaves it, except for a "collkit" carrier (a whale), which it keeps across its own exits
/// until a "stopkit" volume lets it go.
/// </summary>
public partial class GoGoTolo
{
    void NaPlastinu(SceneObject volume)
    {
        switch (volume.Name)
        {
            case Names.Stopkit:
                Node.SetParent(null);
                break;
            case Names.Collkit:
                kit = volume.Node;
                Node.SetParent(kit);
                break;
            default:
                Node.SetParent(volume.Node);
                if (volume.Name != Names.Koleso)
                {
                    var plate = volume.Node.Parent?.Object.GetComponent<plastina_pravo_levo1>();
                    if (plate != null) plate.mojno = true;
                }
                break;
        }
    }

    protected override void OnTriggerExit(CollisionShape other)
    {
        var obj = other.Object;
        if (obj.Tag == Tags.PlastinaParent && obj.Name != Names.Collkit) Node.SetParent(null);
    }
}
