using System.Numerics;
using KarvoTolo.Game;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// The cutscene's figures: the old magician (robe, beard, starry hat, a wand and a working arm whose
/// hand holds the three things), the hero who wakes among them, the easel with the map.
/// </summary>
internal static class IntroFigures
{
    static readonly Color robe = Color.FromHex("#4B2C8A");
    static readonly Color robeDark = Color.FromHex("#33206A");
    static readonly Color skin = Color.FromHex("#F0C8A0");
    static readonly Color beard = Color.FromHex("#F4F1EA");
    static readonly Color gold = Color.FromHex("#FFC83A");
    static readonly Color sponge = Color.FromHex("#F4D03F");
    static readonly Color dynamite = Color.FromHex("#D7372B");
    static readonly Color horn = Color.FromHex("#EFE6D2");

    public sealed record Magician(SceneObject Root, SceneObject Sponge, SceneObject Dynamite, SceneObject Horns);

    /// <summary>The magician; his right hand ("Body/ArmR/Hand") carries the three things, hidden.</summary>
    public static Magician BuildMagician(Scene scene, Vector3 position)
    {
        var root = scene.Create("Mag", position);
        var body = Build.Child(root, "Body", Vector3.Zero);
        new Pieces()
            .Cone(new Vector3(0, 0.72f, 0), 0.55f, 1.45f, robe, segments: 16)
            .Rod(new Vector3(0, 0.05f, 0), 0.56f, 0.1f, robeDark, segments: 16)
            .Rod(new Vector3(0, 0.78f, 0), 0.3f, 0.08f, gold, segments: 16)
            .Build(body, "Robe");
        var head = Build.Child(body, "Head", new Vector3(0, 1.5f, 0));
        var eye = Color.FromHex("#2A2A3A");
        new Pieces()
            .Ball(Vector3.Zero, 0.24f, skin)
            .Ball(new Vector3(0, -0.02f, -0.23f), 0.06f, Color.FromHex("#E8A882"), 6, 8)
            .Ball(new Vector3(-0.09f, 0.05f, -0.2f), 0.035f, eye, 4, 6)
            .Ball(new Vector3(0.09f, 0.05f, -0.2f), 0.035f, eye, 4, 6)
            .Cone(new Vector3(0, -0.3f, -0.1f), 0.2f, 0.5f, beard, new Vector3(180, 0, 0))
            .Rod(new Vector3(0, 0.18f, 0), 0.36f, 0.05f, robeDark, segments: 14)
            .Cone(new Vector3(0, 0.52f, 0), 0.24f, 0.68f, robe, new Vector3(0, 0, -8))
            .Ball(new Vector3(0.05f, 0.45f, -0.17f), 0.05f, gold, 4, 6)
            .Build(head, "Face");

        // A mantle over the shoulders carries the arms: their pivots sit inside it, so a raised arm
        // still grows out of the body.
        new Pieces()
            .Mesh(Meshes.Sphere(0.3f, 8, 14), new Vector3(0, 1.2f, 0), robe, scale: new Vector3(1.12f, 0.5f, 0.85f))
            .Rod(new Vector3(0, 1.27f, 0), 0.15f, 0.12f, robeDark, segments: 14)
            .Build(body, "Mantle");

        var armL = Build.Child(body, "ArmL", new Vector3(-ShoulderX, 1.22f, 0), new Vector3(0, 0, -20));
        var wandAt = new Vector3(0, -0.62f, -0.05f);
        var wandTurn = new Vector3(-60, 0, 0);
        Sleeve()
            .Rod(wandAt + Vector3.Transform(new Vector3(0, 0.2f, 0), Euler.ToQuaternion(wandTurn)), 0.018f, 0.45f, Color.FromHex("#5A3A1A"), wandTurn, segments: 6)
            .Build(armL, "Sleeve");
        var wand = Build.Child(armL, "Wand", wandAt, wandTurn);
        Build.Mesh(wand, "Tip", Meshes.Sphere(0.045f, 4, 6), new Vector3(0, 0.44f, 0), Color.FromHex("#FFF2A0"), unlit: true);

        var armR = Build.Child(body, "ArmR", new Vector3(ShoulderX, 1.22f, 0), new Vector3(0, 0, 20));
        Sleeve().Build(armR, "Sleeve");
        var hand = Build.Child(armR, "Hand", new Vector3(0, -0.62f, 0));

        // Where the hand lets go decides where a thing lands: the sponge under the hero, the others beside it.
        return new Magician(root, Sponge(hand, new Vector3(-0.027f, -0.3f, -0.05f)), Dynamite(hand, new Vector3(0.38f, -0.2f, -0.3f)), Horns(hand, new Vector3(0.3f, -0.32f, 0.22f)));
    }

    const float ShoulderX = 0.27f;

    /// <summary>An arm from its shoulder: a round joint, a sleeve that flares to a gold cuff, the hand below.</summary>
    static Pieces Sleeve() => new Pieces()
        .Ball(Vector3.Zero, 0.1f, robe, 6, 10)
        .Rod(new Vector3(0, -0.25f, 0), 0.085f, 0.5f, robe)
        .Cone(new Vector3(0, -0.31f, 0), 0.15f, 0.5f, robe, segments: 12)
        .Rod(new Vector3(0, -0.55f, 0), 0.152f, 0.03f, gold, segments: 12)
        .Ball(new Vector3(0, -0.62f, 0), 0.08f, skin, 6, 8);

    // Each thing's node is its lowest point, so a thing put down at y 0 rests on the floor.
    const float SpongeHeight = 0.24f;

    static SceneObject Sponge(SceneObject hand, Vector3 at)
    {
        var thing = Build.Child(hand, "Gubka", at);
        var pieces = new Pieces().Box(new Vector3(0, SpongeHeight / 2, 0), new Vector3(0.44f, SpongeHeight, 0.32f), sponge);
        for (var i = 0; i < 5; i++)
            pieces.Ball(new Vector3(-0.15f + i * 0.075f, 0.08f + (i % 2) * 0.08f, -0.16f), 0.028f, Color.FromHex("#C9A227"), 4, 6);
        pieces.Build(thing, "Block");
        thing.SetActive(false);
        return thing;
    }

    static SceneObject Dynamite(SceneObject hand, Vector3 at)
    {
        var thing = Build.Child(hand, "Dinamit", at);
        var lying = new Vector3(0, 0, 90);
        new Pieces()
            .Rod(new Vector3(0, 0.055f, 0), 0.055f, 0.36f, dynamite, lying)
            .Rod(new Vector3(0, 0.055f, 0), 0.058f, 0.05f, Color.FromHex("#F2F2F2"), lying)
            .Rod(new Vector3(0.21f, 0.09f, 0), 0.01f, 0.12f, Color.FromHex("#2A2A2A"), new Vector3(0, 0, 60), segments: 5)
            .Build(thing, "Stick");
        thing.SetActive(false);
        return thing;
    }

    static SceneObject Horns(SceneObject hand, Vector3 at)
    {
        var thing = Build.Child(hand, "Rogi", at);
        new Pieces()
            .Cone(new Vector3(-0.1f, 0.12f, 0), 0.06f, 0.24f, horn, new Vector3(0, 0, 25), segments: 10)
            .Cone(new Vector3(0.1f, 0.12f, 0), 0.06f, 0.24f, horn, new Vector3(0, 0, -25), segments: 10)
            .Build(thing, "Horns");
        thing.SetActive(false);
        return thing;
    }

    /// <summary>
    /// The hero as the levels show it (blue body, red cap, big eyes), facing the camera. "Body" is
    /// what its animation squashes and bounces; with the root at y 0.5 the feet stand on the sponge.
    /// </summary>
    public static SceneObject BuildHero(Scene scene, Vector3 position, float scale)
    {
        var heroBlue = Color.FromHex("#3B82F6");
        var heroSkin = Color.FromHex("#FFD2A6");
        var heroCap = Color.FromHex("#EF4444");
        var heroShoe = Color.FromHex("#3A2A22");
        var hero = scene.Create("KarvoTolo", position);
        hero.Node.LocalScale = new Vector3(scale);
        var body = Build.Child(hero, "Body", Vector3.Zero);
        var figure = Build.Child(body, "Figura", new Vector3(0, SpongeHeight - 0.5f, 0));
        figure.Node.LocalScale = new Vector3(0.85f);
        var trunk = new Pieces()
            .Mesh(Meshes.Capsule(0.2f, 0.46f, 10), new Vector3(0, 0.58f, 0), heroBlue)
            .Ball(new Vector3(0, 0.62f, -0.19f), 0.045f, Color.FromHex("#FFE14D"), 4, 6);
        foreach (var side in new[] { -1f, 1f })
        {
            var shoulder = Build.Child(figure, "Shoulder", new Vector3(side * 0.21f, 0.72f, 0), new Vector3(0, 0, side * 12));
            new Pieces()
                .Mesh(Meshes.Capsule(0.06f, 0.26f, 8), new Vector3(0, -0.13f, 0), heroBlue)
                .Ball(new Vector3(0, -0.28f, 0), 0.06f, heroSkin, 5, 8)
                .Build(shoulder, "Arm");
            trunk.Mesh(Meshes.Capsule(0.07f, 0.36f, 8), new Vector3(side * 0.1f, 0.2f, 0), heroBlue * 0.8f)
                .Box(new Vector3(side * 0.1f, 0.03f, -0.04f), new Vector3(0.13f, 0.07f, 0.2f), heroShoe);
        }
        trunk.Build(figure, "Torso");
        var head = Build.Child(figure, "Head", new Vector3(0, 0.94f, 0));
        var face = new Pieces()
            .Ball(Vector3.Zero, 0.2f, heroSkin, 8, 12)
            .Mesh(Meshes.Sphere(0.21f, 6, 12), new Vector3(0, 0.07f, 0.01f), heroCap, scale: new Vector3(1f, 0.55f, 1f))
            // The crown closes the cap over the top of the head, which the close-up looks down on.
            .Mesh(Meshes.Sphere(0.12f, 5, 10), new Vector3(0, 0.13f, 0.01f), heroCap, scale: new Vector3(1f, 0.75f, 1f))
            .Ball(new Vector3(0, 0.225f, 0.01f), 0.025f, heroCap * 0.8f, 4, 6)
            .Mesh(Meshes.Cylinder(0.12f, 0.03f, 10), new Vector3(0, 0.1f, -0.16f), heroCap, new Vector3(8, 0, 0), new Vector3(1f, 1f, 0.9f))
            .Ball(new Vector3(0, -0.01f, -0.2f), 0.035f, Color.FromHex("#F4A57A"), 4, 6);
        foreach (var side in new[] { -1f, 1f })
            face.Ball(new Vector3(side * 0.075f, 0.04f, -0.165f), 0.055f, Color.White, 5, 8)
                .Ball(new Vector3(side * 0.078f, 0.04f, -0.212f), 0.028f, Color.FromHex("#1E1E28"), 4, 6);
        face.Build(head, "Face");
        return hero;
    }

    /// <summary>An easel holding a picture of the world map; hidden until the magician shows it, then it grows in with a sparkle.</summary>
    public static SceneObject BuildEasel(Scene scene, Vector3 position)
    {
        var easel = scene.Create("Resunok", position);
        // What grows is a child, so the sparkle keeps its place at the picture while the easel is still small.
        var art = Build.Child(easel, "Art");
        var wood = Color.FromHex("#8A5A36");
        new Pieces()
            .Rod(new Vector3(-0.45f, 0.75f, 0.05f), 0.035f, 1.6f, wood, new Vector3(0, 0, -10), segments: 6)
            .Rod(new Vector3(0.45f, 0.75f, 0.05f), 0.035f, 1.6f, wood, new Vector3(0, 0, 10), segments: 6)
            .Rod(new Vector3(0, 0.7f, 0.35f), 0.03f, 1.5f, wood, new Vector3(-20, 0, 0), segments: 6)
            .Box(new Vector3(0, 1.2f, 0), new Vector3(1.34f, 0.98f, 0.05f), Color.FromHex("#6B4426"))
            .Build(art, "Frame");
        var picture = Build.Mesh(art, "Map", Meshes.Box(new Vector3(1.24f, 0.88f, 0.02f)), new Vector3(0, 1.2f, -0.03f), Color.White, shadows: false);
        picture.GetComponent<MeshRenderer>().Material.MainTexture = MapArt.Page(0);
        IntroRoom.ShadowUnder(art, new Vector2(1.6f, 1.1f));
        art.AddComponent(new GrowIn());
        Build.Child(easel, "Sparkle", new Vector3(0, 1.2f, -0.1f)).AddComponent(new ParticleEffect
        {
            Color = Color.FromHex("#FFF6C0").WithAlpha(0.6f), EndColor = Color.FromHex("#7FD8FF").WithAlpha(0f),
            BurstCount = 45, Speed = 2f, Spread = 1f, Gravity = -0.05f, Lifetime = 0.9f, Size = 0.12f, PlayOnEnable = true, Glow = true,
        });
        easel.SetActive(false);
        return easel;
    }
}
