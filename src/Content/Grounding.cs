using KarvoTolo.Platform;

namespace KarvoTolo.Content;

/// <summary>
/// Soft shadows on the ground below the things that stand or float, so a player reads how high
/// each one is. Every kind a level places casts from its root unless its family says otherwise.
/// </summary>
public static class Grounding
{
    public static SceneObject Cast(SceneObject obj, bool square = false)
    {
        var shadow = obj.GetComponent<GroundShadow>() ?? obj.AddComponent<GroundShadow>();
        shadow.Square = square;
        return obj;
    }

    /// <summary>Casts from the part at the path below the root (a template's figure inside its arena).</summary>
    public static void CastFrom(SceneObject root, string path, bool square = false)
    {
        var part = root.Node.Find(path) ?? throw new InvalidOperationException($"'{root.Name}' has no part '{path}' to cast a ground shadow");
        Cast(part.Object, square);
    }
}
