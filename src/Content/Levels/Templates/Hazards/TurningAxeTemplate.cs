using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// A double axe turning round its hub in the plane the hero runs in, both heads cutting; the hub
/// sits on a post behind the running line (the root), the turning axe is its child 0.
/// </summary>
public static class TurningAxeTemplate
{
    public const float Reach = 2.2f;

    /// <summary>How high the hub stands above the ground its post stands on, from the placed cell's foot.</summary>
    public const float PostHeight = 3.5f;

    public static SceneObject Create()
    {
        var stand = new SceneObject("toporStoika");
        Build.DrawColoured(stand, Build.Parts("axe post",
            (Meshes.Box(new Vector3(0.3f, PostHeight, 0.3f)), Build.At(new Vector3(0, -PostHeight / 2f, 0.8f)), Palette.WoodDark),
            (Meshes.Box(new Vector3(0.7f, 0.2f, 0.7f)), Build.At(new Vector3(0, -PostHeight + 0.1f, 0.8f)), Palette.Iron),
            (Meshes.Cylinder(0.1f, 0.8f, 8), Build.At(new Vector3(0, 0, 0.4f), new Vector3(90, 0, 0)), Palette.Iron)));
        var axe = Build.Child(stand, "topor");
        Build.DrawColoured(axe, Build.Parts("axe shaft",
            (Meshes.Box(new Vector3(Reach * 2f, 0.16f, 0.12f)), Matrix4x4.Identity, Palette.WoodDark),
            (Meshes.Cylinder(0.26f, 0.3f, 10), Build.At(Vector3.Zero, new Vector3(90, 0, 0)), Palette.Iron),
            (Meshes.Cylinder(0.12f, 0.36f, 8), Build.At(Vector3.Zero, new Vector3(90, 0, 0)), Palette.SawHub)));
        foreach (var side in new[] { 1f, -1f })
        {
            var head = Build.Child(axe, side > 0 ? "lezvie1" : "lezvie2", new Vector3(side * Reach, 0, 0));
            HazardParts.Cutting(head);
            Build.Box(head, new Vector3(0.5f, 1.1f, 1f), trigger: true, center: new Vector3(0, 0.1f * side, 0));
            Build.DrawColoured(head, Build.Parts("axe head",
                (Meshes.Box(new Vector3(0.3f, 0.9f, 0.1f)), Build.At(new Vector3(0, 0.15f * side, 0)), Palette.Metal),
                (Meshes.Cylinder(0.55f, 0.08f, 14), Build.At(new Vector3(0, 0.55f * side, 0), new Vector3(90, 0, 0), new Vector3(0.55f, 1f, 0.5f)), Palette.Metal),
                (Meshes.Box(new Vector3(0.34f, 0.08f, 0.12f)), Build.At(new Vector3(0, 0.85f * side, 0)), Color.White)));
        }
        axe.AddComponent<topor_krugom>();
        return stand;
    }

    /// <summary>Carries the post on down below its foot, for an axe whose foot finds no ground.</summary>
    public static void LengthenPost(SceneObject stand, float length)
    {
        var post = Build.Child(stand, "stoikaNiz", new Vector3(0, -PostHeight - length / 2f, 0.8f));
        Build.Draw(post, Meshes.Box(new Vector3(0.3f, length, 0.3f)), Palette.WoodDark);
    }
}
