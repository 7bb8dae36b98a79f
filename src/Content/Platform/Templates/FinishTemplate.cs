/*
 * Builds the finish as a tall trigger box on the root object, with a purely drawn gate as its
 * child. PlatformTemplates calls this once and keeps the result for copying into levels.
 */
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Platform;

/// <summary>The finish: a gate with a chequered banner and a trigger named "finish", tagged "checkpoint".</summary>
public static class FinishTemplate
{
    public static SceneObject Create()
    {
        var finish = new SceneObject("finish") { Tag = "checkpoint", Layer = Layers.IgnoreRaycast };
        // Centred 8 up and 24 high, the box reaches from -4 to 20, so a hero jumping well above
        // the gate still crosses it.
        Build.Box(finish, new Vector3(1.2f, 24f, 3f), trigger: true, center: new Vector3(0f, 8f, 0f));
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Cylinder(0.1f, 3.2f, 8), Build.At(new Vector3(0f, 1.1f, -0.2f)), Palette.Flag),
            (Meshes.Cylinder(0.1f, 3.2f, 8), Build.At(new Vector3(0f, 1.1f, 2.6f)), Palette.Flag),
            (Meshes.Sphere(0.16f, 5, 8), Build.At(new Vector3(0f, 2.75f, -0.2f)), Palette.Gold),
            (Meshes.Sphere(0.16f, 5, 8), Build.At(new Vector3(0f, 2.75f, 2.6f)), Palette.Gold),
        };
        // Eight columns by two rows of tiles; the parity of i + j alternates the colours, so
        // neighbours always differ.
        for (var i = 0; i < 8; i++)
            for (var j = 0; j < 2; j++)
                parts.Add((Meshes.Box(new Vector3(0.06f, 0.3f, 0.35f)), Build.At(new Vector3(0f, 2.35f - j * 0.3f, -0.03f + i * 0.35f + 0.175f)),
                    (i + j) % 2 == 0 ? Color.White : Palette.Pupil));
        var gate = Build.Child(finish, "vorota", new Vector3(0f, -0.5f, 0f));
        Build.DrawColoured(gate, Build.Parts("finish gate", parts.ToArray()));
        return finish;
    }
}
