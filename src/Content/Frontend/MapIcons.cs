/*
 * Draws the front end's small pictures with Painter, each on its own square canvas in pixels with
 * y downwards. Every picture is layered from back to front, so the order of the calls decides what
 * shows: dark outlines and shadows first, then the body, then highlights. A Lazy runs its painter
 * at the first read of the matching property, and later reads share that one texture, so a change
 * to its pixels would show wherever it is used. Pictures with two states keep a separate texture
 * for each.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>The front end's small generated pictures: point faces, ring, footprints, star, padlock, coin, maze, gear, speaker. Made once per run.</summary>
internal static class MapIcons
{
    static readonly Lazy<Texture> star = new(() =>
    {
        var p = new Painter(64, 64);
        // The same star three times, each smaller: the dark one stays visible as an outline, and
        // the pale one, moved up and left, reads as a shine.
        p.Star(32, 34, 31, 14, Color.FromHex("#8A5A10"));
        p.Star(32, 33, 25, 11, Color.FromHex("#FFC83A"));
        p.Star(29, 29, 11, 5, Color.FromHex("#FFE89A"));
        p.Texture.MarkChanged();
        return p.Texture;
    });

    static readonly Lazy<Texture> padlock = new(() =>
    {
        var p = new Painter(64, 64);
        p.Ring(32, 26, 13, 7, Color.FromHex("#3C4450"));
        p.Ring(32, 26, 13, 3.5f, Color.FromHex("#B8C0CC"));
        // The body is drawn after both rings and hides their lower halves, which leaves only the
        // shackle's arch. The inner plate is 3 pixels smaller on each side, so the dark one forms
        // a border.
        p.Rect(13, 27, 51, 58, Color.FromHex("#3C4450"));
        p.Rect(16, 30, 48, 55, Color.FromHex("#E0B040"));
        p.Disc(32, 40, 4.5f, Color.FromHex("#5A4010"));
        p.Rect(30, 40, 34, 50, Color.FromHex("#5A4010"));
        p.Texture.MarkChanged();
        return p.Texture;
    });

    static readonly Lazy<Texture> coin = new(() =>
    {
        var p = new Painter(64, 64);
        // The dark disc is larger and sits 2 pixels lower than the gold one, so the rim is 5
        // pixels thick at the bottom but 1 at the top, which gives the coin its thickness.
        p.Disc(32, 33, 29, Color.FromHex("#A06A10"));
        p.Disc(32, 31, 26, Color.FromHex("#FFC83A"));
        p.Ring(32, 31, 19, 3, Color.FromHex("#E0A020"));
        p.Rect(28, 19, 36, 43, Color.FromHex("#E0A020"));
        p.Disc(24, 22, 5, new Color(1, 1, 0.85f, 0.8f));
        p.Texture.MarkChanged();
        return p.Texture;
    });

    static readonly Lazy<Texture> maze = new(() =>
    {
        var p = new Painter(64, 64);
        p.Rect(4, 4, 60, 60, Color.FromHex("#6B4A2A"));
        // The paper leaves 4 pixels of brown on each side, the same thickness as the walls drawn
        // below.
        p.Rect(8, 8, 56, 56, Color.FromHex("#F3E3BF"));
        var wall = Color.FromHex("#6B4A2A");
        p.Line(new Vector2(20, 8), new Vector2(20, 40), 4, wall);
        p.Line(new Vector2(20, 40), new Vector2(40, 40), 4, wall);
        p.Line(new Vector2(34, 20), new Vector2(56, 20), 4, wall);
        p.Line(new Vector2(34, 20), new Vector2(34, 30), 4, wall);
        p.Line(new Vector2(46, 30), new Vector2(46, 56), 4, wall);
        p.Disc(14, 50, 5, Color.FromHex("#E53935"));
        p.Disc(28, 14, 4.5f, Color.FromHex("#43A047"));
        p.Disc(40, 50, 4.5f, Color.FromHex("#1E88E5"));
        p.Texture.MarkChanged();
        return p.Texture;
    });

    /// <summary>A cog of eight teeth in the maze picture's brown, with a hole the button's paper shows through.</summary>
    static readonly Lazy<Texture> gear = new(() =>
    {
        var p = new Painter(64, 64);
        var brown = Color.FromHex("#6B4A2A");
        for (var i = 0; i < 8; i++)
        {
            var a = i * MathF.PI / 4f;
            var along = new Vector2(MathF.Cos(a), MathF.Sin(a));
            var across = new Vector2(-along.Y, along.X);
            var c = new Vector2(32, 32);
            // Each tooth is a trapezoid, 13 pixels wide at radius 18 and 9 at radius 30, along one
            // of eight directions 45 degrees apart. The corners go round the outline in order, so
            // its sides do not cross; for i = 0 they are (50, 25.5), (62, 27.5), (62, 36.5) and
            // (50, 38.5).
            p.Polygon(new[] { c + along * 18 - across * 6.5f, c + along * 30 - across * 4.5f, c + along * 30 + across * 4.5f, c + along * 18 + across * 6.5f }, brown);
        }
        p.Ring(32, 32, 15, 12, brown);
        p.Ring(32, 32, 15, 3, Color.FromHex("#A07850"));
        p.Texture.MarkChanged();
        return p.Texture;
    });

    static readonly Lazy<Texture> openIslet = new(() => PaintIslet(locked: false));
    static readonly Lazy<Texture> lockedIslet = new(() => PaintIslet(locked: true));

    /// <summary>
    /// A bonus islet in the map's painted style: foam and wet sand round a beach, a grassy top and a
    /// palm; a locked one is the same islet greyed as if in mist.
    /// </summary>
    static Texture PaintIslet(bool locked)
    {
        // For a locked islet, moves the colour 60 percent of the way to its own weighted
        // brightness, with slightly more blue, and then darkens it by a tenth. The grass #7CC25A,
        // or (124, 194, 90), comes out near (132, 157, 125). Where WithAlpha is used, it follows
        // this call, so both states get the same transparency there.
        Color Tone(string hex)
        {
            var c = Color.FromHex(hex);
            if (!locked) return c;
            var grey = 0.3f * c.R + 0.59f * c.G + 0.11f * c.B;
            return Color.Lerp(c, new Color(grey, grey, grey * 1.06f), 0.6f) * 0.9f;
        }
        var p = new Painter(128, 128);
        p.Disc(64, 76, 56, Tone("#4FC3D9").WithAlpha(0.55f), 6f);
        p.Ring(64, 76, 48, 2.5f, new Color(1, 1, 1, 0.7f));
        // Sand and grass are each two discs, the darker one lower and a little larger, so that a
        // rim of 4 to 5 pixels shows along the bottom as a bank.
        p.Disc(64, 78, 45, Tone("#C9AE6E"));
        p.Disc(64, 75, 44, Tone("#F2DC9B"));
        p.Disc(62, 70, 34, Tone("#4E9A3E"));
        p.Disc(62, 67, 32, Tone("#7CC25A"));
        p.Disc(54, 60, 16, Tone("#93D36E").WithAlpha(0.8f));
        var bark = Tone("#8A5A2E");
        p.Line(new Vector2(88, 74), new Vector2(92, 52), 5, bark);
        p.Line(new Vector2(92, 52), new Vector2(100, 32), 4, bark);
        var leaf = Tone("#2F7A36");
        var tip = new Vector2(100, 30);
        foreach (var end in new[] { new Vector2(78, 26), new Vector2(84, 40), new Vector2(118, 30), new Vector2(116, 44), new Vector2(102, 14) })
        {
            p.Line(tip, end, 6, leaf);
            // The lighter stroke runs along only the first 60 percent of the leaf and is half as
            // wide, leaving the darker colour as its edge and tip.
            p.Line(tip, Vector2.Lerp(tip, end, 0.6f), 3, Tone("#4E9A3E"));
        }
        p.Disc(98, 35, 3.2f, Tone("#6B4A2A"));
        p.Disc(103, 35, 3.2f, Tone("#6B4A2A"));
        p.Texture.MarkChanged();
        return p.Texture;
    }

    static readonly Lazy<Texture> openFace = new(() => PointFace(Color.FromHex("#FF9F1C"), locked: false));
    static readonly Lazy<Texture> passedFace = new(() => PointFace(Color.FromHex("#43A047"), locked: false));
    static readonly Lazy<Texture> lockedFace = new(() => PointFace(Color.FromHex("#6D7480"), locked: true));
    static readonly Lazy<Texture> ring = new(() =>
    {
        var p = new Painter(96, 96);
        p.Ring(48, 48, 44, 7, new Color(1f, 0.95f, 0.6f, 0.95f));
        p.Texture.MarkChanged();
        return p.Texture;
    });

    /// <summary>A level point's round face with its rim, shadow and shine; locked faces carry a padlock badge.</summary>
    static Texture PointFace(Color face, bool locked)
    {
        var p = new Painter(80, 80);
        var ink = Color.FromHex("#3A2A1A");
        p.Disc(40, 44, 31, new Color(0, 0, 0, 0.3f));
        // The ink disc is 4 pixels wider than the open face and shows as its rim. A locked face
        // goes without it and gets a fainter shine, so it looks flat beside the open ones.
        if (!locked) p.Disc(40, 39, 31, ink);
        p.Disc(40, 39, locked ? 26 : 27, face);
        p.Disc(33, 31, 11, new Color(1, 1, 1, locked ? 0.12f : 0.28f));
        if (locked)
        {
            // The badge comes last, over the face's lower right, and its dark disc sets the small
            // padlock off from the face colour.
            p.Disc(60, 58, 13, ink);
            p.Ring(60, 54, 5.5f, 2.6f, Color.FromHex("#B8C0CC"));
            p.Rect(53.5f, 55, 66.5f, 65, Color.FromHex("#E0B040"));
        }
        p.Texture.MarkChanged();
        return p.Texture;
    }

    static readonly Lazy<Texture> landStep = new(() => Step(Color.FromHex("#FFF3C4")));
    static readonly Lazy<Texture> seaStep = new(() => Step(Color.White));

    static Texture Step(Color color)
    {
        var p = new Painter(16, 16);
        // The shadow is wider than the step and 1.5 pixels lower, so it shows mostly beneath it.
        p.Disc(8, 9.5f, 6, new Color(0.2f, 0.12f, 0.05f, 0.45f));
        p.Disc(8, 8, 5, color);
        p.Texture.MarkChanged();
        return p.Texture;
    }

    /// <summary>A footprint of a walked path, on land or at sea.</summary>
    public static Texture PathStep(bool atSea) => atSea ? seaStep.Value : landStep.Value;
    public static Texture OpenFace => openFace.Value;
    public static Texture PassedFace => passedFace.Value;
    public static Texture LockedFace => lockedFace.Value;
    public static Texture Ring => ring.Value;
    public static Texture Star => star.Value;
    public static Texture Padlock => padlock.Value;
    public static Texture Coin => coin.Value;
    public static Texture Maze => maze.Value;
    public static Texture Gear => gear.Value;
    public static Texture Islet(bool locked) => locked ? lockedIslet.Value : openIslet.Value;

    /// <summary>A speaker with sound waves, or crossed out.</summary>
    public static Texture Speaker(bool on) => on ? speakerOn.Value : speakerOff.Value;

    static readonly Lazy<Texture> speakerOn = new(() => PaintSpeaker(true));
    static readonly Lazy<Texture> speakerOff = new(() => PaintSpeaker(false));

    static Texture PaintSpeaker(bool on)
    {
        var p = new Painter(64, 64);
        var ink = Color.White;
        p.Rect(8, 24, 20, 40, ink);
        p.Polygon(new[] { new Vector2(18, 24), new Vector2(34, 10), new Vector2(34, 54), new Vector2(18, 40) }, ink);
        if (on)
        {
            for (var wave = 0; wave < 2; wave++)
            {
                var r = 12f + wave * 10f;
                // Approximates an arc from -50 to 50 degrees, centred on the direction to the
                // right, with 25 short lines of 4 degrees each. Every line starts where the one
                // before it ended, so the arc has no gaps. The radii are 12 and 22 round (34, 32),
                // the middle of the cone's open end, so the outer wave reaches x = 56 on the
                // 64-pixel canvas.
                for (var a = -50; a < 50; a += 4)
                {
                    var t0 = a * MathF.PI / 180f;
                    var t1 = (a + 4) * MathF.PI / 180f;
                    p.Line(new Vector2(34 + r * MathF.Cos(t0), 32 + r * MathF.Sin(t0)), new Vector2(34 + r * MathF.Cos(t1), 32 + r * MathF.Sin(t1)), 4, ink);
                }
            }
        }
        else
        {
            var red = Color.FromHex("#FF5A4A");
            p.Line(new Vector2(40, 22), new Vector2(58, 42), 5, red);
            p.Line(new Vector2(58, 22), new Vector2(40, 42), 5, red);
        }
        p.Texture.MarkChanged();
        return p.Texture;
    }
}
