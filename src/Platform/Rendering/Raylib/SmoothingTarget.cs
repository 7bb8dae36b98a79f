using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>
/// The 3D pass drawn into a texture, then onto the screen through a shader that smooths the
/// stair-steps along edges (a fast approximate anti-aliasing). On a software rasteriser it costs a
/// fraction of what multisampling does, which shades every sample.
/// </summary>
internal sealed class SmoothingTarget : IDisposable
{
    readonly Shader shader;
    readonly int locTexel;
    RenderTexture2D target;

    SmoothingTarget(Shader shader)
    {
        this.shader = shader;
        locTexel = Raylib.GetShaderLocation(shader, "texel");
    }

    public int Width => target.Texture.Width;
    public int Height => target.Texture.Height;

    /// <summary>Null where the shader cannot be made; the renderer then draws without smoothing.</summary>
    public static SmoothingTarget TryCreate()
    {
        var shader = Raylib.LoadShaderFromMemory(null, ShaderSources.SmoothingFragment);
        return Raylib.IsShaderValid(shader) ? new SmoothingTarget(shader) : null;
    }

    /// <summary>Makes the texture match the screen and starts drawing into it; false if the driver refused it.</summary>
    public bool Begin(int width, int height)
    {
        if (target.Id == 0 || Width != width || Height != height)
        {
            Release();
            target = Raylib.LoadRenderTexture(width, height);
            if (target.Id == 0 || !Raylib.IsRenderTextureValid(target)) { Release(); return false; }
            Raylib.SetTextureFilter(target.Texture, TextureFilter.Bilinear);
        }
        Raylib.BeginTextureMode(target);
        return true;
    }

    /// <summary>Ends the 3D pass and draws it onto the screen, smoothed.</summary>
    public void Present()
    {
        Raylib.EndTextureMode();
        Raylib.SetShaderValue(shader, locTexel, new Vector2(1f / Width, 1f / Height), ShaderUniformDataType.Vec2);
        Raylib.BeginShaderMode(shader);
        Rlgl.DisableColorBlend();
        Raylib.DrawTexturePro(target.Texture, new Rectangle(0, 0, Width, -Height), new Rectangle(0, 0, Width, Height), Vector2.Zero, 0f, Raylib_cs.Color.White);
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    void Release()
    {
        if (target.Id != 0) Raylib.UnloadRenderTexture(target);
        target = default;
    }

    public void Dispose()
    {
        Release();
        Raylib.UnloadShader(shader);
    }
}
