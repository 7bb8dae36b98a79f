using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// The cutscene's figures: the old magician (robe, beard, starry hat, a wand and a working arm whose
/// hand holds the three things), the hero made of sponge, dynamite and horns, the easel with the map.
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
        var body = Parts.Node(root, "Body", Vector3.Zero);
        Parts.Cone(body, "Robe", new Vector3(0, 0.72f, 0), 0.55f, 1.45f, robe);
        Parts.Rod(body, "Hem", new Vector3(0, 0.05f, 0), 0.56f, 0.1f, robeDark);
        Parts.Rod(body, "Belt", new Vector3(0, 0.78f, 0), 0.3f, 0.08f, gold);
        var head = Parts.Node(body, "Head", new Vector3(0, 1.5f, 0));
        Parts.Ball(head, "Face", Vector3.Zero, 0.24f, skin);
        Parts.Ball(head, "Nose", new Vector3(0, -0.02f, -0.23f), 0.06f, Color.FromHex("#E8A882"), 6, 8);
        Parts.Ball(head, "EyeL", new Vector3(-0.09f, 0.05f, -0.2f), 0.035f, Color.FromHex("#2A2A3A"), 4, 6);
        Parts.Ball(head, "EyeR", new Vector3(0.09f, 0.05f, -0.2f), 0.035f, Color.FromHex("#2A2A3A"), 4, 6);
        Parts.Cone(head, "Beard", new Vector3(0, -0.3f, -0.1f), 0.2f, 0.5f, beard, new Vector3(180, 0, 0));
        Parts.Rod(head, "Brim", new Vector3(0, 0.18f, 0), 0.36f, 0.05f, robeDark);
        Parts.Cone(head, "Hat", new Vector3(0, 0.52f, 0), 0.24f, 0.68f, robe, new Vector3(0, 0, -8));
        Parts.Ball(head, "HatStar", new Vector3(0.05f, 0.45f, -0.17f), 0.05f, gold, 4, 6);

        var armL = Parts.Node(body, "ArmL", new Vector3(-0.3f, 1.22f, 0), new Vector3(0, 0, -20));
        Parts.Rod(armL, "Sleeve", new Vector3(0, -0.26f, 0), 0.09f, 0.52f, robe);
        Parts.Ball(armL, "Hand", new Vector3(0, -0.56f, 0), 0.08f, skin, 6, 8);
        var wand = Parts.Node(armL, "Wand", new Vector3(0, -0.56f, -0.05f), new Vector3(-60, 0, 0));
        Parts.Rod(wand, "Stick", new Vector3(0, 0.2f, 0), 0.018f, 0.45f, Color.FromHex("#5A3A1A"));
        Parts.Mesh(wand, "Tip", Meshes.Sphere(0.045f, 4, 6), new Vector3(0, 0.44f, 0), Color.FromHex("#FFF2A0"), unlit: true);

        var armR = Parts.Node(body, "ArmR", new Vector3(0.3f, 1.22f, 0), new Vector3(0, 0, 20));
        Parts.Rod(armR, "Sleeve", new Vector3(0, -0.28f, 0), 0.09f, 0.56f, robe);
        var hand = Parts.Node(armR, "Hand", new Vector3(0, -0.6f, 0));
        Parts.Ball(hand, "Palm", Vector3.Zero, 0.08f, skin, 6, 8);

        return new Magician(root, Sponge(hand, new Vector3(-0.2f, -0.3f, -0.05f)), Dynamite(hand, new Vector3(0.3f, -0.2f, -0.1f)), Horns(hand, new Vector3(0.05f, -0.32f, -0.25f)));
    }

    // Each thing's node is its lowest point, so a thing put down at y 0 rests on the floor.
    static SceneObject Sponge(SceneObject hand, Vector3 at)
    {
        var thing = Parts.Node(hand, "Gubka", at);
        Parts.Box(thing, "Block", new Vector3(0, 0.11f, 0), new Vector3(0.34f, 0.22f, 0.24f), sponge);
        for (var i = 0; i < 4; i++)
            Parts.Ball(thing, "Hole", new Vector3(-0.1f + i * 0.065f, 0.09f + (i % 2) * 0.05f, -0.12f), 0.025f, Color.FromHex("#C9A227"), 4, 6);
        thing.SetActive(false);
        return thing;
    }

    static SceneObject Dynamite(SceneObject hand, Vector3 at)
    {
        var thing = Parts.Node(hand, "Dinamit", at);
        Parts.Rod(thing, "Stick", new Vector3(0, 0.055f, 0), 0.055f, 0.36f, dynamite, new Vector3(0, 0, 90));
        Parts.Rod(thing, "Band", new Vector3(0, 0.055f, 0), 0.058f, 0.05f, Color.FromHex("#F2F2F2"), new Vector3(0, 0, 90));
        Parts.Rod(thing, "Fuse", new Vector3(0.21f, 0.09f, 0), 0.01f, 0.12f, Color.FromHex("#2A2A2A"), new Vector3(0, 0, 60));
        thing.SetActive(false);
        return thing;
    }

    static SceneObject Horns(SceneObject hand, Vector3 at)
    {
        var thing = Parts.Node(hand, "Rogi", at);
        Parts.Cone(thing, "HornL", new Vector3(-0.1f, 0.12f, 0), 0.06f, 0.24f, horn, new Vector3(0, 0, 25));
        Parts.Cone(thing, "HornR", new Vector3(0.1f, 0.12f, 0), 0.06f, 0.24f, horn, new Vector3(0, 0, -25));
        thing.SetActive(false);
        return thing;
    }

    /// <summary>The hero: a sponge body with dynamite legs, horns and big eyes. "Body" is what its animation moves.</summary>
    public static SceneObject BuildHero(Scene scene, Vector3 position, float scale)
    {
        var hero = scene.Create("KarvoTolo", position);
        hero.Node.LocalScale = new Vector3(scale);
        var body = Parts.Node(hero, "Body", Vector3.Zero);
        Parts.Box(body, "Sponge", new Vector3(0, 0.05f, 0), new Vector3(0.62f, 0.62f, 0.46f), sponge);
        foreach (var (x, y) in new[] { (-0.2f, -0.15f), (0.18f, -0.18f), (0.22f, 0.2f), (-0.22f, 0.22f), (0f, -0.2f) })
            Parts.Ball(body, "Hole", new Vector3(x, y + 0.05f, -0.225f), 0.035f, Color.FromHex("#C9A227"), 4, 6);
        foreach (var side in new[] { -1f, 1f })
        {
            Parts.Ball(body, "Eye", new Vector3(side * 0.13f, 0.14f, -0.23f), 0.1f, Color.White, 6, 10);
            Parts.Ball(body, "Pupil", new Vector3(side * 0.12f, 0.13f, -0.31f), 0.045f, Color.FromHex("#1A1A2A"), 4, 6);
            Parts.Cone(body, "Horn", new Vector3(side * 0.22f, 0.46f, 0), 0.07f, 0.26f, horn, new Vector3(0, 0, -side * 20));
            Parts.Rod(body, "Leg", new Vector3(side * 0.15f, -0.38f, 0), 0.07f, 0.26f, dynamite);
            Parts.Rod(body, "Arm", new Vector3(side * 0.38f, 0.0f, 0), 0.05f, 0.26f, dynamite, new Vector3(0, 0, side * 70));
        }
        Parts.Box(body, "Mouth", new Vector3(0, -0.08f, -0.235f), new Vector3(0.2f, 0.05f, 0.02f), Color.FromHex("#7A2A1A"));
        return hero;
    }

    /// <summary>An easel holding a picture of the world map; hidden until the magician shows it.</summary>
    public static SceneObject BuildEasel(Scene scene, Vector3 position)
    {
        var easel = scene.Create("Resunok", position);
        var wood = Color.FromHex("#8A5A36");
        Parts.Rod(easel, "LegL", new Vector3(-0.45f, 0.75f, 0.05f), 0.035f, 1.6f, wood, new Vector3(0, 0, -10));
        Parts.Rod(easel, "LegR", new Vector3(0.45f, 0.75f, 0.05f), 0.035f, 1.6f, wood, new Vector3(0, 0, 10));
        Parts.Rod(easel, "LegBack", new Vector3(0, 0.7f, 0.35f), 0.03f, 1.5f, wood, new Vector3(-20, 0, 0));
        Parts.Box(easel, "Frame", new Vector3(0, 1.2f, 0), new Vector3(1.34f, 0.98f, 0.05f), Color.FromHex("#6B4426"));
        var picture = Parts.Mesh(easel, "Map", Meshes.Box(new Vector3(1.24f, 0.88f, 0.02f)), new Vector3(0, 1.2f, -0.03f), Color.White, shadows: false);
        picture.GetComponent<MeshRenderer>().Material.MainTexture = MapArt.Page(0);
        easel.SetActive(false);
        return easel;
    }

    /// <summary>The workshop: a wooden floor, a starry back wall with a moonlit window and a shelf of potions.</summary>
    public static void BuildWorkshop(Scene scene)
    {
        var room = scene.Create("Workshop");
        Parts.Box(room, "Floor", new Vector3(0, -0.25f, -1.5f), new Vector3(16, 0.5f, 11), Color.FromHex("#8A5E3C"));
        Parts.Box(room, "Wall", new Vector3(0, 3, 3.2f), new Vector3(14, 7, 0.3f), Color.FromHex("#2C3E6B"));
        Parts.Box(room, "Window", new Vector3(-2.6f, 2.6f, 3.02f), new Vector3(1.5f, 1.5f, 0.05f), Color.FromHex("#14204A"));
        Parts.Mesh(room, "Moon", Meshes.Sphere(0.28f, 6, 10), new Vector3(-2.3f, 2.9f, 3.0f), Color.FromHex("#FFF4C8"), unlit: true, shadows: false);
        Parts.Box(room, "WindowBarH", new Vector3(-2.6f, 2.6f, 2.98f), new Vector3(1.5f, 0.06f, 0.04f), Color.FromHex("#6B4426"));
        Parts.Box(room, "WindowBarV", new Vector3(-2.6f, 2.6f, 2.98f), new Vector3(0.06f, 1.5f, 0.04f), Color.FromHex("#6B4426"));
        Parts.Box(room, "Shelf", new Vector3(2.9f, 2.2f, 2.9f), new Vector3(2.2f, 0.08f, 0.4f), Color.FromHex("#6B4426"));
        var potions = new[] { "#E53935", "#43A047", "#1E88E5", "#FDD835", "#8E24AA" };
        for (var i = 0; i < potions.Length; i++)
            Parts.Rod(room, "Potion", new Vector3(2.1f + i * 0.4f, 2.42f, 2.9f), 0.1f, 0.36f + (i % 2) * 0.12f, Color.FromHex(potions[i]));
        Parts.Rod(room, "Rug", new Vector3(0.2f, 0.005f, 0.3f), 1.5f, 0.01f, Color.FromHex("#A8322A"));
    }
}
