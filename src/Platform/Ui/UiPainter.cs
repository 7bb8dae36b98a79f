/*
 * Turns the paint calls of UI elements into Raylib draws for one window size. Begin must run
 * before the drawing of a frame, because it sets the scale and half extents that ToScreen and the
 * radius, line and font sizes rely on. Shape, Outline, Picture and Text then draw at once, so
 * later calls cover earlier ones. Fonts and uploaded pictures are kept from frame to frame until
 * Unload frees them.
 */
using System.Numerics;
using Raylib_cs;
using RColor = Raylib_cs.Color;

namespace KarvoTolo.Platform;

/// <summary>Draws UI shapes, pictures and text with Raylib, turning reference units into window pixels.</summary>
internal sealed class UiPainter
{
    sealed class Upload
    {
        /// <summary>
        /// The texture on the graphics card, reloaded from Bytes when Version differs from the
        /// picture's own.
        /// </summary>
        public Texture2D Gpu;
        public int Version;
        public byte[] Bytes;
    }

    readonly FontCache fonts;
    readonly Dictionary<Texture, Upload> uploads = new();
    float pixelsPerUnit;
    float halfWidth;
    float halfHeight;

    public UiPainter(Log log) { fonts = new FontCache(log); }

    /// <summary>Sets the window size for this frame's drawing.</summary>
    public void Begin(int width, int height, float referenceHeight)
    {
        // Width alone sets the scale for both axes: a window 1920 pixels wide gives 1.875 pixels
        // per unit when the reference is 1024.
        pixelsPerUnit = width / Canvas.ReferenceWidth;
        halfWidth = Canvas.ReferenceWidth * 0.5f;
        halfHeight = referenceHeight * 0.5f;
    }

    public void Shape(UiRect rect, ImageShape shape, float radius, Color color)
    {
        var r = ToScreen(rect);
        var c = ToRaylib(color);
        var centre = new Vector2(r.X + r.Width * 0.5f, r.Y + r.Height * 0.5f);
        var outer = MathF.Min(r.Width, r.Height) * 0.5f;
        switch (shape)
        {
            case ImageShape.Rectangle:
                Raylib.DrawRectangleRec(r, c);
                break;
            case ImageShape.RoundedRectangle:
                var shorter = MathF.Min(r.Width, r.Height);
                // Raylib takes roundness as a fraction of half the shorter side: radius 16 on a
                // side of 100 units gives 0.32. An empty rectangle gets 0, which avoids dividing
                // by zero.
                var roundness = shorter <= 0f ? 0f : Math.Clamp(2f * radius * pixelsPerUnit / shorter, 0f, 1f);
                Raylib.DrawRectangleRounded(r, roundness, 12, c);
                break;
            case ImageShape.Circle:
                Raylib.DrawCircleV(centre, outer, c);
                break;
            case ImageShape.Ring:
                // A thickness beyond the outer radius stops at 0, so the ring becomes a full disc.
                var inner = MathF.Max(0f, outer - radius * pixelsPerUnit);
                Raylib.DrawRing(centre, inner, outer, 0f, 360f, 64, c);
                break;
        }
    }

    /// <summary>The edge of a rounded rectangle, a line of the given width in reference units.</summary>
    public void Outline(UiRect rect, float radius, float width, Color color)
    {
        var r = ToScreen(rect);
        var shorter = MathF.Min(r.Width, r.Height);
        var roundness = shorter <= 0f ? 0f : Math.Clamp(2f * radius * pixelsPerUnit / shorter, 0f, 1f);
        Raylib.DrawRectangleRoundedLinesEx(r, roundness, 12, MathF.Max(1f, width * pixelsPerUnit), ToRaylib(color));
    }

    public void Picture(UiRect rect, Texture picture, Color tint)
    {
        var gpu = Uploaded(picture);
        var source = new Rectangle(0, 0, picture.Width, picture.Height);
        Raylib.DrawTexturePro(gpu, source, ToScreen(rect), Vector2.Zero, 0f, ToRaylib(tint));
    }

    public void Text(UiRect rect, UiText label, float fontSizeUnits)
    {
        var size = fontSizeUnits * pixelsPerUnit;
        if (size < 1f) return;
        var face = fonts.Get(size);
        var layout = label.Layout;
        // The layout stays with the label and is measured again only when it no longer matches the
        // text or face.
        if (!layout.IsFor(label.Text, face)) layout.Measure(label.Text, face);

        // Line widths are measured at the face's base size, so this factor brings them to the
        // drawn size.
        var scale = size / face.BaseSize;
        var lineHeight = layout.Lines.Count > 1 ? size * 1.15f : size;
        var box = ToScreen(rect);
        // Centres the block of lines: two lines of size 20 take 46 pixels, so in a box 100 high
        // they start 27 below its top.
        var top = box.Y + (box.Height - lineHeight * layout.Lines.Count) * 0.5f;
        var color = ToRaylib(label.Color);
        var shadow = new RColor(0, 0, 0, (int)(color.A * 0.85f));
        var outline = MathF.Max(1f, size / 16f);

        for (var l = 0; l < layout.Lines.Count; l++)
        {
            var (start, length, width) = layout.Lines[l];
            var left = label.Align switch
            {
                TextAlign.Left => box.X,
                TextAlign.Right => box.X + box.Width - width * scale,
                _ => box.X + (box.Width - width * scale) * 0.5f,
            };
            var origin = new Vector2(left, top + l * lineHeight);
            // Eight shifted copies go down first, so the label's own colour lies on top.
            if (label.Outline)
                for (var dx = -1; dx <= 1; dx++)
                    for (var dy = -1; dy <= 1; dy++)
                        if (dx != 0 || dy != 0) Line(face, label.Text, start, length, origin + new Vector2(dx, dy) * outline, size, scale, shadow);
            Line(face, label.Text, start, length, origin, size, scale, color);
        }
    }

    public void Unload()
    {
        fonts.Unload();
        foreach (var u in uploads.Values) Raylib.UnloadTexture(u.Gpu);
        uploads.Clear();
    }

    static void Line(FontFace face, string text, int start, int length, Vector2 at, float size, float scale, RColor color)
    {
        var x = at.X;
        for (var i = start; i < start + length; i++)
        {
            var codepoint = FontFace.CodepointAt(text, ref i);
            // Only the drawn position is rounded to whole pixels; x keeps its fraction, so
            // rounding errors don't add up along the line. Spaces just advance.
            if (codepoint != ' ') Raylib.DrawTextCodepoint(face.Font, codepoint, new Vector2(MathF.Round(x), MathF.Round(at.Y)), size, color);
            x += (face.Advance(codepoint) + face.Spacing) * scale;
        }
    }

    Texture2D Uploaded(Texture picture)
    {
        if (!uploads.TryGetValue(picture, out var u))
        {
            var image = Raylib.GenImageColor(picture.Width, picture.Height, new RColor(0, 0, 0, 0));
            // Starting one version behind makes the check below fill the blank texture on first
            // use.
            u = new Upload { Gpu = Raylib.LoadTextureFromImage(image), Version = picture.Version - 1, Bytes = new byte[picture.Width * picture.Height * 4] };
            Raylib.UnloadImage(image);
            Raylib.SetTextureFilter(u.Gpu, TextureFilter.Bilinear);
            // A picture is drawn once, not tiled: repeating would let a scaled picture's edge pick up its opposite edge.
            Raylib.SetTextureWrap(u.Gpu, TextureWrap.Clamp);
            uploads[picture] = u;
        }
        // Changed pixels reach the card only once the picture's Version has changed too.
        if (u.Version != picture.Version)
        {
            var pixels = picture.Pixels;
            for (var i = 0; i < pixels.Length; i++)
            {
                u.Bytes[i * 4] = Byte(pixels[i].R);
                u.Bytes[i * 4 + 1] = Byte(pixels[i].G);
                u.Bytes[i * 4 + 2] = Byte(pixels[i].B);
                u.Bytes[i * 4 + 3] = Byte(pixels[i].A);
            }
            Raylib.UpdateTexture(u.Gpu, u.Bytes);
            u.Version = picture.Version;
        }
        return u.Gpu;
    }

    /// <summary>
    /// Flips y: the rectangle's upper edge, Y + Height, becomes the pixel top. With halfHeight 384
    /// and scale 1, Y 284 and height 100 give 0.
    /// </summary>
    Rectangle ToScreen(UiRect r) => new(
        (r.X + halfWidth) * pixelsPerUnit,
        (halfHeight - r.Y - r.Height) * pixelsPerUnit,
        r.Width * pixelsPerUnit,
        r.Height * pixelsPerUnit);

    static byte Byte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);
    static RColor ToRaylib(Color c) => new(Byte(c.R), Byte(c.G), Byte(c.B), Byte(c.A));
}
