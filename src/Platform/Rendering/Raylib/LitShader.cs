/*
 * Draws meshes through one shader and one raylib material that all surfaces share. SetFrame sends
 * the sun, camera and shadow values and has to run before the frame's draws. Draw then writes a
 * surface's colour and texture into the shared material, updates the per-surface uniforms if they
 * changed, and submits the mesh. The colour conversion at the end also serves the mesh and texture
 * uploads and the batches.
 */
using System.Numerics;
using Raylib_cs;

namespace KarvoTolo.Platform.Rendering;

/// <summary>The lighting shader with its raylib material: the sun and shadow settings per frame, a surface per draw.</summary>
internal sealed unsafe class LitShader : IDisposable
{
    readonly Shader shader;
    Raylib_cs.Material material;
    readonly Texture2D white;
    /// <summary>
    /// Looked up once, as finding uniforms by name for each draw would be slow. A name the compiled
    /// shader does not use gives -1, which OpenGL ignores.
    /// </summary>
    readonly int locSun, locSunColor, locAmbient, locView, locUnlit, locShadowMode, locShadowTexel, locLightVP, locUvTransform, locShadowTexelSize, locShadowDepthRange;
    /// <summary>
    /// Neither 0 nor 1, so the first draw sends the uniform.
    /// </summary>
    float lastUnlit = -1f;
    /// <summary>
    /// NaN equals nothing, itself included, so the first comparison fails and the value is sent.
    /// </summary>
    Vector4 lastUvTransform = new(float.NaN);

    public LitShader()
    {
        shader = Raylib.LoadShaderFromMemory(ShaderSources.LitVertex, ShaderSources.LitFragment);
        locSun = Raylib.GetShaderLocation(shader, "sunDirection");
        locSunColor = Raylib.GetShaderLocation(shader, "sunColor");
        locAmbient = Raylib.GetShaderLocation(shader, "ambientColor");
        locView = Raylib.GetShaderLocation(shader, "viewPosition");
        locUnlit = Raylib.GetShaderLocation(shader, "unlit");
        locShadowMode = Raylib.GetShaderLocation(shader, "shadowMode");
        locShadowTexel = Raylib.GetShaderLocation(shader, "shadowTexel");
        locLightVP = Raylib.GetShaderLocation(shader, "lightVP");
        locUvTransform = Raylib.GetShaderLocation(shader, "uvTransform");
        locShadowTexelSize = Raylib.GetShaderLocation(shader, "shadowTexelSize");
        locShadowDepthRange = Raylib.GetShaderLocation(shader, "shadowDepthRange");
        material = Raylib.LoadMaterialDefault();
        material.Shader = shader;
        // Wraps raylib's built-in 1 x 1 white texture for surfaces without one. Raylib owns it, so
        // it is not unloaded here.
        white = new Texture2D { Id = Rlgl.GetTextureIdDefault(), Width = 1, Height = 1, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
    }

    /// <summary>The sun of this frame; shadowMap null draws without sun shadows.</summary>
    public void SetFrame(Vector3 sunDirection, Color sun, Color ambient, Vector3 eye, ShadowMap shadowMap)
    {
        Raylib.SetShaderValue(shader, locSun, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locSunColor, new Vector3(sun.R, sun.G, sun.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locAmbient, new Vector3(ambient.R, ambient.G, ambient.B), ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locView, eye, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(shader, locShadowMode, shadowMap != null ? 1 : 0, ShaderUniformDataType.Int);
        // Without a shadow map these uniforms keep their old values, and shadowMode 0 tells the
        // shader so. The second material map is cleared below, so no earlier depth texture stays
        // bound to it.
        if (shadowMap != null)
        {
            Raylib.SetShaderValue(shader, locShadowTexel, 1f / ShadowMap.Size, ShaderUniformDataType.Float);
            // System.Numerics keeps translation in the fourth row and raylib in the fourth column,
            // hence the transpose here and for the world matrix in Draw.
            Raylib.SetShaderValueMatrix(shader, locLightVP, Matrix4x4.Transpose(shadowMap.ViewProjection));
            Raylib.SetShaderValue(shader, locShadowTexelSize, shadowMap.TexelSize, ShaderUniformDataType.Float);
            Raylib.SetShaderValue(shader, locShadowDepthRange, shadowMap.DepthRange, ShaderUniformDataType.Float);
        }
        // The shadow map rides in the material's second map, which the shader samples as texture1.
        material.Maps[1].Texture = shadowMap != null
            ? new Texture2D { Id = shadowMap.DepthTexture, Width = ShadowMap.Size, Height = ShadowMap.Size, Mipmaps = 1 }
            : default;
    }

    public void Draw(Raylib_cs.Mesh mesh, Material surface, Matrix4x4 world, GpuTextures textures) => Draw(mesh, surface, world, textures, Color.White);

    /// <summary>Draws with the material's colour multiplied by a tint (the look of the object's layer).</summary>
    public void Draw(Raylib_cs.Mesh mesh, Material surface, Matrix4x4 world, GpuTextures textures, Color tint)
    {
        var map = material.Maps;
        var c = surface.Color;
        // Colour and tint multiply per channel, alpha included: 0.5 times 0.5 gives 0.25, stored
        // as 64. Slot 0 is overwritten by each draw, so nothing carries over from the previous
        // surface.
        map[0].Color = RaylibColors.From(new Color(c.R * tint.R, c.G * tint.G, c.B * tint.B, c.A * tint.A));
        map[0].Texture = surface.MainTexture != null ? textures.Get(surface.MainTexture) : white;
        var scale = surface.MainTextureScale;
        var offset = surface.MainTextureOffset;
        SetUnlit(surface.Unlit);
        // Packs the scale into x and y and the offset into z and w, so one uniform and one
        // comparison cover both.
        SetUvTransform(new Vector4(scale.X, scale.Y, offset.X, offset.Y));
        Raylib.DrawMesh(mesh, material, Matrix4x4.Transpose(world));
    }

    // Uniforms change rarely from one draw to the next; sending them only on change saves driver work.
    void SetUnlit(bool unlit)
    {
        var value = unlit ? 1f : 0f;
        // The remembered value is right only while this method is the sole writer of the uniform;
        // setting it elsewhere would make later draws skip a needed update.
        if (value == lastUnlit) return;
        lastUnlit = value;
        Raylib.SetShaderValue(shader, locUnlit, value, ShaderUniformDataType.Float);
    }

    void SetUvTransform(Vector4 value)
    {
        if (value == lastUvTransform) return;
        lastUvTransform = value;
        Raylib.SetShaderValue(shader, locUvTransform, value, ShaderUniformDataType.Vec4);
    }

    public void Dispose() => Raylib.UnloadShader(shader);
}

internal static class RaylibColors
{
    public static Raylib_cs.Color From(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));
    /// <summary>
    /// Adding 0.5 before the cast rounds to nearest, so 0.5 becomes 128. Clamping comes before the
    /// byte cast, which would otherwise wrap: 1.2 gives 306 and ends as 255, and -0.1 ends as 0.
    /// </summary>
    public static byte ToByte(float v) => (byte)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
}
