using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Game;

/// <summary>
/// The level structure: creates the hero at the current checkpoint, makes the checkpoint behind a
/// respawned hero a wall, and keeps only the level sections around the checkpoint reached active.
/// A checkpoint is named with its index, carries a trigger box, its section as child 0 and the
/// spawn height as child 1.
/// </summary>
public class save_optimisations : Component
{
    public Node[] checkpointi = System.Array.Empty<Node>();
    /// <summary>The checkpoint reached last; the hero is created there.</summary>
    public static int nomerPoint;
    public Node tolo;

    protected override void Start()
    {
        if (nomerPoint < 0 || nomerPoint >= checkpointi.Length)
        {
            // Left over from a longer level: this level has no such checkpoint, so it starts from its first.
            Log.Write($"checkpoint {nomerPoint} does not exist in {Scenes.ActiveName}; starting at checkpoint 0");
            nomerPoint = 0;
        }
        var point = checkpointi[nomerPoint];
        var at = new Vector3(point.Position.X, point.GetChild(1).Position.Y, PlayDepth.Z);
        Instantiate(tolo.Object, at, Euler.ToQuaternion(0f, 90f, 0f));
        if (nomerPoint != 0) checkpointi[nomerPoint - 1].Object.GetComponent<BoxShape>().IsTrigger = false;
    }

    /// <summary>The hero entered checkpoint n: it becomes the current one and the sections around it switch.</summary>
    public void Optimisacia(int nomer4ekpointa)
    {
        var n = nomer4ekpointa;
        nomerPoint = n;
        if (n != 0)
        {
            Section(n - 1).SetActive(false);
            Section(n).SetActive(true);
            if (n >= checkpointi.Length - 1) return;
        }
        else Section(0).SetActive(true);
        if (n + 1 < checkpointi.Length) Section(n + 1).SetActive(true);
    }

    SceneObject Section(int index) => checkpointi[index].GetChild(0).Object;
}
