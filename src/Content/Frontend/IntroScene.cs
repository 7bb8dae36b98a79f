/*
 * Assembles the intro scene: light, camera, figures, workshop, effects and the titles canvas, then
 * hands the moving parts to one katscena1 component, the story, on the magician's root. Build
 * itself plays nothing; it leaves the camera's and magician's animators disabled and the magic
 * effect inactive. The story is created last because it needs references to all the others, and
 * only then can the skip button and keys be tied to it. Positions are shared constants, so
 * figures, effects, floor shadows and camera path stay in step. Captions run on times worked out
 * from IntroMotion's constants.
 */
using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// Scene 24, the intro: in a moonlit workshop an old magician puts down a sponge, a stick of
/// dynamite and a pair of horns; with a roar the hero rises among them, is shown the map of the
/// islands, turns to look, and the map opens.
/// </summary>
public static class IntroScene
{
    public const int BuildIndex = SceneIndices.Intro;
    public const string Name = "intro";

    /// <summary>
    /// Also passed to IntroRoom, which darkens the floor at this spot, so figure and shadow move
    /// together.
    /// </summary>
    static readonly Vector3 magicianAt = new(-1.0f, 0, 0.2f);
    /// <summary>
    /// The hero, the magic and the sparks are all placed relative to this point. The things
    /// themselves are not: they land where the magician's hand lets go, so moving him means moving
    /// this as well.
    /// </summary>
    static readonly Vector3 pile = new(-0.1f, 0, 0.15f);
    static readonly Vector3 easelAt = new(1.7f, 0, 1.0f);
    static readonly Vector3 cameraStart = new(0.2f, 1.6f, -5.6f);
    // Near enough to see faces, far enough that the magician's hat stays in view when he cheers.
    static readonly Vector3 cameraNear = new(0.5f, 1.5f, -4.4f);
    /// <summary>
    /// The point the camera faces at its start and all through its approach.
    /// </summary>
    static readonly Vector3 sceneCentre = new(0.3f, 1.0f, 0.5f);

    public static void Build(Scene scene)
    {
        var sun = scene.Create("Sun", new Vector3(0, 6, -4));
        sun.Node.LocalEulerAngles = new Vector3(50, 25, 0);
        sun.AddComponent(new Light { Color = Color.FromHex("#FFE6C0"), Intensity = 0.9f, Ambient = Color.FromHex("#4A4A78") });

        var camera = scene.Create("Main Camera", cameraStart);
        // The same angle as the first key of the approach clip, so nothing jumps when the camera's
        // animator starts.
        camera.Node.LocalEulerAngles = Euler.ToEuler(Euler.LookRotation(sceneCentre - cameraStart, Vector3.UnitY));
        camera.AddComponent(new Camera { FieldOfView = 45f, Background = Color.FromHex("#101830") });
        camera.AddComponent(new ComposedFraming { composedAspect = 1.6f, fieldOfView = 45f });
        // The offset (0, 1.2, -0.03) repeats the place of the "Map" mesh inside the easel; change
        // both together or the last shot misses the picture.
        var cameraMotion = camera.AddComponent(new Animator
        {
            Controller = IntroMotion.Camera(cameraStart, cameraNear, easelAt + new Vector3(0, 1.2f, -0.03f), sceneCentre),
        });
        // Disabled so that the camera holds its starting pose; the story receives the camera's
        // node.
        cameraMotion.Enabled = false;

        var mag = IntroFigures.BuildMagician(scene, magicianAt);
        // Sits on the magician's root because the clip paths begin at "Body", its direct child.
        var magAnimator = mag.Root.AddComponent(new Animator { Controller = IntroMotion.Magician });
        magAnimator.Enabled = false;
        mag.Root.AddComponent<AudioSource>();
        // This path must match the node names given in BuildMagician.
        WandSparkle(mag.Root.Node.Find("Body/ArmL/Wand/Tip").Object);

        // Starts out of sight: at a scale of 0.1 the figure is only about 0.1 tall, and with its
        // root at y -0.5 even the cap is under the floor.
        var hero = IntroFigures.BuildHero(scene, pile + new Vector3(0.05f, -0.5f, 0), 0.1f);
        // Unlike the other two animators this one stays enabled, which is harmless as its "sleep"
        // state has no clip and waits for "go".
        var heroAnimator = (Animator)hero.AddComponent(new Animator { Controller = IntroMotion.Hero });
        var easel = IntroFigures.BuildEasel(scene, easelAt);
        // After the figures: what stands in front is drawn first, and the room behind it is not shaded twice.
        IntroRoom.Build(scene, magicianAt);

        var magic = scene.Create("MagicEffect", pile + new Vector3(0, 0.3f, 0));
        magic.AddComponent(new ParticleEffect
        {
            Color = Color.FromHex("#B388FF").WithAlpha(0.5f), EndColor = Color.FromHex("#40C4FF").WithAlpha(0f),
            Rate = 45, BurstCount = 25, Speed = 0.9f, Spread = 1f, Gravity = -0.15f, Lifetime = 1.3f, Size = 0.1f,
            Loop = true, PlayOnEnable = true, Glow = true,
        });
        // The effect is set to play when enabled, so it must be inactive here and starts once its
        // object is activated.
        magic.SetActive(false);

        // A single burst without Loop or PlayOnEnable set. The story gets the component itself,
        // not just the object as with the magic, so that it can set it off.
        var sparks = (ParticleEffect)scene.Create("Iskri", pile + new Vector3(0, 0.5f, 0)).AddComponent(new ParticleEffect
        {
            Color = Color.FromHex("#FFD54A"), EndColor = Color.FromHex("#FF5A2A").WithAlpha(0f),
            BurstCount = 80, Speed = 4.5f, Spread = 1f, Gravity = 0.6f, Lifetime = 1.1f, Size = 0.11f, Glow = true,
        });

        var ui = Titles(scene);
        // Shares the magician's object with his animator and audio source. The three things arrive
        // hidden and still parented to his hand.
        var story = mag.Root.AddComponent(new katscena1
        {
            blackfone = ui.cover, textfone1 = ui.line1, textfone2 = ui.line2,
            tolo = hero.Node, toloanim = heroAnimator, cam = camera.Node,
            effect1 = magic, gubka = mag.Sponge.Node, dinamit = mag.Dynamite.Node, rogi = mag.Horns.Node,
            resunok = easel.Node, iskriEF = sparks,
            magic = IntroSounds.Magic, monster = IntroSounds.Roar, hmm = IntroSounds.Hmm,
        });
        ui.skip.OnClick.Add(story, nameof(katscena1.Skipnut));
        ui.skip.Object.AddComponent(new SkipKeys { story = (katscena1)story });
    }

    /// <summary>
    /// A child of the wand's tip, so the glitter goes wherever the left arm swings.
    /// </summary>
    static void WandSparkle(SceneObject tip) => tip.AddComponent(new ParticleEffect
    {
        Color = Color.FromHex("#FFF2A0"), EndColor = Color.FromHex("#FFB74D").WithAlpha(0f),
        Rate = 10, Speed = 0.4f, Spread = 1f, Gravity = -0.1f, Lifetime = 0.7f, Size = 0.07f, Loop = true, PlayOnEnable = true, Glow = true,
    });

    /// <summary>The story told under the pictures, timed to the magician's laps and the final part.</summary>
    static void Captions(SceneObject canvas)
    {
        // The second at which the captions expect the first lap to begin. They follow fixed times,
        // so a change to the story's pace must be matched here.
        const float start = 6f;
        var lap = IntroMotion.PutDownLap;
        // The third lap's letting go: 6 + 2 * 2.4 + 1.55 = 12.35, which puts the roar's caption at
        // 14.35.
        var lastDown = start + 2 * lap + IntroMotion.PutAt;
        var final = lastDown + 2f;
        var face = UiKit.ShadowedText(canvas, "Caption", new Vector2(0, 48), "", 28, Color.FromHex("#FFF3D6"), new Color(0, 0, 0, 0.85f), 860);
        // ShadowedText returns the front text, whose parent is the shadow; both are needed, since
        // each has to show the same line.
        var shadow = face.Node.Parent.Object.GetComponent<UiText>();
        // Along the bottom edge at every aspect, under the figures rather than over them.
        shadow.Anchor = new Vector2(0.5f, 0f);
        // times and lines pair up by index, eight of each, and the empty first line keeps the
        // caption blank until 6.45.
        canvas.AddComponent(new Subtitles
        {
            text = face,
            shadow = shadow,
            times = new[] { 0f, start + IntroMotion.TakeAt, start + lap + IntroMotion.TakeAt, start + 2 * lap + IntroMotion.TakeAt, final, final + 2f, final + 6f, final + 10f },
            lines = new[]
            {
                "", "A sponge, soft and full of holes...", "...a stick of dynamite, for courage...", "...and a pair of horns, for luck!",
                "ROAAAR! Karvo Tolo is awake!", "\"Look, little one: the islands of the map.\"", "\"Coins, stars and bonus mazes wait for you.\"", "Off you go, Karvo Tolo!",
            },
        });
    }

    static (UiImage cover, UiText line1, UiText line2, UiButton skip) Titles(Scene scene)
    {
        // Built outside the scene and added at the end, when all its children are in place.
        var canvas = new SceneObject("IntroCanvas");
        canvas.AddComponent(new Canvas());
        var cover = UiKit.Cover(canvas, "BlackFone", Color.Black);
        // It spans the screen, so it must not catch presses meant for the skip button.
        cover.ReceivesPointer = false;
        var cream = Color.FromHex("#FFF3D6");
        var line1 = UiKit.Text(canvas, "Titr1", new Vector2(0, 36), "Long ago, in a workshop by the sea,", 40, cream, 900);
        var line2 = UiKit.Text(canvas, "Titr2", new Vector2(0, -24), "an old magician tried a brand new spell...", 40, cream, 900);
        Captions(canvas);
        // Held in the top right corner at every aspect.
        var skip = UiKit.Button(canvas, "Skip", new Vector2(-102, -48), new Vector2(160, 56), "Skip >", new Color(1, 1, 1, 0.85f), UiPalette.Ink, 28);
        // The button's position of (-102, -48) leads left and down from this corner, into the
        // screen.
        skip.Anchor = Vector2.One;
        scene.Add(canvas);
        return (cover, line1, line2, skip);
    }
}
