/*
 * Assembles the whole scene in one call of Build, in an order set by references: the sun comes
 * before the marker flash that brightens it, the speaker and sparks before the burst, and the
 * gate, marker and burst before the screen text that reads them. Solid and Dress give an object
 * its collision shape and its mesh from the same measure, so what is seen and what collides agree.
 * Once Build returns, the components carry on by themselves; this class keeps no state.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Demo;

/// <summary>
/// A scene that shows every engine facility at work: a lit floor, bodies that fall and come to rest,
/// balls that roll down a ramp through a gate that changes colour while they are inside, a spinning
/// marker whose animation event flashes the light, and a button that plays a chime and a burst.
/// </summary>
public static class PlatformDemo
{
    public const string SceneName = "platform_demo";

    public static void Build(Scene scene)
    {
        var sunObject = scene.Create("Sun", new Vector3(0, 10, -4));
        sunObject.Node.LocalEulerAngles = new Vector3(50, -30, 0);
        var sun = sunObject.AddComponent<Light>();

        var camera = scene.Create("Main Camera", new Vector3(0, 5, -16));
        camera.Node.LocalEulerAngles = new Vector3(12, 0, 0);
        camera.AddComponent(new Camera { FieldOfView = 50f });
        var speaker = camera.AddComponent<AudioSource>();

        // Wide and deep enough to fill the view below the horizon.
        Solid(scene, "Floor", new Vector3(0, -0.5f, 0), new Vector3(50, 1, 22), Vector3.Zero, Color.FromHex("#6FB35A"));
        // Turned -20 degrees about Z, so the left end is the high one: with a half length of 4,
        // the ends lie about 1.37 above and below the centre. The dropper at x -9.5 is over the
        // high end, and the balls roll right towards the gate.
        Solid(scene, "Ramp", new Vector3(-6.5f, 3f, 0), new Vector3(8, 0.4f, 3), new Vector3(0, 0, -20), Color.FromHex("#B5835A"));
        // Its left face is at x 12, so a ball that rolls on past the pile meets it well before the
        // floor ends at x 25.
        Solid(scene, "WallRight", new Vector3(12.5f, 1f, 0), new Vector3(1, 2, 8), Vector3.Zero, Color.FromHex("#8A8F99"));

        // A pile that falls at the start and settles.
        Body(scene, "Crate1", new Vector3(7f, 1.5f, 0f), Color.FromHex("#D9A441"), sphere: false);
        // Crates are 1 high and start about 2 apart, so none overlap at the start; the small x and
        // z offsets keep them from landing squarely on each other.
        Body(scene, "Crate2", new Vector3(7.3f, 3.5f, 0.2f), Color.FromHex("#C98B2E"), sphere: false);
        Body(scene, "Crate3", new Vector3(6.8f, 5.5f, -0.2f), Color.FromHex("#E0B45A"), sphere: false);
        Body(scene, "Boulder", new Vector3(9f, 7f, 0f), Color.FromHex("#9AA3AD"), sphere: true);

        var dropper = scene.Create("BallDropper", new Vector3(-9.5f, 6.5f, 0));
        dropper.AddComponent(new BallDropper { ball = BallTemplate() });

        var gateObject = scene.Create("Gate", new Vector3(2f, 1.05f, 0));
        // Centred at y 1.05 and 2 high, the volume spans 0.05 to 2.05 and so stays just clear of
        // the floor's top at 0.
        gateObject.AddComponent(new BoxShape { IsTrigger = true, Size = new Vector3(1.6f, 2f, 3f) });
        // An open frame, so a ball inside stays in sight: four corner posts, two lintels and a sill.
        foreach (var z in new[] { -1.3f, 1.3f })
        {
            foreach (var x in new[] { -0.8f, 0.8f }) GatePart(gateObject, "Post", new Vector3(x, 0, z), new Vector3(0.16f, 2f, 0.16f));
            // 1.76 is the 1.6 between the post centres plus one post thickness of 0.16, so the
            // beam ends flush with the posts' outer faces.
            GatePart(gateObject, "Lintel", new Vector3(0, 1f, z), new Vector3(1.76f, 0.16f, 0.16f));
        }
        // In the world its centre is at 1.05 - 1.03 = 0.02, half its own height, so it rests
        // exactly on the floor.
        GatePart(gateObject, "Sill", new Vector3(0, -1.03f, 0), new Vector3(1.6f, 0.04f, 2.6f));
        // TriggerTint collects the child renderers once, in Start, so the frame parts are made
        // before it; a part added after that would keep its own colour.
        var gate = gateObject.AddComponent<TriggerTint>();

        var markerObject = scene.Create("Marker", new Vector3(0, 4.5f, 0));
        // The ring stands up facing the camera; the clip turns its parent about Y like a tossed coin.
        var ring = markerObject.CreateChild("Ring");
        ring.Node.LocalEulerAngles = new Vector3(90, 0, 0);
        var ringLook = (MeshRenderer)ring.AddComponent(new MeshRenderer { Mesh = Meshes.Torus(0.6f, 0.18f) });
        // The same colour as MarkerFlash.calm, on which each flash ends; with another value here
        // the ring would change for good after the first flash.
        ringLook.Material.Color = new Color(0.95f, 0.8f, 0.2f);
        // MarkerFlash sits on the parent and finds the ring's renderer by searching the children
        // in Start, so the ring has to be in place by then.
        var marker = (MarkerFlash)markerObject.AddComponent(new MarkerFlash { sun = sun });
        markerObject.AddComponent(new ClipPlayer { Clip = MarkerClip() });

        // Just above the gate, whose lintels end at 1.05 + 1 + 0.08 = 2.13.
        var sparksObject = scene.Create("Sparks", new Vector3(2f, 2.4f, 0));
        var sparks = (ParticleEffect)sparksObject.AddComponent(new ParticleEffect
        {
            Color = Color.FromHex("#FFD54A"),
            EndColor = Color.FromHex("#FF5A2A").WithAlpha(0f),
            BurstCount = 70,
            Speed = 6f,
            Spread = 0.6f,
            Lifetime = 1.2f,
            Size = 0.18f,
        });

        var burst = (DemoBurst)scene.Create("Burst").AddComponent(new DemoBurst { speaker = speaker, sparks = sparks });
        BuildUi(scene, gate, marker, burst);
    }

    /// <summary>
    /// Puts all screen elements under one canvas. Each placed element uses the same corner for
    /// anchor and pivot, so its position is an offset from that screen corner: (28, -22) is right
    /// of and below the top left, (-28, 28) left of and above the bottom right.
    /// </summary>
    static void BuildUi(Scene scene, TriggerTint gate, MarkerFlash marker, DemoBurst burst)
    {
        var canvas = scene.Create("Canvas");
        canvas.AddComponent<Canvas>();

        var title = canvas.CreateChild("Title", new Vector3(28, -22, 0));
        title.AddComponent(new UiText { Text = "Karvo Tolo: platform demo", FontSize = 40, Align = TextAlign.Left, Outline = true, Size = new Vector2(700, 48), Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1) });

        // The title starts 22 down and is 48 high, so it ends at 70; -76 leaves a gap of 6 below
        // it.
        var status = canvas.CreateChild("Status", new Vector3(28, -76, 0));
        status.AddComponent(new UiText { FontSize = 24, Align = TextAlign.Left, Outline = true, Size = new Vector2(800, 30), Anchor = new Vector2(0, 1), Pivot = new Vector2(0, 1) });
        // Needs the UiText on this same object, since DemoStatus fetches it from there and
        // supplies the text that was left unset above.
        status.AddComponent(new DemoStatus { gate = gate, marker = marker, burst = burst });

        var hint = canvas.CreateChild("Hint", new Vector3(28, 28, 0));
        hint.AddComponent(new UiText { Text = "Space, pad A or the button: a chime and sparks", FontSize = 22, Align = TextAlign.Left, Outline = true, Size = new Vector2(640, 28), Anchor = Vector2.Zero, Pivot = Vector2.Zero });

        var button = canvas.CreateChild("BurstButton", new Vector3(-28, 28, 0));
        // Shared by image, button and label, so the area that takes the press matches the shape
        // drawn; change them together.
        var size = new Vector2(210, 68);
        button.AddComponent(new UiImage { Size = size, Anchor = new Vector2(1, 0), Pivot = new Vector2(1, 0), Shape = ImageShape.RoundedRectangle, Roundness = 20, Color = Color.FromHex("#F28C28") });
        var press = (UiButton)button.AddComponent(new UiButton { Size = size, Anchor = new Vector2(1, 0), Pivot = new Vector2(1, 0) });
        // The click is bound by method name, and nameof makes the compiler catch a rename. It runs
        // the same method as the jump action, so both raise the same count.
        press.OnClick.Add(burst, nameof(DemoBurst.Burst));
        button.CreateChild("Label").AddComponent(new UiText { Text = "Burst!", FontSize = 34, Size = size, Outline = true });
    }

    /// <summary>
    /// Frame parts get a mesh but no collision shape, so balls roll through them; their colour is
    /// left to TriggerTint, which paints them when it starts.
    /// </summary>
    static void GatePart(SceneObject gate, string name, Vector3 position, Vector3 size) =>
        gate.CreateChild(name, position).AddComponent(new MeshRenderer { Mesh = Meshes.Box(size) });

    /// <summary>
    /// Adds no RigidBody, so the object is fixed scenery that bodies land on.
    /// </summary>
    static void Solid(Scene scene, string name, Vector3 position, Vector3 size, Vector3 euler, Color color)
    {
        var obj = scene.Create(name, position);
        obj.Node.LocalEulerAngles = euler;
        obj.AddComponent(new BoxShape { Size = size });
        var look = (MeshRenderer)obj.AddComponent(new MeshRenderer { Mesh = Meshes.Box(size) });
        look.Material.Color = color;
    }

    /// <summary>
    /// The object is built on its own and joins the scene last, already complete with body, shape
    /// and mesh.
    /// </summary>
    static void Body(Scene scene, string name, Vector3 position, Color color, bool sphere)
    {
        var obj = new SceneObject(name);
        obj.Node.LocalPosition = position;
        Dress(obj, color, sphere, sphere ? 0.6f : 0.5f);
        // Must follow Dress, which creates the RigidBody with a mass of 1.
        if (sphere) obj.GetComponent<RigidBody>().Mass = 3f;
        scene.Add(obj);
    }

    /// <summary>
    /// Unlike Body, this does not add its object to the scene: the ball serves only as the source
    /// that BallDropper copies. White is a placeholder, as each copy gets its own colour when
    /// dropped.
    /// </summary>
    static SceneObject BallTemplate()
    {
        var ball = new SceneObject("Ball");
        Dress(ball, Color.White, sphere: true, 0.4f);
        // Side view: the balls roll along the level, not out of it.
        ball.GetComponent<RigidBody>().Constraints = BodyConstraints.FreezePositionZ;
        return ball;
    }

    /// <summary>
    /// half is the radius of a sphere or half the edge of a cube: 0.6 gives a ball 1.2 across, 0.5
    /// a cube with edges of 1.
    /// </summary>
    static void Dress(SceneObject obj, Color color, bool sphere, float half)
    {
        obj.AddComponent(new RigidBody { Mass = 1f, AngularDrag = 0.2f });
        if (sphere)
        {
            obj.AddComponent(new SphereShape { Radius = half, Friction = 0.5f, Bounciness = 0.25f });
            obj.AddComponent(new MeshRenderer { Mesh = Meshes.Sphere(half) });
        }
        else
        {
            obj.AddComponent(new BoxShape { Size = new Vector3(half * 2) });
            obj.AddComponent(new MeshRenderer { Mesh = Meshes.Box(new Vector3(half * 2)) });
        }
        obj.GetComponent<MeshRenderer>().Material.Color = color;
        obj.AddComponent(new GroundShadow { Square = !sphere });
    }

    /// <summary>The marker spins and bobs; halfway through each turn its event flashes the light.</summary>
    static AnimationClip MarkerClip() =>
        new AnimationClip("marker_spin", 2f, loop: true)
            .Euler("", (0f, new Vector3(0, 0, 0)), (0.5f, new Vector3(0, 90, 0)), (1f, new Vector3(0, 180, 0)), (1.5f, new Vector3(0, 270, 0)), (2f, new Vector3(0, 360, 0)))
            .Position("", (0f, new Vector3(0, 4.5f, 0)), (1f, new Vector3(0, 5.1f, 0)), (2f, new Vector3(0, 4.5f, 0)))
            .Event(1f, nameof(MarkerFlash.Flash));
}
