using System.Runtime.InteropServices;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>
/// A 4x multisampled colour and depth target that the 3D pass draws into and then resolves onto
/// the screen. Raylib only offers multisampling for the whole window at creation; this lets the
/// quality level switch it at run time. It uses the GL entry points raylib has already loaded.
/// </summary>
internal sealed unsafe class MultisampleTarget : IDisposable
{
    const uint GlRenderbuffer = 0x8D41, GlRgba8 = 0x8058, GlDepth24 = 0x81A6;
    const uint GlReadFramebuffer = 0x8CA8, GlDrawFramebuffer = 0x8CA9, GlColorBit = 0x4000, GlNearest = 0x2600;
    const int Samples = 4;

    readonly delegate* unmanaged<int, uint*, void> genRenderbuffers;
    readonly delegate* unmanaged<int, uint*, void> deleteRenderbuffers;
    readonly delegate* unmanaged<uint, uint, void> bindRenderbuffer;
    readonly delegate* unmanaged<uint, int, uint, int, int, void> storageMultisample;
    readonly delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void> blit;
    uint framebuffer, colour, depth;

    MultisampleTarget(IntPtr gen, IntPtr del, IntPtr bind, IntPtr storage, IntPtr blitFn)
    {
        genRenderbuffers = (delegate* unmanaged<int, uint*, void>)gen;
        deleteRenderbuffers = (delegate* unmanaged<int, uint*, void>)del;
        bindRenderbuffer = (delegate* unmanaged<uint, uint, void>)bind;
        storageMultisample = (delegate* unmanaged<uint, int, uint, int, int, void>)storage;
        blit = (delegate* unmanaged<int, int, int, int, int, int, int, int, uint, uint, void>)blitFn;
    }

    public int Width { get; private set; }
    public int Height { get; private set; }
    public bool Ready => framebuffer != 0;

    /// <summary>Null where the GL entry points cannot be reached; the renderer then draws without it.</summary>
    public static MultisampleTarget TryCreate()
    {
        try
        {
            var lib = NativeLibrary.Load("raylib", typeof(Raylib).Assembly, null);
            IntPtr Fn(string name) => NativeLibrary.TryGetExport(lib, "glad_" + name, out var slot) ? *(IntPtr*)slot : IntPtr.Zero;
            var target = new MultisampleTarget(Fn("glGenRenderbuffers"), Fn("glDeleteRenderbuffers"), Fn("glBindRenderbuffer"),
                Fn("glRenderbufferStorageMultisample"), Fn("glBlitFramebuffer"));
            return target.genRenderbuffers == null || target.deleteRenderbuffers == null || target.bindRenderbuffer == null
                || target.storageMultisample == null || target.blit == null ? null : target;
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            return null;
        }
    }

    /// <summary>Makes the buffers match the screen; false if the driver refused them.</summary>
    public bool Resize(int width, int height)
    {
        if (Ready && width == Width && height == Height) return true;
        Release();
        Width = width;
        Height = height;
        uint* ids = stackalloc uint[2];
        genRenderbuffers(2, ids);
        colour = ids[0];
        depth = ids[1];
        bindRenderbuffer(GlRenderbuffer, colour);
        storageMultisample(GlRenderbuffer, Samples, GlRgba8, width, height);
        bindRenderbuffer(GlRenderbuffer, depth);
        storageMultisample(GlRenderbuffer, Samples, GlDepth24, width, height);
        bindRenderbuffer(GlRenderbuffer, 0);
        framebuffer = Rlgl.LoadFramebuffer();
        Rlgl.FramebufferAttach(framebuffer, colour, FramebufferAttachType.ColorChannel0, FramebufferAttachTextureType.Renderbuffer, 0);
        Rlgl.FramebufferAttach(framebuffer, depth, FramebufferAttachType.Depth, FramebufferAttachTextureType.Renderbuffer, 0);
        if (!Rlgl.FramebufferComplete(framebuffer)) { Release(); return false; }
        Rlgl.DisableFramebuffer();
        return true;
    }

    public void Begin() => Rlgl.EnableFramebuffer(framebuffer);

    /// <summary>Resolves the samples onto the window's framebuffer.</summary>
    public void ResolveToScreen()
    {
        Rlgl.BindFramebuffer(GlReadFramebuffer, framebuffer);
        Rlgl.BindFramebuffer(GlDrawFramebuffer, 0);
        blit(0, 0, Width, Height, 0, 0, Width, Height, GlColorBit, GlNearest);
        Rlgl.DisableFramebuffer();
    }

    void Release()
    {
        // Unloading the framebuffer deletes its depth buffer; the colour buffer is ours to delete.
        if (framebuffer != 0) Rlgl.UnloadFramebuffer(framebuffer);
        else if (depth != 0) { var d = depth; deleteRenderbuffers(1, &d); }
        framebuffer = 0;
        if (colour != 0) { var c = colour; deleteRenderbuffers(1, &c); }
        colour = depth = 0;
    }

    public void Dispose() => Release();
}
