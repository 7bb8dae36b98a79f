using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Levels;

/// <summary>
/// "Main Camera": the side view, the audio source every hero sound plays on, the automatic restart
/// waiting disabled, and the touch arrows "&lt;" and "&gt;" standing just in front of the lens.
/// </summary>
public static class CameraTemplate
{
    public const float Distance = 9.5f;
    public const float Height = 2.8f;
    public const float Pitch = 6.5f;

    public static SceneObject Create(Vector3 lookAt)
    {
        var cam = new SceneObject("Main Camera");
        cam.Node.LocalPosition = new Vector3(lookAt.X + 3f, lookAt.Y + Height, lookAt.Z - Distance);
        cam.Node.LocalEulerAngles = new Vector3(Pitch, 0f, 0f);
        var camera = cam.AddComponent<Camera>();
        camera.FieldOfView = 50f;
        camera.Far = 260f;
        camera.Background = Palette.Sky;
        cam.AddComponent<AudioSource>();
        cam.AddComponent<perezapuskUrovna>().Enabled = false;
        Arrow(cam, camera, "<", 0.215f, flip: true);
        Arrow(cam, camera, ">", 0.495f, flip: false);
        return cam;
    }

    /// <summary>An arrow this far from the left edge of the view (at 16:9, 0.215 puts "&lt;" where a thumb rests).</summary>
    static void Arrow(SceneObject cam, Camera camera, string name, float fromLeftEdge, bool flip)
    {
        var arrow = Build.Child(cam, name, new Vector3(0f, -0.36f, 1.2f));
        var edge = arrow.AddComponent<HeldAtViewEdge>();
        edge.fromLeftEdge = fromLeftEdge;
        edge.camera = camera;
        arrow.AddComponent(new HiddenBehindModal { TouchControl = true });
        Build.Box(arrow, new Vector3(0.25f, 0.25f, 0.04f), trigger: true);
        var disc = Build.Child(arrow, "krug");
        disc.Node.LocalEulerAngles = new Vector3(90f, 0f, 0f);
        Build.Draw(disc, Meshes.Cylinder(0.115f, 0.01f, 20), new Color(0.1f, 0.12f, 0.2f, 0.45f), unlit: true).CastShadows = false;
        var head = Build.Child(arrow, "strelka", new Vector3(flip ? -0.012f : 0.012f, 0f, -0.01f));
        if (flip) head.Node.LocalEulerAngles = new Vector3(0f, 0f, 180f);
        Build.Draw(head, Shapes.Arrowhead(0.06f), new Color(1f, 1f, 1f, 0.92f), unlit: true).CastShadows = false;
    }
}
