using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class AxeTemplate
{
    /// <summary>
    /// An axe on a post: child 0 swings about the vertical axis; its arm runs above the balls along
    /// local +z and the blade at its end (tagged "konec") sweeps across the floor.
    /// Options: yaw (degrees: the way the arm points at rest), reach (cells from the post to the blade).
    /// </summary>
    public static SceneObject Build(CellSettings settings)
    {
        var reach = settings.Float("reach", 2f);
        var root = new SceneObject("axe");
        root.Node.LocalEulerAngles = new Vector3(0, settings.Float("yaw", 0f), 0);
        // The post knocks like a wall.
        var post = root.CreateChild("steni", new Vector3(0, 0.5f, 0));
        post.AddComponent<BoxShape>().Size = new Vector3(0.3f, 1f, 0.3f);
        var postLook = post.CreateChild("look");
        postLook.Node.LocalScale = new Vector3(0.3f, 1f, 0.3f);
        MazeLook.Draw(postLook, MazeLook.Disc, MazeLook.Handle);

        var swing = root.CreateChild("topor");
        var body = swing.AddComponent<RigidBody>();
        body.IsKinematic = true;
        var arm = swing.CreateChild("arm", new Vector3(0, 0.9f, reach / 2f));
        arm.Node.LocalScale = new Vector3(0.1f, 0.1f, reach);
        MazeLook.Draw(arm, MazeLook.Cube, MazeLook.Handle);
        var blade = swing.CreateChild("blade", new Vector3(0, 0.42f, reach));
        blade.Tag = Tags.Konec;
        var edge = blade.AddComponent<BoxShape>();
        edge.Size = new Vector3(0.8f, 0.84f, 0.16f);
        blade.Node.LocalScale = Vector3.One;
        var look = blade.CreateChild("look");
        look.Node.LocalScale = new Vector3(0.8f, 0.8f, 0.14f);
        MazeLook.Draw(look, MazeLook.Cube, MazeLook.Blade);
        var rod = swing.CreateChild("rod", new Vector3(0, 0.66f, reach));
        rod.Node.LocalScale = new Vector3(0.08f, 0.5f, 0.08f);
        MazeLook.Draw(rod, MazeLook.Cube, MazeLook.Handle);

        settings.ApplyRest(root.AddComponent<AxeEffect>(), "axe");
        return root;
    }
}
