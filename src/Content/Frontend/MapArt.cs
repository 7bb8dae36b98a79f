/*
 * Paints the landscapes behind the two map pages and the strips of sea beside them, pixel by
 * pixel, from the points and paths in MapLayout. LandHeights turns those points into a height
 * field, Ground turns height plus noise into colour, and the Paint methods then draw over the
 * result in a fixed order, ending with the shading of the rim. A sea strip runs the same height
 * and noise formulas for columns outside the page, then blends into the finished page, so it needs
 * that page first. Each texture sits in a Lazy, so whichever thread asks first paints it and
 * others wait for that result.
 */
using System.Numerics;
using KarvoTolo.Platform;

namespace KarvoTolo.Content.Frontend;

/// <summary>
/// The two map pages' landscapes: an island of sunny shores, then the fire mountains across the sea,
/// with their trails painted in. Made once per run.
/// </summary>
internal static class MapArt
{
    const int PageW = 512, PageH = 384;
    /// <summary>
    /// Half a pixel per unit: a page of 1024 by 768 units becomes 512 by 384 pixels. Positions and
    /// radii from MapLayout are in units and must be scaled before they are compared with pixels.
    /// </summary>
    const float PixelsPerUnit = PageW / 1024f;

    static readonly Lazy<Texture> page1 = new(() => PaintPage(0));
    static readonly Lazy<Texture> page2 = new(() => PaintPage(1));

    /// <summary>The sea beyond a page's edge, as dark as the page's own shaded rim.</summary>
    public static readonly Color OpenSea = Color.FromHex("#1A4A80");

    /// <summary>
    /// Any page number other than 0 gives the second page.
    /// </summary>
    public static Texture Page(int page) => page == 0 ? page1.Value : page2.Value;

    /// <summary>How far the sea beside a page reaches, in reference units: enough for a window twice as wide as the page is high.</summary>
    public const float SeaBesideWidth = 512f;
    const int SeaW = (int)(SeaBesideWidth * PixelsPerUnit);

    /// <summary>
    /// The order must match the index in SeaBeside, page * 2 plus 1 for the right side: page 1 on
    /// its right is entry 3. A page other than 0 or 1 falls outside the array.
    /// </summary>
    static readonly Lazy<Texture>[] seasBeside =
        [new(() => PaintSeaBeside(0, -1)), new(() => PaintSeaBeside(0, 1)), new(() => PaintSeaBeside(1, -1)), new(() => PaintSeaBeside(1, 1))];

    /// <summary>The page's sea as it goes on past its left (side -1) or right (side 1) edge, for a window wider than the page.</summary>
    public static Texture SeaBeside(int page, int side) => seasBeside[page * 2 + (side > 0 ? 1 : 0)].Value;

    /// <summary>Paints both pages on worker threads, so the map's load finds them ready (or waits only for the rest).</summary>
    public static void PaintAhead()
    {
        ThreadPool.QueueUserWorkItem(_ => _ = page1.Value);
        ThreadPool.QueueUserWorkItem(_ => _ = page2.Value);
        // Each sea strip reads its finished page through Page, so a strip that starts early either
        // waits on that page's Lazy or paints the page itself. This cannot deadlock, because
        // painting a page never asks for a strip.
        foreach (var sea in seasBeside) ThreadPool.QueueUserWorkItem(_ => _ = sea.Value);
    }

    /// <summary>
    /// Seed drives the noise as well as the scatter of waves and trees; small offsets added to it
    /// give the separate patterns, so a page and its sea strips must share one palette.
    /// </summary>
    sealed record Palette(Color Deep, Color Shallow, Color Sand, Color Grass, Color Hill, Color Tree, Color Trail, int Seed);

    static readonly Palette shore = new(
        Color.FromHex("#1F6FB2"), Color.FromHex("#4FC3D9"), Color.FromHex("#F2DC9B"),
        Color.FromHex("#7CC25A"), Color.FromHex("#4E9A3E"), Color.FromHex("#2F7A36"), Color.FromHex("#B07A46"), 7);

    static readonly Palette fire = new(
        Color.FromHex("#27407A"), Color.FromHex("#4F86B8"), Color.FromHex("#CDB58A"),
        Color.FromHex("#A9B455"), Color.FromHex("#8A6A3A"), Color.FromHex("#B8562E"), Color.FromHex("#8A5A36"), 19);

    /// <summary>
    /// Units have their origin at the page's centre with y upwards, pixels at the top left with y
    /// downwards, so y is flipped: unit (0, 0) gives pixel (256, 192) and unit (440, 222) gives
    /// (476, 81).
    /// </summary>
    static Vector2 ToPixel(Vector2 unit) => new((unit.X + 512f) * PixelsPerUnit, (384f - unit.Y) * PixelsPerUnit);

    static Texture PaintPage(int page)
    {
        var palette = page == 0 ? shore : fire;
        var p = new Painter(PageW, PageH);
        var land = LandHeights(page, 0, PageW);
        var seed = palette.Seed;

        p.Fill((x, y) =>
        {
            // Noise shifts the height by up to 0.275 either way while Fbm stays within 0 to 1,
            // which breaks the round stamps into ragged shores. The land array itself stays
            // smooth, and waves and trees are placed by that smooth height.
            var h = land[y * PageW + x] + (Painter.Fbm(x / 40f, y / 40f, 4, seed) - 0.5f) * 0.55f;
            return Ground(palette, h, x, y, seed);
        });

        PaintWaves(p, land, seed);
        PaintTrees(p, land, page, palette);
        if (page == 1) PaintVolcano(p);
        PaintTrails(p, page, palette);
        if (page == 0) PaintCompass(p, ToPixel(new Vector2(440, 222)));
        else PaintCastle(p, ToPixel(MapLayout.Goal));
        // The shading multiplies what is already there, so it comes after all drawing, and only
        // once, or the objects would keep their full brightness at the rim.
        Vignette(p);
        p.Texture.MarkChanged();
        return p.Texture;
    }

    /// <summary>
    /// Land rises around the trail of the page and its islets; the sea lies where nothing is. Worked
    /// out for the given width of pixel columns from column x0, which may lie beyond the page.
    /// </summary>
    static float[] LandHeights(int page, int x0, int width)
    {
        var land = new float[width * PageH];
        Array.Fill(land, -0.6f);
        // Raises a cone of land: 1 at the centre, 0 at the radius and -0.6, the level of the empty
        // sea, at 1.6 radii, where the loops stop. Taking the maximum lets stamps overlap in any
        // order without one cutting into another.
        void Stamp(Vector2 unit, float radiusUnits)
        {
            var c = ToPixel(unit);
            var r = radiusUnits * PixelsPerUnit;
            var reach = r * 1.6f;
            for (var y = (int)(c.Y - reach); y <= (int)(c.Y + reach); y++)
                for (var x = (int)(c.X - reach); x <= (int)(c.X + reach); x++)
                {
                    // The cast to uint turns a negative offset into a huge number, so one
                    // comparison rejects both sides. Stamps may therefore hang over the edge or
                    // miss the columns altogether, as many do for a sea strip.
                    if ((uint)(x - x0) >= width || (uint)y >= PageH) continue;
                    var v = 1f - Vector2.Distance(new Vector2(x, y), c) / r;
                    if (v > -0.6f) land[y * width + x - x0] = MathF.Max(land[y * width + x - x0], v);
                }
        }
        // Open sea round a bonus islet, its painted island drawn over it, shading off into the land beyond.
        void Sea(Vector2 unit, float openUnits, float shoreUnits)
        {
            var c = ToPixel(unit);
            var open = openUnits * PixelsPerUnit;
            var shore = shoreUnits * PixelsPerUnit;
            for (var y = (int)(c.Y - shore); y <= (int)(c.Y + shore); y++)
                for (var x = (int)(c.X - shore); x <= (int)(c.X + shore); x++)
                {
                    if ((uint)(x - x0) >= width || (uint)y >= PageH) continue;
                    var t = Math.Clamp((Vector2.Distance(new Vector2(x, y), c) - open) / (shore - open), 0f, 1f);
                    ref var h = ref land[y * width + x - x0];
                    // Inside the open radius t is 0 and the height is pressed down to at most
                    // -0.35; towards the shore radius a smoothstep gives the old height back, so
                    // no step shows there. The minimum keeps water that was already deeper. At
                    // -0.35, the ground noise cannot lift the middle above the waterline of -0.02
                    // while Fbm stays within 0 to 1.
                    h = MathF.Min(h, -0.35f + (h + 0.35f) * t * t * (3f - 2f * t));
                }
        }
        var first = page == 0 ? 0 : MapLayout.PointsOnPage1;
        var last = page == 0 ? MapLayout.PointsOnPage1 - 1 : MapLayout.PointCount - 1;
        for (var i = first; i <= last; i++)
        {
            Stamp(MapLayout.Points[i], 95);
            // The path from the first page's last point is the sea crossing, so no land is raised
            // along it.
            if (i == MapLayout.PointsOnPage1 - 1) continue;
            foreach (var q in MapLayout.PathFrom(i)) Stamp(q, 80);
        }
        if (page == 0)
        {
            Stamp(new Vector2(0, -70), 170);
            Stamp(new Vector2(-290, -70), 130);
            Stamp(new Vector2(280, -70), 140);
            // Sea lowers what is there, so it has to follow the stamps; a later stamp would fill
            // the water in again.
            foreach (var islet in MapLayout.BonusIslets) Sea(islet, 50, 80);
        }
        else
        {
            Stamp(Volcano, 150);
            Stamp(new Vector2(0, 20), 170);
            Stamp(MapLayout.Goal, 110);
        }
        return land;
    }

    /// <summary>
    /// Picks a colour by height: water below -0.02, wet shore up to 0.06, plain sand up to 0.14,
    /// then grass that fades in over the next 0.05 and turns to hill colour higher up. The square
    /// root darkens water quickly near the shore: at -0.15 the depth is 0.25, and the colour is
    /// already halfway to Deep. The x may lie beyond the page, since it only feeds the noise.
    /// </summary>
    static Color Ground(Palette c, float h, int x, int y, int seed)
    {
        if (h < -0.02f)
        {
            var depth = Math.Clamp(-h / 0.6f, 0f, 1f);
            var ripple = Painter.Fbm(x / 9f, y / 3.5f, 2, seed + 5) * 0.08f;
            return Color.Lerp(c.Shallow, c.Deep, MathF.Sqrt(depth)) * (0.96f + ripple);
        }
        if (h < 0.06f) return Color.Lerp(c.Shallow, c.Sand, (h + 0.02f) / 0.08f);
        if (h < 0.14f) return c.Sand * (0.97f + Painter.Hash(x, y, seed) * 0.05f);
        var patches = Painter.Fbm(x / 18f, y / 18f, 3, seed + 9);
        var grass = Color.Lerp(c.Grass, c.Hill, Math.Clamp((h - 0.45f) * 1.6f + (patches - 0.5f) * 0.8f, 0f, 1f));
        var edge = Math.Clamp((h - 0.14f) / 0.05f, 0f, 1f);
        return Color.Lerp(c.Sand, grass, edge) * (0.96f + Painter.Hash(x, y, seed + 1) * 0.06f);
    }

    static void PaintWaves(Painter p, float[] land, int seed)
    {
        var foam = new Color(1, 1, 1, 0.45f);
        for (var gy = 6; gy < PageH; gy += 22)
            for (var gx = 6; gx < PageW; gx += 30)
            {
                var x = gx + (int)(Painter.Hash(gx, gy, seed) * 18);
                var y = gy + (int)(Painter.Hash(gy, gx, seed) * 12);
                // The jitter can push a mark off the page, so the bounds are tested before the
                // array is read. The limit of -0.25 is well below the waterline because land lacks
                // the noise that Ground was given.
                if (x >= PageW || y >= PageH || land[y * PageW + x] > -0.25f) continue;
                p.Line(new Vector2(x, y), new Vector2(x + 4, y - 2), 1.4f, foam);
                p.Line(new Vector2(x + 4, y - 2), new Vector2(x + 8, y), 1.4f, foam);
            }
    }

    static void PaintTrees(Painter p, float[] land, int page, Palette c)
    {
        // Collects the pixel positions that trees must keep clear of; each one clears a circle of
        // 22 pixels, which is 44 units.
        var trails = new List<Vector2>();
        var first = page == 0 ? 0 : MapLayout.PointsOnPage1;
        var last = page == 0 ? MapLayout.PointsOnPage1 - 1 : MapLayout.PointCount - 1;
        for (var i = first; i <= last; i++) trails.AddRange(MapLayout.PathFrom(i).Select(ToPixel));
        if (page == 0) foreach (var islet in MapLayout.BonusIslets) trails.Add(ToPixel(islet));
        else
        {
            trails.Add(ToPixel(MapLayout.Goal));
            // No tree stands on the volcano's cone.
            foreach (var at in new Vector2[] { new(0, 40), new(0, 0), new(-45, -40), new(45, -40), new(0, -50) }) trails.Add(ToPixel(Volcano + at));
        }

        for (var gy = 4; gy < PageH; gy += 9)
            for (var gx = 4; gx < PageW; gx += 9)
            {
                // The grid cell is shifted by the hash, then held to the last column and row so
                // that the lookup in land stays in range.
                var x = MathF.Min(gx + Painter.Hash(gx, gy, c.Seed + 3) * 6, PageW - 1);
                var y = MathF.Min(gy + Painter.Hash(gy, gx, c.Seed + 4) * 6, PageH - 1);
                var h = land[(int)y * PageW + (int)x];
                // Grass starts at 0.14, so asking for 0.3 keeps trees back from the beach; the
                // hash then thins out the rest.
                if (h < 0.3f || Painter.Hash(gx, gy, c.Seed + 5) > 0.55f) continue;
                if (trails.Any(t => Vector2.DistanceSquared(t, new Vector2(x, y)) < 22 * 22)) continue;
                var r = 3.5f + Painter.Hash(gx, gy, c.Seed + 6) * 2.5f;
                p.Disc(x + 1.5f, y + 2f, r, new Color(0, 0, 0, 0.25f));
                p.Disc(x, y, r, c.Tree);
                p.Disc(x - r * 0.3f, y - r * 0.35f, r * 0.5f, c.Tree * 1.35f);
            }
    }

    static void PaintTrails(Painter p, int page, Palette c)
    {
        var first = page == 0 ? 0 : MapLayout.PointsOnPage1;
        var last = page == 0 ? MapLayout.PointsOnPage1 - 1 : MapLayout.PointCount - 1;
        var trail = c.Trail.WithAlpha(0.55f);
        var sea = new Color(1, 1, 1, 0.6f);
        for (var i = first; i <= last; i++)
        {
            var line = MapLayout.PathFrom(i).Select(ToPixel).ToList();
            // True only on the first page, for its last point: that leg crosses the water and is
            // drawn in white with a finer line. The second page draws the end of the crossing
            // through ArrivalOnPage2.
            var atSea = i == MapLayout.PointsOnPage1 - 1;
            p.Dashes(line, atSea ? 2.6f : 3.2f, atSea ? 5f : 6f, atSea ? 5f : 4f, atSea ? sea : trail);
        }
        if (page == 1) p.Dashes(MapLayout.ArrivalOnPage2().Select(ToPixel).ToList(), 2.6f, 5f, 5f, sea);
    }

    /// <summary>Low on the page's right, clear of point 20, its whole cone inside a wide window's crop.</summary>
    static readonly Vector2 Volcano = new(385, -180);

    /// <summary>
    /// Works from three anchors converted to pixels, after which y grows downwards: the lava lines
    /// add to y to run down the slope, and the smoke subtracts from it to rise. The lit face and
    /// the crater cover parts of the cone, so the cone goes first.
    /// </summary>
    static void PaintVolcano(Painter p)
    {
        var top = ToPixel(Volcano + new Vector2(0, 34));
        var baseL = ToPixel(Volcano + new Vector2(-96, -70));
        var baseR = ToPixel(Volcano + new Vector2(96, -70));
        p.Polygon(new[] { baseL, top + new Vector2(-12, 0), top + new Vector2(12, 0), baseR }, Color.FromHex("#6B4A3A"));
        p.Polygon(new[] { baseL + new Vector2(24, 0), top + new Vector2(-9, 2), top + new Vector2(-2, 2), baseL + new Vector2(48, 0) }, Color.FromHex("#8A6450"));
        p.Disc(top.X, top.Y + 1, 11, Color.FromHex("#FF7A1A"));
        p.Disc(top.X, top.Y, 7, Color.FromHex("#FFD54A"));
        p.Line(top + new Vector2(4, 5), top + new Vector2(15, 30), 4, Color.FromHex("#FF6A1A"));
        p.Line(top + new Vector2(15, 30), top + new Vector2(9, 48), 3, Color.FromHex("#E0501A"));
        // The smoke drifts off to the right, away from the trail.
        for (var i = 0; i < 3; i++) p.Disc(top.X + 8 + i * 11, top.Y - 10 - i * 7, 5 + i * 2.5f, new Color(0.3f, 0.3f, 0.32f, 0.5f));
    }

    static void PaintCastle(Painter p, Vector2 c)
    {
        const float k = 0.55f;
        // The castle is laid out on its own grid round c with y downwards, and k shrinks it: the
        // flagpole's top at -64 ends about 35 pixels above c.
        Vector2 At(float x, float y) => c + new Vector2(x, y) * k;
        void Block(float x0, float y0, float x1, float y1, Color color) { var a = At(x0, y0); var b = At(x1, y1); p.Rect(a.X, a.Y, b.X, b.Y, color); }
        void Roof(float x, float y, float half, float height, Color color) => p.Polygon(new[] { At(x - half, y), At(x, y - height), At(x + half, y) }, color);
        var stone = Color.FromHex("#C9C2B8");
        var dark = Color.FromHex("#8E877E");
        var roof = Color.FromHex("#D2453A");
        Block(-26, -10, 26, 16, stone);
        Block(-8, 2, 8, 16, dark);
        foreach (var dx in new[] { -30f, 30f })
        {
            Block(dx - 8, -24, dx + 8, 16, stone);
            Roof(dx, -24, 11, 18, roof);
        }
        Block(-9, -30, 9, -8, stone);
        Roof(0, -30, 12, 22, roof);
        p.Line(At(0, -52), At(0, -64), 1.2f, dark);
        p.Polygon(new[] { At(0, -64), At(12, -60), At(0, -56) }, Color.FromHex("#FFD54A"));
    }

    static void PaintCompass(Painter p, Vector2 c)
    {
        p.Disc(c.X, c.Y, 22, new Color(1, 0.97f, 0.88f, 0.85f));
        p.Ring(c.X, c.Y, 20, 2, Color.FromHex("#7A5A3A"));
        p.Polygon(new[] { c + new Vector2(0, -19), c + new Vector2(5, 0), c + new Vector2(0, 19), c + new Vector2(-5, 0) }, Color.FromHex("#7A5A3A"));
        // Covers the upper half of the needle just drawn, so that only the north end is red.
        p.Polygon(new[] { c + new Vector2(0, -19), c + new Vector2(5, 0), c + new Vector2(-5, 0) }, Color.FromHex("#D2453A"));
        p.Polygon(new[] { c + new Vector2(-19, 0), c + new Vector2(0, 4), c + new Vector2(19, 0), c + new Vector2(0, -4) }, Color.FromHex("#A08060"));
    }

    /// <summary>
    /// The page's water and shores, ripples and foam, going on from the page's pixel columns as if the
    /// page were wider, shaded as the page's edge is and blended into that edge, so no seam shows.
    /// </summary>
    static Texture PaintSeaBeside(int page, int side)
    {
        var palette = page == 0 ? shore : fire;
        var seed = palette.Seed;
        var p = new Painter(SeaW, PageH);
        // The strip's first column in page coordinates: 512 on the right, -256 on the left. Adding
        // it to x makes the noise carry on where the page stops.
        var from = side > 0 ? PageW : -SeaW;
        var land = LandHeights(page, from, SeaW);
        p.Fill((x, y) =>
        {
            var h = land[y * SeaW + x] + (Painter.Fbm((x + from) / 40f, y / 40f, 4, seed) - 0.5f) * 0.55f;
            return Ground(palette, h, x + from, y, seed);
        });
        var foam = new Color(1, 1, 1, 0.45f);
        for (var gy = 6; gy < PageH; gy += 22)
            for (var gx = 6 + (int)MathF.Floor((from - 6) / 30f) * 30; gx < from + SeaW; gx += 30)
            {
                var x = gx + (int)(Painter.Hash(gx, gy, seed) * 18) - from;
                var y = gy + (int)(Painter.Hash(gy, gx, seed) * 12);
                if (x < 0 || x >= SeaW || y >= PageH || land[y * SeaW + x] > -0.25f) continue;
                p.Line(new Vector2(x, y), new Vector2(x + 4, y - 2), 1.4f, foam);
                p.Line(new Vector2(x + 4, y - 2), new Vector2(x + 8, y), 1.4f, foam);
            }
        // Trees and trails end at the page's edge: a few columns soften their cut.
        const int blend = 6;
        var pageArt = Page(page);
        var edge = side > 0 ? PageW - 1 : 0;
        for (var y = 0; y < PageH; y++)
            for (var x = 0; x < SeaW; x++)
            {
                ref var px = ref p.Texture.Pixels[y * SeaW + x];
                // Here side stands for the horizontal distance from the centre, -1 or 1 at the
                // edges, so the whole strip keeps the edge's darkening.
                px = px * Shade(side, y);
                var fromPage = side > 0 ? x : SeaW - 1 - x;
                // The column touching the page takes the page's colour entirely, the fourth is an
                // even mix, and from the seventh on the strip is left alone. The page is already
                // shaded, so the strip has to be shaded before this mix.
                if (fromPage < blend) px = Color.Lerp(pageArt.GetPixel(edge, y), px, fromPage / (float)blend);
            }
        p.Texture.MarkChanged();
        return p.Texture;
    }

    /// <summary>The edge darkening of a page at (x, y); beyond the page it stays as at its edge.</summary>
    static float Shade(float dx, int y)
    {
        // Both distances are 0 at the centre and reach 1 at the edges, with the vertical one
        // stretched by 1.35. The centre keeps a factor of 1, the middle of a side edge gets 0.912,
        // and the corners stop at the limit of 0.7.
        var dy = (y - PageH / 2f) / (PageH / 2f) * 1.35f;
        return 1f - Math.Clamp((dx * dx + dy * dy - 0.6f) * 0.22f, 0f, 0.3f);
    }

    static void Vignette(Painter p)
    {
        for (var y = 0; y < PageH; y++)
            for (var x = 0; x < PageW; x++)
            {
                ref var px = ref p.Texture.Pixels[y * PageW + x];
                px = px * Shade((x - PageW / 2f) / (PageW / 2f), y);
            }
    }
}
