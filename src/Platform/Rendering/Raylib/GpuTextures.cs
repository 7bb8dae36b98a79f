/*
 * Caches GPU copies of textures, keyed by the Texture object. Get uploads on first use or after a
 * version change and stamps the entry with the frame that BeginFrame counts. BeginFrame also
 * sweeps out entries left unused too long. Uploads share one scratch buffer for converting pixels
 * to bytes.
 */
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>Uploads generated textures once per version, repeating and mipmapped, and forgets the ones not drawn for a while.</summary>
internal sealed unsafe class GpuTextures : IDisposable
{
    const int ForgetAfterFrames = 600;

    /// <summary>
    /// A Texture.Id of 0 means nothing is loaded yet, so there is nothing to unload.
    /// </summary>
    sealed class Entry { public Texture2D Texture; public int Version; public int LastUsed; }

    readonly Dictionary<Texture, Entry> cache = new();
    readonly List<Texture> stale = new();
    byte[] scratch = Array.Empty<byte>();
    int frame;

    public void BeginFrame()
    {
        frame++;
        if (frame % ForgetAfterFrames != 0) return;
        foreach (var (texture, entry) in cache)
            if (frame - entry.LastUsed > ForgetAfterFrames) stale.Add(texture);
        foreach (var texture in stale)
        {
            if (cache[texture].Texture.Id != 0) Raylib.UnloadTexture(cache[texture].Texture);
            cache.Remove(texture);
        }
        stale.Clear();
    }

    public Texture2D Get(Texture texture)
    {
        if (!cache.TryGetValue(texture, out var entry))
        {
            entry = new Entry { Version = int.MinValue };
            cache.Add(texture, entry);
        }
        if (entry.Version != texture.Version)
        {
            if (entry.Texture.Id != 0) Raylib.UnloadTexture(entry.Texture);
            entry.Texture = Upload(texture);
            entry.Version = texture.Version;
        }
        entry.LastUsed = frame;
        return entry.Texture;
    }

    Texture2D Upload(Texture texture)
    {
        var n = texture.Width * texture.Height;
        // The buffer grows to the largest texture seen and is then reused. A 64 x 64 texture needs
        // 16384 bytes; a smaller one fills only the front.
        if (scratch.Length < n * 4) scratch = new byte[n * 4];
        var pixels = texture.Pixels;
        for (var i = 0; i < n; i++)
        {
            var c = pixels[i];
            scratch[i * 4] = RaylibColors.ToByte(c.R);
            scratch[i * 4 + 1] = RaylibColors.ToByte(c.G);
            scratch[i * 4 + 2] = RaylibColors.ToByte(c.B);
            scratch[i * 4 + 3] = RaylibColors.ToByte(c.A);
        }
        // Pinned so the garbage collector cannot move the array while raylib reads it. The pixels
        // are on the GPU when loading returns, so the next upload may overwrite the buffer.
        fixed (byte* data = scratch)
        {
            var image = new Image { Data = data, Width = texture.Width, Height = texture.Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var t = Raylib.LoadTextureFromImage(image);
            // Must precede the trilinear filter, which blends between mipmap levels and needs them
            // to exist.
            Raylib.GenTextureMipmaps(ref t);
            Raylib.SetTextureFilter(t, TextureFilter.Trilinear);
            Raylib.SetTextureWrap(t, TextureWrap.Repeat);
            return t;
        }
    }


    public void Dispose()
    {
        foreach (var e in cache.Values) if (e.Texture.Id != 0) Raylib.UnloadTexture(e.Texture);
        cache.Clear();
    }
}
