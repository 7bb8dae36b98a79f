/*
 * Builds the level's finish as a root object that holds the trigger, while one child draws the
 * pole, flag and ground line. Create gathers these pieces into a single parts list before drawing
 * them, so they share the child's offset.
 */
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>The finish: a pole with a chequered flag, a chequered line across the path, and a trigger named "finish", tagged "checkpoint".</summary>
public static class FinishTemplate
{
    public static SceneObject Create()
    {
        var finish = new SceneObject(Names.Finish) { Tag = Tags.Checkpoint, Layer = Layers.IgnoreRaycast };
        // Centred at 8 and 24 tall, the trigger spans heights -4 to 20, so a very high or low
        // crossing still meets it.
        Build.Box(finish, new Vector3(1.2f, 24f, 3f), trigger: true, center: new Vector3(0f, 8f, 0f));
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (Meshes.Cylinder(0.09f, 4.2f, 8), Build.At(new Vector3(0f, 2.1f, 2.0f)), Palette.Metal),
            (Meshes.Sphere(0.2f, 5, 8), Build.At(new Vector3(0f, 4.3f, 2.0f)), Palette.Gold),
            (Meshes.Cylinder(0.32f, 0.12f, 10), Build.At(new Vector3(0f, 0.06f, 2.0f)), Palette.StoneDark),
        };
        // A chequered flag facing the camera, and a chequered line across the path.
        const float cell = 0.3f;
        // Columns run from x 0.1 to 1.9, rows hang down from 4.2, the pole's top; the parity of i
        // + j alternates the colours.
        for (var i = 0; i < 6; i++)
            for (var j = 0; j < 4; j++)
                parts.Add((Meshes.Box(new Vector3(cell, cell, 0.04f)), Build.At(new Vector3(0.1f + (i + 0.5f) * cell, 4.05f - j * cell, 2.0f)),
                    (i + j) % 2 == 0 ? Color.White : Palette.Pupil));
        for (var i = 0; i < 2; i++)
            for (var k = 0; k < 10; k++)
                parts.Add((Meshes.Box(new Vector3(cell, 0.03f, cell)), Build.At(new Vector3((i - 0.5f) * cell, 0.045f, -0.3f + (k + 0.5f) * cell)),
                    (i + k) % 2 == 0 ? Color.White : Palette.Pupil));
        // Lowers only the drawn parts by half a unit; the trigger on the root keeps its height.
        var flag = Build.Child(finish, "flag", new Vector3(0f, -0.5f, 0f));
        Build.DrawColoured(flag, Build.Parts("finish flag", parts.ToArray()));
        Confetti.Add(finish, new Vector3(-6.5f, 1f, 1f), new Vector3(6.5f, 1f, 1f));
        return finish;
    }
}
