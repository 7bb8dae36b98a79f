using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Maze.Templates;

public static class AxeTemplate
{
    /// <summary>
    /// An axe on a post: child 0 swings about the vertical axis; its wooden beam runs above the
    /// balls along local +z, a haft slants down and out from its end, and the double-bitted steel
    /// head on the haft (tagged "konec") sweeps across the floor, an edge leading either way. The
    /// head leans back along its haft so that from above it shows its face, not its edge.
    /// Options: yaw (degrees: the way the beam points at rest), reach (cells from the post to the head).
    /// </summary>
    public static SceneObject Build(CellSettings settings)
    {
        var reach = settings.Float("reach", 2f);
        var root = new SceneObject("axe");
        root.Node.LocalEulerAngles = new Vector3(0, settings.Float("yaw", 0f), 0);

        // Made first: the swing laws take the axe's child 0.
        var swing = root.CreateChild("topor");
        var body = swing.AddComponent<RigidBody>();
        body.IsKinematic = true;
        // Leaning, the head is drawn in by as much as it leans out, so it reaches no farther than an upright one would.
        var head = reach - 0.52f / 2f * MathF.Sin(Lean);
        var haftRise = BeamHeight - HeadHeight;
        MazeLook.Draw(swing.CreateChild("look"), Beam(head - haftRise * MathF.Tan(Lean)), MazeLook.Painted);
        var blade = swing.CreateChild("blade", new Vector3(0, HeadHeight, head));
        blade.Node.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -Lean);
        blade.Tag = Tags.Konec;
        var edge = blade.AddComponent<BoxShape>();
        edge.Size = new Vector3(0.8f, 0.52f, 0.16f);
        MazeLook.Draw(blade.CreateChild("look"), Head(haftRise / MathF.Cos(Lean)), MazeLook.Painted);

        // The post knocks like a wall.
        var post = root.CreateChild("steni", new Vector3(0, 0.5f, 0));
        post.AddComponent<BoxShape>().Size = new Vector3(0.3f, 1f, 0.3f);
        MazeLook.Draw(post.CreateChild("look"), Post, MazeLook.Painted);

        settings.ApplyRest(root.AddComponent<AxeEffect>(), "axe");
        return root;
    }

    /// <summary>The head's lean back from upright (its haft's slant), the head's middle and the beam above the balls.</summary>
    const float Lean = 50f * MathF.PI / 180f, HeadHeight = 0.34f, BeamHeight = 0.95f;

    static readonly Color Oak = new(0.5f, 0.32f, 0.17f), Ash = new(0.78f, 0.6f, 0.38f), Iron = new(0.32f, 0.32f, 0.36f);

    static Mesh post;

    /// <summary>A turned wooden post on an iron foot, an iron cap where the beam turns.</summary>
    static Mesh Post => post ??= Meshes.Combine(new[]
    {
        (Meshes.Cylinder(0.14f, 1f, 10), Matrix4x4.Identity, Oak),
        (Meshes.Cylinder(0.24f, 0.06f, 12), Matrix4x4.CreateTranslation(0, -0.47f, 0), Iron),
        (Meshes.Cylinder(0.17f, 0.1f, 12), Matrix4x4.CreateTranslation(0, 0.42f, 0), Iron),
    });

    /// <summary>The swinging beam from the post's cap out to where the haft hangs from it, with an iron strap there.</summary>
    static Mesh Beam(float length) => Meshes.Combine(new[]
    {
        (MazeLook.Cube, Matrix4x4.CreateScale(0.12f, 0.1f, length + 0.12f) * Matrix4x4.CreateTranslation(0, BeamHeight, length / 2f), Oak),
        (Meshes.Cylinder(0.19f, 0.06f, 12), Matrix4x4.CreateTranslation(0, BeamHeight + 0.06f, 0), Iron),
        (MazeLook.Cube, Matrix4x4.CreateScale(0.16f, 0.14f, 0.1f) * Matrix4x4.CreateTranslation(0, BeamHeight, length), Iron),
    });

    /// <summary>The head on its haft, in the head's own frame: the haft runs up its y axis from the eye to the beam.</summary>
    static Mesh Head(float haft) => Meshes.Combine(new[]
    {
        (MazeLook.AxeHead, Matrix4x4.CreateScale(1f, 0.66f, 1f), Color.White),
        (Meshes.Cylinder(0.05f, haft + 0.1f, 8), Matrix4x4.CreateTranslation(0, (haft - 0.1f) / 2f, 0), Ash),
        (Meshes.Cylinder(0.065f, 0.06f, 8), Matrix4x4.CreateTranslation(0, -0.14f, 0), Oak),
    });
}
