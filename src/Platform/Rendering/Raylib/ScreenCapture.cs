/*
 * Reads the window's pixels back through rlgl, lets raylib encode them as PNG in native memory,
 * then writes those bytes with .NET file calls.
 */
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>Writes what the window's back buffer holds as a PNG, by our own file code (raylib's screenshot writes relative to its working folder).</summary>
internal static unsafe class ScreenCapture
{
    public static bool WritePng(string path, Log log)
    {
        int width = Raylib.GetRenderWidth(), height = Raylib.GetRenderHeight();
        var pixels = Rlgl.ReadScreenPixels(width, height);
        byte* png = null;
        try
        {
            // The image only points at the pixels, so they must stay allocated until the export is
            // done.
            var image = new Image { Data = pixels, Width = width, Height = height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            var size = 0;
            var type = stackalloc sbyte[] { (sbyte)'.', (sbyte)'p', (sbyte)'n', (sbyte)'g', 0 };
            png = Raylib.ExportImageToMemory(image, type, &size);
            // A failed encode returns before any file is opened, leaving an existing one as it
            // was.
            if (png == null || size <= 0) return false;
            var full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full));
            using var file = File.Create(full);
            file.Write(new ReadOnlySpan<byte>(png, size));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log.Error($"screenshot {path} could not be written: {e.Message}");
            return false;
        }
        finally
        {
            // Both buffers are native memory the garbage collector doesn't see, so every exit
            // frees them here.
            if (png != null) Raylib.MemFree(png);
            Raylib.MemFree(pixels);
        }
    }
}
