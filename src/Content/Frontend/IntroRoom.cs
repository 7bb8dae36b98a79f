using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// The magician's workshop: a plank floor and a round rug, a panelled wall with a skirting board,
/// a moonlit window, a shelf of potions, a bookcase, and a table lamp whose warm light falls off
/// across the wall and the floor. Light pools and contact shadows ride in the vertex colours of
/// the wall and the floor, so the room costs a few draws and no blending at every quality.
/// </summary>
internal static class IntroRoom
{
    static readonly Color wood = Color.FromHex("#6B4426");
    static readonly Color darkWood = Color.FromHex("#4A2E1A");
    static readonly Color wall = Color.FromHex("#2E3F6E");

    const float WallZ = 3.05f;
    static readonly Vector3 windowAt = new(-2.6f, 2.6f, WallZ);
    static readonly Vector3 lampTableAt = new(3.5f, 0, 2.3f);
    static readonly Vector3 bookcaseAt = new(-4.6f, 0, 2.75f);

    static Texture spot;
    static Texture Spot => spot ??= Textures.Spot(64);

    public static void Build(Scene scene, Vector3 magicianAt)
    {
        var room = scene.Create("Workshop");
        // The whole room is one mesh, nearer things first and the wall and floor last, so what is
        // hidden is never shaded; every draw costs more than its triangles.
        var light = FloorLight(magicianAt);
        var pieces = new Pieces();
        LampTable(pieces);
        Bookcase(pieces);
        Shelf(pieces);
        Window(pieces);
        Panelling(pieces);
        Rug(pieces, light);
        Wall(pieces);
        Floor(pieces, light);
        pieces.Build(room, "Room");
        // What gives light is drawn without it.
        var glowing = Content.Build.Parts("lights",
            (Meshes.Sphere(0.28f, 6, 10), Content.Build.At(windowAt + new Vector3(0.3f, 0.3f, -0.05f)), Color.FromHex("#FFF4C8")),
            (Meshes.Cone(0.3f, 0.36f, 16), Content.Build.At(lampTableAt + new Vector3(0, 1.32f, 0)), Color.FromHex("#FFE2A0")));
        Content.Build.Mesh(room, "MoonAndLamp", glowing, Vector3.Zero, Color.White, unlit: true, shadows: false);
    }

    /// <summary>A soft dark spot on the floor under something that stands at y 0, moving and growing with it.</summary>
    public static void ShadowUnder(SceneObject standing, Vector2 size) =>
        Glow(standing, "Shadow", new Vector3(0, FloorLift, 0), size, default, new Color(0, 0, 0, 0.4f));

    static Vector2 Flat(Vector3 p) => new(p.X, p.Z);

    /// <summary>Light on the floor: warm round the lamp, cool under the window, darker under what stands on it.</summary>
    static Func<Color, Vector3, Color> FloorLight(Vector3 magicianAt)
    {
        var lampPool = Flat(lampTableAt) + new Vector2(-0.3f, -0.8f);
        var moonPool = new Vector2(windowAt.X + 0.3f, 1.6f);
        return (surface, p) =>
        {
            var at = Flat(p);
            var warm = new Color(surface.R * 1.5f + 0.12f, surface.G * 1.4f + 0.07f, surface.B * 1.1f);
            var c = Color.Lerp(surface, warm, 0.8f * ShadedGrid.Falloff(at, lampPool, new Vector2(2.4f, 2.0f)));
            c = Color.Lerp(c, Color.FromHex("#C8D8FF"), 0.3f * ShadedGrid.Falloff(at, moonPool, new Vector2(1.0f, 1.5f)));
            var shadow = MathF.Max(ShadedGrid.Falloff(at, Flat(magicianAt), new Vector2(0.95f, 0.8f)),
                MathF.Max(ShadedGrid.Falloff(at, Flat(lampTableAt), new Vector2(0.7f, 0.6f)),
                    ShadedGrid.Falloff(at, Flat(bookcaseAt) + new Vector2(0, -0.15f), new Vector2(1.1f, 0.55f))));
            return c * (1f - 0.6f * shadow);
        };
    }

    /// <summary>
    /// Boards along the wall, each its own tone with streaks along its grain and a dark seam to the
    /// next, drawn in vertex colours: a texture over this much of the screen costs more than the
    /// whole rest of the scene.
    /// </summary>
    static void Floor(Pieces pieces, Func<Color, Vector3, Color> light)
    {
        var board = Color.FromHex("#6E4428");
        var seam = Color.FromHex("#2E1C10");
        // From just inside the nearest view's bottom edge to the wall: each triangle costs, seen or not.
        const float front = -3.6f, back = WallZ, pitch = 0.34f, seamWidth = 0.025f;
        var index = 0;
        for (var z = front; z < back; z += pitch, index++)
        {
            var tone = board * (0.85f + 0.3f * Noise(index, 0.5f));
            var width = MathF.Min(pitch - seamWidth, back - z);
            var plank = index;
            pieces.Mesh(ShadedGrid.Build("board", new Vector3(-7, 0, z), new Vector3(14, 0, 0), new Vector3(0, 0, width), 14, 1, Vector2.Zero,
                p => light(tone * (0.94f + 0.12f * Noise(plank, p.X * 1.7f)), p)), Vector3.Zero, Color.White);
            if (z + pitch < back)
                pieces.Mesh(ShadedGrid.Build("seam", new Vector3(-7, 0, z + width), new Vector3(14, 0, 0), new Vector3(0, 0, seamWidth), 7, 1, Vector2.Zero,
                    p => light(seam, p)), Vector3.Zero, Color.White);
        }
    }

    /// <summary>A repeatable value in 0..1 for a board and a place along it.</summary>
    static float Noise(int board, float along)
    {
        var h = MathF.Sin(board * 91.7f + along * 12.9898f) * 43758.547f;
        return h - MathF.Floor(h);
    }

    /// <summary>Wood panels below the rail, the blue wall above; both glow round the lamp and the window.</summary>
    static void Wall(Pieces pieces)
    {
        var lampGlow = new Vector2(lampTableAt.X, 1.4f);
        var moonGlow = new Vector2(windowAt.X, windowAt.Y);
        Func<Vector3, Color> Lit(Color surface) => p =>
        {
            var at = new Vector2(p.X, p.Y);
            var c = Color.Lerp(surface, Color.FromHex("#E0A060"), 0.5f * ShadedGrid.Falloff(at, lampGlow, new Vector2(2.3f, 2.1f)));
            c = Color.Lerp(c, Color.FromHex("#7088C0"), 0.35f * ShadedGrid.Falloff(at, moonGlow, new Vector2(1.7f, 1.7f)));
            // The corners under the ceiling fall into the dark.
            return c * (1f - 0.35f * Math.Clamp((p.Y - 3.2f) / 3f, 0f, 1f));
        };
        var panels = ShadedGrid.Build("panels", new Vector3(-7, 0, WallZ - 0.02f), new Vector3(14, 0, 0), new Vector3(0, PanelTop, 0), 14, 1, Vector2.One, Lit(darkWood));
        var plaster = ShadedGrid.Build("wall", new Vector3(-7, PanelTop, WallZ), new Vector3(14, 0, 0), new Vector3(0, 6.5f - PanelTop, 0), 14, 6, Vector2.One, Lit(wall));
        pieces.Mesh(panels, Vector3.Zero, Color.White).Mesh(plaster, Vector3.Zero, Color.White);
    }

    const float PanelTop = 1.0f;

    static void Panelling(Pieces pieces)
    {
        // A rail over the panels, and a skirting board where the wall meets the floor.
        pieces.Box(new Vector3(0, PanelTop + 0.02f, WallZ - 0.05f), new Vector3(14, 0.07f, 0.1f), wood)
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

    static void Rug(Pieces pieces, Func<Color, Vector3, Color> light)
    {
        var rings = new[]
        {
            (0.35f, Color.FromHex("#D9A441")), (1.02f, Color.FromHex("#B8402E")), (1.12f, Color.FromHex("#7E2220")),
            (1.5f, Color.FromHex("#A8322A")), (1.62f, Color.FromHex("#D9A441")),
        };
        pieces.Mesh(ShadedGrid.Rings("rug", new Vector3(0.2f, 0.012f, 0.3f), rings, 40, light), Vector3.Zero, Color.White);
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
        pieces.Box(at + new Vector3(-width / 2, height / 2, 0), new Vector3(0.08f, height, depth), wood)
            .Box(at + new Vector3(width / 2, height / 2, 0), new Vector3(0.08f, height, depth), wood)
            .Box(at + new Vector3(0, height, 0), new Vector3(width + 0.12f, 0.08f, depth + 0.06f), wood)
            .Box(at + new Vector3(0, height / 2, depth / 2 - 0.02f), new Vector3(width, height, 0.04f), darkWood);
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

    // Above the rug, so a spot lies over it.
    const float FloorLift = 0.03f;

    /// <summary>A soft round spot of colour laid over what is behind it: light where bright, shadow where dark.</summary>
    static void Glow(SceneObject parent, string name, Vector3 at, Vector2 size, Vector3 euler, Color color)
    {
        if (Environment.GetEnvironmentVariable("NOGLOW") == "1") return;
        var obj = Content.Build.Child(parent, name, at, euler);
        Content.Build.Draw(obj, Meshes.Plane(size), new Material { Name = name, Color = color, MainTexture = Spot, Unlit = true }, shadows: false);
    }
}
