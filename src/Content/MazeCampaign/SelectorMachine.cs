using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.MazeCampaign;

/// <summary>
/// The level selector machine: a conveyor whose chain runs under the copies, a rail behind them
/// for the carriages, and a lever on an axle with a wheel at each end. The lever's end is the
/// campaign's central object "iScripts": a level copy hooked there is lifted into play and leans
/// with the board's tilt.
/// </summary>
public sealed class SelectorMachine
{
    /// <summary>Where a copy rests in the middle of the conveyor and where the lever holds it in play.</summary>
    public static readonly Vector3 RestPlace = new(0f, -9.84f, 14.25f);
    public static readonly Vector3 PlayPlace = new(0f, 8f, 14.25f);
    /// <summary>The lever's angle about x when down and when up; both stay inside 0..90 so the angle read back never wraps.</summary>
    public const float LeverDown = 10f;
    public static readonly float LeverUp = LeverDown + 2f * Deg(MathF.Atan2(Rise, Reach));
    public const float LeverSeconds = 1.5f;
    const float Reach = 20f;
    const float Rise = (8f + 9.84f) / 2f;
    static readonly Vector3 Pivot = new(0f, (8f - 9.84f) / 2f, 14.25f + Reach);
    const float ArmSide = 17.5f;
    const float ChainY = -11.25f;
    const float RailZ = 27.2f;

    public SceneObject Stage { get; private set; }
    public SceneObject Lever { get; private set; }
    public SceneObject End { get; private set; }
    public SceneObject RightWheel { get; private set; }
    public SceneObject LeftWheel { get; private set; }
    public SceneObject Conveyor { get; private set; }
    public SceneObject Chain { get; private set; }
    public SceneObject Carriage { get; private set; }

    public static SelectorMachine Build(Scene scene)
    {
        var m = new SelectorMachine();
        m.Stage = scene.Create("stanok");
        m.Floor();
        m.Conveyor = scene.Create("konveier");
        m.BuildChain();
        m.BuildLever();
        m.RightWheel = m.Wheel("kolesoPr", ArmSide + 1.6f);
        m.LeftWheel = m.Wheel("kolesoLv", -ArmSide - 1.6f);
        m.Carriage = BuildCarriage();
        return m;
    }

    static float Deg(float radians) => radians * 180f / MathF.PI;

    static Matrix4x4 Box(Vector3 size, Vector3 at) => Matrix4x4.CreateScale(size) * Matrix4x4.CreateTranslation(at);

    void Floor()
    {
        // The floor lies only under the machine: every pixel of floor drawn over the sky costs a frame time.
        var ground = Stage.CreateChild("pol", new Vector3(0, -16f, 22f));
        ground.Node.LocalScale = new Vector3(150f, 1f, 30f);
        MazeLook.Draw(ground, MazeLook.Cube, CampaignLook.Ground, shadows: false);
        // The conveyor's frame and the rail for the carriages run the whole width of the stage.
        var frame = Meshes.Combine(new[]
        {
            (MazeLook.Cube, Box(new Vector3(130f, 0.5f, 4.2f), new Vector3(0, ChainY - 0.45f, 14.25f)), new Color(0.3f, 0.3f, 0.33f)),
            (MazeLook.Cube, Box(new Vector3(130f, 0.6f, 0.6f), new Vector3(0, -7.2f, RailZ)), new Color(0.45f, 0.45f, 0.5f)),
            (MazeLook.Cube, Box(new Vector3(1f, 4.8f, 1f), new Vector3(-24f, -13.6f, 14.25f)), Color.White),
            (MazeLook.Cube, Box(new Vector3(1f, 4.8f, 1f), new Vector3(24f, -13.6f, 14.25f)), Color.White),
            (MazeLook.Cube, Box(new Vector3(1f, 9f, 1f), new Vector3(-24f, -11.7f, RailZ)), Color.White),
            (MazeLook.Cube, Box(new Vector3(1f, 9f, 1f), new Vector3(24f, -11.7f, RailZ)), Color.White),
            // The lever's axle on two posts.
            (MazeLook.Disc, Matrix4x4.CreateScale(1.2f, 2f * ArmSide + 6f, 1.2f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(Pivot), new Color(0.55f, 0.55f, 0.6f)),
            (MazeLook.Cube, Box(new Vector3(1.6f, Pivot.Y + 16f, 1.6f), new Vector3(ArmSide + 3.6f, (Pivot.Y - 16f) / 2f, Pivot.Z)), Color.White),
            (MazeLook.Cube, Box(new Vector3(1.6f, Pivot.Y + 16f, 1.6f), new Vector3(-ArmSide - 3.6f, (Pivot.Y - 16f) / 2f, Pivot.Z)), Color.White),
        });
        MazeLook.Draw(Stage.CreateChild("rama"), frame, CampaignLook.Iron);
    }

    void BuildChain()
    {
        Chain = Stage.CreateChild("chain", new Vector3(0, ChainY, 14.25f));
        Chain.Node.LocalScale = new Vector3(130f, 0.3f, 2.6f);
        MazeLook.Draw(Chain, MazeLook.Cube, CampaignLook.Chain(), shadows: false);
        var rollers = new List<(Mesh, Matrix4x4, Color)>();
        for (var x = -60f; x <= 60f; x += 6f)
            rollers.Add((MazeLook.Disc, Matrix4x4.CreateScale(0.9f, 3.6f, 0.9f) * Matrix4x4.CreateRotationX(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, ChainY - 0.5f, 14.25f), Color.White));
        MazeLook.Draw(Stage.CreateChild("roliki"), Meshes.Combine(rollers), CampaignLook.Brass);
    }

    void BuildLever()
    {
        Lever = Stage.CreateChild("richag", Pivot);
        Lever.Node.LocalEulerAngles = new Vector3(LeverDown, 0, 0);
        var slope = MathF.Atan2(Rise, Reach) + LeverDown * MathF.PI / 180f;
        var length = MathF.Sqrt(Rise * Rise + Reach * Reach);
        // The end, in the lever's own frame: down and forward so the lever at LeverDown holds it at RestPlace.
        var end = new Vector3(0, -MathF.Sin(slope) * length, -MathF.Cos(slope) * length);
        var arm = Matrix4x4.CreateScale(0.9f, 0.9f, length) * Matrix4x4.CreateRotationX(-slope) * Matrix4x4.CreateTranslation(end / 2f);
        var look = Meshes.Combine(new[]
        {
            (MazeLook.Cube, arm * Matrix4x4.CreateTranslation(ArmSide, 0, 0), Color.White),
            (MazeLook.Cube, arm * Matrix4x4.CreateTranslation(-ArmSide, 0, 0), Color.White),
            (MazeLook.Cube, Box(new Vector3(2f * ArmSide + 1f, 0.9f, 0.9f), Vector3.Zero), Color.White),
            (MazeLook.Cube, Box(new Vector3(1.3f, 1.3f, 3f), end + new Vector3(ArmSide, 0, 0)), new Color(0.9f, 0.75f, 0.4f)),
            (MazeLook.Cube, Box(new Vector3(1.3f, 1.3f, 3f), end + new Vector3(-ArmSide, 0, 0)), new Color(0.9f, 0.75f, 0.4f)),
        });
        MazeLook.Draw(Lever.CreateChild("look"), look, CampaignLook.Paint);
        // The end hangs from a holder that turns back as the lever turns, so the end never leans
        // with the lever: only the board's tilt leans it, and its heading stays exactly as built.
        var holder = Lever.CreateChild("derzhatel", end);
        holder.Node.LocalEulerAngles = new Vector3(-LeverDown, 0, 0);
        AnimationClip Swing(string name, float from, float to) => new AnimationClip(name, LeverSeconds)
            .Euler("", (0f, new Vector3(from, 0, 0)), (LeverSeconds, new Vector3(to, 0, 0))).Smooth()
            .Euler("derzhatel", (0f, new Vector3(-from, 0, 0)), (LeverSeconds, new Vector3(-to, 0, 0))).Smooth();
        var rest = new AnimationClip("vnizu", 0.1f)
            .Euler("", (0f, new Vector3(LeverDown, 0, 0)))
            .Euler("derzhatel", (0f, new Vector3(-LeverDown, 0, 0)));
        var controller = new AnimatorController("richag")
            .Bool("vnizu", true)
            .State("vnizu", rest)
            .State("podem", Swing("podem", LeverDown, LeverUp))
            .State("spusk", Swing("spusk", LeverUp, LeverDown))
            .Transition("vnizu", "podem", 0f, null, ("vnizu", ConditionMode.IfNot, 0f))
            .Transition("podem", "spusk", 0f, null, ("vnizu", ConditionMode.If, 0f))
            .Transition("spusk", "podem", 0f, null, ("vnizu", ConditionMode.IfNot, 0f));
        Lever.AddComponent<Animator>().Controller = controller;

        End = holder.CreateChild(Names.IScripts);
        // Turned a quarter like every board, so the tilt laws lean it the way the keys say.
        End.Node.LocalEulerAngles = new Vector3(0, 90, 0);
    }

    SceneObject Wheel(string name, float x)
    {
        var wheel = Stage.CreateChild(name, new Vector3(x, Pivot.Y, Pivot.Z));
        // Its own y axis lies along the axle, so turning about it rolls the wheel with the lever.
        wheel.Node.LocalEulerAngles = new Vector3(0, 0, 90);
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MazeLook.Disc, Matrix4x4.CreateScale(7f, 0.7f, 7f), new Color(0.8f, 0.62f, 0.26f)),
            (MazeLook.Disc, Matrix4x4.CreateScale(2f, 1.1f, 2f), new Color(0.45f, 0.45f, 0.5f)),
        };
        for (var i = 0; i < 12; i++)
        {
            var a = i * MathF.PI / 6f;
            parts.Add((MazeLook.Cube, Matrix4x4.CreateScale(0.6f, 0.9f, 0.9f) * Matrix4x4.CreateTranslation(3.7f, 0, 0) * Matrix4x4.CreateRotationY(a), new Color(0.7f, 0.52f, 0.2f)));
        }
        for (var i = 0; i < 4; i++)
            parts.Add((MazeLook.Cube, Matrix4x4.CreateScale(6.2f, 0.8f, 0.45f) * Matrix4x4.CreateRotationY(i * MathF.PI / 4f), new Color(0.4f, 0.4f, 0.45f)));
        MazeLook.Draw(wheel.CreateChild("look"), Meshes.Combine(parts), CampaignLook.Brass);
        return wheel;
    }

    /// <summary>
    /// The carriage that rides the rail behind each copy and holds its back edge. Its parts are
    /// drawn in the stage's axes under a node that undoes the carriage's own turn.
    /// </summary>
    static SceneObject BuildCarriage()
    {
        var carriage = new SceneObject("povozka");
        var upright = carriage.CreateChild("look");
        upright.Node.LocalRotation = Quaternion.Inverse(Euler.ToQuaternion(SmenaUrovna.CarriageTurn));
        var toRail = RailZ - SmenaUrovna.CarriagePlace.Z;
        var parts = new List<(Mesh, Matrix4x4, Color)>
        {
            (MazeLook.Cube, Box(new Vector3(3.4f, 1.6f, 1.8f), new Vector3(0, 0.3f, toRail)), new Color(0.75f, 0.2f, 0.15f)),
            (MazeLook.Cube, Box(new Vector3(0.5f, 2.8f, 0.5f), new Vector3(-1.2f, -1.2f, toRail - 0.6f)), new Color(0.4f, 0.4f, 0.45f)),
            (MazeLook.Cube, Box(new Vector3(0.5f, 2.8f, 0.5f), new Vector3(1.2f, -1.2f, toRail - 0.6f)), new Color(0.4f, 0.4f, 0.45f)),
            (MazeLook.Cube, Box(new Vector3(3.2f, 0.45f, 1.6f), new Vector3(0, -2.5f, toRail - 1.3f)), new Color(0.4f, 0.4f, 0.45f)),
        };
        foreach (var x in new[] { -1f, 1f })
            parts.Add((MazeLook.Disc, Matrix4x4.CreateScale(1f, 0.4f, 1f) * Matrix4x4.CreateRotationZ(MathF.PI / 2f) * Matrix4x4.CreateTranslation(x, 1.2f, toRail), new Color(0.2f, 0.2f, 0.22f)));
        MazeLook.Draw(upright, Meshes.Combine(parts), MazeLook.Plain(Color.White));
        return carriage;
    }
}
