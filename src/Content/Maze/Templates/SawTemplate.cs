using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class SawTemplate
{
    /// <summary>
    /// A spinning saw: a flat toothed disc on a hub, so it reads at a glance from above. The
    /// saw's node (child 0 of the rail, which is child 1 of the root) carries `cirkularka`; the
    /// rail counts in hundredths of a cell, so pravoPos -190 slides it 1.9 cells and its speed of
    /// 100 is one cell a second, along the dark groove it runs in. Option: yaw (degrees: 0 slides
    /// along z, toward the bottom of the screen).
    /// </summary>
    public static SceneObject Build(CellSettings settings)
    {
        var root = new SceneObject("saw");
        root.Node.LocalEulerAngles = new Vector3(0, settings.Float("yaw", 0f), 0);
        var slot = root.CreateChild("slot", new Vector3(0, 0.002f, 0));
        var rail = root.CreateChild("rail");
        rail.Node.LocalScale = new Vector3(0.01f);
        var saw = Blade(rail, 100f);
        var spin = saw.AddComponent<cirkularka>();
        settings.ApplyRest(spin, "saw");
        if (spin.peremeshenie && spin.pravoPos != 0)
        {
            var travel = spin.pravoPos / 100f;
            slot.Node.LocalPosition = new Vector3(0, 0.002f, travel / 2f);
            slot.Node.LocalScale = new Vector3(0.14f, 0.004f, MathF.Abs(travel) + 0.3f);
            MazeLook.Draw(slot, MazeLook.Cube, MazeLook.Dark, shadows: false);
        }
        return root;
    }

    /// <summary>
    /// A deadly blade under a parent, scaled back to cell units. It lies flat: turned so its own
    /// x axis, about which the saw spins, points up.
    /// </summary>
    public static SceneObject Blade(SceneObject parent, float undoScale)
    {
        var saw = parent.CreateChild("pila", Vector3.Zero);
        saw.Tag = Tags.Konec;
        saw.Node.LocalScale = new Vector3(undoScale);
        var body = saw.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var shape = saw.AddComponent<BoxShape>();
        shape.Size = new Vector3(0.12f, 0.7f, 0.7f);
        saw.Node.LocalPosition = new Vector3(0, 0.22f * undoScale, 0);
        saw.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        MazeLook.Draw(saw, MazeLook.SawBlade, MazeLook.Metal);
        return saw;
    }
}
