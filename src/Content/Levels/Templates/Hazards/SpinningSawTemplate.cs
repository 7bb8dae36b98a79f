using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>A saw on a post, spinning in place: the blade (child 0) turns about the axis that faces the camera.</summary>
public static class SpinningSawTemplate
{
    public const float Radius = 0.9f;

    public static SceneObject Create()
    {
        var saw = new SceneObject("pila");
        Build.DrawColoured(saw, Build.Parts("saw post",
            (Meshes.Box(new Vector3(0.22f, 0.6f, 0.22f)), Build.At(new Vector3(0, -0.25f, 0.35f)), Palette.Iron),
            (Meshes.Box(new Vector3(0.5f, 0.1f, 0.5f)), Build.At(new Vector3(0, -0.48f, 0.35f)), Palette.Iron * 0.8f),
            (Meshes.Cylinder(0.1f, 0.4f, 8), Build.At(new Vector3(0, 0, 0.2f), new Vector3(90, 0, 0)), Palette.Iron)));
        var blade = HazardParts.Blade(saw, "disk", Radius);
        blade.Node.LocalEulerAngles = new Vector3(0, 90, 0);
        return saw;
    }
}
