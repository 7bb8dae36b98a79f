/*
 * Assembles a scene for trying single campaign levels with one loose ball. The short Build loads
 * the levels and hands them to the long one, which sets gravity and time, then makes the camera,
 * light and ball, then the script components, and last the canvas. That order matters, because the
 * buttons bind to the bench and exit components by method name and so need them to exist. The
 * keyboard component comes at the end, as it is given the finished buttons and drag fields.
 */
using System.Numerics;
using KarvoTolo.Content.Maze;
using KarvoTolo.Content.Maze.Templates;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.MazeCampaign;

/// <summary>
/// The test bench: a button for every campaign level, the level copy tilting under the keys, a
/// test ball dropped where the player clicks, and two fields for the ball's drags.
/// </summary>
public static class BenchScene
{
    public const string Name = Names.MazeBench;
    /// <summary>The camera stands close enough that a click reaches most of the board.</summary>
    static readonly Vector3 CameraAt = new(0f, 21.5f, -3.5f);

    /// <summary>
    /// Loads the level set from the maze folder and reports to the engine's log; a caller that
    /// already holds a level set can use the other overload.
    /// </summary>
    public static void Build(Scene scene) => Build(scene, CampaignLevels.Load(BonusScene.MazeFolder, scene.Engine.Log));

    public static void Build(Scene scene, CampaignLevels levels)
    {
        // Gravity and time scale belong to the engine, not to this scene, so both are set here
        // instead of relying on what another scene left behind.
        scene.Engine.Physics.Gravity = CampaignScene.Gravity;
        scene.Engine.Time.TimeScale = 1f;
        var camera = scene.Create(Names.MainCamera, CameraAt);
        var cam = camera.AddComponent<Camera>();
        cam.FieldOfView = 75f;
        cam.Background = new Color(0.2f, 0.22f, 0.26f);
        // From the camera the target lies 17.11 lower and 4.5 further along z, so the view tips
        // about 75 degrees down and sees the board nearly from above.
        camera.Node.LookAt(new Vector3(0f, 4.39f, 1f));
        camera.AddComponent<AudioSource>();
        var sun = scene.Create("Directional Light");
        sun.Node.LocalEulerAngles = new Vector3(62f, 25f, 0f);
        var light = sun.AddComponent<Light>();
        light.Ambient = new Color(0.5f, 0.5f, 0.56f);

        var ball = BallTemplate.Build(BallColour.Red);
        ball.Node.LocalScale = new Vector3(BallTemplate.FullScale * 2f);
        // The test ball must be moved by physics, so that gravity pulls it down and the tilting
        // board rolls it.
        ball.GetComponent<RigidBody>().IsKinematic = false;

        var scripts = scene.Create(Names.IScripts);
        var bench = scripts.AddComponent<TestiruemUrovni>();
        // The templates are indexed from 0, while the buttons below hand Golvl a level number from
        // 1.
        bench.lvls = levels.Templates;
        bench.sphare = ball.Node;
        bench.PC_Control = true;
        var exit = scripts.AddComponent<VihodNaKartu>();

        var ui = scene.Create("Canvas");
        ui.AddComponent<Canvas>();
        var buttons = new UiButton[levels.Templates.Length];
        for (var i = 0; i < buttons.Length; i++)
        {
            var b = MazeHud.Button(ui, "lvl" + (i + 1), (i + 1).ToString(), Vector2.Zero, new Vector2(46, 40));
            // Five columns 50 apart, with rows 44 apart going down: index 7 falls in column 2 of
            // row 1, at (110, -98).
            MazeHud.Anchor(b.Object, new Vector2(0f, 1f), new Vector2(10 + 50 * (i % 5), -54 - 44 * (i / 5)));
            b.Object.Tag = Tags.Knopki;
            // A level that is not available is only tinted here; its button still gets its click
            // action like the others.
            if (!levels.Available[i]) b.Object.GetComponent<UiImage>().Color = new Color(0.6f, 0.55f, 0.5f);
            b.OnClick.Add(bench, nameof(TestiruemUrovni.Golvl), i + 1);
            buttons[i] = b;
        }
        var title = MazeHud.Text(ui, "Test bench", Vector2.Zero, 30f, Color.White, outline: true);
        title.Size = new Vector2(250, 40);
        MazeHud.Anchor(title.Object, new Vector2(0f, 1f), new Vector2(10, -8));

        var (linear, linearText) = Field(ui, "dr", "drag", "0.6", 0);
        var (angular, angularText) = Field(ui, "Angdr", "angular drag", "0.4", 1);
        // The bench gets the same text elements that the PoleDraga components hold as their pole,
        // so both sides work on one number per field.
        bench.dr = linearText;
        bench.Angdr = angularText;
        var apply = MazeHud.Button(ui, "drags", "Apply drags", Vector2.Zero, new Vector2(220, 52));
        MazeHud.Anchor(apply.Object, new Vector2(1f, 1f), new Vector2(-14, -170));
        apply.Object.Tag = Tags.Knopki;
        apply.OnClick.Add(bench, nameof(TestiruemUrovni.Drags));
        var map = MazeHud.Button(ui, "karta", "World map", Vector2.Zero, new Vector2(220, 52));
        MazeHud.Anchor(map.Object, new Vector2(1f, 0f), new Vector2(-14, 40));
        map.OnClick.Add(exit, nameof(VihodNaKartu.LoadKarta));
        var hint = MazeHud.Text(ui, "Click the board to drop a ball (Space)   N / B  next / previous level   arrows tilt   Z X  C V  drags   Enter apply", Vector2.Zero, 18f, new Color(1, 1, 1, 0.85f), outline: true);
        MazeHud.Anchor(hint.Object, new Vector2(0.5f, 0f), new Vector2(0, 8));

        // The keys share the very buttons and fields made above; the buttons array is in level
        // order, with level 1 at index 0.
        var keys = scripts.AddComponent<KlavishiStenda>();
        (keys.urovni, keys.drags, keys.linear, keys.angular, keys.exit) = (buttons, apply, linear, angular, exit);
    }

    /// <summary>A number field with its label and minus and plus buttons, down the right side.</summary>
    static (PoleDraga field, UiText text) Field(SceneObject ui, string name, string label, string value, int row)
    {
        var box = MazeHud.Panel(ui, name, new Vector2(240, 64), MazeHud.PanelColour, true);
        // Rows step down by 74 and each box is 64 high, which leaves 10 between them: row 0 starts
        // at -10, row 1 at -84.
        MazeHud.Anchor(box, new Vector2(1f, 1f), new Vector2(-4, -10 - 74 * row));
        var caption = MazeHud.Text(box, label, new Vector2(0, 20), 18f, new Color(1, 1, 1, 0.8f));
        caption.Size = new Vector2(220, 24);
        var text = MazeHud.Text(box, value, new Vector2(0, -8), 28f, Color.White);
        text.Size = new Vector2(100, 36);
        var field = box.AddComponent<PoleDraga>();
        field.pole = text;
        var minus = MazeHud.Button(box, "minus", "-", new Vector2(-88, -8), new Vector2(44, 40));
        var plus = MazeHud.Button(box, "plus", "+", new Vector2(88, -8), new Vector2(44, 40));
        minus.Object.Tag = plus.Object.Tag = Tags.Knopki;
        minus.OnClick.Add(field, nameof(PoleDraga.Minus));
        plus.OnClick.Add(field, nameof(PoleDraga.Plus));
        // Both halves are returned because they go to different owners: the component to the
        // keyboard script, the text to the bench.
        return (field, text);
    }
}
