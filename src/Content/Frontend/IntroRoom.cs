using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// The magician's workshop: a plank floor and a round rug, a panelled wall with a skirting board,
/// a moonlit window, a shelf of potions, a bookcase, and a table lamp whose warm light falls off
/// across the wall and the floor. Light and contact shadows are soft painted spots, so the room
/// costs a few draws at every quality.
/// </summary>
internal static class IntroRoom
{
    static readonly Color wood = Color.FromHex("#6B4426");
    static readonly Color darkWood = Color.FromHex("#4A2E1A");
    static readonly Color wall = Color.FromHex("#2E3F6E");
    static readonly Color lampLight = Color.FromHex("#FFC46A");
    static readonly Color moonLight = Color.FromHex("#B8D4FF");

    const float WallZ = 3.05f;
    static readonly Vector3 windowAt = new(-2.6f, 2.6f, WallZ);
    static readonly Vector3 lampTableAt = new(3.5f, 0, 2.3f);
    static readonly Vector3 bookcaseAt = new(-4.6f, 0, 2.75f);

    static Texture spot;
    static Texture Spot => spot ??= Textures.Spot(64);

    public static void Build(Scene scene, Vector3 magicianAt)
    {
        var room = scene.Create("Workshop");
        Floor(room);
        var pieces = new Pieces();
        Wall(pieces);
        Window(pieces);
        Rug(pieces);
        Shelf(pieces);
        Bookcase(pieces);
        LampTable(pieces);
        pieces.Build(room, "Room");
        Content.Build.Mesh(room, "Moon", Meshes.Sphere(0.28f, 6, 10), windowAt + new Vector3(0.3f, 0.3f, -0.05f), Color.FromHex("#FFF4C8"), unlit: true, shadows: false);
        Content.Build.Mesh(room, "LampShade", Meshes.Cone(0.3f, 0.36f, 16), lampTableAt + new Vector3(0, 1.32f, 0), Color.FromHex("#FFE2A0"), unlit: true, shadows: false);

        // Light: warm round the lamp, cool under the window.
        WallGlow(room, "LampOnWall", new Vector3(lampTableAt.X, 1.4f, WallZ - 0.02f), 4.2f, lampLight.WithAlpha(0.42f));
        FloorGlow(room, "LampOnFloor", lampTableAt + new Vector3(-0.3f, 0, -0.8f), new Vector2(4.4f, 3.6f), Color.FromHex("#FFD27A").WithAlpha(0.6f));
        Glow(room, "LampHalo", lampTableAt + new Vector3(0, 1.3f, -0.35f), new Vector2(1.3f, 1.3f), new Vector3(-90, 0, 0), Color.FromHex("#FFE6B0").WithAlpha(0.55f));
        WallGlow(room, "MoonOnWall", windowAt + new Vector3(0, 0, -0.02f), 3.0f, moonLight.WithAlpha(0.22f));
        FloorGlow(room, "MoonOnFloor", new Vector3(windowAt.X + 0.3f, 0, 1.6f), new Vector2(1.8f, 2.8f), moonLight.WithAlpha(0.16f));

        // Contact shadows ground what stands on the floor.
        FloorGlow(room, "MagicianShadow", magicianAt, new Vector2(2.3f, 2.0f), new Color(0, 0, 0, 0.55f));
        FloorGlow(room, "TableShadow", lampTableAt, new Vector2(1.4f, 1.2f), new Color(0, 0, 0, 0.4f));
        FloorGlow(room, "BookcaseShadow", bookcaseAt + new Vector3(0, 0, -0.2f), new Vector2(2.2f, 1.0f), new Color(0, 0, 0, 0.4f));
    }

    /// <summary>A soft dark spot on the floor under something that stands at y 0, moving and growing with it.</summary>
    public static void ShadowUnder(SceneObject standing, Vector2 size) =>
        Glow(standing, "Shadow", new Vector3(0, FloorLift, 0), size, default, new Color(0, 0, 0, 0.4f));

    static void Floor(SceneObject room)
    {
        var planks = new Material
        {
            Name = "planks",
            Color = Color.FromHex("#B8967C"),
            MainTexture = Textures.Planks(Color.FromHex("#8A5E3C"), Color.FromHex("#4A2E1A"), 8, 128, seed: 3),
            MainTextureScale = new Vector2(5f, 3.5f),
        };
        var floor = Content.Build.Child(room, "Floor", new Vector3(0, -0.25f, -1.5f));
        Content.Build.Draw(floor, Meshes.Box(new Vector3(16, 0.5f, 11)), planks);
    }

    static void Wall(Pieces pieces)
    {
        pieces.Box(new Vector3(0, 3, WallZ + 0.15f), new Vector3(14, 7, 0.3f), wall)
            // Wood panelling below a rail, and a skirting board where the wall meets the floor.
            .Box(new Vector3(0, 0.5f, WallZ - 0.02f), new Vector3(14, 1.0f, 0.04f), darkWood)
            .Box(new Vector3(0, 1.02f, WallZ - 0.05f), new Vector3(14, 0.07f, 0.1f), wood)
            .Box(new Vector3(0, 0.08f, WallZ - 0.06f), new Vector3(14, 0.16f, 0.12f), wood);
        for (var x = -6.6f; x <= 6.7f; x += 1.1f)
            pieces.Box(new Vector3(x, 0.55f, WallZ - 0.05f), new Vector3(0.07f, 0.8f, 0.04f), wood);
    }

    static void Window(Pieces pieces)
    {
        var at = windowAt;
        pieces.Box(at + new Vector3(0, 0, 0.01f), new Vector3(1.5f, 1.5f, 0.05f), Color.FromHex("#14204A"))
            .Box(at + new Vector3(0, 0, -0.03f), new Vector3(1.5f, 0.06f, 0.04f), wood)
            .Box(at + new Vector3(0, 0, -0.03f), new Vector3(0.06f, 1.5f, 0.04f), wood)
            .Box(at + new Vector3(0, 0.78f, -0.04f), new Vector3(1.66f, 0.1f, 0.08f), wood)
            .Box(at + new Vector3(-0.78f, 0, -0.04f), new Vector3(0.1f, 1.56f, 0.08f), wood)
            .Box(at + new Vector3(0.78f, 0, -0.04f), new Vector3(0.1f, 1.56f, 0.08f), wood)
            .Box(at + new Vector3(0, -0.8f, -0.1f), new Vector3(1.9f, 0.08f, 0.26f), wood);
        // Curtains drawn back on either side.
        var curtain = Color.FromHex("#7A2338");
        foreach (var side in new[] { -1f, 1f })
            pieces.Mesh(Meshes.Cylinder(0.16f, 2.1f, 10), at + new Vector3(side * 1.0f, -0.15f, -0.12f), curtain, scale: new Vector3(1f, 1f, 0.5f))
                .Box(at + new Vector3(side * 1.0f, -0.45f, -0.2f), new Vector3(0.36f, 0.05f, 0.06f), Color.FromHex("#E0B040"));
        pieces.Rod(at + new Vector3(0, 0.95f, -0.14f), 0.03f, 2.5f, darkWood, new Vector3(0, 0, 90), segments: 6);
    }

    static void Rug(Pieces pieces)
    {
        // The rug is large on screen and costs one draw with the rest, so it can afford to be round.
        var centre = new Vector3(0.2f, 0, 0.3f);
        pieces.Rod(centre + new Vector3(0, 0.005f, 0), 1.62f, 0.01f, Color.FromHex("#D9A441"), segments: 40)
            .Rod(centre + new Vector3(0, 0.007f, 0), 1.5f, 0.014f, Color.FromHex("#A8322A"), segments: 40)
            .Rod(centre + new Vector3(0, 0.009f, 0), 1.12f, 0.018f, Color.FromHex("#7E2220"), segments: 40)
            .Rod(centre + new Vector3(0, 0.011f, 0), 1.02f, 0.022f, Color.FromHex("#B8402E"), segments: 40)
            .Rod(centre + new Vector3(0, 0.013f, 0), 0.35f, 0.026f, Color.FromHex("#D9A441"), segments: 24);
    }

    static void Shelf(Pieces pieces)
    {
        pieces.Box(new Vector3(2.9f, 2.2f, 2.9f), new Vector3(2.2f, 0.08f, 0.4f), wood);
        foreach (var x in new[] { 2.0f, 3.8f })
            pieces.Box(new Vector3(x, 2.06f, 2.98f), new Vector3(0.06f, 0.22f, 0.2f), darkWood);
        var potions = new[] { "#E53935", "#43A047", "#1E88E5", "#FDD835", "#8E24AA" };
        for (var i = 0; i < potions.Length; i++)
        {
            var tall = 0.36f + (i % 2) * 0.12f;
            var at = new Vector3(2.1f + i * 0.4f, 2.24f + tall / 2, 2.9f);
            pieces.Rod(at, 0.1f, tall, Color.FromHex(potions[i]), segments: 8)
                .Rod(at + new Vector3(0, tall / 2 + 0.04f, 0), 0.04f, 0.08f, Color.FromHex("#C9B48A"), segments: 6);
        }
    }

    static void Bookcase(Pieces pieces)
    {
        var at = bookcaseAt;
        const float width = 1.5f, height = 2.5f, depth = 0.5f;
        pieces.Box(at + new Vector3(0, height / 2, depth / 2 - 0.02f), new Vector3(width, height, 0.04f), darkWood)
            .Box(at + new Vector3(-width / 2, height / 2, 0), new Vector3(0.08f, height, depth), wood)
            .Box(at + new Vector3(width / 2, height / 2, 0), new Vector3(0.08f, height, depth), wood)
            .Box(at + new Vector3(0, height, 0), new Vector3(width + 0.12f, 0.08f, depth + 0.06f), wood);
        var spines = new[] { "#8E2A2A", "#2A5E8E", "#3E7A3A", "#C9A227", "#5A3A7A", "#A0522D", "#2F4F4F" };
        for (var shelf = 0; shelf < 4; shelf++)
        {
            var y = 0.08f + shelf * 0.62f;
            pieces.Box(at + new Vector3(0, y, 0), new Vector3(width - 0.08f, 0.05f, depth - 0.04f), wood);
            if (shelf == 3) continue;
            var x = -width / 2 + 0.1f;
            for (var b = 0; x < width / 2 - 0.2f; b++)
            {
                var thick = 0.08f + (b * 7 + shelf * 3) % 4 * 0.025f;
                var tall = 0.36f + (b * 5 + shelf) % 3 * 0.06f;
                pieces.Box(at + new Vector3(x + thick / 2, y + 0.025f + tall / 2, 0.02f), new Vector3(thick, tall, 0.3f), Color.FromHex(spines[(b + shelf * 2) % spines.Length]));
                x += thick + 0.01f;
            }
        }
    }

    static void LampTable(Pieces pieces)
    {
        var at = lampTableAt;
        pieces.Rod(at + new Vector3(0, 0.74f, 0), 0.5f, 0.05f, wood, segments: 20)
            .Rod(at + new Vector3(0, 0.37f, 0), 0.06f, 0.7f, darkWood, segments: 8)
            .Rod(at + new Vector3(0, 0.02f, 0), 0.28f, 0.04f, darkWood, segments: 14)
            // The lamp: a brass foot and stem under its glowing shade, and an old book beside it.
            .Rod(at + new Vector3(0, 0.8f, 0), 0.13f, 0.06f, Color.FromHex("#C89B3C"), segments: 12)
            .Rod(at + new Vector3(0, 1.0f, 0), 0.025f, 0.4f, Color.FromHex("#C89B3C"), segments: 6)
            .Box(at + new Vector3(0.25f, 0.8f, -0.15f), new Vector3(0.3f, 0.06f, 0.22f), Color.FromHex("#5A2A4A"), new Vector3(0, 20, 0));
    }

    static void WallGlow(SceneObject room, string name, Vector3 at, float size, Color color) =>
        Glow(room, name, at, new Vector2(size, size), new Vector3(-90, 0, 0), color);

    // Above the rug's top, so a spot lies over it.
    const float FloorLift = 0.03f;

    static void FloorGlow(SceneObject room, string name, Vector3 at, Vector2 size, Color color) =>
        Glow(room, name, new Vector3(at.X, FloorLift, at.Z), size, default, color);

    /// <summary>A soft round spot of colour laid over what is behind it: light where bright, shadow where dark.</summary>
    static void Glow(SceneObject parent, string name, Vector3 at, Vector2 size, Vector3 euler, Color color)
    {
        var obj = Content.Build.Child(parent, name, at, euler);
        Content.Build.Draw(obj, Meshes.Plane(size), new Material { Name = name, Color = color, MainTexture = Spot, Unlit = true }, shadows: false);
    }
}
